using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>
/// A spreadsheet table turned into one record per row, kept in key order. A sheet that cannot be
/// read leaves no rows; a cell that cannot be converted ends the walk and keeps the rows before it.
/// </summary>
public abstract class SpreadsheetTable<TSelf, TKey, TInfo> : HOConfigurationReader
    where TSelf : SpreadsheetTable<TSelf, TKey, TInfo>
    where TKey : notnull
{
    public static TSelf? instance => InstanceOf<TSelf>();

    public SortedDictionary<TKey, TInfo> Rows { get; } = new();

    /// <summary>The record of one row and its key; throws when a cell does not convert.</summary>
    protected abstract (TKey Key, TInfo Info) Build(Dictionary<string, string> row);

    public override void ReadTable(string? text)
    {
        Rows.Clear();
        var table = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        try
        {
            if (!string.IsNullOrEmpty(text))
                ParseData(text, table);
        }
        catch (Exception e) when (Spreadsheet.IsTableError(e))
        {
            ReportUnreadable(e);
            return;
        }
        if (table.Count == 0)
            ReportNoRows(text);
        // Rows are walked in ID order so a failure stops at the same row on every run.
        foreach (var id in table.Keys.Order(StringComparer.Ordinal))
        {
            try
            {
                var (key, info) = Build(table[id]);
                if (!Rows.TryAdd(key, info))
                    GameLog.Warning($"{GetType().Name}: the row with ID {id} repeats key {key}; the first is kept");
            }
            catch (Exception e) when (Spreadsheet.IsTableError(e))
            {
                GameLog.Error($"{GetType().Name}: the row with ID {id} of {ResourcePath} has a cell that is not a valid value ({e.Message}); {Rows.Count} rows were taken before it");
                return;
            }
        }
    }
}
