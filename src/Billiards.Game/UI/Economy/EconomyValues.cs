using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.UI.Economy;

/// <summary>The economy windows' values of the current run, behind their static names.</summary>
public sealed class EconomyValues
{
    public static EconomyValues Current => RunValues.Of<EconomyValues>();

    public UIADViewWnd? AdView;
    public Action? OnRateThisAppDestroy;
    public bool ShopIsOpen;
    public RateThisApp? RateDialog;
    public Action? OnRateThisAppDialogDestroy;
    public Transform? LastCanvas;
}
