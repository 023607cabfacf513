using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>
/// On a ball released onto the storage rack: touching the track's end or the ball in front, it
/// is stopped once the contact has had one physics step to settle, and held there. Left free, a
/// row of balls pressed together down the slope never comes to rest: each step's gravity nudges
/// it into the contacts again, and the solver works through that row in every step of the match.
/// </summary>
public sealed class RackBallCollision : Component, IContactListener
{
    // Counted down in the physics steps that follow the contact: the stop comes after the next one.
    int stepsToStop;

    /// <summary>Physics steps until the stop (0: none coming); a saved match keeps it.</summary>
    public int StepsToStop
    {
        get => stepsToStop;
        set => stepsToStop = value;
    }

    public void OnContactStart(in ContactInfo contact)
    {
        if (contact.OtherObject is not { } other)
            return;
        if (other.Name.Contains("Destination", StringComparison.Ordinal) || other.CompareTag("Ball"))
            stepsToStop = 2;
    }

    protected override void OnPhysicsStep()
    {
        if (stepsToStop == 0 || --stepsToStop > 0)
            return;
        if (GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
    }
}
