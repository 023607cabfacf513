/*
 * Checks the order and timing of the calls a component receives from creation to destruction.
 * Recorders write each call to a shared journal as label, call and frame number, and tests compare
 * the journal with an exact list. Calls made between frames carry the number of the last frame
 * run, so 0 means before the first. Many tests step once to get past creation and the first frame,
 * clear the journal, and then look only at what their own change causes. Adder and Faulty are
 * components that act, or throw, at a chosen point of a frame.
 */
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    readonly TestGame game = new(frameSeconds: 0.125f);
    readonly Journal journal = new();

    /// <summary>
    /// Half the frame length, so each frame runs two physics steps; this is why physics entries
    /// come in pairs.
    /// </summary>
    public LifecycleTests() => game.Clock.FixedDeltaTime = 0.0625f;

    public void Dispose() => game.Dispose();

    Recorder AddRecorder(GameObject obj, string label) => (Recorder)obj.AddComponent(new Recorder(journal, label));

    [Fact]
    public void Calls_come_in_the_documented_order_from_creation_to_destroy()
    {
        var obj = game.Create();
        AddRecorder(obj, "a");
        game.Step(2);
        GameObject.Destroy(obj);
        // Carries out the destroy in frame 3, where the component gets no update either.
        game.Step();

        // Physics steps skip a component until its first frame; a destroyed one gets no more steps.
        Assert.Equal(
        [
            "a.create@0", "a.enable@0",
            "a.start@1", "a.update@1", "a.late@1",
            "a.physics@2", "a.physics@2", "a.update@2", "a.late@2",
            "a.disable@3", "a.destroy@3",
        ], journal.Entries);
    }

    /// <summary>
    /// The points of a frame at which the adder can act, matched by text in its methods.
    /// </summary>
    public static TheoryData<string> MidFrameStages => new() { "start", "update", "late", "end of frame" };

    [Theory]
    [MemberData(nameof(MidFrameStages))]
    public void A_component_added_during_a_frame_gets_its_first_frame_on_the_next(string stage)
    {
        var host = game.Create("host");
        var late = game.Create("late");
        var adder = host.AddComponent<Adder>();
        adder.Stage = stage;
        // The new component goes on another object, so that the adder's own calls stay out of the
        // journal.
        adder.AddTo = () => AddRecorder(late, "b");
        game.Step(2);

        // Creation and enabling happen at once in frame 1, while the first frame waits for 2
        // whichever stage added it. There is no physics entry for "b" because steps skip it before
        // its first frame.
        Assert.Equal(["b.create@1", "b.enable@1", "b.start@2", "b.update@2", "b.late@2"], journal.Entries);
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_only_when_the_object_is_activated()
    {
        var obj = game.Create();
        obj.SetActive(false);
        // Adding to an inactive object delays even the creation call.
        AddRecorder(obj, "a");
        game.Step();
        Assert.Empty(journal.Entries);

        obj.SetActive(true);
        game.Step();
        // Activated between frames 1 and 2: created and enabled at once, then started in frame 2.
        Assert.Equal(["a.create@1", "a.enable@1", "a.start@2", "a.update@2", "a.late@2"], journal.Entries);
    }

    [Fact]
    public void Deactivating_and_reactivating_disables_and_enables_without_a_second_creation_or_first_frame()
    {
        var parent = game.Create("parent");
        var child = game.Create("child", parent.Transform);
        AddRecorder(child, "c");
        game.Step();
        journal.Clear();

        // Only the parent is switched; the child follows because its activity depends on its
        // ancestors.
        parent.SetActive(false);
        game.Step();
        parent.SetActive(true);
        game.Step();

        // Frame 2 leaves no entry as the child is off throughout. In frame 3 physics steps come at
        // once, since its first frame is already behind it.
        Assert.Equal(["c.disable@1", "c.enable@2", "c.physics@3", "c.physics@3", "c.update@3", "c.late@3"], journal.Entries);
    }

    [Fact]
    public void A_child_that_is_inactive_itself_stays_quiet_when_its_parent_is_activated()
    {
        var parent = game.Create("parent");
        var child = game.Create("child", parent.Transform);
        // Switched off before the recorder is added, so the recorder is not even created.
        child.SetActive(false);
        AddRecorder(child, "c");
        parent.SetActive(false);
        // Switching the parent on must not override the child's own setting.
        parent.SetActive(true);
        game.Step();

        Assert.Empty(journal.Entries);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void A_disabled_component_gets_no_steps_until_enabled_again()
    {
        var recorder = AddRecorder(game.Create(), "a");
        game.Step();
        journal.Clear();

        recorder.Enabled = false;
        game.Step();
        recorder.Enabled = true;
        game.Step();

        // Disabling a component gives the same sequence as deactivating its object: no second
        // start, and physics again on its next frame.
        Assert.Equal(["a.disable@1", "a.enable@2", "a.physics@3", "a.physics@3", "a.update@3", "a.late@3"], journal.Entries);
    }

    [Fact]
    public void A_component_toggled_off_and_on_during_the_frame_steps_once_that_frame()
    {
        var toggled = AddRecorder(game.Create("toggled"), "t");
        var toggler = AddRecorder(game.Create("toggler"), "x");
        // Both need their first frame behind them before the toggling is set up.
        game.Step();
        // Runs in the middle of the update walk, where leaving and rejoining could make the
        // component be visited twice or skipped.
        toggler.DuringUpdate = _ =>
        {
            toggled.Enabled = false;
            toggled.Enabled = true;
        };
        journal.Clear();
        game.Step();

        Assert.Single(journal.Entries, e => e == "t.update@2");
    }

    [Fact]
    public void Moving_an_object_under_an_inactive_parent_disables_it()
    {
        var closed = game.Create("closed");
        closed.SetActive(false);
        var obj = game.Create();
        AddRecorder(obj, "a");
        // Drops the create and enable entries, leaving only what the move causes.
        journal.Clear();

        obj.Transform.SetParent(closed.Transform);

        // Stamped 0 because the move disables the component within the call, with no frame run.
        Assert.Equal(["a.disable@0"], journal.Entries);
        Assert.False(obj.ActiveInHierarchy);
    }

    /// <summary>Ways components switched off before their first frame come back after frames of waiting.</summary>
    public static TheoryData<string> WaysBack => new() { "their object switched on", "their parent switched on", "enabled again", "moved under an active parent" };

    [Theory]
    [MemberData(nameof(WaysBack))]
    public void Components_switched_off_before_their_first_frame_start_in_order_once_back_however_long_they_waited(string way)
    {
        var parent = game.Create("parent");
        var obj = game.Create("waiting", parent.Transform);
        var open = game.Create("open");
        var closed = game.Create("closed");
        closed.SetActive(false);
        // Created while active, so the create and first enable calls are already made; only the
        // start is still owed.
        var waiting = new[] { AddRecorder(obj, "a"), AddRecorder(obj, "b") };
        // Turns the waiting components off or on in the way the case names. Each way back undoes
        // its own way off.
        void Switch(bool on)
        {
            switch (way)
            {
                case "their object switched on":
                    obj.SetActive(on);
                    break;
                case "their parent switched on":
                    parent.SetActive(on);
                    break;
                case "enabled again":
                    foreach (var c in waiting)
                        c.Enabled = on;
                    break;
                default:
                    // Here off means sitting under an inactive parent, and on means moving from
                    // there to an active one.
                    obj.Transform.SetParent(on ? open.Transform : closed.Transform);
                    break;
            }
        }
        Switch(on: false);
        // Five frames of waiting, during which the owed start must be neither made nor forgotten.
        game.Step(5);
        journal.Clear();
        Switch(on: true);
        game.Step();

        // Both components start before either updates, in the order they were added, and neither
        // is created again. No physics runs in frame 6 because it is their first frame.
        Assert.Equal(["a.enable@5", "b.enable@5", "a.start@6", "b.start@6", "a.update@6", "b.update@6", "a.late@6", "b.late@6"], journal.Entries);
    }

    [Fact]
    public void A_failing_component_is_logged_and_the_others_keep_running_when_errors_are_not_rethrown()
    {
        // Otherwise the first failure would come out of the step and end the test.
        game.Runtime.RethrowErrors = false;
        AddRecorder(game.Create(), "a");
        var first = game.Create("faulty").AddComponent<Faulty>();
        var second = game.Create("faulty too").AddComponent<Faulty>();
        // Placed after the two faulty ones, while "a" stands before them, so a walk broken off by
        // a failure would leave "b" without entries.
        AddRecorder(game.Create(), "b");
        game.Step(2);

        // Each walk goes on past every failure, in every step kind and every frame; the failing ones are called again each time.
        foreach (var label in new[] { "a", "b" })
        {
            // The filter drops creation, enabling and starting, leaving the step calls alone.
            Assert.Equal(
                [$"{label}.update@1", $"{label}.late@1", $"{label}.physics@2", $"{label}.physics@2", $"{label}.update@2", $"{label}.late@2"],
                journal.Entries.Where(e => e.StartsWith(label + ".", StringComparison.Ordinal) && !e.Contains("create") && !e.Contains("enable") && !e.Contains("start")));
        }
        // One update and one late update in each of two frames; both physics steps fall in the
        // second, as the first has none for new components.
        Assert.Equal((2, 2, 2), (first.Updates, first.LateUpdates, first.PhysicsSteps));
        Assert.Equal((2, 2, 2), (second.Updates, second.LateUpdates, second.PhysicsSteps));
    }

    /// <summary>Adds a component at the chosen point of its first frame.</summary>
    sealed class Adder : Component
    {
        public string Stage { get; set; } = "";

        /// <summary>
        /// Does nothing until a test sets it.
        /// </summary>
        public Action AddTo { get; set; } = () => { };

        protected internal override void OnStart()
        {
            if (Stage == "start")
                AddTo();
            // Waits in a routine, because no component call used here comes that late in the
            // frame.
            if (Stage == "end of frame")
                StartRoutine(AddAtEndOfFrame());
        }

        protected internal override void OnUpdate()
        {
            // The test runs two frames; the check on the count keeps it to one addition.
            if (Stage == "update" && Runtime.Clock.FrameCount == 1)
                AddTo();
        }

        protected internal override void OnLateUpdate()
        {
            if (Stage == "late" && Runtime.Clock.FrameCount == 1)
                AddTo();
        }

        IEnumerator<object?> AddAtEndOfFrame()
        {
            // Resumes within the same frame it was started in, so the addition is stamped 1.
            yield return Wait.EndOfFrame;
            AddTo();
        }
    }

    sealed class Faulty : Component
    {
        public int Updates { get; private set; }
        public int LateUpdates { get; private set; }
        public int PhysicsSteps { get; private set; }

        /// <summary>
        /// The count goes up before the throw, so it tells how often the engine called, not how
        /// often a call succeeded.
        /// </summary>
        protected internal override void OnUpdate() => Fail(++Updates);

        protected internal override void OnLateUpdate() => Fail(++LateUpdates);

        protected internal override void OnPhysicsStep() => Fail(++PhysicsSteps);

        static void Fail(int _) => throw new InvalidOperationException("broken on purpose");
    }
}
