/*
 * Draws the interface frames and registers them on the sprite sheet. Draw hands the sheet a name,
 * a pixel size and a painting callback for each sprite, plus four border widths for the pieces
 * that stretch. The callbacks mostly work from back to front, with shadow or fill first, then the
 * rim, then gloss or studs, so the order of calls within a method decides what stays visible.
 * Inflate keeps rims inside their shapes, and Diamond is shared with the chip icon. The methods
 * hold no common state, so each sprite can be changed alone, apart from pairs meant to overlay
 * each other.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The stretchable pieces: panels, buttons in their three looks, fields, bars, rows, rings.</summary>
internal static class Frames
{
    public static void Draw(SpriteSheet sheet)
    {
        // The borders must contain the rounded corners or those would distort when stretched. Here
        // the corner starts at 6 with radius 22, so it ends at 28, inside the 40. The two borders
        // on an axis must also add up to less than the size: 80 of 128.
        sheet.Add("Panel", 128, 128, Panel, (40, 40, 40, 40));
        sheet.Add("Inset", 64, 64, Inset, (20, 20, 20, 20));
        sheet.Add("Bubble", 96, 64, Bubble, (26, 26, 26, 26));
        sheet.Add("Row", 96, 64, Row, (22, 22, 22, 22));
        foreach (var (name, look) in new[] { ("Normal", Look.Normal), ("Pressed", Look.Pressed), ("Disabled", Look.Disabled) })
        {
            // The loop variable is new on each pass, so each lambda keeps its own look whenever it
            // is run. The vertical borders take 68 of the 72 rows, leaving 4 to stretch.
            sheet.Add($"ButtonGold{name}", 160, 72, c => Button(c, look, gold: true), (36, 34, 36, 34));
            sheet.Add($"ButtonGreen{name}", 160, 72, c => Button(c, look, gold: false), (36, 34, 36, 34));
        }
        sheet.Add("Field", 96, 56, Field, (24, 24, 24, 24));
        sheet.Add("ToggleBox", 48, 48, ToggleBox);
        sheet.Add("ToggleCheck", 48, 48, ToggleCheck);
        sheet.Add("BarBack", 96, 32, BarBack, (16, 15, 16, 15));
        sheet.Add("BarFill", 96, 32, BarFill, (16, 15, 16, 15));
        sheet.Add("Ring", 128, 128, c => Ring(c, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        // The same translucent black three times makes the gradient flat. Sharing Ring's geometry
        // with the gold version makes the two line up exactly when stacked.
        sheet.Add("RingBack", 128, 128, c => Ring(c, new SKColor(0, 0, 0, 0x90), new SKColor(0, 0, 0, 0x90), new SKColor(0, 0, 0, 0x90)));
    }

    enum Look { Normal, Pressed, Disabled }

    static void Panel(SKCanvas c)
    {
        var outer = new SKRect(6, 4, 122, 120);
        using (var shadow = Brush.SoftShadow(4))
            c.DrawRoundRect(new SKRect(6, 8, 122, 124), 24, 24, shadow);
        using (var fill = Brush.Vertical(outer, Palette.ClothLight, Palette.Cloth, Palette.ClothDeep))
            c.DrawRoundRect(outer, 22, 22, fill);
        using (var rim = Brush.Vertical(outer, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            // The gradient paint is turned into a stroke so the border shades from light to dark
            // over the full panel height.
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = 5;
            // A stroke is centred on its path, so shrinking by half of the width 5 puts its outer
            // edge exactly on the panel's edge. The other rims here follow the same half-width
            // rule.
            c.DrawRoundRect(Inflate(outer, -2.5f), 20, 20, rim);
        }
        using (var inner = Brush.Stroke(Palette.GoldLight.WithAlpha(0x70), 1.5f))
            c.DrawRoundRect(Inflate(outer, -10), 14, 14, inner);
        // Small brass studs in the corners, inside the border so they never stretch.
        using var stud = Brush.Fill(Palette.GoldLight);
        // The positions mirror each other about the panel's centre (64, 62), not the canvas
        // centre, because the panel sits 2 pixels high to leave room for its shadow.
        foreach (var (x, y) in new[] { (22f, 20f), (106f, 20f), (22f, 104f), (106f, 104f) })
            Diamond(c, x, y, 4f, stud);
    }

    static void Inset(SKCanvas c)
    {
        var r = new SKRect(2, 2, 62, 62);
        using (var fill = Brush.Vertical(r, new SKColor(0x05, 0x18, 0x11, 0xE8), new SKColor(0x0B, 0x2C, 0x20, 0xE8)))
            c.DrawRoundRect(r, 14, 14, fill);
        using (var line = Brush.Stroke(Palette.Gold.WithAlpha(0x90), 1.5f))
            c.DrawRoundRect(Inflate(r, -0.75f), 13, 13, line);
    }

    static void Bubble(SKCanvas c)
    {
        var r = new SKRect(3, 3, 93, 61);
        using (var fill = Brush.Fill(new SKColor(0x14, 0x10, 0x0A, 0xE0)))
            c.DrawRoundRect(r, 18, 18, fill);
        using (var line = Brush.Stroke(Palette.Gold, 2))
            c.DrawRoundRect(Inflate(r, -1), 17, 17, line);
    }

    /// <summary>
    /// Both cream stops are mostly transparent, so whatever lies behind the row tints it.
    /// </summary>
    static void Row(SKCanvas c)
    {
        var r = new SKRect(2, 2, 94, 62);
        using (var fill = Brush.Vertical(r, Palette.Cream.WithAlpha(0x26), Palette.Cream.WithAlpha(0x10)))
            c.DrawRoundRect(r, 12, 12, fill);
        using (var line = Brush.Stroke(Palette.Gold.WithAlpha(0x60), 1.5f))
            c.DrawRoundRect(Inflate(r, -0.75f), 11, 11, line);
    }

    /// <summary>
    /// Paints one button look. The radius 29 is half the body height of 58, which gives a pill
    /// shape; a change to the height needs a matching radius.
    /// </summary>
    static void Button(SKCanvas c, Look look, bool gold)
    {
        var pressed = look == Look.Pressed;
        // Pressing moves the body down 3 pixels without resizing it. The shadow's rectangle stays
        // put, so the strip showing below shrinks from 5 pixels (63 to 68) to 2 (66 to 68) and the
        // button seems to sink.
        var body = new SKRect(6, pressed ? 8 : 5, 154, pressed ? 66 : 63);
        using (var shadow = Brush.SoftShadow(pressed ? 1.5f : 3f))
            c.DrawRoundRect(new SKRect(6, 9, 154, 68), 29, 29, shadow);
        // Disabled is matched first and ignores gold, so both disabled buttons come out the same
        // grey. The last arm serves the normal green button, and would also catch any look added
        // later without an arm of its own.
        SKColor[] colours = (look, gold) switch
        {
            (Look.Disabled, _) => [Palette.GreyLight, Palette.Grey, new SKColor(0x55, 0x58, 0x55)],
            (Look.Pressed, true) => [Palette.Gold, new SKColor(0xB0, 0x80, 0x30), Palette.GoldDark],
            (Look.Normal, true) => [Palette.GoldLight, Palette.Gold, new SKColor(0xA8, 0x74, 0x24)],
            (Look.Pressed, false) => [Palette.Cloth, Palette.ClothDeep, Palette.ClothDeep],
            _ => [new SKColor(0x2E, 0x8A, 0x5E), Palette.ClothLight, Palette.Cloth],
        };
        using (var fill = Brush.Vertical(body, colours))
            c.DrawRoundRect(body, 29, 29, fill);
        var rimColour = look == Look.Disabled ? new SKColor(0x44, 0x46, 0x44) : gold ? Palette.GoldDark : Palette.Gold;
        using (var rim = Brush.Stroke(rimColour, 2.5f))
            c.DrawRoundRect(Inflate(body, -1.25f), 28, 28, rim);
        // The gloss spans 9 to 29 vertically, inside the 34 border. Its curved ends lie at 20 to
        // 30 and 130 to 140, inside the 36-pixel side borders.
        if (look == Look.Normal)
        {
            // A soft gloss on the upper half, kept within the top border so it stretches only sideways.
            var gloss = new SKRect(body.Left + 14, body.Top + 4, body.Right - 14, body.Top + 24);
            using var shine = Brush.Vertical(gloss, SKColors.White.WithAlpha(0x80), SKColors.White.WithAlpha(0x00));
            c.DrawRoundRect(gloss, 10, 10, shine);
        }
    }

    static void Field(SKCanvas c)
    {
        var r = new SKRect(2, 2, 94, 54);
        using (var fill = Brush.Vertical(r, new SKColor(0x03, 0x12, 0x0C, 0xF0), new SKColor(0x0B, 0x2A, 0x1E, 0xF0)))
            c.DrawRoundRect(r, 12, 12, fill);
        using (var line = Brush.Stroke(Palette.Gold, 2))
            c.DrawRoundRect(Inflate(r, -1), 11, 11, line);
    }

    static void ToggleBox(SKCanvas c)
    {
        var r = new SKRect(4, 4, 44, 44);
        using (var fill = Brush.Vertical(r, Palette.ClothDeep, Palette.Cloth))
            c.DrawRoundRect(r, 9, 9, fill);
        using (var rim = Brush.Stroke(Palette.Gold, 3))
            c.DrawRoundRect(Inflate(r, -1.5f), 8, 8, rim);
    }

    static void ToggleCheck(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(11, 25);
        path.LineTo(20, 34);
        path.LineTo(37, 13);
        // The same path is stroked twice: 9 wide in ink, then 5.5 in gold, leaving 1.75 pixels of
        // dark edge on each side. The whole tick stays within ToggleBox's 4 to 44 square, on a
        // canvas of equal size.
        using (var outline = Brush.Stroke(Palette.Ink, 9))
        {
            outline.StrokeCap = SKStrokeCap.Round;
            outline.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, outline);
        }
        using var tick = Brush.Stroke(Palette.GoldLight, 5.5f);
        tick.StrokeCap = SKStrokeCap.Round;
        tick.StrokeJoin = SKStrokeJoin.Round;
        c.DrawPath(path, tick);
    }

    static void BarBack(SKCanvas c)
    {
        var r = new SKRect(1, 1, 95, 31);
        using (var fill = Brush.Fill(new SKColor(0x02, 0x10, 0x0A, 0xD0)))
            c.DrawRoundRect(r, 15, 15, fill);
        using (var rim = Brush.Stroke(Palette.GoldDark, 2))
            c.DrawRoundRect(Inflate(r, -1), 14, 14, rim);
    }

    static void BarFill(SKCanvas c)
    {
        // Starts 2 pixels inside BarBack's rectangle, which is the width of that bar's rim, so the
        // fill meets the rim's inner edge when overlaid. Keep the sizes and borders of the two in
        // step.
        var r = new SKRect(3, 3, 93, 29);
        using (var fill = Brush.Vertical(r, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            c.DrawRoundRect(r, 13, 13, fill);
        var gloss = new SKRect(10, 5, 86, 13);
        using var shine = Brush.Vertical(gloss, SKColors.White.WithAlpha(0x90), SKColors.White.WithAlpha(0));
        c.DrawRoundRect(gloss, 4, 4, shine);
    }

    static void Ring(SKCanvas c, SKColor top, SKColor middle, SKColor bottom)
    {
        // The radius is 54 and the stroke 14, so the band runs from 47 to 61 around the centre and
        // stays 3 pixels clear of the canvas edge.
        var r = new SKRect(10, 10, 118, 118);
        using var ring = Brush.Vertical(r, top, middle, bottom);
        ring.Style = SKPaintStyle.Stroke;
        ring.StrokeWidth = 14;
        c.DrawOval(r, ring);
    }

    /// <summary>
    /// Draws a diamond centred on (x, y), with r the distance from centre to corner. The paint
    /// stays the caller's to dispose, so one paint can serve several calls.
    /// </summary>
    public static void Diamond(SKCanvas c, float x, float y, float r, SKPaint paint)
    {
        using var path = new SKPath();
        path.MoveTo(x, y - r);
        path.LineTo(x + r, y);
        path.LineTo(x, y + r);
        path.LineTo(x - r, y);
        path.Close();
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Moves every side outwards by the given amount, or inwards when it is negative: (6, 4, 122,
    /// 120) with -2.5 becomes (8.5, 6.5, 119.5, 117.5).
    /// </summary>
    public static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
