using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// Names of the 32 layers and which pairs of layers collide. Every pair collides until told
/// otherwise. The table starts with "Default" (0) and the game's "Ball", "WhiteBall" and "Outline".
/// </summary>
public sealed class LayerTable
{
    public const int Count = 32;
    public const int AllLayers = -1;
    public const int Default = 0;
    public const int Ball = 8;
    public const int WhiteBall = 9;
    public const int Outline = 10;

    readonly string[] names = new string[Count];
    readonly uint[] collides = new uint[Count];

    public LayerTable()
    {
        Array.Fill(names, "");
        Array.Fill(collides, uint.MaxValue);
        names[Default] = "Default";
        names[Ball] = "Ball";
        names[WhiteBall] = "WhiteBall";
        names[Outline] = "Outline";
    }

    public void SetName(int layer, string name)
    {
        CheckIndex(layer);
        ArgumentNullException.ThrowIfNull(name);
        names[layer] = name;
    }

    public string NameOf(int layer)
    {
        CheckIndex(layer);
        return names[layer];
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int IndexOf(string name) => name.Length == 0 ? -1 : Array.IndexOf(names, name);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public int MaskOf(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int index = IndexOf(name);
            if (index >= 0)
                mask |= 1 << index;
        }
        return mask;
    }

    public void SetCollision(int a, int b, bool collide)
    {
        CheckIndex(a);
        CheckIndex(b);
        if (collide)
        {
            collides[a] |= 1u << b;
            collides[b] |= 1u << a;
        }
        else
        {
            collides[a] &= ~(1u << b);
            collides[b] &= ~(1u << a);
        }
        Version++;
    }

    /// <summary>Counts the changes of which layers collide.</summary>
    internal long Version { get; private set; }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Collide(int a, int b) => (collides[a] & (1u << b)) != 0;

    internal static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;

    internal static void CheckIndex(int layer)
    {
        if ((uint)layer >= Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers are 0 to 31");
    }
}
