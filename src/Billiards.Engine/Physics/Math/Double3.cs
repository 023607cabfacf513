/*
 * Holds three doubles as an immutable value, so every operation returns a new vector and copies
 * share no state. Callers widen a Vector3 with From, calculate in double precision through the
 * operators and static helpers, and narrow the result with ToVector3 only when leaving. Two
 * notions of equality coexist: the operators and hashing follow Equals, while SameBits also tells
 * the signs of zeros apart, which Rotation3 relies on to recognise an exact identity.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// Double-precision vector for the solver's state. Impulses exchanged between balls must keep
/// momentum to far better than single precision allows; the public API still speaks Vector3.
/// </summary>
internal readonly struct Double3(double x, double y, double z) : IEquatable<Double3>
{
    public readonly double X = x;
    public readonly double Y = y;
    public readonly double Z = z;

    public static readonly Double3 Zero = default;
    public static readonly Double3 UnitX = new(1, 0, 0);
    public static readonly Double3 UnitY = new(0, 1, 0);
    public static readonly Double3 UnitZ = new(0, 0, 1);
    public static readonly Double3 One = new(1, 1, 1);

    /// <summary>
    /// No range check: an index other than 0 or 1, even -1 or 3, reads Z.
    /// </summary>
    public double this[int axis] => axis switch { 0 => X, 1 => Y, _ => Z };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator +(Double3 a, Double3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator -(Double3 a, Double3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);

    /// <summary>
    /// Negating a zero component gives negative zero, so -Zero equals Zero by == but fails
    /// SameBits.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator -(Double3 a) => new(-a.X, -a.Y, -a.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator *(Double3 a, double s) => new(a.X * s, a.Y * s, a.Z * s);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator *(double s, Double3 a) => new(a.X * s, a.Y * s, a.Z * s);

    /// <summary>Component-wise product, used for per-axis lock factors.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator *(Double3 a, Double3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>
    /// Dividing by zero does not throw; it yields infinities, or NaN for a zero component.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 operator /(Double3 a, double s) => new(a.X / s, a.Y / s, a.Z / s);

    public static bool operator ==(Double3 a, Double3 b) => a.Equals(b);

    public static bool operator !=(Double3 a, Double3 b) => !a.Equals(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Dot(Double3 a, Double3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;

    /// <summary>
    /// Right-handed and order-dependent: UnitX with UnitY gives (0, 0, 1), and swapping the
    /// arguments flips the sign.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Cross(Double3 a, Double3 b) =>
        new(a.Y * b.Z - a.Z * b.Y, a.Z * b.X - a.X * b.Z, a.X * b.Y - a.Y * b.X);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Min(Double3 a, Double3 b) => new(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Min(a.Z, b.Z));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Max(Double3 a, Double3 b) => new(Math.Max(a.X, b.X), Math.Max(a.Y, b.Y), Math.Max(a.Z, b.Z));

    /// <summary>
    /// The upper bound is applied last, so it wins on an axis where min exceeds max: 5 clamped to
    /// 0..2 gives 2, and to 4..3 gives 3.
    /// </summary>
    public static Double3 Clamp(Double3 v, Double3 min, Double3 max) => Min(Max(v, min), max);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double LengthSquared() => X * X + Y * Y + Z * Z;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Length() => Math.Sqrt(LengthSquared());

    /// <summary>The unit vector along this one, or zero when it has no length.</summary>
    public Double3 Normalized()
    {
        double length = Length();
        // (3, 0, 4) has length 5 and gives (0.6, 0, 0.8). A NaN length fails the comparison and
        // also returns Zero, as do components so tiny that their squares underflow.
        return length > 0 ? this / length : Zero;
    }

    public bool IsFinite => double.IsFinite(X) && double.IsFinite(Y) && double.IsFinite(Z);

    /// <summary>
    /// Rounds to single precision; a component beyond float's range becomes infinite.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 ToVector3() => new((float)X, (float)Y, (float)Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 From(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>Equal to the bit: unlike <see cref="Equals(Double3)"/>, a negative zero differs from zero.</summary>
    public bool SameBits(Double3 other) =>
        BitConverter.DoubleToInt64Bits(X) == BitConverter.DoubleToInt64Bits(other.X) &&
        BitConverter.DoubleToInt64Bits(Y) == BitConverter.DoubleToInt64Bits(other.Y) &&
        BitConverter.DoubleToInt64Bits(Z) == BitConverter.DoubleToInt64Bits(other.Z);

    /// <summary>
    /// double.Equals treats NaN as equal to NaN, unlike the == of plain doubles, so a vector
    /// holding NaN still equals itself.
    /// </summary>
    public bool Equals(Double3 other) => X.Equals(other.X) && Y.Equals(other.Y) && Z.Equals(other.Z);

    public override bool Equals(object? obj) => obj is Double3 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(X, Y, Z);

    public override string ToString() => FormattableString.Invariant($"({X:G6}, {Y:G6}, {Z:G6})");
}
