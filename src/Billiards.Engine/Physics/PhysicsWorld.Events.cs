using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>The pairs touching as of the last step: gathered by it, or resting since.</summary>
    readonly PairTable touching = new();

    /// <summary>Counts the steps that gathered <see cref="touching"/> and its clearings: an index into it from an earlier count is stale.</summary>
    long touchingEpoch;
    PairTable overlaps = new();
    PairTable overlapsBefore = new();
    Contact[] contactStarts = new Contact[16];
    int contactStartCount;
    TriggerEvent[] triggerEnters = new TriggerEvent[8];
    int triggerEnterCount;
    TriggerEvent[] triggerExits = new TriggerEvent[8];
    int triggerExitCount;

    /// <summary>Contacts that started in the last step, in order of collider ids, each as seen by its lower-id collider.</summary>
    public ReadOnlySpan<Contact> ContactStarts => contactStarts.AsSpan(0, contactStartCount);

    public ReadOnlySpan<TriggerEvent> TriggerEnters => triggerEnters.AsSpan(0, triggerEnterCount);

    public ReadOnlySpan<TriggerEvent> TriggerExits => triggerExits.AsSpan(0, triggerExitCount);

    /// <summary>Starts a step's gathering: the pairs touching after the last step stay in the table until <see cref="DropEndedPairs"/>.</summary>
    void BeginPairs()
    {
        touchingEpoch++;
        pairsAdded = 0;
    }

    /// <summary>
    /// After a step: what it gathered touches; a pair it did not gather still touches when all its
    /// bodies rest (asleep or never moving), as nothing looked at it; any other pair has ended.
    /// </summary>
    void DropEndedPairs()
    {
        bool dropped = false;
        for (int i = 0; i < touching.Count; i++)
        {
            ref PairTable.Entry e = ref touching[i];
            e.Dropped = e.GatheredEpoch != touchingEpoch && !(Resting(e.First) && Resting(e.Second));
            dropped |= e.Dropped;
        }
        if (dropped)
            touching.RemoveDropped();
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Resting(Collider c) => (c.Body is null || c.Body.IsKinematic || c.Body.IsSleeping) && c.IsActive;

    /// <summary>Finds every overlap of a simulated body's collider with a trigger, or of a trigger sphere with anything.</summary>
    void UpdateTriggers()
    {
        (overlaps, overlapsBefore) = (overlapsBefore, overlaps);
        overlaps.Clear();
        for (int i = 0; i < movingCount; i++)
        {
            Body body = moving[i];
            Collider? sa = body.Sphere;
            if (sa is null || !sa.IsActive)
                continue;
            if (body.Overlaps.Holds(sa, gridEpoch, Layers.Version, layerChanges))
            {
                body.Overlaps.Replay(overlaps, sa);
                continue;
            }
            body.Overlaps.Begin(sa, gridEpoch, Layers.Version, layerChanges);
            AddOverlaps(sa, triggerGrid, body.NearbyTriggers, body.Overlaps);
            if (sa.IsTrigger)
                AddOverlaps(sa, solidGrid, body.Nearby, body.Overlaps);
        }
        if (triggerSphereCount == 0)
            return;
        for (int i = 0; i < movingCount; i++)
            for (int j = i + 1; j < movingCount; j++)
            {
                Collider? sa = moving[i].Sphere, sb = moving[j].Sphere;
                if (sa is null || sb is null || !sa.IsActive || !sb.IsActive || !(sa.IsTrigger || sb.IsTrigger) || !Layers.Collide(sa.Layer, sb.Layer))
                    continue;
                if ((sa.Center - sb.Center).Length() < sa.Radius + sb.Radius)
                    overlaps.Add(PairTable.KeyOf(sa, sb), sa, sb, out _);
            }
    }

    void AddOverlaps(Collider sphere, StaticGrid grid, NearbyShapes nearby, OverlapMemo memo)
    {
        if (grid.ShapeCount == 0)
            return;
        Double3 center = sphere.Center;
        double r = sphere.Radius;
        var pad = new Double3(r, r, r);
        foreach (ref NearbyShapes.Entry near in ShapesNear(nearby, grid, sphere.Body!, r, center - pad, center + pad).Entries)
        {
            Collider other = near.Shape;
            if (NearbyShapes.Overlaps(other, center - pad, center + pad) && Layers.Collide(sphere.Layer, other.Layer) &&
                ShapeDistance.Nearest(other, center).Distance < r)
            {
                ulong key = PairTable.KeyOf(sphere, other);
                overlaps.Add(key, sphere, other, out _);
                memo.Add(key, other);
            }
        }
    }

    void CollectEvents()
    {
        contactStartCount = 0;
        for (int i = 0; pairsAdded > 0 && i < touching.Count; i++)
        {
            ref PairTable.Entry e = ref touching[i];
            if (e.AddedEpoch != touchingEpoch)
                continue;
            var contact = new Contact(e.First, e.Second, e.Point.ToVector3(), e.Normal.ToVector3(), e.RelativeVelocity.ToVector3(), (float)e.Impulse);
            Append(ref contactStarts, ref contactStartCount, e.First.Id < e.Second.Id ? contact : contact.Mirrored());
        }
        SortByKey(contactStarts.AsSpan(0, contactStartCount), static c => IdKey(c.Collider, c.Other));

        triggerEnterCount = 0;
        for (int i = 0; i < overlaps.Count; i++)
            if (!overlapsBefore.Contains(overlaps[i].Key))
                Append(ref triggerEnters, ref triggerEnterCount, Ordered(overlaps[i]));
        triggerExitCount = 0;
        for (int i = 0; i < overlapsBefore.Count; i++)
            if (!overlaps.Contains(overlapsBefore[i].Key))
                Append(ref triggerExits, ref triggerExitCount, Ordered(overlapsBefore[i]));
        SortByKey(triggerEnters.AsSpan(0, triggerEnterCount), static e => IdKey(e.First, e.Second));
        SortByKey(triggerExits.AsSpan(0, triggerExitCount), static e => IdKey(e.First, e.Second));
    }

    void DeliverEvents()
    {
        for (int i = 0; i < contactStartCount; i++)
        {
            Contact c = contactStarts[i];
            c.Collider.Listener?.OnContactStart(in c);
            Contact mirrored = c.Mirrored();
            c.Other.Listener?.OnContactStart(in mirrored);
        }
        for (int i = 0; i < triggerEnterCount; i++)
        {
            TriggerEvent e = triggerEnters[i];
            e.First.Listener?.OnTriggerEnter(e.First, e.Second);
            e.Second.Listener?.OnTriggerEnter(e.Second, e.First);
        }
        for (int i = 0; i < triggerExitCount; i++)
        {
            TriggerEvent e = triggerExits[i];
            e.First.Listener?.OnTriggerExit(e.First, e.Second);
            e.Second.Listener?.OnTriggerExit(e.Second, e.First);
        }
    }

    static TriggerEvent Ordered(in PairTable.Entry e) =>
        e.First.Id < e.Second.Id ? new TriggerEvent(e.First, e.Second) : new TriggerEvent(e.Second, e.First);

    static void Append<T>(ref T[] buffer, ref int count, T item)
    {
        if (count == buffer.Length)
            Array.Resize(ref buffer, buffer.Length * 2);
        buffer[count++] = item;
    }

    /// <summary>Insertion sort: a step has few events and they arrive nearly in order.</summary>
    static void SortByKey<T>(Span<T> items, Func<T, ulong> key)
    {
        for (int i = 1; i < items.Length; i++)
        {
            T item = items[i];
            ulong k = key(item);
            int j = i - 1;
            for (; j >= 0 && key(items[j]) > k; j--)
                items[j + 1] = items[j];
            items[j + 1] = item;
        }
    }

    static ulong IdKey(Collider first, Collider second) => ((ulong)(uint)first.Id << 32) | (uint)second.Id;
}
