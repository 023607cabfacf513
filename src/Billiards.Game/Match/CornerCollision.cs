/*
 * When contact starts, adds a pull towards the target pocket to the ball's velocity, then rescales
 * the sum to the speed it had.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>A pocket's jaw: a ball touching it keeps its speed and is bent towards the pocket.</summary>
public sealed class CornerCollision : Component, IContactListener
{
    const float Tiny = 0.00001f;

    public PocketTrigger? m_TargetPocket;
    public float m_Strength;

    public void OnContactStart(in ContactInfo contact)
    {
        if (m_TargetPocket is null || contact.OtherObject is not { } other || !other.CompareTag("Ball"))
            return;
        if (other.GetComponent<Rigidbody>() is not { IsKinematic: false } rb)
            return;
        var v = rb.Velocity;
        var toPocket = m_TargetPocket.Transform.Position - rb.Position;
        var distance = toPocket.Length();
        var u = distance > Tiny ? toPocket / distance : Vector3.Zero;
        // The pull has a fixed size, so slow balls bend more: strength 1 along z turns (3, 0, 0)
        // into (3, 0, 1), rescaled to about (2.85, 0, 0.95).
        var bent = v + u * m_Strength;
        var length = bent.Length();
        rb.Velocity = length > Tiny ? bent / length * v.Length() : Vector3.Zero;
    }
}
