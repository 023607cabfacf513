/*
 * Checks the animator's state machine: clips that change objects and raise events, transitions
 * gated by triggers, bools and integers, looping, bad names and copies. Time is driven in two
 * ways. The panel tests step a whole test game, a quarter second a frame, so that clips act on
 * real UI objects, while the others call Animator.Step with a chosen time. State is then read back
 * from CurrentStateName, the events raised and the objects themselves.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Tests.UI;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A panel that is hidden, fades and grows in on "Show", waits, and shrinks out on "Hide".</summary>
    static AnimatorController PanelController()
    {
        // The empty path addresses the object that holds the animator, and "Body" its child. Fade
        // and scale both run through the first second, so their values at any step are easy to
        // work out.
        var show = new AnimationClip("Show")
            .SetActive("Body", 0f, true)
            .Fade("", 0f, 1f, 0f, 1f, Ease.Linear)
            .Scale("Body", 0.5f, 1f, 0f, 1f, Ease.Linear)
            .Event(0.5f, "Half")
            .Event(1f, "Shown");
        // Body is switched off at 0.5 s, just as the fade ends, so the panel is already invisible
        // when its content goes.
        var hide = new AnimationClip("Hide")
            .Fade("", 1f, 0f, 0f, 0.5f, Ease.Linear)
            .SetActive("Body", 0.5f, false);
        // Hidden is added first and is where the animator begins. Hidden and Idle have no clip, so
        // the objects keep whatever the last clip left. Show and Hide leave by themselves when
        // their clips end.
        return new AnimatorController()
            .AddState("Hidden")
            .AddState("Show", show)
            .AddState("Idle")
            .AddState("Hide", hide)
            .OnTrigger("Show", "Show")
            .OnTrigger("Hide", "Hide")
            .AddExit("Show", "Idle")
            .AddExit("Hide", "Hidden");
    }

    /// <summary>
    /// The caller owns the returned screen and must dispose it.
    /// </summary>
    static (UITestScreen Screen, Animator Animator, CanvasGroup Group, RectTransform Body) MakePanel()
    {
        var screen = new UITestScreen();
        var panel = screen.Box("Panel", Vector2.Zero, new Vector2(200, 200));
        var group = screen.Add<CanvasGroup>(panel);
        var body = screen.Box("Body", Vector2.Zero, new Vector2(100, 100), panel);
        // Body starts inactive, so finding it active later proves that the Show clip switched it
        // on.
        body.GameObject.SetActive(false);
        var animator = screen.Add<Animator>(panel);
        animator.Controller = PanelController();
        return (screen, animator, group, body);
    }

    [Fact]
    public void A_trigger_plays_the_clip_raises_its_events_and_leaves_at_the_exit_time()
    {
        var (screen, animator, group, body) = MakePanel();
        using var _ = screen;
        var events = new List<string>();
        // Subscribed before the first step, so the list holds every event from the start, in
        // order.
        animator.EventRaised += events.Add;
        screen.Game.Step();
        Assert.Equal("Hidden", animator.CurrentStateName);

        animator.SetTrigger("Show");
        screen.Game.Step(); // a quarter second into the clip
        Assert.True(animator.IsInState("Show"));
        Assert.True(body.GameObject.ActiveSelf);
        // The trigger is taken and the clip advanced in the same frame: at 0.25 s alpha is 0.25
        // and the scale is 0.5 + 0.5 * 0.25 = 0.625.
        Assert.Equal(0.25f, group.Alpha, 4);
        Assert.Equal(0.625f, body.Transform.LocalScale.X, 4);
        screen.Game.Step();
        Assert.Equal(["Half"], events);
        screen.Game.Step(2);
        // Two more steps reach 1 s. "Show:end" is not in the clip; the animator raises it when the
        // clip ends, after the clip's own event at that same moment.
        Assert.Equal(["Half", "Shown", "Show:end"], events);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(1f, group.Alpha);

        animator.SetTrigger("Hide");
        // Two steps make the half second that the Hide clip lasts, so its exit is taken within
        // them.
        screen.Game.Step(2);
        Assert.Equal("Hidden", animator.CurrentStateName);
        Assert.False(body.GameObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Bools_and_integers_gate_transitions_and_a_taken_transition_consumes_its_trigger()
    {
        // Conditions listed on one transition must all hold: leaving One needs Step above 1 and
        // also Open.
        var controller = new AnimatorController()
            .AddState("Idle").AddState("One").AddState("Two").AddState("Done")
            .AddInt("Step").AddBool("Open").AddTrigger("Go")
            .AddTransition("Idle", "One", new Condition("Step", ConditionMode.Equals, 1))
            .AddTransition("One", "Two", new Condition("Step", ConditionMode.Greater, 1), new Condition("Open", ConditionMode.If))
            .AddTransition("Two", "Done", new Condition("Go", ConditionMode.If));
        using var game = new TestGame();
        var animator = game.Create().AddComponent<Animator>();
        animator.Controller = controller;

        animator.SetInteger("Step", 1);
        animator.Step(0.1f);
        Assert.Equal("One", animator.CurrentStateName);
        animator.SetInteger("Step", 2);
        animator.Step(0.1f);
        Assert.Equal("One", animator.CurrentStateName); // the bool still blocks
        animator.SetBool("Open", true);
        animator.Step(0.1f);
        Assert.Equal("Two", animator.CurrentStateName);
        // Unlike a trigger, an integer or bool keeps its value after a transition has used it.
        Assert.Equal(2, animator.GetInteger("Step"));
        Assert.True(animator.GetBool("Open"));

        // A trigger set before it is needed waits; once used, it is cleared.
        animator.Play("Idle");
        animator.SetTrigger("Go");
        // With Step at 0 nothing leads out of Idle, so Go stays pending.
        animator.SetInteger("Step", 0);
        animator.Step(0.1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        // Play changes the state but keeps the pending Go, which the next step spends on the way
        // to Done. The second Play of Two finds it gone and stays.
        animator.Play("Two");
        animator.Step(0.1f);
        Assert.Equal("Done", animator.CurrentStateName);
        animator.Play("Two");
        animator.Step(0.1f);
        Assert.Equal("Two", animator.CurrentStateName);
    }

    [Fact]
    public void Named_event_handlers_run_and_a_looping_clip_raises_its_events_every_round()
    {
        using var game = new TestGame();
        var pulse = new AnimationClip("Pulse") { Loop = true }.Event(0f, "Start").Event(0.5f, "Beat");
        // The length is set by hand so that a round runs on past its last event at 0.5 s.
        pulse.Length = 1f;
        var animator = game.Create().AddComponent<Animator>();
        var beats = 0;
        var starts = 0;
        // Handlers are added before the controller, so the Start raised on entering the state
        // cannot be missed.
        animator.On("Beat", () => beats++);
        animator.On("Start", () => starts++);
        animator.Controller = new AnimatorController().AddState("Pulse", pulse);
        // One long step has to walk through every round it covers: Beat falls at 0.5, 1.5 and 2.5
        // s, Start at 0, 1 and 2 s.
        animator.Step(2.75f);
        Assert.Equal(3, beats);
        Assert.Equal(3, starts); // on entering, and at the start of the two later rounds
        // Only the part within the current round counts: 2.75 s less two full rounds.
        Assert.Equal(0.75f, animator.NormalizedTime, 4);
    }

    [Fact]
    public void Unknown_names_are_reported_not_thrown_and_bad_definitions_are_refused()
    {
        using var game = new TestGame();
        var animator = game.Create().AddComponent<Animator>();
        animator.Controller = new AnimatorController().AddState("A");
        // At run time an unknown trigger or state leaves the animator where it is; while a
        // controller is being built, an unknown name throws.
        animator.SetTrigger("Nope");
        animator.Play("Nowhere");
        Assert.Equal("A", animator.CurrentStateName);
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddState("A").AddTransition("A", "B"));
        // State A exists here, so the undeclared parameter is what gets refused.
        Assert.Throws<ArgumentException>(() => new AnimatorController().AddState("A").AddTransition(null, "A", new Condition("Missing", ConditionMode.If)));
    }

    [Fact]
    public void A_copied_object_gets_its_own_animator_state()
    {
        var (screen, animator, _, _) = MakePanel();
        using var _ = screen;
        // Copied before the trigger is set, so both begin in Hidden; if they shared state, the
        // copy would follow into Show.
        var copy = GameObject.Instantiate(animator.GameObject, screen.Canvas.Transform).GetComponent<Animator>()!;
        animator.SetTrigger("Show");
        screen.Game.Step();
        Assert.Equal("Show", animator.CurrentStateName);
        Assert.Equal("Hidden", copy.CurrentStateName);
    }
}
