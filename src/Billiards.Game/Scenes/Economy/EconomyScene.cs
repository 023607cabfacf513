/*
 * Builds the economy hub's whole object tree in one pass, under a root kept inactive until the
 * end. Texts are looked up in the current language as each label is made, so a language change
 * takes effect by loading the scene again. The chips and stamina labels are handed to the hub
 * component, which refreshes them every frame, while the buttons only hold actions that run when
 * clicked. Small helpers place the buttons: one stacks the panel openers in a column, another lays
 * the views out on a two-column grid.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.UI;
using Billiards.Game.UI.Economy;
using static Billiards.Game.UI.Economy.EconomyUi;

namespace Billiards.Game.Scenes.Economy;

/// <summary>
/// A hub with one button a panel (shop, wheel, ranks, achievements) and one a reward-window view,
/// the chips and stamina held, and a language switch: the economy screens on their own, for people
/// to look at and for the end-to-end runs, which drive it with a script and read what it logged.
/// </summary>
public static class EconomyScene
{
    /// <summary>
    /// EconomyHub.SwitchLanguage loads the scene by this name to rebuild it.
    /// </summary>
    public const string Name = "economy";

    public static void Build(Scene scene)
    {
        var root = new GameObject("Economy");
        // Switched on once built, so the hub's components wake with their fields set.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<Image>().Color = UiKit.ClothDeep;
        var top = canvas.Rect.Transform;
        var hub = root.AddComponent<EconomyHub>();
        // The hub's fields, this one and the two labels below, must be filled before the root is
        // switched on.
        hub.Canvas = top;

        UiKit.Title(top, "Title", Text(LocalizedText.HubTitle), new Vector2(0, 300), new Vector2(800, 70), 48);
        UiKit.Text(top, "Subtitle", Text(LocalizedText.HubSubtitle), new Vector2(0, 250), new Vector2(1000, 34), 22).Color = UiKit.Gold;
        var purse = UiKit.Picture(top, "Purse", "Inset", new Vector2(0, 190), new Vector2(520, 60), ImageType.Sliced).Transform;
        // No amount is set here: the hub's last shown values start at int.MinValue, so its first
        // update writes both labels.
        hub.Chips = Amount(purse, "Chips", "Chip", new Vector2(-120, 0), 220);
        hub.Stamina = Amount(purse, "Stamina", "Stamina", new Vector2(130, 0), 200);
        var language = UiKit.Button(top, "Language", Text(LocalizedText.LanguageSwitch), new Vector2(520, 300), new Vector2(160, 54), gold: false);
        language.Clicked += hub.SwitchLanguage;

        var panels = UiKit.Panel(top, "Panels", new Vector2(-300, -110), new Vector2(440, 460)).Transform;
        UiKit.Title(panels, "Heading", Text(LocalizedText.ShopTitle) + " · " + Text(LocalizedText.LuckyTitle), new Vector2(0, 190), new Vector2(380, 44), 28).Fit();
        // The panels open under the canvas transform, not under this button column. The heights
        // step down by 80: 110, 30, -50, -130.
        Open(panels, "Shop", LocalizedText.ShopTitle, 110, () => EconomyPanels.OpenShop(top));
        Open(panels, "Lucky", LocalizedText.LuckyTitle, 30, () => EconomyPanels.OpenLucky(top));
        Open(panels, "Rank", LocalizedText.RankTitle, -50, () => EconomyPanels.OpenRank(top));
        Open(panels, "Achieve", LocalizedText.AchieveTitle, -130, () => EconomyPanels.OpenAchievements(top));

        var views = UiKit.Panel(top, "Views", new Vector2(260, -110), new Vector2(560, 460)).Transform;
        UiKit.Title(views, "Heading", Text(LocalizedText.ViewsHeading), new Vector2(0, 190), new Vector2(380, 44), 28);
        View(views, 0, LocalizedText.FullTitle, () => UIADViewWnd.Show(UIADViewWnd.ADViewType.Full));
        View(views, 1, LocalizedText.ShopNotEnoughTitle, () => UIADViewWnd.Show(UIADViewWnd.ADViewType.NotEnough));
        View(views, 2, LocalizedText.NotificationTitle, () => TextDialog.Show2Button(Text(LocalizedText.TipSample), null, null, showIcon: true));
        View(views, 3, LocalizedText.UsePropQuestion, ShowUseProp);
        View(views, 4, LocalizedText.RateTitle, () => UIADViewWnd.Show(UIADViewWnd.ADViewType.Rate));
        // Instance is read at the click, not while the hub is being built.
        View(views, 5, LocalizedText.ChipShopTitle, () => UIADViewWnd.Instance.OpenChipShop());
        View(views, 6, LocalizedText.RateNow, () => RateThisApp.Show());
        // Slot 7 follows the views' slots 0 to 6, so the button fills the right half of the fourth
        // row, at (130, -130).
        BuildVideoButton(views, Slot(7));
        root.SetActive(true);
    }

    static void Open(Transform panel, string name, int text, float y, Action open)
    {
        var button = UiKit.Button(panel, name, Text(text), new Vector2(0, y), new Vector2(300, 64));
        // The search includes inactive objects, needed because the root is still switched off
        // while the buttons are built.
        button.GetComponentInChildren<Label>(true)!.Fit();
        button.Clicked += open;
    }

    /// <summary>
    /// Two columns filled left to right, rows 80 apart. The division drops the remainder before
    /// multiplying: slot 5 is odd, so x is 130, and 5 / 2 = 2 gives y = 110 - 160 = -50.
    /// </summary>
    static Vector2 Slot(int i) => new(i % 2 == 0 ? -130 : 130, 110 - i / 2 * 80);

    /// <summary>The use-item view as a match asks it, here for the guideline item.</summary>
    static void ShowUseProp()
    {
        // Looked up at each click; with no guideline item in the list the click does nothing.
        if (ItemInfoMgr.itemInfos.Find(i => i.type == (int)ItemType.GuideLines) is { } item)
            UIADViewWnd.ConfirmUseProp(item, null);
    }

    static void View(Transform panel, int slot, int text, Action show)
    {
        var button = UiKit.Button(panel, "View" + EconomyUi.Number(slot), Text(text), Slot(slot), new Vector2(240, 60), gold: false);
        button.GetComponentInChildren<Label>(true)!.Fit(12);
        button.Clicked += show;
    }

    /// <summary>The free-reward button, counting down its cool-down; it opens the video offer.</summary>
    static void BuildVideoButton(Transform panel, Vector2 at)
    {
        var button = UiKit.Button(panel, "FreeReward", Text(LocalizedText.FreeRewardButton), at, new Vector2(240, 60));
        // The icon lies over the button, so it is taken out of hit testing to let clicks reach the
        // button beneath.
        UiKit.Picture(button.Transform, "Video", "Video", new Vector2(-92, 2), new Vector2(32, 32)).RaycastTarget = false;
        // The component is added under the inactive root, so both references are in place before
        // it wakes.
        var watch = button.GameObject.AddComponent<WatchVideoADBtn>();
        watch.m_WatchBtn = button;
        watch.m_WatchAdText = button.GetComponentInChildren<Label>(true);
    }
}
