using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>
/// One item's button on the match toolbar: its picture is the button, with the count the player
/// holds beside it. Pressed, it uses one for the coming shot and stays off until the next turn.
/// One used and never shot with, because the match was left or started over first or the shot
/// clock ran out, goes back to the player: it bought nothing.
/// </summary>
public sealed class UIToolBarItem : Component
{
    public Image? imgIcon;
    public Label? txtNumber;
    public ItemType itemId;

    Button? button;
    [NotCopied] Delegate0Args? onFireBall;

    /// <summary>The item used for the coming shot (0: none), until the cue ball is struck.</summary>
    [NotCopied] public int unspentItemId;

    /// <summary>Whether the button takes a press.</summary>
    public bool enableBtn
    {
        get => button?.Interactable ?? false;
        set
        {
            if (button is not null)
                button.Interactable = value;
        }
    }

    /// <summary>How many of this kind the player holds.</summary>
    public int Count => ItemMgr.instance.GetItemOfType(itemId)?.count ?? 0;

    protected override void OnCreate()
    {
        button = imgIcon?.GameObject.GetComponent<Button>();
        if (button is not null)
            button.Clicked += UseItem;
        onFireBall = () => unspentItemId = 0;
        PoolRulesBase.onFireBall += onFireBall;
    }

    protected override void OnDestroy()
    {
        PoolRulesBase.onFireBall -= onFireBall;
        GiveBackUnshot();
    }

    /// <summary>
    /// The item used for a shot that never came (the match left or started over, the shot clock run
    /// out) goes back to the player, and its effect with it: the next shot, the other seat's or the
    /// next match's first, would have it free.
    /// </summary>
    public void GiveBackUnshot()
    {
        if (unspentItemId == 0)
            return;
        ItemMgr.instance.AddItem(unspentItemId, 1);
        ShotModifiers.Coming.Withdraw();
        GameLog.Info($"item {unspentItemId}: used but never shot with, given back");
        unspentItemId = 0;
    }

    protected override void OnStart()
    {
        ShowCount();
        enableBtn = Count > 0;
    }

    /// <summary>
    /// Uses one of the item: its effect holds for the coming shot, and the button is off until the
    /// next turn. The first use of a run asks first, in the reward window's use-item view.
    /// </summary>
    public void UseItem()
    {
        if (!enableBtn || ItemMgr.instance.GetItemOfType(itemId) is not { } held)
            return;
        if (EternalNode.Instance is { bShowPropTip: true } node)
        {
            node.bShowPropTip = false;
            Economy.UIADViewWnd.ConfirmUseProp(held.info, Use);
            return;
        }
        Use();
    }

    void Use()
    {
        if (!enableBtn || ItemMgr.instance.GetItemOfType(itemId) is not { } held)
            return;
        var id = held.info.id;
        ItemMgr.instance.UseItem(id);
        unspentItemId = id;
        ShowCount();
        enableBtn = false;
    }

    public void ShowCount()
    {
        if (txtNumber is not null)
            txtNumber.Text = "×" + Count.ToString(CultureInfo.InvariantCulture);
    }
}
