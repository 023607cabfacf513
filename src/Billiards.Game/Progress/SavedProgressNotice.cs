using Billiards.Engine.Core;
using Billiards.Game.Config;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Progress;

/// <summary>
/// Tells the player, once for each start's reading, that a damaged save was taken back from its
/// last good copy, or that one could not be read at all and what it held is gone. Some saves are
/// read only when first needed, so the notice stays for the whole run; the first screen able to
/// show a tip shows it: the main menu once its title has gone, or a match screen.
/// </summary>
public sealed class SavedProgressNotice : Component
{
    protected override void OnUpdate()
    {
        var menu = LaunchUIController.instance is { ShowsTips: true } open && open.Runtime == Runtime ? open : null;
        var hudOpen = BaseUIController.Instance is { IsAlive: true } hud && hud.Runtime == Runtime;
        // Until one of them is on screen, the news waits.
        if (menu is null && !hudOpen)
            return;
        var (restored, lost) = SaveCopies.TakeNews();
        if (!lost && !restored)
            return;
        var id = lost ? LocalizedText.SavedProgressUnreadable : LocalizedText.SavedProgressRestored;
        if (menu is not null)
            menu.ShowTip(id);
        else
            FloatTip.Show(id);
    }
}
