/*
 * Init must run before FixedCall, which does nothing without a body; each working call re-reads
 * velocity and spin, so the two vector fields hold the last step's readings.
 */
using System.Numerics;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>Brings a sliding ball up to rolling spin; a ball spinning faster is left alone.</summary>
public sealed class AngularVelocityCorrection : IPhysicalSupport
{
    public Rigidbody? m_Rigidbody;
    public float m_Radius;
    public Vector3 m_Velocity;
    public Vector3 m_AngularVelocity;

    public void Init(Dictionary<string, object> table)
    {
        m_Rigidbody = PhysicalSupportTools.Read<Rigidbody>(table, PhysicalSupportTools.RigidbodyKey);
        m_Radius = PhysicalSupportTools.Read<float>(table, PhysicalSupportTools.RadiusKey);
    }

    public void FixedCall()
    {
        if (m_Rigidbody is null || m_Rigidbody.IsKinematic)
            return;
        m_Velocity = m_Rigidbody.Velocity;
        m_AngularVelocity = m_Rigidbody.AngularVelocity;
        // Only magnitudes are compared, so a slower spin about any axis, backspin included, is
        // replaced whole, while a faster one stays whatever its direction.
        var rolling = PhysicalSupportTools.CalculateAngularVelocity(m_Radius, m_Velocity);
        if (m_AngularVelocity.LengthSquared() <= rolling.LengthSquared())
            m_Rigidbody.AngularVelocity = rolling;
    }
}
