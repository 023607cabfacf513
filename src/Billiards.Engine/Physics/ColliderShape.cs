namespace Billiards.Engine.Physics;

public enum ColliderShape
{
    Sphere,
    /// <summary>An oriented box given by its half extents.</summary>
    Box,
    /// <summary>A segment along the local y axis, rounded by a radius.</summary>
    Capsule,
    /// <summary>The half-space below the plane through the collider's position, normal along its local y axis.</summary>
    Plane,
}
