/*
 * Tests the managers behind the item lists: the lucky wheel, common settings, opponents and shop
 * counts. Most tests replace a manager's static rows with Use and then query it, so the rows
 * belong to the manager and not to the test object. GameRun supplies the game's surroundings,
 * including the folder that battle.dat is written to.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Config;

public sealed class ItemListTableTests : IDisposable
{
    readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void Weighted_draws_fall_in_their_segment_and_a_zero_weight_is_never_drawn()
    {
        LuckyConfig.Use([new() { id = 1, prob = 10 }, new() { id = 2, prob = 0 }, new() { id = 3, prob = 30 }]);

        // Every possible roll is tried. The weights 10, 0 and 30 give rolls 0 to 9 to id 1 and 10
        // to 39 to id 3, and the empty segment between them is never hit.
        var drawn = Enumerable.Range(0, LuckyConfig._totalProb).Select(r => LuckyConfig.Pick(r)!.id).ToList();

        Assert.Equal(40, LuckyConfig._totalProb);
        Assert.Equal(Enumerable.Repeat(1, 10).Concat(Enumerable.Repeat(3, 30)), drawn);
        Assert.Contains(LuckyConfig.RandomLuckyInfo()!.id, new[] { 1, 3 });
    }

    [Fact]
    public void A_wheel_without_weight_draws_nothing()
    {
        // With no positive weight there is no valid roll, so the draw returns null and callers
        // must expect that; a negative weight counts for nothing.
        LuckyConfig.Use([new() { id = 1, prob = 0 }, new() { id = 2, prob = -5 }]);

        Assert.Null(LuckyConfig.RandomLuckyInfo());
    }

    /// <summary>
    /// Pairs are split at colons and a pair at its underscore. In the last case x is no number and
    /// 300 has no star, so the first pair alone is kept and a warning is logged.
    /// </summary>
    [Theory]
    [InlineData("100_1:300_2", new[] { 100, 1, 300, 2 }, false)]
    [InlineData("", new int[0], false)]
    [InlineData("100_1:x_2:300", new[] { 100, 1 }, true)]
    public void Rank_stages_are_score_and_star_pairs(string text, int[] flat, bool warned)
    {
        using var log = GameLog.Capture();

        CommonConfig.Use([new CommonConfigInfo { rankStage = text }]);

        Assert.Equal(flat, CommonConfig.rankStages.SelectMany(s => new[] { s.score, s.star }));
        Assert.Equal(warned, log.AtLeast(LogLevel.WARNING).Any());
    }

    [Fact]
    public void An_empty_common_table_is_an_error_and_the_defaults_stand_in()
    {
        using var log = GameLog.Capture();

        CommonConfig.Use([]);

        Assert.Single(log.AtLeast(LogLevel.ERROR));
        // The settings object must exist even without a row, since readers use its fields
        // directly; its free draws per day are then 1.
        Assert.Equal(1, CommonConfig.CommonCfgInfo.dayFreeDrawCount);
    }

    [Fact]
    public void Unlocking_after_the_last_opponent_changes_nothing_but_writes_the_file()
    {
        BattleInfoMgr.Use([new() { id = 1 }, new() { id = 2, defaultLock = true }]);

        BattleInfoMgr.UnlockNextLevel(2);

        // Opponent 2 has no successor, so its own lock must stay as it was. Unlocking after
        // opponent 1 is what opens it.
        Assert.True(BattleInfoMgr.IsLock(2));
        // The file is written even though no lock changed, with 14 bytes for two opponents: 4 once
        // and 5 for each.
        Assert.Equal(4 + 2 * 5, new FileInfo(run.PathOf("battle.dat")).Length);
        BattleInfoMgr.UnlockNextLevel(1);
        Assert.False(BattleInfoMgr.IsLock(2));
    }

    [Fact]
    public void An_opponent_outside_the_table_counts_as_locked()
    {
        using var log = GameLog.Capture();
        BattleInfoMgr.Use([new() { id = 1 }]);

        // An unknown id must not read as open, so it gives locked along with an error.
        Assert.True(BattleInfoMgr.IsLock(42));
        Assert.Single(log.AtLeast(LogLevel.ERROR));
    }

    [Fact]
    public void Tables_are_read_once_per_run()
    {
        run.StartGame();
        var rows = BattleInfoMgr.battleInfos;

        BattleInfoMgr.Load();
        LuckyConfig.Load();

        // Compares the reference, not the contents: a second Load must keep the list that other
        // code may already hold.
        Assert.Same(rows, BattleInfoMgr.battleInfos);
    }

    [Fact]
    public void Shop_purchases_are_counted_per_entry()
    {
        // An entry never bought counts as 0. AddBuyCount returns the new total, so the second
        // purchase of entry 3 gives 2 while entry 4 is untouched.
        Assert.Equal(0, ShopInfoMgr.GetBuyCount(3));
        ShopInfoMgr.AddBuyCount(3);

        Assert.Equal(2, ShopInfoMgr.AddBuyCount(3));
        Assert.Equal(0, ShopInfoMgr.GetBuyCount(4));
    }
}
