/*
 * Paints the menu's pictures, each method working in its picture's own pixel coordinates on the
 * canvas it is given. Later shapes cover earlier ones, so the order of calls is the layering:
 * shadow or ground first, rims and small details last. Scene lays out a table and calls Ball,
 * which Logo and ChapterPicture also use, while Cue and Star are parts of Logo and ModeMission. No
 * state is kept between calls, and a method that rotates or clips the canvas restores it before it
 * ends.
 */
using SkiaSharp;

namespace ArtGen;

internal static partial class LaunchArt
{
    static void Backdrop(SKCanvas c)
    {
        var all = new SKRect(0, 0, 1280, 720);
        using (var cloth = Brush.Radial(new SKPoint(640, 300), 820, Palette.ClothLight, Palette.Cloth, Palette.ClothDeep))
            c.DrawRect(all, cloth);
        // The faint weave of the cloth, and a lamp's pool of light over the middle.
        using (var weave = Brush.Stroke(SKColors.White.WithAlpha(0x08), 1))
        {
            // The lines fall at 45 degrees, 720 across for 720 down, so the first starts 720 left
            // of the picture and ends in its bottom left corner. Starting at 0 would leave a bare
            // triangle on the left.
            for (var x = -720; x < 1280; x += 14)
                c.DrawLine(x, 0, x + 720, 720, weave);
        }
        using (var lamp = Brush.Radial(new SKPoint(640, 250), 520, SKColors.White.WithAlpha(0x22), SKColors.Transparent))
            c.DrawRect(all, lamp);
        // The three colours sit at 0, 450 and 900 pixels from the middle, so nothing darkens
        // within 450. A corner is about 734 away and gets roughly 0.63 of the full 0xA0.
        using (var vignette = Brush.Radial(new SKPoint(640, 360), 900, SKColors.Transparent, SKColors.Transparent, SKColors.Black.WithAlpha(0xA0)))
            c.DrawRect(all, vignette);
        // A gold diamond line along the foot, as the sights on a rail.
        using var sight = Brush.Fill(Palette.Gold.WithAlpha(0x50));
        // Eight diamonds, from 80 to 1200, which leaves the same 80 pixels at either end.
        for (var x = 80; x < 1280; x += 160)
            Frames.Diamond(c, x, 700, 5, sight);
    }

    static void Logo(SKCanvas c)
    {
        // The glow fades out inside the picture, so no edge of it shows.
        using (var glow = Brush.Radial(new SKPoint(200, 150), 148, Palette.GoldLight.WithAlpha(0x50), SKColors.Transparent))
            c.DrawCircle(200, 150, 148, glow);
        // Two cues crossed behind the black.
        c.Save();
        // A rotation adds to the canvas's current one, so each cue needs its own Save and Restore.
        // Without them the 28 degrees below would cancel these -28 and the second cue would lie
        // level.
        c.RotateDegrees(-28, 200, 150);
        Cue(c, 200, 150);
        c.Restore();
        c.Save();
        c.RotateDegrees(28, 200, 150);
        Cue(c, 200, 150);
        c.Restore();
        using (var ring = Brush.Vertical(new SKRect(90, 40, 310, 260), Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            // Brush.Vertical gives a filling paint, which would turn the ring into a full gold
            // disc. As a 10-pixel stroke it covers radii 99 to 109.
            ring.Style = SKPaintStyle.Stroke;
            ring.StrokeWidth = 10;
            c.DrawCircle(200, 150, 104, ring);
        }
        using (var disc = Brush.Radial(new SKPoint(180, 125), 110, Palette.ClothLight, Palette.ClothDeep))
            c.DrawCircle(200, 150, 98, disc);
        Ball(c, 200, 150, 62, new SKColor(0xFF161618), stripe: false, number: true);
    }

    /// <summary>
    /// Draws the cue level about (cx, cy), 384 pixels from end to end; a slant comes from the
    /// caller's rotation. The butt is 14 high against the shaft's 12, so it hides the shaft's left
    /// end completely.
    /// </summary>
    static void Cue(SKCanvas c, float cx, float cy)
    {
        var shaft = new SKRect(cx - 190, cy - 6, cx + 190, cy + 6);
        using (var wood = Brush.Vertical(shaft, new SKColor(0xE8, 0xC9, 0x8E), Palette.Wood, Palette.WoodDark))
            c.DrawRoundRect(shaft, 6, 6, wood);
        using var tip = Brush.Fill(new SKColor(0x3C, 0x6E, 0xB4));
        c.DrawRoundRect(new SKRect(cx + 180, cy - 5, cx + 192, cy + 5), 3, 3, tip);
        using var butt = Brush.Fill(Palette.Ink);
        c.DrawRoundRect(new SKRect(cx - 192, cy - 7, cx - 110, cy + 7), 6, 6, butt);
    }

    /// <summary>A billiard ball with light from the top left, and its number disc when asked.</summary>
    static void Ball(SKCanvas c, float x, float y, float r, SKColor colour, bool stripe, bool number = false)
    {
        var ivory = new SKColor(0xF6, 0xF1, 0xE3);
        // The shadow comes before the clip because it reaches down to y + 1.12r, and its blur
        // further still; the clip would cut off all that lies below the ball.
        using (var shadow = Brush.SoftShadow(r * 0.12f))
            c.DrawOval(new SKRect(x - r * 0.9f, y + r * 0.7f, x + r * 0.9f, y + r * 1.12f), shadow);
        // The clip holds the stripe to the ball's outline, since the band is a plain rectangle
        // whose corners lie about 1.12r from the centre. Without the Restore, whatever is painted
        // next would be cut to this circle too.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(x, y, r);
            c.ClipPath(clip, antialias: true);
        }
        using (var bg = Brush.Fill(stripe ? ivory : colour))
            c.DrawCircle(x, y, r, bg);
        if (stripe)
        {
            using var band = Brush.Fill(colour);
            c.DrawRect(new SKRect(x - r, y - r * 0.5f, x + r, y + r * 0.5f), band);
        }
        // One gradient makes both highlight and shade: white at its centre, clear at 0.8r, black
        // at 1.6r. The centre lies about 0.53r up and left of the ball's, so the lower right edge
        // is 1.53r away and almost fully shaded. It goes over the stripe, so band and ivory are
        // lit alike.
        using (var shade = Brush.Radial(new SKPoint(x - r * 0.35f, y - r * 0.4f), r * 1.6f, SKColors.White.WithAlpha(0x70), SKColors.Transparent, SKColors.Black.WithAlpha(0x70)))
            c.DrawCircle(x, y, r, shade);
        c.Restore();
        if (!number)
            return;
        // Painted after the shade, so the disc stays an even ivory. The figure on it is an 8
        // whatever the ball's colour, so number suits the black ball alone.
        using var disc = Brush.Fill(ivory);
        c.DrawCircle(x, y, r * 0.45f, disc);
        // An 8 drawn as two rings, so no font is needed.
        using var eight = Brush.Stroke(Palette.Ink, r * 0.08f);
        // The ring centres are 0.29r apart and their outer edges reach 0.15r and 0.18r, so the
        // strokes overlap by 0.04r and join into one figure.
        c.DrawCircle(x, y - r * 0.14f, r * 0.11f, eight);
        c.DrawCircle(x, y + r * 0.15f, r * 0.14f, eight);
    }

    /// <summary>A piece of table with balls on it, in a gold frame.</summary>
    static void Scene(SKCanvas c, SKColor cloth, (float X, float Y, uint Colour, bool Stripe)[] balls)
    {
        // The size is taken from the canvas's clip, so Scene has to run before its caller narrows
        // that clip.
        var w = c.DeviceClipBounds.Width;
        var h = c.DeviceClipBounds.Height;
        var bed = new SKRect(8, 8, w - 8, h - 8);
        using (var fill = Brush.Radial(new SKPoint(w * 0.45f, h * 0.4f), w * 0.8f, cloth, Palette.ClothDeep))
            c.DrawRoundRect(bed, 18, 18, fill);
        // Places are given for a 280 by 260 picture and scaled to the real one: at 300 by 270,
        // (150, 150) lands near (160.7, 155.8) and the radius of 26 becomes about 27.9. The radius
        // follows the width alone, which keeps the balls round. Later balls cover earlier ones.
        foreach (var b in balls)
            Ball(c, b.X * w / 280f, b.Y * h / 260f, 26 * w / 280f, new SKColor(b.Colour), b.Stripe);
        using var rim = Brush.Stroke(Palette.Gold.WithAlpha(0xC0), 3);
        c.DrawRoundRect(bed, 18, 18, rim);
    }

    /// <summary>
    /// The robot is set in fixed pixels about x = 140, the middle of a 280-wide picture; unlike the
    /// balls of Scene, it does not scale.
    /// </summary>
    static void ModeAI(SKCanvas c)
    {
        Scene(c, Palette.Cloth, [(200, 180, 0xFFF6F1E3u, false), (90, 190, 0xFFD3252Bu, false)]);
        // A robot's head over the table: the computer opponent.
        var head = new SKRect(86, 40, 194, 130);
        using (var metal = Brush.Vertical(head, Palette.GreyLight, Palette.Grey))
            c.DrawRoundRect(head, 22, 22, metal);
        using (var rim = Brush.Stroke(Palette.Ink, 4))
            c.DrawRoundRect(head, 22, 22, rim);
        using var eye = Brush.Fill(Palette.GoldLight);
        c.DrawCircle(116, 82, 12, eye);
        c.DrawCircle(164, 82, 12, eye);
        using var mouth = Brush.Stroke(Palette.Ink, 5);
        c.DrawLine(118, 112, 162, 112, mouth);
        c.DrawLine(140, 40, 140, 22, mouth);
        using var bulb = Brush.Fill(Palette.Red);
        c.DrawCircle(140, 18, 8, bulb);
    }

    static void ModeMission(SKCanvas c)
    {
        Scene(c, new SKColor(0x14, 0x3A, 0x5C), [(80, 190, 0xFFF0741Eu, false), (200, 196, 0xFF5B2C8Fu, true)]);
        using var star = Star(140, 100, 70, 30);
        // The gradient's box is the star's centre plus and minus its outer radius of 70, so it has
        // to move and grow with the star.
        Icons.Outlined(c, star, Brush.Vertical(new SKRect(70, 30, 210, 170), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
    }

    static void ModeQuick(SKCanvas c)
    {
        Scene(c, Palette.Cloth, [(70, 200, 0xFF13844Au, false), (210, 200, 0xFFF2C21Bu, true)]);
        // A stopwatch: against the clock.
        using (var body = Brush.Vertical(new SKRect(80, 30, 200, 150), Palette.Cream, Palette.GreyLight))
            c.DrawCircle(140, 96, 58, body);
        using (var rim = Brush.Stroke(Palette.Gold, 8))
            c.DrawCircle(140, 96, 58, rim);
        using var ink = Brush.Stroke(Palette.Ink, 6);
        ink.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(140, 96, 140, 58, ink);
        c.DrawLine(140, 96, 168, 110, ink);
        using var crown = Brush.Fill(Palette.Gold);
        c.DrawRoundRect(new SKRect(128, 22, 152, 38), 4, 4, crown);
    }

    static void ChapterPicture(SKCanvas c, int chapter, SKColor light, SKColor deep)
    {
        var all = new SKRect(0, 0, 300, 270);
        using (var sky = Brush.Vertical(all, light, deep))
            c.DrawRoundRect(all, 20, 20, sky);
        // A skyline that grows with the chapter: a hall, a city, the world's arenas.
        using var house = Brush.Fill(Palette.Ink.WithAlpha(0xC0));
        // A fixed seed for each chapter gives the same picture on every run. Heights and windows
        // come from one sequence, so adding or removing a call to rng changes everything drawn
        // from it afterwards.
        var rng = new Random(chapter * 7);
        for (var x = 0; x < 300; x += 26)
        {
            // Next leaves out its upper bound: chapter 1 gives 40 plus 30 to 89, so 70 to 129
            // pixels, and chapter 3 gives 130 to 209.
            var height = 40 + rng.Next(30 * chapter, 50 + 40 * chapter);
            c.DrawRect(new SKRect(x, 270 - height, x + 24, 270), house);
        }
        using var window = Brush.Fill(Palette.GoldLight.WithAlpha(0xB0));
        for (var i = 0; i < 18 * chapter; i++)
        {
            var x = rng.Next(4, 292);
            var y = rng.Next(160, 260);
            c.DrawRect(new SKRect(x, y, x + 4, y + 5), window);
        }
        // Drawn after the skyline, because the tallest towers of chapter 3 can reach y = 61 and
        // the ball spans 44 to 148. A chapter past 3 would get the red ball without a stripe.
        Ball(c, 150, 96, 52, chapter switch { 1 => new SKColor(0xFFF2C21B), 2 => new SKColor(0xFF1D4EB8), _ => new SKColor(0xFFD3252B) }, stripe: chapter == 3);
        using var rim = Brush.Stroke(Palette.GoldLight.WithAlpha(0xA0), 3);
        c.DrawRoundRect(Frames.Inflate(all, -1.5f), 19, 19, rim);
    }

    static void CardFrame(SKCanvas c)
    {
        var outer = new SKRect(4, 4, 124, 124);
        using (var shadow = Brush.SoftShadow(4))
            c.DrawRoundRect(new SKRect(4, 8, 124, 126), 26, 26, shadow);
        using (var fill = Brush.Vertical(outer, new SKColor(0x16, 0x4E, 0x37), Palette.ClothDeep))
            c.DrawRoundRect(outer, 24, 24, fill);
        using (var rim = Brush.Vertical(outer, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = 4;
            // The inset of 2 is half the 4-pixel stroke, and the corner radius of 22 is the fill's
            // 24 less the same 2. Change the three together.
            c.DrawRoundRect(Frames.Inflate(outer, -2), 22, 22, rim);
        }
    }

    /// <summary>A cream card with a gold rim: the opponents' cards, on which their chips read in warm colours.</summary>
    static void ParchmentCard(SKCanvas c)
    {
        var outer = new SKRect(4, 4, 124, 124);
        using (var shadow = Brush.SoftShadow(4))
            c.DrawRoundRect(new SKRect(4, 8, 124, 126), 26, 26, shadow);
        using (var fill = Brush.Vertical(outer, new SKColor(0xFB, 0xF4, 0xE0), Palette.Cream, new SKColor(0xE2, 0xCF, 0xA4)))
            c.DrawRoundRect(outer, 24, 24, fill);
        using (var rim = Brush.Vertical(outer, Palette.GoldLight, Palette.Gold, Palette.GoldDark))
        {
            rim.Style = SKPaintStyle.Stroke;
            rim.StrokeWidth = 5;
            c.DrawRoundRect(Frames.Inflate(outer, -2.5f), 22, 22, rim);
        }
        using var inner = Brush.Stroke(Palette.GoldDark.WithAlpha(0x60), 1.5f);
        c.DrawRoundRect(Frames.Inflate(outer, -11), 15, 15, inner);
    }

    static void Ribbon(SKCanvas c, SKColor top, SKColor middle, SKColor bottom)
    {
        using var band = new SKPath();
        // Both ends are notched 18 pixels deep at y = 36. The two gold lines run from 30 to 286,
        // which keeps them 12 pixels clear of either notch.
        band.MoveTo(0, 12);
        band.LineTo(316, 12);
        band.LineTo(298, 36);
        band.LineTo(316, 62);
        band.LineTo(0, 62);
        band.LineTo(18, 36);
        band.Close();
        Icons.Outlined(c, band, Brush.Vertical(new SKRect(0, 12, 316, 62), top, middle, bottom));
        using var line = Brush.Stroke(Palette.GoldLight.WithAlpha(0xA0), 2);
        c.DrawLine(30, 18, 286, 18, line);
        c.DrawLine(30, 56, 286, 56, line);
    }

    static void RoundButton(SKCanvas c)
    {
        using (var shadow = Brush.SoftShadow(3))
            c.DrawCircle(48, 51, 44, shadow);
        using (var disc = Brush.Vertical(new SKRect(4, 4, 92, 92), Palette.ClothLight, Palette.ClothDeep))
            c.DrawCircle(48, 48, 44, disc);
        using var rim = Brush.Vertical(new SKRect(4, 4, 92, 92), Palette.GoldLight, Palette.GoldDark);
        rim.Style = SKPaintStyle.Stroke;
        rim.StrokeWidth = 4;
        c.DrawCircle(48, 48, 42, rim);
    }

    static void Wheel(SKCanvas c)
    {
        SKColor[] slices = [Palette.Red, Palette.GoldLight, Palette.Blue, Palette.Cream];
        var box = new SKRect(10, 10, 86, 86);
        for (var i = 0; i < 8; i++)
        {
            // Eight slices of 45 degrees take four colours twice, so opposite slices match and
            // neighbours always differ, also where the last meets the first.
            using var slice = Brush.Fill(slices[i % 4]);
            c.DrawArc(box, i * 45, 45, true, slice);
        }
        using (var rim = Brush.Stroke(Palette.Gold, 5))
            c.DrawOval(box, rim);
        using var hub = Brush.Fill(Palette.GoldDark);
        c.DrawCircle(48, 48, 8, hub);
    }

    static void Podium(SKCanvas c)
    {
        // The middle step comes first, and the side steps overlap it by 2 pixels, so no gap shows
        // between them. The steps share one gradient box, so the gold has the same tone at the
        // same height on each.
        foreach (var r in new[] { new SKRect(34, 26, 62, 86), new SKRect(8, 46, 36, 86), new SKRect(60, 56, 88, 86) })
        {
            using var p = new SKPath();
            p.AddRoundRect(r, 4, 4);
            // Outlined disposes its paint: a new one per step.
            Icons.Outlined(c, p, Brush.Vertical(new SKRect(0, 20, 96, 88), Palette.GoldLight, Palette.Gold, Palette.GoldDark));
        }
    }

    static void Gift(SKCanvas c)
    {
        using var box = new SKPath();
        box.AddRoundRect(new SKRect(14, 40, 82, 86), 6, 6);
        Icons.Outlined(c, box, Brush.Vertical(new SKRect(14, 40, 82, 86), Palette.Red, Palette.RedDark));
        using var lid = new SKPath();
        lid.AddRoundRect(new SKRect(10, 30, 86, 44), 5, 5);
        Icons.Outlined(c, lid, Brush.Vertical(new SKRect(10, 30, 86, 44), Palette.Red, Palette.RedDark));
        using var ribbon = Brush.Fill(Palette.GoldLight);
        c.DrawRect(new SKRect(43, 30, 53, 86), ribbon);
        c.DrawOval(new SKRect(26, 14, 48, 32), ribbon);
        c.DrawOval(new SKRect(48, 14, 70, 32), ribbon);
    }

    static void LevelTile(SKCanvas c, bool locked)
    {
        var r = new SKRect(8, 6, 160, 168);
        using (var shadow = Brush.SoftShadow(4))
            c.DrawRoundRect(new SKRect(8, 10, 160, 172), 26, 26, shadow);
        using (var fill = locked
            ? Brush.Vertical(r, new SKColor(0x30, 0x34, 0x30, 0xE0), new SKColor(0x14, 0x16, 0x14, 0xE8))
            : Brush.Vertical(r, Palette.ClothLight, Palette.Cloth, Palette.ClothDeep))
            c.DrawRoundRect(r, 24, 24, fill);
        using var rim = locked ? Brush.Stroke(Palette.Grey, 4) : Brush.Vertical(r, Palette.GoldLight, Palette.Gold, Palette.GoldDark);
        // The grey paint is already a 4-pixel stroke; the gold gradient would fill the tile
        // without these two settings.
        rim.Style = SKPaintStyle.Stroke;
        rim.StrokeWidth = 4;
        c.DrawRoundRect(Frames.Inflate(r, -2), 22, 22, rim);
    }

    static void Dot(SKCanvas c, SKColor inner, SKColor outer)
    {
        using (var fill = Brush.Radial(new SKPoint(14, 13), 14, inner, outer))
            c.DrawCircle(16, 16, 12, fill);
        using var rim = Brush.Stroke(Palette.Ink.WithAlpha(0xA0), 2);
        c.DrawCircle(16, 16, 12, rim);
    }

    /// <summary>A head and shoulders on a disc, in colours and hair of its own for each opponent.</summary>
    static void Portrait(SKCanvas c, int seed)
    {
        // The lists and tests below step at different rates, so the looks differ for seeds 0 to 59
        // and repeat from 60. Seed 13, for one, takes back 1, skin 1, shirt 6 % 5 = 1 and hair 4 %
        // 4 = 0, with the half-round hair, the side locks (13 % 4 = 1) and the glasses (13 % 5 =
        // 3).
        SKColor[] backs = [Palette.Blue, Palette.Red, Palette.ClothLight, Palette.Gold, new(0x5B, 0x2C, 0x8F), new(0xF0, 0x74, 0x1E)];
        SKColor[] skins = [new(0xF5, 0xD0, 0xA9), new(0xE0, 0xAC, 0x7E), new(0xC6, 0x8A, 0x5C), new(0xF0, 0xC8, 0x9A)];
        SKColor[] hairs = [Palette.Ink, new(0x5A, 0x34, 0x1A), new(0x8A, 0x8A, 0x8A), new(0xB0, 0x6A, 0x2A)];
        SKColor[] shirts = [Palette.Cream, Palette.Ink, Palette.RedDark, new(0x1C, 0x3F, 0x7A), Palette.ClothDeep];
        // The seed must be zero or more: a negative one can leave a negative remainder, and the
        // index would throw.
        var back = backs[seed % backs.Length];
        using (var disc = Brush.Radial(new SKPoint(52, 44), 76, back, Palette.ClothDeep))
            c.DrawCircle(64, 64, 58, disc);
        // The shirt's oval runs down to y = 156, past the disc's foot at 122, and the clip trims
        // it to shoulders.
        c.Save();
        using (var clip = new SKPath())
        {
            clip.AddCircle(64, 64, 58);
            c.ClipPath(clip, antialias: true);
        }
        using (var shirt = Brush.Fill(shirts[(seed / 2) % shirts.Length]))
            c.DrawOval(new SKRect(18, 88, 110, 156), shirt);
        using (var skin = Brush.Fill(skins[seed % skins.Length]))
        {
            c.DrawRect(new SKRect(56, 76, 72, 94), skin);
            c.DrawOval(new SKRect(40, 28, 88, 84), skin);
        }
        // Hair goes over the skin but under the eyes: the full oval reaches down to y = 60, and
        // the eyes are centred at 56.
        using (var hair = Brush.Fill(hairs[(seed / 3) % hairs.Length]))
        {
            if (seed % 3 == 2)
                c.DrawOval(new SKRect(34, 20, 94, 60), hair);
            else
                c.DrawArc(new SKRect(38, 22, 90, 66), 180, 180, true, hair);
            if (seed % 4 == 1)
                c.DrawRect(new SKRect(34, 40, 46, 92), hair);
            if (seed % 4 == 1)
                c.DrawRect(new SKRect(82, 40, 94, 92), hair);
        }
        using (var eye = Brush.Fill(Palette.Ink))
        {
            c.DrawCircle(55, 56, 3.5f, eye);
            c.DrawCircle(73, 56, 3.5f, eye);
        }
        // Angles run clockwise from the right, so 20 to 160 degrees is the lower part of the oval:
        // a smile.
        using (var mouth = Brush.Stroke(Palette.RedDark, 2.5f))
            c.DrawArc(new SKRect(56, 62, 72, 74), 20, 140, false, mouth);
        if (seed % 5 == 3)
        {
            using var glasses = Brush.Stroke(Palette.Ink, 2.5f);
            c.DrawCircle(55, 56, 8, glasses);
            c.DrawCircle(73, 56, 8, glasses);
        }
        c.Restore();
        // The rim is drawn unclipped and covers radii 55.5 to 58.5, which hides the edge of the
        // clip at 58.
        using var rim = Brush.Stroke(Palette.Ink.WithAlpha(0x90), 3);
        c.DrawCircle(64, 64, 57, rim);
    }

    /// <summary>
    /// Returns a new path that the caller must dispose.
    /// </summary>
    static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var path = new SKPath();
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Ten points 36 degrees apart, starting at -90, which is straight up because y grows
            // downwards. For Star(140, 100, 70, 30) the first is (140, 30) and the second, on the
            // inner radius, about (157.6, 75.7).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var p = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
                path.MoveTo(p);
            else
                path.LineTo(p);
        }
        path.Close();
        return path;
    }
}
