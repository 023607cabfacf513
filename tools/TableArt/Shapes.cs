using SkiaSharp;

namespace TableArt;

/// <summary>Paths the mission pictures share: stars and bursts, and the arms of a whirl.</summary>
internal static class Shapes
{
    /// <summary>A star of <paramref name="tips"/> points round (x, y): vertex k (tips and notches taking turns) at radius(k), the first at <paramref name="start"/> radians.</summary>
    public static SKPath Star(float x, float y, int tips, Func<int, float> radius, float start = 0f)
    {
        var path = new SKPath();
        for (var k = 0; k < 2 * tips; k++)
        {
            var r = radius(k);
            var (s, c) = MathF.SinCos(start + k * MathF.PI / tips);
            if (k == 0)
                path.MoveTo(x + c * r, y + s * r);
            else
                path.LineTo(x + c * r, y + s * r);
        }
        path.Close();
        return path;
    }

    /// <summary>One arm of a whirl: from <paramref name="outer"/> at angle <paramref name="start"/> in to <paramref name="inner"/>, turning <paramref name="turn"/> radians.</summary>
    public static SKPath Spiral(float x, float y, float outer, float inner, float start, float turn)
    {
        var path = new SKPath();
        for (var t = 0f; t <= 1f; t += 0.02f)
        {
            var r = inner + (outer - inner) * (1f - t);
            var (s, c) = MathF.SinCos(start + t * turn);
            if (t == 0f)
                path.MoveTo(x + c * r, y + s * r);
            else
                path.LineTo(x + c * r, y + s * r);
        }
        return path;
    }
}
