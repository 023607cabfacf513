/*
 * Checks levels from the shipped content and carries a winning run back into the game. Run picks
 * the level names, parses each file, has LevelCheck solve them, then writes the report and, on
 * request, the proposed stars. Program calls it before a data folder is chosen or locked, so the
 * check needs neither. LoadReplay works on an earlier report: it reads one level's seed and shots
 * and leaves them in SolutionReplay.Pending.
 */
using Billiards.Engine.Storage;
using Billiards.Game.Mission;
using Billiards.Game.Config;
using Billiards.Game.Mission.Checking;

namespace Billiards;

/// <summary>The command line's --check-levels: the levels read as the game reads them, checked, reported; exit 0 only when every level keeps the content rule.</summary>
public static class LevelCheckCommand
{
    public const string DefaultReport = "level-check";
    /// <summary>
    /// Relative, so it resolves against the working directory; the sheet read in Run lies under the
    /// content folder instead.
    /// </summary>
    public const string LayoutSheet = "content/Config/Layout.xml";

    public static int Run(CommandLine options)
    {
        var content = DataFolders.DefaultStreamingAssetsPath();
        var levels = new List<LevelData>();
        var folder = Path.Combine(content, "Levels");
        // Names on the command line replace the folder scan. In a scan, files for which NameOf
        // gives null are dropped by OfType.
        var names = options.Levels.Count > 0
            ? options.Levels
            : Directory.GetFiles(folder, "*" + LevelFile.Extension).Select(static p => LevelFile.NameOf(Path.GetFileName(p))).OfType<string>().ToList();
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name + LevelFile.Extension);
            if (!LevelName.TryParse(name, out _, out _) || !File.Exists(path))
            {
                Console.Error.WriteLine($"error: no level named '{name}' in {folder}");
                return 2;
            }
            try
            {
                levels.Add(LevelFile.Parse(name, File.ReadAllText(path)));
            }
            catch (FormatException e)
            {
                Console.Error.WriteLine($"error: level {name}: {e.Message}");
                return 1;
            }
        }
        // GetFiles promises no order and the command line may list any, so sorting makes the order
        // independent of both.
        levels.Sort(LevelDataIndex.Comp);
        var sheet = Path.Combine(content, "Config", "Layout.xml");
        // Without a sheet the map is empty, and the results below keep the CurrentStars they came
        // with.
        var current = File.Exists(sheet) ? LayoutStars.Read(File.ReadAllText(sheet)) : [];
        var results = LevelCheck.RunAll(content, levels, options.Seed, options.Jobs, new SolverSettings(),
            r => Console.WriteLine($"{r.Name}: {(r.Solvable ? $"solved, best {r.Best!.Score} with {r.Best.ShotsLeft} to spare in {r.Best.Shots.Count} shots" : "NOT solved")}; typical {r.TypicalClears}/{r.TypicalScores.Count}; {r.ShotsSimulated} shots in {r.Seconds:F0} s"));
        results = results.Select(r => current.TryGetValue(r.Name, out var now) ? r with { CurrentStars = now } : r).ToList();
        var report = options.Report ?? DefaultReport;
        CheckReport.Write(report, results);
        foreach (var line in CheckReport.Summary(results))
            Console.WriteLine(line);
        Console.WriteLine($"report: {Path.GetFullPath(report)}");
        if (options.WriteStars)
        {
            var stars = results.Where(static r => r.ProposedStars is not null).ToDictionary(static r => r.Name, static r => r.ProposedStars!.Value);
            // Tested after the report is written, so a run from the wrong folder still leaves its
            // report behind.
            if (!File.Exists(LayoutSheet))
            {
                Console.Error.WriteLine($"error: --write-stars writes {LayoutSheet}; run from the repository's folder");
                return 1;
            }
            LayoutStars.Write(LayoutSheet, stars, out var missing);
            // With 12 proposals and 2 names missing from the sheet, this prints 10 levels and then
            // lists the 2.
            Console.WriteLine($"stars written for {stars.Count - missing.Count} levels into {LayoutSheet}{(missing.Count > 0 ? "; no row for " + string.Join(", ", missing) : "")}");
        }
        return results.All(static r => r.Fault is null) ? 0 : 1;
    }

    /// <summary>Sets the level's winning run from a report folder to be replayed; the reason when it cannot be read.</summary>
    public static string? LoadReplay(string folder, string level)
    {
        try
        {
            // Pending is set only once the read has succeeded; a failure leaves its earlier value.
            var (seed, shots) = CheckReport.ReadSolution(folder, level);
            SolutionReplay.Pending = (seed, shots);
            return null;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
