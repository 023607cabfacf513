namespace Billiards.EndToEnd.Tests;

/// <summary>An 8-ball match for two in a real window, played with the mouse from the break to the results window.</summary>
[Trait("Category", "Slow")]
public sealed class MatchScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-match-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void A_match_runs_through_a_foul_ball_in_hand_and_a_clock_running_low_to_the_results_window()
    {
        string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");
        var script = Path.Combine(dataDir, "match.script");
        // Seed 27 makes Player1 the breaker and fixes the break's extra strength, so every ball's path
        // below is known. Points are canvas units from the top left of the 1280x720 layout; one world
        // unit of the table is 82.8 of them, and the world point (-10.113, 0) lies at (390.5, 368).
        File.WriteAllText(script, $"""
            wait 30
            click 807.5 368.0               # Player1 breaks: drop the cue ball where it lies and aim at the apex
            wait 20
            drag 70 200 70 560 20       # full power
            wait 700                    # the balls spread and stop, no foul: Player2 is on
            click 482.4 360.0               # aim away from every ball
            wait 10
            drag 70 200 70 240 10       # a soft touch that reaches no ball: a foul
            wait 260
            screenshot {Shot("foul")}
            wait 1300                   # Player1 has the cue ball in hand and lets the clock run low
            screenshot {Shot("ring-low")}
            down 579.6 360.0            # carry the cue ball behind the black, in line with the bottom-left corner
            move 569.0 360.1
            move 608.7 360.0
            move 648.4 359.8
            move 688.0 359.6
            move 727.7 359.4
            move 767.3 359.3
            move 807.0 359.1
            move 846.6 358.9
            move 886.3 358.8
            up 886.3 358.8
            wait 5
            screenshot {Shot("in-hand")}
            click 862.3 368.9               # drop it there, aiming at the black
            wait 10
            drag 70 200 70 400 12       # the black goes down on an open table: too early, Player1 loses
            wait 900
            screenshot {Shot("results")}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--scene", "match", "--mode", "standard", "--seed", "27", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);

        var log = File.ReadAllLines(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        string[] expected = ["turn 1: Player1 in hand", "turn 2: Player2;", "foul: 犯规：白球没有碰到任何球", "turn 3: Player1 in hand", "match over: Player2 wins"];
        var events = log.Where(l => expected.Any(e => l.Contains(e, StringComparison.Ordinal))).ToArray();
        Assert.True(events.Length == expected.Length && expected.Zip(events).All(p => p.Second.Contains(p.First, StringComparison.Ordinal)),
            "the match did not go as played:\n" + string.Join('\n', log.Where(l => l.Contains("turn ") || l.Contains("foul") || l.Contains("match") || l.Contains("shot:"))));
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));

        var foul = PngImage.Load(Shot("foul"));
        var ringLow = PngImage.Load(Shot("ring-low"));
        var inHand = PngImage.Load(Shot("in-hand"));
        var results = PngImage.Load(Shot("results"));
        // The message box in the band under the table: its pale gold rim and light text on the dark panel.
        Assert.True(foul.Count(426, 652, 894, 716, p => p.R > 200 && p.G > 170 && p.B is > 100 and < 180) > 700, "no message box under the table after the foul");
        Assert.True(foul.Count(530, 672, 790, 697, p => p.R > 200 && p.G > 200 && p.B > 180) > 100, "the message box holds no text");
        // The first seat's ring blinks between white and the warning red in its last quarter.
        Assert.True(ringLow.Count(10, 4, 88, 78, p => p.R > 170 && p.G < 120 && p.B < 120) > 12, "the ring is not running low in red");
        // The hand marker rides on the cue ball at its new place, behind the black.
        Assert.True(inHand.Count(881, 339, 951, 429, p => p.R > 220 && p.G > 200 && p.B > 170) > 300, "no hand over the placed cue ball");
        Assert.True(inHand.Count(563, 341, 599, 377, p => p.R > 220 && p.G > 220 && p.B > 220) < 50, "the cue ball is still where it stopped");
        // The results window covers the middle of the table with its panel, the gold trophy on its left.
        Assert.True(results.Count(395, 160, 475, 240, Gold) > 800, "no trophy");
        Assert.True(results.Count(180, 160, 700, 560, p => p.G > p.R && p.G > p.B) > 100000, "no results panel");
    }

    static bool Gold((byte R, byte G, byte B) p) => p.R > 170 && p.G > 120 && p.B < 110;
}
