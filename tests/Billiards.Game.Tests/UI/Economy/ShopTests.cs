/*
 * Tests the shop panel from buying to closing: what a purchase does to chips, items and disk, what
 * the header shows, and which window gets the taps and the back key. Chips, stamina and items are
 * set directly on the statics ConstantData and ItemMgr.instance, then read back there and through
 * the panel's labels. The shop opens other windows above itself, so several tests press back more
 * than once and check which layer went.
 */
using Billiards.Engine.Core;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using Billiards.Game.UI.Economy;

namespace Billiards.Game.Tests.UI.Economy;

public sealed class ShopTests : IDisposable
{
    /// <summary>
    /// Shop row 4 sells item 13; the two numberings are separate, so a change to either table must
    /// be matched here.
    /// </summary>
    const int AimRow = 4;
    const int AimItem = 13;
    readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Looks through inactive cards too, and Single fails if a row has no card or more than one.
    /// </summary>
    UIShopItem Card(UIShopPanel shop, int row) =>
        shop.GameObject.GetComponentsInChildren<UIShopItem>(includeInactive: true).Single(c => c.shopInfo!.id == row);

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_chips_and_the_next_buy_is_refused_with_nothing_changed()
    {
        var price = ShopInfoMgr.GetInfo(AimRow)!.price;
        // Exactly the price is the boundary: the buy must go through and leave 0, which makes the
        // next one fail for lack of chips.
        ConstantData.chips = price;
        var shop = EconomyPanels.OpenShop(screen.Canvas);
        screen.Step();
        var card = Card(shop, AimRow);
        Assert.Equal("0", card.txtNumber!.Text);

        card.btnGO!.Press();
        Assert.Equal(0, ConstantData.chips);
        Assert.Equal(1, ItemMgr.instance.GetItem(AimItem)!.count);
        Assert.Equal("1", card.txtNumber.Text);
        Assert.True(shop.confirmWnd!.GameObject.ActiveSelf);
        Assert.Equal(UiKit.Sprites + "ItemAim", shop.confirmItemIcon!.SpritePath);
        Assert.Equal((0, 1), (screen.ChipsOnDisk, screen.ItemOnDisk(AimItem)));

        screen.PressBack();
        // The confirmation is closed first and the shop stays, so the same card can be pressed
        // again.
        Assert.False(shop.confirmWnd.GameObject.ActiveSelf);
        Assert.True(shop.GameObject.ActiveSelf);
        card.btnGO.Press();
        Assert.True(UIADViewWnd.IsOpen);
        Assert.Equal(UIADViewWnd.ADViewType.NotEnough, screen.Window.Current);
        Assert.True(screen.Window.notEnoughWnd!.GameObject.ActiveSelf);
        Assert.Equal((0, 1), (ConstantData.chips, ItemMgr.instance.GetItem(AimItem)!.count));
        // A refused buy must not be counted either.
        Assert.Equal(1, ShopInfoMgr.GetBuyCount(AimRow));
    }

    [Fact]
    public void The_shop_shows_chips_and_stamina_and_hides_the_wheel_button_once_no_draw_is_left()
    {
        ConstantData.physical = 14;
        var shop = EconomyPanels.OpenShop(screen.Canvas);
        screen.Step(2);
        Assert.Equal("14/20", shop.m_Physical!.Text);
        // 14 of 20 gives a fill of 0.7, compared to three decimals.
        Assert.Equal(0.7f, shop.m_PhysicalBar!.FillAmount, 3);
        Assert.True(shop.m_PhysicalCooldownText!.GameObject.ActiveSelf);
        Assert.True(shop.lucky!.GameObject.ActiveSelf);
        ConstantData.chips = 999;
        // The chips label rolls towards a new value, so 999 can be read only after the full
        // rolling time.
        screen.StepSeconds(RollingNumber.Seconds);
        Assert.Equal("999", shop.txtChips!.label!.Text);

        shop.window!.Close();
        // One spent draw is enough to use up what is left. It and the added items come while the
        // shop is closed, so they show only if opening refreshes the panel.
        DayRecord.SpendDraw();
        ItemMgr.instance.AddItem(AimItem, 3);
        EconomyPanels.OpenShop(screen.Canvas);
        Assert.False(shop.lucky.GameObject.ActiveSelf);
        Assert.Equal("3", Card(shop, AimRow).txtNumber!.Text);
    }

    [Fact]
    public void The_chip_shop_sells_nothing_on_the_desktop_and_says_so()
    {
        var shop = EconomyPanels.OpenShop(screen.Canvas);
        screen.Step();
        shop.chipShopButton!.Press();
        Assert.Equal(UIADViewWnd.ADViewType.Shop, screen.Window.Current);
        var before = ConstantData.chips;
        var pack = screen.Window.chipShopWnd!.Find("Pack0")!.FindDeep("Buy")!.GameObject.GetComponent<Engine.UI.Button>()!;
        pack.Press();
        Assert.Equal("暂时无法购买", screen.Window.txtChipShopNote!.Text);
        Assert.Equal(before, ConstantData.chips);
        Assert.True(UIADViewWnd.ShopIsOpen);
        screen.PressBack();
        Assert.False(UIADViewWnd.IsOpen);
        Assert.True(shop.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_open_panel_takes_the_taps_meant_for_the_screen_beneath_and_the_back_key_closes_the_top_window_first()
    {
        var clicks = 0;
        // Large enough to take in the point tapped, which the first tap confirms; otherwise a
        // missing click later would prove nothing.
        var beneath = UiKit.Button(screen.Canvas, "Beneath", "", System.Numerics.Vector2.Zero, new System.Numerics.Vector2(1200, 700));
        beneath.Clicked += () => clicks++;
        screen.Tap(new System.Numerics.Vector2(0, -300));
        Assert.Equal(1, clicks);

        var shop = EconomyPanels.OpenShop(screen.Canvas);
        screen.Step();
        screen.Tap(new System.Numerics.Vector2(0, -300));
        Assert.Equal(1, clicks);

        UIADViewWnd.Show(UIADViewWnd.ADViewType.NotEnough);
        screen.PressBack();
        Assert.False(UIADViewWnd.IsOpen);
        Assert.True(shop.GameObject.ActiveSelf);
        screen.PressBack();
        Assert.False(shop.GameObject.ActiveSelf);
        Assert.False(ModalStack.Of(screen.Runtime).AnyOpen);
        // With the stack empty the tap reaches the button again, raising the count from 1 to 2.
        screen.Tap(new System.Numerics.Vector2(0, -300));
        Assert.Equal(2, clicks);
    }
}
