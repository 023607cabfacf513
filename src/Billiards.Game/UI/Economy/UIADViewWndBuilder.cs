/*
 * Builds one object holding nine views at the same spot, and ties their labels, images and clicks
 * to the UIADViewWnd on the backdrop. UIADViewWnd.Instance calls Build when it has no live window
 * and keeps the result; ShowView then activates the backdrop, turns on the view asked for and
 * writes the texts that vary. View makes a view's frame, and Body, Buttons, Offer and ChipPack
 * fill it. Handlers are methods of wnd, so it has to exist before the first view. UIADViewWnd
 * skips a label field that is null, so one left unassigned here shows up as missing text and not
 * as an error.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using static Billiards.Game.UI.Economy.EconomyUi;

namespace Billiards.Game.UI.Economy;

/// <summary>Builds the shared reward window on a canvas of its own over every screen, with each of its views.</summary>
public static class UIADViewWndBuilder
{
    /// <summary>Above the menus and the match screen, so the window is always on top.</summary>
    public const int SortOrder = 3000;
    static readonly Vector2 ViewSize = new(620, 440);

    public static UIADViewWnd Build()
    {
        var root = new GameObject(UIADViewWnd.PATH.Replace('/', '_'));
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var canvas = root.GetComponent<Canvas>()!.Rect.Transform;
        var backdrop = UiKit.Rect(canvas, "HallWindow", Vector2.Zero, Vector2.Zero).Stretch();
        // Hidden before its contents are made, so UIADViewWnd.IsOpen, which reads whether this
        // object is active, stays false while the views are built.
        backdrop.GameObject.SetActive(false);
        // Black at 62 percent opacity over the stretched rect, so the screen beneath stays visible
        // but dimmed.
        backdrop.GameObject.AddComponent<Image>().Color = new Engine.Rendering.Color(0, 0, 0, 0.62f);
        var wnd = backdrop.GameObject.AddComponent<UIADViewWnd>();
        wnd.window = backdrop.GameObject.AddComponent<ModalWindow>();
        // One back handler serves all the views: Back looks at Current and does what that view's
        // close or cancel button does. A new view whose close does more than CloseADView needs its
        // own case there.
        wnd.window.BackPressed = wnd.Back;
        var t = backdrop.Transform;

        wnd.fullWnd = View(t, "FullWnd", Text(LocalizedText.FullTitle), wnd.CloseADView, out var full);
        Body(full, Text(LocalizedText.RewardStaminaFull), "Stamina");
        // Buttons returns the buttons in argument order, so index 0 is the video button. Putting
        // another button ahead of it means changing the index, or the video behaviour lands on the
        // wrong one.
        VideoOfferButton.Attach(Buttons(full, (Text(LocalizedText.ButtonWatchVideo), () => wnd.OnGetCurrency(0), false), (Text(LocalizedText.ButtonOk), wnd.CloseADView, true))[0]);

        wnd.watchVideoWnd = View(t, "WatchVideoWnd", "", wnd.CloseADView, out var video);
        // The frame's title label is looked up by object name because this view starts with an
        // empty title that ShowView fills in. Renaming Ribbon or Title in the frame makes this
        // line throw.
        wnd.txtVideoTitle = video.Find("Ribbon")!.Find("Title")!.GameObject.GetComponent<Label>();
        wnd.txtVideoDesc = UiKit.Text(video, "Desc", "", new Vector2(0, 100), new Vector2(540, 70), 24).Fit();
        // The offer texts stay blank here; ShowView writes both amounts from the common config on
        // every switch of view. The argument picks the currency, 0 for stamina and 1 for chips.
        wnd.txtPowerDesc = Offer(video, "Power", "Stamina", -140, () => wnd.OnGetCurrency(0));
        wnd.txtChipsDesc = Offer(video, "Chips", "Chip", 140, () => wnd.OnGetCurrency(1));
        // PowerOffer is the name Offer builds from "Power" + "Offer". This field reaches the
        // stamina card's button label alone, not the one on the chips card.
        wnd.txtWatchVideoBtn = video.Find("PowerOffer")!.GetComponentInChildren<Button>(true)!.GetComponentInChildren<Label>(true);

        // The frame's close, the OK button and the back key all lead to ClickGetItem, so the
        // caller's action runs whichever way the player leaves.
        wnd.getPowerWnd = View(t, "GetPowerWnd", Text(LocalizedText.RewardGot), wnd.ClickGetItem, out var get);
        // Shares its icon, number and text with wnd, so what SetGot writes is also what this
        // component holds.
        var getItem = get.GameObject.AddComponent<UIGetItemWnd>();
        var holder = UiKit.Rect(get, "IconHolder", new Vector2(0, 40), new Vector2(220, 220)).Transform;
        UiKit.Picture(holder, "Glow", "Glow", Vector2.Zero, new Vector2(240, 240)).RaycastTarget = false;
        wnd.imgGetItemIcon = UiKit.Picture(holder, "Icon", "Chip", Vector2.Zero, new Vector2(120, 120));
        wnd.txtGetItemNumber = UiKit.Title(holder, "Number", "", new Vector2(70, -56), new Vector2(140, 50), 38);
        wnd.txtGetPowerDesc = UiKit.Text(get, "Desc", "", new Vector2(0, -96), new Vector2(540, 44), 30, bold: true).Fit();
        wnd.txtGetPowerDesc.Color = UiKit.Gold;
        getItem.txtTitle = get.Find("Ribbon")!.Find("Title")!.GameObject.GetComponent<Label>();
        (getItem.imgIcon, getItem.txtNum, getItem.txtDesc) = (wnd.imgGetItemIcon, wnd.txtGetItemNumber, wnd.txtGetPowerDesc);
        getItem.okButton = Buttons(get, (Text(LocalizedText.ButtonOk), wnd.ClickGetItem, true))[0];
        wnd.getItem = getItem;

        wnd.notEnoughWnd = View(t, "NotEnoughWnd", Text(LocalizedText.ShopNotEnoughTitle), wnd.CloseADView, out var poor);
        // This text is a starting value: ShowView replaces it each time, depending on whether a
        // video can be played.
        wnd.txtNotEnoughDesc = Body(poor, Text(LocalizedText.ShopNotEnoughDesc), "Chip");
        // Index 2 is the video button, third in the list. It asks for chips, where the one in the
        // stamina-full view asks for stamina.
        VideoOfferButton.Attach(Buttons(poor, (Text(LocalizedText.ToTheWheel), wnd.GetFreeChipsFromSpin, true), (Text(LocalizedText.ChipShopTitle), wnd.OpenChipShop, false), (Text(LocalizedText.ButtonWatchVideo), () => wnd.OnGetCurrency(1), false))[2]);

        // Closing the frame counts as cancel and runs the cancel callback, the same as the cancel
        // button and the back key.
        wnd.tipWnd = View(t, "TipWnd", Text(LocalizedText.NotificationTitle), wnd.ClickTipWndCancle, out var tip);
        wnd.imgTipIcon = UiKit.Picture(tip, "TipIcon", "Mascot/Body", new Vector2(-210, 30), new Vector2(110, 110));
        wnd.txtTipWndDesc = UiKit.Text(tip, "Desc", "", new Vector2(50, 30), new Vector2(400, 160), 26).Fit();
        var tipButtons = Buttons(tip, (Text(LocalizedText.ButtonOk), wnd.ClickTipWndOK, true), (Text(LocalizedText.ButtonCancel), wnd.ClickTipWndCancle, false));
        // Kept so that TextDialog can hide it for a message with a single OK and show it again for
        // a question.
        wnd.tipCancel = tipButtons[1];

        // Cancel and close both go to CloseADView, which leaves onUseProp uncalled; the item's
        // action runs from the use button alone.
        wnd.usePropWnd = View(t, "UsePropWnd", Text(LocalizedText.UsePropQuestion), wnd.CloseADView, out var use);
        UiKit.Picture(use, "Glow", "Glow", new Vector2(0, 56), new Vector2(180, 180)).RaycastTarget = false;
        wnd.imgUsePropIcon = UiKit.Picture(use, "Icon", "ItemAim", new Vector2(0, 56), new Vector2(110, 110));
        wnd.txtUsePropName = UiKit.Text(use, "Name", "", new Vector2(0, -24), new Vector2(540, 40), 30, bold: true).Fit();
        wnd.txtUsePropName.Color = UiKit.Gold;
        wnd.txtUsePropDesc = UiKit.Text(use, "Desc", "", new Vector2(0, -66), new Vector2(540, 34), 22).Fit();
        Buttons(use, (Text(LocalizedText.UseProp), wnd.ClickUseProp, true), (Text(LocalizedText.ButtonCancel), wnd.CloseADView, false));

        // Later, close and back all run ClickCloseRate, which also calls OnRateThisAppDestroy.
        // ClickRate does not close the window: its routine hides this view, waits half a second
        // and shows the reward view in the same window.
        wnd.rateWnd = View(t, "RateWnd", Text(LocalizedText.RateTitle), wnd.ClickCloseRate, out var rate);
        for (var i = 0; i < 5; i++)
            UiKit.Picture(rate, $"Star{i}", "StarFilled", new Vector2(-140 + i * 70, 90), new Vector2(60, 60)).RaycastTarget = false;
        UiKit.Text(rate, "Desc", Text(LocalizedText.RateBody), new Vector2(0, -8), new Vector2(540, 90), 24).Fit();
        Buttons(rate, (Text(LocalizedText.RateNow), wnd.ClickRate, true), (Text(LocalizedText.ButtonLater), wnd.ClickCloseRate, false));

        // The claim button grants nothing. ThankForRating hands out the prize as this view comes
        // up, so closing by any route loses no reward.
        wnd.getRateRewardWnd = View(t, "GetRateRewardWnd", Text(LocalizedText.RateRewardTitle), wnd.ClickGetRateRewards, out var thanks);
        wnd.txtRateRewardDesc = Body(thanks, Text(LocalizedText.RateDesktopThanks), "Stamina");
        Buttons(thanks, (Text(LocalizedText.ButtonClaim), wnd.ClickGetRateRewards, true));

        wnd.chipShopWnd = View(t, "ChipShopWnd", Text(LocalizedText.ChipShopTitle), wnd.close, out var chipShop);
        // The count has to match PackChips, which ChipPack indexes with i; a fourth pass would run
        // past the array.
        for (var i = 0; i < 3; i++)
            ChipPack(chipShop, i, wnd);
        wnd.txtChipShopNote = UiKit.Text(chipShop, "Note", "", new Vector2(0, -150), new Vector2(540, 40), 26, bold: true).Fit();
        wnd.txtChipShopNote.Color = UiKit.Gold;
        // ShowView leaves this view out of the ones it hides, since the shop stays up across view
        // switches. Without this line it would appear along with the first view shown.
        wnd.chipShopWnd.GameObject.SetActive(false);
        backdrop.GameObject.SetActive(false);
        return wnd;
    }

    /// <summary>
    /// Gives back the same transform twice: the return value for the nullable field on wnd, the out
    /// value as a non-null local to build into.
    /// </summary>
    static Transform View(Transform parent, string name, string title, Action close, out Transform panel)
    {
        panel = Frame(parent, name, title, Vector2.Zero, ViewSize, close);
        panel.GameObject.AddComponent<PopIn>();
        return panel;
    }

    static Label Body(Transform view, string text, string icon)
    {
        UiKit.Picture(view, "BodyIcon", icon, new Vector2(0, 74), new Vector2(96, 96)).RaycastTarget = false;
        return UiKit.Text(view, "Desc", text, new Vector2(0, -30), new Vector2(540, 90), 24).Fit();
    }

    /// <summary>A row of buttons along a view's bottom edge, the main one gold.</summary>
    static Button[] Buttons(Transform view, params (string Text, Action Click, bool Gold)[] buttons)
    {
        // Three buttons are narrowed to fit the 620 wide view: centres at -192, 0 and 192 put the
        // outer edges at 280, inside the half width of 310. Four would fall back to 220 wide with
        // outer centres at 354, beyond the view.
        var width = buttons.Length == 3 ? 176f : 220f;
        var result = new Button[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Centres the row on zero for any count. Two buttons give (0 - 0.5) * 236 = -118 and
            // then 118, and a single one gives 0.
            var x = (i - (buttons.Length - 1) / 2f) * (width + 16);
            var button = UiKit.Button(view, "Button" + i, buttons[i].Text, new Vector2(x, -156), new Vector2(width, 60), buttons[i].Gold);
            button.GetComponentInChildren<Label>(true)!.Fit();
            button.Clicked += buttons[i].Click;
            result[i] = button;
        }
        return result;
    }

    /// <summary>
    /// Returns the amount label and not the card, because that text is what ShowView updates later.
    /// </summary>
    static Label Offer(Transform view, string name, string icon, float x, Action watch)
    {
        var card = UiKit.Picture(view, name + "Offer", "ShopCard", new Vector2(x, -40), new Vector2(240, 230), ImageType.Sliced).Transform;
        UiKit.Picture(card, "Icon", icon, new Vector2(0, 50), new Vector2(80, 80)).RaycastTarget = false;
        var label = UiKit.Text(card, "Desc", "", new Vector2(0, -8), new Vector2(220, 34), 24, bold: true).Fit();
        label.Color = UiKit.Gold;
        var button = UiKit.Button(card, "Watch", Text(LocalizedText.ButtonWatchVideo), new Vector2(0, -70), new Vector2(190, 56));
        button.GetComponentInChildren<Label>(true)!.Fit();
        UiKit.Picture(button.Transform, "Video", "Video", new Vector2(-74, 2), new Vector2(30, 30)).RaycastTarget = false;
        button.Clicked += watch;
        VideoOfferButton.Attach(button);
        return label;
    }

    static readonly int[] PackChips = [600, 3300, 7200];

    /// <summary>
    /// Cards stand at -180, 0 and 180, which leaves 12 between cards 168 wide.
    /// </summary>
    static void ChipPack(Transform view, int i, UIADViewWnd wnd)
    {
        var card = UiKit.Picture(view, $"Pack{i}", "ShopCard", new Vector2(-180 + i * 180, 10), new Vector2(168, 240), ImageType.Sliced).Transform;
        UiKit.Picture(card, "Glow", "Glow", new Vector2(0, 46), new Vector2(130, 130)).RaycastTarget = false;
        // Pack i shows i + 1 chips, each 28 further right and 6 higher than the last. Starting at
        // -14 * i keeps the pile centred: for i = 2 the x values are -28, 0 and 28.
        for (var c = 0; c <= i; c++)
            UiKit.Picture(card, $"Chip{c}", "Chip", new Vector2(-14 * i + c * 28, 46 + c * 6), new Vector2(70, 70)).RaycastTarget = false;
        UiKit.Text(card, "Amount", Format(LocalizedText.ChipPack, PackChips[i]), new Vector2(0, -26), new Vector2(150, 34), 22, bold: true).Fit().Color = UiKit.Gold;
        var buy = UiKit.Button(card, "Buy", Text(LocalizedText.ShopBuy), new Vector2(0, -82), new Vector2(130, 52));
        buy.GetComponentInChildren<Label>(true)!.Fit();
        // The handler gets no pack index: each pack's button does the same thing, writing the
        // unavailable note below the cards.
        buy.Clicked += wnd.ClickChipPack;
    }
}
