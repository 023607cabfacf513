/*
 * Turns the results of a level check into report files, and reads a saved winning run back. Write
 * builds one row of text cells per result and hands the same rows to the CSV and the Markdown
 * table, whose opening bullets come from Summary; Picture draws straight from the results.
 * ReadSolution undoes the solution part of Write: both go through SolutionPath and the seed word,
 * so a change to that format has to be made on both sides. No state is kept between calls;
 * everything comes from the result list or the folder.
 */
using System.Globalization;
using System.Text;
using Billiards.Engine.Storage;

namespace Billiards.Game.Mission.Checking;

/// <summary>
/// The check's report in a folder: "levels.md" and "levels.csv" with a row a level, "difficulty.png"
/// with the typical clear rate (bar) and the solver's spare shots (dot) along the levels, and
/// "solutions/NAME.txt" with each winning run, a shot a line, for the window to replay.
/// </summary>
public static class CheckReport
{
    public const string SolutionsFolder = "solutions";

    /// <summary>
    /// Headings pair with Row's cells by position only, so a column added, removed or moved here
    /// needs the same change there.
    /// </summary>
    static readonly string[] Columns = ["level", "shots", "solvable", "best score", "shots to spare", "typical clears", "typical rate", "stars now", "typical one-star", "star1", "star2", "star3", "shots simulated", "seconds", "fault"];

    public static void Write(string folder, IReadOnlyList<LevelResult> results)
    {
        // Creating the subfolder also creates the report folder above it, which the files below
        // are written into.
        Directory.CreateDirectory(Path.Combine(folder, SolutionsFolder));
        var rows = results.Select(Row).ToList();
        var csv = new StringBuilder().AppendLine(string.Join(",", Columns));
        // A cell holding a comma or a quote is wrapped in quotes and its inner quotes are doubled,
        // so a fault text with commas stays in one column.
        foreach (var row in rows)
            csv.AppendLine(string.Join(",", row.Select(static c => c.Contains(',') || c.Contains('"') ? "\"" + c.Replace("\"", "\"\"") + "\"" : c)));
        AtomicFile.WriteAllText(Path.Combine(folder, "levels.csv"), csv.ToString());
        AtomicFile.WriteAllText(Path.Combine(folder, "levels.md"), Markdown(results, rows));
        Picture(results).Save(Path.Combine(folder, "difficulty.png"));
        // Levels without a winning run get no file. Shots are written in round-trip form, so
        // parsing gives back the same floats and the replay strikes the same shots.
        foreach (var r in results.Where(static r => r.Best is not null))
            AtomicFile.WriteAllText(SolutionPath(folder, r.Name), $"{SeedWord} {r.Best!.Seed}\n" + string.Join("\n", r.Best.Shots) + "\n");
    }

    public static string SolutionPath(string folder, string level) => Path.Combine(folder, SolutionsFolder, level + ".txt");

    const string SeedWord = "seed";

    /// <summary>The winning run written for <paramref name="level"/> and its play's seed; a clear message when there is none or it is damaged.</summary>
    public static (ulong Seed, List<CheckShot> Shots) ReadSolution(string folder, string level)
    {
        var path = SolutionPath(folder, level);
        if (!File.Exists(path))
            throw new FileNotFoundException($"no winning run for level {level} in {folder} (looked for {path})");
        var lines = File.ReadAllLines(path).Where(static l => l.Trim().Length > 0).ToList();
        // An empty file gives an empty array here, so it fails the length test below with the
        // format message instead of an index error.
        var first = lines.Count > 0 ? lines[0].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
        // Only plain digits pass as the seed: "seed 42" is read, "seed -1" is refused.
        if (first.Length != 2 || first[0] != SeedWord || !ulong.TryParse(first[1], NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            throw new FormatException($"{path}: the first line must be '{SeedWord} N'");
        // CheckShot.Parse throws a FormatException on a malformed or out-of-range shot, so a
        // damaged run is refused whole.
        return (seed, lines.Skip(1).Select(CheckShot.Parse).ToList());
    }

    /// <summary>The report's summary lines.</summary>
    public static IEnumerable<string> Summary(IReadOnlyList<LevelResult> results)
    {
        var solvable = results.Count(static r => r.Solvable);
        var spare = results.Count(static r => r.Best is { ShotsLeft: >= 1 });
        var typical = results.Count(static r => r.TypicalClearRate * 3 >= 1);
        var threeStars = results.Count(static r => r.Best is { } b && r.CurrentStars is { } s && b.Score >= s.Star3);
        // Whole-number form of "at least a third": 4 of 12 counts (12 >= 12), 3 of 12 does not.
        // Without the count test a level with no attempts would pass as 0 >= 0.
        var oneStar = results.Count(static r => r.TypicalScores.Count > 0 && r.TypicalOneStars * 3 >= r.TypicalScores.Count);
        yield return $"levels checked: {results.Count}; solvable: {solvable}; with a shot to spare: {spare}; cleared by the typical player in a third of attempts: {typical}";
        yield return $"with the sheet's thresholds: three stars reached by the solver: {threeStars}; one star by the typical player in a third of attempts: {oneStar}; keeping the whole content rule: {results.Count(static r => r.Fault is null)}";
        yield return string.Create(CultureInfo.InvariantCulture, $"shots simulated: {results.Sum(static r => r.ShotsSimulated)}; check time summed over levels: {results.Sum(static r => r.Seconds):F0} s");
        foreach (var r in results.Where(static r => r.Fault is not null))
            yield return $"fails the content rule: {r.Name}: {r.Fault}";
    }

    static string[] Row(LevelResult r)
    {
        // Null when no winning run was found, which leaves the three star cells blank; these are
        // the proposed thresholds, while "stars now" shows the sheet's.
        var stars = r.ProposedStars;
        string N(int? v) => v?.ToString(CultureInfo.InvariantCulture) ?? "";
        return
        [
            r.Name, N(r.Shots), r.Solvable ? "yes" : "no", N(r.Best?.Score), N(r.Best?.ShotsLeft),
            $"{r.TypicalClears}/{r.TypicalScores.Count}", r.TypicalClearRate.ToString("F2", CultureInfo.InvariantCulture),
            r.CurrentStars is { } now ? $"{now.Star1}/{now.Star2}/{now.Star3}" : "", $"{r.TypicalOneStars}/{r.TypicalScores.Count}",
            N(stars?.Star1), N(stars?.Star2), N(stars?.Star3), N((int)r.ShotsSimulated), r.Seconds.ToString("F0", CultureInfo.InvariantCulture), r.Fault ?? "",
        ];
    }

    static string Markdown(IReadOnlyList<LevelResult> results, List<string[]> rows)
    {
        var md = new StringBuilder("# Mission level check\n\n");
        foreach (var line in Summary(results))
            md.Append("- ").AppendLine(line);
        // The blank lines end the bullet list and set the table apart. The image link is relative,
        // so the picture must stay beside the Markdown file.
        md.AppendLine().AppendLine("![difficulty along the levels](difficulty.png)").AppendLine();
        md.AppendLine("| " + string.Join(" | ", Columns) + " |");
        md.AppendLine("|" + string.Concat(Columns.Select(static _ => "---|")));
        // A bar inside a cell is escaped, or it would split the cell and shift the rest of the
        // row.
        foreach (var row in rows)
            md.AppendLine("| " + string.Join(" | ", row.Select(static c => c.Replace("|", "\\|"))) + " |");
        return md.ToString();
    }

    /// <summary>A column a level: the bar is the typical clear rate (green from a third up, red under), the dot the solver's shots to spare (grey: none found).</summary>
    static PngPicture Picture(IReadOnlyList<LevelResult> results)
    {
        const int column = 14, height = 240, margin = 10;
        var picture = new PngPicture(Math.Max(1, results.Count) * column + 2 * margin, height + 2 * margin);
        picture.Fill(0, 0, picture.Width - 1, picture.Height - 1, (250, 250, 250));
        // Heights are measured up from the base at margin + height, as y grows downwards: 10 + 240
        // - 80 puts the one-third line at y = 170.
        var third = margin + height - height / 3;
        picture.Fill(margin, third, picture.Width - margin, third, (180, 180, 180));
        // At least 1, because the dot's height is divided by it and no level may have a shot to
        // spare.
        var spareMax = Math.Max(1, results.Max(static r => r.Best?.ShotsLeft ?? 0));
        for (var k = 0; k < results.Count; k++)
        {
            var r = results[k];
            var x0 = margin + k * column + 2;
            // A rate of 0.5 gives 250 - 120, so the bar starts at y = 130 and runs down to the
            // base at 250.
            var top = margin + height - (int)(r.TypicalClearRate * height);
            var ok = r.TypicalClearRate * 3 >= 1;
            picture.Fill(x0, top, x0 + column - 5, margin + height, ok ? ((byte)80, (byte)170, (byte)90) : ((byte)210, (byte)70, (byte)60));
            // Scaled to the largest spare count: 2 shots of a maximum 4 give 250 - 2 * 240 / 4 =
            // 130. Multiplying first keeps the fraction that whole-number division would drop.
            // With no run the dot sits 4 pixels above the base.
            var y = r.Best is { } b ? margin + height - b.ShotsLeft * height / spareMax : margin + height - 4;
            picture.Fill(x0 + 2, y - 2, x0 + column - 7, y + 2, r.Best is null ? ((byte)120, (byte)120, (byte)120) : ((byte)30, (byte)60, (byte)200));
            // A dark upright line at the column's left edge marks a name such as "3-1"; "3-11"
            // does not end in "-1" and gets none.
            if (ChapterStarts(r.Name))
                picture.Fill(x0 - 2, margin, x0 - 2, margin + height, (60, 60, 60));
        }
        return picture;

        static bool ChapterStarts(string name) => name.EndsWith("-1", StringComparison.Ordinal);
    }
}
