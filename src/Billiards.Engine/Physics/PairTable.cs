using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// The collider pairs touching (or overlapping), with what was seen when each was first met.
/// Grows as needed and is reused step after step without allocating.
/// </summary>
internal sealed class PairTable
{
    internal struct Entry
    {
        public ulong Key;
        public Collider First;
        public Collider Second;
        public Double3 Point;
        public Double3 Normal;
        public Double3 RelativeVelocity;
        public double Impulse;

        /// <summary>The count of the owner's table (see <c>PhysicsWorld.touchingEpoch</c>) at which the pair was first met.</summary>
        public long AddedEpoch;

        /// <summary>The count at which the pair was last gathered as touching.</summary>
        public long GatheredEpoch;

        /// <summary>Marked by the owner for <see cref="RemoveDropped"/>.</summary>
        public bool Dropped;
    }

    Entry[] entries = new Entry[64];
    int[] slots = new int[128];
    int count;

    public int Count => count;

    /// <summary>Changes whenever an entry may have moved to another index: an index taken under another value is stale.</summary>
    public long Layout { get; private set; }

    public ref Entry this[int index] { [MethodImpl(MethodImplOptions.AggressiveInlining)] get => ref entries[index]; }

    public static ulong KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((ulong)(uint)a.Id << 32) | (uint)b.Id : ((ulong)(uint)b.Id << 32) | (uint)a.Id;

    public void Clear()
    {
        Layout++;
        if (count == 0)
            return;
        Array.Fill(slots, 0);
        count = 0;
    }

    public bool Contains(ulong key) => Find(key) >= 0;

    public int Find(ulong key)
    {
        int mask = slots.Length - 1;
        for (int slot = Hash(key) & mask; ; slot = (slot + 1) & mask)
        {
            int stored = slots[slot];
            if (stored == 0)
                return -1;
            if (entries[stored - 1].Key == key)
                return stored - 1;
        }
    }

    /// <summary>The index of the pair's entry; <paramref name="added"/> tells whether it was new.</summary>
    public int Add(ulong key, Collider first, Collider second, out bool added)
    {
        int found = Find(key);
        if (found >= 0)
        {
            added = false;
            return found;
        }
        added = true;
        return Append(new Entry { Key = key, First = first, Second = second });
    }

    int Append(in Entry entry)
    {
        if ((count + 1) * 2 > slots.Length)
            Grow();
        if (count == entries.Length)
            Array.Resize(ref entries, entries.Length * 2);
        entries[count] = entry;
        Insert(entry.Key, count);
        return count++;
    }

    /// <summary>Takes out the entries marked <see cref="Entry.Dropped"/>; the others keep their order, not their indices.</summary>
    public void RemoveDropped()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
            if (!entries[i].Dropped)
                entries[kept++] = entries[i];
        if (kept == count)
            return;
        Layout++;
        Array.Clear(entries, kept, count - kept);
        count = kept;
        Array.Fill(slots, 0);
        for (int i = 0; i < count; i++)
            Insert(entries[i].Key, i);
    }

    void Insert(ulong key, int index)
    {
        int mask = slots.Length - 1;
        int slot = Hash(key) & mask;
        while (slots[slot] != 0)
            slot = (slot + 1) & mask;
        slots[slot] = index + 1;
    }

    void Grow()
    {
        slots = new int[slots.Length * 2];
        for (int i = 0; i < count; i++)
            Insert(entries[i].Key, i);
    }

    static int Hash(ulong key)
    {
        ulong h = key * 0x9E3779B97F4A7C15UL;
        return (int)(h >> 40);
    }
}
