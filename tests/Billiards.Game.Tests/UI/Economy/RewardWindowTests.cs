/*
 * Covers the shared reward window (UIADViewWnd), the calls that forward to it and the rating
 * dialogs. The static using brings in Show, ShowTip, IsOpen and the rest, so bare calls here act
 * on the window's static interface, while screen.Window gives the instance whose labels are read.
 * RewardWindowTests runs on an EconomyScreen; TipInMatchTests needs a match HUD with a pause menu
 * and so uses MenusHud. Delayed steps, such as the thanks after a rating, appear only once the
 * test has stepped the clock past their delay.
 */
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using Billiards.Game.UI.Economy;
using static Billiards.Game.UI.Economy.UIADViewWnd;

namespace Billiards.Game.Tests.UI.Economy;

public sealed class RewardWindowTests : IDisposable
{
    readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    /// <summary>
    /// Pairs a view type with the name of the child object it must switch on. The theory runs once
    /// per row, so a view type added to the window is tested only if it gets a row here.
    /// </summary>
    public static TheoryData<ADViewType, string> Views => new()
    {
        { ADViewType.Full, "FullWnd" },
        { ADViewType.Get, "GetPowerWnd" },
        { ADViewType.Video, "WatchVideoWnd" },
        { ADViewType.NotEnough, "NotEnoughWnd" },
        { ADViewType.Tip, "TipWnd" },
        { ADViewType.UseProp, "UsePropWnd" },
        { ADViewType.Rate, "RateWnd" },
        { ADViewType.Shop, "ChipShopWnd" },
        { ADViewType.GetRateRewards, "GetRateRewardWnd" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_view_shows_alone_and_the_back_key_closes_the_window(ADViewType type, string view)
    {
        Show(type);
        screen.Step();
        // Collects the active direct children; a list of exactly one name proves both that the
        // right view is on and that its siblings are off.
        var shown = screen.Window.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();
        Assert.Equal([view], shown);
        // These two offer texts are expected whichever view is shown, so they are filled in for
        // the window as a whole and not just for the video view.
        Assert.Equal("领取4点体力", screen.Window.txtPowerDesc!.Text);
        Assert.Equal("领取200台球币", screen.Window.txtChipsDesc!.Text);
        screen.PressBack();
        Assert.False(IsOpen);
    }

    [Fact]
    public void The_get_view_names_the_prize_and_with_nothing_given_keeps_what_it_showed()
    {
        // The second argument is stamina and the third chips: 0 and 300 announce 300 chips, 4 and
        // 0 announce 4 stamina.
        Show(ADViewType.Get, 0, 300);
        Assert.Equal(("获得 台球币!", "300"), (screen.Window.txtGetPowerDesc!.Text, screen.Window.txtGetItemNumber!.Text));
        Show(ADViewType.Get, 4, 0);
        Assert.Equal(("获得 体力!", "4"), (screen.Window.txtGetPowerDesc.Text, screen.Window.txtGetItemNumber.Text));
        // With both amounts zero there is nothing to name, so the text, number and icon of the
        // preceding call must stand.
        Show(ADViewType.Get, 0, 0);
        Assert.Equal(("获得 体力!", "4"), (screen.Window.txtGetPowerDesc.Text, screen.Window.txtGetItemNumber.Text));
        Assert.Equal(UiKit.Sprites + "Stamina", screen.Window.imgGetItemIcon!.SpritePath);

        var clicked = 0;
        ShowGetItem(11, 2, () => clicked++);
        Assert.Equal(("获得 大力球杆!", "2", UiKit.Sprites + "ItemStrength"), (screen.Window.txtGetPowerDesc.Text, screen.Window.txtGetItemNumber.Text, screen.Window.imgGetItemIcon.SpritePath));
        // The name and number are set at once, but the icon's parent stays hidden until
        // RevealDelay has been stepped through.
        Assert.False(screen.Window.imgGetItemIcon.Transform.Parent!.GameObject.ActiveSelf);
        screen.StepSeconds(UIGetItemWnd.RevealDelay);
        Assert.True(screen.Window.imgGetItemIcon.Transform.Parent!.GameObject.ActiveSelf);
        screen.Window.getItem!.okButton!.Press();
        Assert.Equal(1, clicked);
        Assert.False(IsOpen);
    }

    [Fact]
    public void The_tip_forwarders_run_their_callbacks_and_the_single_form_hides_cancel()
    {
        var (sure, cancel) = (0, 0);
        TextDialog.Show2Button(LocalizedText.TipSample, () => sure++, () => cancel++);
        Assert.Equal(EconomyUi.Text(LocalizedText.TipSample), screen.Window.txtTipWndDesc!.Text);
        Assert.True(screen.Window.tipCancel!.GameObject.ActiveSelf);
        // Cancelling must run the cancel callback alone, which the pair (0, 1) shows.
        screen.Window.tipCancel.Press();
        Assert.Equal((0, 1), (sure, cancel));

        TextDialog.Show("只有确定", () => sure++);
        // The same window has just shown the two-button form, so the single form has to switch the
        // cancel button off again, not merely leave it alone.
        Assert.False(screen.Window.tipCancel.GameObject.ActiveSelf);
        screen.Window.ClickTipWndOK();
        Assert.Equal((1, 1), (sure, cancel));
        Assert.False(IsOpen);
    }

    [Theory]
    [InlineData(ADViewType.Video, "PowerOffer")]
    [InlineData(ADViewType.Video, "ChipsOffer")]
    [InlineData(ADViewType.Full, "Button0")]
    [InlineData(ADViewType.NotEnough, "Button2")]
    public void With_no_video_to_play_each_video_button_is_grey_and_says_so(ADViewType type, string holder)
    {
        Show(type);
        // The name may sit on the button itself or on its parent, so both are tried. Single throws
        // on no match or on two, and the active check leaves out buttons of views that are not
        // showing.
        var button = screen.Window.GameObject.GetComponentsInChildren<VideoOfferButton>()
            .Single(b => b.GameObject.ActiveInHierarchy && (b.Name == holder || b.Transform.Parent?.Name == holder));
        Assert.False(button.button!.Interactable);
        Assert.Equal(EconomyUi.Text(LocalizedText.NoVideoAvailable), button.label!.Text);
        // The usual caption is kept in offer while the label shows the refusal, so the two must
        // differ in what they hold.
        Assert.Equal(EconomyUi.Text(LocalizedText.ButtonWatchVideo), button.offer);
    }

    [Fact]
    public void With_no_video_to_play_the_not_enough_chips_view_points_only_to_the_wheel_and_the_shop()
    {
        Show(ADViewType.NotEnough);
        Assert.Equal(EconomyUi.Text(LocalizedText.NotEnoughChipsNoVideo), screen.Window.txtNotEnoughDesc!.Text);
        // Guards against the two localized texts reading the same, which the check above could not
        // notice.
        Assert.NotEqual(EconomyUi.Text(LocalizedText.ShopNotEnoughDesc), screen.Window.txtNotEnoughDesc.Text);
    }

    [Fact]
    public void On_the_desktop_every_video_offer_says_no_video_is_ready()
    {
        foreach (var type in new[] { 0, 1 })
        {
            // Shown anew on each pass because the request before it has turned the window to the
            // tip view.
            Show(ADViewType.Video);
            screen.Window.OnGetCurrency(type);
            Assert.Equal(ADViewType.Tip, screen.Window.Current);
            Assert.Equal(EconomyUi.Text(LocalizedText.NotEnoughChipsOrVideo), screen.Window.txtTipWndDesc!.Text);
        }
        var chips = ConstantData.chips;
        EconomyPanels.OpenShop(screen.Canvas).WatchVideo();
        Assert.Equal(ADViewType.Tip, screen.Window.Current);
        Assert.Equal(chips, ConstantData.chips);
    }

    [Fact]
    public void Rating_opens_nothing_outside_the_game_thanks_the_player_pays_the_rate_prizes_and_is_never_offered_again()
    {
        // The boundary is at 20: 19 is refused, 20 accepted, and accepting it stores
        // RateInterval20 in the preferences.
        Assert.False(RateOffer.OpenRateAppDialog(19));
        Assert.True(RateOffer.OpenRateAppDialog(20));
        Assert.Equal(ConstantData.RateInterval20, screen.Runtime.Preferences.GetInt(ConstantData.RateIntervalKey));
        Assert.True(RateOffer.OpenRateDialog());
        Assert.True(RateOffer.MissionOpenRateAppDialog(4));
        Assert.False(RateOffer.MissionOpenRateAppDialog(5));

        ConstantData.physical = 5;
        var destroyed = 0;
        // A static callback, counted to show that it runs exactly once by the time the reward has
        // been taken.
        OnRateThisAppDestroy = () => destroyed++;
        Show(ADViewType.Rate);
        screen.Window.ClickRate();
        Assert.Equal(ConstantData.RateInterval40, screen.Runtime.Preferences.GetInt(ConstantData.RateIntervalKey));
        Assert.True(screen.Runtime.Preferences.HasKey(StarRateKey));
        // The reward view and the payment are looked for only after this delay; ClickRate itself
        // has already stored the interval and the star key.
        screen.StepSeconds(RateRewardDelay);
        Assert.Equal(ADViewType.GetRateRewards, screen.Window.Current);
        Assert.True(screen.Window.getRateRewardWnd!.GameObject.ActiveSelf);
        Assert.Equal(EconomyUi.Text(LocalizedText.RateDesktopThanks), screen.Window.txtRateRewardDesc!.Text);
        // Single requires exactly one configured prize. Its stamina is count times the item's
        // value, added to the 5 set above.
        var prize = CommonConfig.ratePrizeItems.Single();
        Assert.Equal(5 + prize.count * ItemInfoMgr.GetInfo(prize.itemId)!.value, ConstantData.physical);
        screen.Window.ClickGetRateRewards();
        Assert.Equal(1, destroyed);

        // The offers accepted earlier are now refused, and so is 40, a higher number than the one
        // that first opened the dialog.
        Assert.False(RateOffer.OpenRateAppDialog(40));
        Assert.False(RateOffer.OpenRateDialog());
        Assert.False(RateOffer.MissionOpenRateAppDialog(4));
    }

    [Fact]
    public void The_rate_dialog_thanks_with_twenty_stamina_and_later_or_back_just_closes_it()
    {
        var later = RateThisApp.Show();
        screen.Step();
        screen.PressBack();
        // Gives the dialog a frame to go before Current is read.
        screen.Step();
        Assert.Null(RateThisApp.Current);

        ConstantData.physical = 3;
        var gone = 0;
        RateThisApp.onRateThisAppDialogDestroy = () => gone++;
        RateThisApp.Show().Sure();
        screen.StepSeconds(RateRewardDelay);
        Assert.Equal(1, gone);
        Assert.Equal(ADViewType.Tip, screen.Window.Current);
        // The text is formatted with the same 20 that is paid: 3 stamina become 23.
        Assert.Equal(string.Format(EconomyUi.Text(LocalizedText.RateThanks), 20), screen.Window.txtTipWndDesc!.Text);
        Assert.Equal(23, ConstantData.physical);
        Assert.Equal(ConstantData.RateInterval40, screen.Runtime.Preferences.GetInt(ConstantData.RateIntervalKey));
    }
}

public sealed class TipInMatchTests : IDisposable
{
    readonly MenusHud hud = new();

    /// <summary>
    /// GType is static and would carry the mission type into later tests, so it is put back before
    /// the HUD goes.
    /// </summary>
    public void Dispose()
    {
        GameManager.GType = GameType.None;
        hud.Dispose();
    }

    [Fact]
    public void OK_on_a_tip_in_a_mission_match_runs_its_action_then_leaves_for_the_main_menu()
    {
        GameManager.GType = GameType.Mission;
        var order = new List<string>();
        // The string is built when the action runs, so it records the load count at that moment.
        // "loads 0" therefore proves that the action came before the load, which the count of 1
        // below confirms followed.
        ShowTip("关卡说明", () => order.Add($"ok, loads {hud.MatchLoads}"), null);
        Instance.ClickTipWndOK();
        hud.Step();
        Assert.Equal(["ok, loads 0"], order);
        Assert.Equal(1, hud.MatchLoads);
    }

    [Fact]
    public void A_tip_shown_while_the_match_is_paused_closes_the_pause_menu_and_the_back_key_then_closes_the_tip_only()
    {
        // The back key opens the pause menu when no window is up; menuHide false means that it is
        // showing.
        hud.PressBack();
        Assert.False(hud.Controller.menuHide);
        TextDialog.Show2Button("再来一局？", null, null);
        Assert.True(hud.Controller.menuHide);
        // Closing the pause menu for the tip must also let time run again, or the match would stay
        // frozen with no menu to resume it.
        Assert.Equal(1f, hud.Runtime.Clock.TimeScale);
        hud.PressBack();
        Assert.False(IsOpen);
        // The second back press is used up by the tip; had it reached the HUD as well, the pause
        // menu would have opened again.
        Assert.True(hud.Controller.menuHide);
    }
}
