using System.Numerics;

namespace Billiards.Engine.Physics;

/// <summary>
/// Simulated balls (spheres on bodies) over shapes that do not move. One <see cref="Step"/>:
/// the pre-step hook, forces and gravity, contacts resolved moment by moment in time order (so
/// nothing tunnels and simultaneous hits pass along a line of balls), sleeping, triggers, the
/// post-step hook, then the callbacks. The same inputs give bit-identical results, whatever order
/// the bodies were added in.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly List<Body> bodies = [];
    readonly List<Collider> colliders = [];
    int nextBodyId;
    int nextColliderId;
    bool movingDirty = true;
    bool staticsDirty = true;

    public PhysicsWorld()
    {
        DefaultMaterial = PhysicsMaterial.CreateDefault();
    }

    public Vector3 Gravity { get; set; } = new(0, -PhysicsDefaults.Gravity, 0);

    /// <summary>Closing speeds below this (units/s) do not bounce.</summary>
    public float BounceThreshold { get; set; } = PhysicsDefaults.BounceThreshold;

    /// <summary>Seconds a body stays below its sleep speeds before it sleeps.</summary>
    public float SleepDelay { get; set; } = PhysicsDefaults.SleepDelay;

    public PhysicsMaterial DefaultMaterial { get; set; }

    public LayerTable Layers { get; } = new();

    /// <summary>Whether queries that do not say otherwise see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Simulated seconds so far.</summary>
    public double Time { get; private set; }

    public long StepCount { get; private set; }

    /// <summary>Runs before each step with its length; may apply forces or change bodies.</summary>
    public event Action<float>? PreStep;

    /// <summary>Runs after each step's motion, before its callbacks.</summary>
    public event Action<float>? PostStep;

    public IReadOnlyList<Body> Bodies => bodies;

    public IReadOnlyList<Collider> Colliders => colliders;

    public Body AddBody(float mass = 1)
    {
        var body = new Body(this, nextBodyId++) { Mass = mass };
        bodies.Add(body);
        movingDirty = true;
        return body;
    }

    public Collider AddSphere(float radius, Body? body = null)
    {
        Collider c = Create(ColliderShape.Sphere, body);
        c.Radius = radius;
        return Attach(c, body);
    }

    public Collider AddBox(Vector3 halfExtents, Body? body = null)
    {
        Collider c = Create(ColliderShape.Box, body);
        c.HalfExtents = halfExtents;
        return Attach(c, body);
    }

    /// <summary>A capsule along its local y axis: a segment of 2 <paramref name="halfHeight"/> rounded by <paramref name="radius"/>.</summary>
    public Collider AddCapsule(float radius, float halfHeight, Body? body = null)
    {
        Collider c = Create(ColliderShape.Capsule, body);
        c.Radius = radius;
        c.HalfHeight = halfHeight;
        return Attach(c, body);
    }

    /// <summary>The solid half-space below a plane through the collider's position, normal along its local y axis.</summary>
    public Collider AddPlane(Body? body = null) => Attach(Create(ColliderShape.Plane, body), body);

    public void Remove(Collider collider)
    {
        if (collider.World != this || collider.Removed)
            return;
        collider.Removed = true;
        colliders.Remove(collider);
        collider.Body?.Detach(collider);
        staticsDirty = true;
        movingDirty = true;
    }

    /// <summary>
    /// Puts a removed collider back as a new one would come: numbered after every other and last
    /// in the list, since the world orders contacts and callbacks by that. False when its body is gone.
    /// </summary>
    internal bool PutBack(Collider collider)
    {
        if (collider.World != this || !collider.Removed || collider.Body is { Removed: true })
            return false;
        collider.Id = nextColliderId++;
        collider.Removed = false;
        Attach(collider, collider.Body);
        return true;
    }

    /// <summary>Removes the body and its colliders.</summary>
    public void Remove(Body body)
    {
        if (body.World != this || body.Removed)
            return;
        for (int i = body.Colliders.Count - 1; i >= 0; i--)
            Remove(body.Colliders[i]);
        body.Removed = true;
        bodies.Remove(body);
        movingDirty = true;
    }

    Collider Create(ColliderShape shape, Body? body)
    {
        if (body is not null && (body.World != this || body.Removed))
            throw new ArgumentException("the body does not belong to this world", nameof(body));
        return new Collider(this, nextColliderId++, shape, body);
    }

    Collider Attach(Collider c, Body? body)
    {
        body?.Attach(c);
        colliders.Add(c);
        staticsDirty = true;
        movingDirty = true;
        return c;
    }

    internal void OnColliderChanged(Collider c)
    {
        if (c.Removed)
            return;
        if (c.IsStatic)
            staticsDirty = true;
        else
        {
            c.Body!.OnSphereResized();
            c.Body.WakeUp();
            movingDirty = true;
        }
    }

    internal void OnBodyChanged(Body body)
    {
        movingDirty = true;
        staticsDirty = true;
    }

    /// <summary>A sleeping body woke, or a collider's layer changed: the next step must look at the table again.</summary>
    internal void Disturb() => quiet = false;

    /// <summary>Counts the changes of colliders' layers: a ball's remembered overlaps from before one are stale.</summary>
    long layerChanges;

    internal void OnLayerChanged()
    {
        layerChanges++;
        Disturb();
    }

    internal void OnBodyMoved(Body body)
    {
        if (body.IsKinematic)
        {
            staticsDirty = true;
            return;
        }
        body.Sphere?.MoveCenter(body.PositionD);
        mayOverlap = true;
    }
}
