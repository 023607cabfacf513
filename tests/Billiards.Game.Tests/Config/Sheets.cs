using System.Security;
using System.Text;

namespace Billiards.Game.Tests.Config;

/// <summary>Builds small spreadsheet documents: rows of cells, a cell optionally naming its 1-based column.</summary>
static class Sheets
{
    public static string Cell(string? value, int? index = null)
    {
        var at = index is { } i ? $" ss:Index=\"{i}\"" : string.Empty;
        return value is null ? $"<Cell{at}/>" : $"<Cell{at}><Data ss:Type=\"String\">{SecurityElement.Escape(value)}</Data></Cell>";
    }

    public static string Row(params string[] cells) => "<Row>" + string.Concat(cells) + "</Row>";

    /// <summary>A row of plain cells holding these values.</summary>
    public static string Values(params string[] values) => Row(values.Select(v => Cell(v)).ToArray());

    public static string Document(params string[] rows)
    {
        var text = new StringBuilder();
        text.Append("<?xml version=\"1.0\"?><Workbook xmlns=\"urn:schemas-microsoft-com:office:spreadsheet\" ");
        text.Append("xmlns:ss=\"urn:schemas-microsoft-com:office:spreadsheet\"><Worksheet ss:Name=\"T\"><Table>");
        foreach (var row in rows)
            text.Append(row);
        text.Append("</Table></Worksheet></Workbook>");
        return text.ToString();
    }

    /// <summary>A document with this header, a note row, then the data rows.</summary>
    public static string Table(string[] header, params string[] dataRows) =>
        Document([Values(header), Values(header.Select(_ => "note").ToArray()), .. dataRows]);
}
