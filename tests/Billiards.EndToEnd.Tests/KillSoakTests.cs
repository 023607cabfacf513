using System.Diagnostics;
using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Progress;
using Billiards.Game.Resume;

namespace Billiards.EndToEnd.Tests;

/// <summary>
/// The game killed without warning, again and again, on one data folder: while it starts, while a
/// match or a quick-fire attempt (the computer at the cue) runs and while it quits. After every kill each record must read and every value saved
/// before must still be there, and a match saved at a turn start must read whole. The kill moments come from a seed (BILLIARDS_SOAK_SEED, printed on
/// failure), so a failing run replays.
/// </summary>
public sealed class KillSoakTests : IDisposable
{
    const int Kills = 200;
    const int Chips = 12345;
    const int Stamina = 25;
    const int ExtraDraws = 3;

    static readonly byte[] Items = [1, 0, 0, 0, 11, 0, 0, 0, 4, 0, 0, 0];
    static readonly byte[] Locks = [2, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, 0];

    readonly string data = Directory.CreateTempSubdirectory("billiards-soak-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    [Trait("Category", "Slow")]
    public async Task Killed_at_random_moments_the_game_keeps_every_record_readable_and_every_saved_value()
    {
        var seed = int.Parse(Environment.GetEnvironmentVariable("BILLIARDS_SOAK_SEED") ?? "15", CultureInfo.InvariantCulture);
        var random = new Random(seed);
        SeedProgress();
        var shots = 0;
        for (var i = 0; i < Kills; i++)
        {
            var (what, args, killAfter) = (i % 3) switch
            {
                0 => ("start", new[] { "--headless", "--frames", "100000" }, random.Next(0, 900)),
                1 when i % 2 == 0 => ("match", ["--headless", "--scene", "match", "--mode", "ai", "--frames", "100000"], random.Next(700, 4000)),
                1 => ("quick-fire attempt", ["--headless", "--scene", "match", "--mode", "quickfire", "--opponent", "12", "--frames", "100000"], random.Next(700, 4000)),
                _ => ("quit", ["--headless", "--frames", random.Next(20, 400).ToString(CultureInfo.InvariantCulture)], random.Next(300, 2500)),
            };
            var place = $"kill {i + 1} of {Kills} (BILLIARDS_SOAK_SEED={seed}): during the {what}, after {killAfter} ms";
            using (var game = GameProcess.Start(window: false, null, [.. args, "--seed", (seed + i).ToString(CultureInfo.InvariantCulture), "--data-dir", data]))
            {
                var output = game.StandardOutput.ReadToEndAsync();
                var errors = game.StandardError.ReadToEndAsync();
                if (!game.WaitForExit(killAfter))
                    game.Kill(entireProcessTree: true);
                await game.WaitForExitAsync();
                // 0 when it ended on its own before the kill, 128 + 9 when killed.
                Assert.True(game.ExitCode is 0 or 137, $"{place}: exit {game.ExitCode}\n{await output}{await errors}");
            }
            shots = CheckProgress(place, shots);
        }
    }

    /// <summary>A player's folder with something in every file: chips, stamina and draws, items, opponents, records.</summary>
    void SeedProgress()
    {
        OpenRecords();
        var prefs = new PreferenceStore(Path.Combine(data, PreferenceStore.FileName));
        prefs.SetInt(EternalNode.LastChipKey, Chips);
        prefs.SetInt(EternalNode.LastPhysicalKey, Stamina);
        prefs.SetInt(EternalNode.ExtraDrawCountKey, ExtraDraws);
        prefs.Save();
        var mission = new MissionRecords();
        mission.Record("1-1", 3, 1800);
        RecordFiles.Mission.Write(mission);
        RecordFiles.QuickFire.Write(new QuickFireRecord { HighScore = 42000, Score = 42000, ShotCount = 9 });
        var achieve = new AchieveRecords();
        achieve.achieveRecords[1] = 1;
        RecordFiles.Achieve.Write(achieve);
        RecordFiles.Statistics.Write(new GameStatistics { shots = 0 });
        File.WriteAllBytes(Path.Combine(data, ItemMgr.FileName), Items);
        File.WriteAllBytes(Path.Combine(data, "battle.dat"), Locks);
    }

    /// <summary>Checks every file after a kill; returns the statistics' shot count, which may only grow.</summary>
    int CheckProgress(string place, int shotsBefore)
    {
        var runtime = OpenRecords();
        // A saved match that could not be read would be set aside here, and the check below finds it.
        if (File.Exists(SavedMatchFile.PathIn(runtime)))
            Assert.True(SavedMatchFile.Read(runtime) is not null, $"{place}: the saved match cannot be continued");
        var prefs = new PreferenceStore(Path.Combine(data, PreferenceStore.FileName));
        var setAside = Directory.GetFiles(data, "*.damaged-*", SearchOption.AllDirectories);
        Assert.True(setAside.Length == 0, $"{place}: damaged files {string.Join(", ", setAside)}");
        Assert.False(prefs.ProgressUnreadable, place);
        Assert.True((Chips, Stamina, ExtraDraws) == (prefs.GetInt(EternalNode.LastChipKey), prefs.GetInt(EternalNode.LastPhysicalKey), prefs.GetInt(EternalNode.ExtraDrawCountKey)), place);
        var mission = Read(RecordFiles.Mission, place);
        Assert.True((3, 1800) == (mission.GetStar("1-1"), mission.GetHighScore("1-1")), place);
        Assert.True(Read(RecordFiles.QuickFire, place).HighScore == 42000, place);
        Assert.True(Read(RecordFiles.Achieve, place)[1] == 1, place);
        var shots = Read(RecordFiles.Statistics, place).shots;
        Assert.True(shots >= shotsBefore, $"{place}: statistics went back from {shotsBefore} to {shots} shots");
        Assert.True(Items.SequenceEqual(File.ReadAllBytes(Path.Combine(data, ItemMgr.FileName))), $"{place}: item.dat changed");
        Assert.True(Locks.SequenceEqual(File.ReadAllBytes(Path.Combine(data, "battle.dat"))), $"{place}: battle.dat changed");
        var daily = Path.Combine(data, DayRecord.FileName);
        Assert.True(!File.Exists(daily) || new FileInfo(daily).Length == 12, $"{place}: record.dat is not 12 bytes");
        return shots;
    }

    static T Read<T>(RecordFile<T> file, string place) where T : class, new()
    {
        var record = file.Read(out var outcome);
        Assert.True(record is not null, $"{place}: {file.RelativePath} {outcome}");
        return record!;
    }

    /// <summary>A runtime on the folder, so the records resolve their paths; its log stays out of the folder.</summary>
    Runtime OpenRecords()
    {
        var runtime = new Runtime(new DataFolders(data, DataFolders.DefaultStreamingAssetsPath()));
        Log.Folder = null;
        return runtime;
    }
}
