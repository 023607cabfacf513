using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>
/// The trigger volume at a pocket's mouth: a slow ball reaching it is pushed into the pocket,
/// the faster it came the faster it goes. Its forward axis points out of the pocket.
/// </summary>
public sealed class PocketMouth : Component, ITriggerListener
{
    /// <summary>Compared with the squared speed: faster balls are left to the jaws.</summary>
    public float m_SpeedThreshold;
    public float m_SpeedLow;
    public float m_SpeedHigh;

    public void OnTriggerEnter(PhysicsCollider other)
    {
        if (other.AttachedRigidbody is not { } rb)
            return;
        var squared = rb.Velocity.LengthSquared();
        if (squared > m_SpeedThreshold)
            return;
        var t = MathF.Min(squared * 0.0625f, 1f);
        rb.Velocity = -System.Numerics.Vector3.Normalize(Transform.Forward) * (m_SpeedLow + (m_SpeedHigh - m_SpeedLow) * t);
    }
}
