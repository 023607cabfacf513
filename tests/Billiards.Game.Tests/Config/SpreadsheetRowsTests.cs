using Billiards.Game.Config;
using static Billiards.Game.Tests.Config.Sheets;

namespace Billiards.Game.Tests.Config;

public sealed class SpreadsheetRowsTests
{
    const string Open = "<?xml version=\"1.0\"?><Workbook xmlns=\"urn:schemas-microsoft-com:office:spreadsheet\" xmlns:ss=\"urn:schemas-microsoft-com:office:spreadsheet\" xmlns:o=\"urn:schemas-microsoft-com:office:office\">";
    const string Close = "</Workbook>";

    static string Sheet(params string[] rows) => "<Worksheet ss:Name=\"S\"><Table>" + string.Concat(rows) + "</Table></Worksheet>";

    public static TheoryData<string, string[]> Documents => new()
    {
        { Document(Values("a"), Values("b"), Values("c")), ["a", "b", "c"] },
        // Every worksheet's rows, in document order.
        { Open + Sheet(Values("a"), Values("b")) + Sheet(Values("c")) + Close, ["a", "b", "c"] },
        // A row outside a worksheet's table, or in another namespace, is not a row of the sheet.
        { Open + "<Worksheet>" + Values("x") + "<Table>" + Values("a") + "</Table></Worksheet><Table>" + Values("y") + "</Table>" + Close, ["a"] },
        { Open + Sheet(Values("a"), "<o:Row><Cell><Data>x</Data></Cell></o:Row>") + Close, ["a"] },
        // A worksheet inside another element still counts, as it is the worksheet that holds the table.
        { Open + "<o:Group>" + Sheet(Values("a")) + "</o:Group>" + Close, ["a"] },
        { Open + Close, [] },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void The_rows_are_those_of_worksheet_tables_in_document_order(string document, string[] firstCells)
        => Assert.Equal(firstCells, Spreadsheet.SelectRows(document).Select(row => row.InnerText));
}
