using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class FixedStepTests
{
    [Theory]
    [InlineData(0.125f, 0.03125f, 4, 16)]
    [InlineData(0.125f, 0.0625f, 3, 6)]
    [InlineData(1f / 60f, 0.02f, 60, 50)]
    [InlineData(1f / 60f, 0.005f, 120, 400)]
    [InlineData(0.01f, 0.02f, 7, 3)]
    public void The_physics_steps_as_often_as_the_elapsed_time_calls_for(float frame, float step, int frames, int expectedSteps)
    {
        using var game = new TestGame(frame);
        game.Clock.FixedDeltaTime = step;
        var physics = new CountingPhysics();
        game.Runtime.Physics = physics;
        game.Step(frames);

        Assert.Equal(expectedSteps, physics.Steps.Count);
        Assert.All(physics.Steps, dt => Assert.Equal(step, dt));
    }

    [Fact]
    public void A_step_length_changed_while_running_applies_from_the_next_step()
    {
        using var game = new TestGame(0.125f);
        game.Clock.FixedDeltaTime = 0.03125f;
        var physics = new CountingPhysics { AfterStep = (n, clock) => { if (n == 2) clock.FixedDeltaTime = 0.0625f; } };
        physics.Clock = game.Clock;
        game.Runtime.Physics = physics;
        game.Step(2);

        Assert.Equal([0.03125f, 0.03125f, 0.0625f, 0.0625f, 0.0625f], physics.Steps);
        Assert.Equal(0.25, game.Clock.FixedTime, 9);
    }

    [Fact]
    public void Time_scale_slows_the_physics_and_zero_stops_it()
    {
        using var game = new TestGame(0.125f);
        game.Clock.FixedDeltaTime = 0.0625f;
        var physics = new CountingPhysics();
        game.Runtime.Physics = physics;
        game.Clock.TimeScale = 0.5f;
        game.Step(4);
        game.Clock.TimeScale = 0f;
        game.Step(4);

        Assert.Equal(4, physics.Steps.Count);
    }

    [Fact]
    public void A_long_stall_is_caught_up_only_to_the_longest_frame()
    {
        using var game = new TestGame(5f);
        game.Clock.FixedDeltaTime = 1f / 30f;
        var physics = new CountingPhysics();
        game.Runtime.Physics = physics;
        game.Step();

        Assert.Equal(10, physics.Steps.Count);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.01f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_step_length_that_is_not_a_positive_number_is_refused(float step)
    {
        using var game = new TestGame();
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Clock.FixedDeltaTime = step);
        Assert.Equal(0.02f, game.Clock.FixedDeltaTime);
    }

    sealed class CountingPhysics : IPhysicsSystem
    {
        public List<float> Steps { get; } = new();

        public GameClock? Clock { get; set; }

        public Action<int, GameClock>? AfterStep { get; init; }

        public void Step(float dt)
        {
            Steps.Add(dt);
            if (Clock is not null)
                AfterStep?.Invoke(Steps.Count, Clock);
        }
    }
}
