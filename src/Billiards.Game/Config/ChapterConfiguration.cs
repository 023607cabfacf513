/*
 * Turns each row of the chapter sheet into a ChapterInfo filed under its ID, so a chapter's number
 * and its dictionary key are the same value.
 */
namespace Billiards.Game.Config;

/// <summary>One chapter card: its number, name and pictures.</summary>
public sealed class ChapterInfo
{
    public const string CardImageFolder = "UI/LaunchScene/MissionCards/";
    public const string TitleImageFolder = "UI/LaunchScene/ChapterTitle/";

    public int chapter { get; init; }
    public string name { get; init; } = string.Empty;
    public string imageName { get; init; } = string.Empty;
    public string titleName { get; init; } = string.Empty;
}

/// <summary>The chapter sheet, walked in ascending chapter number.</summary>
public sealed class ChapterConfiguration : SpreadsheetTable<ChapterConfiguration, int, ChapterInfo>
{
    public const string Path = "Config/Chapter";

    /// <summary>
    /// While there is no instance, each read gives a new empty dictionary: callers can enumerate it
    /// without a null check, but anything added to it is lost.
    /// </summary>
    public static SortedDictionary<int, ChapterInfo> chapterDictionary => instance?.Rows ?? new();

    protected override string ResourcePath => Path;

    protected override (int Key, ChapterInfo Info) Build(Dictionary<string, string> row)
    {
        // An ID that is not an integer throws here, while text cells holding the sheet's empty
        // marker become empty strings.
        var info = new ChapterInfo
        {
            chapter = ParseTableValueToInt(row["ID"]),
            name = ParseTableValueToString(row["Name"]),
            imageName = ParseTableValueToString(row["ImageName"]),
            titleName = ParseTableValueToString(row["TitleName"]),
        };
        return (info.chapter, info);
    }
}
