/*
 * Tests the configuration components that read sheet rows into static dictionaries: achievements,
 * level layouts and chapters. Most tests add a component to a new object, hand it a small table
 * through ReadTable and look at the static dictionary or indexer afterwards. The last ones cover
 * the component's life: a duplicate gives way to the first, and shutdown clears the static state.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Config.Sheets;

namespace Billiards.Game.Tests.Config;

public sealed class GameTableComponentTests : IDisposable
{
    /// <summary>
    /// Cells are matched to columns by position in these tests, so the values of a row must follow
    /// the order of its header.
    /// </summary>
    static readonly string[] AchieveHeader =
        ["ID", "Name", "Type", "Level", "Goal", "DescriptionID", "Description", "IconName", "PrizeChips", "PrizeItemId", "PrizeItemCount"];

    static readonly string[] LayoutHeader =
        ["ID", "Chapter", "Level", "Star1", "Star2", "Star3", "OpenStar", "Cost", "PhysicalStrength"];

    readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    T Add<T>() where T : Component, new() => new GameObject(run.Runtime, typeof(T).Name).AddComponent<T>();

    [Fact]
    public void An_achievement_type_names_a_bit_of_the_flags()
    {
        var table = Add<AchieveConfiguration>();

        table.ReadTable(Table(AchieveHeader, Values("1", "n", "1", "1-3", "2", "501", "d", "i", "100", "0", "0")));

        // Rows are keyed by the number in the ID column, and the level stays text, so 1-3 is not
        // split here.
        var info = AchieveConfiguration.achieveDictionary[1];
        Assert.Equal(AchieveType.FinishWithTriangularPole, info.type);
        Assert.Equal(("1-3", 2, 100), (info.level, info.goal, info.prizeChips));
    }

    [Fact]
    public void A_cell_that_is_not_a_number_ends_the_walk_and_keeps_the_rows_before_it()
    {
        var table = Add<LayoutConfiguration>();
        using var log = GameLog.Capture();

        // The second row has 1x0 as its Star1. That row is dropped and the valid third one is not
        // read either, so (1, 1) is the sole key, with one error for the whole walk.
        table.ReadTable(Table(LayoutHeader,
            Values("1", "1", "1", "100", "200", "300", "0", "0", "1"),
            Values("2", "1", "2", "1x0", "200", "300", "0", "0", "1"),
            Values("3", "1", "3", "100", "200", "300", "0", "0", "1")));

        Assert.Equal([new LayoutInfoKey(1, 1)], LayoutConfiguration.cardDictionary.Keys);
        Assert.Single(log.AtLeast(LogLevel.ERROR));
    }

    /// <summary>
    /// Reaching a threshold is enough: 999 earns nothing and 1000 the first star. Scores far beyond
    /// Star3 stay at three.
    /// </summary>
    [Theory]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(1999, 1)]
    [InlineData(2000, 2)]
    [InlineData(2999, 2)]
    [InlineData(3000, 3)]
    [InlineData(99999, 3)]
    public void Stars_follow_the_score_thresholds(int score, int stars)
    {
        var layout = new LayoutInfo { Star1 = 1000, Star2 = 2000, Star3 = 3000 };

        Assert.Equal(stars, layout.GetStarWithScore(score));
    }

    /// <summary>
    /// A name must be two numbers joined by one hyphen, chapter first. 213 has no hyphen, 2-13-1
    /// has a part too many, and -1 has an empty chapter.
    /// </summary>
    [Theory]
    [InlineData("2-13", true)]
    [InlineData("213", false)]
    [InlineData("2-13-1", false)]
    [InlineData("a-1", false)]
    [InlineData("-1", false)]
    [InlineData("", false)]
    public void The_layout_is_found_by_level_name(string name, bool found)
    {
        var table = Add<LayoutConfiguration>();
        table.ReadTable(Table(LayoutHeader, Values("9", "2", "13", "1", "2", "3", "0", "0", "4")));

        // The pattern is false for null as well, so a name that finds nothing needs no separate
        // check.
        Assert.Equal(found, table[name] is { PhysicalStrengh: 4 });
    }

    [Fact]
    public void Layout_keys_are_equal_by_chapter_and_level_and_hash_to_their_sum()
    {
        Assert.Equal(LayoutInfoKey.GenerateKey(2, 5), new LayoutInfoKey(2, 5));
        Assert.NotEqual(new LayoutInfoKey(2, 5), new LayoutInfoKey(5, 2));
        // The hash is 2 + 5 = 7 and would be the same for (5, 2), so equality has to compare
        // chapter and level and cannot rest on the hash.
        Assert.Equal(7, new LayoutInfoKey(2, 5).GetHashCode());
    }

    [Fact]
    public void A_second_table_component_of_a_kind_removes_itself()
    {
        var first = Add<ChapterConfiguration>();
        var second = Add<ChapterConfiguration>();
        run.Host.Step();

        Assert.Same(first, ChapterConfiguration.instance);
        Assert.False(second.IsAlive);
        // No table is passed in here, so chapters 1 to 3 come from what the component loads by
        // itself, and they must survive the removal of the second one.
        Assert.Equal([1, 2, 3], ChapterConfiguration.chapterDictionary.Keys);
    }

    [Fact]
    public void The_instance_is_forgotten_when_the_application_quits()
    {
        Add<ChapterConfiguration>();

        // The instance and dictionary are static and would outlive the runtime, so shutdown has to
        // empty them or a later run would see old rows.
        run.Runtime.Shutdown();

        Assert.Null(ChapterConfiguration.instance);
        Assert.Empty(ChapterConfiguration.chapterDictionary);
    }
}
