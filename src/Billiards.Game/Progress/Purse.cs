using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>
/// The player's money moves through here: a purchase, a wheel draw and a reward change the held
/// items and the chips together. The items are written to "item.dat" before any chip is taken or
/// any draw is spent, and the chips are written straight after, so a process killed at any moment
/// leaves at worst an item the chips have not yet paid for, never chips paid for nothing.
/// </summary>
public static class Purse
{
    /// <summary>Runs between the item write and the chip write; tests stop a purchase there.</summary>
    internal static Action? BetweenWrites
    {
        get => RunValues.Of<Hooks>().BetweenWrites;
        set => RunValues.Of<Hooks>().BetweenWrites = value;
    }

    sealed class Hooks
    {
        public Action? BetweenWrites;
    }

    /// <summary>Buys one of the row's item for its price; false (and nothing changed) when the chips fall short.</summary>
    public static bool Buy(ShopInfo shop, out int held)
    {
        held = 0;
        if (shop.itemInfo is null || ConstantData.chips < shop.price)
            return false;
        held = ItemMgr.instance.AddItem(shop.itemId, 1);
        WriteItems();
        ConstantData.chips -= shop.price;
        WriteBalances();
        ShopInfoMgr.AddBuyCount(shop.id);
        return true;
    }

    /// <summary>
    /// Draws a wheel prize and pays it out before the draw is spent; null when no draw is left or
    /// the table gives no prize (then nothing is spent).
    /// </summary>
    public static LuckyInfo? Draw()
    {
        if (!DayRecord.CanDraw)
            return null;
        var prize = LuckyConfig.RandomLuckyInfo();
        if (prize is null)
        {
            GameLog.Error("luckinfo is null!");
            return null;
        }
        ItemMgr.instance.AddItem(prize.itemId, prize.count);
        WriteItems();
        DayRecord.SpendDraw();
        WriteBalances();
        return prize;
    }

    /// <summary>Pays chips and items at once (an achievement, the rating thanks, a video): the items first.</summary>
    public static void Grant(int chips, IEnumerable<PrizeItem> items)
    {
        foreach (var item in items)
        {
            if (item.itemId > 0 && item.count > 0)
                ItemMgr.instance.AddItem(item.itemId, item.count);
        }
        WriteItems();
        if (chips != 0)
            ConstantData.chips += chips;
        WriteBalances();
    }

    /// <summary>Adds stamina (the rating thanks) and writes it at once.</summary>
    public static void GrantStamina(int points)
    {
        ConstantData.physical += points;
        WriteBalances();
    }

    static void WriteItems()
    {
        ItemMgr.instance.Save();
        BetweenWrites?.Invoke();
    }

    /// <summary>Chips, stamina and extra draws, written now rather than at the end of the frame.</summary>
    static void WriteBalances()
    {
        if (EternalNode.Instance is { } node)
        {
            node.Quit();
            return;
        }
        var prefs = Runtime.Current.Preferences;
        prefs.SetInt(EternalNode.LastChipKey, ConstantData.chips);
        prefs.SetInt(EternalNode.LastPhysicalKey, ConstantData.physical);
        prefs.SetInt(EternalNode.ExtraDrawCountKey, ConstantData.extraDrawCount);
        prefs.Save();
    }
}
