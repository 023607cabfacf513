using System.Numerics;

namespace Billiards.Engine.Physics.Scenarios;

/// <summary>The path of one ball over the table, seen from above (x, z).</summary>
internal sealed record BallPath(string Label, List<Vector2> Points);

/// <summary>What one run of a case measured, and the paths its balls took.</summary>
internal sealed class CaseRun(string name)
{
    public string Name { get; } = name;

    public List<Measurement> Measurements { get; } = [];

    public List<BallPath> Paths { get; } = [];

    public bool Passed => Measurements.Count > 0 && Measurements.TrueForAll(m => m.Passed);

    public Measurement this[string quantity] => Measurements.Find(m => m.Quantity == quantity);

    public CaseRun Add(Measurement measurement)
    {
        Measurements.Add(measurement);
        return this;
    }
}
