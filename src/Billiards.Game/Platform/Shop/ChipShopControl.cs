/*
 * Turns pack buttons into platform payments and paid orders into chips. BuyItem and ReplenishBtn
 * each send one platform request, whose JSON reply comes back through callBack or
 * RelenishCallBack. Both replies pass IsPaid and then Deliver, which credits the chips, records
 * the order number in DeliveredOrders and calls Claim. The two paths share hasClick, so a pending
 * request blocks both buttons until its reply arrives or the platform throws
 * NotImplementedException.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Platform;

/// <summary>
/// The chip-shop panel: the pack buttons pay through the platform; a paid order delivers its
/// chips once and is confirmed to the platform; the re-delivery button asks the platform for an
/// order that was paid but never delivered (the game closed first, say) and delivers it.
/// Where the platform cannot take payments (the desktop) the player reads "暂时无法购买" and
/// nothing is charged.
/// </summary>
public sealed class ChipShopControl : Component
{
    public const string CannotBuy = "暂时无法购买";
    public const string NothingToReplenish = "没有需要补发的订单";

    /// <summary>
    /// True from just before a platform request until its reply; both buttons ignore clicks
    /// meanwhile.
    /// </summary>
    public bool hasClick;
    public Label? rewardText;
    public GameObject? errorPanel;
    public Label? errorText;
    public GameObject? repPaenl;
    public Label? repText;
    public GameObject? warnning;
    public bool isWebTest;
    public IRisingHint? tips;

    /// <summary>Seconds left of the re-delivery button's lock.</summary>
    public float time;

    /// <summary>
    /// Takes a pack's price in yuan, not an index: 5 finds the pack of 100000 chips and charges 500
    /// fen.
    /// </summary>
    public void BuyItem(int num)
    {
        if (hasClick)
            return;
        var shop = GameShopController.Instance;
        // The first click that gets here only shows the warning. The flag sits on the shop
        // controller, not this panel, so reopening the panel does not bring the warning back.
        if (!shop.hasWarned)
        {
            warnning?.SetActive(true);
            shop.hasWarned = true;
            return;
        }
        if (isWebTest)
        {
            callBack("");
            return;
        }
        // Checked before the lock is taken, so an unknown price does nothing and leaves the
        // buttons usable.
        if (ChipPack.ByNum(num) is not { } pack)
            return;
        // Locked before the call, because a reply arriving during pay clears the flag; setting it
        // afterwards would leave both buttons blocked.
        hasClick = true;
        try
        {
            PlatformManager.Instance.pay("", shop.playerId, pack.Subject, pack.Code, pack.Detail, pack.Amount, "", callBack);
        }
        catch (NotImplementedException e)
        {
            hasClick = false;
            GameLog.Warning("pay: " + e.Message);
            ShowError(CannotBuy);
        }
    }

    /// <summary>The payment's reply.</summary>
    public void callBack(string json)
    {
        hasClick = false;
        if (isWebTest)
        {
            ShowError(CannotBuy);
            return;
        }
        // An empty reply ends the purchase without a message, whereas for a re-delivery it means
        // that no order is waiting.
        if (string.IsNullOrEmpty(json))
            return;
        if (JsonUtils.fromJsonString(json) is not { } order)
        {
            ShowError("错误详情:" + json);
            return;
        }
        if (!IsPaid(order))
            return;
        // Set before Hint shows the text: 15 units per second for 3.5 seconds is a rise of about
        // 52 units.
        tips?.SetRise(15f, 3.5f);
        if (!Deliver(order, out var detail, ShowError))
            return;
        Hint(" 购买成功！\n您获得了" + detail);
    }

    public void ReplenishBtn()
    {
        if (hasClick || time > 0)
            return;
        // One second must pass between requests even when the reply comes sooner; OnUpdate counts
        // it down.
        time = 1f;
        hasClick = true;
        if (isWebTest)
        {
            RelenishCallBack("");
            return;
        }
        try
        {
            PlatformManager.Instance.replenish(GameShopController.Instance.playerId, RelenishCallBack);
        }
        catch (NotImplementedException e)
        {
            hasClick = false;
            GameLog.Warning("replenish: " + e.Message);
            ShowReplenished(CannotBuy);
        }
    }

    /// <summary>The re-delivery's reply.</summary>
    public void RelenishCallBack(string json)
    {
        hasClick = false;
        if (isWebTest)
        {
            ShowReplenished(CannotBuy);
            return;
        }
        if (string.IsNullOrEmpty(json))
        {
            tips?.SetRise(45f, 1.8f);
            Hint(NothingToReplenish);
            return;
        }
        if (JsonUtils.fromJsonString(json) is not { } order)
        {
            ShowReplenished("出现错误:" + json);
            return;
        }
        if (!IsPaid(order))
            return;
        if (Deliver(order, out var detail, ShowReplenished))
            ShowReplenished(" 补单成功！\n您获得了" + detail);
    }

    /// <summary>Confirms to the platform that an order's chips were delivered; the answer is only logged.</summary>
    public void Claim(Dictionary<string, object?> data)
    {
        JsonUtils.tryGetString(data, "trade_no", out var tradeNo);
        JsonUtils.tryGetString(data, "code", out var code);
        try
        {
            PlatformManager.Instance.claim(tradeNo, GameShopController.Instance.playerId, code, reply => GameLog.Info("領取結果" + reply));
        }
        catch (NotImplementedException e)
        {
            GameLog.Warning("claim: " + e.Message);
        }
    }

    protected override void OnUpdate()
    {
        if (time > 0)
            time -= Runtime.Clock.DeltaTime;
    }

    /// <summary>
    /// Clears hint and messages so that a reopened panel does not show an old result.
    /// </summary>
    protected override void OnDisable()
    {
        tips?.ResetHint();
        errorPanel?.SetActive(false);
        repPaenl?.SetActive(false);
    }

    static bool IsPaid(Dictionary<string, object?> order) => JsonUtils.tryGetString(order, "trade_state", out var state) && state == "SUCCESS";

    /// <summary>Adds a paid order's chips, unless this order was delivered before; then confirms it.</summary>
    bool Deliver(Dictionary<string, object?> order, out string detail, Action<string> fail)
    {
        JsonUtils.tryGetString(order, "detail", out detail);
        JsonUtils.tryGetString(order, "code", out var code);
        // The chip count comes from the pack table by product code, "PRNV_GOLD_2" giving 100000;
        // the reply's detail text is only displayed. An unknown code goes to the caller's own
        // error display and is neither recorded nor claimed.
        if (ChipPack.ByCode(code) is not { } pack)
        {
            fail(ChipPack.Unexpected);
            return false;
        }
        JsonUtils.tryGetString(order, "trade_no", out var tradeNo);
        if (DeliveredOrders.Contains(Runtime.Preferences, tradeNo))
        {
            GameLog.Warning("order " + tradeNo + " was delivered before; confirming it again without chips");
        }
        else
        {
            ConstantData.chips += pack.Chips;
            DeliveredOrders.Add(Runtime.Preferences, tradeNo);
        }
        // Runs for repeated orders too, and the result is true whether or not the platform accepts
        // the claim.
        Claim(order);
        return true;
    }

    void Hint(string text)
    {
        SetText(rewardText, text);
        tips?.Show(text);
    }

    void ShowError(string text)
    {
        SetText(errorText, text);
        errorPanel?.SetActive(true);
    }

    void ShowReplenished(string text)
    {
        SetText(repText, text);
        repPaenl?.SetActive(true);
    }

    static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
