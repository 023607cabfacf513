namespace Billiards.EndToEnd.Tests;

/// <summary>A mission level played in a real window by a script.</summary>
internal static class MissionRun
{
    /// <summary>Plays a level with a script in its own data folder under <paramref name="dataDir"/>; the run must end well, and its log is returned.</summary>
    public static string[] Play(string dataDir, string level, string name, string steps)
    {
        var script = Path.Combine(dataDir, name + ".script");
        File.WriteAllText(script, steps + "\nquit\n");
        var data = Path.Combine(dataDir, name);
        var (code, output) = GameProcess.Run(window: true, "--scene", "match", "--mode", "mission", "--level", level, "--script", script, "--data-dir", data);
        Assert.True(code == 0, output);
        var log = File.ReadAllLines(Path.Combine(data, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));
        return log;
    }
}
