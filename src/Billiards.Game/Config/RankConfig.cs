namespace Billiards.Game.Config;

/// <summary>One generated competitor of a rank band; the rank list gives it a name.</summary>
public sealed class RankInfo
{
    public int id { get; set; }
    public int score { get; set; }
    public int star { get; set; }
    public string name { get; set; } = string.Empty;
}

/// <summary>The rank table "Cfg/Rank": whole bands of twenty competitors, lowest band first.</summary>
public static class RankConfig
{
    public const string Path = "Cfg/Rank";
    public const int RANK_TOP_COUNT = 20;

    static bool loaded { get => ConfigValues.Current.RankLoaded; set => ConfigValues.Current.RankLoaded = value; }

    public static List<RankInfo> rankInfos { get => ConfigValues.Current.Rank; private set => ConfigValues.Current.Rank = value; }

    /// <summary>Reads the table once per run; later calls do nothing.</summary>
    public static void Load()
    {
        if (loaded)
            return;
        Use(Utils.LoadXML<RankInfo>(Path));
    }

    public static void Use(List<RankInfo> rows)
    {
        loaded = true;
        rankInfos = rows;
    }
}
