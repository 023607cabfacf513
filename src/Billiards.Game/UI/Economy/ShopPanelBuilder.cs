/*
 * Lays out the shop window in code and hands its live pieces to the components that run it. Build
 * makes the window, adds UIShopPanel to it and fills that component's fields as the parts are
 * made; BuildStamina, BuildCard and BuildConfirm do the same for their own parts. Labels for
 * names, prices, stamina and counts start blank, because no balance or stock is read here.
 * BuildLuckyButton takes nothing from the shop, so it can serve another parent. Build returns the
 * window's object without activating it.
 */
using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI.Economy;

/// <summary>Builds the item shop: a header with chips, stamina and the wheel button, one card a shop row, and the chip shop and free chips below.</summary>
public static class ShopPanelBuilder
{
    public static readonly Vector2 Size = new(1080, 620);
    public static readonly Vector2 CardSize = new(236, 360);

    /// <summary>
    /// Needs ShopInfoMgr.shopInfos filled beforehand: the rows are read once, during this call, and
    /// a row added later gets no card from here.
    /// </summary>
    public static GameObject Build(Transform canvas)
    {
        var window = EconomyUi.Window(canvas, EconomyPanels.ShopName, EconomyUi.Text(LocalizedText.ShopTitle), Size, out var panel);
        var shop = window.GameObject.AddComponent<UIShopPanel>();
        shop.window = window;

        var header = UiKit.Picture(panel, "Header", "Inset", new Vector2(0, 218), new Vector2(980, 66), ImageType.Sliced).Transform;
        var chips = EconomyUi.Amount(header, "Chips", "Chip", new Vector2(-360, 0), 220, 30);
        // RollingNumber writes the label's text from here on. The label has to be set before a
        // value is shown, since RollingNumber records a value as shown even without a label and
        // then skips writing it again.
        shop.txtChips = chips.GameObject.AddComponent<RollingNumber>();
        shop.txtChips.label = chips;
        BuildStamina(header, shop);
        // The button must be built first, because BuildLuckyButton sets the button field that the
        // next line copies.
        shop.lucky = BuildLuckyButton(header, new Vector2(360, 0), new Vector2(210, 54), type: 0);
        shop.luckyButton = shop.lucky.button;

        // The width fits four cards and the three gaps between them: 4 * 236 + 3 * 14 = 986. The 4
        // and the 14 are repeated in the grid's Columns and Spacing, so change them together.
        var cards = UiKit.Rect(panel, "Cards", new Vector2(0, -12), new Vector2(4 * CardSize.X + 3 * 14, CardSize.Y));
        var grid = cards.GameObject.AddComponent<GridLayout>();
        grid.CellSize = CardSize;
        grid.Spacing = new Vector2(14, 0);
        grid.Columns = 4;
        foreach (var row in ShopInfoMgr.shopInfos)
        {
            var card = BuildCard(cards.Transform, $"Item{row.id}");
            // Both links are set after BuildCard has added the component, so code that runs during
            // AddComponent does not have them yet.
            card.parentPanel = shop;
            card.shopInfo = row;
        }

        shop.chipShopButton = UiKit.Button(panel, "ChipShop", EconomyUi.Text(LocalizedText.ChipShopTitle), new Vector2(-150, -246), new Vector2(250, 60), gold: false);
        shop.chipShopButton.GetComponentInChildren<Label>(true)!.Fit();
        shop.freeChipsButton = UiKit.Button(panel, "FreeChips", EconomyUi.Text(LocalizedText.ShopGetChips), new Vector2(150, -246), new Vector2(250, 60), gold: false);
        shop.freeChipsButton.GetComponentInChildren<Label>(true)!.Fit();
        // Parented to the shop window itself and not to its panel, so the notice belongs to the
        // shop and goes with it when the shop's object is destroyed.
        shop.confirmWnd = BuildConfirm(window.Transform, shop);
        return window.GameObject;
    }

    /// <summary>
    /// The back, the fill and the value text share one position and size, so the fill covers its
    /// back exactly and the figure sits in the middle of the bar. Move or resize all three
    /// together.
    /// </summary>
    static void BuildStamina(Transform header, UIShopPanel shop)
    {
        UiKit.Picture(header, "StaminaIcon", "Stamina", new Vector2(-150, 0), new Vector2(40, 40)).RaycastTarget = false;
        UiKit.Picture(header, "StaminaBack", "BarBack", new Vector2(-20, 4), new Vector2(200, 28), ImageType.Sliced).RaycastTarget = false;
        var bar = UiKit.Picture(header, "StaminaBar", "BarFill", new Vector2(-20, 4), new Vector2(200, 28), ImageType.Filled);
        // The fill is meant to be cut by amount and not by resizing, so the image has to be of the
        // Filled type with a horizontal method.
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        shop.m_PhysicalBar = bar;
        shop.m_Physical = UiKit.Text(header, "StaminaValue", "", new Vector2(-20, 4), new Vector2(200, 28), 20, bold: true);
        shop.m_Physical.OutlineColor = UiKit.Ink;
        shop.m_Physical.OutlineWidth = 1.5f;
        shop.m_PhysicalCooldownText = UiKit.Text(header, "StaminaTimer", "", new Vector2(140, 4), new Vector2(90, 28), 20);
        shop.m_PhysicalCooldownText.Color = UiKit.Gold;
    }

    /// <summary>A wheel button: gold, pulsing while it may be used, with its label or countdown as its text.</summary>
    public static LuckyBtn BuildLuckyButton(Transform parent, Vector2 at, Vector2 size, int type)
    {
        // Type 0 gives the object the name Lucky and any other type LuckyVideo, which keeps the
        // two kinds apart in the tree. The text is empty because LuckyBtn holds the label as its
        // countDown.
        var button = UiKit.Button(parent, type == 0 ? "Lucky" : "LuckyVideo", "", at, size);
        var lucky = button.GameObject.AddComponent<LuckyBtn>();
        lucky.type = type;
        lucky.button = button;
        lucky.countDown = button.GetComponentInChildren<Label>(true);
        lucky.countDown!.Fit();
        // One loop lasts 1.2 seconds: scale 1 at the start, 1.06 at 0.6 and 1 again at the end.
        // Equal first and last keys keep the loop from jumping where it restarts.
        var pulse = new AnimationClip("Pulse") { Loop = true }
            .Track("", TrackProperty.Scale, new Keyframe(0f, Vector3.One), new Keyframe(0.6f, new Vector3(1.06f, 1.06f, 1f)), new Keyframe(1.2f, Vector3.One));
        lucky.animator = button.GameObject.AddComponent<Animator>();
        lucky.animator.Controller = new AnimatorController().AddState("Pulse", pulse);
        return lucky;
    }

    /// <summary>
    /// Makes an empty card. Its position is zero because the grid on the parent places it, and
    /// Build links it to its shop row afterwards.
    /// </summary>
    static UIShopItem BuildCard(Transform parent, string name)
    {
        var card = UiKit.Picture(parent, name, "ShopCard", Vector2.Zero, CardSize, ImageType.Sliced);
        var t = card.Transform;
        var item = card.GameObject.AddComponent<UIShopItem>();
        UiKit.Picture(t, "IconBack", "Glow", new Vector2(0, 98), new Vector2(150, 150)).RaycastTarget = false;
        item.imgIcon = UiKit.Picture(t, "Icon", null, new Vector2(0, 98), new Vector2(104, 104));
        item.imgIcon.RaycastTarget = false;
        item.txtName = UiKit.Text(t, "Name", "", new Vector2(0, 18), new Vector2(210, 36), 26, bold: true).Fit();
        item.txtName.Color = UiKit.Gold;
        item.txtDesc = UiKit.Text(t, "Desc", "", new Vector2(0, -34), new Vector2(204, 58), 18).Fit(12);
        item.stockAndHave = UiKit.Text(t, "Owned", "", new Vector2(-20, -84), new Vector2(110, 28), 18, TextAnchor.MiddleRight);
        // A child of the Owned label, so it moves and hides with it. Its offset is relative to
        // that label: -20 + 88 = 68 on the card. With centred rects the label ends at -20 + 55 =
        // 35 and the number starts at 68 - 33 = 35, so the right-aligned text and left-aligned
        // number meet.
        item.txtNumber = UiKit.Text(item.stockAndHave.Transform, "Number", "", new Vector2(88, 0), new Vector2(66, 28), 20, TextAnchor.MiddleLeft, bold: true);
        item.txtNumber.Color = UiKit.Gold;
        item.btnGO = UiKit.Button(t, "Buy", "", new Vector2(0, -136), new Vector2(180, 58));
        item.txtPrice = item.btnGO.GetComponentInChildren<Label>(true);
        // Shifted right to leave room for the chip picture on the button's left side.
        item.txtPrice!.Rect.AnchoredPosition = new Vector2(18, 2);
        UiKit.Picture(item.btnGO.Transform, "PriceChip", "Chip", new Vector2(-48, 2), new Vector2(34, 34)).RaycastTarget = false;
        var soldOut = UiKit.Picture(t, "StopSelling", "Lock", new Vector2(84, 150), new Vector2(40, 40));
        soldOut.RaycastTarget = false;
        item.stopSelling = soldOut.GameObject;
        return item;
    }

    /// <summary>
    /// A notice shown after a purchase, not a question before it: OK closes this window and does
    /// nothing else. The icon and name are kept on the shop panel, to be set for the item
    /// concerned.
    /// </summary>
    static ModalWindow BuildConfirm(Transform parent, UIShopPanel shop)
    {
        var confirm = EconomyUi.Window(parent, "ConfirmWnd", EconomyUi.Text(LocalizedText.ShopBought), new Vector2(460, 340), out var panel);
        UiKit.Picture(panel, "Glow", "Glow", new Vector2(0, 30), new Vector2(190, 190)).RaycastTarget = false;
        shop.confirmItemIcon = UiKit.Picture(panel, "Icon", null, new Vector2(0, 30), new Vector2(110, 110));
        shop.confirmItemName = UiKit.Text(panel, "Name", "", new Vector2(0, -50), new Vector2(360, 36), 26, bold: true);
        shop.confirmItemName.Color = UiKit.Gold;
        UiKit.Button(panel, "OK", EconomyUi.Text(LocalizedText.ButtonOk), new Vector2(0, -118), new Vector2(200, 60)).Clicked += confirm.Close;
        return confirm;
    }
}
