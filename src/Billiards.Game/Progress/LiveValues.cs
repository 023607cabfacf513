/*
 * Gathers one run's changeable values in a single object, which static classes such as RankMgr and
 * NoDestory reach through Current instead of keeping static fields. These are plain fields, so
 * assigning one raises none of the delegates held beside it. Rules about a value, such as when it
 * is reset, belong to the class that uses it.
 */
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;

namespace Billiards.Game.Progress;

/// <summary>The economy's and the progress's values of the current run, behind the static names of <see cref="ConstantData"/> and the managers.</summary>
public sealed class LiveValues
{
    public static LiveValues Current => RunValues.Of<LiveValues>();

    public Delegate0Args? ChangeChips;
    public Delegate0Args? ChangePhysical;
    public Delegate0Args? MaskRiseup;

    public int Chips = 200;
    public int Physical = ConstantData.maxPhysical;
    public int ExtraDrawCount;
    public GLanguage GameLanguage = GLanguage.zhCN;
    public int LoadedChapter = 1;
    public string? BattleSceneType;
    public string? PrevLevelName;
    public int MissionFailedCount;
    public bool WatchedAdAtThisBattle;
    public int VedioMissionCount;
    public int VedioQuickFireCount;
    public int VedioPhysicalPowerCount;
    public int AdShowCount = ConstantData.adShowCountConst;
    public MissionRecords? MissionRecords;
    public QuickFireRecord? QuickFireRecords;
    public AchieveRecords? AchieveRecords;
    public GameStatistics? Statistics;
    public PoolDataAsset? PoolDatas;

    public ItemMgr? Items;
    public DayRecord? Day;
    public EternalNode? Node;
    public NoDestory? Persistent;
    public int RankType;
    /// <summary>
    /// A file time, with 0 meaning no list was built yet; RankMgr stamps it once and restores it on
    /// load.
    /// </summary>
    public long RankFirstRefreshTime;
    /// <summary>
    /// At 0, the next list with a whole band renames its competitors.
    /// </summary>
    public long RankLastRefreshTime;
    /// <summary>
    /// RankMgr clears and refills this one list and returns it directly, so a list kept by a caller
    /// changes on the next rebuild.
    /// </summary>
    public readonly List<RankInfo> RankInfos = new();
    /// <summary>
    /// Created on first use and then reused, so IndexOf can find the player's entry in the list.
    /// </summary>
    public RankInfo? PlayerRankInfo;
    public Delegate0Args? BattleVideoWatched;
    public Action<int, int>? VideoRewardGranted;
    public Delegate0Args? DrawVideoWatched;
}
