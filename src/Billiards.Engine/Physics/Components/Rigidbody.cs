using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Physics;

public enum ForceMode
{
    /// <summary>A force in newtons-like units, applied over the next step.</summary>
    Force,
    /// <summary>An impulse, applied at once.</summary>
    Impulse,
    /// <summary>A change of velocity, whatever the mass.</summary>
    VelocityChange,
}

/// <summary>
/// Makes its object a simulated body. The body lives while the component is enabled; its
/// settings are kept across disable and enable. Colliders on the same object move with it.
/// </summary>
public sealed class Rigidbody : Component, IDeferredPose
{
    [NotCopied] Body? body;
    [NotCopied] Vector3 syncedPosition;
    [NotCopied] Quaternion syncedRotation;

    /// <summary>When the synced pose was last checked against the transform; none yet (−1).</summary>
    [NotCopied] long syncedAt = -1;

    /// <summary>The body's pose the transform last took, and when: a body that has not moved since leaves an unchanged transform as it is.</summary>
    [NotCopied] Vector3 pulledPosition;
    [NotCopied] Quaternion pulledRotation;
    [NotCopied] long pulledAt = -1;

    /// <summary>The body's pose after the last step, left for the object to take when it is next read.</summary>
    [NotCopied] Vector3 steppedPosition;
    [NotCopied] Quaternion steppedRotation;
    float mass = 1f;
    bool kinematic;
    bool gravity = true;
    AxisLocks locks;
    float drag;
    float angularDrag;
    float maxAngularVelocity = PhysicsDefaults.MaxAngularSpeed;

    public Body? Body => body;

    public float Mass
    {
        get => mass;
        set => Apply(ref mass, value, static (b, v) => b.Mass = v);
    }

    public bool IsKinematic
    {
        get => kinematic;
        set => Apply(ref kinematic, value, static (b, v) => b.IsKinematic = v);
    }

    public bool UseGravity
    {
        get => gravity;
        set => Apply(ref gravity, value, static (b, v) => b.UseGravity = v);
    }

    public AxisLocks Constraints
    {
        get => locks;
        set => Apply(ref locks, value, static (b, v) => b.Locks = v);
    }

    /// <summary>The body's own linear damping per second (0 by default).</summary>
    public float Drag
    {
        get => drag;
        set => Apply(ref drag, value, static (b, v) => b.LinearDamping = v);
    }

    public float AngularDrag
    {
        get => angularDrag;
        set => Apply(ref angularDrag, value, static (b, v) => b.AngularDamping = v);
    }

    public float MaxAngularVelocity
    {
        get => maxAngularVelocity;
        set => Apply(ref maxAngularVelocity, value, static (b, v) => b.MaxAngularSpeed = v);
    }

    public Vector3 Velocity
    {
        get => body?.Velocity ?? Vector3.Zero;
        set
        {
            if (body is not null)
                body.Velocity = value;
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => body?.AngularVelocity ?? Vector3.Zero;
        set
        {
            if (body is not null)
                body.AngularVelocity = value;
        }
    }

    public Vector3 Position
    {
        get => body?.Position ?? Transform.Position;
        set => MoveTo(value, Rotation);
    }

    public Quaternion Rotation
    {
        get => body?.Rotation ?? Transform.Rotation;
        set => MoveTo(Position, value);
    }

    public bool IsSleeping => body?.IsSleeping ?? true;

    public void WakeUp() => body?.WakeUp();

    public void Sleep() => body?.Sleep();

    /// <summary>Puts the body and its object at a pose at once.</summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (body is null)
            return;
        body.MoveTo(position, rotation);
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
    }

    public void MovePosition(Vector3 position) => MoveTo(position, Rotation);

    /// <summary>The body's exact motion; none while the object has no body.</summary>
    public BodyState? CaptureState() => body?.CaptureState();

    /// <summary>Puts back an exact motion, the object's pose with it.</summary>
    public void RestoreState(in BodyState state)
    {
        if (body is null)
            return;
        body.RestoreState(state);
        PullPose();
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body is null)
            return;
        switch (mode)
        {
            case ForceMode.Impulse: body.ApplyImpulse(force); break;
            case ForceMode.VelocityChange: body.ApplyImpulse(force * body.Mass); break;
            default: body.AddForce(force); break;
        }
    }

    /// <summary>A force or impulse at a world point, which also turns the body by (point − centre) × force.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 point, ForceMode mode = ForceMode.Force)
    {
        if (body is null)
            return;
        if (mode == ForceMode.Force)
            body.AddForceAtPosition(force, point);
        else
            body.ApplyImpulseAtPoint(mode == ForceMode.Impulse ? force : force * body.Mass, point);
    }

    protected internal override void OnEnable()
    {
        var system = PhysicsSystem.Of(Runtime);
        body = system.World.AddBody(mass);
        body.Name = GameObject.Name;
        body.UserData = this;
        body.IsKinematic = kinematic;
        body.UseGravity = gravity;
        body.Locks = locks;
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.MaxAngularSpeed = maxAngularVelocity;
        body.MoveTo(Transform.Position, Transform.Rotation);
        syncedPosition = Transform.Position;
        syncedRotation = Transform.Rotation;
        system.Add(this);
        foreach (var c in GameObject.GetComponents<PhysicsCollider>())
            c.Rebuild();
    }

    protected internal override void OnDisable()
    {
        if (body is null)
            return;
        var system = PhysicsSystem.Of(Runtime);
        system.Remove(this);
        var old = body;
        body = null;
        foreach (var c in GameObject.GetComponents<PhysicsCollider>())
            c.Rebuild();
        system.World.Remove(old);
    }

    /// <summary>Keeps a setting for the next body and hands it to the current one.</summary>
    void Apply<T>(ref T field, T value, Action<Body, T> apply)
    {
        field = value;
        if (body is not null)
            apply(body, value);
    }

    /// <summary>Before a step: a transform moved by game code moves the body.</summary>
    internal void PushPose()
    {
        if (body is null)
            return;
        var t = Transform;
        // Its last step's pose not yet taken: nothing has read or moved the object since, so the body holds.
        if (t.IsPoseDeferredBy(this))
            return;
        // Nothing in the chain of parents has changed: the pose is the one already compared.
        if (!t.ChangedSince(syncedAt))
            return;
        if (t.Position != syncedPosition || t.Rotation != syncedRotation)
        {
            body.MoveTo(t.Position, t.Rotation);
            syncedPosition = t.Position;
            syncedRotation = t.Rotation;
        }
        syncedAt = Transform.Now;
    }

    /// <summary>After a step: the object is to take the body's pose when it is next read or changed.</summary>
    internal void DeferPose()
    {
        if (body is null)
            return;
        steppedPosition = body.Position;
        steppedRotation = body.Rotation;
        Transform.DeferPose(this);
    }

    void IDeferredPose.TakeDeferredPose() => TakePose(steppedPosition, steppedRotation);

    /// <summary>The object takes the body's pose now.</summary>
    internal void PullPose()
    {
        if (body is null)
            return;
        Transform.Settle();
        TakePose(body.Position, body.Rotation);
    }

    void TakePose(Vector3 position, Quaternion rotation)
    {
        var t = Transform;
        // Taking the same pose into an unchanged chain of parents would write the same values to the bit.
        if (!t.ChangedSince(pulledAt) && MathUtil.SameBits(position, pulledPosition) && MathUtil.SameBits(rotation, pulledRotation))
            return;
        t.SetPose(position, rotation);
        syncedPosition = t.Position;
        syncedRotation = t.Rotation;
        pulledPosition = position;
        pulledRotation = rotation;
        pulledAt = syncedAt = Transform.Now;
    }
}
