using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>One row of the item table.</summary>
public sealed class ItemInfo
{
    public int id { get; set; }
    public string name { get; set; } = string.Empty;
    public string desc { get; set; } = string.Empty;
    public int type { get; set; }
    public string icon { get; set; } = string.Empty;

    /// <summary>Stamina or chips per unit (Power, Chips), impulse added (Strength).</summary>
    public int value { get; set; }

    public bool isChip => type == (int)ItemType.Chips;
}

/// <summary>The item table "Cfg/Item".</summary>
public static class ItemInfoMgr
{
    public const string Path = "Cfg/Item";

    public static List<ItemInfo> itemInfos { get => ConfigValues.Current.Items; private set => ConfigValues.Current.Items = value; }

    public static void Load() => Use(Utils.LoadXML<ItemInfo>(Path));

    /// <summary>Makes <paramref name="rows"/> the item table.</summary>
    public static void Use(List<ItemInfo> rows) => itemInfos = rows;

    public static ItemInfo? GetInfo(int id) => itemInfos.Find(i => i.id == id);
}
