using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    readonly TestGame game = new();
    readonly Marker owner;

    public RoutineTests() => owner = game.Create("owner").AddComponent<Marker>();

    public void Dispose() => game.Dispose();

    /// <summary>Frames are a quarter second long; the routine starts before frame 1.</summary>
    [Theory]
    [InlineData("scaled", 1f, 1f, 4)]
    [InlineData("scaled", 0.5f, 1f, 8)]
    [InlineData("scaled", 2f, 1f, 2)]
    [InlineData("real", 0.5f, 1f, 4)]
    [InlineData("real", 0f, 1f, 4)]
    [InlineData("scaled", 1f, 0.1f, 1)]
    public void A_timed_wait_resumes_on_the_first_frame_its_clock_reaches_the_end(string clock, float timeScale, float seconds, int expectedFrame)
    {
        // The scaled clock gains 0.25 * timeScale a frame: one second takes 4 frames at scale 1, 8
        // at 0.5 and 2 at 2. The real clock ignores the scale and needs 4 even at 0. A wait of 0.1
        // is shorter than a frame and still takes one.
        game.Clock.TimeScale = timeScale;
        var resumedOn = -1;
        owner.StartRoutine(Body());
        // Runs past the largest expected frame, 8, so a late resume shows its frame number and -1
        // means it did not resume at all.
        game.Step(12);

        Assert.Equal(expectedFrame, resumedOn);

        IEnumerator<object?> Body()
        {
            yield return clock == "real" ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
            resumedOn = game.Frame;
        }
    }

    [Fact]
    public void A_scaled_wait_never_ends_while_time_is_stopped()
    {
        game.Clock.TimeScale = 0f;
        var routine = owner.StartRoutine(Body());
        // Twenty frames are five real seconds, ten times the wait, yet the scaled clock has not
        // moved.
        game.Step(20);

        Assert.True(routine.IsRunning);

        static IEnumerator<object?> Body()
        {
            yield return Wait.Seconds(0.5f);
        }
    }

    [Fact]
    public void Each_wait_resumes_at_its_own_point_of_the_frame()
    {
        var journal = new Journal();
        // As long as a frame, so at most one physics step falls in each and every journal entry
        // has one clear place.
        game.Clock.FixedDeltaTime = 0.25f;
        var stepper = (Recorder)game.Create("stepper").AddComponent(new Recorder(journal, "c"));
        stepper.DuringUpdate = c =>
        {
            // Starting from within Update puts "r.begin" between the update and late entries of
            // frame 1.
            if (game.Frame == 1)
                c.StartRoutine(Body());
        };
        game.Step(3);

        // A routine runs at once up to its first wait, like a call.
        Assert.Equal(
        [
            "c.create@0", "c.enable@0",
            "c.start@1", "c.update@1", "r.begin@1", "c.late@1", "r.endOfFrame@1",
            "c.physics@2", "r.physicsStep@2", "c.update@2", "r.nextFrame@2", "c.late@2",
            "c.physics@3", "c.update@3", "r.null@3", "c.late@3",
        ], journal.Entries);

        IEnumerator<object?> Body()
        {
            journal.Add(game.Runtime, "r.begin");
            // Resumes in the same frame, after the late updates.
            yield return Wait.EndOfFrame;
            journal.Add(game.Runtime, "r.endOfFrame");
            // The physics of frame 1 is over by now, so this resumes in frame 2, after the
            // component's physics call and before its update.
            yield return Wait.PhysicsStep;
            journal.Add(game.Runtime, "r.physicsStep");
            // Asked for during the physics part of frame 2, this resumes still in frame 2: the
            // pass that serves it comes after the updates and has not run yet.
            yield return Wait.NextFrame;
            journal.Add(game.Runtime, "r.nextFrame");
            // A plain null resumes at the same point as NextFrame, between update and late update.
            // Asked for within that very pass, it has to wait for frame 3.
            yield return null;
            journal.Add(game.Runtime, "r.null");
        }
    }

    [Fact]
    public void A_routine_started_during_a_frame_waits_for_the_next_frame_before_resuming()
    {
        var resumedOn = -1;
        var starter = (Recorder)game.Create().AddComponent(new Recorder(new Journal(), "c"));
        // The start happens in the updates of frame 2, ahead of that frame's pass over waiting
        // routines. That pass must leave the new routine alone, hence the expected frame 3.
        starter.DuringUpdate = c =>
        {
            if (game.Frame == 2)
                c.StartRoutine(Body());
        };
        game.Step(4);

        Assert.Equal(3, resumedOn);

        IEnumerator<object?> Body()
        {
            yield return null;
            resumedOn = game.Frame;
        }
    }

    [Fact]
    public void A_wait_until_resumes_on_the_frame_after_the_condition_holds()
    {
        var open = false;
        var resumedOn = -1;
        owner.StartRoutine(Body());
        game.Step(3);
        // Set between frames 3 and 4. Frame 4 is the first to see the condition hold, and the
        // extra frame 5 would expose a late resume.
        open = true;
        game.Step(2);

        Assert.Equal(4, resumedOn);

        IEnumerator<object?> Body()
        {
            yield return Wait.Until(() => open);
            resumedOn = game.Frame;
        }
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_its_caller_goes_on()
    {
        var order = new List<string>();
        owner.StartRoutine(Outer());
        game.Step(6);

        Assert.Equal(["outer.begin@0", "inner.begin@0", "inner.end@2", "outer.end@2"], order);

        IEnumerator<object?> Outer()
        {
            order.Add($"outer.begin@{game.Frame}");
            yield return Inner();
            order.Add($"outer.end@{game.Frame}");
        }

        IEnumerator<object?> Inner()
        {
            order.Add($"inner.begin@{game.Frame}");
            yield return Wait.Seconds(0.5f);
            order.Add($"inner.end@{game.Frame}");
        }
    }

    [Fact]
    public void Yielding_a_started_routine_waits_until_that_routine_has_finished()
    {
        var resumedOn = -1;
        var other = game.Create("other").AddComponent<Marker>();
        var awaited = other.StartRoutine(Sleep(1f));
        owner.StartRoutine(Body());
        game.Step(8);

        // The awaited routine ends on frame 4, earlier in that frame's pass than its caller.
        Assert.False(awaited.IsRunning);
        Assert.Equal(4, resumedOn);

        IEnumerator<object?> Body()
        {
            // Yields the handle of a routine already running on another component, so this only
            // waits for it and does not run Sleep a second time.
            yield return awaited;
            resumedOn = game.Frame;
        }
    }

    /// <summary>
    /// These names pick the action in the test's switch. A new name needs an arm there, since the
    /// default arm stands for stopping all the owner's routines.
    /// </summary>
    public static TheoryData<string> Stoppers => new()
    {
        "destroy the owner's object", "destroy the owner", "deactivate the owner's object",
        "deactivate a parent", "stop the routine", "stop all the owner's routines",
    };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void A_routine_stops_with_its_owner_or_on_request_and_runs_its_cleanup(string stopper)
    {
        var parent = game.Create("parent");
        // Places the owner below another object, so that switching off the parent reaches it only
        // through the hierarchy.
        owner.Transform.SetParent(parent.Transform);
        var ticks = 0;
        var cleanedUp = false;
        var routine = owner.StartRoutine(Forever());
        game.Step(2);

        Action stop = stopper switch
        {
            "destroy the owner's object" => () => GameObject.Destroy(owner.GameObject),
            "destroy the owner" => () => GameObject.Destroy(owner),
            "deactivate the owner's object" => () => owner.GameObject.SetActive(false),
            "deactivate a parent" => () => parent.SetActive(false),
            "stop the routine" => () => owner.StopRoutine(routine),
            _ => owner.StopAllRoutines,
        };
        stop();
        // Read straight after the stop, so not a single further step is allowed, whichever way the
        // routine was stopped.
        var ticksWhenStopped = ticks;
        game.Step(3);
        // Objects switched off are switched on again to prove that a stopped routine does not come
        // back to life. A destroyed owner is left out.
        if (owner.IsAlive)
            owner.GameObject.SetActive(true);
        parent.SetActive(true);
        game.Step(3);

        Assert.False(routine.IsRunning);
        Assert.True(cleanedUp);
        Assert.Equal(ticksWhenStopped, ticks);

        IEnumerator<object?> Forever()
        {
            // The loop has no end of its own, so the finally block runs only if the suspended
            // iterator is disposed; cleanedUp proves that stopping does this.
            try
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            finally
            {
                cleanedUp = true;
            }
        }
    }

    [Fact]
    public void A_routine_whose_last_step_switches_off_its_own_owner_ends_quietly()
    {
        // The stop request comes in during the step that also ends the iterator, so the routine
        // ends in two ways at once. Both have to be accepted without an error out of game.Step.
        var routine = owner.StartRoutine(Body());
        game.Step(2);
        Assert.False(routine.IsRunning);

        IEnumerator<object?> Body()
        {
            yield return null;
            // Switching the owner off stops this very routine while its step is still running.
            owner.GameObject.SetActive(false);
        }
    }

    [Fact]
    public void A_step_call_runs_after_the_same_physics_steps_as_a_routine_waiting_for_each_and_stops_with_its_object()
    {
        var journal = new Journal();
        // A frame of 0.25 holds two steps of 0.125. Started in the updates of frame 1, after its
        // physics, both first run in frame 2, which gives 2 frames * 2 steps * 2 entries = 8.
        game.Clock.FixedDeltaTime = 0.125f;
        var stepper = (Recorder)game.Create("stepper").AddComponent(new Recorder(journal, "c"));
        stepper.DuringUpdate = c =>
        {
            if (game.Frame != 1)
                return;
            c.StartRoutine(EachStep());
            c.StartEachPhysicsStep(() => journal.Add(game.Runtime, "call"));
        };
        game.Step(3);
        stepper.GameObject.SetActive(false);
        game.Step(2);
        // Switching the object on again must revive neither the routine nor the call, so the list
        // stays at eight entries.
        stepper.GameObject.SetActive(true);
        game.Step(2);

        // Two steps a frame from the frame after the start, each followed by the routine and then the call, in the order they were started; none once switched off.
        var steps = journal.Entries.Where(e => e.StartsWith("r.", StringComparison.Ordinal) || e.StartsWith("call", StringComparison.Ordinal));
        Assert.Equal(["r.step@2", "call@2", "r.step@2", "call@2", "r.step@3", "call@3", "r.step@3", "call@3"], steps);

        IEnumerator<object?> EachStep()
        {
            while (true)
            {
                yield return Wait.PhysicsStep;
                journal.Add(game.Runtime, "r.step");
            }
        }
    }

    [Fact]
    public void A_failing_step_call_is_logged_and_stopped_while_the_others_go_on()
    {
        // Keeps the thrown error inside the runtime instead of letting it out of game.Step.
        game.Runtime.RethrowErrors = false;
        var calls = 0;
        // Started before the sound call, and calls run in the order they were started, so an error
        // that broke off the pass would keep the second one from counting.
        var failing = owner.StartEachPhysicsStep(() => throw new InvalidOperationException("broken on purpose"));
        var sound = owner.StartEachPhysicsStep(() => calls++);
        game.Step(3);

        Assert.False(failing.IsRunning);
        Assert.True(sound.IsRunning);
        Assert.True(calls > 1, $"{calls} calls");
    }

    [Fact]
    public void A_routine_started_on_an_inactive_object_never_runs()
    {
        owner.GameObject.SetActive(false);
        var ran = false;
        // The body would normally run at once up to its first yield. On an inactive object it is
        // not even entered, and the caller still gets a handle, one that is not running.
        var routine = owner.StartRoutine(Body());

        Assert.False(ran);
        Assert.False(routine.IsRunning);

        IEnumerator<object?> Body()
        {
            ran = true;
            yield break;
        }
    }

    static IEnumerator<object?> Sleep(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }
}
