using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>The bottom of the storage track: a ball touching it stops at once.</summary>
public sealed class StorageBottom : Component, IContactListener
{
    public void OnContactStart(in ContactInfo contact)
    {
        if (contact.OtherObject is not { } other || !other.CompareTag("Ball") || other.GetComponent<Rigidbody>() is not { } rb)
            return;
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
    }
}
