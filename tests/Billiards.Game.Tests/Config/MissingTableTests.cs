/*
 * Runs the configuration check and the game start against a private copy of the repository's XML
 * tables, damaged one table at a time. The constructor makes the copy and Dispose deletes it, so a
 * test may overwrite or remove files freely. Each test damages its file first and only then
 * creates the GameRun on that folder, because the damage must be in place before the tables are
 * read. The first two tests look at the exit code and text of ConfigDump.Run; the last two start
 * the game and search the captured log.
 */
using System.Text.RegularExpressions;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Config;

/// <summary>Every table the game needs says so, by file name, when it is missing or holds no rows; table errors quote the cell, not the file.</summary>
public sealed partial class MissingTableTests : IDisposable
{
    static readonly string[] Tables =
        ["Cfg/Item", "Cfg/Battle", "Cfg/Shop", "Cfg/Lucky", "Cfg/Rank", "Cfg/Common", "Config/Achieve", "Config/Chapter", "Config/Layout", "Config/Localization"];

    /// <summary>
    /// The GUID gives each test instance its own folder, so tests running side by side cannot see
    /// each other's damaged files.
    /// </summary>
    readonly string content = Path.Combine(Path.GetTempPath(), "billiards-tests", "content-" + Guid.NewGuid().ToString("N"));

    public MissingTableTests()
    {
        foreach (var file in Directory.EnumerateFiles(GameRun.RepositoryContent, "*.xml", SearchOption.AllDirectories))
        {
            // The path below the content root is kept, so Cfg/Item.xml and Config/Chapter.xml land
            // in the subfolders where FileOf looks for them.
            var target = Path.Combine(content, Path.GetRelativePath(GameRun.RepositoryContent, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => TestFolders.Delete(content);

    /// <summary>
    /// Pairs each table with each of the three kinds of damage: 10 tables times 3 kinds gives 30
    /// cases.
    /// </summary>
    public static TheoryData<string, string> Emptied()
    {
        var data = new TheoryData<string, string>();
        foreach (var table in Tables)
        {
            foreach (var kind in new[] { "missing", "empty", "no rows" })
                data.Add(table, kind);
        }
        return data;
    }

    string FileOf(string table) => Path.Combine(content, table + ".xml");

    /// <summary>
    /// Damages one table in place. A kind other than "missing" and "empty" falls to the default
    /// branch, which leaves well-formed XML without data rows.
    /// </summary>
    void Empty(string table, string kind)
    {
        var file = FileOf(table);
        switch (kind)
        {
            case "missing":
                File.Delete(file);
                break;
            case "empty":
                File.WriteAllText(file, "");
                break;
            default:
                var text = File.ReadAllText(file);
                // Item lists keep their root and lose their rows; sheets keep the header rows only, or lose the worksheet.
                File.WriteAllText(file, table.StartsWith("Cfg/", StringComparison.Ordinal)
                    ? "<root></root>"
                    : HeaderRowsOnly(text));
                break;
        }
    }

    static string HeaderRowsOnly(string sheet)
    {
        // Cuts from the start of the third row to the end of the last one, so the two header rows
        // and the closing tags survive. With five rows, rows 1 and 2 stay and 3 to 5 go. The sheet
        // must hold at least three rows, or rows[2] throws.
        var rows = RowPattern().Matches(sheet);
        return sheet[..rows[2].Index] + sheet[(rows[^1].Index + rows[^1].Length)..];
    }

    /// <summary>
    /// Singleline lets a row span several lines, and the lazy quantifier ends each match at the
    /// nearest closing tag instead of swallowing all rows in one match.
    /// </summary>
    [GeneratedRegex(@"<Row\b.*?</Row>", RegexOptions.Singleline)]
    private static partial Regex RowPattern();

    [Theory]
    [MemberData(nameof(Emptied))]
    public void A_missing_or_empty_table_is_reported_by_name_and_the_check_fails(string table, string kind)
    {
        Empty(table, kind);
        using var run = new GameRun(content);
        var output = new StringWriter();

        var code = ConfigDump.Run(run.Runtime, output);

        Assert.True(code == 1, output.ToString());
        // The dot does not match a line break, so the file name must stand on the same line as its
        // ERROR prefix.
        Assert.Matches($@"ERROR: .*{Regex.Escape(table)}\.xml", output.ToString());
    }

    [Fact]
    public void A_sheet_without_a_worksheet_is_reported_by_name()
    {
        // This workbook is valid XML but has no worksheet at all, a case apart from the sheets
        // above that still hold their header rows.
        File.WriteAllText(FileOf("Config/Chapter"), """<?xml version="1.0"?><Workbook xmlns="urn:schemas-microsoft-com:office:spreadsheet"/>""");
        using var run = new GameRun(content);
        var output = new StringWriter();

        Assert.Equal(1, ConfigDump.Run(run.Runtime, output));
        Assert.Contains("Config/Chapter.xml", output.ToString());
    }

    [Fact]
    public void A_cell_index_past_the_last_column_names_the_table_the_row_and_the_column()
    {
        var file = FileOf("Config/Chapter");
        var text = File.ReadAllText(file);
        // The third row is the first data row, after the two header rows. Each plain cell in it is
        // made to claim column 40, and since the message counts sheet rows from 1, it has to say
        // row 3.
        var third = RowPattern().Matches(text)[2];
        File.WriteAllText(file, text[..third.Index] + third.Value.Replace("<Cell>", "<Cell ss:Index=\"40\">", StringComparison.Ordinal) + text[(third.Index + third.Length)..]);
        using var run = new GameRun(content);
        using var log = GameLog.Capture();

        run.StartGame();

        Assert.Contains(log.AtLeast(LogLevel.WARNING), m => m.StartsWith("--Wren-- HOConfigurationReader->ParseData: Cell index overstep.", StringComparison.Ordinal)
            && m.Contains("Config/Chapter", StringComparison.Ordinal) && m.Contains("row 3", StringComparison.Ordinal) && m.Contains("column 40", StringComparison.Ordinal));
    }

    [Fact]
    public void An_item_list_error_quotes_the_cell_and_not_the_whole_file()
    {
        var file = FileOf("Cfg/Shop");
        var text = File.ReadAllText(file);
        // Finds the first id element, with or without the _i suffix. Group 2 holds its digits,
        // which are swapped for a word that cannot be read as a number. Item lists have no header
        // rows, so the error is expected to name row 1.
        var key = Regex.Match(text, @"<id(_i)?>\s*(\d+)\s*</id(_i)?>");
        File.WriteAllText(file, text[..key.Index] + key.Value.Replace(key.Groups[2].Value, "seven", StringComparison.Ordinal) + text[(key.Index + key.Length)..]);
        using var run = new GameRun(content);
        using var log = GameLog.Capture();

        run.StartGame();

        var errors = log.AtLeast(LogLevel.ERROR).Where(m => m.Contains("Cfg/Shop", StringComparison.Ordinal)).ToList();
        Assert.Contains(errors, m => m.Contains("'seven'", StringComparison.Ordinal) && m.Contains("row 1", StringComparison.Ordinal));
        // The length limit on every captured line catches a message that carries the file's text;
        // a failing assertion itself prints at most 200 characters.
        Assert.All(log.Lines, l => Assert.True(l.Message.Length < 2000, l.Message[..Math.Min(200, l.Message.Length)]));
    }
}
