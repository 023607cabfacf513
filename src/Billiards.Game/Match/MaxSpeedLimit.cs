/*
 * Init takes the body and limit from a parameter map, or the creator sets both directly, before
 * FixedCall caps the speed.
 */
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>Keeps a ball no faster than a set speed (balls rolling down the storage rack).</summary>
public sealed class MaxSpeedLimit : IPhysicalSupport
{
    public Rigidbody? m_Rigidbody;
    public float m_MaxSpeed;

    public void Init(Dictionary<string, object> table)
    {
        m_Rigidbody = PhysicalSupportTools.Read<Rigidbody>(table, PhysicalSupportTools.RigidbodyKey);
        m_MaxSpeed = PhysicalSupportTools.Read<float>(table, PhysicalSupportTools.MaxSpeedKey);
    }

    public void FixedCall()
    {
        if (m_Rigidbody is null)
            return;
        var v = m_Rigidbody.Velocity;
        var squared = v.LengthSquared();
        // Only the length changes: (3, 0, 4) under a limit of 2 becomes (1.2, 0, 1.6). A zero
        // velocity never reaches the division.
        if (squared > m_MaxSpeed * m_MaxSpeed)
            m_Rigidbody.Velocity = v / MathF.Sqrt(squared) * m_MaxSpeed;
    }
}
