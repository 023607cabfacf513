using System.Collections;
using System.Numerics;
using System.Reflection;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Engine.UI;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Mission.Checking;

/// <summary>
/// A level's table between two shots, taken down so the checker can strike many shots from it:
/// every body's motion, every table object's switches, the fields of the game's own components
/// (the rules, the seats, the balls, the rack, the pockets), the table's per-run values, the clock
/// and the random source. It goes back only onto the same objects it was taken from; when the
/// table's objects have changed since (a ball shattered, a part added), it refuses and the table
/// is laid out again. The screen's objects are left as they are: nothing on the table reads them.
/// </summary>
public sealed class TableSnapshot
{
    readonly record struct Switches(GameObject Object, bool Active, Component[] Components, bool[] Enabled);

    /// <summary>A part a ball gains on the rack and loses back on the table, kept by its kind and its fields, since a later play gives the ball other copies of it.</summary>
    readonly record struct Part(GameObject Object, Type Kind, PhysicalSupportType Support, object?[] Values);

    readonly record struct Field(object Owner, FieldCopier Copier, object? Value, object? Contents);

    readonly record struct Motion(Rigidbody Body, BodyState State, bool Kinematic, bool Gravity, AxisLocks Locks);

    static readonly Dictionary<Type, FieldCopier[]> FieldsByType = new();
    static readonly Dictionary<Type, Action<object, object?[]>> RefillsByType = new();
    static readonly Assembly GameAssembly = typeof(TableSnapshot).Assembly;

    readonly List<Switches> objects;
    readonly List<Field> fields;
    readonly List<Part> parts = [];
    readonly List<Motion> motions;
    readonly List<(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale)> poses;
    readonly List<(PhysicsCollider Collider, PhysicsMaterial? Material)> materials;

    /// <summary>The shapes in the physics world, in the order the world holds them (it settles contacts and answers queries in that order).</summary>
    readonly List<(PhysicsCollider Collider, string Name)> shapes;

    /// <summary>
    /// One thread's buffers for taking and putting back, and the sizes of its last take: a table is
    /// taken on the thread that plays it, and its next state is about as big.
    /// </summary>
    sealed class Scratch
    {
        public readonly HashSet<object> Seen = new(ReferenceEqualityComparer.Instance);
        public readonly HashSet<Component> PartsTaken = new(ReferenceEqualityComparer.Instance);
        public readonly List<Component> PartsGoing = [];
        public readonly List<Component> Components = [];
        public int Objects, Fields, Motions, Materials, Shapes;
    }

    [ThreadStatic]
    static Scratch? scratch;

    static Scratch Buffers => scratch ??= new Scratch();

    uint[] random = [];
    double time;
    double phase;
    float step;

    /// <summary>The frame count's parity when it was taken: the table picks its physics step every second frame.</summary>
    public int FrameParity { get; private set; }

    TableSnapshot(Scratch sizes)
    {
        objects = new(sizes.Objects);
        fields = new(sizes.Fields);
        motions = new(sizes.Motions);
        poses = new(sizes.Objects);
        materials = new(sizes.Materials);
        shapes = new(sizes.Shapes);
    }

    public static TableSnapshot Take(Runtime runtime)
    {
        var snapshot = new TableSnapshot(Buffers);
        snapshot.Retake(runtime);
        return snapshot;
    }

    /// <summary>Takes the table down again into this snapshot (the same state reached afresh, on the objects of a new lay-out).</summary>
    public void Retake(Runtime runtime)
    {
        Buffers.Seen.Clear();
        objects.Clear();
        fields.Clear();
        parts.Clear();
        motions.Clear();
        poses.Clear();
        materials.Clear();
        shapes.Clear();
        var roots = runtime.Scenes.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            Visit(roots[i]);
        Keep(TableState.Current, nested: true);
        Keep(ShotModifiers.Coming, nested: true);
        random = runtime.Random.State;
        time = runtime.Clock.Time;
        phase = runtime.PhysicsPhase;
        step = runtime.Clock.FixedDeltaTime;
        FrameParity = runtime.Clock.FrameCount % 2;
        var buffers = Buffers;
        buffers.Seen.Clear();
        (buffers.Objects, buffers.Fields, buffers.Motions, buffers.Materials, buffers.Shapes) = (objects.Count, fields.Count, motions.Count, materials.Count, shapes.Count);
        shapes.Sort(static (a, b) => a.Collider.WorldCollider!.Id.CompareTo(b.Collider.WorldCollider!.Id));
    }

    /// <summary>Puts the table back as it was taken, between frames of the same parity; false, touching nothing, when its objects are no longer the same.</summary>
    public bool TryRestore(Runtime runtime)
    {
        if (runtime.Clock.FrameCount % 2 != FrameParity)
            throw new InvalidOperationException("a table state goes back on a frame of the parity it was taken on");
        if (!SameObjects(runtime))
            return false;
        foreach (var s in objects)
        {
            PutParts(s.Object);
            if (s.Object.ActiveSelf != s.Active)
                s.Object.SetActive(s.Active);
            for (var i = 0; i < s.Components.Length; i++)
            {
                if (s.Components[i].Enabled != s.Enabled[i])
                    s.Components[i].Enabled = s.Enabled[i];
            }
        }
        foreach (var f in fields)
        {
            f.Copier.Set(f.Owner, f.Value);
            if (f.Contents is not null)
                Refill(f.Copier.Get(f.Owner), f.Contents);
        }
        foreach (var (transform, position, rotation, scale) in poses)
        {
            transform.LocalPosition = position;
            transform.LocalRotation = rotation;
            transform.LocalScale = scale;
        }
        foreach (var (collider, material) in materials)
            collider.SharedMaterial = material;
        // A shape switched off and on again joins the world's end, so every shape is made again in the
        // order kept, under the name it was made with (older than its object's for a level's balls).
        foreach (var (shape, _) in shapes)
            shape.Enabled = false;
        foreach (var (shape, name) in shapes)
        {
            shape.Enabled = true;
            shape.WorldCollider?.Name = name;
        }
        foreach (var m in motions)
        {
            m.Body.IsKinematic = m.Kinematic;
            m.Body.UseGravity = m.Gravity;
            m.Body.Constraints = m.Locks;
            m.Body.RestoreState(m.State);
        }
        PhysicsSystem.Of(runtime).World.AdoptContacts();
        runtime.Random.State = random;
        runtime.Clock.RestoreTime(time);
        runtime.PhysicsPhase = phase;
        runtime.Clock.FixedDeltaTime = step;
        return true;
    }

    bool SameObjects(Runtime runtime)
    {
        var k = 0;
        var same = true;
        var roots = runtime.Scenes.ActiveScene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
            same = same && Matches(roots[i], ref k);
        return same && k == objects.Count;
    }

    bool Matches(GameObject o, ref int k)
    {
        if (Skipped(o))
            return true;
        if (k >= objects.Count || !ReferenceEquals(objects[k].Object, o) || !SameComponents(objects[k].Components, o.Components) || !CanTakeParts(o))
        {
            return false;
        }
        k++;
        for (var iChild = 0; iChild < o.Transform.Children.Count; iChild++)
        {
            var child = o.Transform.Children[iChild];
            if (!Matches(child.GameObject, ref k))
                return false;
        }
        return true;
    }

    static bool SameComponents(Component[] kept, IReadOnlyList<Component> now)
    {
        var i = 0;
        for (var iC = 0; iC < now.Count; iC++)
        {
            var c = now[iC];
            if (IsPart(c))
                continue;
            if (i >= kept.Length || !ReferenceEquals(kept[i], c) || !c.IsAlive)
                return false;
            i++;
        }
        return i == kept.Length;
    }

    /// <summary>The rack's parts, which come and go with the balls' trips: a rack stop, a speed limit.</summary>
    static bool IsPart(Component c) => c is RackBallCollision or PhysicalSupportTools { m_SupportType: PhysicalSupportType.MaxSpeedLimit };

    static bool SamePart(Component c, in Part part) =>
        c.IsAlive && c.GetType() == part.Kind && (c is not PhysicalSupportTools tools || tools.m_SupportType == part.Support);

    /// <summary>Every part the object had when taken is on it now (extra ones are taken off).</summary>
    bool CanTakeParts(GameObject o)
    {
        foreach (var part in parts)
        {
            if (!ReferenceEquals(part.Object, o))
                continue;
            var found = false;
            for (var iC = 0; iC < o.Components.Count; iC++)
            {
                var c = o.Components[iC];
                found = found || SamePart(c, part);
            }
            if (!found)
                return false;
        }
        return true;
    }

    /// <summary>The object's parts as taken, the first of each kind taking the kept fields; the others are switched off and go.</summary>
    void PutParts(GameObject o)
    {
        if (!HasParts(o))
            return;
        var partsTaken = Buffers.PartsTaken;
        var partsGoing = Buffers.PartsGoing;
        partsTaken.Clear();
        foreach (var part in parts)
        {
            if (!ReferenceEquals(part.Object, o))
                continue;
            for (var iC = 0; iC < o.Components.Count; iC++)
            {
                var c = o.Components[iC];
                if (partsTaken.Contains(c) || !SamePart(c, part))
                    continue;
                partsTaken.Add(c);
                var copiers = FieldsOf(c.GetType());
                for (var i = 0; i < copiers.Length; i++)
                    copiers[i].Set(c, part.Values[i]);
                c.Enabled = true;
                break;
            }
        }
        partsGoing.Clear();
        for (var iC = 0; iC < o.Components.Count; iC++)
        {
            var c = o.Components[iC];
            if (IsPart(c) && c.IsAlive && !partsTaken.Contains(c))
                partsGoing.Add(c);
        }
        foreach (var c in partsGoing)
        {
            c.Enabled = false;
            GameObject.Destroy(c);
        }
    }

    /// <summary>Whether the object has a part now or had one when taken; most objects never have one.</summary>
    bool HasParts(GameObject o)
    {
        for (var iC = 0; iC < o.Components.Count; iC++)
        {
            var c = o.Components[iC];
            if (IsPart(c))
                return true;
        }
        foreach (var part in parts)
        {
            if (ReferenceEquals(part.Object, o))
                return true;
        }
        return false;
    }

    /// <summary>The screen's objects, and objects on their way out (the checker's own computer once it has decided).</summary>
    static bool Skipped(GameObject o) => !o.IsAlive || o.GetComponent<RectTransform>() is not null || o.GetComponent<AIPlayer>() is not null;

    void Visit(GameObject o)
    {
        if (!o.IsAlive || o.GetComponent<AIPlayer>() is not null)
            return;
        if (o.GetComponent<RectTransform>() is not null)
        {
            // On the screen only the game's own parts count (the seat and its tallies), not the screen's objects.
            KeepOnScreen(o);
            return;
        }
        var kept = Buffers.Components;
        kept.Clear();
        for (var iC = 0; iC < o.Components.Count; iC++)
        {
            var c = o.Components[iC];
            if (!IsPart(c))
                kept.Add(c);
        }
        var components = kept.ToArray();
        var enabled = new bool[components.Length];
        for (var i = 0; i < components.Length; i++)
            enabled[i] = components[i].Enabled;
        objects.Add(new Switches(o, o.ActiveSelf, components, enabled));
        poses.Add((o.Transform, o.Transform.LocalPosition, o.Transform.LocalRotation, o.Transform.LocalScale));
        for (var iC = 0; iC < o.Components.Count; iC++)
        {
            var c = o.Components[iC];
            if (IsPart(c) && c.IsAlive)
                parts.Add(new Part(o, c.GetType(), (c as PhysicalSupportTools)?.m_SupportType ?? default, FieldsOf(c.GetType()).Select(f => f.Get(c)).ToArray()));
        }
        foreach (var c in components)
        {
            switch (c)
            {
                case Rigidbody body when body.CaptureState() is { } state:
                    motions.Add(new Motion(body, state, body.IsKinematic, body.UseGravity, body.Constraints));
                    break;
                case PhysicsCollider collider:
                    materials.Add((collider, collider.SharedMaterial));
                    if (collider.WorldCollider is { } shape)
                        shapes.Add((collider, shape.Name));
                    break;
                default:
                    if (IsTableComponent(c.GetType()))
                        Keep(c, nested: true);
                    break;
            }
        }
        for (var iChild = 0; iChild < o.Transform.Children.Count; iChild++)
        {
            var child = o.Transform.Children[iChild];
            Visit(child.GameObject);
        }
    }

    void KeepOnScreen(GameObject o)
    {
        for (var iC = 0; iC < o.Components.Count; iC++)
        {
            var c = o.Components[iC];
            if (c.IsAlive && IsTableComponent(c.GetType()))
                Keep(c, nested: true);
        }
        for (var iChild = 0; iChild < o.Transform.Children.Count; iChild++)
        {
            var child = o.Transform.Children[iChild];
            KeepOnScreen(child.GameObject);
        }
    }

    /// <summary>Keeps an object's fields; with <paramref name="nested"/>, those of the game's plain objects it holds too (a shot's record, a seat's tallies).</summary>
    void Keep(object owner, bool nested)
    {
        if (!Buffers.Seen.Add(owner))
            return;
        foreach (var copier in FieldsOf(owner.GetType()))
        {
            var value = copier.Get(owner);
            fields.Add(new Field(owner, copier, value, Contents(value)));
            if (nested && value is not null && IsPlainGameObject(value.GetType()))
                Keep(value, nested: false);
        }
    }

    /// <summary>The game's components but the screen's and the computer's.</summary>
    static bool IsTableComponent(Type type) =>
        type.Assembly == GameAssembly && type.Namespace is { } ns && !ns.StartsWith("Billiards.Game.UI", StringComparison.Ordinal) && !ns.StartsWith("Billiards.Game.AI", StringComparison.Ordinal);

    static bool IsPlainGameObject(Type type) =>
        type.Assembly == GameAssembly && type.IsClass && !typeof(Component).IsAssignableFrom(type) && !typeof(Delegate).IsAssignableFrom(type);

    /// <summary>The instance fields the game's own classes declare, events and handlers left out: who listens is the objects' business.</summary>
    static FieldCopier[] FieldsOf(Type type)
    {
        lock (FieldsByType)
        {
            if (FieldsByType.TryGetValue(type, out var known))
                return known;
            var list = new List<FieldCopier>();
            for (var t = type; t is not null && t.Assembly == GameAssembly; t = t.BaseType)
            {
                foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!typeof(Delegate).IsAssignableFrom(f.FieldType))
                        list.Add(new FieldCopier(f));
                }
            }
            return FieldsByType[type] = list.ToArray();
        }
    }

    /// <summary>A copy of a collection's items, in their order; none for anything else.</summary>
    static object? Contents(object? value) => value switch
    {
        Array array => array.Clone(),
        IDictionary dictionary => dictionary.Keys.Cast<object?>().Zip(dictionary.Values.Cast<object?>()).ToArray(),
        ICollection collection when IsGrowable(value.GetType()) => collection.Cast<object?>().ToArray(),
        _ => null,
    };

    static bool IsGrowable(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var d && (d == typeof(List<>) || d == typeof(HashSet<>) || d == typeof(Queue<>));

    static void Refill(object? target, object contents)
    {
        switch (target)
        {
            case Array array:
                Array.Copy((Array)contents, array, array.Length);
                break;
            case IDictionary dictionary:
                dictionary.Clear();
                foreach (var (key, value) in (ValueTuple<object?, object?>[])contents)
                    dictionary.Add(key!, value);
                break;
            case IList list:
                list.Clear();
                foreach (var item in (object?[])contents)
                    list.Add(item);
                break;
            default:
                RefillOf(target!.GetType())(target, (object?[])contents);
                break;
        }
    }

    /// <summary>How a set or a queue of a kind is emptied and filled again through its own methods, made once for the kind.</summary>
    static Action<object, object?[]> RefillOf(Type type)
    {
        lock (RefillsByType)
        {
            if (RefillsByType.TryGetValue(type, out var known))
                return known;
            var d = type.GetGenericTypeDefinition();
            var fill = d == typeof(HashSet<>) ? nameof(RefillSet) : d == typeof(Queue<>) ? nameof(RefillQueue) : throw new NotSupportedException($"a {type} is not refilled");
            var method = typeof(TableSnapshot).GetMethod(fill, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(type.GetGenericArguments());
            return RefillsByType[type] = method.CreateDelegate<Action<object, object?[]>>();
        }
    }

    static void RefillSet<T>(object target, object?[] items)
    {
        var set = (HashSet<T>)target;
        set.Clear();
        foreach (var item in items)
            set.Add((T)item!);
    }

    static void RefillQueue<T>(object target, object?[] items)
    {
        var queue = (Queue<T>)target;
        queue.Clear();
        foreach (var item in items)
            queue.Enqueue((T)item!);
    }
}
