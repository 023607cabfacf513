using SkiaSharp;

namespace TableArt;

/// <summary>
/// The sixteen ball textures, wrapped round the sphere in longitude (x) and latitude (y). At the
/// equator one pixel spans the same angle both ways, so a circle drawn there stays round on the ball.
/// </summary>
internal static class BallTextures
{
    const int Width = 1024;
    const int Height = 512;

    /// <summary>The colours of balls 1 to 7; 9 to 15 repeat them as stripes.</summary>
    static readonly SKColor[] Colours =
    [
        new(0xF2, 0xC2, 0x1B), // 1 yellow
        new(0x1D, 0x4E, 0xB8), // 2 blue
        new(0xD3, 0x25, 0x2B), // 3 red
        new(0x5B, 0x2C, 0x8F), // 4 purple
        new(0xF0, 0x74, 0x1E), // 5 orange
        new(0x13, 0x84, 0x4A), // 6 green
        new(0x8A, 0x1F, 0x22), // 7 maroon
    ];

    const float DiscRadius = 92f;

    static readonly SKColor Ivory = new(0xF6, 0xF1, 0xE3);
    static readonly SKColor Black = new(0x16, 0x16, 0x18);

    public static void Write(string folder, string fontPath)
    {
        Directory.CreateDirectory(folder);
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException("the ball numbers need the game font", fontPath);
        for (var id = 0; id <= 15; id++)
            Png.Write(Path.Combine(folder, $"Ball{id}.png"), Width, Height, canvas => Paint(canvas, id, typeface));
    }

    static void Paint(SKCanvas canvas, int id, SKTypeface typeface)
    {
        using var fill = new SKPaint { IsAntialias = true };
        if (id == 0)
        {
            canvas.Clear(Ivory);
            // The cue ball's red dots let a player see the spin.
            fill.Color = new SKColor(0xC8, 0x1E, 0x28);
            foreach (var u in new[] { 0.0f, 0.25f, 0.5f, 0.75f })
                canvas.DrawCircle(u * Width, Height / 2f, 16, fill);
            // A dot on each pole is a thin band along the top and bottom rows.
            canvas.DrawRect(0, 0, Width, 10, fill);
            canvas.DrawRect(0, Height - 10, Width, 10, fill);
            return;
        }
        var colour = id == 8 ? Black : Colours[id < 8 ? id - 1 : id - 9];
        if (id <= 8)
            canvas.Clear(colour);
        else
        {
            canvas.Clear(Ivory);
            fill.Color = colour;
            // The stripe covers latitudes within about 36 degrees of the equator.
            canvas.DrawRect(0, Height * 0.3f, Width, Height * 0.4f, fill);
        }
        foreach (var u in new[] { 0.25f, 0.75f })
            NumberDisc(canvas, u * Width, Height / 2f, id, typeface);
    }

    static void NumberDisc(SKCanvas canvas, float x, float y, int id, SKTypeface typeface)
    {
        // About 32 degrees of the ball across, so the number reads from above at 1280x720.
        using var disc = new SKPaint { IsAntialias = true, Color = Ivory };
        canvas.DrawCircle(x, y, DiscRadius, disc);
        using var font = new SKFont(typeface, id >= 10 ? 104 : 128) { Embolden = true };
        using var ink = new SKPaint { IsAntialias = true, Color = Black };
        var text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = font.MeasureText(text);
        font.GetFontMetrics(out var metrics);
        var baseline = y - (metrics.Ascent + metrics.Descent) / 2f;
        canvas.DrawText(text, x - width / 2f, baseline, SKTextAlign.Left, font, ink);
        if (id is 6 or 9)
        {
            // Underline the ambiguous numbers, as printed balls do.
            canvas.DrawRect(x - 30, baseline + 10, 60, 9, ink);
        }
    }
}
