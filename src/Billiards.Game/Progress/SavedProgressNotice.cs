using Billiards.Engine.Core;
using Billiards.Game.Config;
using Billiards.Game.UI;

namespace Billiards.Game.Progress;

/// <summary>
/// Tells the player, once for each start's reading, that a damaged save was taken back from its
/// last good copy, or that one could not be read at all and what it held is gone. Some saves are
/// read only when first needed, so the notice stays for the whole run; the first screen able to
/// show a tip shows it.
/// </summary>
public sealed class SavedProgressNotice : Component
{
    protected override void OnUpdate()
    {
        // Only a live match screen of this run shows tips; until one opens, the news waits.
        if (BaseUIController.Instance is not { IsAlive: true } hud || hud.Runtime != Runtime)
            return;
        var (restored, lost) = SaveCopies.TakeNews();
        if (lost || restored)
            FloatTip.Show(lost ? LocalizedText.SavedProgressUnreadable : LocalizedText.SavedProgressRestored);
    }
}
