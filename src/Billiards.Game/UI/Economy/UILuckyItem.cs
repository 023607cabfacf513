using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Economy;

/// <summary>One sector of the wheel: the prize's picture and its count or name.</summary>
public sealed class UILuckyItem : Component
{
    public int index;
    public Image? imgChipIcon, imgItemIcon;
    public Label? txtNumber, txtEmptyReward;

    /// <summary>Shows a wheel row's prize: the chip picture for chips, the item's own otherwise; counts for stamina and chips, names for items.</summary>
    public void Show(LuckyInfo row)
    {
        imgChipIcon ??= Transform.Find("Image_Chip")?.GameObject.GetComponent<Image>();
        imgItemIcon ??= Transform.Find("Image_Item")?.GameObject.GetComponent<Image>();
        txtNumber ??= Transform.Find("Number")?.GameObject.GetComponent<Label>();
        txtEmptyReward ??= Transform.Find("NoReward")?.GameObject.GetComponent<Label>();
        var item = ItemInfoMgr.GetInfo(row.itemId);
        txtEmptyReward?.GameObject.SetActive(item is null);
        var chip = item?.isChip ?? false;
        imgChipIcon?.GameObject.SetActive(chip);
        imgItemIcon?.GameObject.SetActive(item is not null && !chip);
        if (item is not null && !chip && imgItemIcon is not null)
            imgItemIcon.SpritePath = UiKit.Sprites + EconomySprites.Named(item.icon);
        if (txtNumber is not null)
            txtNumber.Text = item is null ? "" : item.type is 0 or 4 ? EconomyUi.Number(row.count) : TableTexts.Name(item);
    }
}
