using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>
/// A table component read from a spreadsheet when it is created. Each kind exists once: a
/// second copy removes itself, and the one instance lives across scene loads until the
/// application quits.
/// </summary>
public abstract class HOConfigurationReader : Component
{
    static Dictionary<Type, HOConfigurationReader> Instances => ConfigValues.Current.Readers;

    static readonly Spreadsheet.RowRules Rules = new(FillMissing: true, WarnOverstep: true);

    /// <summary>The sheet's resource path, such as "Config/Achieve".</summary>
    protected abstract string ResourcePath { get; }

    /// <summary>Replaces the component's rows with those of <paramref name="text"/>; bad text leaves a logged, empty or partial table.</summary>
    public abstract void ReadTable(string? text);

    protected static T? InstanceOf<T>() where T : HOConfigurationReader =>
        Instances.TryGetValue(typeof(T), out var found) && found.IsAlive ? (T)found : null;

    protected override void OnCreate()
    {
        if (Instances.TryGetValue(GetType(), out var other) && other.IsAlive && other != this)
        {
            GameObject.Destroy(this);
            return;
        }
        Instances[GetType()] = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Runtime.ApplicationQuit += Forget;
        ReadTable(Runtime.Resources.LoadText(ResourcePath));
    }

    protected override void OnDestroy() => Forget();

    void Forget()
    {
        Runtime.ApplicationQuit -= Forget;
        if (Instances.TryGetValue(GetType(), out var held) && held == this)
            Instances.Remove(GetType());
    }


    /// <summary>Adds every data row of the sheet to <paramref name="table"/> under its ID text; throws on a sheet that cannot be read.</summary>
    public virtual Dictionary<string, Dictionary<string, string>> ParseData(string textAsset, Dictionary<string, Dictionary<string, string>> table)
    {
        var rows = Spreadsheet.SelectRows(textAsset);
        if (rows.Count < 3)
            return table;
        var columns = Spreadsheet.ColumnNames(rows[0]);
        for (var i = 2; i < rows.Count; i++)
        {
            var row = new Dictionary<string, string>(StringComparer.Ordinal);
            Spreadsheet.ReadRow(rows[i], columns, Rules, (name, value) => ParseRepeatKey(row, name, value), (ResourcePath, i + 1));
            ProcessData(table, row);
        }
        return table;
    }

    /// <summary>Files a finished row under its ID; a blank ID drops the row, a repeated one ends the reading.</summary>
    public virtual void ProcessData(Dictionary<string, Dictionary<string, string>> bigTable, Dictionary<string, string> subTable)
    {
        if (!subTable.TryGetValue("ID", out var id))
            throw new FormatException("the sheet has no ID column");
        if (id == Spreadsheet.Empty)
        {
            GameLog.Warning("--Wren-- HOConfigurationReader->ProcessData: subTable id is 0.");
            return;
        }
        if (!bigTable.TryAdd(id, subTable))
            throw new FormatException($"ID {id} appears twice");
    }

    /// <summary>Columns sharing a name keep all their values, joined by "&amp;&amp;" in column order.</summary>
    public static void ParseRepeatKey(Dictionary<string, string> row, string name, string value) =>
        row[name] = row.TryGetValue(name, out var before) ? before + "&&" + value : value;

    public static string ParseTableValueToString(string value) => value == Spreadsheet.Empty ? string.Empty : value;

    public static int ParseTableValueToInt(string value) => int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public static float ParseTableValueToFloat(string value) => float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);

    public static bool ParseTableValueToBoolean(string value) => ParseTableValueToInt(value) != 0;

    /// <summary>Logs that the table the game needs has no rows, naming its file.</summary>
    protected void ReportNoRows(string? text) =>
        GameLog.Error($"{GetType().Name}: the table {ResourcePath} ({ResourcePath}.xml) {(string.IsNullOrEmpty(text) ? "is missing or empty" : "has no data rows")}");

    /// <summary>Logs why a table could not be read, naming the table.</summary>
    protected void ReportUnreadable(Exception e) =>
        GameLog.Error($"{GetType().Name}: the table {ResourcePath} could not be read ({e.GetType().Name}: {e.Message})");
}
