namespace Billiards.Engine.Physics;

/// <summary>
/// How the values of two touching materials make the contact's value. When the two materials
/// ask for different modes the later one in this list wins.
/// </summary>
public enum CombineMode
{
    Average = 0,
    Minimum = 1,
    Multiply = 2,
    Maximum = 3,
}

internal static class Combine
{
    public static double Values(double a, CombineMode modeA, double b, CombineMode modeB) =>
        (CombineMode)Math.Max((int)modeA, (int)modeB) switch
        {
            CombineMode.Minimum => Math.Min(a, b),
            CombineMode.Multiply => a * b,
            CombineMode.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5,
        };
}
