using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Rules;

/// <summary>
/// An 8-ball match for two, played headless through the same cue and power slider a person uses:
/// turn the cue, pull the slider, let go, and step frames until the rules have judged.
/// </summary>
[Collection(GameStateCollection.Name)]
public sealed class PlayedMatchTests : IDisposable
{
    readonly GameRun run = new();
    readonly HeadlessHost host;

    public PlayedMatchTests()
    {
        GameManager.GType = GameType.Standard;
        run.StartGame();
        run.Runtime.Random.Reseed(5);
        run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        host = new HeadlessHost(run.Runtime, 1f / 60f);
        host.Step(2);
    }

    public void Dispose()
    {
        GameManager.GType = GameType.None;
        run.Dispose();
    }

    static PoolRulesStandard Rules => (PoolRulesStandard)GameManager.Rules!;

    /// <summary>Plays one shot at a heading (degrees from +x towards +z) and a power, and waits for the next turn or the end.</summary>
    void Shoot(float heading, float power)
    {
        var turn = Rules.m_Turn;
        // Ball in hand: drop it where it stands.
        if (Rules.State == GlobalState.DRAG_WHITEBALL)
            Rules.State = GlobalState.IDLE;
        host.Step();
        var cue = Pools.Cue!;
        var forward = cue.Transform.Forward;
        var (s, c) = MathF.SinCos(heading * MathUtil.DegToRad);
        // The cue turns about the vertical; its heading as atan2(x, z) grows by the turn.
        cue.Rotate(MathF.Atan2(c, s) * MathUtil.RadToDeg - MathF.Atan2(forward.X, forward.Z) * MathUtil.RadToDeg);
        var slider = BaseUIController.fireSlider!;
        var scale = Billiards.Engine.UI.UISystem.Of(run.Runtime).Hud!.ScaleFactor;
        slider.OnFireSliderDrag(new Vector2(0f, slider.m_MaxPower * power * scale));
        slider.OnFireSliderDragEnd();
        Assert.True(host.StepUntil(() => Rules.m_Turn > turn || Rules.State == GlobalState.GAMEOVER, 60 * 40), "the shot never ended");
    }

    /// <summary>A heading along which the cue ball meets no ball before a cushion.</summary>
    static float ClearHeading()
    {
        var from = Pools.CueBall!.GetPosition();
        var mask = PhysicsQuery.Mask("Ball");
        for (var h = 0f; h < 360f; h += 5f)
        {
            var (s, c) = MathF.SinCos(h * MathUtil.DegToRad);
            if (!PhysicsQuery.SphereCast(from, TableGeometry.BallRadius, new Vector3(c, 0, s), out _, 30f, mask, TriggerQuery.Ignore))
                return h;
        }
        throw new InvalidOperationException("every heading meets a ball");
    }

    [Fact]
    public void The_break_then_a_shot_that_touches_no_ball_gives_the_opponent_ball_in_hand_with_a_foul_shown()
    {
        Assert.Equal(GlobalState.DRAG_WHITEBALL, Rules.State);
        Shoot(0f, 1f);
        Assert.NotEqual(GlobalState.GAMEOVER, Rules.State);
        Assert.Equal(2, Rules.m_Turn);

        var shooter = Rules.CurrentPlayer;
        // Softly, so the cue ball dies before it can come back off a cushion into a ball.
        Shoot(ClearHeading(), 0.12f);

        Assert.NotSame(shooter, Rules.CurrentPlayer);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, Rules.State);
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.FoulNoBallHit), BaseUIController.Instance!.text!.m_Text!.Text);
    }
}
