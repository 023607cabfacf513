using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>
/// The rank list: the band of twenty generated competitors the player's stars and score reach,
/// plus the player. Competitors get fresh names at most once per refresh interval.
/// </summary>
public static class RankMgr
{
    public const string FIRST_REFRESH_TIME_KEY = "firstRefreshTime";
    public const string LAST_REFRESH_TIME_KEY = "lastRefreshTime";
    public const string PlayerName = "玩家";

    static List<RankInfo> _rankInfos => LiveValues.Current.RankInfos;
    static RankInfo _playerRankInfo => LiveValues.Current.PlayerRankInfo ??= new() { name = PlayerName };
    static int _type { get => LiveValues.Current.RankType; set => LiveValues.Current.RankType = value; }
    static long _firstRefreshTime { get => LiveValues.Current.RankFirstRefreshTime; set => LiveValues.Current.RankFirstRefreshTime = value; }
    static long _lastRefreshTime { get => LiveValues.Current.RankLastRefreshTime; set => LiveValues.Current.RankLastRefreshTime = value; }

    /// <summary>
    /// A stored name as the list shows it in the game's language: the player's own entry and each
    /// made-up competitor's ("玩家" and "玩家" with a number, as stored) through their texts; any other name as it is.
    /// </summary>
    public static string ShownName(string stored)
    {
        if (stored == PlayerName)
            return HOLocalizationConfiguration.GetValue(LocalizedText.RankPlayerColumn);
        if (!stored.StartsWith(PlayerName, StringComparison.Ordinal))
            return stored;
        var number = stored.AsSpan(PlayerName.Length);
        if (number.IsEmpty || number.ContainsAnyExceptInRange('0', '9'))
            return stored;
        return string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(LocalizedText.MadeUpPlayerName), number.ToString());
    }

    /// <summary>The player's entry, with the stars and score of the mission records as they are now.</summary>
    public static RankInfo playerRankInfo
    {
        get
        {
            var records = ConstantData.missionRecords;
            _playerRankInfo.star = records?.GetTotalStar() ?? 0;
            _playerRankInfo.score = records?.GetTotalScore() ?? 0;
            return _playerRankInfo;
        }
    }

    /// <summary>The player's place (from 0) in a freshly built list of the current order.</summary>
    public static int playerRank => GetRankInfos(_type).IndexOf(_playerRankInfo);

    /// <summary>The band reached: 1 + the last stage whose stars and score are both met, 0 when none is.</summary>
    public static int GetRankArrayIndex()
    {
        var player = playerRankInfo;
        var stages = CommonConfig.rankStages;
        for (var i = stages.Count - 1; i >= 0; i--)
        {
            if (player.star >= stages[i].star && player.score >= stages[i].score)
                return i + 1;
        }
        return 0;
    }

    /// <summary>Rebuilds the list: the reached band (or the last whole one) and the player, ordered by <paramref name="type"/>.</summary>
    public static List<RankInfo> GetRankInfos(int type)
    {
        _rankInfos.Clear();
        var rows = RankConfig.rankInfos;
        var lastBand = rows.Count / RankConfig.RANK_TOP_COUNT - 1;
        // A table without one whole band has no competitors to show; the player still stands alone.
        if (lastBand >= 0)
        {
            var band = rows.GetRange(Math.Min(GetRankArrayIndex(), lastBand) * RankConfig.RANK_TOP_COUNT, RankConfig.RANK_TOP_COUNT);
            if (_lastRefreshTime == 0 || GetSpanFromLastRefresh() > CommonConfig.CommonCfgInfo.rankRefreshInterval)
            {
                foreach (var row in band)
                    row.name = PlayerName + Runtime.Current.Random.Range(1000, 100000).ToString(CultureInfo.InvariantCulture);
                _lastRefreshTime = NowValue();
            }
            _rankInfos.AddRange(band);
        }
        _rankInfos.Add(playerRankInfo);
        SortRankInfos(type);
        if (_firstRefreshTime == 0)
            _firstRefreshTime = NowValue();
        return _rankInfos;
    }

    /// <summary>0 orders by stars, 1 by score (both highest first, ties keep their order); other types leave the list as it is.</summary>
    public static void SortRankInfos(int type)
    {
        _type = type;
        Comparison<RankInfo>? compare = type switch
        {
            0 => CompareByStar,
            1 => CompareByScore,
            _ => null,
        };
        if (compare is null)
            return;
        var ordered = _rankInfos.Order(Comparer<RankInfo>.Create(compare)).ToList();
        _rankInfos.Clear();
        _rankInfos.AddRange(ordered);
    }

    public static int CompareByStar(RankInfo a, RankInfo b) => b.star.CompareTo(a.star);

    public static int CompareByScore(RankInfo a, RankInfo b) => b.score.CompareTo(a.score);

    public static double GetSpanFromFirstRefresh() => SecondsSince(_firstRefreshTime);

    public static double GetSpanFromLastRefresh() => SecondsSince(_lastRefreshTime);

    /// <summary>Restores only the first refresh time, so every launch shows new names on its first list.</summary>
    public static void Load()
    {
        var prefs = Runtime.Current.Preferences;
        _firstRefreshTime = long.TryParse(prefs.GetString(FIRST_REFRESH_TIME_KEY), NumberStyles.Integer, CultureInfo.InvariantCulture, out var first) ? first : 0;
    }

    public static void Save()
    {
        var prefs = Runtime.Current.Preferences;
        prefs.SetString(FIRST_REFRESH_TIME_KEY, _firstRefreshTime.ToString(CultureInfo.InvariantCulture));
        prefs.SetString(LAST_REFRESH_TIME_KEY, _lastRefreshTime.ToString(CultureInfo.InvariantCulture));
    }

    static long NowValue() => WallClock.Now.ToFileTime();

    static double SecondsSince(long fileTime) =>
        fileTime == 0 ? 0 : (WallClock.Now - FileTimes.ToLocal(fileTime)).TotalSeconds;

    internal static void Forget()
    {
        _rankInfos.Clear();
        _type = 0;
        _firstRefreshTime = _lastRefreshTime = 0;
    }
}
