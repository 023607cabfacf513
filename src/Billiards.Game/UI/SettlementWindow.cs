using Billiards.Engine.Core;

namespace Billiards.Game.UI;

/// <summary>A results window: opening it closes the pause menu; the device's back action is its own.</summary>
public abstract class SettlementWindow : Component
{
    public virtual void Show()
    {
        Transform.SetAsLastSibling();
        GameObject.SetActive(true);
        if (BaseUIController.Instance is { menuHide: false } hud)
            hud.OnMenuButtonClick();
    }

    public abstract void OnBack();

    public abstract void OnNext();

    public abstract void OnTryAgain();
}
