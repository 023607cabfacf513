using System.Numerics;
using Billiards.Game.Match;
using SkiaSharp;
using G = Billiards.Game.Match.TableGeometry;

namespace TableArt;

/// <summary>
/// The table's pictures, laid out from the table geometry at a fixed number of pixels per world
/// unit: the cloth with its cushions (pale, so each chapter can tint it), the pocket holes, and
/// for each chapter's look the wooden rails with their sights.
/// </summary>
internal static class TablePictures
{
    public const float PixelsPerUnit = 160f;

    /// <summary>Wood and sight colours of each rail profile.</summary>
    static readonly (SKColor Light, SKColor Dark, SKColor Sight)[] Profiles =
    [
        (new(0x8A, 0x55, 0x2E), new(0x4E, 0x2C, 0x14), new(0xF0, 0xE2, 0xB6)), // walnut with ivory sights
        (new(0x3A, 0x2A, 0x22), new(0x16, 0x0F, 0x0B), new(0xE8, 0xC4, 0x68)), // ebony with gold sights
        (new(0x8E, 0x2E, 0x22), new(0x4A, 0x12, 0x0C), new(0xF3, 0xEB, 0xD3)), // mahogany with pearl sights
    ];

    public static void Write(string spritesFolder)
    {
        var table = Path.Combine(spritesFolder, "Table");
        WriteCloth(Path.Combine(table, "Cloth.png"));
        WritePocket(Path.Combine(table, "CornerPocket.png"), G.CornerHoleRadius);
        WritePocket(Path.Combine(table, "SidePocket.png"), G.SideHoleRadius);
        for (var p = 0; p < Profiles.Length; p++)
        {
            var folder = Path.Combine(spritesFolder, "TableProfile", $"Profile{p}");
            WriteRail(Path.Combine(folder, "VerticalRail.png"), Profiles[p], vertical: true);
            WriteRail(Path.Combine(folder, "HorizontalTopRail.png"), Profiles[p], vertical: false);
            WriteRail(Path.Combine(folder, "HorizontalBottomRail.png"), Profiles[p], vertical: false, flip: true);
        }
    }

    static int Px(float units) => (int)MathF.Round(units * PixelsPerUnit);

    static void WriteCloth(string path)
    {
        var size = G.ClothSize;
        int w = Px(size.X), h = Px(size.Y);
        // World (x, z) to picture pixels: z grows up the screen, pixels grow down.
        SKPoint P(float x, float z) => new((x - (G.NoseMinX - G.CushionWidth)) * PixelsPerUnit, (G.NoseMaxZ + G.CushionWidth - z) * PixelsPerUnit);
        Png.Write(path, w, h, canvas =>
        {
            using var bitmap = new SKBitmap(w, h);
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    // Felt: fine grain plus a faint nap that runs along the table.
                    var grain = Png.Noise(x, y, 1) * 0.06f + Png.Noise(x / 3, y, 2) * 0.04f;
                    // The lamp over the table lights its middle a little more than its ends.
                    var dx = (x - w / 2f) / (w / 2f);
                    var dy = (y - h / 2f) / (h / 2f);
                    var lamp = 1f - 0.12f * (dx * dx * 0.7f + dy * dy);
                    var v = (byte)Math.Clamp((222 + grain * 128) * lamp + 16, 0, 255);
                    bitmap.SetPixel(x, y, new SKColor(v, v, v));
                }
            }
            canvas.DrawBitmap(bitmap, 0, 0);
            // The cushions: a darker band from the rail to the nose, lit along the nose.
            using var cushion = new SKPaint { IsAntialias = true, Color = new SKColor(0xB4, 0xB4, 0xB4) };
            using var nose = new SKPaint { IsAntialias = true, Color = new SKColor(0xF4, 0xF4, 0xF4), StrokeWidth = 3, Style = SKPaintStyle.Stroke };
            var jaws = G.Pockets.SelectMany(G.Jaws).ToList();
            foreach (var (from, to) in G.CushionNoses())
            {
                var outward = G.CushionOutward(from, to);
                // Each cushion ends in its jaws' facings, drawn back to the rail as the balls feel them.
                var atTo = RailEnd(to, outward, jaws);
                var atFrom = RailEnd(from, outward, jaws);
                using var shape = new SKPath();
                shape.MoveTo(P(from.X, from.Y));
                shape.LineTo(P(to.X, to.Y));
                shape.LineTo(P(atTo.X, atTo.Y));
                shape.LineTo(P(atFrom.X, atFrom.Y));
                shape.Close();
                canvas.DrawPath(shape, cushion);
                canvas.DrawLine(P(from.X, from.Y), P(to.X, to.Y), nose);
                canvas.DrawLine(P(to.X, to.Y), P(atTo.X, atTo.Y), nose);
                canvas.DrawLine(P(from.X, from.Y), P(atFrom.X, atFrom.Y), nose);
            }
            // The head string and the two spots, faint as chalk marks.
            using var chalk = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFF, 0xFF, 0x50), StrokeWidth = 2 };
            canvas.DrawLine(P(G.HeadStringX, G.NoseMinZ), P(G.HeadStringX, G.NoseMaxZ), chalk);
            chalk.Color = new SKColor(0xFF, 0xFF, 0xFF, 0x90);
            canvas.DrawCircle(P(G.HeadStringX, 0), 5, chalk);
            canvas.DrawCircle(P(G.FootSpotX, 0), 5, chalk);
        });
    }

    /// <summary>Where the jaw facing that starts at a nose's end meets the rail, a cushion's width behind the nose.</summary>
    static Vector2 RailEnd(Vector2 noseEnd, Vector2 outward, List<(Vector2 Point, Vector2 Direction, float Length)> jaws)
    {
        foreach (var (point, direction, _) in jaws)
        {
            if (Vector2.Distance(point, noseEnd) < 1e-4f)
                return point + direction * (G.CushionWidth / Vector2.Dot(direction, outward));
        }
        return noseEnd + outward * G.CushionWidth;
    }

    /// <summary>
    /// The hole exactly as large as the physical one (the scene draws it at the geometry's radius):
    /// a ball whose centre looks inside it is over the opening. Its rim is a thin leather lip inside
    /// that edge, not a ring round it that would make the pocket look larger than it is.
    /// </summary>
    static void WritePocket(string path, float radius)
    {
        var size = Px(2 * radius);
        var centre = size / 2f;
        Png.Write(path, size, size, canvas =>
        {
            using var leather = new SKPaint { IsAntialias = true, Color = new SKColor(0x2A, 0x1C, 0x12) };
            canvas.DrawCircle(centre, centre, centre, leather);
            var inner = centre - 0.025f * PixelsPerUnit;
            using var hole = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(centre, centre), inner,
                    [new SKColor(0x02, 0x02, 0x02), new SKColor(0x0A, 0x0A, 0x0A), new SKColor(0x1C, 0x16, 0x11)], [0f, 0.7f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(centre, centre, inner, hole);
        });
    }

    static void WriteRail(string path, (SKColor Light, SKColor Dark, SKColor Sight) look, bool vertical, bool flip = false)
    {
        var size = vertical ? G.VerticalRailSize : G.HorizontalRailSize;
        int w = Px(size.X), h = Px(size.Y);
        Png.Write(path, w, h, canvas =>
        {
            // Wood grain runs along the rail; the inner edge (towards the cloth) is lit, the outer edge falls into shadow.
            using var bitmap = new SKBitmap(w, h);
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    float across = vertical ? (float)x / w : (flip ? (float)y / h : 1f - (float)y / h);
                    float along = vertical ? y : x;
                    var grain = 0.5f + 0.5f * MathF.Sin(along * 0.045f + Png.Noise((int)(along / 40), vertical ? x : y, 3) * 6f + across * 9f);
                    var t = 0.35f + 0.4f * grain + 0.15f * Png.Noise(x, y, 4);
                    var shade = 1.1f - 0.45f * across;
                    bitmap.SetPixel(x, y, Mix(look.Dark, look.Light, t, shade));
                }
            }
            canvas.DrawBitmap(bitmap, 0, 0);
            // The sights: small diamonds inlaid down the middle of the rail.
            using var sight = new SKPaint { IsAntialias = true, Color = look.Sight };
            foreach (var along in SightOffsets(vertical))
            {
                var c = vertical ? new SKPoint(w / 2f, along * PixelsPerUnit) : new SKPoint(along * PixelsPerUnit, h / 2f);
                using var diamond = new SKPath();
                diamond.MoveTo(c.X, c.Y - 9);
                diamond.LineTo(c.X + 6, c.Y);
                diamond.LineTo(c.X, c.Y + 9);
                diamond.LineTo(c.X - 6, c.Y);
                diamond.Close();
                canvas.DrawPath(diamond, sight);
            }
            // A bevel line along the inner edge.
            using var bevel = new SKPaint { IsAntialias = true, Color = look.Light.WithAlpha(0xC0), StrokeWidth = 3 };
            if (vertical)
                canvas.DrawLine(1.5f, 0, 1.5f, h, bevel);
            else
                canvas.DrawLine(0, flip ? 1.5f : h - 1.5f, w, flip ? 1.5f : h - 1.5f, bevel);
        });
    }

    /// <summary>
    /// Where the sights fall along a rail picture, from its left (or top) edge: the ends carry
    /// three at the quarters of the width; the left top rail three at the eighths of the length
    /// (the right one is the same picture mirrored).
    /// </summary>
    static IEnumerable<float> SightOffsets(bool vertical)
    {
        for (var k = 1; k <= 3; k++)
            yield return vertical ? G.CushionWidth + G.RailWidth + G.Width * k / 4f : G.CushionWidth + G.Length * k / 8f;
    }

    static SKColor Mix(SKColor a, SKColor b, float t, float shade)
    {
        byte Channel(byte x, byte y) => (byte)Math.Clamp((x + (y - x) * t) * shade, 0, 255);
        return new SKColor(Channel(a.Red, b.Red), Channel(a.Green, b.Green), Channel(a.Blue, b.Blue));
    }
}
