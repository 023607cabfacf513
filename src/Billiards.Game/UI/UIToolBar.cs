using Billiards.Engine.Core;

namespace Billiards.Game.UI;

/// <summary>The match's item toolbar: a button for each kind of item a shot can use.</summary>
public sealed class UIToolBar : Component
{
    public readonly List<UIToolBarItem> items = new();

    protected override void OnCreate() => items.AddRange(GameObject.GetComponentsInChildren<UIToolBarItem>(includeInactive: true));

    /// <summary>A turn begins: an item left unshot by the turn before goes back, and every item the player holds can be used again.</summary>
    public void EnableAllItem()
    {
        foreach (var item in items)
        {
            item.GiveBackUnshot();
            item.ShowCount();
            item.enableBtn = item.Count > 0;
        }
    }
}
