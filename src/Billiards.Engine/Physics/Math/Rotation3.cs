using System.Numerics;

namespace Billiards.Engine.Physics;

/// <summary>An orientation as three orthonormal axes in double precision, for turning points into and out of a shape's frame.</summary>
internal readonly struct Rotation3
{
    public readonly Double3 AxisX;
    public readonly Double3 AxisY;
    public readonly Double3 AxisZ;

    public static readonly Rotation3 Identity = new(Double3.UnitX, Double3.UnitY, Double3.UnitZ);

    /// <summary>Exactly the world's axes, to the sign of each zero, so that turning by it may be left out.</summary>
    public readonly bool IsIdentity;

    Rotation3(Double3 x, Double3 y, Double3 z)
    {
        AxisX = x;
        AxisY = y;
        AxisZ = z;
        IsIdentity = x.SameBits(Double3.UnitX) && y.SameBits(Double3.UnitY) && z.SameBits(Double3.UnitZ);
    }

    public static Rotation3 From(Quaternion q)
    {
        Quaternion n = Quaternion.Normalize(q);
        double x = n.X, y = n.Y, z = n.Z, w = n.W;
        return new Rotation3(
            new Double3(1 - 2 * (y * y + z * z), 2 * (x * y + w * z), 2 * (x * z - w * y)),
            new Double3(2 * (x * y - w * z), 1 - 2 * (x * x + z * z), 2 * (y * z + w * x)),
            new Double3(2 * (x * z + w * y), 2 * (y * z - w * x), 1 - 2 * (x * x + y * y)));
    }

    /// <summary>Local to world.</summary>
    public Double3 Rotate(Double3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>World to local.</summary>
    public Double3 InverseRotate(Double3 world) =>
        new(Double3.Dot(AxisX, world), Double3.Dot(AxisY, world), Double3.Dot(AxisZ, world));

    public Double3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
