/*
 * Draws the general icons, the avatar frame and the long cue, and registers them on the sprite
 * sheet. Draw pairs each name and size with a painting callback. Most callbacks build a closed
 * path and pass it with a new gradient paint to Outlined, which gives the icons their common
 * shadow and dark edge; details such as glosses, crosses and keyholes are painted afterwards, on
 * top. StarPath supplies the star outlines, and the item icons also use Outlined. Coordinates are
 * canvas pixels with y growing downwards, so the shapes do not follow a changed Size.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The icons, drawn on 96-pixel squares in gold, red and cream with dark outlines.</summary>
internal static class Icons
{
    const int Size = 96;

    public static void Draw(SpriteSheet sheet)
    {
        sheet.Add("Chip", Size, Size, Chip);
        sheet.Add("Stamina", Size, Size, Stamina);
        sheet.Add("StarFilled", Size, Size, c => Star(c, filled: true));
        sheet.Add("StarEmpty", Size, Size, c => Star(c, filled: false));
        sheet.Add("Lock", Size, Size, Lock);
        sheet.Add("Badge", Size, Size, Badge);
        sheet.Add("Trophy", Size, Size, Trophy);
        sheet.Add("Close", Size, Size, Close);
        sheet.Add("Gear", Size, Size, Gear);
        sheet.Add("Back", Size, Size, Back);
        sheet.Add("Plus", Size, Size, Plus);
        sheet.Add("Pointer", Size, Size, Pointer);
        sheet.Add("Frame", 128, 128, AvatarFrame);
        sheet.Add("Cue", 512, 32, Cue);
    }

    static void Chip(SKCanvas c)
    {
        using (var shadow = Brush.SoftShadow(3))
            c.DrawCircle(48, 51, 42, shadow);
        using (var rim = Brush.Vertical(new SKRect(6, 6, 90, 90), Palette.Red, Palette.RedDark))
            c.DrawCircle(48, 48, 42, rim);
        // Cream inlays round the edge, as on a casino chip.
        using (var inlay = Brush.Fill(Palette.Cream))
        {
            // Eight marks, 45 degrees apart. The rectangle is drawn at the top, 29 to 41 pixels
            // from the centre, which keeps it between the gold ring's outer edge at 28.5 and the
            // rim's edge at 42.
            for (var i = 0; i < 8; i++)
            {
                // Rotation adds to the canvas's current matrix, so each turn is undone before the
                // next. Without this the third mark would land at 0 + 45 + 90 = 135 degrees
                // instead of 90.
                c.Save();
                c.RotateDegrees(i * 45f, 48, 48);
                c.DrawRoundRect(new SKRect(43, 7, 53, 19), 2, 2, inlay);
                c.Restore();
            }
        }
        using (var ring = Brush.Stroke(Palette.GoldLight, 3))
            c.DrawCircle(48, 48, 27, ring);
        // The gradient's centre lies up and left of the disc's centre, so the light seems to come
        // from there. The radius 24 leaves a 1.5 pixel line of red inside the gold ring.
        using (var face = Brush.Radial(new SKPoint(42, 40), 30, Palette.GoldLight, Palette.Gold))
            c.DrawCircle(48, 48, 24, face);
        using var mark = Brush.Fill(Palette.RedDark);
        Frames.Diamond(c, 48, 48, 11, mark);
    }

    static void Stamina(SKCanvas c)
    {
        using var bolt = new SKPath();
        bolt.MoveTo(56, 6);
        bolt.LineTo(18, 54);
        bolt.LineTo(44, 54);
        bolt.LineTo(36, 90);
        bolt.LineTo(78, 38);
        bolt.LineTo(51, 38);
        bolt.Close();
        Outlined(c, bolt, Brush.Vertical(new SKRect(18, 6, 78, 90), Palette.GoldLight, Palette.Gold, new SKColor(0xE0, 0x70, 0x20)));
    }

    /// <summary>
    /// Both versions use the same star path, so a filled star covers an empty one point for point
    /// when they are swapped.
    /// </summary>
    static void Star(SKCanvas c, bool filled)
    {
        using var star = StarPath(48, 50, 42, 18);
        if (filled)
        {
            Outlined(c, star, Brush.Vertical(new SKRect(6, 8, 90, 90), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
            // A smaller star, shifted up and left, serves as the highlight. It must come after
            // Outlined, whose fill would otherwise cover it.
            using var gloss = StarPath(44, 40, 16, 7);
            using var shine = Brush.Fill(SKColors.White.WithAlpha(0x70));
            c.DrawPath(gloss, shine);
        }
        else
        {
            // The empty star is half-transparent black, drawn directly instead of through
            // Outlined, so it has no drop shadow or ink edge.
            using var hollow = Brush.Fill(new SKColor(0, 0, 0, 0x80));
            c.DrawPath(star, hollow);
            using var line = Brush.Stroke(Palette.GoldDark, 4);
            line.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(star, line);
        }
    }

    static void Lock(SKCanvas c)
    {
        // Angles run clockwise from the right, so 180 plus a sweep of 180 traces the upper half of
        // the oval. The 15-wide ink under the 9-wide grey leaves a 3 pixel edge on each side.
        using (var shackleOutline = Brush.Stroke(Palette.Ink, 15))
            c.DrawArc(new SKRect(26, 10, 70, 56), 180, 180, false, shackleOutline);
        using (var shackle = Brush.Stroke(Palette.GreyLight, 9))
            c.DrawArc(new SKRect(26, 10, 70, 56), 180, 180, false, shackle);
        using var body = new SKPath();
        body.AddRoundRect(new SKRect(16, 40, 80, 90), 10, 10);
        Outlined(c, body, Brush.Vertical(new SKRect(16, 40, 80, 90), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        using var hole = Brush.Fill(Palette.Ink);
        c.DrawCircle(48, 60, 7, hole);
        // Starts at 62, above the circle's lower edge at 67, so the two parts join into one
        // keyhole.
        c.DrawRect(new SKRect(45, 62, 51, 78), hole);
    }

    static void Badge(SKCanvas c)
    {
        using var ribbon = Brush.Vertical(new SKRect(20, 46, 76, 94), Palette.Red, Palette.RedDark);
        // One set of offsets draws both tails, mirrored about x = 48. For example, the offset 26
        // gives x = 22 and then x = 74.
        foreach (var flip in new[] { -1f, 1f })
        {
            using var tail = new SKPath();
            tail.MoveTo(48 + flip * 6, 50);
            tail.LineTo(48 + flip * 26, 50);
            tail.LineTo(48 + flip * 30, 92);
            tail.LineTo(48 + flip * 20, 84);
            tail.LineTo(48 + flip * 12, 94);
            tail.Close();
            c.DrawPath(tail, ribbon);
        }
        // The disc is painted after the tails and hides their flat tops: they start at y = 50,
        // while the disc reaches down to 70.
        using var disc = new SKPath();
        disc.AddCircle(48, 38, 32);
        Outlined(c, disc, Brush.Radial(new SKPoint(40, 28), 40, Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        using var star = StarPath(48, 39, 18, 8);
        using var emboss = Brush.Fill(Palette.GoldDark);
        c.DrawPath(star, emboss);
    }

    static void Trophy(SKCanvas c)
    {
        using var cup = new SKPath();
        cup.MoveTo(22, 10);
        cup.LineTo(74, 10);
        cup.CubicTo(74, 44, 62, 58, 48, 60);
        cup.CubicTo(34, 58, 22, 44, 22, 10);
        cup.Close();
        // Cup, stem and base share one path, so they get a single shadow and gradient, and the
        // fill hides the ink at their joints. The stem overlaps the cup from 58 to 60; all
        // contours run clockwise, so the default winding rule keeps that overlap filled.
        cup.AddRect(new SKRect(43, 58, 53, 74));
        cup.AddRoundRect(new SKRect(28, 74, 68, 88), 4, 4);
        using (var handles = Brush.Stroke(Palette.Gold, 6))
        {
            // Starting at 90 and sweeping 180 gives the left half of the oval; starting at 270
            // gives the right half. The cup is painted later and so lies over the handles.
            c.DrawArc(new SKRect(8, 14, 32, 40), 90, 180, false, handles);
            c.DrawArc(new SKRect(64, 14, 88, 40), 270, 180, false, handles);
        }
        Outlined(c, cup, Brush.Vertical(new SKRect(22, 10, 74, 88), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
    }

    static void Close(SKCanvas c)
    {
        using var disc = new SKPath();
        disc.AddCircle(48, 48, 38);
        Outlined(c, disc, Brush.Vertical(new SKRect(10, 10, 86, 86), Palette.Red, Palette.RedDark));
        // Radius 36 plus half the stroke of 4 makes 38, so the rim ends exactly at the disc's
        // edge.
        using (var rim = Brush.Stroke(Palette.Gold, 4))
            c.DrawCircle(48, 48, 36, rim);
        using var cross = Brush.Stroke(Palette.Cream, 9);
        cross.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(34, 34, 62, 62, cross);
        c.DrawLine(62, 34, 34, 62, cross);
    }

    static void Gear(SKCanvas c)
    {
        using var gear = new SKPath();
        const int teeth = 8;
        // Four points per tooth give 32 points, 11.25 degrees apart.
        for (var i = 0; i < teeth * 4; i++)
        {
            var angle = i * MathF.PI * 2f / (teeth * 4);
            // The first two points of each group lie on the outer radius and the next two on the
            // inner one. So points 0 and 1 make a tooth's flat top, 2 and 3 the gap's floor, and
            // the lines between them form sloping sides.
            var r = (i % 4) < 2 ? 42f : 32f;
            var p = new SKPoint(48 + r * MathF.Cos(angle), 48 + r * MathF.Sin(angle));
            if (i == 0)
                gear.MoveTo(p);
            else
                gear.LineTo(p);
        }
        gear.Close();
        gear.AddCircle(48, 48, 13, SKPathDirection.CounterClockwise);
        // With even-odd filling, a point inside both contours counts as outside, so the centre
        // circle stays unfilled. Outlined strokes both contours, which gives the hole a dark edge
        // too.
        gear.FillType = SKPathFillType.EvenOdd;
        Outlined(c, gear, Brush.Vertical(new SKRect(6, 6, 90, 90), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
    }

    static void Back(SKCanvas c)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(14, 48);
        arrow.LineTo(50, 14);
        arrow.LineTo(50, 34);
        arrow.LineTo(82, 34);
        arrow.LineTo(82, 62);
        arrow.LineTo(50, 62);
        arrow.LineTo(50, 82);
        arrow.Close();
        Outlined(c, arrow, Brush.Vertical(new SKRect(14, 14, 82, 82), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
    }

    static void Plus(SKCanvas c)
    {
        using var disc = new SKPath();
        disc.AddCircle(48, 48, 38);
        Outlined(c, disc, Brush.Vertical(new SKRect(10, 10, 86, 86), new SKColor(0x3A, 0xA8, 0x6E), Palette.Cloth));
        using var plus = Brush.Stroke(Palette.Cream, 11);
        plus.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(48, 28, 48, 68, plus);
        c.DrawLine(28, 48, 68, 48, plus);
    }

    static void Pointer(SKCanvas c)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(48, 90);
        arrow.LineTo(14, 50);
        arrow.LineTo(36, 50);
        arrow.LineTo(36, 8);
        arrow.LineTo(60, 8);
        arrow.LineTo(60, 50);
        arrow.LineTo(82, 50);
        arrow.Close();
        Outlined(c, arrow, Brush.Vertical(new SKRect(14, 8, 82, 90), Palette.Cream, Palette.GoldLight, Palette.Gold));
    }

    static void AvatarFrame(SKCanvas c)
    {
        var r = new SKRect(10, 10, 118, 118);
        using (var ring = Brush.Vertical(r, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            ring.Style = SKPaintStyle.Stroke;
            ring.StrokeWidth = 9;
            c.DrawOval(r, ring);
        }
        using (var inner = Brush.Stroke(Palette.Ink.WithAlpha(0xA0), 2))
            c.DrawCircle(64, 64, 49, inner);
        using var gem = new SKPath();
        gem.MoveTo(64, 104);
        gem.LineTo(76, 116);
        gem.LineTo(64, 127);
        gem.LineTo(52, 116);
        gem.Close();
        Outlined(c, gem, Brush.Vertical(new SKRect(52, 104, 76, 127), new SKColor(0x7F, 0xD8, 0xFF), Palette.Blue));
    }

    static void Cue(SKCanvas c)
    {
        using var shaft = new SKPath();
        // Thick butt on the left tapering to the tip on the right.
        shaft.MoveTo(4, 6);
        shaft.LineTo(488, 12);
        shaft.LineTo(488, 20);
        shaft.LineTo(4, 26);
        shaft.Close();
        // The wood, butt and band gradients all run from y = 6 to 26, the shaft's greatest
        // thickness, so their shading lines up along the cue.
        using (var wood = Brush.Vertical(new SKRect(0, 6, 512, 26), new SKColor(0xE8, 0xC8, 0x90), Palette.Wood, Palette.WoodDark))
            c.DrawPath(shaft, wood);
        using (var butt = Brush.Vertical(new SKRect(0, 6, 512, 26), new SKColor(0x40, 0x30, 0x28), new SKColor(0x14, 0x0E, 0x0A)))
        {
            c.Save();
            // Clipping lets a plain rectangle follow the shaft's taper. The clip has to be undone
            // by Restore, since the ferrule and tip lie beyond x = 488, outside the shaft, and
            // would not show.
            c.ClipPath(shaft);
            c.DrawRect(new SKRect(0, 0, 150, 32), butt);
            c.Restore();
        }
        using (var band = Brush.Vertical(new SKRect(0, 6, 512, 26), Palette.GoldLight, Palette.GoldDark))
        {
            c.Save();
            c.ClipPath(shaft);
            c.DrawRect(new SKRect(150, 0, 158, 32), band);
            c.DrawRect(new SKRect(20, 0, 26, 32), band);
            c.Restore();
        }
        using (var ferrule = Brush.Vertical(new SKRect(488, 12, 500, 20), SKColors.White, Palette.Cream))
            c.DrawRect(new SKRect(488, 12, 500, 20), ferrule);
        using var tip = Brush.Fill(Palette.Blue);
        // Starts one pixel before the ferrule ends at 500, so no gap shows between them.
        c.DrawRoundRect(new SKRect(499, 12, 506, 20), 2, 2, tip);
    }

    /// <summary>Fills a shape over a dark outline and disposes the fill.</summary>
    internal static void Outlined(SKCanvas c, SKPath path, SKPaint fill)
    {
        using (var shadow = Brush.SoftShadow(2.5f))
        {
            // The offset applies to the shadow only, so it is undone before the outline is drawn.
            c.Save();
            c.Translate(0, 2.5f);
            c.DrawPath(path, shadow);
            c.Restore();
        }
        // The stroke is centred on the path and the fill then covers its inner half, leaving 2.5
        // pixels of ink outside the shape. Leave that much room at the canvas edge.
        using (var outline = Brush.Stroke(Palette.Ink, 5))
        {
            outline.StrokeJoin = SKStrokeJoin.Round;
            c.DrawPath(path, outline);
        }
        c.DrawPath(path, fill);
        fill.Dispose();
    }

    /// <summary>
    /// Builds a closed five-pointed star around (cx, cy). The caller owns the returned path and
    /// must dispose it.
    /// </summary>
    static SKPath StarPath(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y grows downwards, and steps by
            // 36. Even points use the outer radius and odd ones the inner: for (48, 50, 42, 18),
            // point 0 is (48, 8) and point 1 is about (58.6, 35.4).
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
