using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>
/// The player's consumable items (Strength, Rotate, GuideLines) in the order first received,
/// kept in "item.dat" (N, then N pairs of item ID and count, int32 each). Power and Chips are
/// paid out at once as stamina and chips and never held.
/// </summary>
public sealed class ItemMgr
{
    public const string FileName = "item.dat";

    static ItemMgr? current { get => LiveValues.Current.Items; set => LiveValues.Current.Items = value; }

    readonly List<Item> _items = new();

    /// <summary>Reads "item.dat"; the item table must be loaded first.</summary>
    public ItemMgr() => Load();

    public static ItemMgr instance => current ??= new ItemMgr();

    public IReadOnlyList<Item> items => _items;

    /// <summary>Raised after every successful use, with the item used.</summary>
    public event Action<Item>? OnUseItem;

    /// <summary>Adds <paramref name="count"/> of the item; returns the count held now (0 for what is paid out at once).</summary>
    public int AddItem(int infoId, int count)
    {
        var info = ItemInfoMgr.GetInfo(infoId);
        if (info is null)
        {
            GameLog.Error("item info id is invalid!");
            return 0;
        }
        if (GetItem(infoId) is { } held)
            return held.count += count;
        switch ((ItemType)info.type)
        {
            case ItemType.Chips:
                ConstantData.chips += count * info.value;
                return 0;
            case ItemType.Power:
                ConstantData.physical += count * info.value;
                return 0;
        }
        _items.Add(new Item(info, count));
        return count;
    }

    public Item? GetItem(int infoId) => _items.Find(i => i.info.id == infoId);

    /// <summary>The first held item of a kind (the match's toolbar has one button a kind); none when none is held.</summary>
    public Item? GetItemOfType(ItemType type)
    {
        foreach (var item in _items)
        {
            if (item.info.type == (int)type)
                return item;
        }
        return null;
    }

    /// <summary>Uses one unit; the last unit removes the item. Returns the count left (0 when none was held).</summary>
    public int UseItem(int infoId)
    {
        var item = GetItem(infoId);
        if (item is null)
            return 0;
        if (!item.UsedBy())
            return item.count;
        item.count--;
        if (item.count <= 0)
            _items.Remove(item);
        OnUseItem?.Invoke(item);
        return item.count;
    }

    /// <summary>
    /// Writes "item.dat" when the manager exists. One never created has changed nothing, and creating it
    /// just to save could run before the item table is loaded and write the player's items away.
    /// </summary>
    public static void SaveIfCreated() => current?.Save();

    public void Save() =>
        LittleEndianFile.Write(FileName, writer =>
        {
            writer.Write(_items.Count);
            foreach (var item in _items)
            {
                writer.Write(item.info.id);
                writer.Write(item.count);
            }
        });

    /// <summary>
    /// Adds the items of "item.dat". Pairs that no honest save holds (a count of 0 or less, or an
    /// item paid out at once, which would pay again on every start) are logged and skipped.
    /// </summary>
    public void Load() =>
        LittleEndianFile.Read(FileName, reader =>
        {
            var count = reader.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                var id = reader.ReadInt32();
                var held = reader.ReadInt32();
                if (held <= 0 || ItemInfoMgr.GetInfo(id) is { type: (int)ItemType.Chips or (int)ItemType.Power })
                {
                    GameLog.Warning($"{FileName}: the entry item {id} × {held} is not a held item; skipped");
                    continue;
                }
                AddItem(id, held);
            }
        });

    internal static void Forget() => current = null;
}
