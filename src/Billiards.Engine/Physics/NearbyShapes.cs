namespace Billiards.Engine.Physics;

/// <summary>
/// The fixed shapes near one ball, in collider id order, kept from moment to moment and step to
/// step while what the ball may reach stays inside the box they were gathered for: a ball rolling
/// over the bed would otherwise look it up in the grid at every moment.
/// </summary>
internal sealed class NearbyShapes
{
    internal struct Entry
    {
        public Collider Shape;

        /// <summary>Where the combined values of the ball's and the shape's materials were last found, or -1.</summary>
        public int Material;

        /// <summary>The pair's index in the step's table of touching pairs, valid while <see cref="PairEpoch"/> is the table's.</summary>
        public int Pair;
        public long PairEpoch;

        /// <summary>The moment at which the ball was last seen touching the shape.</summary>
        public long TouchedAt;
    }

    // Room from the start for what lies about a pocket at a fast ball's reach (up to 16 shapes seen in play):
    // growing it mid-shot would allocate in a frame.
    Entry[] entries = new Entry[32];
    int count;
    Double3 min, max;
    long gridEpoch = -1;

    public Span<Entry> Entries => entries.AsSpan(0, count);

    /// <summary>Whether the shapes were gathered from the grid as it is now, for a box holding this one.</summary>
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
            entries = new Entry[Math.Max(found, 2 * entries.Length)];
        count = 0;
        for (int k = 0; k < found; k++)
        {
            Collider s = buffer[k];
            // By collider id: the contacts of a ball on several shapes come in an order of their own.
            int at = count++;
            while (at > 0 && entries[at - 1].Shape.Id > s.Id)
            {
                entries[at] = entries[at - 1];
                at--;
            }
            entries[at] = new Entry { Shape = s, Material = -1, Pair = -1, PairEpoch = -1, TouchedAt = -1 };
        }
    }

    /// <summary>Whether the shape's bounds meet the box.</summary>
    public static bool Overlaps(Collider s, Double3 boxMin, Double3 boxMax) =>
        s.BoundsMax.X >= boxMin.X && s.BoundsMin.X <= boxMax.X &&
        s.BoundsMax.Y >= boxMin.Y && s.BoundsMin.Y <= boxMax.Y &&
        s.BoundsMax.Z >= boxMin.Z && s.BoundsMin.Z <= boxMax.Z;
}
