using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.Common;

/// <summary>Small geometry and rounding helpers shared by the aiming, the rules and the screens.</summary>
public static class MathTools
{
    const float DegreesPerRadian = 57.29578f;
    const float ZeroLength = 0.00001f;

    /// <summary>
    /// The HUD point over a world point: the scene camera projects it to the screen and the HUD
    /// canvas takes its point under that pixel, at depth 0. Without a camera or a canvas it logs
    /// and gives the origin.
    /// </summary>
    public static Vector3 World2UI(Vector3 v) => World2UI(HudMapping(), v);

    /// <summary>The scene camera and the HUD canvas that <see cref="World2UI(Vector3)"/> maps through, found once for a caller that maps many points.</summary>
    public static (Camera? Camera, Canvas? Hud) HudMapping()
    {
        var runtime = Runtime.Current;
        return (Camera.Main, UISystem.Of(runtime).Hud);
    }

    /// <summary>The HUD point over a world point through a mapping found before.</summary>
    public static Vector3 World2UI((Camera? Camera, Canvas? Hud) mapping, Vector3 v)
    {
        if (mapping.Camera is not { } camera || mapping.Hud is not { } hud)
        {
            Log.Warning("World2UI: no scene camera or no canvas");
            return Vector3.Zero;
        }
        return new Vector3(hud.WorldToCanvas(camera, v), 0f);
    }

    /// <summary>The angle in degrees between two directions; a vector no longer than 0.00001 counts as zero.</summary>
    public static float AngleBetween(Vector3 v1, Vector3 v2)
    {
        var dot = Vector3.Dot(NormalizedOrZero(v1), NormalizedOrZero(v2));
        // Rounding can carry the dot of two unit vectors just past ±1, where the arc-cosine is undefined.
        return MathF.Acos(Math.Clamp(dot, -1f, 1f)) * DegreesPerRadian;
    }

    /// <summary>
    /// The two unit vectors at right angles to <paramref name="v"/>: first the one whose second
    /// component is positive, then its negative.
    /// </summary>
    public static Vector2[] PerpendicularVector2D(Vector2 v)
    {
        var length = v.Length();
        var first = v.X > 0 ? new Vector2(-v.Y, v.X) / length : new Vector2(v.Y, -v.X) / length;
        return [first, -first];
    }

    /// <summary>
    /// <paramref name="x"/> rounded to a multiple of <paramref name="n"/>: first to the nearest
    /// integer (halves to the even one), then down to a multiple of n, going up by n only when the
    /// remainder is more than half of n. Remainders of negative values are never more than half.
    /// </summary>
    public static int Round2Number(float x, int n)
    {
        var r = (int)MathF.Round(x, MidpointRounding.ToEven);
        return n * (r / n) + (r % n > n / 2 ? n : 0);
    }

    static Vector3 NormalizedOrZero(Vector3 v)
    {
        var length = v.Length();
        return length > ZeroLength ? v / length : Vector3.Zero;
    }
}
