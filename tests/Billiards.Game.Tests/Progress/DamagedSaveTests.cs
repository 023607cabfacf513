/*
 * Puts cut, oversized, unreadable or misplaced files into a run's persistent folder, lets the game
 * load and save, then compares the bytes on disk and the log. Files that the start-up reads have
 * to be there before the runtime opens, so they go in through the prepare callback of Run; the
 * small files may also be written afterwards, because they are read only when LoadAndSave asks.
 * Run keeps each GameRun in a list, and Dispose deletes their folders. The item table must be in
 * place before ItemMgr's items are first touched, or the item file is not read.
 */
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Progress;

/// <summary>
/// The player's files survive whatever state they are found in: a damaged one is set aside whole
/// under a name of its own, one that cannot be read is left as it is and not written over, and
/// nothing shorter than what was there is ever saved in its place.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The byte arrays below lean on these ids: 11 and 12 are known to the table, 77 is not.
    /// </summary>
    static readonly ItemInfo[] Items =
    [
        new() { id = 11, type = (int)ItemType.Strength, value = 10 },
        new() { id = 12, type = (int)ItemType.Rotate },
        new() { id = 13, type = (int)ItemType.GuideLines },
    ];

    readonly List<GameRun> runs = new();

    public void Dispose()
    {
        foreach (var run in runs)
            run.Dispose();
    }

    /// <summary>
    /// The run belongs to this class, so callers must not dispose it.
    /// </summary>
    GameRun Run(Action<string>? prepare = null)
    {
        var run = new GameRun(prepare: prepare);
        runs.Add(run);
        return run;
    }

    /// <summary>Reads the small file as the game does at start-up, then saves it as the game does at quit.</summary>
    static void LoadAndSave(string name)
    {
        switch (name)
        {
            case ItemMgr.FileName:
                // The table comes first: with an empty one ItemMgr leaves the file alone. Touching
                // items is what triggers the read.
                ItemInfoMgr.Use([.. Items]);
                _ = ItemMgr.instance.items;
                ItemMgr.instance.Save();
                break;
            case BattleLockFile.Name:
                BattleInfoMgr.Use([new() { id = 1 }, new() { id = 2, defaultLock = true }, new() { id = 3, defaultLock = true }]);
                BattleInfoMgr.Save();
                break;
            default:
                DayRecord.instance.Read();
                // No save call follows; adding to today's count is itself the step that writes.
                DayRecord.instance.TodayAdd(DayRecordKey.FREE_DRAW, 1);
                break;
        }
    }

    /// <summary>
    /// Looks in the file's own folder, so names under Records/ work too. The result is empty when
    /// nothing was set aside.
    /// </summary>
    static string[] SetAside(GameRun run, string name) => Directory.GetFiles(Path.GetDirectoryName(run.PathOf(name))!, Path.GetFileName(name) + ".damaged-*");

    /// <summary>
    /// An item file is a little-endian int count, then eight bytes per item (id, count); a lock
    /// file is a count, then five bytes per entry (id, one flag byte). The rows break this in
    /// different ways: the first item row promises two items but stops inside the second, the next
    /// promises one and holds two, and the third has a count of -1. The lock rows are likewise cut
    /// short or followed by two spare bytes.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedSmallFiles()
    {
        var garbage = new byte[40];
        // The fixed seed gives the same garbage on every run, so a failure can be repeated.
        new Random(15).NextBytes(garbage);
        return new()
        {
            { ItemMgr.FileName, [2, 0, 0, 0, 11, 0, 0, 0, 1, 0, 0, 0, 12, 0] },
            { ItemMgr.FileName, [1, 0, 0, 0, 11, 0, 0, 0, 1, 0, 0, 0, 12, 0, 0, 0, 1, 0, 0, 0] },
            { ItemMgr.FileName, [0xFF, 0xFF, 0xFF, 0xFF, 11, 0, 0, 0, 1, 0, 0, 0] },
            { ItemMgr.FileName, garbage },
            { BattleLockFile.Name, [3, 0, 0, 0, 2, 0, 0, 0, 0, 3, 0] },
            { BattleLockFile.Name, [1, 0, 0, 0, 2, 0, 0, 0, 0, 7, 7] },
            { DayRecord.FileName, [1, 2, 3] },
            { DayRecord.FileName, new byte[13] },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedSmallFiles))]
    public void A_damaged_small_file_is_set_aside_whole_before_anything_is_written_in_its_place(string name, byte[] content)
    {
        var run = Run();
        File.WriteAllBytes(run.PathOf(name), content);
        using var log = GameLog.Capture();

        LoadAndSave(name);

        // Exactly one file may be set aside, and it must match byte for byte, including the part
        // that could not be understood.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(SetAside(run, name))));
        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.Contains(name, StringComparison.Ordinal) && m.Contains("set aside", StringComparison.Ordinal));
    }

    [Fact]
    public void The_items_read_before_the_damage_stay_and_are_saved()
    {
        var run = Run();
        // Promises two items: 11 with a count of 4 is whole, while 12 ends after two bytes of its
        // id. The saved file must therefore promise one item and be 12 bytes long.
        File.WriteAllBytes(run.PathOf(ItemMgr.FileName), [2, 0, 0, 0, 11, 0, 0, 0, 4, 0, 0, 0, 12, 0]);

        LoadAndSave(ItemMgr.FileName);

        Assert.Equal(new byte[] { 1, 0, 0, 0, 11, 0, 0, 0, 4, 0, 0, 0 }, File.ReadAllBytes(run.PathOf(ItemMgr.FileName)));
    }

    [Theory]
    [InlineData(ItemMgr.FileName)]
    [InlineData(BattleLockFile.Name)]
    [InlineData(DayRecord.FileName)]
    [InlineData("Records/MissionRecord")]
    public void A_file_that_cannot_be_read_is_left_as_it_is_and_not_written_this_run(string name)
    {
        // Reading the process's own memory map from offset 0 fails with an I/O error, even for root.
        var run = Run(folder =>
        {
            // The link needs its parent folder when the name lies under Records/.
            Directory.CreateDirectory(Path.Combine(folder, "Records"));
            File.CreateSymbolicLink(Path.Combine(folder, name), "/proc/self/mem");
        });
        using var log = GameLog.Capture();

        if (name.StartsWith("Records/", StringComparison.Ordinal))
        {
            run.StartGame();
            // Not a no-op: the setter is the path by which the game writes this record, so
            // assigning the value to itself attempts a save.
            ConstantData.missionRecords = ConstantData.missionRecords;
        }
        else
            LoadAndSave(name);

        // A save that replaced or renamed the file would have removed the link, so an unchanged
        // target shows that neither happened.
        Assert.Equal("/proc/self/mem", new FileInfo(run.PathOf(name)).LinkTarget);
        Assert.Empty(SetAside(run, name));
        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.Contains("cannot be read", StringComparison.Ordinal) && m.Contains("not written", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ItemMgr.FileName)]
    [InlineData("Records/MissionRecord")]
    public void A_folder_where_a_record_should_be_is_named_as_a_folder(string name)
    {
        // Creates the missing parent as well, so the Records/ case needs no step of its own.
        var run = Run(folder => Directory.CreateDirectory(Path.Combine(folder, name)));
        using var log = GameLog.Capture();

        run.StartGame();
        _ = ItemMgr.instance.items;

        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.Contains(name + " is a folder, not a file", StringComparison.Ordinal));
        // Opening a folder as a file makes .NET report denied access, which would send the reader
        // looking for a permission problem.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("denied", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Without_an_item_table_the_item_file_is_neither_read_nor_written()
    {
        var run = Run();
        byte[] held = [1, 0, 0, 0, 11, 0, 0, 0, 5, 0, 0, 0];
        File.WriteAllBytes(run.PathOf(ItemMgr.FileName), held);
        ItemInfoMgr.Use([]);
        using var log = GameLog.Capture();

        _ = ItemMgr.instance.items;
        // The line above has already created the manager, so this save is really attempted and has
        // to be held back by the missing table.
        ItemMgr.SaveIfCreated();

        Assert.Equal(held, File.ReadAllBytes(run.PathOf(ItemMgr.FileName)));
        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.Contains("item table", StringComparison.Ordinal));
    }

    [Fact]
    public void Items_the_table_no_longer_has_are_written_back_as_they_were()
    {
        var run = Run();
        File.WriteAllBytes(run.PathOf(ItemMgr.FileName), [2, 0, 0, 0, 77, 0, 0, 0, 3, 0, 0, 0, 11, 0, 0, 0, 2, 0, 0, 0]);
        using var log = GameLog.Capture();

        LoadAndSave(ItemMgr.FileName);

        Assert.Equal([(11, 2)], ItemMgr.instance.items.Select(i => (i.info.id, i.count)));
        // Known items are written first and unknown ones after them, so 77 moves behind 11 but
        // keeps its count of 3, and the total stays at 2.
        Assert.Equal(new byte[] { 2, 0, 0, 0, 11, 0, 0, 0, 2, 0, 0, 0, 77, 0, 0, 0, 3, 0, 0, 0 }, File.ReadAllBytes(run.PathOf(ItemMgr.FileName)));
        Assert.True(log.Contains("item info id is invalid! (item 77)"));
    }

    [Fact]
    public void Counts_that_add_up_past_the_largest_stop_there_instead_of_wrapping()
    {
        var run = Run();
        // Two entries for item 11, both holding int.MaxValue. Plain int addition would give -2;
        // the sum must stay at the maximum, also after five more are added.
        File.WriteAllBytes(run.PathOf(ItemMgr.FileName), [2, 0, 0, 0, 11, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F, 11, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0x7F]);

        LoadAndSave(ItemMgr.FileName);
        ItemMgr.instance.AddItem(11, 5);

        Assert.Equal(int.MaxValue, ItemMgr.instance.GetItem(11)!.count);
    }

    public static TheoryData<string> EveryRecordFile() =>
        [ItemMgr.FileName, BattleLockFile.Name, DayRecord.FileName, "Records/MissionRecord", "Records/QuickFireRecord", "Records/AchieveDataRecord", "Records/GameStatistics"];

    [Theory]
    [MemberData(nameof(EveryRecordFile))]
    public void A_file_of_gigabytes_is_set_aside_unread(string name)
    {
        // 1,610,612,736 bytes, still below int.MaxValue, so a check for int overflow alone would
        // not catch it.
        const long size = 1536L << 20;
        var run = Run(folder =>
        {
            Directory.CreateDirectory(Path.Combine(folder, "Records"));
            // Sparse: the file reads as 1.5 GB of zeros and takes no room on the disk.
            using var huge = new FileStream(Path.Combine(folder, name), FileMode.Create);
            huge.SetLength(size);
        });

        run.StartGame();
        _ = ItemMgr.instance.items;
        ItemMgr.SaveIfCreated();

        Assert.Equal(size, new FileInfo(Assert.Single(SetAside(run, name))).Length);
        // The game may have started a new file under the old name, but only a small one.
        Assert.True(!File.Exists(run.PathOf(name)) || new FileInfo(run.PathOf(name)).Length < 4096);
    }

    [Fact]
    public void Economy_values_no_honest_save_holds_are_refused_with_a_line_each()
    {
        var run = Run(folder => File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), """
            {"version":1,"values":{
              "LastChip":{"i":-50}, "LastPhysical":{"i":-3}, "ExtraDrawCount":{"i":-1},
              "VedioMission":{"i":-2}, "PhysicalTime":{"f":"5000"}, "WatchingAdBtn":{"f":"-1"}}}
            """));
        using var log = GameLog.Capture();

        run.StartGame();

        var node = EternalNode.Instance!;
        // Refused numbers fall back to starting values: 200 chips, 20 stamina, no extra draws and
        // the full video allowance.
        Assert.Equal((200, 20, 0, ConstantData.vedioMissionLimit), (ConstantData.chips, ConstantData.physical, ConstantData.extraDrawCount, ConstantData.vedioMissionCount));
        // 5000 seconds is more than the 600 one stamina point takes, so that timer restarts at 0;
        // the negative video timer becomes the full interval.
        Assert.Equal((0f, (float)ConstantData.watchingAdBtnRiseInterval), (node.PhysicalRecoverSeconds, node.WatchingAdBtnSeconds));
        foreach (var key in new[] { "LastChip", "LastPhysical", "ExtraDrawCount", "VedioMission", "PhysicalTime", "WatchingAdBtn" })
            Assert.Contains(log.AtLeast(LogLevel.WARNING), m => m.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void When_the_preferences_and_their_copy_are_both_damaged_the_player_is_told_once()
    {
        // Both files have to be unreadable, since the second is the copy the preferences could be
        // recovered from.
        var run = Run(folder =>
        {
            File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName), "{damaged");
            File.WriteAllText(Path.Combine(folder, PreferenceStore.FileName + PreferenceStore.LastGoodSuffix), "{damaged too");
        });
        run.StartGame();

        var first = OpenHud(run);
        var tip = first.RootTransform().Find(FloatTip.ObjectName)?.GameObject.GetComponent<FloatTip>();
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.SavedProgressUnreadable), tip?.m_Text?.Text);
        // Guards the line above, which would also pass if the text were missing and both sides
        // were empty.
        Assert.NotEqual("", tip!.m_Text!.Text);
        // With the first HUD gone and 200 frames passed, a tip under the second one could only be
        // a new notice.
        GameObject.Destroy(first.GameObject);
        run.Host.Step(200);

        var second = OpenHud(run);
        Assert.Null(second.RootTransform().Find(FloatTip.ObjectName));
    }

    /// <summary>
    /// Builds the HUD while its object is inactive and switches it on only when canvas and
    /// controller are both attached, so the controller does not start half assembled. The two
    /// frames give it time to start and show a waiting tip.
    /// </summary>
    internal static BaseUIController OpenHud(GameRun run)
    {
        var root = new GameObject(run.Runtime, "MatchHud");
        root.SetActive(false);
        root.AddComponent<Engine.UI.Canvas>();
        var controller = root.AddComponent<BaseUIController>();
        root.SetActive(true);
        run.Host.Step(2);
        return controller;
    }
}
