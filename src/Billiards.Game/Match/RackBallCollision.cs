using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>
/// A ball's part for the storage rack, with the speed limit beside it: both made with the ball
/// and switched on for a trip down the track, so that a trip makes nothing. On the track,
/// touching the track's end or the ball in front, the ball is stopped once the contact has had
/// one physics step to settle, and held there. Left free, a row of balls pressed together down
/// the slope never comes to rest: each step's gravity nudges it into the contacts again, and the
/// solver works through that row in every step of the match.
/// </summary>
/// <remarks>
/// Switched by its own fields rather than by being enabled: a table state taken for the level
/// checker puts these fields back, and switches every such part on.
/// </remarks>
public sealed class RackBallCollision : Component, IContactListener
{
    // Counted down in the physics steps that follow the contact: the stop comes after the next one.
    int stepsToStop;
    bool onTrack;
    PhysicalSupportTools? speedLimit;
    MaxSpeedLimit? limit;

    /// <summary>Physics steps until the stop (0: none coming); a saved match keeps it.</summary>
    public int StepsToStop
    {
        get => stepsToStop;
        set => stepsToStop = value;
    }

    /// <summary>Whether the ball is rolling down the storage rack or lying on it, released.</summary>
    public bool OnTrack => onTrack;

    /// <summary>The ball's rack part, fitted switched off the first time (null without a body).</summary>
    public static RackBallCollision? FitTo(GameObject ball)
    {
        if (ball.GetComponent<Rigidbody>() is not { } rb)
            return null;
        var part = ball.GetComponent<RackBallCollision>() ?? ball.AddComponent<RackBallCollision>();
        if (part.speedLimit is not { IsAlive: true } || part.speedLimit.GameObject != ball)
        {
            part.speedLimit = ball.AddComponent<PhysicalSupportTools>();
            part.speedLimit.m_SupportType = PhysicalSupportType.MaxSpeedLimit;
        }
        if (part.limit?.m_Rigidbody != rb)
            part.limit = new MaxSpeedLimit { m_Rigidbody = rb };
        return part;
    }

    /// <summary>On the track: stopped by what it runs into, never faster than <paramref name="maxSpeed"/>.</summary>
    public void PutOn(float maxSpeed)
    {
        onTrack = true;
        if (speedLimit is not null && limit is not null)
        {
            limit.m_MaxSpeed = maxSpeed;
            speedLimit.m_Support = limit;
        }
    }

    /// <summary>Off the track, back in play: neither stopped nor limited.</summary>
    public void TakeOff()
    {
        onTrack = false;
        stepsToStop = 0;
        speedLimit?.m_Support = null;
    }

    public void OnContactStart(in ContactInfo contact)
    {
        if (!onTrack || contact.OtherObject is not { } other)
            return;
        if (other.Name.Contains("Destination", StringComparison.Ordinal) || other.CompareTag("Ball"))
            stepsToStop = 2;
    }

    protected override void OnPhysicsStep()
    {
        if (!onTrack || stepsToStop == 0 || --stepsToStop > 0)
            return;
        if (GetComponent<Rigidbody>() is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
        }
    }
}
