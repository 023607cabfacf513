using System.Numerics;

namespace Billiards.Engine.Physics;

/// <summary>What a ray or sphere cast met.</summary>
public readonly struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Collider Collider { get; } = collider;

    /// <summary>The point of the surface that was met.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>Unit surface normal at <see cref="Point"/>, facing the cast.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>How far the ray or the sphere's centre travelled; 0 for a shape a sphere cast started in.</summary>
    public float Distance { get; } = distance;

    public Body? Body => Collider.Body;
}

/// <summary>Whether a query sees triggers.</summary>
public enum TriggerQuery
{
    /// <summary>As <see cref="PhysicsWorld.QueriesHitTriggers"/> says.</summary>
    WorldDefault,
    Ignore,
    Include,
}
