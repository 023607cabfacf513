/*
 * Checks when RewardManager refuses a reward, using a clock that moves only when a test sets it
 * and a temporary folder that outlives a run. Start opens a run on that folder and fills the
 * register; leaving its using block and calling Start again plays a restart, so the second run
 * knows only what the first one stored. The test framework builds a new instance of the class for
 * each test, which gives each its own folder and clock.
 */
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Scenes;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>The reward register's limits across a day change, a restart of the game and a new match.</summary>
public sealed class RewardLimitTests : IDisposable
{
    /// <summary>
    /// The second argument is how many claims the limit allows, and the interval is in seconds, as
    /// the clock steps in the interval test show.
    /// </summary>
    static readonly RewardItem[] Items =
    [
        new("daily", 1, RewardLimit.EveryDay),
        new("daily3", 3, RewardLimit.EveryDay),
        new("run", 2, RewardLimit.EverySession),
        new("match", 1, RewardLimit.EveryScene),
        new("once", 1, RewardLimit.Once),
        new("timed", 1, RewardLimit.Interval, interval: 600),
    ];

    readonly string folder = Path.Combine(Path.GetTempPath(), "billiards-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Ten minutes before midnight, so that a step of 15 minutes lands at 00:05 on the next day.
    /// </summary>
    readonly ManualClock clock = new(new DateTime(2026, 12, 24, 23, 50, 0, DateTimeKind.Local));

    /// <summary>
    /// Called after each test, when the runs that used the folder have already been disposed by
    /// their using statements.
    /// </summary>
    public void Dispose()
    {
        clock.Dispose();
        TestFolders.Delete(folder);
    }

    /// <summary>A start of the game on the test's folder, with the register holding the test's rewards.</summary>
    PlatformRun Start(out RewardManager rewards)
    {
        // Passing the same folder is what lets a later run find the earlier one's preferences.
        var run = new PlatformRun(folder);
        rewards = RewardManager.Instance;
        rewards.rewardItems.AddRange(Items);
        return run;
    }

    /// <summary>
    /// Null means the reward can be claimed; otherwise the result is the text shown to the player.
    /// </summary>
    static string? Refusal(RewardManager rewards, string name) => rewards.isRewardAvailable(name, out var why) ? null : why;

    [Fact]
    public void A_daily_reward_is_refused_for_the_rest_of_the_day_also_after_a_restart_and_counts_afresh_the_next_day()
    {
        using (Start(out var rewards))
        {
            rewards.claimReward("daily");
            Assert.Equal("您今天已领取过该权益!", Refusal(rewards, "daily"));
            // Two of three claims leave the reward available and the third closes it. The refusal
            // names the count here, but not for a limit of one.
            rewards.claimReward("daily3");
            rewards.claimReward("daily3");
            Assert.Null(Refusal(rewards, "daily3"));
            rewards.claimReward("daily3");
            Assert.Equal("您今天已领取过该权益3次!", Refusal(rewards, "daily3"));
        }
        // The clock has not moved, so a refusal in this new run can come only from the stored
        // count.
        using (Start(out var rewards))
        {
            Assert.Equal("您今天已领取过该权益!", Refusal(rewards, "daily"));
            clock.Now = clock.Now.AddMinutes(15);
            Assert.Null(Refusal(rewards, "daily"));
            Assert.Null(Refusal(rewards, "daily3"));
            // The log shows that the count itself began again: the claim after midnight is number
            // 1, not number 4.
            using var log = GameLog.Capture();
            rewards.claimReward("daily3");
            Assert.True(log.Contains("RewardManager: reward <daily3> claimed 1 times."));
        }
    }

    [Fact]
    public void Run_counters_start_again_with_the_game_and_a_once_reward_stays_claimed()
    {
        using (Start(out var rewards))
        {
            rewards.claimReward("run");
            Assert.Null(Refusal(rewards, "run"));
            rewards.claimReward("run");
            Assert.Equal("您已领取过该权益2次,暂时不能领取!", Refusal(rewards, "run"));
            rewards.claimReward("once");
            Assert.Equal("该权益只能领取一次", Refusal(rewards, "once"));
        }
        using (Start(out var rewards))
        {
            // Both allowed claims were used in the run before; the new run knows nothing of them.
            Assert.Null(Refusal(rewards, "run"));
            Assert.Equal("该权益只能领取一次", Refusal(rewards, "once"));
            // The store holds "once" alone: the session reward was claimed twice and still not
            // written.
            var stored = JsonUtils.fromJsonString(rewards.Runtime.Preferences.GetString(RewardManager.StorageKey))!;
            Assert.Equal(["once"], stored.Keys.Order());
        }
    }

    [Fact]
    public void A_match_reward_is_claimable_again_when_the_next_match_starts()
    {
        using var run = Start(out var rewards);
        // An empty scene is enough, since the reset hangs on the match scene being loaded and not
        // on what is in it.
        run.Runtime.Scenes.Register(GameScenes.MatchIndex, GameScenes.MatchName, _ => { });
        rewards.claimReward("match");
        Assert.Equal("该权益在每一局中只能领取1次，暂时不能领取!", Refusal(rewards, "match"));

        using var log = GameLog.Capture();
        run.Runtime.Scenes.LoadScene(GameScenes.MatchIndex);
        Assert.Null(Refusal(rewards, "match"));
        Assert.True(log.Contains("resetSceneCounter: Reset counter value for reward <match>!"));
    }

    [Fact]
    public void An_interval_reward_cools_down_from_the_start_and_from_each_claim_across_a_restart()
    {
        using (Start(out var rewards))
        {
            // Nothing has been claimed yet: the full 600 seconds already run from the start of the
            // game.
            Assert.Equal(600, rewards.getRewardCoolTime("timed"));
            Assert.False(rewards.isRewardAvailable("timed", out _));
            clock.Now = clock.Now.AddSeconds(600);
            Assert.Equal(0, rewards.getRewardCoolTime("timed"));
            Assert.True(rewards.isRewardAvailable("timed", out _));
            rewards.claimReward("timed");
            clock.Now = clock.Now.AddSeconds(100);
            Assert.Equal(500, rewards.getRewardCoolTime("timed"));
        }
        // 200 seconds after the claim, a cool-down carried over would show 400. The new run shows
        // 600, so it counts from its own start.
        clock.Now = clock.Now.AddSeconds(100);
        using (Start(out var rewards))
            Assert.Equal(600, rewards.getRewardCoolTime("timed"));
    }

    [Fact]
    public void Unknown_rewards_are_available_have_no_cool_down_and_a_broken_store_is_logged()
    {
        // A run of its own leaves the text behind. The entries before the broken tail are well
        // formed, but the text as a whole cannot be parsed.
        using (var run = new PlatformRun(folder))
            run.Runtime.Preferences.SetString(RewardManager.StorageKey, "{\"daily\": 3, \"once\": {\"time\": 1, \"count\": 1}, broken");
        // Capture has to begin before Start, because the failed load is logged while Start runs.
        using var log = GameLog.Capture();
        using (Start(out var rewards))
        {
            Assert.True(log.Contains("loadRewardStates failed! "));
            Assert.True(rewards.isRewardAvailable("nobody", out var why));
            Assert.Equal("", why);
            // -1 marks a reward without a cool-down, unlike 0, which means that the time is over.
            Assert.Equal(-1, rewards.getRewardCoolTime("nobody"));
            rewards.claimReward("nobody");
            Assert.True(log.Contains("Reward <nobody> not defined!"));
        }
    }
}
