namespace Billiards.EndToEnd.Tests;

/// <summary>An 8-ball match in a real window: a foul shot, its replay by the R key, the stop on the foul's moment, and the table as it was afterwards.</summary>
[Trait("Category", "Slow")]
public sealed class ReplayScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-replay-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void A_foul_shot_replayed_stops_on_its_moment_with_its_marks_and_the_table_comes_back()
    {
        string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");
        var script = Path.Combine(dataDir, "replay.script");
        // The opening of the match script's seed 27: the break, then Player2's soft touch that reaches
        // no ball, whose cue ball stops at about (580, 360) of the 1280x720 layout.
        File.WriteAllText(script, $"""
            wait 30
            click 807.5 368.0
            wait 20
            drag 70 200 70 560 20
            wait 700
            click 482.4 360.0
            wait 10
            drag 70 200 70 240 10
            wait 260
            screenshot {Shot("before")}
            key R                       # the last shot again, from the table before it
            wait 40
            screenshot {Shot("playing")}
            wait 200
            screenshot {Shot("stopped")}
            click 640 300               # go on: the shot is over, the table comes back
            wait 30
            screenshot {Shot("after")}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--scene", "match", "--mode", "standard", "--seed", "27", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);
        var log = File.ReadAllLines(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));
        // The replay judged nothing: one foul, and the third turn began once.
        Assert.Single(log, l => l.Contains("foul: ", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("turn 3: Player1 in hand", StringComparison.Ordinal));

        var before = PngImage.Load(Shot("before"));
        var playing = PngImage.Load(Shot("playing"));
        var stopped = PngImage.Load(Shot("stopped"));
        var after = PngImage.Load(Shot("after"));
        static bool Red((byte R, byte G, byte B) p) => p.R > 190 && p.G < 110 && p.B < 100;
        static bool White((byte R, byte G, byte B) p) => p.R > 220 && p.G > 220 && p.B > 220;
        // Playing: the cue ball is back on its way, far from where it stopped.
        Assert.True(before.Count(563, 341, 599, 377, White) > 100, "the cue ball is not where the foul left it");
        Assert.True(playing.Count(563, 341, 599, 377, White) < 50, "the replay's cue ball is already where the shot ended");
        // Stopped: a red ring round the cue ball, its path as a red line to the right, the foul's message over it, the bar under the table.
        Assert.True(stopped.Count(540, 320, 620, 400, Red) > 300, "no ring round the cue ball");
        Assert.True(stopped.Count(620, 352, 730, 368, Red) > 200, "no path leading to the cue ball");
        Assert.True(stopped.Count(380, 276, 780, 316, p => p.R > 200 && p.G > 150 && p.B < 140) > 300, "no foul message over the ring");
        Assert.True(stopped.Count(436, 660, 884, 706, p => p.R > 200 && p.G > 150 && p.B < 120) > 500, "no replay bar");
        // After: the bed and its balls as before the replay, pixel for pixel.
        var differ = before.Differing(after, 160, 160, 1015, 575);
        Assert.True(differ < 200, $"{differ} pixels of the table differ from before the replay");
        Assert.True(after.Count(540, 320, 620, 400, Red) < 20, "the ring is still up");
    }
}
