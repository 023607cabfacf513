namespace Billiards.Game.Config;

/// <summary>A level's place: chapter and level number. The hash is their sum.</summary>
public readonly struct LayoutInfoKey(int chapter, int level) : IEquatable<LayoutInfoKey>, IComparable<LayoutInfoKey>
{
    public int Chapter { get; } = chapter;
    public int Level { get; } = level;

    public static LayoutInfoKey GenerateKey(int chapter, int level) => new(chapter, level);

    public bool Equals(LayoutInfoKey other) => Chapter == other.Chapter && Level == other.Level;

    public override bool Equals(object? obj) => obj is LayoutInfoKey other && Equals(other);

    public override int GetHashCode() => Chapter + Level;

    public int CompareTo(LayoutInfoKey other) => Chapter != other.Chapter ? Chapter.CompareTo(other.Chapter) : Level.CompareTo(other.Level);

    public static bool operator ==(LayoutInfoKey a, LayoutInfoKey b) => a.Equals(b);

    public static bool operator !=(LayoutInfoKey a, LayoutInfoKey b) => !a.Equals(b);

    public override string ToString() => LevelName.Of(Chapter, Level);
}

/// <summary>A level's star thresholds, the stars that open its chapter and its stamina cost.</summary>
public sealed class LayoutInfo
{
    public int Chapter { get; init; }
    public int Level { get; init; }
    public int Star1 { get; init; }
    public int Star2 { get; init; }
    public int Star3 { get; init; }
    public int OpenStar { get; init; }
    public int Cost { get; init; }
    public int PhysicalStrengh { get; init; }

    public int GetStarWithScore(int score) =>
        score >= Star3 ? 3 : score >= Star2 ? 2 : score >= Star1 ? 1 : 0;
}

/// <summary>The layout sheet, by (chapter, level).</summary>
public sealed class LayoutConfiguration : SpreadsheetTable<LayoutConfiguration, LayoutInfoKey, LayoutInfo>
{
    public const string Path = "Config/Layout";

    public static SortedDictionary<LayoutInfoKey, LayoutInfo> cardDictionary => instance?.Rows ?? new();

    protected override string ResourcePath => Path;

    /// <summary>The layout of the level named chapter-level, or null.</summary>
    public LayoutInfo? this[string levelName] =>
        GetKeyFromString(levelName) is { } key && Rows.TryGetValue(key, out var info) ? info : null;

    public static LayoutInfoKey? GetKeyFromString(string name) =>
        LevelName.TryParse(name, out var chapter, out var level) ? LayoutInfoKey.GenerateKey(chapter, level) : null;

    protected override (LayoutInfoKey Key, LayoutInfo Info) Build(Dictionary<string, string> row)
    {
        // The ID is only the row's key, but one that is not a number is as bad as any other cell.
        _ = ParseTableValueToInt(row["ID"]);
        var info = new LayoutInfo
        {
            Chapter = ParseTableValueToInt(row["Chapter"]),
            Level = ParseTableValueToInt(row["Level"]),
            Star1 = ParseTableValueToInt(row["Star1"]),
            Star2 = ParseTableValueToInt(row["Star2"]),
            Star3 = ParseTableValueToInt(row["Star3"]),
            OpenStar = ParseTableValueToInt(row["OpenStar"]),
            Cost = ParseTableValueToInt(row["Cost"]),
            PhysicalStrengh = ParseTableValueToInt(row["PhysicalStrength"]),
        };
        return (LayoutInfoKey.GenerateKey(info.Chapter, info.Level), info);
    }
}
