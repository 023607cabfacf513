using System.Globalization;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Config;

/// <summary>The languages of the localization sheet; the column names are these member names.</summary>
public enum GLanguage
{
    zhCN = 0,
    zhTW = 1,
    ruRU = 2,
    enUS = 3,
    enGB = 4,
}

/// <summary>
/// Every text the game shows, by number, in each language. A text that is not there reads as
/// the empty text; an empty cell in the sheet reads as "0".
/// </summary>
public sealed class HOLocalizationConfiguration : HOConfigurationReader
{
    public const string Path = "Config/Localization";

    static readonly Spreadsheet.RowRules Rules = new(FillMissing: false, WarnOverstep: false);

    readonly Dictionary<int, Dictionary<string, string>> m_DicTable = new();

    public static HOLocalizationConfiguration? Instance => InstanceOf<HOLocalizationConfiguration>();

    public IReadOnlyDictionary<int, Dictionary<string, string>> Table => m_DicTable;

    protected override string ResourcePath => Path;

    /// <summary>The text of <paramref name="id"/> in <see cref="ConstantData.GameLanguage"/>.</summary>
    public static string GetValue(int id) => Instance?.Lookup(id, ConstantData.GameLanguage) ?? string.Empty;

    public string Lookup(int id, GLanguage language) =>
        m_DicTable.TryGetValue(id, out var row) && row.TryGetValue(language.ToString(), out var text) ? text : string.Empty;

    public override void ReadTable(string? text)
    {
        m_DicTable.Clear();
        try
        {
            if (!string.IsNullOrEmpty(text))
                ParseTextAsset(text);
        }
        catch (Exception e) when (Spreadsheet.IsTableError(e))
        {
            // Texts read before the failure stay available.
            ReportUnreadable(e);
            return;
        }
        if (m_DicTable.Count == 0)
            ReportNoRows(text);
    }

    /// <summary>Reads the sheet; repeated column names keep the last value, and a repeated ID stops the reading.</summary>
    public void ParseTextAsset(string text)
    {
        var rows = Spreadsheet.SelectRows(text);
        if (rows.Count < 3)
            return;
        var columns = Spreadsheet.ColumnNames(rows[0]);
        for (var i = 2; i < rows.Count; i++)
        {
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            Spreadsheet.ReadRow(rows[i], columns, Rules, (name, value) => row[name] = value, (ResourcePath, i + 1));
            // A row with no ID cell at all (a blank line the spreadsheet kept) holds no text; the rows after it still count.
            if (!row.TryGetValue("ID", out var idText))
            {
                GameLog.Warning($"HOLocalizationConfiguration: row {i + 1} has no ID cell and was skipped");
                continue;
            }
            var id = int.Parse(idText, NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (!m_DicTable.TryAdd(id, row))
                throw new FormatException($"text ID {id} appears twice");
        }
    }
}
