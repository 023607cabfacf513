/*
 * Plays the main menu from the title through its pages and into a match, with LaunchRun supplying
 * a fresh game, the frame loop and a match scene that only counts its loads. Time passes in
 * frames: a test steps until the page machine rests in a named state, or for a fixed count of
 * frames. LaunchRun.Press calls the button directly and passes no frame, whereas Key passes two,
 * so what is read right after a press is what its handler did at once. Chips, stamina, game type
 * and opponent are static values, and state the menu must find when it opens is set in the before
 * callback.
 */
using Billiards.Engine.Input;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Tests.UI.Launch;

/// <summary>The main menu's way into a match and back: the pages, the mode entries with their stakes, the back key.</summary>
public sealed class LaunchFlowTests
{
    [Fact]
    public void A_fresh_start_shows_the_title_then_the_main_page_with_the_chips_and_full_stamina_and_no_recovery_timer()
    {
        // The constructor has already run one frame of the menu, so the title state can be read
        // here without stepping.
        using var run = new LaunchRun();
        Assert.Equal(LaunchUIController.StateLoading, run.State);
        Assert.True(run.Find(LaunchPages.Title).ActiveSelf);
        run.StepUntil(LaunchUIController.StateMainLoop);
        Assert.False(run.Find(LaunchPages.Title).ActiveSelf);
        Assert.True(run.Find(LaunchPages.Main).ActiveSelf);
        Assert.False(run.Find("PageBack").ActiveSelf);
        Assert.Equal("200", run.Menu.m_chipText!.m_Text!.Text);
        Assert.Equal("20/20", run.Menu.m_Physical!.Text);
        Assert.False(run.Menu.m_PhysicalCooldownText!.GameObject.ActiveSelf);

        // Stamina is set behind the menu's back, so the single step below shows that the menu
        // picks up the new value by itself. Below the full 20 the countdown must appear, and only
        // its two-digit shape is checked, not the time left.
        ConstantData.physical = 15;
        run.Step();
        Assert.Equal("15/20", run.Menu.m_Physical.Text);
        Assert.True(run.Menu.m_PhysicalCooldownText.GameObject.ActiveSelf);
        Assert.Matches(@"^\d\d:\d\d$", run.Menu.m_PhysicalCooldownText.Text);
    }

    /// <summary>Whether today's free spins are used up, and the round buttons the main page then shows, left to right.</summary>
    public static TheoryData<bool, string[]> RoundButtons => new()
    {
        { false, ["ShopButton", "LuckyButton", "RankButton", "AchieveButton"] },
        { true, ["ShopButton", "RankButton", "AchieveButton"] },
    };

    [Theory]
    [MemberData(nameof(RoundButtons))]
    public void The_free_reward_entry_shows_only_where_a_video_can_be_played_and_the_round_buttons_left_stand_evenly_about_the_middle(bool spinsUsed, string[] shown)
    {
        using var run = new LaunchRun(before: () =>
        {
            // Using up the whole daily count in the record, before the menu is built, is what
            // takes LuckyButton out of the row.
            if (spinsUsed)
                DayRecord.instance.TodayAdd(DayRecordKey.FREE_DRAW, CommonConfig.CommonCfgInfo.dayFreeDrawCount);
        });
        run.StepUntil(LaunchUIController.StateMainLoop);

        // This pins the precondition: the reward entry is expected to be hidden because no video
        // can be played here.
        Assert.False(Billiards.Game.Platform.SDKTools.instance.CanPlayVedio());
        Assert.False(run.Find("VideoButton").ActiveSelf);
        var row = run.Menu.m_PanelButtons.Where(b => b.ActiveSelf).ToList();
        Assert.Equal(shown, row.Select(b => b.Name));
        // Positions that sum to zero are centred on the anchor, and equal positive gaps prove both
        // the spacing and the left-to-right order. With a spacing of s, four buttons stand at
        // -1.5s, -0.5s, 0.5s and 1.5s, and three at -s, 0 and s.
        var xs = row.Select(b => b.GetComponent<Engine.UI.RectTransform>()!.AnchoredPosition.X).ToList();
        Assert.Equal(0f, xs.Sum(), 3);
        Assert.All(xs.Zip(xs.Skip(1)), pair => Assert.Equal(LaunchUIController.PanelButtonSpacing, pair.Second - pair.First, 3));
    }

    /// <summary>When the day's free spin is still to take, the wheel greets the player after the title, once; not on the way back from a match, nor once it is spun.</summary>
    [Theory]
    [InlineData(false, "", true)]
    [InlineData(true, "", false)]
    [InlineData(false, "ToPratice", false)]
    public void The_wheel_opens_over_the_main_page_at_the_days_first_visit_only(bool spunToday, string returnPage, bool opens)
    {
        // Without keepDailyWheel, LaunchRun would press the back key as soon as the wheel showed,
        // and the opening could not be observed.
        using var run = new LaunchRun(before: () =>
        {
            ConstantData.BattleSceneType = returnPage;
            if (spunToday)
                DayRecord.instance.TodayAdd(DayRecordKey.FREE_DRAW, 1);
        }, keepDailyWheel: true);
        // At 60 frames a second this is 2.5 seconds, enough for the title to go and the wheel to
        // open in the one case that expects it.
        run.Step(150);

        // The pattern is false both for a wheel that was never created and for one that is hidden,
        // so either counts as not opened.
        Assert.Equal(opens, run.DailyWheel is { ActiveInHierarchy: true });
        if (!opens)
            return;
        run.Key(Key.Escape);
        Assert.False(run.DailyWheel!.ActiveInHierarchy);
        Assert.Equal(LaunchUIController.StateMainLoop, run.State);
        // Waiting as long again as the first opening took shows that the closed wheel does not
        // return while the player stays on the page.
        run.Step(150);
        Assert.False(run.DailyWheel.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row holds the button, the game type, the return page it must leave behind, and the AI
    /// difficulty, which is null where no AI plays.
    /// </summary>
    public static TheoryData<string, GameType, string, AIPlayer.AIDifficulty?> Entries => new()
    {
        { "StandardButton", GameType.Standard, ConstantData.ToPratice, null },
        { "QuickFireButton", GameType.QuickFire, ConstantData.ToPratice, null },
        { "VeryLowButton", GameType.AI, ConstantData.ToAI, AIPlayer.AIDifficulty.VeryLow },
        { "LowButton", GameType.AI, ConstantData.ToAI, AIPlayer.AIDifficulty.Low },
        { "MediumButton", GameType.AI, ConstantData.ToAI, AIPlayer.AIDifficulty.Medium },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_mode_button_sets_the_match_state_and_the_curtain_loads_the_match_once(string button, GameType mode, string page, AIPlayer.AIDifficulty? difficulty)
    {
        using var run = new LaunchRun();
        // The game type decides the route: AI entries lie on the battle page, the others on the
        // practice page.
        run.Open(mode == GameType.AI ? "BattleButton" : "PraticeButton", mode == GameType.AI ? "AILoop" : "PraticeLoop");
        run.Press(button);
        Assert.Equal(mode, GameManager.GType);
        Assert.Equal(page, ConstantData.BattleSceneType);
        if (difficulty is { } level)
            Assert.Equal(level, AIPlayer.difficulty);
        // The match state is set at the press, but the load waits for the curtain. Forty frames
        // outlast the curtain, and a count of exactly one also rules out a second load while it
        // stays up.
        Assert.Equal(0, run.MatchLoads);
        Assert.True(run.Menu.m_RiseMask!.GameObject.ActiveSelf);
        run.Step(40);
        Assert.Equal(1, run.MatchLoads);
    }

    [Fact]
    public void An_opponent_card_takes_its_fee_after_the_load_began_and_the_counter_rolls_down_to_the_new_balance()
    {
        using var run = new LaunchRun();
        run.StepUntil(LaunchUIController.StateMainLoop);
        var first = run.Menu.m_AIPlayerItems[0];
        var info = first.battleInfo!;
        var loadBegun = false;
        // The value -1 cannot be a balance read by the handler, so it would show that the handler
        // never ran.
        var chipsWhenLoadBegan = -1;
        // The event is static, so the handler is removed in the finally block even when the click
        // throws; otherwise it would stay attached for later tests.
        ConstantData.onMaskRiseup += Begun;
        try
        {
            first.OnClick();
        }
        finally
        {
            ConstantData.onMaskRiseup -= Begun;
        }
        Assert.True(loadBegun);
        // The handler saw the full 200 chips, which proves the order: the load begins first and
        // the fee is taken afterwards, within the same click.
        Assert.Equal(200, chipsWhenLoadBegan);
        Assert.Equal(200 - info.fee, ConstantData.chips);
        Assert.Same(info, AIPlayer.curBattleInfo);
        Assert.Equal(info.degree, AIPlayer.degreeOffset);
        Assert.Equal(GameType.AI, GameManager.GType);
        // After three frames the counter must be strictly between the two balances. With a fee of
        // 50 that means 151 to 199, so neither a jump to 150 nor a counter still at 200 passes.
        run.Step(3);
        var rolling = run.Menu.m_chipText!.m_Value;
        Assert.InRange(rolling, 200 - info.fee + 1, 199);
        // The curtain covers the screen after about 22 frames; the counter has arrived by then.
        run.Step(12);
        Assert.Equal((200 - info.fee).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Menu.m_chipText.m_Text!.Text);

        void Begun()
        {
            loadBegun = true;
            chipsWhenLoadBegan = ConstantData.chips;
        }
    }

    [Theory]
    [InlineData(true, LocalizedText.MenuOpponentLocked)]
    [InlineData(false, LocalizedText.NotEnoughChipsOrVideo)]
    public void An_opponent_locked_or_whose_fee_the_chips_do_not_cover_is_refused_with_its_reason_and_nothing_is_charged(bool locked, int reason)
    {
        using var run = new LaunchRun();
        run.StepUntil(LaunchUIController.StateMainLoop);
        // A locked card whose fee the chips cover, or an unlocked one they do not.
        var card = locked
            ? run.Menu.m_AIPlayerItems.First(c => c.IsLocked && c.battleInfo!.fee <= ConstantData.chips)
            : run.Menu.m_AIPlayerItems.First(c => c.battleInfo!.fee > ConstantData.chips);
        // The card picked for its fee may be locked as well. Unlocking the level after id - 1
        // opens this very card, so the chips remain the only ground for refusal.
        if (!locked)
            BattleInfoMgr.UnlockNextLevel(card.battleInfo!.id - 1);
        card.OnClick();
        run.Step();
        Assert.Equal(HOLocalizationConfiguration.GetValue(reason), run.Tip);
        Assert.Equal(200, ConstantData.chips);
        // The same wait is enough for a mode button to load its match, so a count of zero means
        // that no load was started.
        run.Step(40);
        Assert.Equal(0, run.MatchLoads);
    }

    [Theory]
    [InlineData("ToPratice", "PraticeLoop", LaunchPages.Pratice)]
    [InlineData("ToAI", "AILoop", LaunchPages.AI)]
    public void Back_from_a_match_the_menu_opens_the_page_the_player_left(string battleSceneType, string state, string page)
    {
        // The return page is set before the menu is built, as a finished match would leave it, and
        // the menu then goes to that page without showing the title.
        using var run = new LaunchRun(() => ConstantData.BattleSceneType = battleSceneType);
        run.StepUntil(state);
        Assert.True(run.Find(page).ActiveSelf);
        Assert.False(run.Find(LaunchPages.Title).ActiveSelf);
        Assert.True(run.Find(LaunchPages.TopBar).ActiveSelf);
    }

    [Fact]
    public void The_back_key_goes_from_a_page_to_the_main_page_then_asks_before_quitting_and_the_question_closes_with_it_too()
    {
        using var run = new LaunchRun();
        run.Open("BattleButton", "AILoop");
        // The first press only leaves the page. The quit question must still be closed once the
        // main page rests, or one press would have done two things.
        run.Key(Key.Escape);
        run.StepUntil(LaunchUIController.StateMainLoop);
        Assert.False(run.Menu.QuitPanel!.ActiveSelf);
        run.Key(Key.Escape);
        Assert.True(run.Menu.QuitPanel.ActiveSelf);
        // The question's cancel button is the "BackButton" the first rule presses.
        run.Key(Key.Escape);
        Assert.False(run.Menu.QuitPanel.ActiveSelf);
        Assert.False(run.Runtime.QuitRequested);
        // The question was closed by the previous press, so it has to be opened again before its
        // quit button can be pressed.
        run.Key(Key.Escape);
        run.Press("QuitButton");
        Assert.True(run.Runtime.QuitRequested);
    }

    [Theory]
    [InlineData(LaunchUIController.StateMainLoop)]
    [InlineData("AILoop")]
    public void The_back_key_first_folds_the_open_settings_and_leaves_the_page_and_the_quit_question_alone(string state)
    {
        using var run = new LaunchRun();
        if (state == "AILoop")
            run.Open("BattleButton", state);
        else
            run.StepUntil(state);
        run.Press("SettingToggle");
        Assert.True(run.Menu.m_LaunchMenu!.m_Show);
        run.Key(Key.Escape);
        // Half a second gives a page change time to finish, so a key that also reached the page
        // would show up in the state below.
        run.Step(30);
        Assert.False(run.Menu.m_LaunchMenu.m_Show);
        Assert.False(run.Menu.QuitPanel!.ActiveSelf);
        Assert.Equal(state, run.State);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_chip_shop_or_its_gift_panel_is_open()
    {
        using var run = new LaunchRun();
        run.Open("BattleButton", "AILoop");
        // The flag alone stands for the open shop; no panel is opened, so the test covers just the
        // check made by the back key.
        LaunchUIController.shopIsOpen = true;
        run.Key(Key.Escape);
        run.Step(30);
        Assert.Equal("AILoop", run.State);
        // The shop flag is cleared first so that the second press is held back by the gift panel's
        // flag alone.
        LaunchUIController.shopIsOpen = false;
        LaunchUIController.giftPanelIsOpen = true;
        run.Key(Key.Escape);
        run.Step(30);
        Assert.Equal("AILoop", run.State);
    }
}
