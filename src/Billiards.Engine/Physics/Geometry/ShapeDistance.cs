using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>Nearest surface points of the collider shapes, from their world pose.</summary>
internal static class ShapeDistance
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SurfacePoint Nearest(Collider shape, Double3 p) => shape.Shape switch
    {
        ColliderShape.Sphere => ToSphere(shape.Center, shape.Radius, p),
        ColliderShape.Box => ToBox(shape, p),
        ColliderShape.Capsule => ToCapsule(shape, p),
        _ => ToPlane(shape, p),
    };

    public static SurfacePoint ToSphere(Double3 center, double radius, Double3 p)
    {
        Double3 offset = p - center;
        double length = offset.Length();
        Double3 normal = length > 0 ? offset / length : Double3.UnitY;
        return new SurfacePoint(center + normal * radius, normal, length - radius);
    }

    static SurfacePoint ToPlane(Collider shape, Double3 p)
    {
        Double3 normal = shape.Orientation.AxisY;
        double distance = Double3.Dot(p - shape.Center, normal);
        return new SurfacePoint(p - normal * distance, normal, distance);
    }

    static SurfacePoint ToCapsule(Collider shape, Double3 p)
    {
        CapsuleEnds(shape, out Double3 a, out Double3 b);
        return ToSphere(NearestOnSegment(a, b, p), shape.Radius, p);
    }

    /// <summary>
    /// Straight above the top face of a box that is not turned, as a ball on the bed: the face's
    /// normal and height, as the general case finds them (the square root of a square gives the
    /// number back). Kept small so that the contact gathering takes it in.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static SurfacePoint ToBox(Collider shape, Double3 p)
    {
        if (shape.Orientation.IsIdentity)
        {
            Double3 local = p - shape.Center;
            Double3 e = Double3.From(shape.HalfExtents);
            if (local.Y > e.Y && Math.Abs(local.X) <= e.X && Math.Abs(local.Z) <= e.Z)
                return new SurfacePoint(shape.Center + new Double3(local.X, e.Y, local.Z), Double3.UnitY, local.Y - e.Y);
        }
        return ToBoxAnywhere(shape, p);
    }

    static SurfacePoint ToBoxAnywhere(Collider shape, Double3 p)
    {
        // Most boxes (the bed, the rails) are not turned: their frame is the world's, and the turns
        // are left out. Turning by the identity changes no bit of a vector without a negative zero.
        ref readonly Rotation3 rotation = ref shape.Orientation;
        bool turned = !rotation.IsIdentity;
        Double3 local = turned ? rotation.InverseRotate(p - shape.Center) : p - shape.Center;
        Double3 e = Double3.From(shape.HalfExtents);
        Double3 clamped = Double3.Clamp(local, -e, e);
        if (clamped != local)
        {
            Double3 offset = local - clamped;
            double length = offset.Length();
            Double3 normal = offset / length;
            return turned
                ? new SurfacePoint(shape.Center + rotation.Rotate(clamped), rotation.Rotate(normal), length)
                : new SurfacePoint(shape.Center + clamped, normal, length);
        }

        // Inside: leave through the nearest face.
        int axis = 0;
        double depth = e.X - Math.Abs(local.X);
        for (int i = 1; i < 3; i++)
        {
            double d = e[i] - Math.Abs(local[i]);
            if (d < depth)
            {
                depth = d;
                axis = i;
            }
        }
        double sign = local[axis] < 0 ? -1 : 1;
        Double3 faceNormal = rotation.Axis(axis) * sign;
        return new SurfacePoint(p + faceNormal * depth, faceNormal, -depth);
    }

    public static void CapsuleEnds(Collider shape, out Double3 a, out Double3 b)
    {
        Double3 half = shape.Orientation.AxisY * shape.HalfHeight;
        a = shape.Center - half;
        b = shape.Center + half;
    }

    public static Double3 NearestOnSegment(Double3 a, Double3 b, Double3 p)
    {
        Double3 ab = b - a;
        double lengthSquared = ab.LengthSquared();
        if (lengthSquared == 0)
            return a;
        double t = Math.Clamp(Double3.Dot(p - a, ab) / lengthSquared, 0, 1);
        return a + ab * t;
    }
}
