using Billiards.Game.Common;

namespace Billiards.Game.UI.Launch;

/// <summary>The main menu's values of the current run, behind the menu's static names.</summary>
public sealed class LaunchValues
{
    public static LaunchValues Current => RunValues.Of<LaunchValues>();

    public LaunchUIController? Menu;
    public bool ShopIsOpen;
    public bool GiftPanelIsOpen;
}
