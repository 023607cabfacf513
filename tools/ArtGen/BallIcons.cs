/*
 * Adds sixteen 64 by 64 pictures to the sheet, one for each ball number, all painted by one
 * method. Ball paints from back to front: base colour, stripe, shading, rim, disc and number. The
 * typeface is disposed when Draw returns, so the drawing callbacks have to run before that.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Flat ball icons 0 to 15 for the HUD's target lists: colour, stripe band and the number on a white disc.</summary>
internal static class BallIcons
{
    const int Size = 64;

    /// <summary>Colours of balls 1 to 7 (9 to 15 repeat them as stripes), matching the table's balls.</summary>
    static readonly uint[] Colours = [0xFFF2C21B, 0xFF1D4EB8, 0xFFD3252B, 0xFF5B2C8F, 0xFFF0741E, 0xFF13844A, 0xFF8A1F22];

    public static void Draw(SpriteSheet sheet, string fontPath)
    {
        using var typeface = SKTypeface.FromFile(fontPath) ?? throw new FileNotFoundException("the ball numbers need the game font", fontPath);
        for (var id = 0; id <= 15; id++)
        {
            // Each callback needs its own copy, because a for loop has one id shared by all its
            // passes.
            var number = id;
            sheet.Add($"BallIcons/{id}", Size, Size, c => Ball(c, number, typeface));
        }
    }

    static void Ball(SKCanvas c, int id, SKTypeface typeface)
    {
        var ivory = new SKColor(0xF6, 0xF1, 0xE3);
        // Ball 9 gives (9 - 1) % 8 = 0, the colour of ball 1, and 15 gives 6, that of ball 7. Ball
        // 8 would give 7, past the end of the array, so it has its own case.
        var colour = id switch
        {
            0 => ivory,
            8 => new SKColor(0x16, 0x16, 0x18),
            _ => new SKColor(Colours[(id - 1) % 8]),
        };
        var stripe = id >= 9;
        using var clip = new SKPath();
        clip.AddCircle(32, 32, 29);
        c.Save();
        c.ClipPath(clip, antialias: true);
        using (var bg = Brush.Fill(stripe ? ivory : colour))
            c.DrawRect(new SKRect(0, 0, Size, Size), bg);
        if (stripe)
        {
            using var band = Brush.Fill(colour);
            // The band runs from 17 to 47, centred on 32, and leaves one pixel above and below the
            // number's disc.
            c.DrawRect(new SKRect(0, 17, Size, 47), band);
        }
        // Light from the top left.
        using (var shade = Brush.Radial(new SKPoint(24, 20), 44, SKColors.White.WithAlpha(0x50), SKColors.Transparent, SKColors.Black.WithAlpha(0x60)))
            c.DrawRect(new SKRect(0, 0, Size, Size), shade);
        // The clip has to go before the rim is drawn, or it would cut off the outer half of the
        // line.
        c.Restore();
        using (var rim = Brush.Stroke(new SKColor(0, 0, 0, 0x90), 2))
            c.DrawCircle(32, 32, 29, rim);
        if (id == 0)
            return;
        using (var disc = Brush.Fill(ivory))
            c.DrawCircle(32, 32, 14, disc);
        using var font = new SKFont(typeface, id >= 10 ? 16 : 19);
        using var ink = Brush.Fill(new SKColor(0x16, 0x16, 0x18));
        var text = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var width = font.MeasureText(text);
        font.GetFontMetrics(out var metrics);
        // The ascent is negative in Skia. With -18 and 4 the baseline is 32 + 7 = 39, so the text
        // spans 21 to 43 around the middle.
        c.DrawText(text, 32 - width / 2f, 32 - (metrics.Ascent + metrics.Descent) / 2f, font, ink);
    }
}
