using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Bench.Physics;

/// <summary>
/// The tables of a shot's quiet end: few balls rolling on the fine step, and a table at rest.
/// </summary>
static class QuietTables
{
    /// <summary>The cue ball, an object ball straight ahead of it and one off the line, on the closed table.</summary>
    public static (PhysicsWorld World, Body[] Balls) ThreeBalls()
    {
        PhysicsWorld world = BreakTable();
        PhysicsMaterial ball = PhysicsDefaults.Ball();
        Body[] balls =
        [
            Tables.AddBall(world, "WhiteBall", BreakScene.HeadSpot, ball),
            Tables.AddBall(world, "Ball1", BreakScene.ApexSpot, ball),
            Tables.AddBall(world, "Ball2", Tables.OnBed(BreakScene.ApexSpot.X + 1, 1.2), ball),
        ];
        return (world, balls);
    }

    /// <summary>
    /// A level's quiet table: the cue ball and five object balls at rest apart on the closed table,
    /// the cue ball struck softly into one of them, so that one to three balls roll slowly among the
    /// sleeping others for seconds, as most of a checked shot's steps do.
    /// </summary>
    public static (PhysicsWorld World, Body[] Balls) FewAmongResting()
    {
        PhysicsWorld world = BreakTable();
        PhysicsMaterial ball = PhysicsDefaults.Ball();
        double x0 = Tables.MinX, length = Tables.MaxX - Tables.MinX;
        Body[] balls =
        [
            Tables.AddBall(world, "WhiteBall", Tables.OnBed(x0 + 0.2 * length, -0.4), ball),
            Tables.AddBall(world, "Ball1", Tables.OnBed(x0 + 0.6 * length, 0.3), ball),
            Tables.AddBall(world, "Ball2", Tables.OnBed(x0 + 0.45 * length, 1.6), ball),
            Tables.AddBall(world, "Ball3", Tables.OnBed(x0 + 0.8 * length, -1.5), ball),
            Tables.AddBall(world, "Ball4", Tables.OnBed(x0 + 0.3 * length, 1.9), ball),
            Tables.AddBall(world, "Ball5", Tables.OnBed(x0 + 0.9 * length, 1.0), ball),
        ];
        // Settled on the bed before the shot, as a kept table state is.
        while (!Array.TrueForAll(balls, b => b.IsSleeping))
            world.Step(0.002f);
        return (world, balls);
    }

    /// <summary>The closed table with jaws, its cloth resisting rolling and spinning as the break's does.</summary>
    static PhysicsWorld BreakTable()
    {
        PhysicsMaterial cloth = PhysicsDefaults.Cloth();
        cloth.RollingFriction = BreakScene.ClothRollingFriction;
        cloth.SpinningFriction = BreakScene.ClothSpinningFriction;
        return Tables.ClosedTable(jaws: true, cloth);
    }

    /// <summary>Strikes the cue ball of <see cref="FewAmongResting"/> softly at the first object ball.</summary>
    public static void StrikeFew(Body[] balls)
    {
        Double3 aim = (balls[1].PositionD - balls[0].PositionD).Normalized();
        balls[0].SetVelocity(aim * 6);
    }

    /// <summary>Strikes the cue ball of <see cref="ThreeBalls"/> at the object ball ahead, at a medium pace.</summary>
    public static void StrikeThree(Body[] balls)
    {
        Double3 aim = (balls[1].PositionD - balls[0].PositionD).Normalized();
        balls[0].SetVelocity(aim * 12);
    }

    /// <summary>A soft second shot on the table the break left at rest: the cue ball sent back up the table into a few of the scattered balls.</summary>
    public static void StrikeAfterBreak(BreakScene scene) => scene.Balls[0].SetVelocity(new Double3(-8, 0, 3));

    /// <summary>Steps on the fine 2 ms step until every ball sleeps; returns the number of steps.</summary>
    public static int RunToRest(PhysicsWorld world, Body[] balls)
    {
        int steps = 0;
        while (!Array.TrueForAll(balls, b => b.IsSleeping) && world.Time < BreakScene.MaxSeconds)
        {
            world.Step(0.002f);
            steps++;
        }
        return steps;
    }
}
