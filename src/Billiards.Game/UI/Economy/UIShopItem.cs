/*
 * Fills a shop card from its row and handles its buy button. Assigning shopInfo runs Fill, which
 * writes the texts and icon and, for counted items, the number held. A click goes through
 * OnClickBuy, which checks the chips, lets Purse make the purchase, then updates the count and has
 * the parent panel open the matching window.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>One card of the item shop: the item, its price, how many the player holds, and its buy button.</summary>
public sealed class UIShopItem : Component
{
    public Image? imgIcon;
    public Label? txtName, txtDesc, txtPrice, txtNumber, stockAndHave;
    public GameObject? stopSelling;
    public Button? btnGO;
    public UIShopPanel? parentPanel;
    ShopInfo? info;

    /// <summary>Setting the row fills the card.</summary>
    public ShopInfo? shopInfo
    {
        get => info;
        set
        {
            // There is no check for an unchanged value: UIShopPanel assigns the row to itself to
            // refresh the count.
            info = value;
            Fill();
        }
    }

    protected override void OnCreate()
    {
        if (btnGO is not null)
            btnGO.Clicked += OnClickBuy;
    }

    protected override void OnStart() => stopSelling?.SetActive(false);

    void Fill()
    {
        // A card without a row or an item keeps what it shows.
        if (info?.itemInfo is not { } item)
            return;
        if (txtName is not null)
            txtName.Text = TableTexts.Name(item);
        if (txtDesc is not null)
            txtDesc.Text = TableTexts.Description(item);
        if (txtPrice is not null)
            txtPrice.Text = EconomyUi.Number(info.price);
        if (imgIcon is not null)
            imgIcon.SpritePath = UiKit.Sprites + EconomySprites.Named(item.icon);
        // Items of type 0 carry no owned count, so the label is hidden and ItemMgr is not asked.
        var counted = item.type != 0;
        stockAndHave?.GameObject.SetActive(counted);
        if (counted)
        {
            if (stockAndHave is not null)
                stockAndHave.Text = EconomyUi.Text(LocalizedText.ShopOwned);
            ShowCount(ItemMgr.instance.GetItem(item.id)?.count ?? 0);
        }
    }

    void ShowCount(int count)
    {
        if (txtNumber is not null)
            txtNumber.Text = EconomyUi.Number(count);
    }

    /// <summary>Buys one: refused with the not-enough view when the chips fall short, confirmed with the item's icon otherwise.</summary>
    public void OnClickBuy()
    {
        if (info?.itemInfo is not { } item)
            return;
        // Chips equal to the price are enough; 100 chips buy an item costing 100.
        if (ConstantData.chips < info.price)
        {
            GameLog.Info("台球币不够");
            parentPanel?.OpenNotEnoughWnd();
            return;
        }
        // A refused purchase ends here, before the event is reported, the count changes or the
        // confirmation opens.
        if (!Purse.Buy(info, out var held))
            return;
        Platform.SDKTools.instance.UMengCustomEvent("buy_item", EconomyUi.Number(item.id));
        GameLog.Info($"shop: bought item {item.id} for {info.price}, holding {held}, chips {ConstantData.chips}");
        if (item.type != 0 && held > 0)
            ShowCount(held);
        parentPanel?.OpenConfirmWnd(item);
    }
}
