/*
 * Checks how stamina, chips, draws and video timers change while the game runs, is closed, is
 * paused or passes midnight. A test plants the saved preferences first, directly or through
 * ClosedFor, and only then calls Node, because adding the EternalNode component is what restores
 * them. Time has two sources: ManualClock is the wall clock and moves only when a test sets it,
 * while Host.Step advances the running game by one second a frame. xUnit makes a new instance for
 * each case, so the run and the clock start fresh.
 */
using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.Tests.Progress;

public sealed class EconomyTests : IDisposable
{
    /// <summary>
    /// Midday leaves room to move hours either way without changing the date, which would reset the
    /// daily allowances.
    /// </summary>
    static readonly DateTime Noon = new(2024, 3, 5, 12, 0, 0, DateTimeKind.Local);

    readonly GameRun run = new();
    readonly ManualClock clock = new(Noon);

    public void Dispose()
    {
        clock.Dispose();
        run.Dispose();
    }

    PreferenceStore Prefs => run.Runtime.Preferences;

    /// <summary>
    /// Adding the component restores the saved values at once, so preferences set after this call
    /// come too late.
    /// </summary>
    EternalNode Node() => new GameObject(run.Runtime, "economy").AddComponent<EternalNode>();

    /// <summary>The preferences a save made <paramref name="secondsAgo"/> seconds before now would have left.</summary>
    void ClosedFor(double secondsAgo, int stamina, float accumulated, float videoTimer = 1800)
    {
        // A negative secondsAgo puts the quit time in the future, as when the player has set the
        // clock back.
        Prefs.SetString(EternalNode.QuitTimeKey, clock.Now.AddSeconds(-secondsAgo).ToString("o", CultureInfo.InvariantCulture));
        Prefs.SetInt(EternalNode.LastPhysicalKey, stamina);
        Prefs.SetFloat(EternalNode.PhysicalTimeKey, accumulated);
        Prefs.SetFloat(EternalNode.WatchingAdBtnKey, videoTimer);
    }

    /// <summary>
    /// A point takes 600 seconds and 20 is the maximum. The rows fit this sum: whole points come
    /// from the closed time alone, and the new remainder is (closed + accumulated) % 600. So 1300
    /// closed with 400 accumulated gives 2 points and 1700 % 600 = 500, while 350 with 400 gives no
    /// point and leaves 150. At the maximum the remainder is 0.
    /// </summary>
    [Theory]
    [InlineData(3599, 15, 0, 20, 0)]
    [InlineData(1300, 10, 400, 12, 500)]
    [InlineData(350, 10, 400, 10, 150)]
    [InlineData(300, 10, 400, 10, 100)]
    [InlineData(10 * 86400, 3, 100, 20, 0)]
    public void Stamina_is_credited_for_the_time_the_game_was_closed(int closedSeconds, int stamina, float accumulated, int staminaAfter, float accumulatedAfter)
    {
        ClosedFor(closedSeconds, stamina, accumulated);

        var node = Node();

        Assert.Equal(staminaAfter, ConstantData.physical);
        Assert.Equal(accumulatedAfter, node.PhysicalRecoverSeconds, 3);
    }

    [Fact]
    public void A_clock_set_back_costs_no_stamina_and_only_delays_the_video_button()
    {
        ClosedFor(-3600, 12, 250, videoTimer: 1000);

        var node = Node();

        // Stamina and its timer stay as saved; only the video timer drops, from 1000 to 0.
        Assert.Equal((12, 250f, 0f), (ConstantData.physical, node.PhysicalRecoverSeconds, node.WatchingAdBtnSeconds));
    }

    [Fact]
    public void Stamina_above_the_maximum_is_neither_cut_nor_raised()
    {
        ClosedFor(7200, 27, 0);
        Node();

        // Longer than one interval, so the running timer is tested as well as the credit for the
        // two closed hours.
        run.Host.Step(700);

        Assert.Equal(27, ConstantData.physical);
    }

    [Fact]
    public void Stamina_recovers_one_point_once_more_than_the_interval_has_passed()
    {
        ClosedFor(0, 18, 0);
        var node = Node();

        run.Host.Step(600);
        // Exactly 600 seconds is not enough. The next frame grants the point and sets the timer to
        // 0, dropping the extra second.
        Assert.Equal((18, 600f), (ConstantData.physical, node.PhysicalRecoverSeconds));
        run.Host.Step();

        Assert.Equal((19, 0f), (ConstantData.physical, node.PhysicalRecoverSeconds));
    }

    /// <summary>
    /// The second row has the same day of the month in another month, which a comparison of day
    /// numbers alone would miss; the third is an hour later on one date.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 31, 2024, 2, 1, true)]
    [InlineData(2024, 3, 5, 2024, 4, 5, true)]
    [InlineData(2024, 3, 5, 2024, 3, 5, false)]
    public void The_video_allowances_start_again_on_a_new_date(int y0, int m0, int d0, int y1, int m1, int d1, bool reset)
    {
        clock.Now = new DateTime(y1, m1, d1, 9, 0, 0, DateTimeKind.Local);
        Prefs.SetString(EternalNode.QuitTimeKey, new DateTime(y0, m0, d0, 8, 0, 0, DateTimeKind.Local).ToString("o", CultureInfo.InvariantCulture));
        Prefs.SetInt(EternalNode.VedioMissionKey, 1);
        Prefs.SetInt(EternalNode.VedioQuickFireKey, 0);
        Prefs.SetInt(EternalNode.VedioPhysicalPowerKey, 2);

        Node();

        Assert.Equal(reset ? (5, 3, 10) : (1, 0, 2), (ConstantData.vedioMissionCount, ConstantData.vedioQuickFireCount, ConstantData.vedioPhysicalPowerCount));
    }

    [Fact]
    public void A_quit_time_that_is_not_a_time_credits_nothing()
    {
        Prefs.SetString(EternalNode.QuitTimeKey, "yesterday");
        Prefs.SetInt(EternalNode.LastPhysicalKey, 4);
        // Too large for a long, so it is read as 0 with a warning, the second beside the one for
        // the quit time.
        Prefs.SetString(EternalNode.LastDrawVideoTimeKey, "99999999999999999999");
        using var log = GameLog.Capture();

        var node = Node();

        Assert.Equal((4, 0L), (ConstantData.physical, node.lastDrawVideoTime));
        Assert.Equal(2, log.AtLeast(LogLevel.WARNING).Count());
    }

    /// <summary>
    /// What is left of 600 seconds is cut to whole seconds: 600 - 120.2 = 479.8 shows as 07:59, and
    /// half a second as 00:00.
    /// </summary>
    [Theory]
    [InlineData(599.5f, "00:00")]
    [InlineData(0f, "10:00")]
    [InlineData(120.2f, "07:59")]
    public void The_recovery_text_counts_down_whole_seconds(float accumulated, string text)
    {
        ClosedFor(0, 5, accumulated);

        Assert.Equal(text, Node().physicalRecoverTime);
        Assert.Equal("10:00", EternalNode.physicalRecoverTimeFull);
    }

    [Fact]
    public void A_pause_saves_everything_and_a_resume_restores_it()
    {
        ItemInfoMgr.Use([new() { id = 11, type = (int)ItemType.Strength }]);
        var node = Node();
        ItemMgr.instance.AddItem(11, 2);
        ConstantData.extraDrawCount = 3;
        ConstantData.physical = 7;

        run.Runtime.NotifyPause(true);
        var firstOpen = Prefs.GetString(EternalNode.FirstOpenTimeKey);
        ConstantData.physical = 1;
        clock.Now = Noon.AddHours(1);
        // A second pause without a resume saves again: stamina is now 1, and the hour until the
        // resume adds 3600 / 600 = 6, giving the 7 expected below. The extra draws are zeroed only
        // after this save, so 3 comes back.
        run.Runtime.NotifyPause(true);
        ConstantData.extraDrawCount = 0;
        clock.Now = Noon.AddHours(2);
        run.Runtime.NotifyPause(false);

        Assert.Equal(firstOpen, Prefs.GetString(EternalNode.FirstOpenTimeKey));
        Assert.Equal((7, 3), (ConstantData.physical, ConstantData.extraDrawCount));
        Assert.Equal(new byte[] { 1, 0, 0, 0, 11, 0, 0, 0, 2, 0, 0, 0 }, File.ReadAllBytes(run.PathOf("item.dat")));
        Assert.True(File.Exists(run.PathOf(PreferenceStore.FileName)));
        Assert.NotNull(node);
    }

    [Fact]
    public void The_statistics_counted_since_the_last_write_are_on_disk_when_the_game_quits()
    {
        // Without a node nothing would write the statistics at shutdown.
        Node();
        ConstantData.gameStatisticsData = new GameStatistics();
        GameStatistics.MarkShot(3);
        GameStatistics.MarkAIBattleCount(1);

        run.Runtime.Shutdown();

        var saved = RecordFiles.Statistics.Read();
        Assert.Equal((3, 1), (saved?.shots, saved?.AIBattleCount));
    }

    [Fact]
    public void A_save_before_the_item_table_is_loaded_leaves_the_item_file_alone()
    {
        byte[] items = [1, 0, 0, 0, 11, 0, 0, 0, 2, 0, 0, 0];
        File.WriteAllBytes(run.PathOf("item.dat"), items);

        Node().Quit();

        // The count of 2 would be lost if a manager with no items saved over it.
        Assert.Equal(items, File.ReadAllBytes(run.PathOf("item.dat")));
    }

    [Fact]
    public void Chips_won_are_on_disk_by_the_end_of_the_frame()
    {
        Node();
        run.Host.Step();

        ConstantData.chips += 500;
        run.Host.Step();

        // A second store on the same path reads what is on disk, not the values held in memory:
        // 200 at the start plus 500.
        var saved = new PreferenceStore(Prefs.FilePath);
        Assert.Equal(700, saved.GetInt(EternalNode.LastChipKey));
    }

    [Fact]
    public void The_video_rewards_pay_out_and_start_the_cool_downs()
    {
        CommonConfig.Use([new() { videoPowerReward = 4, videoChipReward = 250, addDrawCountVal = 2, addDrawCountSpan = 60 }]);
        var node = Node();
        var granted = new List<(int, int)>();
        EternalNode.VideoRewardGranted += (power, chips) => granted.Add((power, chips));

        node.VedioPlayedCallback_Launch();
        Assert.False(node.adPlayReady);
        node.VedioPlayedCallback_GetChips();
        node.VedioPlayedCallback_Draw();

        // The reward may lift stamina past the maximum: 20 + 4 = 24. Chips go from 200 to 450.
        Assert.Equal((24, 450, 2), (ConstantData.physical, ConstantData.chips, ConstantData.extraDrawCount));
        // The draw reward raises no event, so only two entries are listed.
        Assert.Equal([(4, 0), (0, 250)], granted);
        // One second more than the configured span of 60.
        Assert.Equal(61, node.GetDrawDateTimeSpan().TotalSeconds, 3);
        Assert.Equal("30:00", node.watchingAdBtnRiseRecover);
    }

    [Fact]
    public void A_second_economy_node_removes_itself()
    {
        var first = Node();
        var second = Node();
        // The second node is checked only after a frame has run, which gives its removal time to
        // take effect.
        run.Host.Step();

        Assert.Same(first, EternalNode.Instance);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void The_draw_allowance_spends_free_draws_before_extra_ones()
    {
        CommonConfig.Use([new() { dayFreeDrawCount = 1 }]);
        ConstantData.extraDrawCount = 2;
        DayRecord.instance.TodayAdd(DayRecordKey.FREE_DRAW, 1);

        // The one free draw is already used, so only the two extra ones remain.
        Assert.Equal(2, DayRecord.DrawsLeft);
        Assert.True(DayRecord.SpendDraw());
        // The extra count falls from 2 to 1 while today's free count stays at 1.
        Assert.Equal((1, 1), (ConstantData.extraDrawCount, DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW)));
        Assert.True(DayRecord.SpendDraw());
        Assert.False(DayRecord.SpendDraw());
        Assert.Equal(0, DayRecord.DrawsLeft);
    }

    [Fact]
    public void A_new_day_begins_at_midnight_in_a_long_session()
    {
        CommonConfig.Use([new() { dayFreeDrawCount = 1 }]);
        clock.Now = new DateTime(2024, 3, 5, 23, 0, 0, DateTimeKind.Local);
        Assert.True(DayRecord.SpendDraw());
        Assert.False(DayRecord.CanDraw);

        // Only the clock moves, with no restart or new read, so the day record has to notice the
        // new date by itself.
        clock.Now = new DateTime(2024, 3, 6, 1, 0, 0, DateTimeKind.Local);

        Assert.True(DayRecord.CanDraw);
        Assert.Equal(0, DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW));
    }
}
