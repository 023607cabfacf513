using System.Globalization;

namespace Billiards.Game.Config;

/// <summary>A mission level's name: its chapter number, "-" and its level number, such as 2-13.</summary>
public static class LevelName
{
    public static string Of(int chapter, int level) => string.Create(CultureInfo.InvariantCulture, $"{chapter}-{level}");

    /// <summary>False unless the name is exactly two whole numbers joined by "-".</summary>
    public static bool TryParse(string? name, out int chapter, out int level)
    {
        chapter = level = 0;
        var parts = (name ?? string.Empty).Split('-');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out chapter)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out level);
    }
}
