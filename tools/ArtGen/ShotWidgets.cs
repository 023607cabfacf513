using SkiaSharp;

namespace ArtGen;

/// <summary>The spin widget's cue-ball face with its aiming cross, the red anchor, the hand marker, and the aiming lines' strips.</summary>
internal static class ShotWidgets
{
    public static void Draw(SpriteSheet sheet)
    {
        sheet.Add("SpinBall", 256, 256, SpinBall);
        sheet.Add("SpinAnchor", 64, 64, SpinAnchor);
        sheet.Add("Hand", 128, 128, Hand);
        // Across the strip (its height) a solid core fades to clear edges, so a strip turned to any
        // angle is drawn with soft edges and no staircase; the glow lies under it as its outline.
        sheet.Add("GuideLine", 8, 32, c => Strip(c, 32, 10f, 6f, SKColors.White));
        sheet.Add("GuideGlow", 8, 32, c => Strip(c, 32, 4f, 11f, SKColors.White));
    }

    /// <summary>A horizontal band: opaque within <paramref name="core"/> pixels of the middle, fading to clear over the next <paramref name="fade"/>.</summary>
    static void Strip(SKCanvas c, int height, float core, float fade, SKColor colour)
    {
        var middle = height / 2f;
        for (var y = 0; y < height; y++)
        {
            var distance = MathF.Abs(y + 0.5f - middle);
            var t = Math.Clamp((distance - core / 2f) / fade, 0f, 1f);
            var alpha = (byte)MathF.Round(255f * (1f - t * t * (3f - 2f * t)));
            using var row = Brush.Fill(colour.WithAlpha(alpha));
            c.DrawRect(0, y, 8, 1, row);
        }
    }

    static void SpinBall(SKCanvas c)
    {
        using (var shadow = Brush.SoftShadow(6))
            c.DrawCircle(128, 134, 118, shadow);
        using (var face = Brush.Radial(new SKPoint(96, 92), 170, SKColors.White, new SKColor(0xEC, 0xEA, 0xE2), new SKColor(0xB8, 0xB6, 0xAE)))
            c.DrawCircle(128, 128, 118, face);
        using (var rim = Brush.Stroke(Palette.Ink.WithAlpha(0xC0), 5))
            c.DrawCircle(128, 128, 118, rim);
        // Thin guides so the chosen point reads as left, right, top or back spin.
        using var guide = Brush.Stroke(Palette.Grey.WithAlpha(0x90), 2);
        c.DrawLine(128, 24, 128, 232, guide);
        c.DrawLine(24, 128, 232, 128, guide);
        c.DrawCircle(128, 128, 60, guide);
    }

    static void SpinAnchor(SKCanvas c)
    {
        using (var shadow = Brush.SoftShadow(3))
            c.DrawCircle(32, 34, 24, shadow);
        using (var dot = Brush.Radial(new SKPoint(26, 24), 34, new SKColor(0xFF, 0x8A, 0x80), Palette.Red, Palette.RedDark))
            c.DrawCircle(32, 32, 24, dot);
        using var ring = Brush.Stroke(SKColors.White, 4);
        c.DrawCircle(32, 32, 24, ring);
    }

    static void Hand(SKCanvas c)
    {
        // A pointing hand whose fingertip sits at the picture's top-left, where it touches the ball.
        using var hand = new SKPath();
        hand.MoveTo(14, 10);
        hand.QuadTo(26, 4, 34, 14);
        hand.LineTo(62, 50);
        hand.QuadTo(74, 42, 86, 52);
        hand.QuadTo(98, 48, 106, 60);
        hand.QuadTo(118, 60, 120, 76);
        hand.LineTo(118, 96);
        hand.QuadTo(112, 118, 86, 122);
        hand.LineTo(66, 122);
        hand.QuadTo(48, 118, 40, 100);
        hand.LineTo(12, 24);
        hand.QuadTo(8, 14, 14, 10);
        hand.Close();
        using (var shadow = Brush.SoftShadow(4))
        {
            c.Save();
            c.Translate(3, 4);
            c.DrawPath(hand, shadow);
            c.Restore();
        }
        using (var skin = Brush.Vertical(new SKRect(8, 4, 120, 122), SKColors.White, Palette.Cream, new SKColor(0xDC, 0xCF, 0xB2)))
            c.DrawPath(hand, skin);
        using var outline = Brush.Stroke(Palette.Ink, 4);
        c.DrawPath(hand, outline);
        using var crease = Brush.Stroke(Palette.Ink.WithAlpha(0x90), 3);
        c.DrawLine(86, 52, 82, 72, crease);
        c.DrawLine(106, 60, 102, 78, crease);
    }
}
