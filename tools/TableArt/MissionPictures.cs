/*
 * Paints six square PNGs with transparent backgrounds for the mission table. Write hands one paint
 * method per picture to Png.Write, which creates and clears the surface, runs the method and saves
 * the result. The paint methods share no state, so their order is free. The pocket marks and the
 * lid take their size from TableGeometry through Px, while the effects scale with half the
 * picture's side. Irregular shapes come from Png.Noise, which depends only on its arguments, so
 * they repeat from run to run.
 */
using SkiaSharp;
using G = Billiards.Game.Match.TableGeometry;

namespace TableArt;

/// <summary>
/// The pictures of the mission table: the marks over punishment and reward pockets (a red ring
/// with "−2", a green ring with "+1"), the lid of a blocked pocket, and the three effects —
/// an explosion's burst, a swallowing whirl and a shattering's shards. Marks span 1.3 world units
/// so the ring lies round the hole; effects are drawn white-hot at their centres and fade outwards.
/// </summary>
internal static class MissionPictures
{
    /// <summary>
    /// Side of each picture in pixels. Stroke widths, the font size and the dash lengths are plain
    /// pixel numbers, so they do not follow a change here.
    /// </summary>
    const int Size = 256;

    public static void Write(string folder)
    {
        Png.Write(Path.Combine(folder, "PunishmentPocket.png"), Size, Size, c => PocketMark(c, new SKColor(0xE8, 0x3A, 0x30), "−2"));
        Png.Write(Path.Combine(folder, "RewardPocket.png"), Size, Size, c => PocketMark(c, new SKColor(0x3A, 0xD0, 0x5A), "+1"));
        Png.Write(Path.Combine(folder, "BlockedPocket.png"), Size, Size, BlockedLid);
        Png.Write(Path.Combine(folder, "Explosion.png"), Size, Size, Explosion);
        Png.Write(Path.Combine(folder, "Absorb.png"), Size, Size, Swallow);
        Png.Write(Path.Combine(folder, "Shatter.png"), Size, Size, Shatter);
    }

    /// <summary>Pixels per world unit of the marks: the picture spans 1.3 units.</summary>
    public const float MarkUnits = 1.3f;

    /// <summary>
    /// World units to pixels: 1.3 units give 256, so one unit is about 197 pixels.
    /// </summary>
    static float Px(float units) => units * Size / MarkUnits;

    static void PocketMark(SKCanvas canvas, SKColor colour, string label)
    {
        var c = Size / 2f;
        var hole = Px(G.CornerHoleRadius);
        // Gradient stops must ascend, which holds while 1.1 times the hole radius stays below half
        // the picture. The glow is clear up to 95% of the hole radius, peaks just outside it and
        // fades out at the picture's edge.
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
                [colour.WithAlpha(0), colour.WithAlpha(0), colour.WithAlpha(150), colour.WithAlpha(0)], [0f, hole / c * 0.95f, hole / c * 1.1f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, c, c, glow);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = colour };
        // The 12 pixel stroke is centred 8 pixels out, so it covers hole + 2 to hole + 14 and
        // leaves the opening clear.
        canvas.DrawCircle(c, c, hole + 8, ring);
        using var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.White.WithAlpha(200), PathEffect = SKPathEffect.CreateDash([14, 12], 0) };
        canvas.DrawCircle(c, c, hole + 8, dash);
        using var font = new SKFont(SKTypeface.FromFamilyName(null, SKFontStyle.Bold), 88);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var outline = new SKPaint { IsAntialias = true, Color = colour, Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        var width = font.MeasureText(label);
        font.GetFontMetrics(out var metrics);
        // Ascent is negative in Skia, so this centres the text's height: with −80 and 20 the
        // baseline falls 30 below the middle.
        var baseline = c - (metrics.Ascent + metrics.Descent) / 2f;
        // Outline first: the white fill then hides the stroke's inner half, leaving about 5 pixels
        // of colour round the glyphs.
        canvas.DrawText(label, c - width / 2f, baseline, SKTextAlign.Left, font, outline);
        canvas.DrawText(label, c - width / 2f, baseline, SKTextAlign.Left, font, ink);
    }

    /// <summary>A wooden lid over the hole, two iron bands across it.</summary>
    static void BlockedLid(SKCanvas canvas)
    {
        var c = Size / 2f;
        // The extra 0.06 units, about 12 pixels, let the lid overlap the hole's rim.
        var r = Px(G.CornerHoleRadius + 0.06f);
        using var wood = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c - r * 0.3f, c - r * 0.3f), r * 1.4f,
                [new SKColor(0x8A, 0x5A, 0x32), new SKColor(0x4A, 0x2A, 0x14)], [0f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, c, r, wood);
        using var band = new SKPaint { IsAntialias = true, Color = new SKColor(0x50, 0x54, 0x5C), StrokeWidth = 18, StrokeCap = SKStrokeCap.Round };
        // Band ends lie 0.62 · √2, about 0.88 of the radius, from the centre, before the round
        // caps add 9 pixels.
        var d = r * 0.62f;
        canvas.DrawLine(c - d, c - d, c + d, c + d, band);
        canvas.DrawLine(c - d, c + d, c + d, c - d, band);
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0x2A, 0x18, 0x0C) };
        // Half the stroke's width inwards, so its outer side ends exactly at the lid's radius.
        canvas.DrawCircle(c, c, r - 3, edge);
        using var rivet = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0xCC, 0xD4) };
        canvas.DrawCircle(c, c, 9, rivet);
    }

    static void Explosion(SKCanvas canvas)
    {
        var c = Size / 2f;
        using var fire = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
                [new SKColor(0xFF, 0xFF, 0xE0), new SKColor(0xFF, 0xC8, 0x30), new SKColor(0xF0, 0x50, 0x10, 0xD0), new SKColor(0x60, 0x10, 0x08, 0)], [0f, 0.25f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        // Even k are the 12 tips at 0.98 of the half side; odd k are notches between 0.48 and 0.6,
        // varied by noise.
        using var burst = Shapes.Star(c, c, 12, k => (k % 2 == 0 ? 0.98f : 0.6f - 0.12f * Png.Noise(k, 0, 7)) * c);
        canvas.DrawPath(burst, fire);
    }

    static void Swallow(SKCanvas canvas)
    {
        var c = Size / 2f;
        for (var a = 0; a < 4; a++)
        {
            using var arm = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = 14,
                StrokeCap = SKStrokeCap.Round,
                Color = a % 2 == 0 ? new SKColor(0xC8, 0x90, 0xFF, 0xE0) : new SKColor(0x7A, 0x3A, 0xE0, 0xE0),
            };
            // Each arm starts a quarter turn after the last, slightly beyond the picture's half
            // side (about 132 against 128 pixels), and winds 5 radians, some 286°, inwards to a
            // radius near 10.
            using var path = Shapes.Spiral(c, c, c * 0.95f + 10f, 10f, a * MathF.PI / 2f, 5f);
            canvas.DrawPath(path, arm);
        }
    }

    static void Shatter(SKCanvas canvas)
    {
        var c = Size / 2f;
        using var flash = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c * 0.5f,
                [new SKColor(0xE8, 0xFF, 0xFF, 0xE0), new SKColor(0x40, 0xE8, 0xFF, 0)], [0f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, c, c * 0.5f, flash);
        using var shard = new SKPaint { IsAntialias = true, Color = new SKColor(0x9A, 0xF4, 0xFF) };
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0x20, 0x60, 0xA0), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        for (var k = 0; k < 9; k++)
        {
            // Shards are spaced 40° apart plus a jitter below 0.4 radians (23°), less than the
            // spacing, so they keep their order round the circle. The second noise argument
            // differs for angle, base and tip, so the three vary separately.
            var a = k * 2f * MathF.PI / 9f + Png.Noise(k, 1, 9) * 0.4f;
            var near = c * (0.38f + 0.15f * Png.Noise(k, 2, 9));
            // Tips reach 0.8 to 0.98 of the half side and bases at most 0.53, so each shard points
            // outwards and its tip stays inside the picture.
            var far = c * (0.8f + 0.18f * Png.Noise(k, 3, 9));
            var (s, co) = MathF.SinCos(a);
            var (s1, c1) = MathF.SinCos(a - 0.16f);
            var (s2, c2) = MathF.SinCos(a + 0.16f);
            using var path = new SKPath();
            path.MoveTo(c + co * far, c + s * far);
            path.LineTo(c + c1 * near, c + s1 * near);
            path.LineTo(c + c2 * near, c + s2 * near);
            path.Close();
            canvas.DrawPath(path, shard);
            canvas.DrawPath(path, edge);
        }
    }
}
