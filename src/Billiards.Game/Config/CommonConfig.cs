using System.Globalization;
using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>The game-wide settings row. The defaults stand in when the table has no row, so the game still starts.</summary>
public sealed class CommonConfigInfo
{
    public int id { get; set; }
    public int dayFreeDrawCount { get; set; } = 1;
    public int addDrawCountSpan { get; set; } = 1800;
    public int addDrawCountVal { get; set; } = 1;
    public int videoPowerReward { get; set; } = 4;
    public int videoChipReward { get; set; } = 200;
    public int rankRefreshInterval { get; set; } = 3600;
    public string rankStage { get; set; } = string.Empty;
    public string rateItems { get; set; } = string.Empty;
}

/// <summary>A rank band's entry bar: at least this score and these stars.</summary>
public readonly record struct RankStage(int score, int star);

/// <summary>A prize: this many of this item.</summary>
public readonly record struct PrizeItem(int itemId, int count);

/// <summary>The common settings "Cfg/Common"; only the first row is used.</summary>
public static class CommonConfig
{
    public const string Path = "Cfg/Common";

    public static CommonConfigInfo CommonCfgInfo { get => ConfigValues.Current.Common; private set => ConfigValues.Current.Common = value; }

    /// <summary>Rows the table held at the last load (only the first is used).</summary>
    public static int RowCount { get => ConfigValues.Current.CommonRowCount; private set => ConfigValues.Current.CommonRowCount = value; }

    public static List<RankStage> rankStages => ConfigValues.Current.RankStages;

    public static List<PrizeItem> ratePrizeItems => ConfigValues.Current.RatePrizeItems;

    public static void Load() => Use(Utils.LoadXML<CommonConfigInfo>(Path));

    public static void Use(List<CommonConfigInfo> rows)
    {
        if (rows.Count == 0)
            GameLog.Error($"CommonConfig: {Path} has no settings row; the built-in defaults are used");
        RowCount = rows.Count;
        CommonCfgInfo = rows.Count > 0 ? rows[0] : new CommonConfigInfo();
        rankStages.Clear();
        rankStages.AddRange(ParsePairs(CommonCfgInfo.rankStage, "rankStage").Select(p => new RankStage(p.First, p.Second)));
        ratePrizeItems.Clear();
        ratePrizeItems.AddRange(ParsePairs(CommonCfgInfo.rateItems, "rateItems").Select(p => new PrizeItem(p.First, p.Second)));
    }

    /// <summary>"100_1:300_2" gives (100, 1) and (300, 2); an entry that is not two integers is logged and skipped.</summary>
    public static List<(int First, int Second)> ParsePairs(string text, string field)
    {
        var pairs = new List<(int, int)>();
        if (string.IsNullOrEmpty(text))
            return pairs;
        foreach (var entry in text.Split(':'))
        {
            var halves = entry.Split('_');
            if (halves.Length == 2
                && int.TryParse(halves[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var first)
                && int.TryParse(halves[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var second))
                pairs.Add((first, second));
            else
                GameLog.Warning($"CommonConfig: the {field} entry '{entry}' of '{text}' is not two integers joined by '_'; skipped");
        }
        return pairs;
    }
}
