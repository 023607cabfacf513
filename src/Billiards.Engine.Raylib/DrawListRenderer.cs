/*
 * Walks a draw list once and sends each command to Raylib or to a helper: the font cache for plain
 * text, separate renderers for quads and text runs. Clip commands draw nothing; they change the
 * scissor box that holds for the commands after them, so list order decides both overlap and
 * clipping. Sprites and quads look their pictures up in the same texture cache.
 */
using System.Numerics;
using Billiards.Engine.Rendering;
using Raylib_cs;
using EngineColor = Billiards.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace Billiards.Engine.RaylibHost;

/// <summary>Turns the engine's draw list into Raylib calls, in list order.</summary>
internal sealed class DrawListRenderer(FontCache font, TextureCache textures, TextRunRenderer textRuns)
{
    readonly QuadRenderer quads = new(textures);
    readonly ClipStack clips = new();

    public void Render(DrawList list)
    {
        foreach (ref readonly var c in list.Commands)
        {
            // Clip commands are exempt from the skip below, since dropping one would unbalance the
            // stack; a text run is skipped only when both its colours are clear.
            var color = ToRay(c.Color);
            // A clear panel or catch-all touch area blends to nothing but costs a full fill on a software renderer.
            if (color.A == 0 && c.Kind is not (DrawKind.PushClip or DrawKind.PopClip) && (c.Kind != DrawKind.TextRun || ToRay(c.Color2).A == 0))
                continue;
            switch (c.Kind)
            {
                // Raylib puts the origin at the rectangle's position and rotates about it, so both
                // shift by half the size to turn about the centre: position (10, 20) and size (40,
                // 10) give (30, 25) and origin (20, 5), so the unrotated corner is back at (10,
                // 20).
                case DrawKind.Rect:
                    Raylib.DrawRectanglePro(new Rectangle(c.Position + c.Size / 2f, c.Size), c.Size / 2f, c.Rotation, color);
                    break;
                case DrawKind.RectOutline:
                    Raylib.DrawRectangleLinesEx(new Rectangle(c.Position, c.Size), c.Thickness, color);
                    break;
                // Position is the centre here, not a corner, and Size.X carries the radius.
                case DrawKind.Circle:
                    Raylib.DrawCircleV(c.Position, c.Size.X, color);
                    break;
                case DrawKind.Line:
                    Raylib.DrawLineEx(c.Position, c.End, c.Thickness, color);
                    break;
                case DrawKind.Text when c.Text is not null:
                    font.Draw(c.Text, c.Position, c.Size.Y, color);
                    break;
                case DrawKind.Sprite when c.Sprite is not null:
                    DrawSprite(c, color);
                    break;
                case DrawKind.Quad:
                    quads.Draw(c);
                    break;
                case DrawKind.TextRun:
                    textRuns.Draw(c);
                    break;
                case DrawKind.PushClip:
                    clips.Push(c.Position, c.Size);
                    break;
                case DrawKind.PopClip:
                    clips.Pop();
                    break;
            }
        }
        clips.Reset();
    }

    void DrawSprite(in DrawCommand c, RayColor tint)
    {
        if (textures.Get(c.Sprite!) is not { } texture)
            return;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var dest = new Rectangle(c.Position + c.Size / 2f, c.Size);
        Raylib.DrawTexturePro(texture, source, dest, c.Size / 2f, c.Rotation, tint);
    }

    public static RayColor ToRay(EngineColor c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RayColor(r, g, b, a);
    }
}
