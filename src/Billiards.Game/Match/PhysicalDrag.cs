using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// Takes a fixed amount of speed off a ball every second, so balls stop in a predictable
/// distance, and lets side spin die away at the shared rate <see cref="ShotModifiers.AngularDrag"/>.
/// </summary>
public sealed class PhysicalDrag : IPhysicalSupport
{
    /// <summary>Above this side spin the decay grows with the whole spin.</summary>
    const float FastSpin = 10f;

    public Rigidbody? m_Rigidbody;
    public Vector3 m_Velocity;
    public Vector3 m_AngularVelocity;
    public float m_VelocityDrag;
    public float m_AngularVelocityDrag;
    public SphereCollider? sphereCollider;
    public float m_Radius;

    public void Init(Dictionary<string, object> table)
    {
        m_Rigidbody = PhysicalSupportTools.Read<Rigidbody>(table, PhysicalSupportTools.RigidbodyKey);
        m_VelocityDrag = PhysicalSupportTools.Read<float>(table, PhysicalSupportTools.VelocityDragKey);
        m_AngularVelocityDrag = PhysicalSupportTools.Read<float>(table, PhysicalSupportTools.AngularVelocityDragKey);
        sphereCollider = m_Rigidbody?.GetComponent<SphereCollider>();
        if (sphereCollider is not null)
            m_Radius = sphereCollider.Radius * sphereCollider.Transform.LocalScale.X;
    }

    public void FixedCall()
    {
        var rb = m_Rigidbody;
        if (rb is null || rb.IsSleeping || rb.IsKinematic)
            return;
        // The ball's own run, which is the frame's: no look-up of the thread's run every step.
        var runtime = rb.Runtime;
        var dt = runtime.Clock.FixedDeltaTime;

        m_Velocity = rb.Velocity;
        var speed = m_Velocity.Length();
        var slower = speed - m_VelocityDrag * dt;
        rb.Velocity = slower <= 0f ? Vector3.Zero : m_Velocity / speed * slower;

        m_AngularVelocity = rb.AngularVelocity;
        var side = MathF.Abs(m_AngularVelocity.Y);
        var factor = side < FastSpin ? 1f : m_AngularVelocity.Length() * 0.1f;
        var y = side - runtime.Globals.Get<ShotModifiers>().AngularDrag * dt * factor;
        rb.AngularVelocity = new Vector3(m_AngularVelocity.X, y <= 0f ? 0f : MathF.CopySign(y, m_AngularVelocity.Y), m_AngularVelocity.Z);
    }
}
