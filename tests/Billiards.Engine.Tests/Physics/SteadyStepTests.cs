using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

[Collection(AllocationGuards.Name)]
public class SteadyStepTests
{
    [Fact]
    public void A_step_with_sixteen_moving_balls_allocates_nothing()
    {
        // The same scene twice: the first pays for what the process makes once, the second is measured.
        Spread();
        Assert.Equal(0, Spread());
    }

    [Fact]
    public void Rebuilding_the_fixed_shapes_mid_break_allocates_nothing()
    {
        // A ball turning kinematic (lifted from a pocket, placed in hand) rebuilds the grid of fixed shapes.
        Toggling();
        Assert.Equal(0, Toggling());
    }

    [Fact]
    public void A_break_coming_to_rest_and_the_table_at_rest_allocate_nothing()
    {
        // The tail of a few balls on the fine step, the balls falling asleep one by one, then steps with every ball asleep.
        TailAndRest();
        Assert.Equal(0, TailAndRest());
    }

    static long TailAndRest()
    {
        var scene = new BreakScene();
        scene.Strike();
        for (var i = 0; i < 100; i++)
            scene.World.Step(scene.NextStep());
        var before = GC.GetAllocatedBytesForCurrentThread();
        while (!scene.AtRest)
            scene.World.Step(scene.NextStep());
        for (var i = 0; i < 100; i++)
            scene.World.Step(0.002f);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static long Toggling()
    {
        var scene = new BreakScene();
        scene.Strike();
        Body lifted = scene.Balls[^1];
        // The first rounds grow the world's buffers to what the scene needs.
        ToggleSteps(scene, lifted, 20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ToggleSteps(scene, lifted, 20);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    static void ToggleSteps(BreakScene scene, Body lifted, int steps)
    {
        for (var i = 0; i < steps; i++)
        {
            lifted.IsKinematic = i % 2 == 0;
            scene.World.Step(0.005f);
        }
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
