using System.Numerics;

namespace Billiards.Game.Shot;

/// <summary>The tilt a pointer gives a cue picture: the angle from the right axis, in whole degrees, 0 to 90.</summary>
public static class TiltAngle
{
    const float DegreesPerRadian = 57.29578f;

    /// <summary>Degrees between the right axis and the direction from <paramref name="pivot"/> to <paramref name="pointer"/>, truncated and clamped to [0, 90].</summary>
    public static int FromRight(Vector2 pivot, Vector2 pointer)
    {
        var d = pointer - pivot;
        var length = d.Length();
        if (length < 1e-15f)
            return 0;
        var degrees = MathF.Acos(Math.Clamp(d.X / length, -1f, 1f)) * DegreesPerRadian;
        if (!float.IsFinite(degrees) || degrees < 0f)
            return 0;
        return Math.Min((int)degrees, 90);
    }
}
