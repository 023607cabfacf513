/*
 * Makes the paints for the pictures. Each call returns a new SKPaint, which the caller must
 * dispose or hand to something that does.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Brushes shared by the pictures.</summary>
internal static class Brush
{
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width };

    /// <summary>A top-to-bottom gradient over <paramref name="rect"/>.</summary>
    public static SKPaint Vertical(SKRect rect, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Left, rect.Bottom), colors, SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, colors, SKShaderTileMode.Clamp),
    };

    /// <summary>A soft drop shadow under what is drawn with this paint's layer.</summary>
    public static SKPaint SoftShadow(float blur) => new()
    {
        IsAntialias = true,
        Color = Palette.Shadow,
        MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur),
    };
}
