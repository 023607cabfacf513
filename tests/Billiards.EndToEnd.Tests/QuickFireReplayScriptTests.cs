namespace Billiards.EndToEnd.Tests;

/// <summary>A quick-fire attempt in a real window: the break, its replay by the R key with the clock standing, and the attempt as it was afterwards.</summary>
[Trait("Category", "Slow")]
public sealed class QuickFireReplayScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-qf-replay-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void The_break_replayed_leaves_the_clock_standing_and_the_table_as_it_was()
    {
        string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");
        var script = Path.Combine(dataDir, "replay.script");
        File.WriteAllText(script, $"""
            wait 40
            drag 70 200 70 560 20
            wait 420
            screenshot {Shot("before")}
            key R                       # the break again, from the rack
            wait 40
            screenshot {Shot("playing")}
            wait 80
            screenshot {Shot("later")}
            wait 400
            screenshot {Shot("after")}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--scene", "match", "--mode", "quickfire", "--seed", "5", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);
        var log = File.ReadAllLines(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));
        // The replay judged nothing: the second turn began once.
        Assert.Single(log, l => l.Contains("quick fire turn 2:", StringComparison.Ordinal));

        var before = PngImage.Load(Shot("before"));
        var playing = PngImage.Load(Shot("playing"));
        var later = PngImage.Load(Shot("later"));
        var after = PngImage.Load(Shot("after"));
        // Playing: the bar under the table, the balls on their way (the bed differs from before).
        Assert.True(playing.Count(436, 660, 884, 706, p => p.R > 200 && p.G > 150 && p.B < 120) > 500, "no replay bar");
        Assert.True(before.Differing(playing, 160, 160, 1015, 575) > 500, "the table does not show the shot again");
        // Over two seconds into the replay the clock shows what it showed before it.
        Assert.Equal(0, before.Differing(later, 130, 30, 250, 70));
        // After: the bed and its balls as before the replay.
        Assert.True(before.Differing(after, 160, 160, 1015, 575) < 200, "the table differs from before the replay");
        Assert.True(after.Count(436, 660, 884, 706, p => p.R > 200 && p.G > 150 && p.B < 120) < 100, "the replay bar is still up");
    }
}
