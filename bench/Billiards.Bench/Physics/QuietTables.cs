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
        PhysicsMaterial cloth = PhysicsDefaults.Cloth();
        cloth.RollingFriction = BreakScene.ClothRollingFriction;
        cloth.SpinningFriction = BreakScene.ClothSpinningFriction;
        PhysicsWorld world = Tables.ClosedTable(jaws: true, cloth);
        PhysicsMaterial ball = PhysicsDefaults.Ball();
        Body[] balls =
        [
            Tables.AddBall(world, "WhiteBall", BreakScene.HeadSpot, ball),
            Tables.AddBall(world, "Ball1", BreakScene.ApexSpot, ball),
            Tables.AddBall(world, "Ball2", Tables.OnBed(BreakScene.ApexSpot.X + 1, 1.2), ball),
        ];
        return (world, balls);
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
