/*
 * Puts RewardPopup, ActiveEvent and ShowHelp on bare objects in a fresh run, steps frames and
 * reads the result from the window's ActiveSelf and a list of events. Windows begin inactive, so
 * that a window found active was opened by the component or the test.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Input;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>The small components of the reward windows: the chance popup, the open/close events and the help view.</summary>
public sealed class RewardWindowTests
{
    /// <summary>
    /// Inactive from the beginning, which lets a test attach its handlers before the window is
    /// first shown.
    /// </summary>
    static GameObject Hidden(PlatformRun run, string name)
    {
        var o = new GameObject(run.Runtime, name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Odds of 100 and 0 are the two ends where chance plays no part, so the outcome is certain.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void The_popup_opens_its_window_by_its_odds_and_tells_when_it_is_closed(int odds, bool opens)
    {
        using var run = new PlatformRun();
        var window = Hidden(run, "Window");
        var popup = new GameObject(run.Runtime, "Popup").AddComponent<RewardPopup>();
        popup.odds = odds;
        popup.window = window;
        var events = new List<string>();
        popup.OnWindowOpen += () => events.Add("open");
        popup.OnWindowClose += () => events.Add("close");

        run.Host.Step();
        Assert.Equal(opens, window.ActiveSelf);
        // The window is closed from outside, and the popup has six frames to notice. With odds of
        // 0 it was never open, so no close event may come.
        window.SetActive(false);
        run.Host.Step(6);
        Assert.Equal(opens ? ["open", "close"] : [], events);
    }

    [Fact]
    public void A_window_with_active_events_tells_its_opening_and_closes_on_escape()
    {
        using var run = new PlatformRun();
        var window = Hidden(run, "Window");
        var active = window.AddComponent<ActiveEvent>();
        var events = new List<string>();
        active.onActive += () => events.Add("active");
        active.onDeactive += () => events.Add("deactive");
        window.SetActive(true);
        run.Host.Step();
        // The key press is only queued here; the next step reads it and closes the window.
        run.Runtime.Input.Enqueue(InputEvent.Press(Key.Escape));
        run.Host.Step();

        Assert.False(window.ActiveSelf);
        Assert.Equal(["active", "deactive"], events);
    }

    [Fact]
    public void The_help_view_is_shown_once_a_run_at_most_three_times()
    {
        var folder = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var shown = new List<bool>();
            // Four starts with two openings each give eight entries: the first opening of starts 1
            // to 3 shows the help, the second never does, and start 4 shows nothing because the
            // three times are used up.
            for (var start = 0; start < 4; start++)
            {
                using var run = new PlatformRun(folder);
                for (var open = 0; open < 2; open++)
                {
                    // View and component are new at each opening, so the memory of having shown
                    // the help cannot lie in them.
                    var view = Hidden(run, "Help");
                    var help = new GameObject(run.Runtime, "ShowHelp").AddComponent<ShowHelp>();
                    help.helpView = view;
                    help.delay = 0.5f;
                    // The frames must outlast the delay, or the view would be read while still
                    // hidden.
                    run.Host.Step(12);
                    shown.Add(view.ActiveSelf);
                }
            }
            Assert.Equal([true, false, true, false, true, false, false, false], shown);
        }
        finally
        {
            TestFolders.Delete(folder);
        }
    }
}
