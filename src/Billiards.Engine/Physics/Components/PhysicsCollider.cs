using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Engine.Physics;

/// <summary>A contact that started, as one side's object sees it.</summary>
public readonly struct ContactInfo(PhysicsCollider? other, Contact contact)
{
    /// <summary>The collider touched, or null when it belongs to no object (a bare world collider).</summary>
    public PhysicsCollider? Other { get; } = other;

    public GameObject? OtherObject => Other?.GameObject;

    public Vector3 Point { get; } = contact.Point;

    public Vector3 Normal { get; } = contact.Normal;

    public Vector3 RelativeVelocity { get; } = contact.RelativeVelocity;

    public float Impulse { get; } = contact.Impulse;
}

/// <summary>Components on an object that want to hear when its colliders start touching something.</summary>
public interface IContactListener
{
    void OnContactStart(in ContactInfo contact);
}

/// <summary>Components on an object that want to hear when a trigger of its (or it, in another's trigger) begins or ends overlapping.</summary>
public interface ITriggerListener
{
    void OnTriggerEnter(PhysicsCollider other);

    void OnTriggerExit(PhysicsCollider other) { }
}

/// <summary>
/// A collision shape on an object. With a <see cref="Rigidbody"/> on the same object it moves
/// with that body; otherwise it is fixed where its object stands when enabled (call
/// <see cref="SyncPose"/> after moving a fixed collider). Its layer, tag and name are its object's.
/// </summary>
public abstract class PhysicsCollider : Component, IColliderListener
{
    [NotCopied] Collider? collider;

    // The shape last switched off with this component, and the scale it was made for: switched on
    // again unchanged, the same shape goes back into the world rather than one made afresh.
    [NotCopied] Collider? switchedOff;
    [NotCopied] Vector3 switchedOffScale;
    bool trigger;
    PhysicsMaterial? material;
    Vector3 center;

    public Collider? WorldCollider => collider;

    public Rigidbody? AttachedRigidbody => GameObject.GetComponent<Rigidbody>() is { Enabled: true } rb && rb.Body is not null ? rb : null;

    public bool IsTrigger
    {
        get => trigger;
        set
        {
            trigger = value;
            if (collider is not null)
                collider.IsTrigger = value;
        }
    }

    /// <summary>The shared material; null uses the world's default.</summary>
    public PhysicsMaterial? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            if (collider is not null)
                collider.SharedMaterial = value;
        }
    }

    /// <summary>Offset of the shape from its object, in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            Rebuild();
        }
    }

    /// <summary>Moves a fixed collider to where its object now stands.</summary>
    public void SyncPose()
    {
        if (collider is not null && collider.Body is null)
            collider.SetLocalPose(Transform.TransformPoint(center), Transform.Rotation);
    }

    protected abstract Collider Create(PhysicsWorld world, Body? body, Vector3 scale);

    protected internal override void OnEnable()
    {
        if (!TryPutBack())
            Rebuild();
    }

    protected internal override void OnDisable()
    {
        var shape = collider;
        Release();
        switchedOff = shape;
        switchedOffScale = ShapeScale();
    }

    /// <summary>Makes the shape afresh from the current settings (after a size change or a body coming or going).</summary>
    protected internal void Rebuild()
    {
        switchedOff = null;
        Release();
        if (!IsActiveAndEnabled)
            return;
        var world = PhysicsSystem.Of(Runtime).World;
        var rb = AttachedRigidbody;
        collider = Create(world, rb?.Body, ShapeScale());
        Configure(collider, rb);
    }

    /// <summary>The shape switched off last back in the world, when it was made for the same world, body and scale.</summary>
    bool TryPutBack()
    {
        var shape = switchedOff;
        switchedOff = null;
        if (shape is null || !IsActiveAndEnabled)
            return false;
        var rb = AttachedRigidbody;
        if (shape.World != PhysicsSystem.Of(Runtime).World || shape.Body != rb?.Body || switchedOffScale != ShapeScale())
            return false;
        // Back to a new shape's pose before it joins its body, as one made afresh would; its own is set once it is in.
        shape.SetLocalPose(Vector3.Zero, Quaternion.Identity);
        if (!shape.World.PutBack(shape))
            return false;
        collider = shape;
        Configure(shape, rb);
        return true;
    }

    Vector3 ShapeScale()
    {
        var scale = Transform.LossyScale;
        return new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
    }

    /// <summary>The shape takes this component's settings and its object's name, tag, layer and pose.</summary>
    void Configure(Collider shape, Rigidbody? rb)
    {
        var scale = Transform.LossyScale;
        shape.Name = GameObject.Name;
        shape.Tag = GameObject.Tag;
        shape.Layer = GameObject.Layer;
        shape.IsTrigger = trigger;
        shape.SharedMaterial = material;
        shape.UserData = this;
        shape.Listener = this;
        if (rb is null)
            shape.SetLocalPose(Transform.TransformPoint(center), Transform.Rotation);
        else
            shape.SetLocalPose(center * scale, Quaternion.Identity);
    }

    void Release()
    {
        if (collider is null)
            return;
        collider.Listener = null;
        collider.World.Remove(collider);
        collider = null;
    }

    void IColliderListener.OnContactStart(in Contact contact)
    {
        var other = contact.Other.UserData as PhysicsCollider;
        var info = new ContactInfo(other, contact);
        // By index: a foreach over the read-only list would box its enumerator on every contact.
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IContactListener listener && components[i].IsActiveAndEnabled)
                listener.OnContactStart(in info);
        }
    }

    void IColliderListener.OnTriggerEnter(Collider self, Collider other)
    {
        if (other.UserData is not PhysicsCollider o)
            return;
        // By index: a foreach over the read-only list would box its enumerator on every contact.
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener listener && components[i].IsActiveAndEnabled)
                listener.OnTriggerEnter(o);
        }
    }

    void IColliderListener.OnTriggerExit(Collider self, Collider other)
    {
        if (other.UserData is not PhysicsCollider o)
            return;
        // By index: a foreach over the read-only list would box its enumerator on every contact.
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ITriggerListener listener && components[i].IsActiveAndEnabled)
                listener.OnTriggerExit(o);
        }
    }
}

public sealed class SphereCollider : PhysicsCollider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    protected override Collider Create(PhysicsWorld world, Body? body, Vector3 scale) =>
        world.AddSphere(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), body);
}

public sealed class BoxCollider : PhysicsCollider
{
    Vector3 size = Vector3.One;
    float? contactHeight;

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            Rebuild();
        }
    }

    /// <summary>The height above the bed at which balls touch this box (a cushion's nose); casts still see its full face.</summary>
    public float? ContactHeight
    {
        get => contactHeight;
        set
        {
            contactHeight = value;
            Rebuild();
        }
    }

    protected override Collider Create(PhysicsWorld world, Body? body, Vector3 scale)
    {
        var c = world.AddBox(size * scale / 2f, body);
        c.ContactHeight = contactHeight;
        return c;
    }
}

public sealed class CapsuleCollider : PhysicsCollider
{
    float radius = 0.5f;
    float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Rebuild();
        }
    }

    /// <summary>End to end along the object's local y axis, caps included.</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            Rebuild();
        }
    }

    protected override Collider Create(PhysicsWorld world, Body? body, Vector3 scale) =>
        world.AddCapsule(radius * MathF.Max(scale.X, scale.Z), MathF.Max(0f, height * scale.Y / 2f - radius), body);
}

/// <summary>An endless plane through its object, facing along the object's up axis.</summary>
public sealed class PlaneCollider : PhysicsCollider
{
    protected override Collider Create(PhysicsWorld world, Body? body, Vector3 scale) => world.AddPlane(body);
}
