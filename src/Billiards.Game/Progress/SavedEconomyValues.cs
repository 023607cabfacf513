using Billiards.Engine.Storage;
using Billiards.Game.Common;

namespace Billiards.Game.Progress;

/// <summary>
/// The economy's saved values as the restore step may take them: a value no save of this game
/// writes (a negative count, seconds outside their timer) is refused with a line, and the value
/// the game holds stays.
/// </summary>
static class SavedEconomyValues
{
    /// <summary>A count of chips, stamina, draws or videos: whole and not negative; null when absent or refused.</summary>
    public static int? Count(PreferenceStore prefs, string key)
    {
        if (!prefs.HasKey(key))
            return null;
        var value = prefs.GetInt(key, -1);
        if (value >= 0)
            return value;
        GameLog.Warning($"EternalNode: the saved {key} ({Describe(prefs, key)}) is not a count; the value held now is kept");
        return null;
    }

    /// <summary>Seconds of a timer that runs from 0 to <paramref name="max"/>; null when absent or refused.</summary>
    public static float? Seconds(PreferenceStore prefs, string key, float max)
    {
        if (!prefs.HasKey(key))
            return null;
        var value = prefs.GetFloat(key, float.NaN);
        if (value >= 0 && value <= max)
            return value;
        GameLog.Warning($"EternalNode: the saved {key} ({Describe(prefs, key)}) is outside 0 to {max} seconds; the value held now is kept");
        return null;
    }

    static string Describe(PreferenceStore prefs, string key) =>
        prefs.GetString(key, string.Empty) is { Length: > 0 } text ? $"'{text}'"
        : prefs.GetFloat(key, float.NaN) is var f && !float.IsNaN(f) ? f.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : prefs.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
