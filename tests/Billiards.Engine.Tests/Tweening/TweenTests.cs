/*
 * Runs tweens made by the game's TweenRunner and checks the values they write, when they finish
 * and how they are stopped. Time passes only through game.Step, at 0.25 seconds a frame, so a
 * one-second tween takes four steps and its values fall at the fractions 0.25, 0.5, 0.75 and 1.
 * Several tests step past the end to show that nothing more is written and that the runner's Count
 * is back at 0.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Tweening;

namespace Billiards.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    readonly TestGame game = new();
    readonly Transform target;

    public TweenTests()
    {
        // The parent stands at x = 10 so that world and local position differ: world (3, 4, 5) is
        // local (-7, 4, 5), and a tween that mixed them up would end in the wrong place.
        var parent = game.Create("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        target = game.Create("target", parent.Transform).Transform;
    }

    public void Dispose() => game.Dispose();

    TweenRunner Tweens => game.Runtime.Tweens;

    public static TheoryData<string> TransformTweens => new() { "position", "local position", "rotation", "scale" };

    [Theory]
    [MemberData(nameof(TransformTweens))]
    public void A_transform_tween_ends_exactly_on_its_end_value(string kind)
    {
        var to = new Vector3(3, 4, 5);
        Func<Vector3> read = kind switch
        {
            "position" => () => target.Position,
            "local position" => () => target.LocalPosition,
            "rotation" => () => target.EulerAngles,
            _ => () => target.LocalScale,
        };
        var expected = kind == "rotation" ? new Vector3(30, 60, 0) : to;
        var tween = kind switch
        {
            "position" => Tweens.Position(target, to, 1f),
            "local position" => Tweens.LocalPosition(target, to, 1f),
            "rotation" => Tweens.Rotation(target, new Vector3(30, 60, 0), 1f),
            _ => Tweens.Scale(target, to, 1f),
        };
        // Three frames make 0.75 of the second, so the tween must still be short of its end; the
        // fourth completes it.
        game.Step(3);
        Assert.NotEqual(expected, read());

        game.Step();
        Assert.True(tween.IsComplete);
        AssertClose(expected, read());
    }

    [Theory]
    [InlineData(Ease.Linear, 12.5f)]
    [InlineData(Ease.InQuad, 10.625f)]
    [InlineData(Ease.OutCubic, 15.78125f)]
    public void A_value_tween_follows_its_curve(Ease ease, float afterOneFrame)
    {
        var seen = new List<float>();
        Tweens.Value(10f, 20f, 1f, seen.Add).SetEase(ease);
        // The fifth step comes after the end and must add no value. With InQuad the first frame
        // gives 10 + 10 × 0.0625 = 10.625.
        game.Step(5);

        Assert.Equal([afterOneFrame, 10f + 10f * Easing.Evaluate(ease, 0.5f), 10f + 10f * Easing.Evaluate(ease, 0.75f), 20f], seen);
    }

    /// <summary>Set going again half way and again once over: each time from its start over the new length, one step a frame, as a tween just made.</summary>
    [Fact]
    public void A_restarted_tween_runs_again_from_its_start_over_its_new_length()
    {
        var seen = new List<float>();
        var tween = Tweens.Value(0f, 1f, 0.5f, seen.Add).SetEase(Ease.Linear);
        game.Step();
        Assert.Same(tween, Tweens.Restart(tween, 1f));
        Assert.False(tween.IsComplete);
        game.Step(5);
        Assert.True(tween.IsComplete);

        Tweens.Restart(tween, 0.5f);
        game.Step(3);

        // One value comes from the first run, four from the one-second restart and two from the
        // half-second one; the extra step in each restart adds none.
        Assert.Equal([0.5f, 0.25f, 0.5f, 0.75f, 1f, 0.5f, 1f], seen);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_colour_and_an_alpha_tween_end_on_their_values()
    {
        var swatch = new Swatch { Color = Color.Red };
        Tweens.Color(swatch, Color.Blue, 0.5f);
        game.Step(2);
        Assert.Equal(Color.Blue, swatch.Color);

        Tweens.Alpha(swatch, 0.25f, 0.5f);
        game.Step(2);
        Assert.Equal(Color.Blue.WithAlpha(0.25f), swatch.Color);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void With_time_stopped_only_an_unscaled_tween_moves(bool unscaled, float expected)
    {
        game.Clock.TimeScale = 0f;
        var value = 0f;
        Tweens.Value(0f, 1f, 1f, v => value = v).SetUnscaled(unscaled).SetEase(Ease.Linear);
        // Four frames are one second of unscaled time, enough to finish, while scaled time stands
        // still.
        game.Step(4);

        Assert.Equal(expected, value);
    }

    [Fact]
    public void A_delay_holds_the_tween_before_it_starts()
    {
        var seen = new List<float>();
        Tweens.Value(0f, 1f, 0.5f, seen.Add).SetDelay(0.5f).SetEase(Ease.Linear);
        game.Step(4);

        // Two frames use up the delay: the first writes nothing and the second writes the start
        // value 0. The next two give 0.5 and 1.
        Assert.Equal([0f, 0.5f, 1f], seen);
    }

    [Fact]
    public void The_completion_callback_runs_once_on_the_frame_the_tween_ends()
    {
        var completedOn = new List<int>();
        Tweens.Value(0f, 1f, 0.5f, _ => { }).OnComplete(() => completedOn.Add(game.Frame));
        game.Step(5);

        Assert.Equal([2], completedOn);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(false, 0.25f, false)]
    [InlineData(true, 1f, true)]
    public void Kill_stops_where_it_is_or_jumps_to_the_end_and_completes(bool complete, float expected, bool completed)
    {
        var value = 0f;
        var callback = false;
        var tween = Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(Ease.Linear).OnComplete(() => callback = true);
        game.Step();
        // After one frame the value is 0.25. A plain kill leaves it there and skips the callback,
        // while a completing kill writes 1 and runs it; the four steps that follow must not move
        // the value.
        tween.Kill(complete);
        game.Step(4);

        Assert.Equal(expected, value);
        Assert.Equal(completed, callback);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void KillAll_stops_running_tweens_and_those_not_yet_started()
    {
        var running = Tweens.Value(0f, 1f, 1f, _ => { });
        game.Step();
        // Created after the step, this tween has not had a frame yet when KillAll runs.
        var fresh = Tweens.Value(0f, 1f, 1f, _ => { });
        Tweens.KillAll();
        game.Step();

        Assert.False(running.IsActive);
        Assert.False(fresh.IsActive);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly()
    {
        var completed = false;
        var tween = Tweens.Position(target, new Vector3(9, 9, 9), 1f).OnComplete(() => completed = true);
        game.Step();
        GameObject.Destroy(target.GameObject);
        // Six frames are more than the 0.75 seconds left, so a tween still running would have
        // completed by now.
        game.Step(6);

        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.False(completed);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void Killing_with_completion_a_tween_whose_target_is_gone_does_not_touch_the_target()
    {
        var alive = true;
        var touched = false;
        // The last lambda reads the variable when it is called, so clearing alive below makes the
        // target count as gone without a real object. No frame is stepped, which leaves Kill as
        // the step that could write the end value.
        var tween = Tweens.Value(0f, 1f, 1f, _ => touched = true, () => alive);
        alive = false;
        tween.Kill(complete: true);

        Assert.False(touched);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, to allow for single-precision rounding in
    /// positions and angles.
    /// </summary>
    static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    sealed class Swatch : IColorTarget
    {
        public Color Color { get; set; }

        public bool IsAlive => true;
    }
}
