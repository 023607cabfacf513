/*
 * Checks the rank list, the play statistics and the mission progress that ranking depends on. The
 * constructor installs a rank configuration, a generated table and empty mission records, and a
 * ManualClock fixes the time so that refresh intervals can be crossed exactly. PlayerHas sets the
 * stars and score from which RankMgr picks a band. These managers keep static state, so each test
 * starts from what the constructor installs.
 */
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.Tests.Progress;

public sealed class RankAndStatisticsTests : IDisposable
{
    readonly GameRun run = new();
    readonly ManualClock clock = new(new DateTime(2024, 6, 1, 10, 0, 0, DateTimeKind.Local));

    public RankAndStatisticsTests()
    {
        // Each stage reads as score_stars: the first needs 100 points and 1 star, the second 300
        // points and 2 stars. The refresh interval is in seconds.
        CommonConfig.Use([new() { rankStage = "100_1:300_2", rankRefreshInterval = 60 }]);
        // Two whole bands and a part of a third; band b scores 1000 × (b + 1) and more.
        RankConfig.Use(Enumerable.Range(0, 50).Select(i => new RankInfo { id = i + 1, score = 1000 * (i / 20 + 1) + i % 20, star = i % 20 }).ToList());
        ConstantData.missionRecords = new MissionRecords();
    }

    public void Dispose()
    {
        clock.Dispose();
        run.Dispose();
    }

    void PlayerHas(int stars, int score)
    {
        ConstantData.missionRecords = new MissionRecords();
        ConstantData.missionRecords.Record("1-1", stars, score);
    }

    /// <summary>
    /// Both limits must be met: 1000 points with 1 star stop at band 1 because band 2 asks for 2
    /// stars, and 5000 points with no star reach none.
    /// </summary>
    [Theory]
    [InlineData(2, 250, 1)]
    [InlineData(2, 300, 2)]
    [InlineData(1, 1000, 1)]
    [InlineData(0, 5000, 0)]
    public void The_band_is_the_last_stage_both_stars_and_score_reach(int stars, int score, int band)
    {
        PlayerHas(stars, score);

        Assert.Equal(band, RankMgr.GetRankArrayIndex());
    }

    /// <summary>
    /// Band 2 would start at row 41, but only 10 of its 20 rows exist, so the list falls back to
    /// the band scoring from 2000.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1000)]
    [InlineData(2, 250, 2000)]
    [InlineData(2, 300, 2000)]
    public void The_list_shows_the_band_reached_or_the_last_whole_band_and_the_player(int stars, int score, int bandFloor)
    {
        PlayerHas(stars, score);

        var list = RankMgr.GetRankInfos(1);

        // Twenty rows of the band and the player.
        Assert.Equal(21, list.Count);
        Assert.All(list.Where(r => r.name != RankMgr.PlayerName), r => Assert.InRange(r.score, bandFloor, bandFloor + 19));
        Assert.Equal(list.Select(r => r.score).OrderDescending(), list.Select(r => r.score));
        Assert.Contains(RankMgr.playerRankInfo, list);
    }

    [Fact]
    public void Names_stay_within_the_refresh_interval_and_change_after_it()
    {
        run.Runtime.Random.Reseed(3);
        var first = RankMgr.GetRankInfos(0).Select(r => r.name).ToList();
        clock.Now = clock.Now.AddSeconds(59);
        var again = RankMgr.GetRankInfos(0).Select(r => r.name).ToList();
        // The 59 seconds before stay inside the interval of 60; these 2 bring the total to 61 and
        // force new names.
        clock.Now = clock.Now.AddSeconds(2);
        var later = RankMgr.GetRankInfos(0).Select(r => r.name).ToList();

        Assert.Equal(first, again);
        Assert.NotEqual(first, later);
        // Generated names are the player's name followed by a number, so the slice leaves only the
        // digits to parse.
        Assert.All(first.Where(n => n != RankMgr.PlayerName), n => Assert.InRange(int.Parse(n[RankMgr.PlayerName.Length..]), 1000, 99999));
        Assert.Equal(RankMgr.GetRankInfos(0).Select(r => r.star).OrderDescending(), RankMgr.GetRankInfos(0).Select(r => r.star));
    }

    [Fact]
    public void A_table_without_a_whole_band_lists_only_the_player()
    {
        RankConfig.Use(Enumerable.Range(1, 7).Select(i => new RankInfo { id = i }).ToList());

        Assert.Equal([RankMgr.playerRankInfo], RankMgr.GetRankInfos(0));
    }

    [Fact]
    public void Only_the_first_refresh_time_comes_back_after_a_restart()
    {
        RankMgr.GetRankInfos(0);
        RankMgr.Save();
        RankMgr.Forget();
        RankMgr.Load();
        clock.Now = clock.Now.AddSeconds(10);

        Assert.Equal(10, RankMgr.GetSpanFromFirstRefresh(), 3);
        // Only the time of the first refresh is saved, so after Forget and Load the span from the
        // last one reads 0 even though 10 seconds have passed.
        Assert.Equal(0, RankMgr.GetSpanFromLastRefresh());
    }

    [Fact]
    public void Statistics_are_marked_only_while_a_record_is_held()
    {
        GameStatistics.MarkShot(1);
        ConstantData.gameStatisticsData = new GameStatistics();
        // A record is already held, so this assignment is ignored; otherwise the two shots below
        // would give 101. The shot marked before any record was held is dropped too.
        ConstantData.gameStatisticsData = new GameStatistics { shots = 99 };

        GameStatistics.MarkShot(1);
        GameStatistics.MarkShot(1);
        GameStatistics.MarkMaxCombo(4);
        GameStatistics.MarkMaxCombo(2);
        GameStatistics.MarkMissionStars(2);
        GameStatistics.MarkMissionStars(-1);

        var held = ConstantData.gameStatisticsData!;
        // The combo keeps the highest value, and the negative star count adds nothing to the 2.
        Assert.Equal((2, 4, 2), (held.shots, held.maxCombo, held.missionStars));
    }

    [Fact]
    public void Mission_progress_opens_levels_forward_only()
    {
        var records = new MissionRecords();
        records.Record("1-5", 2, 900);
        records.Record("1-3", 1, 300);
        records.Record("1-1", 3, 100);
        records.Record("1-2", 3, 100);

        // Finishing level 5 opens level 6, and the lower levels recorded later do not pull it
        // back. A chapter without records has level 1 open.
        Assert.Equal(6, records.GetOpenLevel(1));
        Assert.Equal(1, records.GetOpenLevel(2));
        records.RecordOpenLevel(1, 4);
        Assert.Equal(6, records.GetOpenLevel(1));
        Assert.Equal(9, records.GetTotalStar());
        Assert.Equal(1400, records.GetTotalScore());
        // Writing the map directly gets past the forward-only rule. With level 4 open, the chapter
        // counts levels 1 to 3, 3 + 3 + 1 = 7, and leaves out the 2 stars of level 5.
        records.openLevel[1] = 4;
        Assert.Equal(7, records.GetChapterStars(1));
        Assert.Equal(0, records.GetChapterStars(3));
    }
}
