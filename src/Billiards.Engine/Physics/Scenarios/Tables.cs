using System.Numerics;

namespace Billiards.Engine.Physics.Scenarios;

/// <summary>Builders of the worlds the cases and benchmarks run on, at the game's scale.</summary>
internal static class Tables
{
    public const double R = PhysicsDefaults.BallRadius;
    public const float BallMass = 3f;

    /// <summary>World units per metre: speeds quoted in m/s are multiplied by this.</summary>
    public const double UnitsPerMetre = 1 / 0.19674;

    // The cushion noses enclose this rectangle.
    public const float MinX = -12.63f, MaxX = -2.56f, MinZ = -2.5f, MaxZ = 2.5f;

    /// <summary>
    /// Top of the cushion blocks: well above a ball, so that balls hopping off hard spinning
    /// collisions meet the upright face rather than clear the rail.
    /// </summary>
    public const float CushionTop = 1f;
    public const float NoseHeight = (float)(PhysicsDefaults.NoseHeightInRadii * R);

    public static readonly float[] StepsMs = [2, 5];
    public static readonly double[] SpeedsMs = [0.5, 2, 5, 9, 13];

    public static double Units(double metresPerSecond) => metresPerSecond * UnitsPerMetre;

    /// <summary>A world with a wide cloth bed whose top is y = 0 and nothing else.</summary>
    public static PhysicsWorld OpenBed(PhysicsMaterial? cloth = null)
    {
        var world = new PhysicsWorld();
        AddBed(world, new Vector3(0, 0, 0), new Vector2(2000, 2000), cloth ?? PhysicsDefaults.Cloth());
        return world;
    }

    /// <summary>
    /// The playing surface closed by four cushions, and, with <paramref name="jaws"/>, angled jaw
    /// blocks across the four corners and at the two side pockets, as a table without pocket holes.
    /// </summary>
    public static PhysicsWorld ClosedTable(bool jaws, PhysicsMaterial? cloth = null)
    {
        var world = new PhysicsWorld();
        const float margin = 1;
        var center = new Vector3((MinX + MaxX) / 2, 0, 0);
        AddBed(world, center, new Vector2((MaxX - MinX) / 2 + margin, (MaxZ - MinZ) / 2 + margin), cloth ?? PhysicsDefaults.Cloth());
        PhysicsMaterial cushion = PhysicsDefaults.Cushion();
        float halfLength = (MaxX - MinX) / 2 + margin, halfWidth = (MaxZ - MinZ) / 2 + margin;
        AddCushion(world, "Rail_Top", new Vector3(center.X, 0, MaxZ + 0.5f), new Vector3(halfLength, 0, 0.5f), 0, cushion);
        AddCushion(world, "Rail_Bottom", new Vector3(center.X, 0, MinZ - 0.5f), new Vector3(halfLength, 0, 0.5f), 0, cushion);
        AddCushion(world, "Rail_Left", new Vector3(MinX - 0.5f, 0, 0), new Vector3(0.5f, 0, halfWidth), 0, cushion);
        AddCushion(world, "Rail_Right", new Vector3(MaxX + 0.5f, 0, 0), new Vector3(0.5f, 0, halfWidth), 0, cushion);
        if (!jaws)
            return world;
        const float jawHalf = 0.3f;
        int n = 0;
        foreach (float x in new[] { MinX, MaxX })
            foreach (float z in new[] { MinZ, MaxZ })
                AddCushion(world, $"Jaw_{n++}", new Vector3(x, 0, z), new Vector3(jawHalf, 0, jawHalf), MathF.PI / 4, cushion);
        foreach (float z in new[] { MinZ, MaxZ })
            AddCushion(world, $"Jaw_{n++}", new Vector3(center.X, 0, z), new Vector3(0.12f, 0, 0.12f), MathF.PI / 4, cushion);
        return world;
    }

    static void AddBed(PhysicsWorld world, Vector3 top, Vector2 half, PhysicsMaterial cloth)
    {
        Collider bed = world.AddBox(new Vector3(half.X, 0.5f, half.Y));
        bed.LocalPosition = top - new Vector3(0, 0.5f, 0);
        bed.Name = "Cloth";
        bed.SharedMaterial = cloth;
    }

    /// <summary>An upright block from the bed to the cushion top whose faces push at the nose height.</summary>
    static void AddCushion(PhysicsWorld world, string name, Vector3 center, Vector3 half, float yaw, PhysicsMaterial material)
    {
        Collider box = world.AddBox(new Vector3(half.X, CushionTop / 2, half.Z));
        box.SetLocalPose(new Vector3(center.X, CushionTop / 2, center.Z), Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        box.Name = name;
        box.Layer = LayerTable.Outline;
        box.ContactHeight = NoseHeight;
        box.SharedMaterial = material;
    }

    /// <summary>A cushion whose face is the plane x = <paramref name="faceX"/>, the table lying towards -x.</summary>
    public static Collider AddCushionFacingMinusX(PhysicsWorld world, float faceX, PhysicsMaterial material, float? contactHeight)
    {
        Collider box = world.AddBox(new Vector3(0.5f, CushionTop / 2, 50));
        box.LocalPosition = new Vector3(faceX + 0.5f, CushionTop / 2, 0);
        box.Name = "Rail";
        box.Layer = LayerTable.Outline;
        box.ContactHeight = contactHeight;
        box.SharedMaterial = material;
        return box;
    }

    public static Body AddBall(PhysicsWorld world, string name, Vector3 position, PhysicsMaterial material)
    {
        Body body = world.AddBody(BallMass);
        body.Name = name;
        body.Position = position;
        Collider sphere = world.AddSphere((float)R, body);
        sphere.Name = name;
        sphere.Tag = "Ball";
        sphere.Layer = LayerTable.Ball;
        sphere.SharedMaterial = material;
        return body;
    }

    /// <summary>Ball material with no friction between balls and the given restitution.</summary>
    public static PhysicsMaterial FrictionlessBall(float bounciness = PhysicsDefaults.BallBounciness)
    {
        PhysicsMaterial m = Frictionless(PhysicsDefaults.Ball());
        m.Bounciness = bounciness;
        return m;
    }

    /// <summary>Takes the friction out of a material; multiplying wins over the ball's averaging, so its contacts have none.</summary>
    public static PhysicsMaterial Frictionless(PhysicsMaterial m)
    {
        m.DynamicFriction = m.StaticFriction = 0;
        m.FrictionCombine = CombineMode.Multiply;
        return m;
    }

    public static Vector3 OnBed(double x, double z) => new((float)x, (float)R, (float)z);
}
