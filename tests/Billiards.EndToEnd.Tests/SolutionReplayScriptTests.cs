namespace Billiards.EndToEnd.Tests;

/// <summary>A level's winning run, as the level check reports it, struck again in a real window with no frame limit.</summary>
[Trait("Category", "Slow")]
public sealed class SolutionReplayScriptTests : IDisposable
{
    const string Level = "3-11";

    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-solution-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>The report the repository keeps, found above the test's own folder.</summary>
    static string CommittedReport()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var report = Path.Combine(folder.FullName, "tools", "levels", "check-report");
            if (Directory.Exists(report))
                return report;
        }
        throw new DirectoryNotFoundException("no tools/levels/check-report above " + AppContext.BaseDirectory);
    }

    /// <summary>The window keeps its own pace; the run still moves as the check's did and clears the level with every shot it reports.</summary>
    [WindowFact]
    public void A_winning_run_struck_again_at_the_windows_own_pace_clears_the_level()
    {
        var report = CommittedReport();
        var shots = File.ReadAllLines(Path.Combine(report, "solutions", Level + ".txt")).Skip(1).Count(l => l.Length > 0);
        using (var game = GameProcess.Start(window: true, null, "--scene", "match", "--mode", "mission", "--level", Level, "--replay-solution", report, "--size", "1280x720", "--data-dir", dataDir))
        {
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            var deadline = DateTime.UtcNow.AddMinutes(5);
            while (!Log().Any(l => l.Contains($"finish level '{Level}'", StringComparison.Ordinal)) && !game.HasExited && DateTime.UtcNow < deadline)
                Thread.Sleep(200);
            if (!game.HasExited)
            {
                using var running = System.Diagnostics.Process.GetProcessById(GameProcess.GameUnder(game.Id));
                running.Kill();
                game.WaitForExit(TimeSpan.FromMinutes(1));
            }
        }
        var log = Log();
        Assert.Contains(log, l => l.Contains($"finish level '{Level}'", StringComparison.Ordinal));
        Assert.Equal(shots, log.Count(l => l.Contains("shot: power", StringComparison.Ordinal)));
        Assert.DoesNotContain(log, l => l.Contains("fail level", StringComparison.Ordinal) || l.Contains("[ERROR]", StringComparison.Ordinal));
    }

    string[] Log()
    {
        var folder = Path.Combine(dataDir, "log");
        return Directory.Exists(folder) ? Directory.GetFiles(folder).SelectMany(f => { try { return File.ReadAllLines(f); } catch (IOException) { return []; } }).ToArray() : [];
    }
}
