using System.Numerics;

namespace Billiards.Engine.Rendering;

/// <summary>How many picture pixels one screen pixel spans where a picture is drawn flat onto the screen.</summary>
public static class PictureScale
{
    /// <summary>
    /// The most picture pixels one screen pixel spans, along either screen axis, for a picture of
    /// <paramref name="width"/> by <paramref name="height"/> whose top-left, top-right and bottom-left
    /// corners land on these screen points (the same all over it, as in an orthographic view); a
    /// picture drawn edge-on answers as infinitely small.
    /// </summary>
    public static float TexelsPerPixel(Vector2 topLeft, Vector2 topRight, Vector2 bottomLeft, int width, int height)
    {
        // Screen pixels along one picture pixel across (u) and one down (v).
        var u = (topRight - topLeft) / width;
        var v = (bottomLeft - topLeft) / height;
        var det = u.X * v.Y - v.X * u.Y;
        if (!(MathF.Abs(det) > 1e-12f))
            return float.PositiveInfinity;
        // The inverse's columns: picture pixels along one screen pixel right, and one down.
        var alongX = new Vector2(v.Y, -u.Y) / det;
        var alongY = new Vector2(-v.X, u.X) / det;
        return MathF.Max(alongX.Length(), alongY.Length());
    }
}
