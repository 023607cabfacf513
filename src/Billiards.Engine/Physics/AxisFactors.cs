using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// How the solver scales by a body's per-axis lock factors. A body free on every axis has factors
/// of one, and a product by one gives the number back, so leaving them out changes no bit: the
/// solver is compiled once for contacts whose bodies are all free and once for the rest.
/// </summary>
internal interface IAxisFactors
{
    static abstract Double3 Scale(Double3 factors, Double3 v);

    /// <summary>An inverse mass or inertia times the factors times <paramref name="v"/>, multiplied in that order.</summary>
    static abstract Double3 Weighted(double inverse, Double3 factors, Double3 v);
}

/// <summary>Every factor is one: nothing to scale.</summary>
internal readonly struct FreeAxes : IAxisFactors
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Scale(Double3 factors, Double3 v) => v;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Weighted(double inverse, Double3 factors, Double3 v) => inverse * v;
}

/// <summary>Some axis may be locked: scale component by component.</summary>
internal readonly struct LockedAxes : IAxisFactors
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Scale(Double3 factors, Double3 v) => factors * v;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Double3 Weighted(double inverse, Double3 factors, Double3 v) => inverse * factors * v;
}
