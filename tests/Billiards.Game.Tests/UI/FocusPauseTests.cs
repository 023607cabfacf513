using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Rules;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

/// <summary>A window that loses the focus pauses the match: the shot clock and the rolling balls stand, the pause menu waits.</summary>
public sealed class FocusPauseTests
{
    [Fact]
    public void Losing_the_focus_stops_the_clock_and_the_balls_and_opens_the_pause_menu()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var rules = match.Rules;
        var runtime = Pools.CueBall!.Runtime;
        var hud = BaseUIController.Instance!;
        // The pause menu of an 8-ball match's HUD; the rules here are put in by hand.
        MatchMenusBuilder.AddPauseMenuAndTips(hud, hud.Transform);
        rules.State = GlobalState.IDLE;
        match.Host.Step(30);
        var clock = rules.m_Time;
        runtime.ReportFocus(false);
        match.Host.Step(120);
        Assert.Equal(clock, rules.m_Time);
        Assert.False(hud.menuHide);
        Assert.True(hud.pauseMenu!.GameObject.ActiveSelf);

        // Coming back leaves the menu up; resuming runs the clock again.
        runtime.ReportFocus(true);
        match.Host.Step(10);
        Assert.Equal(clock, rules.m_Time);
        hud.pauseMenu.m_Resume!.Press();
        match.Host.Step(30);
        Assert.True(rules.m_Time < clock);

        // A ball rolling when the focus goes stands where it was until the match resumes.
        var cue = Pools.CueBall!;
        cue.fireBall(0.3f, System.Numerics.Vector3.UnitZ, cue.GetPosition());
        match.Host.Step(5);
        runtime.ReportFocus(false);
        match.Host.Step(1);
        var stopped = cue.Transform.Position;
        match.Host.Step(120);
        Assert.Equal(stopped, cue.Transform.Position);
        Assert.Equal(GlobalState.ROLLING, rules.State);
        runtime.ReportFocus(true);
        hud.pauseMenu.m_Resume!.Press();
        match.Host.Step(5);
        Assert.NotEqual(stopped, cue.Transform.Position);
    }
}
