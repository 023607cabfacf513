using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>One kind of item the player holds, and how many.</summary>
public sealed class Item(ItemInfo info, int count)
{
    public ItemInfo info { get; } = info;

    public int count { get; set; } = count;

    /// <summary>Applies the item to the coming shot; the shot and the next turn put the values back.</summary>
    public bool UsedBy()
    {
        switch ((ItemType)info.type)
        {
            case ItemType.GuideLines:
                ConstantData.GuidelineLength = 280;
                break;
            case ItemType.Rotate:
                ConstantData.angularDrag = 1f;
                break;
            case ItemType.Strength:
                ConstantData.MaxImpulse += info.value;
                break;
        }
        return true;
    }
}
