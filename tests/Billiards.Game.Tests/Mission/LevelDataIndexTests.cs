/*
 * Pins how LevelDataIndex sorts, finds and walks levels named chapter-dash-level, and what it
 * remembers of the level last started in a chapter. The levels made here carry only a file name,
 * which is enough for order, lookup and equality. Index adds them one by one in the order given,
 * so a test can hand them over unsorted.
 */
using Billiards.Game.Mission;

namespace Billiards.Game.Tests.Mission;

public sealed class LevelDataIndexTests
{
    static LevelData Level(string name) => new() { FileName = name };

    static LevelDataIndex Index(params string[] names)
    {
        var index = new LevelDataIndex();
        foreach (var name in names)
            index.Add(Level(name));
        return index;
    }

    static string[] Names(IEnumerable<LevelData> levels) => levels.Select(l => l.FileName).ToArray();

    [Fact]
    public void Levels_sort_by_chapter_then_level_as_numbers()
    {
        var index = Index("1-10", "2-1", "1-2", "10-1", "1-1");

        // Sorted as text, 1-10 would come before 1-2 and 10-1 before 2-1.
        Assert.Equal(["1-1", "1-2", "1-10", "2-1", "10-1"], Names(index.m_Indexes));
        Assert.Equal("1-10", index[2]!.FileName);
        // Five levels fill positions 0 to 4, so 5 is the first one past the end; it gives null and
        // does not throw, as an unknown name does below.
        Assert.Null(index[5]);
        Assert.Same(index[1], index["1-2"]);
        Assert.Null(index["1-3"]);
    }

    [Fact]
    public void A_level_already_present_is_not_added_again()
    {
        var index = Index("1-1", "1-2");
        var first = index["1-2"];

        index.Add(Level("1-2"));

        Assert.Equal(2, index.Count);
        // The level added first stays; the second object of the same name is dropped, not swapped
        // in.
        Assert.Same(first, index["1-2"]);
    }

    [Fact]
    public void Next_walks_the_list_ends_after_the_last_and_starts_over_for_a_stranger()
    {
        var index = Index("1-1", "1-2", "2-1");

        Assert.Equal("2-1", index.Next(index["1-2"]!)!.FileName);
        Assert.Null(index.Next(index["2-1"]!));
        // A level that is not in the list leads to the first entry, so null means only that the
        // last level was passed.
        Assert.Equal("1-1", index.Next(Level("9-9"))!.FileName);
    }

    [Fact]
    public void A_name_without_a_dash_breaks_sorting_with_both_names()
    {
        // Only the right name is malformed, yet the message carries both, so the pair being
        // compared can be found.
        var e = Assert.Throws<FormatException>(() => LevelDataIndex.Comp("1-1", "bonus"));
        Assert.Equal("Occur error . left name : 1-1 , right name : bonus", e.Message);
    }

    /// <summary>
    /// The number is (chapter - 1) * 20 + level: 3-20 gives 2 * 20 + 20 = 60. A name without a dash
    /// gives -1 and no exception.
    /// </summary>
    [Theory]
    [InlineData("1-1", 1)]
    [InlineData("2-1", 21)]
    [InlineData("3-20", 60)]
    [InlineData("bonus", -1)]
    public void The_running_number_counts_twenty_a_chapter(string name, int expected) =>
        Assert.Equal(expected, LevelDataIndex.GetIndex(name));

    [Fact]
    public void Chapter_and_level_come_from_either_side_of_the_dash()
    {
        Assert.Equal(2, LevelDataIndex.GetChapter("2-13"));
        Assert.Equal(13, LevelDataIndex.GetLevel("2-13"));
        Assert.Throws<FormatException>(() => LevelDataIndex.GetLevel("2-x"));
    }

    [Fact]
    public void A_chapter_lists_its_own_levels_in_order()
    {
        var index = Index("2-2", "1-1", "2-10", "2-1", "3-1");

        Assert.Equal(["2-1", "2-2", "2-10"], Names(index.DumpLevelDatasWithChapter(2)));
        Assert.Empty(index.DumpLevelDatasWithChapter(4));
    }

    [Fact]
    public void Traces_keep_the_last_level_started_in_each_chapter()
    {
        var index = new LevelDataIndex();

        // A chapter with no trace answers level 1.
        Assert.Equal(1, index.GetLevelTraceInt(2));
        index.TracingLevel("2-14");
        index.TracingLevel("1-3");
        Assert.Equal(14, index.GetLevelTraceInt(2));
        // The trace is the latest start, not the highest: 5 replaces 14.
        index.TracingLevel("2-5");
        Assert.Equal(5, index.GetLevelTraceInt(2));
        Assert.Equal(3, index.GetLevelTraceInt(1));
        // Three starts in two chapters leave two entries, one for each chapter.
        Assert.Equal(2, index.m_LevelTraces.Count);

        index.ClearLevelTraceData();
        Assert.Equal(1, index.GetLevelTraceInt(2));
    }

    [Fact]
    public void Levels_are_equal_by_name()
    {
        Assert.Equal(Level("1-2"), Level("1-2"));
        Assert.Equal(Level("1-2").GetHashCode(), Level("1-2").GetHashCode());
        // The second name begins with the first, so a comparison by prefix would fail here.
        Assert.NotEqual(Level("1-2"), Level("1-20"));
    }
}
