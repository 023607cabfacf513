using System.Numerics;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.UI;

/// <summary>Nine-slice drawing: the corners keep their size, the edges stretch one way and the centre both.</summary>
internal static class NineSlice
{
    public static void Paint(ref CanvasPainter painter, RectTransform rect, Sprite sprite, Color tint, Vector2 min, Vector2 max)
    {
        var b = sprite.Border;
        var size = max - min;
        // Borders wider than the rectangle shrink together so the corners meet instead of overlapping.
        var shrinkX = Math.Min(1f, size.X / Math.Max(1e-3f, b.X + b.Z));
        var shrinkY = Math.Min(1f, size.Y / Math.Max(1e-3f, b.Y + b.W));
        Span<float> xs = [min.X, min.X + b.X * shrinkX, max.X - b.Z * shrinkX, max.X];
        // Local y grows upwards; rows run bottom to top.
        Span<float> ys = [min.Y, min.Y + b.Y * shrinkY, max.Y - b.W * shrinkY, max.Y];
        Span<float> us = [0f, b.X / sprite.Width, 1f - b.Z / sprite.Width, 1f];
        Span<float> vs = [1f, 1f - b.Y / sprite.Height, b.W / sprite.Height, 0f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                painter.Box(rect, sprite.Path, tint,
                    new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]));
            }
        }
    }
}
