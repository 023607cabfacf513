/*
 * Renders the finished cases into a single PNG. Write lays out one square panel per run, in list
 * order from left to right and top to bottom, and frames it by its result. DrawPaths then fits
 * that run's paths into the panel at a scale of its own, so sizes cannot be compared between
 * panels.
 */
using System.Numerics;
using Billiards.Engine.Physics.Scenarios;
using SkiaSharp;

namespace PhysicsLab;

/// <summary>Draws each case's ball paths, seen from above, in a grid of panels with the case's name and mark.</summary>
static class PathPicture
{
    const int Panel = 240;
    const int MaxColumns = 12;
    static readonly SKColor[] Colours =
        [SKColors.White, SKColors.Gold, SKColors.DodgerBlue, SKColors.OrangeRed, SKColors.MediumPurple, SKColors.Orange, SKColors.LimeGreen, SKColors.Brown];

    public static void Write(IReadOnlyList<CaseRun> runs, string path)
    {
        int columns = Math.Clamp(runs.Count, 1, MaxColumns);
        // Integer division rounded up: 30 runs in 12 columns give (30 + 11) / 12 = 3 rows.
        int rows = (runs.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * Panel, rows * Panel));
        SKCanvas canvas = surface.Canvas;
        canvas.Clear(new SKColor(20, 60, 35));
        using var font = new SKFont(SKTypeface.Default, 10);
        using var text = new SKPaint { Color = SKColors.White, IsAntialias = true };
        for (int i = 0; i < runs.Count; i++)
        {
            // Run 14 in 12 columns lands in column 2, row 1, so its panel starts at x 480, y 240.
            var frame = SKRect.Create(i % columns * Panel, i / columns * Panel, Panel, Panel);
            using var border = new SKPaint { Color = runs[i].Passed ? SKColors.DarkGreen : SKColors.Red, Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
            canvas.DrawRect(frame, border);
            // Negative amounts shrink the frame, from 240×240 to 216×204, which keeps the paths
            // clear of the caption and border.
            DrawPaths(canvas, runs[i].Paths, SKRect.Inflate(frame, -12, -18));
            canvas.DrawText($"{(runs[i].Passed ? "ok" : "FAIL")} {runs[i].Name}", frame.Left + 4, frame.Top + 12, font, text);
        }
        using SKImage image = surface.Snapshot();
        using SKData png = image.Encode(SKEncodedImageFormat.Png, 90);
        using FileStream file = File.Create(path);
        png.SaveTo(file);
    }

    static void DrawPaths(SKCanvas canvas, List<BallPath> paths, SKRect area)
    {
        List<Vector2> all = paths.SelectMany(p => p.Points).ToList();
        // A case without recorded points keeps its frame and caption only; Aggregate would throw
        // on an empty list.
        if (all.Count == 0)
            return;
        Vector2 min = all.Aggregate(Vector2.Min), max = all.Aggregate(Vector2.Max);
        // The lower limit avoids dividing by zero when no ball moves, and keeps tiny movements
        // from being blown up to fill the panel.
        float extent = Math.Max(Math.Max(max.X - min.X, max.Y - min.Y), 0.5f);
        // One scale for both axes keeps angles true. An extent of 2 in a 216×204 area gives 102
        // pixels per unit.
        float scale = Math.Min(area.Width, area.Height) / extent;
        Vector2 centre = (min + max) / 2;
        SKPoint Map(Vector2 p) => new(area.MidX + (p.X - centre.X) * scale, area.MidY + (p.Y - centre.Y) * scale);
        for (int k = 0; k < paths.Count; k++)
        {
            // Colours repeat after the eighth path.
            using var stroke = new SKPaint { Color = Colours[k % Colours.Length], Style = SKPaintStyle.Stroke, StrokeWidth = 1.5f, IsAntialias = true };
            using var line = new SKPath();
            List<Vector2> points = paths[k].Points;
            line.MoveTo(Map(points[0]));
            foreach (Vector2 p in points.Skip(1))
                line.LineTo(Map(p));
            canvas.DrawPath(line, stroke);
            // The dot marks where the path ends, which shows its direction.
            using var dot = new SKPaint { Color = stroke.Color, IsAntialias = true };
            canvas.DrawCircle(Map(points[^1]), 3, dot);
        }
    }
}
