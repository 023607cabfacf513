/*
 * Paints two player portraits and a pause button. Draw registers them, and both portraits come
 * from one method that differs only in the two colours of the disc.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The two players' portraits (a head and shoulders on a coloured disc) and the pause icon of the match bar.</summary>
internal static class Portraits
{
    const int Size = 128;

    public static void Draw(SpriteSheet sheet)
    {
        sheet.Add("Portrait1", Size, Size, c => Portrait(c, Palette.Blue, new SKColor(0x1C, 0x3F, 0x7A)));
        sheet.Add("Portrait2", Size, Size, c => Portrait(c, Palette.Red, Palette.RedDark));
        sheet.Add("Pause", 96, 96, Pause);
    }

    static void Portrait(SKCanvas c, SKColor light, SKColor deep)
    {
        using (var disc = Brush.Radial(new SKPoint(52, 44), 70, light, deep))
            c.DrawCircle(64, 64, 56, disc);
        // The body's oval reaches y = 150, below the disc's foot at 120, so the clip cuts it to
        // the round edge. It is lifted before the rim, which covers radii 53.5 to 56.5 and hides
        // the cut at 56.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(64, 64, 56);
            c.ClipPath(clip, antialias: true);
        }
        using (var body = Brush.Vertical(new SKRect(20, 80, 108, 128), Palette.Cream, Palette.GreyLight))
            c.DrawOval(new SKRect(22, 84, 106, 150), body);
        using (var head = Brush.Vertical(new SKRect(42, 30, 86, 78), Palette.Cream, Palette.GreyLight))
            c.DrawCircle(64, 54, 22, head);
        c.Restore();
        using var rim = Brush.Stroke(Palette.Ink.WithAlpha(0x90), 3);
        c.DrawCircle(64, 64, 55, rim);
    }

    static void Pause(SKCanvas c)
    {
        using (var shadow = Brush.SoftShadow(3))
            c.DrawCircle(48, 51, 42, shadow);
        using (var disc = Brush.Vertical(new SKRect(6, 6, 90, 90), Palette.ClothLight, Palette.ClothDeep))
            c.DrawCircle(48, 48, 42, disc);
        using (var rim = Brush.Vertical(new SKRect(6, 6, 90, 90), Palette.GoldLight, Palette.GoldDark))
        {
            // Without this the gradient would fill the whole disc.
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = 5;
            c.DrawCircle(48, 48, 40, rim);
        }
        // One gradient serves both bars, as only its height matters. They lie 5 pixels either side
        // of x = 48, the button's middle.
        using var bar = Brush.Vertical(new SKRect(30, 28, 66, 68), Palette.GoldLight, Palette.Gold);
        c.DrawRoundRect(new SKRect(31, 28, 43, 68), 3, 3, bar);
        c.DrawRoundRect(new SKRect(53, 28, 65, 68), 3, 3, bar);
    }
}
