/*
 * Pins down how a spreadsheet document becomes a table of rows keyed by ID, using small documents
 * built with the Sheets helpers. ParseData is called directly for cell placement, blank ids and
 * repeated columns, while ReadTable is used for sheets that cannot be read, because it turns the
 * failure into a logged error and an empty table. Sheets.Table puts a header and a note row in
 * front, so the rows passed to it are data rows.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Config.Sheets;

namespace Billiards.Game.Tests.Config;

public sealed class SpreadsheetReaderTests : IDisposable
{
    static readonly string[] Header = ["ID", "A", "B", "C"];

    readonly GameRun run = new();
    /// <summary>
    /// An achievement table component stands in for all spreadsheet tables here, as it gives access
    /// to both ParseData and ReadTable.
    /// </summary>
    readonly AchieveConfiguration reader;

    public SpreadsheetReaderTests() => reader = new GameObject(run.Runtime, "tables").AddComponent<AchieveConfiguration>();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// Starts from an empty dictionary, so the result holds just the rows of this document.
    /// </summary>
    Dictionary<string, Dictionary<string, string>> Parse(string document) => reader.ParseData(document, new());

    public static TheoryData<string, string, string, string> CellLayouts => new()
    {
        // cells stop early: the rest read "0"
        { Row(Cell("1"), Cell("a")), "a", "0", "0" },
        // the second cell names column 4: columns 2 and 3 read "0"
        { Row(Cell("1"), Cell("c", 4)), "0", "0", "c" },
        // an empty data cell and a cell without data read "0"
        { Row(Cell("1"), Cell(""), Cell(null), Cell("c")), "0", "0", "c" },
        // data values keep their blanks
        { Row(Cell("1"), Cell(" a "), Cell("b"), Cell("c")), " a ", "b", "c" },
    };

    [Theory]
    [MemberData(nameof(CellLayouts))]
    public void Cells_fill_their_columns_and_missing_ones_read_zero(string row, string a, string b, string c)
    {
        var table = Parse(Table(Header, row));

        // Single also proves that the one data row gave exactly one entry, with neither the header
        // nor the note row among them.
        var read = Assert.Single(table).Value;
        Assert.Equal([a, b, c], new[] { read["A"], read["B"], read["C"] });
    }

    [Fact]
    public void An_index_beyond_the_last_column_fills_the_row_with_zero_and_keeps_it()
    {
        using var log = GameLog.Capture();

        // Column 9 lies past the four header columns. The value "x" is dropped, the cells already
        // read stay, and the remaining columns B and C read "0".
        var table = Parse(Table(Header, Row(Cell("1"), Cell("a"), Cell("x", 9))));

        Assert.Equal(["1", "a", "0", "0"], Header.Select(h => table["1"][h]));
        Assert.True(log.Contains("--Wren-- HOConfigurationReader->ParseData: Cell index overstep."));
    }

    [Fact]
    public void Blank_ids_drop_their_rows_with_a_warning()
    {
        using var log = GameLog.Capture();

        // The first row has an empty id cell and the third starts at column 2, so both ids read
        // "0" and each row gives one warning. Only the row with id 2 is kept.
        var table = Parse(Table(Header, Row(Cell(null), Cell("a")), Values("2", "b", "c", "d"), Row(Cell("x", 2))));

        Assert.Equal(["2"], table.Keys);
        Assert.Equal(2, log.Lines.Count(l => l.Message == "--Wren-- HOConfigurationReader->ProcessData: subTable id is 0."));
    }

    [Fact]
    public void A_sheet_with_no_data_rows_leaves_the_table_as_it_was()
    {
        var before = new Dictionary<string, Dictionary<string, string>> { ["7"] = new() };

        // The second row looks like data but sits in the place of the note row, so the sheet has
        // no data rows and the dictionary passed in keeps its old entry.
        reader.ParseData(Document(Values(Header), Values("1", "a", "b", "c")), before);

        Assert.Equal(["7"], before.Keys);
    }

    [Fact]
    public void Repeated_column_names_join_their_values_in_column_order()
    {
        var table = Parse(Table(["ID", "Prize", "Prize"], Values("1", "5", "10")));

        Assert.Equal("5&&10", table["1"]["Prize"]);
    }

    [Fact]
    public void A_string_cell_holding_zero_reads_as_empty()
    {
        // Missing cells are filled with "0", so a string column must read that value as empty. The
        // comparison is on text, not number, which is why "00" survives.
        Assert.Equal(string.Empty, HOConfigurationReader.ParseTableValueToString("0"));
        Assert.Equal("00", HOConfigurationReader.ParseTableValueToString("00"));
        Assert.True(HOConfigurationReader.ParseTableValueToBoolean("2"));
        Assert.False(HOConfigurationReader.ParseTableValueToBoolean("0"));
    }

    /// <summary>
    /// Index 0 and -4 count as pointing back because columns start at 1, and index 2 after index 3
    /// does so within the row. In the "two" case the replacement is applied to the data row alone,
    /// leaving the header readable.
    /// </summary>
    public static TheoryData<string> UnreadableSheets => new()
    {
        "<Workbook><Row>",
        Table(Header, Values("1", "a", "b", "c"), Values("1", "d", "e", "f")),
        Table(Header, Row(Cell("1"), Cell("a", 0))),
        Table(Header, Row(Cell("1"), Cell("a", 3), Cell("b", 2))),
        Table(Header, Row(Cell("1"), Cell("a", -4))),
        Table(Header, Row(Cell("1"), Cell("a", null)).Replace("<Cell>", "<Cell ss:Index=\"two\">", StringComparison.Ordinal)),
        Document(Row(Cell("ID"), Cell(null)), Values("n"), Values("1", "2")),
    };

    /// <summary>Malformed XML, a repeated ID, an ss:Index that is not a number or points back, a header cell without data.</summary>
    [Theory]
    [MemberData(nameof(UnreadableSheets))]
    public void A_sheet_that_cannot_be_read_leaves_the_table_component_empty(string sheet)
    {
        using var log = GameLog.Capture();

        reader.ReadTable(sheet);

        Assert.Empty(AchieveConfiguration.achieveDictionary);
        // The error must carry the table's path, so that the log tells which file to look at.
        Assert.Contains(log.AtLeast(LogLevel.ERROR), m => m.Contains(AchieveConfiguration.Path, StringComparison.Ordinal));
    }
}
