using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class FixedStepTests
{
    /// <summary>
    /// The count is total time over step length, rounded down: 4 frames of 0.125 s are 0.5 s, or 16
    /// steps of 0.03125 s. Seven frames of 0.01 s hold 3.5 steps of 0.02 s, so 3 run. The 1/60 s
    /// cases show that rounding errors must not lose or add a step over many frames.
    /// </summary>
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
        // Changes the length from inside the second step, while the first frame still owes time.
        var physics = new CountingPhysics { AfterStep = (n, clock) => { if (n == 2) clock.FixedDeltaTime = 0.0625f; } };
        physics.Clock = game.Clock;
        game.Runtime.Physics = physics;
        game.Step(2);

        // The first frame's 0.125 s pays for two short steps and one long one, the second frame's
        // for two long ones. Together they make exactly the 0.25 s checked below.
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
        // Four frames at half speed are 0.25 s of scaled time, or four steps of 0.0625 s; the four
        // frames at zero add none.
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

        // Five seconds would call for 150 steps. Ten steps of 1/30 s mean that only a third of a
        // second is counted.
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
        // A refused value must leave the earlier one in force.
        Assert.Equal(0.02f, game.Clock.FixedDeltaTime);
    }

    /// <summary>
    /// A frame fed to the clock runs as fed whatever the host's frame took and the time scale: its
    /// scaled length, its count of steps (even where the owed time would call for another or none),
    /// and only that frame; the unscaled time goes by the host.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1f, 0.0125f, 3)]
    [InlineData(0.001f, 1f, 0.03f, 0)]
    [InlineData(0.3f, 0f, 0.016f, 2)]
    [InlineData(0.02f, 1f, 0f, 0)]
    public void A_fed_frame_runs_its_own_length_and_steps_once(float hostFrame, float timeScale, float fedLength, int fedSteps)
    {
        using var game = new TestGame(hostFrame);
        // With this step length the first case's host frame of 0.05 s would owe 5 steps, and its
        // fed frame must run 3 instead.
        game.Clock.FixedDeltaTime = 0.01f;
        var physics = new CountingPhysics();
        game.Runtime.Physics = physics;
        game.Clock.TimeScale = timeScale;
        game.Clock.FeedNextFrame(fedLength, fedSteps);
        // Read before the step, so the check below sees only what the fed frame added.
        var time = game.Clock.Time;
        game.Step();

        Assert.Equal(fedLength, game.Clock.DeltaTime);
        Assert.Equal(hostFrame, game.Clock.UnscaledDeltaTime);
        Assert.Equal(time + fedLength, game.Clock.Time);
        Assert.Equal(fedSteps, physics.Steps.Count);
        // The next frame goes by the host again.
        game.Step();
        // The host's length is capped first and scaled after, so the case with time scale 0 gives
        // 0 here.
        Assert.Equal(Math.Min(hostFrame, game.Clock.MaximumDeltaTime) * timeScale, game.Clock.DeltaTime);
    }

    [Fact]
    public void A_fed_frame_cleared_before_it_runs_leaves_the_frame_to_the_host()
    {
        using var game = new TestGame(0.05f);
        game.Clock.FixedDeltaTime = 0.01f;
        var physics = new CountingPhysics();
        game.Runtime.Physics = physics;
        game.Clock.FeedNextFrame(0.5f, 9);
        game.Clock.ClearFedFrame();
        game.Step();

        Assert.Equal(0.05f, game.Clock.DeltaTime);
        // 0.05 s at 0.01 s per step; the nine fed steps are gone.
        Assert.Equal(5, physics.Steps.Count);
    }

    [Theory]
    [InlineData(-0.01f, 1)]
    [InlineData(float.NaN, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    [InlineData(0.01f, -1)]
    public void A_fed_frame_that_is_not_a_frame_is_refused(float length, int steps)
    {
        using var game = new TestGame(0.05f);
        game.Clock.FixedDeltaTime = 0.01f;
        Assert.Throws<ArgumentOutOfRangeException>(() => game.Clock.FeedNextFrame(length, steps));
        game.Step();
        // The frame after a refusal goes by the host, so nothing of the refused one was kept.
        Assert.Equal(0.05f, game.Clock.DeltaTime);
    }

    /// <summary>
    /// Records the length of each step it is given and moves nothing.
    /// </summary>
    sealed class CountingPhysics : IPhysicsSystem
    {
        public List<float> Steps { get; } = new();

        public GameClock? Clock { get; set; }

        /// <summary>
        /// Gets the count of steps so far, the current one included.
        /// </summary>
        public Action<int, GameClock>? AfterStep { get; init; }

        public void Step(float dt)
        {
            Steps.Add(dt);
            if (Clock is not null)
                AfterStep?.Invoke(Steps.Count, Clock);
        }
    }
}
