using System.Numerics;
using Billiards.Engine.Rendering;

namespace Billiards.Engine.UI;

/// <summary>The drawn part of a filled image: a strip from one edge, or a sweep round the centre.</summary>
internal static class Fill
{
    public static void Paint(ref CanvasPainter painter, RectTransform rect, string? sprite, Color tint, Vector2 min, Vector2 max, FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        if (amount <= 0f)
            return;
        var size = max - min;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var fromRight = origin == FillOrigin.Right;
                var lo = fromRight ? 1f - amount : 0f;
                var hi = fromRight ? 1f : amount;
                painter.Box(rect, sprite, tint, new Vector2(min.X + size.X * lo, min.Y), new Vector2(min.X + size.X * hi, max.Y), new Vector2(lo, 0f), new Vector2(hi, 1f));
                break;
            }
            case FillMethod.Vertical:
            {
                var fromTop = origin == FillOrigin.Top;
                var lo = fromTop ? 1f - amount : 0f;
                var hi = fromTop ? 1f : amount;
                painter.Box(rect, sprite, tint, new Vector2(min.X, min.Y + size.Y * lo), new Vector2(max.X, min.Y + size.Y * hi), new Vector2(0f, 1f - hi), new Vector2(1f, 1f - lo));
                break;
            }
            default:
                Radial(ref painter, rect, sprite, tint, min, max, origin, clockwise, amount);
                break;
        }
    }

    /// <summary>
    /// A fan from the centre to the rectangle's edge. Angles are taken in the rectangle stretched
    /// to a square, so its corners sit at odd multiples of 45 degrees and the fan is exact with
    /// one triangle between each pair of corners.
    /// </summary>
    static void Radial(ref CanvasPainter painter, RectTransform rect, string? sprite, Color tint, Vector2 min, Vector2 max, FillOrigin origin, bool clockwise, float amount)
    {
        var start = origin switch { FillOrigin.Bottom => -90f, FillOrigin.Right => 0f, FillOrigin.Top => 90f, _ => 180f };
        var sweep = 360f * amount * (clockwise ? -1f : 1f);
        var end = start + sweep;
        var centre = (min + max) * 0.5f;
        var half = (max - min) * 0.5f;
        var previous = OnEdge(start);
        // The next corner after the start in the sweep's direction.
        var corner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (corner == start)
            corner += clockwise ? -90f : 90f;
        while (clockwise ? corner > end : corner < end)
        {
            var next = OnEdge(corner);
            Triangle(ref painter, rect, sprite, tint, centre, half, previous, next);
            previous = next;
            corner += clockwise ? -90f : 90f;
        }
        Triangle(ref painter, rect, sprite, tint, centre, half, previous, OnEdge(end));
    }

    /// <summary>The point of the square [-1, 1]² in the direction of <paramref name="degrees"/>.</summary>
    static Vector2 OnEdge(float degrees)
    {
        var r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return d / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
    }

    static void Triangle(ref CanvasPainter painter, RectTransform rect, string? sprite, Color tint, Vector2 centre, Vector2 half, Vector2 p, Vector2 q) =>
        painter.Quad(rect, sprite, tint,
            centre, centre + p * half, centre + q * half, centre + q * half,
            new Vector2(0.5f), Uv(p), Uv(q), Uv(q));

    static Vector2 Uv(Vector2 square) => new((square.X + 1f) * 0.5f, (1f - square.Y) * 0.5f);
}
