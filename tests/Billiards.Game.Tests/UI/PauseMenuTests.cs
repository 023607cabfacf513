/*
 * Drives the pause menu through its buttons, the controller and the back key on a MenusHud. Three
 * things have to change together: the clock's time scale (0 while paused, 1 otherwise), the menu
 * object's active flag and the controller's menuHide, which is true while the menu is closed.
 * xUnit makes a new instance for each test, so each starts with its own hud.
 */
using Billiards.Engine.Core;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

public sealed class PauseMenuTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void The_pause_button_stops_time_and_resume_lets_it_run_again()
    {
        var resumed = 0;
        hud.PauseMenu.Resumed += () => resumed++;
        hud.Controller.m_MenuToggle!.Press();
        Assert.Equal(0f, hud.Runtime.Clock.TimeScale);
        Assert.True(hud.PauseMenu.GameObject.ActiveSelf);
        Assert.False(hud.Controller.menuHide);

        hud.Step();
        hud.PauseMenu.m_Resume!.Press();
        Assert.Equal(1, resumed);
        Assert.Equal(1f, hud.Runtime.Clock.TimeScale);
        Assert.False(hud.PauseMenu.GameObject.ActiveSelf);
        Assert.True(hud.Controller.menuHide);
    }

    [Fact]
    public void Restart_and_leave_raise_their_events_resume_time_and_start_the_match_over()
    {
        var restarted = 0;
        var left = 0;
        hud.PauseMenu.Restarted += () => restarted++;
        hud.PauseMenu.Left += () => left++;
        hud.Controller.OnMenuButtonClick();
        hud.Step();
        hud.PauseMenu.m_Restart!.Press();
        Assert.Equal(1f, hud.Runtime.Clock.TimeScale);
        // The clock is checked straight after the press, but the scene load is counted only after
        // one more frame.
        hud.Step();
        Assert.Equal((1, 0, 1), (restarted, left, hud.MatchLoads));

        // No main menu exists yet: leaving starts the match over too.
        var fresh = new MenusHud();
        // The second hud has its own load counter, while left is shared and still 0 from the first
        // half. The finally block disposes this hud even when an assertion throws.
        try
        {
            fresh.PauseMenu.Left += () => left++;
            fresh.Controller.OnMenuButtonClick();
            fresh.Step();
            fresh.PauseMenu.m_Leave!.Press();
            fresh.Step();
            Assert.Equal(1, left);
            Assert.Equal(1, fresh.MatchLoads);
            Assert.Equal(1f, fresh.Runtime.Clock.TimeScale);
        }
        finally
        {
            fresh.Dispose();
        }
    }

    [Fact]
    public void The_back_key_opens_and_closes_the_pause_menu_but_never_in_a_tutorial()
    {
        hud.PressBack();
        Assert.False(hud.Controller.menuHide);
        Assert.Equal(0f, hud.Runtime.Clock.TimeScale);
        // The second press is still handled while the time scale is 0.
        hud.PressBack();
        Assert.True(hud.Controller.menuHide);
        Assert.Equal(1f, hud.Runtime.Clock.TimeScale);

        // An empty object with this name under the controller is enough to keep the back key from
        // pausing.
        var tutorial = new GameObject(hud.Runtime, "Tutorial");
        tutorial.Transform.SetParent(hud.Controller.Transform, keepWorld: false);
        hud.PressBack();
        Assert.True(hud.Controller.menuHide);
        Assert.Equal(1f, hud.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void The_back_key_goes_to_an_open_results_window_and_not_to_the_pause_menu()
    {
        var leaves = 0;
        hud.Results.LeaveClicked += () => leaves++;
        hud.Controller.MSettlement!.StandardGameOver("小明", "小红");
        // With the results open, back counts as their leave button: one event, then one match
        // load, and the pause menu stays closed.
        hud.PressBack();
        Assert.Equal(1, leaves);
        Assert.True(hud.Controller.menuHide);
        hud.Step();
        Assert.Equal(1, hud.MatchLoads);
    }
}
