/*
 * On start, the stored view count and the run-wide flag decide between closing at once and a
 * routine that waits, records the view and shows it.
 */
using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>A help view shown at most <see cref="maxShowCount"/> times (0: always), once a run, after <see cref="delay"/> seconds.</summary>
public sealed class ShowHelp : Component
{
    public const string VIEW_COUNT_KEY = "ShowHelp:view_count01";

    public GameObject? helpView;
    public int maxShowCount = 3;
    public float delay;

    protected override void OnStart()
    {
        var count = Runtime.Preferences.GetInt(VIEW_COUNT_KEY);
        // With the default 3, stored counts 0, 1 and 2 let the view appear and 3 closes it. A
        // maximum of 0 skips the count test but not the flag.
        if ((maxShowCount != 0 && count >= maxShowCount) || PlatformValues.Current.HelpShown)
        {
            Close();
            return;
        }
        StartRoutine(Show(count));
    }

    public void Close()
    {
        helpView?.SetActive(false);
        Enabled = false;
    }

    IEnumerator<object?> Show(int count)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        Runtime.Preferences.SetInt(VIEW_COUNT_KEY, count + 1);
        Runtime.Preferences.Save();
        helpView?.SetActive(true);
        PlatformValues.Current.HelpShown = true;
    }
}
