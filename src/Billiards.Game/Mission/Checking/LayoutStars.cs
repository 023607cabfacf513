using System.Globalization;
using System.Text.RegularExpressions;
using Billiards.Engine.Storage;

namespace Billiards.Game.Mission.Checking;

/// <summary>Writes star thresholds into the layout sheet's rows (Star1 to Star3 are its 4th to 6th cells), leaving every other byte as it was.</summary>
public static partial class LayoutStars
{
    [GeneratedRegex(@"<Row>(?:<Cell><Data ss:Type=""Number"">-?\d+</Data></Cell>){9}</Row>")]
    private static partial Regex NumberRow();

    [GeneratedRegex(@"<Cell><Data ss:Type=""Number"">(-?\d+)</Data></Cell>")]
    private static partial Regex NumberCell();

    /// <summary>The sheet with each named level's thresholds replaced; the names of levels it has no row for.</summary>
    public static string Apply(string sheet, IReadOnlyDictionary<string, (int Star1, int Star2, int Star3)> stars, out List<string> missing)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        var result = NumberRow().Replace(sheet, row =>
        {
            var cells = NumberCell().Matches(row.Value).Select(static m => m.Groups[1].Value).ToArray();
            var name = cells[1] + "-" + cells[2];
            if (!stars.TryGetValue(name, out var s))
                return row.Value;
            found.Add(name);
            cells[3] = s.Star1.ToString(CultureInfo.InvariantCulture);
            cells[4] = s.Star2.ToString(CultureInfo.InvariantCulture);
            cells[5] = s.Star3.ToString(CultureInfo.InvariantCulture);
            return "<Row>" + string.Concat(cells.Select(static c => $"<Cell><Data ss:Type=\"Number\">{c}</Data></Cell>")) + "</Row>";
        });
        missing = stars.Keys.Where(k => !found.Contains(k)).ToList();
        return result;
    }

    /// <summary>Each level's thresholds as the sheet holds them, by level name.</summary>
    public static Dictionary<string, (int Star1, int Star2, int Star3)> Read(string sheet)
    {
        var stars = new Dictionary<string, (int, int, int)>(StringComparer.Ordinal);
        foreach (System.Text.RegularExpressions.Match row in NumberRow().Matches(sheet))
        {
            var c = NumberCell().Matches(row.Value).Select(static m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToArray();
            stars[$"{c[1]}-{c[2]}"] = (c[3], c[4], c[5]);
        }
        return stars;
    }

    public static void Write(string path, IReadOnlyDictionary<string, (int, int, int)> stars, out List<string> missing) =>
        AtomicFile.WriteAllText(path, Apply(File.ReadAllText(path), stars, out missing));
}
