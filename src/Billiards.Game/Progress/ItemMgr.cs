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

    /// <summary>Thousands of entries; far more than there are kinds of item.</summary>
    const int MaxFileBytes = 64 << 10;

    static ItemMgr? current { get => LiveValues.Current.Items; set => LiveValues.Current.Items = value; }

    readonly List<Item> _items = new();

    /// <summary>Entries of items the table does not know (any more): kept and written back, so a table change loses no item.</summary>
    readonly List<(int Id, int Count)> _unknown = new();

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
            GameLog.Error($"item info id is invalid! (item {infoId})");
            return 0;
        }
        if (GetItem(infoId) is { } held)
            return held.count = AddCounts(held.count, count, infoId);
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
            writer.Write(_items.Count + _unknown.Count);
            foreach (var item in _items)
            {
                writer.Write(item.info.id);
                writer.Write(item.count);
            }
            foreach (var (id, count) in _unknown)
            {
                writer.Write(id);
                writer.Write(count);
            }
        });

    /// <summary>
    /// Adds the items of "item.dat". Pairs that no honest save holds (a count of 0 or less, or an
    /// item paid out at once, which would pay again on every start) are logged and skipped. Without
    /// an item table no entry can be known: the file is then left as it is and not written this run.
    /// </summary>
    public void Load()
    {
        if (ItemInfoMgr.itemInfos.Count == 0)
        {
            if (LittleEndianFile.Exists(FileName))
                HeldBackFiles.Hold(LittleEndianFile.PathOf(FileName));
            GameLog.Error($"{FileName}: the item table {ItemInfoMgr.Path} has no rows, so the held items cannot be known; {FileName} is not read or written this run");
            return;
        }
        LittleEndianFile.Read(FileName, MaxFileBytes, reader =>
        {
            // A damaged file is read again from its copy: each reading starts from no items.
            _items.Clear();
            _unknown.Clear();
            var count = LittleEndianFile.ReadCount(reader);
            for (var i = 0; i < count; i++)
            {
                var id = reader.ReadInt32();
                var held = reader.ReadInt32();
                var info = ItemInfoMgr.GetInfo(id);
                if (held <= 0 || info is { type: (int)ItemType.Chips or (int)ItemType.Power })
                    GameLog.Warning($"{FileName}: the entry item {id} × {held} is not a held item; skipped");
                else if (info is null)
                    KeepUnknown(id, held);
                else
                    AddItem(id, held);
            }
        });
    }

    void KeepUnknown(int id, int count)
    {
        GameLog.Error($"item info id is invalid! (item {id}); its {count} are kept in {FileName} as they are");
        var at = _unknown.FindIndex(e => e.Id == id);
        if (at < 0)
            _unknown.Add((id, count));
        else
            _unknown[at] = (id, AddCounts(_unknown[at].Count, count, id));
    }

    /// <summary>A sum of counts that stops at the largest count rather than wrapping to a negative one.</summary>
    static int AddCounts(int held, int added, int id)
    {
        var sum = (long)held + added;
        if (sum <= int.MaxValue)
            return (int)sum;
        GameLog.Warning($"item {id}: {held} + {added} is more than can be held; the count stays at {int.MaxValue}");
        return int.MaxValue;
    }

    internal static void Forget() => current = null;
}
