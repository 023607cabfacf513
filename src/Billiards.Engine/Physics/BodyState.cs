using System.Numerics;

namespace Billiards.Engine.Physics;

/// <summary>
/// A simulated body's motion exactly as the solver holds it (its own double precision, its sleep),
/// so a saved or replayed table goes on bit for bit as it would have.
/// </summary>
public readonly record struct BodyState(
    (double X, double Y, double Z) Position,
    Quaternion Rotation,
    (double X, double Y, double Z) Velocity,
    (double X, double Y, double Z) Spin,
    bool Sleeping,
    double SleepTimer)
{
    public bool IsFinite =>
        double.IsFinite(Position.X) && double.IsFinite(Position.Y) && double.IsFinite(Position.Z)
        && double.IsFinite(Velocity.X) && double.IsFinite(Velocity.Y) && double.IsFinite(Velocity.Z)
        && double.IsFinite(Spin.X) && double.IsFinite(Spin.Y) && double.IsFinite(Spin.Z)
        && float.IsFinite(Rotation.X) && float.IsFinite(Rotation.Y) && float.IsFinite(Rotation.Z) && float.IsFinite(Rotation.W)
        && double.IsFinite(SleepTimer);
}
