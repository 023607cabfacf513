namespace Billiards.Engine.Physics.Scenarios;

internal enum Bound
{
    /// <summary>Within the tolerance of the expected value.</summary>
    Near,
    AtLeast,
    AtMost,
}

/// <summary>One number a case measured, beside what theory expects of it.</summary>
internal readonly record struct Measurement(string Quantity, double Expected, double Measured, double Tolerance, Bound Bound = Bound.Near)
{
    public bool Passed => Bound switch
    {
        Bound.AtLeast => Measured >= Expected,
        Bound.AtMost => Measured <= Expected,
        _ => Math.Abs(Measured - Expected) <= Tolerance,
    };

    public static Measurement Relative(string quantity, double expected, double measured, double fraction) =>
        new(quantity, expected, measured, Math.Abs(expected) * fraction);
}
