using System.Numerics;
using System.Runtime.CompilerServices;

namespace Billiards.Engine.Core;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent, and the parent-child tree.
/// World values are derived on demand from the chain of parents and kept until something in it
/// changes; the world is y-up with
/// Euler angles in degrees applied as Z, then X, then Y.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> children = new();
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;

    /// <summary>Counts the changes of this run's transforms; parents and children share it.</summary>
    readonly ChangeClock clock;

    /// <summary>When this transform's local values or parent last changed, on <see cref="clock"/>.</summary>
    long changedAt;

    /// <summary>
    /// The world values as last derived from the chain of parents, and when: they stand, to the
    /// bit, while nothing in the chain has changed since (none derived yet: −1). A ball's pose is
    /// read and written many times a physics step under parents that never move.
    /// </summary>
    Vector3 derivedPosition;
    Quaternion derivedRotation;
    Vector3 derivedScale;
    long derivedAt = -1;

    internal Transform(ChangeClock clock) => this.clock = clock;

    /// <summary>A pose left to be taken when this transform is next read or changed; none (null) mostly.</summary>
    IDeferredPose? pendingPose;

    /// <summary>Whether the run's clock lists this transform among those with a pose left, so it is listed once.</summary>
    internal bool listedDeferred;

    public Transform? Parent { get; private set; }

    /// <summary>
    /// Whether something a screen layout reads has changed on this object or below it since the
    /// canvas last laid it out (local values, children, activity, parts); a new object starts so.
    /// </summary>
    internal bool LayoutStale { get; set; } = true;

    public int ChildCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public IReadOnlyList<Transform> Children => children;

    public Vector3 LocalPosition
    {
        get
        {
            Settle();
            return localPosition;
        }
        set
        {
            Changing();
            localPosition = value;
            Touch();
        }
    }

    public Quaternion LocalRotation
    {
        get
        {
            Settle();
            return localRotation;
        }
        set
        {
            Changing();
            localRotation = Quaternion.Normalize(value);
            Touch();
        }
    }

    public Vector3 LocalScale
    {
        get
        {
            Settle();
            return localScale;
        }
        set
        {
            Changing();
            localScale = value;
            Touch();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(LocalRotation);
        set
        {
            Changing();
            localRotation = MathUtil.FromEuler(value);
            Touch();
        }
    }

    public Vector3 Position
    {
        get => World().Position;
        set
        {
            Changing();
            localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
            Touch();
        }
    }

    public Quaternion Rotation
    {
        get => World().Rotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>
    /// Sets the world position and rotation together, to the bit as setting <see cref="Position"/>
    /// then <see cref="Rotation"/> would, as one change: a body's pose is taken after every physics step.
    /// </summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        Changing();
        if (Parent is null)
        {
            localPosition = position;
            localRotation = Quaternion.Normalize(rotation);
        }
        else
        {
            localPosition = Parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        Touch();
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    /// <summary>The world scale, ignoring any shear that rotated parents with uneven scale would add.</summary>
    public Vector3 LossyScale => World().Scale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Settle();
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>The world values from the parent's, all three at once: a pose is mostly read whole.</summary>
    void Derive(Transform parent)
    {
        var stamp = Now;
        derivedPosition = parent.TransformPoint(localPosition);
        derivedRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        derivedScale = parent.LossyScale * localScale;
        derivedAt = stamp;
    }

    /// <summary>Position, rotation and scale in the world, with one look up the chain of parents; every world getter reads it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    (Vector3 Position, Quaternion Rotation, Vector3 Scale) World()
    {
        Settle();
        if (Parent is null)
            return (localPosition, localRotation, localScale);
        if (ChangedSince(derivedAt))
            Derive(Parent);
        return (derivedPosition, derivedRotation, derivedScale);
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var (position, rotation, scale) = World();
        return Vector3.Transform(local * scale, rotation) + position;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var (position, rotation, scale) = World();
        var unrotated = Vector3.Transform(world - position, Quaternion.Inverse(rotation));
        return new Vector3(Safe(unrotated.X, scale.X), Safe(unrotated.Y, scale.Y), Safe(unrotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns the object by <paramref name="degrees"/> about a world axis through a world point, moving it round that point.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathUtil.DegToRad * degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Turns the object about a world axis through its own position.</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), MathUtil.DegToRad * degrees) * Rotation;

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f)
            return;
        Rotation = MathUtil.LookRotation(Vector3.Normalize(dir), up);
    }

    /// <summary>Moves the object under a new parent; <paramref name="keepWorld"/> keeps where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent)
            return;
        Changing();
        // The cached world poses compare stamps along the chain: they must all come from one clock.
        if (parent is not null && parent.clock != clock)
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of an object of another run");
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant");
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?.InvalidateLayout();
        Parent?.children.Remove(this);
        if (Parent is null)
            GameObject.Scene?.RemoveRoot(GameObject);
        Parent = parent;
        Touch();
        if (parent is null)
            GameObject.Scene?.AddRoot(GameObject);
        else
        {
            parent.children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Safe(worldScale.X, parentScale.X), Safe(worldScale.Y, parentScale.Y), Safe(worldScale.Z, parentScale.Z));
            Touch();
        }
        GameObject.OnHierarchyActiveChanged(wasActive);
    }

    public int GetSiblingIndex() => Parent is null ? GameObject.Scene?.RootIndexOf(GameObject) ?? 0 : Parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var list = Parent.children;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        Parent.InvalidateLayout();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The first direct child with this name.</summary>
    public Transform? Find(string name)
    {
        if (name.Contains('/'))
            return FindPath(name);
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
                return child;
        }
        return null;
    }

    /// <summary>A descendant by a path of child names such as "Panel/Buttons/Ok".</summary>
    public Transform? FindPath(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current.Find(part);
            if (current is null)
                return null;
        }
        return current;
    }

    /// <summary>The first descendant at any depth with this name, searched breadth first.</summary>
    public Transform? FindDeep(string name)
    {
        var queue = new Queue<Transform>(children);
        while (queue.Count > 0)
        {
            var t = queue.Dequeue();
            if (t.GameObject.Name == name)
                return t;
            foreach (var c in t.children)
                queue.Enqueue(c);
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.Parent)
        {
            if (p == other)
                return true;
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        Changing();
        Parent?.InvalidateLayout();
        Parent?.children.Remove(this);
        Parent = null;
        Touch();
    }

    internal void CopyLocalFrom(Transform source)
    {
        source.Settle();
        Changing();
        localPosition = source.localPosition;
        localRotation = source.localRotation;
        localScale = source.localScale;
        Touch();
    }

    /// <summary>This run's change clock now: a later change of one of its transforms stamps it later than this.</summary>
    public long Now => clock.Now;

    /// <summary>Whether this transform or any of its parents has changed since <paramref name="stamp"/>: if not, its world pose is what it was then, to the bit.</summary>
    public bool ChangedSince(long stamp)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            t.Settle();
            if (t.changedAt > stamp)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Leaves a pose for this transform to take when something next reads or changes it, or
    /// changes anything above it: a body moving through a frame's physics steps is then written
    /// into its object once rather than after every step, with the values of its last step.
    /// </summary>
    public void DeferPose(IDeferredPose source)
    {
        if (!listedDeferred)
        {
            listedDeferred = true;
            clock.Defer(this);
        }
        pendingPose = source;
    }

    /// <summary>Whether a pose left by <paramref name="source"/> is still waiting: nothing has read or changed this transform since.</summary>
    public bool IsPoseDeferredBy(IDeferredPose source) => ReferenceEquals(pendingPose, source);

    /// <summary>Takes the pose left for this transform, if any.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Settle()
    {
        if (pendingPose is not null)
            TakeDeferredPose();
    }

    void TakeDeferredPose()
    {
        var source = pendingPose!;
        pendingPose = null;
        source.TakeDeferredPose();
    }

    /// <summary>
    /// Before a change: this transform's own waiting pose is taken first; and a change to one
    /// with children moves the world under every waiting pose below it, so they are all taken
    /// first, against the chain as it was when they were left.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    void Changing()
    {
        Settle();
        if (children.Count > 0)
            clock.SettleDeferred();
    }

    void Touch()
    {
        changedAt = clock.Tick();
        InvalidateLayout();
    }

    /// <summary>Marks this object and every parent as to be laid out again (the whole way up: a parent laid out since may have been cleared).</summary>
    internal void InvalidateLayout()
    {
        for (var t = this; t is not null; t = t.Parent)
            t.LayoutStale = true;
    }

    static float Safe(float value, float divisor) => Math.Abs(divisor) < 1e-12f ? 0f : value / divisor;
}
