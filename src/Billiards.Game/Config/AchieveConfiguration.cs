namespace Billiards.Game.Config;

/// <summary>How a level must be won to count for an achievement.</summary>
[Flags]
public enum AchieveType
{
    Finish = 1,
    FinishWithTriangularPole = 2,
}

/// <summary>One achievement: the level it is earned at, the count to reach and the reward.</summary>
public sealed class AchieveInfo
{
    public int id { get; init; }
    public string name { get; init; } = string.Empty;

    /// <summary>The flags value: 1 shifted left by the sheet's Type column.</summary>
    public AchieveType type { get; init; }

    public string level { get; init; } = string.Empty;
    public int goal { get; init; }
    public int DescriptionID { get; init; }
    public string Description { get; init; } = string.Empty;
    public string IconName { get; init; } = string.Empty;
    public int prizeChips { get; init; }
    public int prizeItemId { get; init; }
    public int prizeItemCount { get; init; }
}

/// <summary>The achievement sheet, by ID.</summary>
public sealed class AchieveConfiguration : SpreadsheetTable<AchieveConfiguration, int, AchieveInfo>
{
    public const string Path = "Config/Achieve";

    public static SortedDictionary<int, AchieveInfo> achieveDictionary => instance?.Rows ?? new();

    protected override string ResourcePath => Path;

    protected override (int Key, AchieveInfo Info) Build(Dictionary<string, string> row)
    {
        var info = new AchieveInfo
        {
            id = ParseTableValueToInt(row["ID"]),
            name = ParseTableValueToString(row["Name"]),
            type = TypeFlags(ParseTableValueToInt(row["Type"])),
            level = ParseTableValueToString(row["Level"]),
            goal = ParseTableValueToInt(row["Goal"]),
            DescriptionID = ParseTableValueToInt(row["DescriptionID"]),
            Description = ParseTableValueToString(row["Description"]),
            IconName = ParseTableValueToString(row["IconName"]),
            prizeChips = ParseTableValueToInt(row["PrizeChips"]),
            prizeItemId = ParseTableValueToInt(row["PrizeItemId"]),
            prizeItemCount = ParseTableValueToInt(row["PrizeItemCount"]),
        };
        return (info.id, info);
    }

    /// <summary>The sheet names a bit number; bits past 30 cannot be a flag of an int.</summary>
    static AchieveType TypeFlags(int bit) =>
        bit is >= 0 and <= 30 ? (AchieveType)(1 << bit) : throw new FormatException($"achievement type bit {bit} is out of range");
}
