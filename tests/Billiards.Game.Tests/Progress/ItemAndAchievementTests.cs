/*
 * Checks how items are granted, held and used, and how achievement progress is counted and saved.
 * The test framework builds a new instance for each test, so the constructor installs a small item
 * table beside a new GameRun and Dispose ends that run. The item tests go through the ItemMgr
 * singleton and read the outcome from its list or from the static ConstantData. The achievement
 * tests must load their rows through the Achievements helper before marking progress, since the
 * goals come from that table.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using static Billiards.Game.Tests.Config.Sheets;

namespace Billiards.Game.Tests.Progress;

public sealed class ItemAndAchievementTests : IDisposable
{
    const int Stamina = 1, Chips = 3, Strength = 11, Rotate = 12, Guide = 13;

    readonly GameRun run = new();

    /// <summary>
    /// The values drive the totals expected below: 5 per Stamina, 100 per Chips and 15 per
    /// Strength. Rotate and Guide leave value at zero, so the drag and guideline length they set do
    /// not come from this table.
    /// </summary>
    public ItemAndAchievementTests() => ItemInfoMgr.Use(
    [
        new() { id = Stamina, type = (int)ItemType.Power, value = 5 },
        new() { id = Chips, type = (int)ItemType.Chips, value = 100 },
        new() { id = Strength, type = (int)ItemType.Strength, value = 15 },
        new() { id = Rotate, type = (int)ItemType.Rotate },
        new() { id = Guide, type = (int)ItemType.GuideLines },
    ]);

    public void Dispose() => run.Dispose();

    static ItemMgr Items => ItemMgr.instance;

    [Fact]
    public void Chips_and_stamina_are_paid_out_at_once_and_never_held()
    {
        Assert.Equal(0, Items.AddItem(Chips, 3));
        Assert.Equal(0, Items.AddItem(Stamina, 2));

        // The expected totals include what a fresh run starts with: 200 + 3 × 100 = 500 chips and
        // 20 + 2 × 5 = 30 stamina.
        Assert.Equal((500, 30), (ConstantData.chips, ConstantData.physical));
        Assert.Empty(Items.items);
    }

    [Fact]
    public void Buying_an_item_twice_gives_one_entry_of_two()
    {
        Items.AddItem(Strength, 1);

        // AddItem returns the number held afterwards, not the number added, which is why paid-out
        // items return 0.
        Assert.Equal(2, Items.AddItem(Strength, 1));
        Assert.Equal(2, Assert.Single(Items.items).count);
    }

    [Fact]
    public void An_item_missing_from_the_table_adds_nothing()
    {
        using var log = GameLog.Capture();

        Assert.Equal(0, Items.AddItem(404, 1));
        Assert.Empty(Items.items);
        Assert.True(log.Contains("item info id is invalid!"));
    }

    [Fact]
    public void Using_the_last_unit_removes_the_item_and_still_reports_the_use()
    {
        Items.AddItem(Guide, 1);
        var used = new List<Item>();
        Items.OnUseItem += used.Add;

        Assert.Equal(0, Items.UseItem(Guide));

        Assert.Empty(Items.items);
        Assert.Equal(Guide, Assert.Single(used).info.id);
        // Using an item that is not held returns 0, just as using the last unit does, so only the
        // unchanged event list shows that nothing was used.
        Assert.Equal(0, Items.UseItem(Guide));
        Assert.Single(used);
    }

    [Fact]
    public void Items_change_the_coming_shot()
    {
        Items.AddItem(Strength, 2);
        Items.AddItem(Rotate, 1);
        Items.AddItem(Guide, 1);

        Assert.Equal(1, Items.UseItem(Strength));
        Items.UseItem(Rotate);
        Items.UseItem(Guide);

        // Two Strength units were held but one was used, so its 15 counts once: 62 + 15 = 77.
        Assert.Equal((77f, 1f, 280), (ConstantData.MaxImpulse, ConstantData.angularDrag, ConstantData.GuidelineLength));
    }

    /// <summary>
    /// Loads achievement rows through a component on a new object in this run's runtime. Each row
    /// must list its values in the header's order, so the fifth value is the goal.
    /// </summary>
    void Achievements(params string[] rows)
    {
        var table = new GameObject(run.Runtime, "achievements").AddComponent<AchieveConfiguration>();
        table.ReadTable(Table(["ID", "Name", "Type", "Level", "Goal", "DescriptionID", "Description", "IconName", "PrizeChips", "PrizeItemId", "PrizeItemCount"], rows));
    }

    [Fact]
    public void Progress_stops_at_the_goal()
    {
        Achievements(Values("1", "n", "0", "1-2", "3", "501", "d", "i", "0", "0", "0"));
        var records = new AchieveRecords();

        for (var i = 0; i < 5; i++)
            records.Mark("1-2", AchieveType.Finish, 1);

        Assert.Equal(3, records[1]);
        Assert.True(records.IsComplete(AchieveConfiguration.achieveDictionary[1]));
    }

    [Fact]
    public void A_first_turn_win_credits_only_the_first_matching_achievement()
    {
        Achievements(
            Values("1", "a", "0", "1-3", "1", "501", "d", "i", "0", "0", "0"),
            Values("2", "b", "1", "1-3", "1", "502", "d", "i", "0", "0", "0"),
            Values("3", "c", "1", "1-4", "1", "503", "d", "i", "0", "0", "0"));
        var records = new AchieveRecords();

        // Rows 1 and 2 both stand on level 1-3, yet one call with both flags credits row 1 alone.
        // Row 3 has type 1, so a plain Finish on 1-4 leaves it at 0.
        records.Mark("1-3", AchieveType.Finish | AchieveType.FinishWithTriangularPole, 1);
        records.Mark("1-4", AchieveType.Finish, 1);

        Assert.Equal((1, 0, 0), (records[1], records[2], records[3]));
    }

    [Fact]
    public void Progress_and_taken_rewards_are_written_at_once()
    {
        Achievements(Values("4", "n", "0", "2-1", "1", "501", "d", "i", "100", "0", "0"));
        run.StartGame();
        // The same row is loaded again after the start, so that id 4 is in the table when it is
        // marked, whichever table start-up has loaded.
        Achievements(Values("4", "n", "0", "2-1", "1", "501", "d", "i", "100", "0", "0"));

        ConstantData.achieveRecords!.Mark("2-1", AchieveType.Finish, 1);
        ConstantData.achieveRecords.TakeReward(4);

        // Reads the file back instead of the object in memory. No save is called before this, so
        // Mark and TakeReward must have written it themselves.
        var saved = RecordFiles.Achieve.Read()!;
        Assert.Equal(1, saved[4]);
        Assert.True(saved.IsTakenReward(4));
        Assert.False(saved.IsTakenReward(5));
    }
}
