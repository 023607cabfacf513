using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// The fixed shapes near one ball, kept from moment to moment and step to step while what the ball
/// may reach stays inside the box they were gathered for: a ball rolling over the bed would
/// otherwise look it up in the grid at every moment.
/// </summary>
internal sealed class NearbyShapes
{
    internal struct Entry
    {
        public Collider Shape;

        /// <summary>Where the combined values of the ball's and the shape's materials were last found, or -1.</summary>
        public int Material;

        /// <summary>The pair's index in the table of touching pairs, valid while <see cref="PairEpoch"/> is the table's layout.</summary>
        public int Pair;
        public long PairEpoch;

        /// <summary>The moment at which the ball was last seen touching the shape.</summary>
        public long TouchedAt;

        /// <summary>The shape's first cell in the grid; unbounded shapes lie in none and come first.</summary>
        public bool Unbounded;
        public int CellX, CellZ;

        /// <summary>Where the last box's look-up first met the shape, row by row.</summary>
        public int MetZ, MetX;
    }

    // Room from the start for what lies about a pocket at a fast ball's reach (up to 16 shapes seen in play):
    // growing it mid-shot would allocate in a frame.
    Entry[] entries = new Entry[32];
    int[] order = new int[32];
    int count;
    Double3 min, max;
    long gridEpoch = -1;

    /// <summary>How many entries were first seen touching at the moment <see cref="touchMoment"/>.</summary>
    int touched;
    long touchMoment = -1;

    public Span<Entry> Entries { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => entries.AsSpan(0, count); }

    /// <summary>Whether the shapes were gathered from the grid as it is now, for a box holding this one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Covers(Double3 boxMin, Double3 boxMax, long epoch) =>
        gridEpoch == epoch &&
        boxMin.X >= min.X && boxMin.Y >= min.Y && boxMin.Z >= min.Z &&
        boxMax.X <= max.X && boxMax.Y <= max.Y && boxMax.Z <= max.Z;

    public void Gather(StaticGrid grid, Collider[] buffer, Double3 boxMin, Double3 boxMax, long epoch)
    {
        min = boxMin;
        max = boxMax;
        gridEpoch = epoch;
        int found = grid.Gather(boxMin, boxMax, buffer);
        if (entries.Length < found)
        {
            entries = new Entry[Math.Max(found, 2 * entries.Length)];
            order = new int[entries.Length];
        }
        count = found;
        touched = 0;
        touchMoment = -1;
        for (int k = 0; k < found; k++)
        {
            Collider s = buffer[k];
            bool unbounded = !s.BoundsMin.IsFinite || !s.BoundsMax.IsFinite;
            int x = 0, z = 0;
            if (!unbounded)
                grid.CellOf(s.BoundsMin, out x, out z);
            entries[k] = new Entry { Shape = s, Material = -1, Pair = -1, PairEpoch = -1, TouchedAt = -1, Unbounded = unbounded, CellX = x, CellZ = z };
        }
    }

    /// <summary>Records that the ball touches the entry's shape at <paramref name="moment"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void MarkTouched(ref Entry e, long moment)
    {
        if (e.TouchedAt == moment)
            return;
        e.TouchedAt = moment;
        if (touchMoment != moment)
        {
            touchMoment = moment;
            touched = 0;
        }
        touched++;
    }

    /// <summary>Whether the ball touched every shape of the list at <paramref name="moment"/>, as a ball out on the bed touches its only one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool AllTouchedAt(long moment) => touchMoment == moment && touched == count;

    /// <summary>
    /// The indices of the entries whose bounds meet the box, in the order a look-up of the box in
    /// the grid gives them (unbounded shapes, then row by row from the first cell of the box that
    /// holds each, then by id within a cell): a ball's contacts with several shapes are resolved in
    /// that order whether the list was gathered now or steps ago.
    /// </summary>
    public ReadOnlySpan<int> Meeting(StaticGrid grid, Double3 boxMin, Double3 boxMax)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
            if (Overlaps(entries[i].Shape, boxMin, boxMax))
                order[n++] = i;
        // A lone shape, as the bed under a ball out on the cloth, needs no ordering and no cells.
        if (n < 2)
            return order.AsSpan(0, n);
        grid.CellOf(boxMin, out int x0, out int z0);
        for (int k = 0; k < n; k++)
        {
            ref Entry e = ref entries[order[k]];
            e.MetZ = e.Unbounded ? -1 : Math.Max(z0, e.CellZ);
            e.MetX = e.Unbounded ? -1 : Math.Max(x0, e.CellX);
            int i = order[k];
            int at = k;
            while (at > 0 && Before(in e, in entries[order[at - 1]]))
            {
                order[at] = order[at - 1];
                at--;
            }
            order[at] = i;
        }
        return order.AsSpan(0, n);
    }

    static bool Before(in Entry a, in Entry b) =>
        a.MetZ != b.MetZ ? a.MetZ < b.MetZ : a.MetX != b.MetX ? a.MetX < b.MetX : a.Shape.Id < b.Shape.Id;

    /// <summary>Whether the shape's bounds meet the box.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Overlaps(Collider s, Double3 boxMin, Double3 boxMax) =>
        s.BoundsMax.X >= boxMin.X && s.BoundsMin.X <= boxMax.X &&
        s.BoundsMax.Y >= boxMin.Y && s.BoundsMin.Y <= boxMax.Y &&
        s.BoundsMax.Z >= boxMin.Z && s.BoundsMin.Z <= boxMax.Z;
}
