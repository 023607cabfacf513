using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>
/// Builds the item toolbar: a row along the bottom edge, under the table's bottom-left rail, one
/// button for each kind of item a shot can use, each with the count the player holds beside it.
/// </summary>
public static class ItemToolBarBuilder
{
    const float IconSize = 40f;
    const float CountWidth = 34f;
    const float SlotWidth = IconSize + CountWidth;
    static readonly Vector2 Corner = new(190f, 1f);

    /// <summary>Canvas units from the screen's bottom edge to the bar's top.</summary>
    public const float Top = 1f + IconSize;

    /// <summary>The kinds on the bar, left to right, and the picture each one has when the item table names none.</summary>
    static readonly (ItemType Kind, string Picture)[] Kinds =
    [
        (ItemType.Strength, "ItemStrength"),
        (ItemType.Rotate, "ItemSpin"),
        (ItemType.GuideLines, "ItemAim"),
    ];

    public static UIToolBar Build(Transform canvas)
    {
        var bar = UiKit.Rect(canvas, "ItemToolBar", Vector2.Zero, Vector2.Zero);
        bar.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, Corner, new Vector2(Kinds.Length * SlotWidth, IconSize));
        bar.GameObject.SetActive(false);
        for (var i = 0; i < Kinds.Length; i++)
            BuildItem(bar.Transform, Kinds[i].Kind, Kinds[i].Picture, i);
        var toolBar = bar.GameObject.AddComponent<UIToolBar>();
        bar.GameObject.SetActive(true);
        return toolBar;
    }

    static void BuildItem(Transform bar, ItemType kind, string fallbackPicture, int index)
    {
        var picture = ItemInfoMgr.itemInfos.Find(info => info.type == (int)kind)?.icon is { Length: > 0 } named ? named : fallbackPicture;
        var slot = UiKit.Rect(bar, kind.ToString(), Vector2.Zero, Vector2.Zero);
        slot.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(index * SlotWidth, 0f), new Vector2(SlotWidth, IconSize));
        var icon = UiKit.Picture(slot.Transform, "Icon", picture, new Vector2(-CountWidth / 2f, 0f), new Vector2(IconSize, IconSize));
        icon.GameObject.AddComponent<Button>();
        var count = UiKit.Text(slot.Transform, "Count", "0", new Vector2(IconSize / 2f, 0f), new Vector2(CountWidth, IconSize), 20, TextAnchor.MiddleLeft, bold: true);
        count.OutlineColor = UiKit.Ink;
        count.OutlineWidth = 1.5f;
        count.RaycastTarget = false;
        var item = slot.GameObject.AddComponent<UIToolBarItem>();
        item.imgIcon = icon;
        item.txtNumber = count;
        item.itemId = kind;
    }
}
