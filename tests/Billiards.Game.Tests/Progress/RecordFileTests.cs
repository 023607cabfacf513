/*
 * Checks how progress files are laid out, created, read back and replaced when damaged. The
 * records under Records are JSON with a format number and a record, while battle.dat, record.dat
 * and item.dat are binary. Most tests plant content before StartGame, or before a manager first
 * loads, and then inspect the static state, the log or the bytes on disk. Restart followed by
 * StartGame, or Forget on a single manager, drops what is in memory so that the next read must
 * come from the file.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.Tests.Progress;

public sealed class RecordFileTests : IDisposable
{
    readonly GameRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_first_run_creates_the_three_records_and_not_the_statistics()
    {
        run.StartGame();

        Assert.True(File.Exists(run.PathOf("Records/MissionRecord")));
        Assert.True(File.Exists(run.PathOf("Records/QuickFireRecord")));
        Assert.True(File.Exists(run.PathOf("Records/AchieveDataRecord")));
        // Statistics are held in memory from the start, but they get a file only once they are
        // serialized.
        Assert.False(File.Exists(run.PathOf("Records/GameStatistics")));
        Assert.Empty(RecordFiles.Mission.Read()!.Records);
        Assert.NotNull(ConstantData.gameStatisticsData);
    }

    [Fact]
    public void An_empty_record_file_is_reported_and_replaced_by_an_empty_record()
    {
        Directory.CreateDirectory(run.PathOf("Records"));
        File.WriteAllBytes(run.PathOf("Records/MissionRecord"), []);
        using var log = GameLog.Capture();

        run.StartGame();

        var path = RecordFiles.Mission.FullPath;
        // An empty file is reported and then handled like a missing one, hence both messages.
        Assert.True(log.Contains("File : " + path + " content is null"));
        Assert.True(log.Contains("File : " + path + " does not exist, now create."));
        Assert.NotNull(RecordFiles.Mission.Read());
    }

    /// <summary>
    /// Gives each of the four records six kinds of damage: random bytes, JSON cut off inside a
    /// value, valid JSON with wrong field types, a null record, a format number other than 1, and
    /// an array as the root. The seed is fixed, so the noise is the same on every run.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedRecords()
    {
        var data = new TheoryData<string, byte[]>();
        var random = new Random(5);
        foreach (var name in new[] { "MissionRecord", "QuickFireRecord", "AchieveDataRecord", "GameStatistics" })
        {
            var noise = new byte[300];
            random.NextBytes(noise);
            data.Add(name, noise);
            data.Add(name, "{\"format\":1,\"record\":{\"Records\":{\"1-1\":{\"Star\":"u8.ToArray());
            data.Add(name, "{\"format\":1,\"record\":{\"Records\":[1,2],\"openLevel\":\"x\",\"ShotCount\":\"many\",\"achieveRecords\":{\"a\":true},\"shots\":1.5}}"u8.ToArray());
            data.Add(name, "{\"format\":1,\"record\":null}"u8.ToArray());
            data.Add(name, "{\"format\":99,\"record\":{}}"u8.ToArray());
            data.Add(name, "[]"u8.ToArray());
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DamagedRecords))]
    public void A_damaged_record_gives_a_fresh_one_and_is_set_aside(string name, byte[] content)
    {
        var path = run.PathOf("Records/" + name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);

        run.StartGame();

        // The damaged bytes must survive unchanged in exactly one file beside the record. The
        // checks below cover all four records, whichever was damaged, so one bad file must not
        // disturb the others.
        Assert.Equal(content, File.ReadAllBytes(Assert.Single(Directory.GetFiles(Path.GetDirectoryName(path)!, name + ".damaged-*"))));
        Assert.Empty(ConstantData.missionRecords!.Records);
        Assert.Empty(ConstantData.achieveRecords!.achieveRecords);
        Assert.Equal(0, ConstantData.quickFireRecords!.ShotCount);
        Assert.Equal(0, ConstantData.gameStatisticsData!.shots);
    }

    [Fact]
    public void A_record_with_a_byte_order_mark_is_read_as_text()
    {
        run.StartGame();
        ConstantData.missionRecords!.Record("2-5", 3, 1800);
        // Assigning the record to itself is what writes it: Record changes only the object, and
        // the setter saves it.
        ConstantData.missionRecords = ConstantData.missionRecords;
        var path = run.PathOf("Records/MissionRecord");
        // Puts the three bytes of the UTF-8 byte order mark in front of the saved text.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(path)]);

        run.Restart();
        run.StartGame();

        Assert.Equal(3, ConstantData.missionRecords!.GetStar("2-5"));
    }

    [Fact]
    public void Null_maps_in_a_record_read_as_empty_maps()
    {
        Directory.CreateDirectory(run.PathOf("Records"));
        File.WriteAllText(run.PathOf("Records/MissionRecord"), "{\"format\":1,\"record\":{\"Records\":null,\"openLevel\":null}}");

        run.StartGame();

        // Explicit nulls in the JSON must not leave null maps behind, or these lookups would
        // throw.
        Assert.Equal(0, ConstantData.missionRecords!.GetTotalStar());
        Assert.Equal(1, ConstantData.missionRecords.GetOpenLevel(1));
    }

    [Fact]
    public void Records_keep_every_field_across_a_restart()
    {
        run.StartGame();
        ConstantData.missionRecords!.Record("2-5", 3, 1800);
        ConstantData.missionRecords = ConstantData.missionRecords;
        // HitRate is NaN because ordinary JSON numbers cannot express it, so it needs special
        // handling to survive the file.
        ConstantData.quickFireRecords = new QuickFireRecord { ShotCount = 4, PottedCount = 3, HitRate = float.NaN, combo = 2, PlayTime = 61.5f, AverageTime = 15, Score = 900, HighScore = 900, MaxRank = 2 };
        ConstantData.gameStatisticsData!.shots = 12;
        // Changing a field does not pass through a setter, so the statistics need this explicit
        // write, unlike the two records assigned above.
        GameStatistics.Serialize();

        run.Restart();
        run.StartGame();

        Assert.Equal((3, 1800, 6), (ConstantData.missionRecords!.GetStar("2-5"), ConstantData.missionRecords.GetHighScore("2-5"), ConstantData.missionRecords.GetOpenLevel(2)));
        var quick = ConstantData.quickFireRecords!;
        Assert.Equal((4, 3, 2, 61.5f, 15, 900, 900, 2), (quick.ShotCount, quick.PottedCount, quick.combo, quick.PlayTime, quick.AverageTime, quick.Score, quick.HighScore, quick.MaxRank));
        Assert.True(float.IsNaN(quick.HitRate));
        Assert.Equal(12, ConstantData.gameStatisticsData!.shots);
    }

    [Fact]
    public void A_write_the_disk_refuses_is_logged_and_the_game_goes_on()
    {
        run.StartGame();
        File.Delete(run.PathOf("Records/MissionRecord"));
        // A directory in the file's place makes the write fail, and the temporary file must not be
        // left behind either.
        Directory.CreateDirectory(run.PathOf("Records/MissionRecord"));
        using var log = GameLog.Capture();

        ConstantData.missionRecords = new MissionRecords();

        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.Contains("MissionRecord could not be written", StringComparison.Ordinal));
        Assert.False(File.Exists(run.PathOf("Records/MissionRecord.tmp")));
    }

    [Fact]
    public void The_opponent_file_is_laid_out_little_endian_in_table_order_and_keeps_unknown_ids()
    {
        // The layout is a 32-bit count, then five bytes for each opponent: a 32-bit id and a lock
        // byte. Here 99 is locked and 2 is open. The file must exist before Use, which reads it
        // over the table's default locks.
        File.WriteAllBytes(run.PathOf("battle.dat"), [2, 0, 0, 0, 99, 0, 0, 0, 1, 2, 0, 0, 0, 0]);

        BattleInfoMgr.Use([new() { id = 1 }, new() { id = 2, defaultLock = true }, new() { id = 3, defaultLock = true }]);
        BattleInfoMgr.Save();

        Assert.False(BattleInfoMgr.IsLock(2));
        Assert.True(BattleInfoMgr.IsLock(99));
        // Four entries take 4 + 4 × 5 = 24 bytes. The table's ids 1, 2 and 3 come first, and the
        // unknown 99 follows with its lock kept.
        Assert.Equal(new byte[] { 4, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, 0, 3, 0, 0, 0, 1, 99, 0, 0, 0, 1 }, File.ReadAllBytes(run.PathOf("battle.dat")));
    }

    /// <summary>
    /// The first file promises three entries and breaks off inside the second; the next claims
    /// 2,147,483,647 entries but holds one; the last two are too short even for the count.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 3, 0, 0, 0, 2, 0, 0, 0, 0, 3, 0 })]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0x7F, 2, 0, 0, 0, 0 })]
    [InlineData(new byte[] { 1 })]
    [InlineData(new byte[0])]
    public void A_short_opponent_file_keeps_what_was_read_before_the_end(byte[] content)
    {
        File.WriteAllBytes(run.PathOf("battle.dat"), content);

        BattleInfoMgr.Use([new() { id = 1 }, new() { id = 2, defaultLock = true }, new() { id = 3, defaultLock = true }]);

        // One whole entry needs 4 + 5 = 9 bytes. The files of 11 and 9 bytes therefore unlock
        // opponent 2, and shorter ones leave its default lock. Opponent 3 is never read whole, so
        // it stays locked.
        Assert.Equal(content.Length < 9, BattleInfoMgr.IsLock(2));
        Assert.True(BattleInfoMgr.IsLock(3));
    }

    [Fact]
    public void The_daily_file_is_twelve_bytes_holding_the_local_midnight()
    {
        using var clock = new ManualClock(new DateTime(2024, 3, 5, 15, 20, 0, DateTimeKind.Local));

        DayRecord.instance.TodayAdd(DayRecordKey.FREE_DRAW, 1);

        // Eight bytes of file time, then the 32-bit draw counter. TodayAdd has already written
        // them, with the time of day cut off.
        var bytes = File.ReadAllBytes(run.PathOf("record.dat"));
        Assert.Equal(12, bytes.Length);
        Assert.Equal(new DateTime(2024, 3, 5, 0, 0, 0, DateTimeKind.Local), DateTime.FromFileTime(BitConverter.ToInt64(bytes, 0)));
        Assert.Equal(1, BitConverter.ToInt32(bytes, 8));
    }

    [Fact]
    public void Counters_written_yesterday_read_as_zero_today()
    {
        using var clock = new ManualClock(new DateTime(2024, 3, 5, 23, 50, 0, DateTimeKind.Local));
        DayRecord.instance.TodayAdd(DayRecordKey.FREE_DRAW, 1);
        DayRecord.Forget();
        // Only 20 minutes pass, but the date changes, and it is the date that decides whether the
        // counters still apply.
        clock.Now = new DateTime(2024, 3, 6, 0, 10, 0, DateTimeKind.Local);

        DayRecord.instance.Read();

        Assert.Equal(0, DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW));
    }

    /// <summary>
    /// The first two hold the largest and the smallest 64-bit time, both outside what DateTime
    /// accepts, followed by a counter of 5 that must not show. The third is too short for a time.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F, 5, 0, 0, 0 })]
    [InlineData(new byte[] { 0, 0, 0, 0, 0, 0, 0, 0x80, 5, 0, 0, 0 })]
    [InlineData(new byte[] { 1, 2, 3 })]
    public void A_damaged_daily_file_leaves_todays_counters_at_zero(byte[] content)
    {
        File.WriteAllBytes(run.PathOf("record.dat"), content);

        DayRecord.instance.Read();

        Assert.Equal(0, DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW));
    }

    [Fact]
    public void The_item_file_holds_the_items_in_the_order_first_received()
    {
        ItemInfoMgr.Use([new() { id = 11, type = (int)ItemType.Strength }, new() { id = 13, type = (int)ItemType.GuideLines }, new() { id = 12, type = (int)ItemType.Rotate }]);
        ItemMgr.instance.AddItem(13, 2);
        ItemMgr.instance.AddItem(11, 1);
        ItemMgr.instance.AddItem(12, 1);
        ItemMgr.instance.AddItem(13, 1);
        ItemMgr.instance.UseItem(11);

        ItemMgr.instance.Save();

        // Two entries of 32-bit id and count take 4 + 2 × 8 = 20 bytes. Item 13 keeps its first
        // place when topped up to 3, and 11 is gone because its only unit was used. The table's
        // order, 11, 13, 12, plays no part.
        Assert.Equal(new byte[] { 2, 0, 0, 0, 13, 0, 0, 0, 3, 0, 0, 0, 12, 0, 0, 0, 1, 0, 0, 0 }, File.ReadAllBytes(run.PathOf("item.dat")));
        ItemMgr.Forget();
        Assert.Equal([(13, 3), (12, 1)], ItemMgr.instance.items.Select(i => (i.info.id, i.count)));
    }

    [Fact]
    public void Item_file_entries_no_save_holds_are_skipped()
    {
        ItemInfoMgr.Use([new() { id = 3, type = (int)ItemType.Chips, value = 100 }, new() { id = 11, type = (int)ItemType.Strength }]);
        // Of the four entries promised, the first holds chips, which are never kept as items, the
        // second gives item 11 a count of -5, the third has an id not in the table, and the last
        // breaks off after one byte of its count.
        File.WriteAllBytes(run.PathOf("item.dat"), [4, 0, 0, 0, 3, 0, 0, 0, 9, 0, 0, 0, 11, 0, 0, 0, 0xFB, 0xFF, 0xFF, 0xFF, 77, 0, 0, 0, 1, 0, 0, 0, 11, 0, 0, 0, 2]);
        using var log = GameLog.Capture();

        var items = ItemMgr.instance.items;

        Assert.Empty(items);
        // The chips entry is skipped, not paid out: the balance stays at the starting 200 instead
        // of rising by 9 × 100.
        Assert.Equal(200, ConstantData.chips);
        Assert.True(log.Contains("item info id is invalid!"));
        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.Contains("item.dat: the file ends early", StringComparison.Ordinal));
    }
}
