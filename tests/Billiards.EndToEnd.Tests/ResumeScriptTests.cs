using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Billiards.EndToEnd.Tests;

/// <summary>A quick-fire attempt killed in a real window is offered at the next start and continued from its last turn start.</summary>
[Trait("Category", "Slow")]
public sealed class ResumeScriptTests : IDisposable
{
    const string SavedFile = "SavedMatch.json";

    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-resume-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void A_quick_fire_attempt_killed_mid_way_is_offered_and_continued_at_the_next_start()
    {
        string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");
        var (turn, score, clock) = PlayAndKillAtTurn(3);

        var script = Path.Combine(dataDir, "continue.script");
        // The main menu is up after its second of loading; the offer's gold button is right of centre.
        File.WriteAllText(script, $"""
            wait 240
            screenshot {Shot("offer")}
            click 760 422
            wait 240
            screenshot {Shot("continued")}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--seed", "36", "--size", "1280x720", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);

        var log = Log();
        Assert.Contains(log, l => l.Contains($"saved match offered: QuickFire, turn {turn}", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("saved match continued", StringComparison.Ordinal));
        // The saved turn's start, logged by the killed run, is logged again word for word by the continued one.
        var start = string.Create(CultureInfo.InvariantCulture, $"quick fire turn {turn}: ");
        var starts = log.Where(l => l.Contains(start, StringComparison.Ordinal)).Select(l => l[l.IndexOf(start, StringComparison.Ordinal)..]).ToArray();
        Assert.True(starts.Length == 2 && starts[0] == starts[1], "the turn did not begin again as saved:\n" + string.Join('\n', starts));
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $"{clock:F1} s left, score {score}"), starts[1]);
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));

        var offer = PngImage.Load(Shot("offer"));
        var continued = PngImage.Load(Shot("continued"));
        Assert.True(offer.Count(670, 400, 850, 445, Gold) > 1000, "no continue button on the offer");
        Assert.True(offer.Count(340, 285, 940, 325, PaleGold) > 300, "no question on the offer");
        Assert.True(continued.Count(670, 400, 850, 445, Gold) < 100, "the offer is still up");
        Assert.True(continued.Count(140, 40, 250, 85, Cream) > 50, "no quick-fire clock in the top bar");
    }

    /// <summary>The computer plays an attempt in a window until a saved turn start of at least <paramref name="turn"/>; then the game is killed (SIGKILL).</summary>
    (int Turn, int Score, float Clock) PlayAndKillAtTurn(int turn)
    {
        var script = Path.Combine(dataDir, "play.script");
        File.WriteAllText(script, "wait 100000\nquit\n");
        var saved = Path.Combine(dataDir, SavedFile);
        using (var game = GameProcess.Start(window: true, null, "--scene", "match", "--mode", "quickfire", "--opponent", "12", "--seed", "35", "--size", "1280x720", "--script", script, "--data-dir", dataDir))
        {
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            var deadline = DateTime.UtcNow.AddMinutes(8);
            while (Turn(saved) < turn && !game.HasExited && DateTime.UtcNow < deadline)
                Thread.Sleep(100);
            if (game.HasExited)
                Assert.Fail($"the game ended before turn {turn}:\n{output.Result}{errors.Result}");
            // The game itself is killed (SIGKILL), not the display's wrapper, which then ends on its own.
            using (var running = Process.GetProcessById(GameProcess.GameUnder(game.Id)))
                running.Kill();
            Assert.True(game.WaitForExit(TimeSpan.FromMinutes(1)), "the window's wrapper did not end after the game was killed");
        }
        using var file = JsonDocument.Parse(File.ReadAllBytes(saved));
        var attempt = file.RootElement.GetProperty("QuickFire");
        Assert.Equal("QuickFire", file.RootElement.GetProperty("Mode").GetString());
        Assert.NotEqual(JsonValueKind.Null, file.RootElement.GetProperty("Computer").ValueKind);
        return (attempt.GetProperty("Turn").GetInt32(), attempt.GetProperty("Figures").GetProperty("Score").GetInt32(), attempt.GetProperty("Clock").GetSingle());
    }

    /// <summary>The saved turn, 0 while there is none (or it is being replaced).</summary>
    static int Turn(string saved)
    {
        try
        {
            using var file = JsonDocument.Parse(File.ReadAllBytes(saved));
            return file.RootElement.GetProperty("QuickFire").GetProperty("Turn").GetInt32();
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return 0;
        }
    }

    string[] Log() => Directory.GetFiles(Path.Combine(dataDir, "log"), "log_*.txt").Order().SelectMany(File.ReadAllLines).ToArray();

    static bool Gold((byte R, byte G, byte B) p) => p.R > 170 && p.G > 120 && p.B < 110;

    static bool Cream((byte R, byte G, byte B) p) => p.R > 220 && p.G > 210 && p.B > 180;

    static bool PaleGold((byte R, byte G, byte B) p) => p.R > 180 && p.G > 150;
}
