using SkiaSharp;

namespace TableArt;

/// <summary>
/// The mission balls' textures, one per ball kind and named after it (REDCUSTOM.png, BOMB.png, …),
/// wrapped like the standard balls. Each kind has its own colour and its own emblem on the two
/// discs of the equator that face the camera when the ball is laid out, so a player tells the
/// kinds apart at a glance: stars on the coloured balls, a fuse spark on the bomb, a whirl on the
/// absorb ball, a black hole among stars on the singularity, a horned red face on the black demon and the
/// character 酱 on the soy-brown jiang-you ball.
/// </summary>
internal static class MissionBallTextures
{
    const int Width = 1024;
    const int Height = 512;
    const float DiscRadius = 84f;

    static readonly SKColor White = new(0xFA, 0xF6, 0xEA);

    public static void Write(string folder, string fontPath)
    {
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException("the jiang-you ball needs the game font", fontPath);
        Ball(folder, "REDCUSTOM", new(0xD8, 0x2A, 0x2A), (c, x, y) => Star(c, x, y, White));
        Ball(folder, "BLUECUSTOM", new(0x1F, 0x5F, 0xD6), (c, x, y) => Star(c, x, y, White));
        Ball(folder, "YELLOWCUSTOM", new(0xF4, 0xC4, 0x1A), (c, x, y) => Star(c, x, y, new SKColor(0x7A, 0x4A, 0x00)));
        Ball(folder, "BOMB", new(0x22, 0x23, 0x28), Bomb, HazardBand);
        Ball(folder, "ABSORB", new(0x5E, 0x2A, 0xA8), Whirl, Rings);
        Ball(folder, "SINGULARITY", new(0x08, 0x08, 0x16), BlackHole, StarField);
        Ball(folder, "DEMON", new(0x14, 0x10, 0x16), Demon, Flames);
        Ball(folder, "JIANGYOU", new(0x5A, 0x32, 0x14), (c, x, y) => SoyLabel(c, x, y, typeface), LabelBand);
    }

    static void Ball(string folder, string name, SKColor body, Action<SKCanvas, float, float> emblem, Action<SKCanvas>? pattern = null) =>
        Png.Write(Path.Combine(folder, name + ".png"), Width, Height, canvas =>
        {
            canvas.Clear(body);
            pattern?.Invoke(canvas);
            foreach (var u in new[] { 0.25f, 0.75f })
                emblem(canvas, u * Width, Height / 2f);
        });

    static void Star(SKCanvas canvas, float x, float y, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        using var path = Shapes.Star(x, y, 5, k => k % 2 == 0 ? DiscRadius * 0.85f : DiscRadius * 0.36f, -MathF.PI / 2f);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Orange and black warning stripes round the equator.</summary>
    static void HazardBand(SKCanvas canvas)
    {
        using var orange = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0x7A, 0x12) };
        canvas.Save();
        canvas.ClipRect(new SKRect(0, Height * 0.36f, Width, Height * 0.64f));
        for (var x = -Height; x < Width + Height; x += 64)
        {
            using var stripe = new SKPath();
            stripe.MoveTo(x, Height);
            stripe.LineTo(x + 32, Height);
            stripe.LineTo(x + 32 + Height, 0);
            stripe.LineTo(x + Height, 0);
            stripe.Close();
            canvas.DrawPath(stripe, orange);
        }
        canvas.Restore();
    }

    /// <summary>A dark disc with a burning spark: the fuse.</summary>
    static void Bomb(SKCanvas canvas, float x, float y)
    {
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0x22, 0x23, 0x28) };
        canvas.DrawCircle(x, y, DiscRadius, disc);
        using var rim = new SKPaint { IsAntialias = true, Color = new SKColor(0xF2, 0x7A, 0x12), Style = SKPaintStyle.Stroke, StrokeWidth = 8 };
        canvas.DrawCircle(x, y, DiscRadius, rim);
        using var spark = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), DiscRadius * 0.7f,
                [new SKColor(0xFF, 0xF6, 0xB0), new SKColor(0xFF, 0xB0, 0x20), new SKColor(0xE0, 0x30, 0x10, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        using var rays = Shapes.Star(x, y, 8, k => k % 2 == 0 ? DiscRadius * 0.72f : DiscRadius * 0.3f);
        canvas.DrawPath(rays, spark);
    }

    /// <summary>Light violet rings round the body, as if it were drawing the cloth in.</summary>
    static void Rings(SKCanvas canvas)
    {
        using var ring = new SKPaint { IsAntialias = true, Color = new SKColor(0x8E, 0x5C, 0xD8), StrokeWidth = 10 };
        foreach (var y in new[] { 0.18f, 0.32f, 0.68f, 0.82f })
            canvas.DrawLine(0, y * Height, Width, y * Height, ring);
    }

    /// <summary>A three-armed whirl turning into a dark centre.</summary>
    static void Whirl(SKCanvas canvas, float x, float y)
    {
        using var disc = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xD8, 0xFF) };
        canvas.DrawCircle(x, y, DiscRadius, disc);
        using var arm = new SKPaint { IsAntialias = true, Color = new SKColor(0x5E, 0x2A, 0xA8), Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Round };
        for (var a = 0; a < 3; a++)
        {
            using var path = Shapes.Spiral(x, y, DiscRadius * 0.88f, 0f, a * 2f * MathF.PI / 3f, 4.2f);
            canvas.DrawPath(path, arm);
        }
        using var core = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x0A, 0x50) };
        canvas.DrawCircle(x, y, DiscRadius * 0.2f, core);
    }

    static void StarField(SKCanvas canvas)
    {
        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(0xE8, 0xF0, 0xFF) };
        for (var k = 0; k < 260; k++)
        {
            var x = Png.Noise(k, 1, 11) * Width;
            var y = Png.Noise(k, 2, 11) * Height;
            canvas.DrawCircle(x, y, 1.5f + Png.Noise(k, 3, 11) * 3f, star);
        }
    }

    /// <summary>A glowing cyan ring round a black centre: the event horizon.</summary>
    static void BlackHole(SKCanvas canvas, float x, float y)
    {
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(x, y), DiscRadius,
                [SKColors.Black, SKColors.Black, new SKColor(0x40, 0xE8, 0xFF), new SKColor(0xB8, 0x70, 0xFF, 0x80), new SKColor(0x08, 0x08, 0x16, 0)], [0f, 0.42f, 0.55f, 0.75f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(x, y, DiscRadius, glow);
    }

    static void Flames(SKCanvas canvas)
    {
        using var flame = new SKPaint { IsAntialias = true, Color = new SKColor(0xC8, 0x1E, 0x1E) };
        foreach (var top in new[] { true, false })
        {
            using var path = new SKPath();
            var edge = top ? 0f : Height;
            var tip = top ? Height * 0.3f : Height * 0.7f;
            path.MoveTo(0, edge);
            for (var x = 0; x <= Width; x += 64)
            {
                path.LineTo(x + 32, tip + (Png.Noise(x, top ? 1 : 2, 5) - 0.5f) * 40f);
                path.LineTo(x + 64, top ? Height * 0.12f : Height * 0.88f);
            }
            path.LineTo(Width, edge);
            path.Close();
            canvas.DrawPath(path, flame);
        }
    }

    /// <summary>A red face with horns, slanted glowing eyes and a jagged grin, on a black body licked by red flames.</summary>
    static void Demon(SKCanvas canvas, float x, float y)
    {
        using var face = new SKPaint { IsAntialias = true, Color = new SKColor(0xB0, 0x14, 0x18) };
        canvas.DrawCircle(x, y, DiscRadius, face);
        foreach (var side in new[] { -1f, 1f })
        {
            using var horn = new SKPath();
            horn.MoveTo(x + side * DiscRadius * 0.35f, y - DiscRadius * 0.8f);
            horn.LineTo(x + side * DiscRadius * 1.05f, y - DiscRadius * 1.25f);
            horn.LineTo(x + side * DiscRadius * 0.8f, y - DiscRadius * 0.45f);
            horn.Close();
            canvas.DrawPath(horn, face);
            using var eye = new SKPath();
            eye.MoveTo(x + side * DiscRadius * 0.12f, y - DiscRadius * 0.12f);
            eye.LineTo(x + side * DiscRadius * 0.62f, y - DiscRadius * 0.4f);
            eye.LineTo(x + side * DiscRadius * 0.55f, y - DiscRadius * 0.02f);
            eye.Close();
            using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xD0, 0x20) };
            canvas.DrawPath(eye, glow);
        }
        using var grin = new SKPath();
        grin.MoveTo(x - DiscRadius * 0.5f, y + DiscRadius * 0.3f);
        for (var k = 1; k <= 6; k++)
            grin.LineTo(x - DiscRadius * 0.5f + k * DiscRadius / 6f, y + DiscRadius * (k % 2 == 1 ? 0.5f : 0.32f));
        grin.LineTo(x, y + DiscRadius * 0.62f);
        grin.Close();
        using var teeth = new SKPaint { IsAntialias = true, Color = new SKColor(0x14, 0x10, 0x16) };
        canvas.DrawPath(grin, teeth);
    }

    static void LabelBand(SKCanvas canvas)
    {
        using var label = new SKPaint { IsAntialias = true, Color = new SKColor(0xF3, 0xE6, 0xC4) };
        canvas.DrawRect(0, Height * 0.34f, Width, Height * 0.32f, label);
        using var edge = new SKPaint { IsAntialias = true, Color = new SKColor(0xB8, 0x24, 0x1C) };
        canvas.DrawRect(0, Height * 0.34f, Width, 8, edge);
        canvas.DrawRect(0, Height * 0.66f - 8, Width, 8, edge);
    }

    /// <summary>The bottle's label: the character for soy sauce.</summary>
    static void SoyLabel(SKCanvas canvas, float x, float y, SKTypeface typeface)
    {
        using var font = new SKFont(typeface, 120);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(0x5A, 0x32, 0x14) };
        const string text = "酱";
        var width = font.MeasureText(text);
        font.GetFontMetrics(out var metrics);
        canvas.DrawText(text, x - width / 2f, y - (metrics.Ascent + metrics.Descent) / 2f, SKTextAlign.Left, font, ink);
    }
}
