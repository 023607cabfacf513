using System.Numerics;
using Billiards.Game.Match;

namespace Billiards.Game.Common;

/// <summary>Where the cue ball must strike a ball to send it into a pocket.</summary>
public static partial class SupportTools
{
    /// <summary>
    /// The ghost-ball position: the cue ball's centre at the moment it touches <paramref name="ball"/>
    /// so as to drive it towards the pocket's aim point.
    /// </summary>
    public static Vector3 GetHitPoint(PoolBall ball, PocketTrigger trigger)
    {
        var b = ball.position;
        var a = trigger.GetBestPoint(b);
        var d = b - a;
        var length = d.Length();
        var u = length > 0.00001f ? d / length : Vector3.Zero;
        return b + u * 2f * ball.m_Radius;
    }

    /// <summary>The world direction of the shot from the cue ball to the ghost-ball position, not normalised.</summary>
    public static Vector3 GetPointerDirWithTargetBallAndTargetPocket(PoolBall targetBall, PocketTrigger targetPocket) =>
        Pools.CueBall is { } cueBall ? GetHitPoint(targetBall, targetPocket) - cueBall.GetPosition() : Vector3.Zero;

    /// <summary>The same direction between the two points as the HUD shows them.</summary>
    public static Vector3 GetPointerDirWithTargetBallAndTargetPocketUI(PoolBall targetBall, PocketTrigger targetPocket) =>
        Pools.CueBall is { } cueBall
            ? MathTools.World2UI(GetHitPoint(targetBall, targetPocket)) - MathTools.World2UI(cueBall.GetPosition())
            : Vector3.Zero;
}
