using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

public class SteadyStepTests
{
    [Fact]
    public void A_step_with_sixteen_moving_balls_allocates_nothing()
    {
        // The same scene twice: the first pays for what the process makes once, the second is measured.
        Spread();
        Assert.Equal(0, Spread());
    }

    /// <summary>Every ball of the rack under way at once, each in its own direction; the bytes allocated by a hundred steps of it.</summary>
    static long Spread()
    {
        var scene = new BreakScene();
        for (var i = 0; i < scene.Balls.Length; i++)
        {
            var angle = i * Math.PI / 8;
            scene.Balls[i].SetVelocity(new Double3(Math.Cos(angle), 0, Math.Sin(angle)) * 8);
        }
        for (var i = 0; i < 20; i++)
            scene.World.Step(0.005f);
        Assert.Equal(16, scene.Balls.Count(b => !b.IsSleeping));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            scene.World.Step(0.005f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(16, scene.Balls.Count(b => !b.IsSleeping));
        return allocated;
    }
}
