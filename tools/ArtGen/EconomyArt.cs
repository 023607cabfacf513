/*
 * Registers the economy screens' pictures on a sprite sheet, each with a name, a size and a
 * callback that paints it on a canvas. The callbacks share no state. Each paints from back to
 * front, usually shadow, body, rim and then highlights, so the order of the calls decides what
 * covers what. Coordinates are fixed numbers that fit the size given in Draw, so the two have to
 * change together; only Row reads its size from the canvas. Colours come mostly from Palette, and
 * brushes from Brush.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The economy screens' pictures: the window frame and its title ribbon, shop cards, the lucky
/// wheel with its pointer and spin button, rank row frames and medals, achievement rows, plates,
/// the finished stamp and one picture for each achievement icon the sheet names.
/// </summary>
internal static class EconomyArt
{
    public static void Draw(SpriteSheet sheet)
    {
        // The drawing has to fit the size given here. Window's shadow shape, for one, reaches y
        // 156 of 160 before its blur.
        sheet.Add("Window", 160, 160, Window, (56, 56, 56, 56));
        sheet.Add("Ribbon", 192, 76, Ribbon, (70, 30, 70, 30));
        sheet.Add("ShopCard", 128, 160, ShopCard, (36, 36, 36, 36));
        sheet.Add("Glow", 128, 128, Glow);
        sheet.Add("Wheel", 512, 512, Wheel);
        sheet.Add("WheelPointer", 70, 92, WheelPointer);
        sheet.Add("SpinButton", 136, 136, SpinButton);
        sheet.Add("Video", 96, 96, Video);
        // The rows differ only in size and in the two colours passed on, so a change to Row shows
        // in all of them.
        sheet.Add("RankRow", 128, 66, c => Row(c, Palette.Cream.WithAlpha(0x22), Palette.Gold.WithAlpha(0x70)), (26, 26, 26, 26));
        sheet.Add("RankRowSelf", 128, 66, c => Row(c, Palette.Gold.WithAlpha(0x70), Palette.GoldLight), (26, 26, 26, 26));
        sheet.Add("AchieveRow", 128, 112, c => Row(c, Palette.Cream.WithAlpha(0x20), Palette.Gold.WithAlpha(0x80)), (30, 30, 30, 30));
        (SKColor Light, SKColor Mid, SKColor Dark)[] medals =
        [
            (Palette.GoldLight, Palette.Gold, Palette.GoldDark),
            (new SKColor(0xF2, 0xF4, 0xF6), new SKColor(0xB8, 0xBE, 0xC4), new SKColor(0x6C, 0x72, 0x78)),
            (new SKColor(0xF0, 0xB8, 0x88), new SKColor(0xB8, 0x70, 0x3C), new SKColor(0x6E, 0x3C, 0x18)),
        ];
        for (var i = 0; i < medals.Length; i++)
        {
            // The order is gold, silver, bronze and the name adds one to the index, so the gold
            // medal is RankMedal1. Each callback captures the m of its own pass.
            var m = medals[i];
            sheet.Add($"RankMedal{i + 1}", 96, 96, c => Medal(c, m.Light, m.Mid, m.Dark));
        }
        sheet.Add("AchievePlate", 96, 96, Plate);
        sheet.Add("FinishStamp", 132, 76, FinishStamp);
        sheet.Add("AchieveIcon/Achieve_1", 96, 96, FirstWin);
        sheet.Add("AchieveIcon/Achieve_2", 96, 96, OneShot);
        sheet.Add("AchieveIcon/Achieve_3", 96, 96, Practice);
        sheet.Add("AchieveIcon/Achieve_4", 96, 96, Rising);
        sheet.Add("AchieveIcon/Achieve_5", 96, 96, Crown);
    }

    /// <summary>A deep cloth window with a double brass rim and studs, like the panel but heavier.</summary>
    static void Window(SKCanvas c)
    {
        // The shadow is the same rectangle moved down by 6, so it shows mainly below the window.
        // It has to be painted before the fill that covers it.
        var outer = new SKRect(8, 6, 152, 150);
        using (var shadow = Brush.SoftShadow(6))
            c.DrawRoundRect(new SKRect(8, 12, 152, 156), 28, 28, shadow);
        using (var fill = Brush.Vertical(outer, Palette.Cloth, Palette.ClothDeep, new SKColor(0x06, 0x1C, 0x14)))
            c.DrawRoundRect(outer, 26, 26, fill);
        using (var rim = Brush.Vertical(outer, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            // The gradient brush is made for filling and is switched to stroking here, which gives
            // a rim that darkens downwards. A stroke is centred on its path, so the path is inset
            // by 3.5, half the width of 7, to keep the rim inside the window's edge.
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = 7;
            c.DrawRoundRect(Frames.Inflate(outer, -3.5f), 23, 23, rim);
        }
        using (var inner = Brush.Stroke(Palette.GoldDark, 2f))
            c.DrawRoundRect(Frames.Inflate(outer, -12), 16, 16, inner);
        using (var hair = Brush.Stroke(Palette.GoldLight.WithAlpha(0x60), 1f))
            c.DrawRoundRect(Frames.Inflate(outer, -15), 14, 14, hair);
        using var stud = Brush.Fill(Palette.GoldLight);
        // Each stud is 20 in from two edges of the outer rectangle: 8 + 20 = 28 and 152 - 20 = 132
        // across, 6 + 20 = 26 and 150 - 20 = 130 down.
        foreach (var (x, y) in new[] { (28f, 26f), (132f, 26f), (28f, 130f), (132f, 130f) })
            Frames.Diamond(c, x, y, 5f, stud);
    }

    /// <summary>A red title ribbon with folded gold-edged tails.</summary>
    static void Ribbon(SKCanvas c)
    {
        // The tails come first because the band covers their inner ends: they reach x 34 and the
        // band starts at 22.
        using (var tails = Brush.Fill(Palette.RedDark))
        {
            foreach (var flip in new[] { false, true })
            {
                using var tail = new SKPath();
                // Mirrors a point in the picture's width of 192 for the right tail, so 4 becomes
                // 188 and the notch at 16 becomes 176.
                float X(float x) => flip ? 192 - x : x;
                tail.MoveTo(X(4), 24);
                tail.LineTo(X(34), 24);
                tail.LineTo(X(34), 64);
                tail.LineTo(X(4), 64);
                tail.LineTo(X(16), 44);
                tail.Close();
                c.DrawPath(tail, tails);
            }
        }
        // The band ends at y 60 and the tails at 64, so a strip of each tail shows below it and
        // makes it look folded behind.
        var band = new SKRect(22, 8, 170, 60);
        using (var shadow = Brush.SoftShadow(3))
            c.DrawRoundRect(new SKRect(22, 12, 170, 64), 10, 10, shadow);
        using (var fill = Brush.Vertical(band, new SKColor(0xE0, 0x4A, 0x3E), Palette.Red, Palette.RedDark))
            c.DrawRoundRect(band, 10, 10, fill);
        using (var edge = Brush.Stroke(Palette.Gold, 3))
            c.DrawRoundRect(Frames.Inflate(band, -1.5f), 9, 9, edge);
        // The highlight fades to zero alpha at its lower edge, so no line shows across the band.
        using var shine = Brush.Vertical(new SKRect(30, 11, 162, 30), SKColors.White.WithAlpha(0x50), SKColors.White.WithAlpha(0));
        c.DrawRoundRect(new SKRect(30, 11, 162, 30), 8, 8, shine);
    }

    /// <summary>A shop card: a lighter felt inside a thin brass rim, a soft sheen at the top.</summary>
    static void ShopCard(SKCanvas c)
    {
        // The card stops at y 154 and its shadow shape at 158, so the 160 high picture still holds
        // both. The rim is inset by 1.5, half its width.
        var r = new SKRect(4, 4, 124, 154);
        using (var shadow = Brush.SoftShadow(3))
            c.DrawRoundRect(new SKRect(4, 8, 124, 158), 20, 20, shadow);
        using (var fill = Brush.Vertical(r, Palette.ClothLight, Palette.Cloth, Palette.ClothDeep))
            c.DrawRoundRect(r, 18, 18, fill);
        using (var rim = Brush.Stroke(Palette.Gold, 3))
            c.DrawRoundRect(Frames.Inflate(r, -1.5f), 17, 17, rim);
        // The sheen lies 8 in from the card's sides, clear of the rim, and fades out by y 34.
        using var sheen = Brush.Vertical(new SKRect(12, 10, 116, 34), SKColors.White.WithAlpha(0x38), SKColors.White.WithAlpha(0));
        c.DrawRoundRect(new SKRect(12, 10, 116, 34), 12, 12, sheen);
    }

    /// <summary>
    /// A soft gold light that fills the square. The circle touches the picture's edges, but the
    /// gradient has reached zero alpha there, so no cut edge shows.
    /// </summary>
    static void Glow(SKCanvas c)
    {
        using var glow = Brush.Radial(new SKPoint(64, 64), 64, Palette.GoldLight.WithAlpha(0xB0), Palette.Gold.WithAlpha(0x40), Palette.Gold.WithAlpha(0));
        c.DrawCircle(64, 64, 64, glow);
    }

    /// <summary>
    /// Ten sectors of 36 degrees, alternating felt green and cream, the first starting at the top
    /// and the rest following clockwise; a brass rim with a bulb at each sector line.
    /// </summary>
    static void Wheel(SKCanvas c)
    {
        // The brass is a whole disc of radius 250. The sectors then cover it out to 226, which
        // leaves a ring 24 wide.
        const float cx = 256, cy = 256, rim = 250, face = 226;
        using (var shadow = Brush.SoftShadow(6))
            c.DrawCircle(cx, cy + 5, rim, shadow);
        using (var ring = Brush.Radial(new SKPoint(cx, cy), rim, Palette.GoldDark, Palette.Gold, Palette.GoldLight, Palette.GoldDark))
            c.DrawCircle(cx, cy, rim, ring);
        var box = new SKRect(cx - face, cy - face, cx + face, cy + face);
        for (var i = 0; i < 10; i++)
        {
            using var sector = new SKPath();
            sector.MoveTo(cx, cy);
            // Skia measures angles clockwise from the right, so -90 is the top. Sector 0 runs from
            // -90 to -54 and sector 3 from 18 to 54. With false the arc is joined to the centre by
            // a line, and Close draws the other side.
            sector.ArcTo(box, -90 + i * 36, 36, false);
            sector.Close();
            SKColor[] colours = i % 2 == 0
                ? [Palette.ClothLight, Palette.Cloth, Palette.ClothDeep]
                : [Palette.Cream, new SKColor(0xE6, 0xD2, 0xA4), new SKColor(0xC8, 0xAE, 0x78)];
            using var paint = Brush.Radial(new SKPoint(cx, cy), face, colours);
            c.DrawPath(sector, paint);
        }
        // The lines wait until all the sectors are filled, since a later sector would cover half
        // of a line drawn with the one before it.
        using (var lines = Brush.Stroke(Palette.GoldDark, 4))
        {
            for (var i = 0; i < 10; i++)
            {
                var a = (-90 + i * 36) * MathF.PI / 180f;
                c.DrawLine(cx, cy, cx + face * MathF.Cos(a), cy + face * MathF.Sin(a), lines);
            }
        }
        using (var edge = Brush.Stroke(Palette.Ink.WithAlpha(0xA0), 3))
            c.DrawCircle(cx, cy, face, edge);
        // The gradient is centred on the origin, so the canvas is moved to each bulb and one brush
        // serves them all.
        using var bulb = Brush.Radial(new SKPoint(0, 0), 9, SKColors.White, Palette.GoldLight, Palette.Gold);
        // Twenty bulbs stand 18 degrees apart: those with an even i sit on a sector line, those
        // with an odd i halfway between two. Their radius of 238 is the middle of the ring between
        // 226 and 250.
        for (var i = 0; i < 20; i++)
        {
            var a = (-90 + i * 18) * MathF.PI / 180f;
            c.Save();
            c.Translate(cx + 238 * MathF.Cos(a), cy + 238 * MathF.Sin(a));
            c.DrawCircle(0, 0, 7, bulb);
            c.Restore();
        }
    }

    /// <summary>A red pointer hanging from a brass cap, its tip down at the wheel's rim.</summary>
    static void WheelPointer(SKCanvas c)
    {
        using var path = new SKPath();
        path.MoveTo(35, 88);
        path.LineTo(12, 30);
        // The arc goes clockwise round (35, 31) from 160 degrees through 220, over the left, the
        // top and the right. It ends near (58.5, 39.6), and Close draws the right side down to the
        // tip at (35, 88).
        path.ArcTo(new SKRect(10, 6, 60, 56), 160, 220, false);
        path.Close();
        Icons.Outlined(c, path, Brush.Vertical(new SKRect(10, 6, 60, 88), new SKColor(0xE8, 0x5A, 0x4C), Palette.Red, Palette.RedDark));
        // The gradient's centre lies up and left of the cap's own, which puts the light at the top
        // left.
        using var cap = Brush.Radial(new SKPoint(31, 26), 14, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        c.DrawCircle(35, 31, 11, cap);
    }

    /// <summary>The round gold button at the wheel's hub.</summary>
    static void SpinButton(SKCanvas c)
    {
        // The shadow is 4 lower than the button and ends at y 134, just inside the 136 high
        // picture.
        using (var shadow = Brush.SoftShadow(4))
            c.DrawCircle(68, 72, 62, shadow);
        using (var rim = Brush.Radial(new SKPoint(68, 68), 64, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            c.DrawCircle(68, 68, 62, rim);
        // The face has radius 50 over a rim of 62, so 12 of brass stay visible around it.
        using (var face = Brush.Radial(new SKPoint(60, 52), 60, new SKColor(0xE8, 0x5A, 0x4C), Palette.Red, Palette.RedDark))
            c.DrawCircle(68, 68, 50, face);
        using (var line = Brush.Stroke(Palette.GoldLight, 2))
            c.DrawCircle(68, 68, 50, line);
        // The gradient ends at y 60 and the oval at 62, so the shine has faded out before its
        // lower edge.
        using var shine = Brush.Vertical(new SKRect(34, 22, 102, 60), SKColors.White.WithAlpha(0x70), SKColors.White.WithAlpha(0));
        c.DrawOval(new SKRect(36, 24, 100, 62), shine);
    }

    /// <summary>A play triangle on a rounded screen.</summary>
    static void Video(SKCanvas c)
    {
        using var screen = new SKPath();
        screen.AddRoundRect(new SKRect(8, 18, 88, 78), 14, 14);
        Icons.Outlined(c, screen, Brush.Vertical(new SKRect(8, 18, 88, 78), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        using var play = new SKPath();
        // The triangle is centred in height on the screen's middle, y 48. Its centre of area is at
        // (38 + 64 + 38) / 3, about 46.7, close to the screen's middle at x 48.
        play.MoveTo(38, 32);
        play.LineTo(64, 48);
        play.LineTo(38, 64);
        play.Close();
        using var white = Brush.Fill(Palette.Ink);
        c.DrawPath(play, white);
    }

    /// <summary>
    /// Paints a rounded row with a thin outline at whatever size the sheet gives it.
    /// </summary>
    static void Row(SKCanvas c, SKColor fill, SKColor line)
    {
        // The clip bounds are in device pixels, so this relies on an unscaled canvas clipped to
        // the picture. A 128 by 66 row gives a rectangle from (2, 2) to (126, 64).
        var bounds = c.DeviceClipBounds;
        var r = new SKRect(2, 2, bounds.Width - 2, bounds.Height - 2);
        // The fill fades to half its own alpha at the bottom, for example from 0x70 to 0x38.
        using (var paint = Brush.Vertical(r, fill, fill.WithAlpha((byte)(fill.Alpha / 2))))
            c.DrawRoundRect(r, 16, 16, paint);
        // Insetting by 1, half the line's width, puts the outline's outer edge on the rectangle's.
        using (var stroke = Brush.Stroke(line, 2f))
            c.DrawRoundRect(Frames.Inflate(r, -1), 15, 15, stroke);
    }

    /// <summary>A medal on a short red ribbon for the first three places.</summary>
    static void Medal(SKCanvas c, SKColor light, SKColor mid, SKColor dark)
    {
        // The ribbon is a V whose inner notch ends at y 24, just above the top of the disc at 58 -
        // 32 = 26. The disc is painted later and hides the lower ends at y 40.
        using (var ribbon = Brush.Vertical(new SKRect(28, 4, 68, 40), Palette.Red, Palette.RedDark))
        {
            using var band = new SKPath();
            band.MoveTo(28, 4);
            band.LineTo(46, 40);
            band.LineTo(50, 40);
            band.LineTo(68, 4);
            band.LineTo(56, 4);
            band.LineTo(48, 24);
            band.LineTo(40, 4);
            band.Close();
            c.DrawPath(band, ribbon);
        }
        using var disc = new SKPath();
        disc.AddCircle(48, 58, 32);
        // The gradient's centre is up and left of the disc's, so the light comes from the top
        // left.
        Icons.Outlined(c, disc, Brush.Radial(new SKPoint(40, 48), 40, light, mid, dark));
        using var inner = Brush.Stroke(dark, 2.5f);
        c.DrawCircle(48, 58, 24, inner);
    }

    /// <summary>The round brass-rimmed plate an achievement picture sits on.</summary>
    static void Plate(SKCanvas c)
    {
        // The shadow sits 3 lower than the plate and reaches y 95 of 96 before its blur.
        using (var shadow = Brush.SoftShadow(3))
            c.DrawCircle(48, 51, 44, shadow);
        using (var rim = Brush.Radial(new SKPoint(48, 48), 46, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
            c.DrawCircle(48, 48, 44, rim);
        // The face has radius 38 over a rim of 44, which leaves 6 of brass around it.
        using var face = Brush.Radial(new SKPoint(42, 38), 44, Palette.ClothLight, Palette.Cloth, Palette.ClothDeep);
        c.DrawCircle(48, 48, 38, face);
    }

    /// <summary>A red ink stamp frame; the word goes over it as text.</summary>
    static void FinishStamp(SKCanvas c)
    {
        var r = new SKRect(6, 6, 126, 70);
        // The paper colour is slightly see-through, so a little of what lies behind the stamp
        // still shows.
        using (var fill = Brush.Fill(new SKColor(0xF4, 0xEA, 0xD2, 0xE6)))
            c.DrawRoundRect(r, 12, 12, fill);
        // This border is centred on the rectangle and not inset: its width of 4 reaches 2 beyond
        // it, to x 128 of 132. The thinner line runs 6 further in.
        using (var outer = Brush.Stroke(Palette.Red, 4))
            c.DrawRoundRect(r, 12, 12, outer);
        using var inner = Brush.Stroke(Palette.Red.WithAlpha(0xB0), 1.5f);
        c.DrawRoundRect(Frames.Inflate(r, -6), 8, 8, inner);
    }

    /// <summary>A pennant on a pole: the first level won.</summary>
    static void FirstWin(SKCanvas c)
    {
        using (var pole = Brush.Stroke(Palette.Wood, 6))
        {
            pole.StrokeCap = SKStrokeCap.Round;
            c.DrawLine(30, 14, 30, 86, pole);
        }
        // The flag starts at x 33, the right edge of the pole at 30 + 3. Its lower curve is the
        // upper one moved down by 32 and drawn backwards, so the cloth keeps the same height along
        // the wave; change both curves together.
        using var flag = new SKPath();
        flag.MoveTo(33, 16);
        flag.CubicTo(50, 10, 62, 26, 82, 20);
        flag.LineTo(82, 52);
        flag.CubicTo(62, 58, 50, 42, 33, 48);
        flag.Close();
        Icons.Outlined(c, flag, Brush.Vertical(new SKRect(33, 10, 82, 58), new SKColor(0xE8, 0x5A, 0x4C), Palette.Red, Palette.RedDark));
        // The emblem is a plain gold disc on the cloth.
        using var star = Brush.Fill(Palette.GoldLight);
        c.DrawCircle(56, 34, 7, star);
    }

    /// <summary>A cue ball striking a ball into a pocket in one line: won with the first shot.</summary>
    static void OneShot(SKCanvas c)
    {
        // The pocket, both balls and the dashed line lie on one diagonal where x + y = 98, such as
        // 78 + 20 and 24 + 74. Moving one of them off that sum breaks the straight shot.
        using (var pocket = Brush.Fill(Palette.Ink))
            c.DrawCircle(78, 20, 14, pocket);
        // The line is drawn before the balls, so they cover it and it seems to pass from one to
        // the other.
        using (var line = Brush.Stroke(Palette.GoldLight, 4))
        {
            line.PathEffect = SKPathEffect.CreateDash([7, 6], 0);
            c.DrawLine(22, 76, 70, 28, line);
        }
        using var red = new SKPath();
        red.AddCircle(56, 42, 13);
        Icons.Outlined(c, red, Brush.Radial(new SKPoint(52, 38), 14, new SKColor(0xF0, 0x70, 0x60), Palette.Red, Palette.RedDark));
        using var white = new SKPath();
        white.AddCircle(24, 74, 13);
        Icons.Outlined(c, white, Brush.Radial(new SKPoint(20, 70), 14, SKColors.White, Palette.Cream, Palette.GreyLight));
    }

    /// <summary>A target struck in its middle: practice makes perfect.</summary>
    static void Practice(SKCanvas c)
    {
        // The rings are whole discs painted from the largest to the smallest, with radii 36, 27,
        // 18 and 9. Each leaves a band 9 wide of the one below, so the order cannot change.
        using var rings = new SKPath();
        rings.AddCircle(48, 50, 36);
        Icons.Outlined(c, rings, Brush.Fill(Palette.Cream));
        using (var red = Brush.Fill(Palette.Red))
        {
            c.DrawCircle(48, 50, 27, red);
            using var cream = Brush.Fill(Palette.Cream);
            c.DrawCircle(48, 50, 18, cream);
            c.DrawCircle(48, 50, 9, red);
        }
        // The dart starts at the target's centre and rises at 45 degrees, 36 across and 36 up. The
        // gold disc covers its far end.
        using var dart = Brush.Stroke(Palette.Wood, 5);
        dart.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(48, 50, 84, 14, dart);
        using var fletch = Brush.Fill(Palette.Gold);
        c.DrawCircle(84, 14, 6, fletch);
    }

    /// <summary>Three rising bars and an arrow: a big step forward.</summary>
    static void Rising(SKCanvas c)
    {
        for (var i = 0; i < 3; i++)
        {
            using var bar = new SKPath();
            // The bars stand on y 86, each 24 further right and 18 taller than the one before: the
            // tops are at 70, 52 and 34, the heights 16, 34 and 52.
            bar.AddRoundRect(new SKRect(14 + i * 24, 70 - i * 18, 34 + i * 24, 86), 4, 4);
            // The gradient runs from 20 to 86 for all three bars and not over each bar's own
            // height, so they match in colour at the same level.
            Icons.Outlined(c, bar, Brush.Vertical(new SKRect(0, 20, 0, 86), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        }
        // The outline goes up the shaft's upper edge, round the head with its tip at (76, 8), and
        // back along the lower edge. It is painted last so that it lies over the bars.
        using var arrow = new SKPath();
        arrow.MoveTo(12, 50);
        arrow.LineTo(56, 18);
        arrow.LineTo(50, 12);
        arrow.LineTo(76, 8);
        arrow.LineTo(70, 32);
        arrow.LineTo(64, 26);
        arrow.LineTo(18, 58);
        arrow.Close();
        Icons.Outlined(c, arrow, Brush.Fill(Palette.Red));
    }

    /// <summary>A jewelled crown: a chapter finished.</summary>
    static void Crown(SKCanvas c)
    {
        using var crown = new SKPath();
        // The points mirror each other around x 48: 12 and 84, 16 and 80, 34 and 62. The middle
        // spike is the tallest, at y 18 against 28.
        crown.MoveTo(12, 74);
        crown.LineTo(16, 28);
        crown.LineTo(34, 48);
        crown.LineTo(48, 18);
        crown.LineTo(62, 48);
        crown.LineTo(80, 28);
        crown.LineTo(84, 74);
        crown.Close();
        // The base is a second closed shape in the same path, so both are painted in one call with
        // one gradient. It starts at y 72 and overlaps the crown, which ends at 74, so no gap
        // shows between them.
        crown.AddRoundRect(new SKRect(12, 72, 84, 86), 4, 4);
        Icons.Outlined(c, crown, Brush.Vertical(new SKRect(12, 18, 84, 86), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        using var jewel = Brush.Fill(Palette.Red);
        c.DrawCircle(48, 62, 6, jewel);
        using var blue = Brush.Fill(Palette.Blue);
        c.DrawCircle(28, 64, 4, blue);
        c.DrawCircle(68, 64, 4, blue);
    }
}
