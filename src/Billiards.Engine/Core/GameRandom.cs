using System.Numerics;

namespace Billiards.Engine.Core;

/// <summary>
/// The one seedable random source (xoshiro128** seeded through splitmix64), so a match replays
/// exactly from its seed on every machine and runtime version.
/// Integer draws exclude the upper bound (and give <c>min</c> when the bounds are equal);
/// real draws include both ends. Several game rules depend on this convention.
/// </summary>
public sealed class GameRandom
{
    uint s0, s1, s2, s3;

    public GameRandom(ulong seed) => Reseed(seed);

    public ulong Seed { get; private set; }

    public void Reseed(ulong seed)
    {
        Seed = seed;
        var x = seed;
        ulong Next()
        {
            x += 0x9E3779B97F4A7C15UL;
            var z = x;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
        var a = Next();
        var b = Next();
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
            s0 = 1;
    }

    /// <summary>How many numbers <see cref="State"/> holds.</summary>
    public const int StateLength = 4;

    /// <summary>The state written into an array the caller keeps, for a copy taken each shot.</summary>
    public void CopyStateTo(uint[] into) => (into[0], into[1], into[2], into[3]) = (s0, s1, s2, s3);

    /// <summary>The generator's position in its sequence, so a saved game draws on from where it stopped.</summary>
    public uint[] State
    {
        get => [s0, s1, s2, s3];
        set
        {
            if (value is not { Length: 4 } || (value[0] | value[1] | value[2] | value[3]) == 0)
                throw new ArgumentException("a random state is four numbers, not all zero", nameof(value));
            (s0, s1, s2, s3) = (value[0], value[1], value[2], value[3]);
        }
    }

    public uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    /// <summary>An integer from <paramref name="min"/> up to <paramref name="max"/> − 1; <paramref name="min"/> when max ≤ min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
            return min;
        var span = (uint)(max - min);
        // Lemire's multiply-shift: its bias is below 2^-32 per draw, far under what a game can notice.
        return min + (int)(((ulong)NextUInt() * span) >> 32);
    }

    /// <summary>A real number between the two bounds, both included.</summary>
    public float Range(float min, float max) => Between(min, max, Value);

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public float Value => UnitFromBits(NextUInt());

    /// <summary>A point drawn evenly over the sphere of radius 1 about the origin (two real draws: height, then longitude).</summary>
    public Vector3 OnUnitSphere()
    {
        var y = Range(-1f, 1f);
        var (sin, cos) = MathF.SinCos(Range(0f, 2f * MathF.PI));
        var ring = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        return new Vector3(ring * cos, y, ring * sin);
    }

    /// <summary>The top 24 bits over their largest value: 0 and 1 are both reachable and every step is exact.</summary>
    internal static float UnitFromBits(uint bits) => (bits >> 8) / (float)((1 << 24) - 1);

    internal static float Between(float min, float max, float unit) => min + (max - min) * unit;
}
