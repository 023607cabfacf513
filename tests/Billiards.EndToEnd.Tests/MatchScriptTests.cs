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
        // unit of the table is 93.7 of them, and the world point (-10.113, 0) lies at (404, 360).
        File.WriteAllText(script, $"""
            wait 30
            click 876 360               # Player1 breaks: drop the cue ball where it lies and aim at the apex
            wait 20
            drag 70 200 70 560 20       # full power
            wait 700                    # the balls spread and stop, no foul: Player2 is on
            click 508 351               # aim away from every ball
            wait 10
            drag 70 200 70 240 10       # a soft touch that reaches no ball: a foul
            wait 260
            screenshot {Shot("foul")}
            wait 1300                   # Player1 has the cue ball in hand and lets the clock run low
            screenshot {Shot("ring-low")}
            down 618.1 351.0            # carry the cue ball behind the black, in line with the bottom-left corner
            move 606.1 351.1
            move 651.0 350.9
            move 695.9 350.7
            move 740.7 350.5
            move 785.6 350.3
            move 830.5 350.1
            move 875.4 349.9
            move 920.2 349.7
            move 965.1 349.6
            up 965.1 349.6
            wait 5
            screenshot {Shot("in-hand")}
            click 938 361               # drop it there, aiming at the black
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
        // The message box under the players' bar: its pale gold rim and light text on the dark panel.
        Assert.True(foul.Count(370, 120, 910, 182, p => p.R > 200 && p.G > 170 && p.B is > 100 and < 180) > 1000, "no message box over the table after the foul");
        Assert.True(foul.Count(500, 140, 780, 168, p => p.R > 200 && p.G > 200 && p.B > 180) > 150, "the message box holds no text");
        // The first seat's ring blinks between white and the warning red in its last quarter.
        Assert.True(ringLow.Count(95, 5, 185, 95, p => p.R > 200 && p.G < 150 && p.B < 130) > 15, "the ring is not running low in red");
        // The hand marker rides on the cue ball at its new place, behind the black.
        Assert.True(inHand.Count(960, 330, 1030, 420, p => p.R > 220 && p.G > 200 && p.B > 170) > 300, "no hand over the placed cue ball");
        Assert.True(inHand.Count(600, 330, 640, 370, p => p.R > 220 && p.G > 220 && p.B > 220) < 50, "the cue ball is still where it stopped");
        // The results window covers the middle of the table with its panel and gold trophy.
        Assert.True(results.Count(600, 160, 680, 240, Gold) > 800, "no trophy");
        Assert.True(results.Count(360, 160, 920, 560, p => p.G > p.R && p.G > p.B) > 100000, "no results panel");
    }

    static bool Gold((byte R, byte G, byte B) p) => p.R > 170 && p.G > 120 && p.B < 110;
}
