namespace Billiards.EndToEnd.Tests;

/// <summary>A quick-fire attempt in a real window, played by the computer at the cue, from the break until its clock runs out.</summary>
[Trait("Category", "Slow")]
public sealed class QuickFireScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-quickfire-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void An_attempt_runs_its_clock_through_a_raised_multiplier_and_a_new_rack_to_the_results_window()
    {
        string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");
        var script = Path.Combine(dataDir, "quickfire.script");
        // Seed 15 with opponent 12 at the cue, at 60 frames a second: the multiplier is 1.5x from
        // 145.0 s to 195.9 s of play, a pot at 203.5 s leaves the table all but empty and the balls
        // are racked again as the next turn begins at 207.2 s, the clock is under ten seconds from
        // 222.1 s on (a pot at 229.9 s lifts it to 10.1 s for a moment), and the attempt ends on its
        // clock at 240 s.
        File.WriteAllText(script, $"""
            wait 1800
            screenshot {Shot("clock")}
            wait 8400
            screenshot {Shot("multiplier")}
            wait 1800
            screenshot {Shot("before-rerack")}
            wait 540
            screenshot {Shot("rerack")}
            wait 1020
            screenshot {Shot("last-seconds")}
            wait 1020
            screenshot {Shot("results")}
            quit
            """);
        // Half size: a software-drawn window takes minutes for these four minutes of play, and the
        // machine is shared; the layout is the 1280x720 one, scaled.
        var (code, output) = GameProcess.Run(window: true, "--scene", "match", "--mode", "quickfire", "--opponent", "12", "--seed", "15", "--size", "640x360", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);

        // Every day's file: a run that passes midnight writes on in the day it started.
        var log = Directory.GetFiles(Path.Combine(dataDir, "log"), "log_*.txt").Order().SelectMany(File.ReadAllLines).ToArray();
        string[] expected = ["quick fire turn 13: ", "1.5x", "quick fire: rack 2 racked at turn 18", "quick fire: the clock ran out", "quick fire over: score 1650, racks 2"];
        var events = log.Where(l => expected.Any(e => l.Contains(e, StringComparison.Ordinal))).ToArray();
        Assert.True(expected.All(e => events.Any(l => l.Contains(e, StringComparison.Ordinal))),
            "the attempt did not go as played:\n" + string.Join('\n', log.Where(l => l.Contains("quick fire"))));
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));
        Assert.Contains("\"HighScore\": 1650", File.ReadAllText(Path.Combine(dataDir, "Records", "QuickFireRecord")));

        var clock = PngImage.Load(Shot("clock"));
        var multiplier = PngImage.Load(Shot("multiplier"));
        var beforeRerack = PngImage.Load(Shot("before-rerack"));
        var rerack = PngImage.Load(Shot("rerack"));
        var lastSeconds = PngImage.Load(Shot("last-seconds"));
        var results = PngImage.Load(Shot("results"));
        // Places are given in the 1280x720 layout and halved; pixel counts shrink by four.
        static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B), bool> test) =>
            image.Count(x0 / 2, y0 / 2, x1 / 2, y1 / 2, test);
        // The clock's digits are cream while time is plenty, red in the last ten seconds.
        Assert.True(Count(clock, 140, 40, 250, 85, Cream) > 50, "no clock in the top bar");
        Assert.True(Count(clock, 140, 40, 250, 85, Red) < 5, "the clock is red with plenty of time");
        Assert.True(Count(lastSeconds, 140, 40, 250, 85, Red) > 50, "the clock is not red in its last seconds");
        // "1.5x" has more ink than "1x".
        Assert.True(Count(multiplier, 830, 45, 915, 85, Cream) > Count(clock, 830, 45, 915, 85, Cream) + 8, "the multiplier does not read more than 1x");
        // The new rack: fourteen balls packed round the black's spot again, where a moment before
        // the table was nearly empty.
        static bool Ball((byte R, byte G, byte B) p) => !(p.G > p.R + 20 && p.G > p.B);
        var racked = Count(rerack, 794, 306, 918, 430, Ball);
        Assert.True(racked > 1400 && racked > Count(beforeRerack, 794, 306, 918, 430, Ball) + 1000, $"no rack on the table after the fourteenth pot ({racked} ball pixels)");
        // The results window covers the middle with its panel and its gold title.
        Assert.True(Count(results, 360, 100, 920, 620, p => p.G > p.R && p.G > p.B) > 30000, "no results panel");
        Assert.True(Count(results, 480, 100, 800, 170, p => p.R > 200 && p.G > 150 && p.B < 150) > 120, "no title on the results");
    }

    static bool Cream((byte R, byte G, byte B) p) => p.R > 220 && p.G > 210 && p.B > 180;

    static bool Red((byte R, byte G, byte B) p) => p.R > 190 && p.G < 110 && p.B < 100;
}
