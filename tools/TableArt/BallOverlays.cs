using SkiaSharp;

namespace TableArt;

/// <summary>
/// The pictures that ride with each ball without turning with it: the soft shadow under it, the
/// lamp's highlight on it, the silhouette ring that outlines it, and the focus ring that marks
/// the ball a shot is aimed at. Each is square and spans two ball diameters, the ball in its middle half.
/// </summary>
internal static class BallOverlays
{
    const int Size = 256;
    const float Ball = Size / 4f; // the ball's radius in pixels

    public static void Write(string folder)
    {
        Png.Write(Path.Combine(folder, "Shadow.png"), Size, Size, Shadow);
        Png.Write(Path.Combine(folder, "Highlight.png"), Size, Size, Highlight);
        Png.Write(Path.Combine(folder, "Silhouette.png"), Size, Size, Silhouette);
        Png.Write(Path.Combine(folder, "Focus.png"), Size, Size, Focus);
    }

    static void Shadow(SKCanvas canvas)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size / 2f), Ball * 1.25f,
                [new SKColor(0, 0, 0, 150), new SKColor(0, 0, 0, 90), new SKColor(0, 0, 0, 0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(Size / 2f, Size / 2f, Ball * 1.25f, paint);
    }

    static void Highlight(SKCanvas canvas)
    {
        // The lamp's reflection sits up and to the left of the ball's centre.
        var centre = new SKPoint(Size / 2f - Ball * 0.35f, Size / 2f - Ball * 0.4f);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(centre, Ball * 0.42f,
                [new SKColor(255, 255, 255, 230), new SKColor(255, 255, 255, 70), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(centre, Ball * 0.42f, glow);
    }

    static void Silhouette(SKCanvas canvas)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(255, 255, 255, 200) };
        canvas.DrawCircle(Size / 2f, Size / 2f, Ball + 3, ring);
    }

    static void Focus(SKCanvas canvas)
    {
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = new SKColor(0xE8, 0xC4, 0x68, 230) };
        canvas.DrawCircle(Size / 2f, Size / 2f, Ball * 1.45f, ring);
        // Four short ticks make the ring read as a target rather than an outline.
        for (var k = 0; k < 4; k++)
        {
            var a = k * MathF.PI / 2f;
            var (s, c) = MathF.SinCos(a);
            canvas.DrawLine(Size / 2f + c * Ball * 1.25f, Size / 2f + s * Ball * 1.25f, Size / 2f + c * Ball * 1.7f, Size / 2f + s * Ball * 1.7f, ring);
        }
    }
}
