/*
 * Turns a text command into one textured quad per visible glyph. The command's Sprite names the
 * font, both in the cache dictionary and in the UI system: the cache supplies the atlas and
 * codepoints, the UI metrics supply the pen steps. Each quad is laid out unrotated relative to the
 * run's corner, then Turn places its corners on screen and QuadRenderer draws it.
 */
using System.Numerics;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>
/// Draws text runs glyph by glyph from the font atlases: the pen advances by the engine's own
/// font metrics, so text sits exactly where the engine measured and broke it; the run turns
/// about its top-left corner, and a second colour shades the glyphs from top to bottom.
/// </summary>
internal sealed unsafe class TextRunRenderer(IReadOnlyDictionary<string, FontCache> fonts, UISystem ui)
{
    public void Draw(in DrawCommand c)
    {
        if (c.Text is null || c.Sprite is null || !fonts.TryGetValue(c.Sprite, out var cache))
            return;
        var height = c.Size.Y;
        var count = cache.Prepare(c.Text, height, out var font, out var codepoints);
        var metrics = ui.Font(c.Sprite);
        // Scales atlas pixels to the drawn height: a base size of 32 drawn at 48 gives 1.5.
        var k = height / font.BaseSize;
        var turn = c.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(turn);
        var top = DrawListRenderer.ToRay(c.Color);
        // A second colour with zero alpha means no gradient.
        var bottom = c.Color2.A > 0f ? c.Color2 : c.Color;
        var pad = font.GlyphPadding;
        var pen = 0f;
        for (var i = 0; i < count; i++)
        {
            var cp = codepoints[i];
            var index = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ' && rec.Width > 0)
            {
                // The padding widens the quad and its texture area alike, so soft glyph edges are
                // kept without changing the glyph's size.
                var x0 = pen + (glyph.OffsetX - pad) * k;
                var y0 = (glyph.OffsetY - pad) * k;
                var x1 = x0 + (rec.Width + 2 * pad) * k;
                var y1 = y0 + (rec.Height + 2 * pad) * k;
                var tw = (float)font.Texture.Width;
                var th = (float)font.Texture.Height;
                var u0 = (rec.X - pad) / tw;
                var v0 = (rec.Y - pad) / th;
                var u1 = (rec.X + rec.Width + pad) / tw;
                var v1 = (rec.Y + rec.Height + pad) / th;
                var quad = new QuadVertices
                {
                    A = Turn(c.Position, x0, y1, sin, cos), B = Turn(c.Position, x1, y1, sin, cos),
                    C = Turn(c.Position, x1, y0, sin, cos), D = Turn(c.Position, x0, y0, sin, cos),
                    UvA = new Vector2(u0, v1), UvB = new Vector2(u1, v1), UvC = new Vector2(u1, v0), UvD = new Vector2(u0, v0),
                };
                // The blend follows the height within the line, not within the glyph: at height
                // 40, edges at 10 and 30 take 0.25 and 0.75. Clamping covers edges outside the
                // line.
                var glyphTop = c.Color2.A > 0f ? DrawListRenderer.ToRay(Rendering.Color.Lerp(c.Color, bottom, Math.Clamp(y0 / height, 0f, 1f))) : top;
                var glyphBottom = c.Color2.A > 0f ? DrawListRenderer.ToRay(Rendering.Color.Lerp(c.Color, bottom, Math.Clamp(y1 / height, 0f, 1f))) : top;
                QuadRenderer.Quad(font.Texture.Id, quad, glyphTop, glyphBottom);
            }
            // Spaces and empty glyphs move the pen too.
            pen += metrics.Advance(cp, height);
        }
    }

    /// <summary>
    /// A quarter turn takes (10, 0) to (0, 10), clockwise with y pointing down.
    /// </summary>
    static Vector2 Turn(Vector2 origin, float x, float y, float sin, float cos) =>
        origin + new Vector2(x * cos - y * sin, x * sin + y * cos);
}
