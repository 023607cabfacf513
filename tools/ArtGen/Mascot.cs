/*
 * Paints the guide as six separate sprites, so that the face and arm can change without redrawing
 * the body. Draw registers them all; Eyes and Mouth each paint two states, chosen by a flag. Both
 * states of a pair share one canvas size and one middle line, so swapping them does not shift the
 * face sideways.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The tutorial guide, a cue ball with a face, in parts a character player moves and swaps: body, eyes open and shut, mouth shut and open, and a waving arm.</summary>
internal static class Mascot
{
    public static void Draw(SpriteSheet sheet)
    {
        sheet.Add("Mascot/Body", 160, 160, Body);
        sheet.Add("Mascot/EyesOpen", 80, 32, c => Eyes(c, open: true));
        sheet.Add("Mascot/EyesShut", 80, 32, c => Eyes(c, open: false));
        sheet.Add("Mascot/MouthShut", 48, 24, c => Mouth(c, open: false));
        sheet.Add("Mascot/MouthOpen", 48, 24, c => Mouth(c, open: true));
        sheet.Add("Mascot/Arm", 64, 96, Arm);
    }

    /// <summary>A short arm with a round white glove; its shoulder, where it turns, is at the bottom middle.</summary>
    static void Arm(SKCanvas c)
    {
        using var ink = Brush.Stroke(new SKColor(0x50, 0x48, 0x3C), 3);
        using (var sleeve = Brush.Stroke(new SKColor(0xE6, 0xDE, 0xC8), 14))
        {
            sleeve.StrokeCap = SKStrokeCap.Round;
            // The round cap adds half the 14-pixel width, so the sleeve ends at y = 95, just
            // inside the 96-pixel picture.
            c.DrawLine(32, 88, 32, 40, sleeve);
        }
        using (var edge = Brush.Stroke(new SKColor(0x50, 0x48, 0x3C), 2))
        {
            c.DrawLine(24, 86, 24, 42, edge);
            c.DrawLine(40, 86, 40, 42, edge);
        }
        using (var glove = Brush.Radial(new SKPoint(26, 18), 26, SKColors.White, new SKColor(0xE8, 0xE2, 0xD4)))
            c.DrawCircle(32, 24, 18, glove);
        c.DrawCircle(32, 24, 18, ink);
        // The thumb, raised.
        using (var thumb = Brush.Fill(SKColors.White))
            c.DrawOval(new SKRect(44, 6, 56, 24), thumb);
        // The thumb's white fill has covered part of the glove's outline, so the thumb gets its
        // own outline afterwards. The cuff comes last and hides the join of glove and sleeve.
        c.DrawOval(new SKRect(44, 6, 56, 24), ink);
        using var cuff = Brush.Fill(Palette.Red);
        c.DrawRoundRect(new SKRect(20, 38, 44, 46), 3, 3, cuff);
    }

    static void Body(SKCanvas c)
    {
        using (var shadow = Brush.SoftShadow(5))
            c.DrawOval(new SKRect(30, 138, 130, 156), shadow);
        // The gradient's centre is up and left of the ball's, so the light falls from the top left
        // and the lower right edge is darkest.
        using (var ball = Brush.Radial(new SKPoint(58, 50), 110, SKColors.White, new SKColor(0xF0, 0xEA, 0xD8), new SKColor(0xB8, 0xB0, 0x9C)))
            c.DrawCircle(80, 78, 64, ball);
        using (var rim = Brush.Stroke(new SKColor(0x50, 0x48, 0x3C), 3))
            c.DrawCircle(80, 78, 64, rim);
        // The red dot of a training cue ball, as a cheek.
        using var dot = Brush.Fill(Palette.Red.WithAlpha(0xC0));
        c.DrawCircle(118, 96, 8, dot);
    }

    static void Eyes(SKCanvas c, bool open)
    {
        using var ink = Brush.Fill(Palette.Ink);
        using var line = Brush.Stroke(Palette.Ink, 4);
        line.StrokeCap = SKStrokeCap.Round;
        // The eyes stand 20 pixels either side of x = 40, the middle of the 80-pixel picture.
        foreach (var x in new[] { 20f, 60f })
        {
            if (open)
            {
                c.DrawOval(new SKRect(x - 8, 4, x + 8, 28), ink);
                using var glint = Brush.Fill(SKColors.White);
                c.DrawCircle(x - 3, 11, 3, glint);
            }
            else
            {
                // The arc from 20 to 160 degrees is the oval's lower part, so a shut eye curves
                // downwards.
                c.DrawArc(new SKRect(x - 9, 8, x + 9, 22), 20, 140, false, line);
            }
        }
    }

    static void Mouth(SKCanvas c, bool open)
    {
        if (open)
        {
            using var mouth = Brush.Fill(new SKColor(0x8A, 0x20, 0x20));
            c.DrawOval(new SKRect(12, 2, 36, 22), mouth);
        }
        else
        {
            using var smile = Brush.Stroke(Palette.Ink, 4);
            smile.StrokeCap = SKStrokeCap.Round;
            // The oval starts above the picture, but only its arc from 30 to 150 degrees is drawn,
            // which lies between y = 10 and 16.
            c.DrawArc(new SKRect(8, -8, 40, 16), 30, 120, false, smile);
        }
    }
}
