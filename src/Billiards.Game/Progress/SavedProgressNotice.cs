using Billiards.Engine.Core;
using Billiards.Game.Config;
using Billiards.Game.UI;

namespace Billiards.Game.Progress;

/// <summary>
/// Tells the player, once, that the saved progress could not be read (the preferences and their
/// last good copy were both damaged): the first screen able to show a tip shows it.
/// </summary>
public sealed class SavedProgressNotice : Component
{
    protected override void OnUpdate()
    {
        // Only a live match screen of this run shows tips; until one opens, the notice waits.
        if (BaseUIController.Instance is { IsAlive: true } hud && hud.Runtime == Runtime
            && FloatTip.Show(LocalizedText.SavedProgressUnreadable) is not null)
            GameObject.Destroy(this);
    }
}
