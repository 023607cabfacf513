using System.Numerics;

namespace Billiards.Engine.Physics.Scenarios;

/// <summary>
/// Seeded random shots on the closed table with jaws: balls scattered, frozen against cushions or
/// against each other, struck anywhere on the ball up to 40 units/s (steep masse strokes up to
/// 5), often into corners, with the step length changing every step between 2 and 5 ms.
/// </summary>
internal static class RandomShots
{
    public const double MaxSpeed = 40;
    public const double MaxMasseSpeed = 5;
    public const double AllowedOverlap = 1e-4 * Tables.UnitsPerMetre;
    const int BallCount = 5;
    const double ShotSeconds = 0.6;

    public static CaseRun Containment(int seed, int shots, int recordedShots = 0)
    {
        var run = new CaseRun($"containment, {shots} random shots");
        var random = new Random(seed);
        PhysicsWorld world = Tables.ClosedTable(jaws: true);
        PhysicsMaterial material = PhysicsDefaults.Ball();
        var balls = new Body[BallCount];
        for (int i = 0; i < BallCount; i++)
            balls[i] = Tables.AddBall(world, $"ball {i}", Tables.OnBed(-5 - i, 0), material);
        Collider[] fixedShapes = world.Colliders.Where(c => c.Body is null).ToArray();
        int escaped = 0, broken = 0;
        double worstOverlap = 0;
        for (int shot = 0; shot < shots; shot++)
        {
            Lay(world, balls, random);
            Strike(balls[0], balls, random);
            PathRecorder? recorder = shot < recordedShots ? new PathRecorder(run, balls) : null;
            for (double t = 0; t < ShotSeconds; )
            {
                float dt = (float)(0.002 + 0.003 * random.NextDouble());
                world.Step(dt);
                t += dt;
                recorder?.Sample();
                foreach (Body b in balls)
                {
                    if (!b.PositionD.IsFinite || !b.VelocityD.IsFinite || !b.AngularVelocityD.IsFinite)
                        broken++;
                    else if (!OnTable(b.PositionD))
                    {
                        escaped++;
                    }
                    else
                        worstOverlap = Math.Max(worstOverlap, Overlap(b, balls, fixedShapes));
                }
                if (broken + escaped > 0)
                    break;
            }
        }
        run.Add(new Measurement("non-finite states", 0, broken, 0, Bound.AtMost));
        run.Add(new Measurement("balls off the table", 0, escaped, 0, Bound.AtMost));
        return run.Add(new Measurement("largest overlap after a step (units)", AllowedOverlap, worstOverlap, 0, Bound.AtMost));
    }

    /// <summary>Inside the cushion noses and neither sunk into the bed nor flown off.</summary>
    static bool OnTable(Double3 p) =>
        p.X > Tables.MinX + Tables.R - AllowedOverlap && p.X < Tables.MaxX - Tables.R + AllowedOverlap &&
        p.Z > Tables.MinZ + Tables.R - AllowedOverlap && p.Z < Tables.MaxZ - Tables.R + AllowedOverlap &&
        p.Y > Tables.R - AllowedOverlap && p.Y < 10;

    static double Overlap(Body b, Body[] balls, Collider[] fixedShapes)
    {
        double worst = 0, r = b.Sphere!.Radius;
        foreach (Collider shape in fixedShapes)
            worst = Math.Max(worst, r - ShapeDistance.Nearest(shape, b.PositionD).Distance);
        foreach (Body other in balls)
            if (other != b)
                worst = Math.Max(worst, 2 * r - (other.PositionD - b.PositionD).Length());
        return worst;
    }

    /// <summary>Places the balls at rest: scattered, against a cushion, or frozen to the ball placed before.</summary>
    static void Lay(PhysicsWorld world, Body[] balls, Random random)
    {
        double r = Tables.R;
        var found = new Collider[1];
        for (int i = 0; i < balls.Length; i++)
        {
            balls[i].MoveTo(new Double3(-100 - 3 * i, r, 0), Quaternion.Identity);
            for (int attempt = 0; attempt < 100; attempt++)
            {
                double x = Lerp(Tables.MinX + r, Tables.MaxX - r, random.NextDouble());
                double z = Lerp(Tables.MinZ + r, Tables.MaxZ - r, random.NextDouble());
                switch (random.Next(4))
                {
                    case 0:
                        x = random.Next(2) == 0 ? Tables.MinX + r : Tables.MaxX - r;
                        break;
                    case 1:
                        z = random.Next(2) == 0 ? Tables.MinZ + r : Tables.MaxZ - r;
                        break;
                    case 2 when i > 0:
                        double a = random.NextDouble() * 2 * Math.PI;
                        x = balls[i - 1].PositionD.X + 2 * r * Math.Cos(a);
                        z = balls[i - 1].PositionD.Z + 2 * r * Math.Sin(a);
                        break;
                }
                var spot = new Double3(x, r, z);
                if (OnTable(spot) && world.OverlapSphere(spot.ToVector3(), (float)r - 1e-4f, found) == 0)
                {
                    balls[i].MoveTo(spot, Quaternion.Identity);
                    break;
                }
            }
            balls[i].SetVelocity(Double3.Zero);
            balls[i].SetAngularVelocity(Double3.Zero);
        }
    }

    /// <summary>A cue impulse anywhere on the ball's back half, level or (masse) steeply down, often towards a corner.</summary>
    static void Strike(Body cue, Body[] balls, Random random)
    {
        double heading = random.Next(3) == 0
            ? Math.Atan2((random.Next(2) == 0 ? Tables.MinZ : Tables.MaxZ) - cue.PositionD.Z, (random.Next(2) == 0 ? Tables.MinX : Tables.MaxX) - cue.PositionD.X)
            : random.NextDouble() * 2 * Math.PI;
        bool masse = random.Next(4) == 0;
        double elevation = masse ? random.NextDouble() * Math.PI / 3 : 0;
        var direction = new Double3(Math.Cos(elevation) * Math.Cos(heading), -Math.Sin(elevation), Math.Cos(elevation) * Math.Sin(heading));
        double r = cue.Sphere!.Radius;
        Double3 side = Double3.Cross(direction, Double3.UnitY).Normalized(), up = Double3.Cross(side, direction);
        double a = (random.NextDouble() * 2 - 1) * 0.6 * r, b = (random.NextDouble() * 2 - 1) * 0.6 * r;
        Double3 tip = cue.PositionD + side * a + up * b - direction * Math.Sqrt(r * r - a * a - b * b);
        // A steep hard stroke bounces the ball off the bed and over a cushion, as on any real
        // table (the game clamps the height); masse strokes here are soft ones.
        double speed = random.NextDouble() * (masse ? MaxMasseSpeed : MaxSpeed);
        cue.ApplyImpulseAtPoint((direction * (cue.Mass * speed)).ToVector3(), tip.ToVector3());
        // Now and then a second ball is already moving, so balls also meet head-on at speed.
        if (!masse && random.Next(3) == 0)
            balls[1].SetVelocity(new Double3(random.NextDouble() * 2 - 1, 0, random.NextDouble() * 2 - 1).Normalized() * random.NextDouble() * MaxSpeed);
    }

    static double Lerp(double a, double b, double t) => a + (b - a) * t;
}
