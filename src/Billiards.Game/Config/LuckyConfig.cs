using Billiards.Engine.Core;

namespace Billiards.Game.Config;

/// <summary>One segment of the lucky wheel: its prize and its relative weight.</summary>
public sealed class LuckyInfo
{
    public int id { get; set; }
    public int itemId { get; set; }
    public int count { get; set; }
    public int prob { get; set; }
}

/// <summary>The lucky-wheel table "Cfg/Lucky" and its weighted draw.</summary>
public static class LuckyConfig
{
    public const string Path = "Cfg/Lucky";

    static bool loaded { get => ConfigValues.Current.LuckyLoaded; set => ConfigValues.Current.LuckyLoaded = value; }

    public static List<LuckyInfo> luckyInfos { get => ConfigValues.Current.Lucky; private set => ConfigValues.Current.Lucky = value; }

    public static int _totalProb { get => ConfigValues.Current.LuckyTotalProb; private set => ConfigValues.Current.LuckyTotalProb = value; }

    /// <summary>Reads the table once per run; later calls do nothing.</summary>
    public static void Load()
    {
        if (loaded)
            return;
        Use(Utils.LoadXML<LuckyInfo>(Path));
    }

    public static void Use(List<LuckyInfo> rows)
    {
        loaded = true;
        luckyInfos = rows;
        // A negative weight would shift every later segment's range; it counts as 0.
        _totalProb = rows.Sum(r => Math.Max(r.prob, 0));
    }

    /// <summary>A segment drawn by weight from the run's random source; null when every weight is 0.</summary>
    public static LuckyInfo? RandomLuckyInfo() =>
        _totalProb <= 0 ? null : Pick(Runtime.Current.Random.Range(0, _totalProb));

    /// <summary>The segment whose weight range [s, s + prob) holds <paramref name="draw"/>.</summary>
    public static LuckyInfo? Pick(int draw)
    {
        var start = 0;
        foreach (var info in luckyInfos)
        {
            var weight = Math.Max(info.prob, 0);
            if (draw >= start && draw < start + weight)
                return info;
            start += weight;
        }
        return null;
    }
}
