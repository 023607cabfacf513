/*
 * Draws the three match item pictures and registers them on the sprite sheet under the names given
 * in Draw. Each callback layers its shapes from back to front, using Icons.Outlined for closed
 * shapes so that they share the other icons' shadow and ink edge. Circles and open lines get their
 * edge by hand, from an ink stroke drawn over the rim or a wider one laid beneath.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The pictures of the match items, on 96-pixel squares like the other icons: named as the item table names them.</summary>
internal static class ItemIcons
{
    const int Size = 96;

    public static void Draw(SpriteSheet sheet)
    {
        sheet.Add("ItemStrength", Size, Size, Strength);
        sheet.Add("ItemSpin", Size, Size, Spin);
        sheet.Add("ItemAim", Size, Size, Aim);
    }

    /// <summary>A cue driving up to the right, a burst of power at its tip.</summary>
    static void Strength(SKCanvas c)
    {
        using var burst = new SKPath();
        const float cx = 62, cy = 34;
        // Sixteen points, 22.5 degrees apart, alternate between radius 30 and 13 to make eight
        // spikes. The first lies at (92, 34), which with the 2.5 pixel outline just fits the
        // 96-pixel canvas.
        for (var i = 0; i < 16; i++)
        {
            var r = i % 2 == 0 ? 30f : 13f;
            var a = i * MathF.PI / 8f;
            var (x, y) = (cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0)
                burst.MoveTo(x, y);
            else
                burst.LineTo(x, y);
        }
        burst.Close();
        Icons.Outlined(c, burst, Brush.Radial(new SKPoint(cx, cy), 30, Palette.GoldLight, Palette.Gold, Palette.Red));
        // Drawn after the burst so that the cue lies over it.
        using var cue = new SKPath();
        cue.MoveTo(10, 90);
        cue.LineTo(18, 92);
        cue.LineTo(56, 44);
        cue.LineTo(52, 40);
        cue.Close();
        Icons.Outlined(c, cue, Brush.Vertical(new SKRect(10, 40, 56, 92), Palette.Wood, Palette.WoodDark));
        using var tip = Brush.Fill(Palette.Cream);
        // Centred midway between the cue's end corners (56, 44) and (52, 40), so it caps the
        // narrow end.
        c.DrawCircle(54, 42, 4, tip);
    }

    /// <summary>A cue ball struck off centre, an arrow curling round it.</summary>
    static void Spin(SKCanvas c)
    {
        using (var shadow = Brush.SoftShadow(3))
            c.DrawCircle(48, 52, 28, shadow);
        using (var ball = Brush.Radial(new SKPoint(40, 40), 34, SKColors.White, Palette.Cream, Palette.GreyLight))
            c.DrawCircle(48, 50, 28, ball);
        using (var rim = Brush.Stroke(Palette.Ink, 3))
            c.DrawCircle(48, 50, 28, rim);
        using (var dot = Brush.Fill(Palette.Red))
            c.DrawCircle(58, 42, 7, dot);
        using var arc = new SKPath();
        // The rectangle describes a circle of radius 40 around the ball's centre (48, 50). The arc
        // starts at the lower left and runs clockwise over the top to the lower right.
        arc.AddArc(new SKRect(8, 10, 88, 90), 160, 240);
        using (var under = Brush.Stroke(Palette.Ink, 10))
        {
            under.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(arc, under);
        }
        using (var gold = Brush.Stroke(Palette.Gold, 5))
        {
            gold.StrokeCap = SKStrokeCap.Round;
            c.DrawPath(arc, gold);
        }
        // The arrow head where the arc ends, pointing on round the ball.
        var end = 160f + 240f;
        // Recomputes the arc's end from the same centre, radius and angles, so these numbers must
        // change together with AddArc. 400 degrees equals 40, which gives about (78.6, 75.7); the
        // head's corners are offsets from that point.
        var (ex, ey) = (48 + 40 * MathF.Cos(end * MathF.PI / 180f), 50 + 40 * MathF.Sin(end * MathF.PI / 180f));
        using var head = new SKPath();
        head.MoveTo(ex + 10, ey - 12);
        head.LineTo(ex + 8, ey + 10);
        head.LineTo(ex - 10, ey - 2);
        head.Close();
        Icons.Outlined(c, head, Brush.Fill(Palette.Gold));
    }

    /// <summary>A long dotted aim line from a ball to a gold sight.</summary>
    static void Aim(SKCanvas c)
    {
        using (var line = Brush.Stroke(Palette.Cream, 4))
        {
            // Round caps add half the line width, 2 pixels, to both ends of each 6-pixel dash, so
            // about 10 pixels show, with gaps of 2.
            line.PathEffect = SKPathEffect.CreateDash([6, 6], 0);
            line.StrokeCap = SKStrokeCap.Round;
            // Drawn first, because the line starts inside the ball's circle and ends inside the
            // sight. The ball then hides its lower end, and the ring crosses over it.
            c.DrawLine(26, 70, 64, 32, line);
        }
        using (var ball = Brush.Radial(new SKPoint(20, 70), 16, SKColors.White, Palette.Cream, Palette.GreyLight))
            c.DrawCircle(22, 74, 14, ball);
        using (var rim = Brush.Stroke(Palette.Ink, 3))
            c.DrawCircle(22, 74, 14, rim);
        using (var outline = Brush.Stroke(Palette.Ink, 9))
            c.DrawCircle(68, 28, 20, outline);
        using (var sight = Brush.Stroke(Palette.Gold, 5))
        {
            c.DrawCircle(68, 28, 20, sight);
            // The four marks cross the ring, each running from 26 to 12 pixels from the centre
            // (68, 28), which leaves the middle open for the red dot.
            c.DrawLine(68, 2, 68, 16, sight);
            c.DrawLine(68, 40, 68, 54, sight);
            c.DrawLine(42, 28, 56, 28, sight);
            c.DrawLine(80, 28, 94, 28, sight);
        }
        using var centre = Brush.Fill(Palette.Red);
        c.DrawCircle(68, 28, 4, centre);
    }
}
