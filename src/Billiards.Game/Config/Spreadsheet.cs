using System.Globalization;
using System.Xml;
using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>
/// The row loop over a spreadsheet saved as XML Spreadsheet 2003: row 0 names the columns,
/// row 1 is a designer's note, rows 2 on are data. Empty cells may be left out, in which case the
/// next cell carries its 1-based column in ss:Index.
/// </summary>
static class Spreadsheet
{
    public const string SheetNamespace = "urn:schemas-microsoft-com:office:spreadsheet";
    public const string Empty = "0";

    /// <summary>How a row treats cells it does not find.</summary>
    /// <param name="FillMissing">a row whose cells stop early stores "0" for the rest (else leaves them out)</param>
    /// <param name="WarnOverstep">an ss:Index beyond the last column is logged</param>
    public readonly record struct RowRules(bool FillMissing, bool WarnOverstep);

    /// <summary>
    /// The rows of every worksheet in document order: each ss:Row whose parent is an ss:Table inside
    /// an ss:Worksheet, found by walking the document (a path query costs milliseconds at start);
    /// throws <see cref="XmlException"/> on malformed text.
    /// </summary>
    public static List<XmlElement> SelectRows(string text)
    {
        var document = XmlText.Parse(text);
        var rows = new List<XmlElement>();
        foreach (XmlElement row in document.GetElementsByTagName("Row", SheetNamespace))
        {
            if (row.ParentNode is XmlElement { LocalName: "Table", NamespaceURI: SheetNamespace, ParentNode: XmlElement { LocalName: "Worksheet", NamespaceURI: SheetNamespace } })
                rows.Add(row);
        }
        return rows;
    }

    /// <summary>The trimmed texts of the header's cells; every header cell must hold data.</summary>
    public static string[] ColumnNames(XmlElement header) =>
        Cells(header).Select(cell => (Data(cell) ?? throw new FormatException("a header cell has no ss:Data")).InnerText.Trim()).ToArray();

    /// <summary>Walks the columns of one data row, handing each (column name, text) to <paramref name="store"/>.</summary>
    /// <param name="place">the table and the row's 1-based number in it, for messages</param>
    public static void ReadRow(XmlElement row, string[] columns, RowRules rules, Action<string, string> store, (string Table, int Row) place)
    {
        var cells = Cells(row);
        var j = 0;
        for (var k = 0; k < columns.Length; k++)
        {
            if (j >= cells.Count)
            {
                if (rules.FillMissing)
                    FillEmpty(columns, k, columns.Length, store);
                return;
            }
            var cell = cells[j];
            var index = Index(cell);
            if (index is { } m)
            {
                if (m >= columns.Length)
                {
                    FillEmpty(columns, k, columns.Length, store);
                    if (rules.WarnOverstep)
                        GameLog.Warning(string.Create(CultureInfo.InvariantCulture,
                            $"--Wren-- HOConfigurationReader->ParseData: Cell index overstep. ({place.Table}, row {place.Row}: a cell at column {m + 1} of {columns.Length}; the rest of the row reads as empty)"));
                    return;
                }
                // Columns only move forward; an index pointing back would write a column twice.
                if (m < k)
                    throw new FormatException($"ss:Index {m + 1} points back to a column already read (column {k + 1})");
                FillEmpty(columns, k, m, store);
                k = m;
            }
            store(columns[k], Value(cell));
            j++;
        }
    }

    static void FillEmpty(string[] columns, int from, int to, Action<string, string> store)
    {
        for (var k = from; k < to; k++)
            store(columns[k], Empty);
    }

    /// <summary>The 0-based column of a cell carrying ss:Index; throws when the attribute is not a number.</summary>
    static int? Index(XmlElement cell)
    {
        var attribute = cell.GetAttributeNode("Index", SheetNamespace);
        if (attribute is null)
            return null;
        return int.Parse(attribute.Value, NumberStyles.Integer, CultureInfo.InvariantCulture) - 1;
    }

    static string Value(XmlElement cell)
    {
        var text = Data(cell)?.InnerText;
        return string.IsNullOrEmpty(text) ? Empty : text;
    }

    static XmlElement? Data(XmlElement cell) => cell.ChildNodes.OfType<XmlElement>().FirstOrDefault(IsSheet("Data"));

    static List<XmlElement> Cells(XmlElement row) => row.ChildNodes.OfType<XmlElement>().Where(IsSheet("Cell")).ToList();

    static Func<XmlElement, bool> IsSheet(string localName) =>
        e => e.LocalName == localName && e.NamespaceURI == SheetNamespace;

    /// <summary>True for the failures that end the reading of one table (and nothing else).</summary>
    public static bool IsTableError(Exception e) =>
        e is XmlException or FormatException or OverflowException or ArgumentException or KeyNotFoundException;
}
