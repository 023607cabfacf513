namespace Billiards.Engine.Physics;

/// <summary>The nearest point of a shape's surface to a query point.</summary>
internal readonly struct SurfacePoint(Double3 point, Double3 normal, double distance)
{
    public readonly Double3 Point = point;

    /// <summary>Outward unit normal of the surface at <see cref="Point"/>.</summary>
    public readonly Double3 Normal = normal;

    /// <summary>Signed distance from the query point to the surface, negative inside.</summary>
    public readonly double Distance = distance;
}
