using System.Numerics;
using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// A shape in a <see cref="PhysicsWorld"/>. Its pose is relative to its <see cref="Body"/>, or to
/// the world when it has none. Made by the world's Add methods.
/// </summary>
public sealed class Collider
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    float radius;
    Vector3 halfExtents;
    float halfHeight;
    float? contactHeight;
    bool enabled = true;
    bool isTrigger;
    int layer;

    // World pose, refreshed by the world before it is read.
    internal Double3 Center;
    internal Rotation3 Orientation = Rotation3.Identity;
    internal Double3 BoundsMin;
    internal Double3 BoundsMax;
    internal int QueryStamp;

    internal Collider(PhysicsWorld world, int id, ColliderShape shape, Body? body)
    {
        World = world;
        Id = id;
        Shape = shape;
        Body = body;
    }

    public PhysicsWorld World { get; }

    /// <summary>Unique within the world, in order of creation; orders callbacks.</summary>
    public int Id { get; internal set; }

    public ColliderShape Shape { get; }

    public Body? Body { get; }

    public string Name { get; set; } = "";

    public string Tag { get; set; } = "";

    /// <summary>Anything the owner wants to find again from a hit or a callback.</summary>
    public object? UserData { get; set; }

    public IColliderListener? Listener { get; set; }

    /// <summary>The material in use; null means the world's default material.</summary>
    public PhysicsMaterial? SharedMaterial { get; set; }

    internal bool Removed { get; set; }

    public int Layer
    {
        get => layer;
        set
        {
            LayerTable.CheckIndex(value);
            layer = value;
            World.OnLayerChanged();
        }
    }

    public bool Enabled
    {
        get => enabled;
        set => Change(ref enabled, value);
    }

    /// <summary>A trigger reports what enters and leaves it and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Change(ref isTrigger, value);
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    /// <summary>Radius of a sphere or a capsule.</summary>
    public float Radius
    {
        get => radius;
        set => Change(ref radius, RequirePositive(value));
    }

    /// <summary>Half the size of a box along its local axes.</summary>
    public Vector3 HalfExtents
    {
        get => halfExtents;
        set => Change(ref halfExtents, value.X > 0 && value.Y > 0 && value.Z > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "half extents must be positive"));
    }

    /// <summary>Half the length of a capsule's inner segment.</summary>
    public float HalfHeight
    {
        get => halfHeight;
        set => Change(ref halfHeight, value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "half height must not be negative"));
    }

    /// <summary>
    /// World height at which a box's upright faces push a sphere (a cushion's nose). Queries still
    /// see the plain face; null pushes at the geometric contact point.
    /// </summary>
    public float? ContactHeight
    {
        get => contactHeight;
        set => contactHeight = value;
    }

    /// <summary>Centre of the shape in world space, as of the last step or query.</summary>
    public Vector3 WorldCenter => Center.ToVector3();

    public void SetLocalPose(Vector3 position, Quaternion rotation)
    {
        localPosition = position;
        localRotation = rotation;
        World.OnColliderChanged(this);
    }

    internal PhysicsMaterial Material { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => SharedMaterial ?? World.DefaultMaterial; }

    /// <summary>Takes part in contacts and queries.</summary>
    internal bool IsActive { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => enabled && !Removed && (Body is null || !Body.Removed); }

    /// <summary>Never moved by the solver: no body, or a kinematic one.</summary>
    internal bool IsStatic => Body is null || Body.IsKinematic;

    internal void RefreshPose()
    {
        if (Body is null)
        {
            Center = Double3.From(localPosition);
            Orientation = Rotation3.From(localRotation);
        }
        else
        {
            Quaternion worldRotation = Body.Rotation * localRotation;
            Center = Body.PositionD + Double3.From(Vector3.Transform(localPosition, Body.Rotation));
            Orientation = Rotation3.From(worldRotation);
        }
        RefreshBounds();
    }

    /// <summary>Keeps the rotation and moves the centre, for spheres carried by a moving body.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void MoveCenter(Double3 center)
    {
        Center = center;
        double r = radius;
        BoundsMin = new Double3(center.X - r, center.Y - r, center.Z - r);
        BoundsMax = new Double3(center.X + r, center.Y + r, center.Z + r);
    }

    void RefreshBounds()
    {
        Double3 extent = Shape switch
        {
            ColliderShape.Sphere => new Double3(radius, radius, radius),
            ColliderShape.Box => BoxExtent(),
            ColliderShape.Capsule => Abs(Orientation.AxisY * halfHeight) + new Double3(radius, radius, radius),
            _ => new Double3(double.PositiveInfinity, double.PositiveInfinity, double.PositiveInfinity),
        };
        BoundsMin = Center - extent;
        BoundsMax = Center + extent;
    }

    Double3 BoxExtent() =>
        Abs(Orientation.AxisX * halfExtents.X) + Abs(Orientation.AxisY * halfExtents.Y) + Abs(Orientation.AxisZ * halfExtents.Z);

    static Double3 Abs(Double3 v) => new(Math.Abs(v.X), Math.Abs(v.Y), Math.Abs(v.Z));

    static float RequirePositive(float value) =>
        value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "must be positive");

    void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        World.OnColliderChanged(this);
    }

    public override string ToString() => $"{Shape} '{Name}'";
}
