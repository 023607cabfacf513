using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// What one ball's collider overlapped at the last look, with everything that look depended on: a
/// ball resting where it rested finds the same shapes in the same order, so a sleeping rack's
/// overlaps are taken from here instead of being measured again every step.
/// </summary>
internal sealed class OverlapMemo
{
    // Room from the start for more than a ball meets at a pocket, so that keeping them never allocates in play.
    ulong[] keys = new ulong[8];
    Collider[] others = new Collider[8];
    int count;
    long centerX, centerY, centerZ;
    double radius;
    int layer;
    bool trigger;
    long gridEpoch = -1, layersVersion, layerChanges;

    /// <summary>
    /// Whether the memo was taken for the collider as it is now, with the fixed shapes of the same
    /// grid build, the same layer table and no collider's layer changed since.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Holds(Collider sphere, long epoch, long layers, long changes)
    {
        Double3 c = sphere.Center;
        return gridEpoch == epoch && layersVersion == layers && layerChanges == changes && radius == sphere.Radius && layer == sphere.Layer && trigger == sphere.IsTrigger &&
               centerX == BitConverter.DoubleToInt64Bits(c.X) && centerY == BitConverter.DoubleToInt64Bits(c.Y) &&
               centerZ == BitConverter.DoubleToInt64Bits(c.Z);
    }

    /// <summary>Forgets the last look and starts one for the collider as it is now.</summary>
    public void Begin(Collider sphere, long epoch, long layers, long changes)
    {
        Double3 c = sphere.Center;
        centerX = BitConverter.DoubleToInt64Bits(c.X);
        centerY = BitConverter.DoubleToInt64Bits(c.Y);
        centerZ = BitConverter.DoubleToInt64Bits(c.Z);
        radius = sphere.Radius;
        layer = sphere.Layer;
        trigger = sphere.IsTrigger;
        gridEpoch = epoch;
        layersVersion = layers;
        layerChanges = changes;
        count = 0;
    }

    public void Add(ulong key, Collider other)
    {
        if (count == keys.Length)
        {
            Array.Resize(ref keys, count * 2);
            Array.Resize(ref others, count * 2);
        }
        keys[count] = key;
        others[count++] = other;
    }

    /// <summary>Puts the overlaps of the last look into <paramref name="table"/> in the order they were found.</summary>
    public void Replay(PairTable table, Collider sphere)
    {
        for (int k = 0; k < count; k++)
            table.Add(keys[k], sphere, others[k], out _);
    }
}
