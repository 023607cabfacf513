namespace Billiards.Engine.Physics;

/// <summary>A trigger pair that began or stopped overlapping; <see cref="First"/> has the lower id.</summary>
public readonly record struct TriggerEvent(Collider First, Collider Second);
