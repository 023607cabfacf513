/*
 * Checks the repository's own tables for the relations the game's balance and cross-references
 * rest on. The constructor starts a game, which fills the static configuration classes, and the
 * tests then read those classes directly instead of going through the run. They cover rising
 * ladders, item ids that must resolve in the item table, whole rank bands and the chapter layout.
 * The last test uses a second run to check the text and exit code of the configuration dump.
 */
using Billiards.Game.Config;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Config;

/// <summary>The tables under content/ as the game ships them.</summary>
public sealed class ShippedContentTests : IDisposable
{
    readonly GameRun run = new();

    /// <summary>
    /// The game must be started before any test body, since the tests read static tables that
    /// loading fills.
    /// </summary>
    public ShippedContentTests() => run.StartGame();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Compares each value with the one before it: 1, 1, 2 passes when not strict and fails when
    /// strict. A list of fewer than two values passes, so callers check the row count separately
    /// where it matters.
    /// </summary>
    static void AssertRising(IEnumerable<int> values, bool strictly)
    {
        var list = values.ToList();
        for (var i = 1; i < list.Count; i++)
            Assert.True(strictly ? list[i] > list[i - 1] : list[i] >= list[i - 1], $"value {i} ({list[i]}) after {list[i - 1]}");
    }

    [Fact]
    public void The_opponent_ladder_rises_in_fee_prize_accuracy_and_skills()
    {
        var ladder = BattleInfoMgr.battleInfos;

        Assert.True(ladder.Count >= 10);
        Assert.Equal(Enumerable.Range(1, ladder.Count), ladder.Select(b => b.id));
        AssertRising(ladder.Select(b => b.fee), strictly: true);
        AssertRising(ladder.Select(b => b.chips), strictly: true);
        AssertRising(ladder.Select(b => b.degree), strictly: true);
        // Mapping false to 0 and true to 1 turns "not falling" into a rule for flags: once one
        // opponent has the skill, all later ones have it too.
        AssertRising(ladder.Select(b => b.hookBall ? 1 : 0), strictly: false);
        AssertRising(ladder.Select(b => b.canReboundInBag ? 1 : 0), strictly: false);
        Assert.All(ladder, b => Assert.True(b.chips > b.fee));
        Assert.True(ladder[^1].hookBall && ladder[^1].canReboundInBag && !ladder[0].hookBall);
        // At the start only the first opponent is open; the next line requires each later one to
        // be locked.
        Assert.Equal([false], ladder.Select(b => BattleInfoMgr.IsLock(b.id)).Take(1));
        Assert.All(ladder.Skip(1), b => Assert.True(BattleInfoMgr.IsLock(b.id)));
    }

    [Fact]
    public void Shop_wheel_and_achievement_prizes_name_items_of_the_item_table()
    {
        Assert.All(ShopInfoMgr.shopInfos, s => Assert.NotNull(s.itemInfo));
        Assert.Equal(10, LuckyConfig.luckyInfos.Count);
        Assert.Equal(Enumerable.Range(1, 10), LuckyConfig.luckyInfos.Select(l => l.id));
        Assert.All(LuckyConfig.luckyInfos, l => Assert.NotNull(ItemInfoMgr.GetInfo(l.itemId)));
        Assert.All(LuckyConfig.luckyInfos, l => Assert.True(l.prob > 0 && l.count > 0));
        // Achievements with a prize item id of zero or less are skipped, as they name no item to
        // look up.
        Assert.All(AchieveConfiguration.achieveDictionary.Values.Where(a => a.prizeItemId > 0), a => Assert.NotNull(ItemInfoMgr.GetInfo(a.prizeItemId)));
        Assert.All(CommonConfig.ratePrizeItems, p => Assert.NotNull(ItemInfoMgr.GetInfo(p.itemId)));
    }

    [Fact]
    public void Rank_bands_are_whole_and_rise_with_the_stages()
    {
        var rows = RankConfig.rankInfos;
        // Integer division drops a partial band, so the remainder is checked separately below.
        var bands = rows.Count / RankConfig.RANK_TOP_COUNT;

        Assert.True(bands >= 5);
        Assert.Equal(0, rows.Count % RankConfig.RANK_TOP_COUNT);
        // There is one stage fewer than there are bands: five bands need four stages.
        Assert.Equal(bands - 1, CommonConfig.rankStages.Count);
        AssertRising(CommonConfig.rankStages.Select(s => s.score), strictly: true);
        AssertRising(CommonConfig.rankStages.Select(s => s.star), strictly: true);
        // Band b covers rows b*20 to b*20+19, and its highest score stands for it. Only these
        // maxima must rise, so the order of rows within a band is left open.
        var bestOfBand = Enumerable.Range(0, bands).Select(b => rows.Skip(b * 20).Take(20).Max(r => r.score));
        AssertRising(bestOfBand, strictly: true);
    }

    [Fact]
    public void Three_chapters_of_twenty_levels_with_rising_thresholds()
    {
        Assert.Equal([1, 2, 3], ChapterConfiguration.chapterDictionary.Keys);
        var layouts = LayoutConfiguration.cardDictionary.Values.ToList();
        Assert.Equal(60, layouts.Count);
        Assert.All(layouts, l => Assert.True(0 < l.Star1 && l.Star1 < l.Star2 && l.Star2 < l.Star3, $"{l.Chapter}-{l.Level}"));
        Assert.All(layouts, l => Assert.InRange(l.PhysicalStrengh, 0, 20));
        // The star requirement of a chapter is read from its first level.
        var openStars = new[] { 1, 2, 3 }.Select(c => LayoutConfiguration.instance![LevelName.Of(c, 1)]!.OpenStar).ToList();
        Assert.Equal(0, openStars[0]);
        AssertRising(openStars, strictly: true);
        // Chapters 1 and 2 have 40 levels with up to 3 stars each, so 120 is the most a player can
        // hold before chapter 3. A higher threshold could never be reached.
        Assert.True(openStars[2] <= 40 * 3, "chapter 3 must open with the stars of chapters 1 and 2");
        Assert.All(AchieveConfiguration.achieveDictionary.Values, a => Assert.NotNull(LayoutConfiguration.instance![a.level]));
    }

    [Fact]
    public void The_configuration_dump_lists_every_table_and_finds_nothing_wrong()
    {
        using var fresh = new GameRun();
        var output = new StringWriter();

        var exit = ConfigDump.Run(fresh.Runtime, output);

        var text = output.ToString();
        Assert.True(exit == 0, text);
        Assert.Equal(0, exit);
        Assert.Contains("0 warnings and errors", text, StringComparison.Ordinal);
        foreach (var table in new[] { "Cfg/Item", "Cfg/Battle", "Cfg/Shop", "Cfg/Lucky", "Cfg/Rank", "Cfg/Common", "Config/Achieve", "Config/Chapter", "Config/Layout", "Config/Localization" })
            Assert.Contains(table, text, StringComparison.Ordinal);
        // The spacing is part of the match, so a change to the dump's column width fails here even
        // if the count is still 60.
        Assert.Contains("Config/Layout             60 rows", text, StringComparison.Ordinal);
    }
}
