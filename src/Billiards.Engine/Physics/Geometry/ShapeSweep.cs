namespace Billiards.Engine.Physics;

/// <summary>
/// How far a sphere moving along a unit direction travels before it touches a shape: a ray
/// against the shape grown by the sphere's radius. A radius of zero is a ray cast.
/// </summary>
internal static class ShapeSweep
{
    /// <summary>The travel to first touch within <paramref name="maxDistance"/>; 0 when the sphere starts touching.</summary>
    public static bool Cast(Collider shape, Double3 origin, Double3 direction, double radius, double maxDistance, out double distance)
    {
        distance = 0;
        if (ShapeDistance.Nearest(shape, origin).Distance <= radius)
            return true;
        distance = FromOutside(shape, origin, direction, radius);
        // Never touching is an infinite travel, which an unlimited cast must not count as a hit.
        return double.IsFinite(distance) && distance <= maxDistance;
    }

    /// <summary>The travel to first touch of a sphere known to start clear of the shape; infinity when it never touches.</summary>
    public static double FromOutside(Collider shape, Double3 origin, Double3 direction, double radius) =>
        shape.Shape switch
        {
            ColliderShape.Sphere => RaySphere(origin, direction, shape.Center, shape.Radius + radius),
            ColliderShape.Box => RayRoundedBox(shape, origin, direction, radius),
            ColliderShape.Capsule => RayCapsule(shape, origin, direction, radius),
            _ => RayPlane(shape, origin, direction, radius),
        };

    public static double RaySphere(Double3 origin, Double3 direction, Double3 center, double radius)
    {
        Double3 offset = origin - center;
        double b = Double3.Dot(offset, direction);
        double c = offset.LengthSquared() - radius * radius;
        if (c <= 0)
            return 0;
        if (b > 0)
            return double.PositiveInfinity;
        double discriminant = b * b - c;
        return discriminant < 0 ? double.PositiveInfinity : -b - Math.Sqrt(discriminant);
    }

    static double RayPlane(Collider shape, Double3 origin, Double3 direction, double radius)
    {
        Double3 normal = shape.Orientation.AxisY;
        double gap = Double3.Dot(origin - shape.Center, normal) - radius;
        double closing = -Double3.Dot(direction, normal);
        return closing > 0 ? Math.Max(gap, 0) / closing : double.PositiveInfinity;
    }

    static double RayCapsule(Collider shape, Double3 origin, Double3 direction, double radius)
    {
        ShapeDistance.CapsuleEnds(shape, out Double3 a, out Double3 b);
        return RaySegment(origin, direction, a, b, shape.Radius + radius);
    }

    /// <summary>Ray against the points within <paramref name="radius"/> of the segment a-b.</summary>
    public static double RaySegment(Double3 origin, Double3 direction, Double3 a, Double3 b, double radius)
    {
        Double3 ba = b - a;
        Double3 oa = origin - a;
        double baba = Double3.Dot(ba, ba);
        double bard = Double3.Dot(ba, direction);
        double baoa = Double3.Dot(ba, oa);
        double qa = baba - bard * bard;
        if (qa > 1e-12 * baba)
        {
            double qb = baba * Double3.Dot(direction, oa) - baoa * bard;
            double qc = baba * oa.LengthSquared() - baoa * baoa - radius * radius * baba;
            double h = qb * qb - qa * qc;
            if (h < 0)
                return double.PositiveInfinity;
            double t = (-qb - Math.Sqrt(h)) / qa;
            double along = baoa + t * bard;
            if (t >= 0 && along > 0 && along < baba)
                return t;
        }
        return Math.Min(RaySphere(origin, direction, a, radius), RaySphere(origin, direction, b, radius));
    }

    /// <summary>Ray against the box grown by a radius with rounded edges and corners, in the box's frame.</summary>
    static double RayRoundedBox(Collider shape, Double3 worldOrigin, Double3 worldDirection, double radius)
    {
        Rotation3 rotation = shape.Orientation;
        Double3 o = rotation.InverseRotate(worldOrigin - shape.Center);
        Double3 d = rotation.InverseRotate(worldDirection);
        Double3 e = Double3.From(shape.HalfExtents);

        double enter = double.NegativeInfinity;
        double exit = double.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            double grown = e[i] + radius;
            if (Math.Abs(d[i]) < 1e-15)
            {
                if (Math.Abs(o[i]) > grown)
                    return double.PositiveInfinity;
                continue;
            }
            double t1 = (-grown - o[i]) / d[i];
            double t2 = (grown - o[i]) / d[i];
            enter = Math.Max(enter, Math.Min(t1, t2));
            exit = Math.Min(exit, Math.Max(t1, t2));
        }
        if (enter > exit || exit < 0)
            return double.PositiveInfinity;

        enter = Math.Max(enter, 0);
        Double3 p = o + d * enter;
        int outside = 0;
        double cx = 0, cy = 0, cz = 0;
        for (int i = 0; i < 3; i++)
        {
            double side = p[i] > e[i] ? 1 : p[i] < -e[i] ? -1 : 0;
            if (side != 0)
                outside++;
            if (i == 0) cx = side; else if (i == 1) cy = side; else cz = side;
        }
        if (outside <= 1 || radius == 0)
            return enter;

        // Beyond an edge or a corner the grown box is rounded: meet the edges' capsules.
        var corner = new Double3(cx * e.X, cy * e.Y, cz * e.Z);
        double best = double.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            double side = axis == 0 ? cx : axis == 1 ? cy : cz;
            bool edgeAlongAxis = outside == 3 || side == 0;
            if (!edgeAlongAxis)
                continue;
            Double3 half = axis == 0 ? new Double3(e.X, 0, 0) : axis == 1 ? new Double3(0, e.Y, 0) : new Double3(0, 0, e.Z);
            Double3 mid = axis == 0 ? new Double3(0, corner.Y, corner.Z) : axis == 1 ? new Double3(corner.X, 0, corner.Z) : new Double3(corner.X, corner.Y, 0);
            best = Math.Min(best, RaySegment(o, d, mid - half, mid + half, radius));
        }
        return best;
    }
}
