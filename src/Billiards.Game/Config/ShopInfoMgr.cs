namespace Billiards.Game.Config;

/// <summary>One shop entry: the item sold and its price in chips.</summary>
public sealed class ShopInfo
{
    public int id { get; set; }
    public int itemId { get; set; }
    public int price { get; set; }

    /// <summary>Read and not used: a purchase always adds one item.</summary>
    public int count { get; set; }

    public ItemInfo? itemInfo => ItemInfoMgr.GetInfo(itemId);
}

/// <summary>The shop table "Cfg/Shop" and this run's purchase counts.</summary>
public static class ShopInfoMgr
{
    public const string Path = "Cfg/Shop";

    static Dictionary<int, int> _buyCount => ConfigValues.Current.ShopBuyCount;

    public static List<ShopInfo> shopInfos { get => ConfigValues.Current.Shop; private set => ConfigValues.Current.Shop = value; }

    public static void Load() => Use(Utils.LoadXML<ShopInfo>(Path));

    public static void Use(List<ShopInfo> rows)
    {
        shopInfos = rows;
        _buyCount.Clear();
    }

    public static ShopInfo? GetInfo(int id) => shopInfos.Find(s => s.id == id);

    public static int AddBuyCount(int id) => _buyCount[id] = GetBuyCount(id) + 1;

    public static int GetBuyCount(int id) => _buyCount.GetValueOrDefault(id);
}
