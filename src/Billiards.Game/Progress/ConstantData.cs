using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.Progress;

/// <summary>
/// The player's live values for this process, the four object records and the game's fixed
/// numbers. Setting a mission, quick-fire or achievement record writes its file at once.
/// Other subsystems add their own members (the table's physical data, the level index, the
/// layer mask) in their own files.
/// </summary>
public static partial class ConstantData
{
    public const int maxPhysical = 20;
    public const int PhysicalRecoverInterval = 600;
    public const int physicalSubstact = 2;
    public const int physicalStrengthVedioReward = 4;
    public const int vedioMissionLimit = 5;
    public const int vedioQuickFireLimit = 3;
    public const int vedioPhysicalPowerLimit = 10;
    public const int missionFailedCountWatchingVedio = 3;
    public const int adShowCountConst = 2;
    public const int watchingAdBtnRiseInterval = 1800;
    public const int RateAppPhysicalGet = 20;
    public const int RateInterval20 = 20;
    public const int RateInterval40 = 40;
    public const string RateThisAppProgressKey = "RateProgress";
    public const string RateIntervalKey = "RateInterval";
    public const string TutorialObjectName = "Tutorial";
    public const string ToPratice = "ToPratice";
    public const string ToLevel = "ToLevel";
    public const string ToAI = "ToAI";
    public const string MissionProgressKeyName = "MissionProgress";
    public const string MissionLevelDataIndexPath = "Levels/PoolLevelDataIndex.asset";
    public const string MissionLevelDataPath = "Levels/";
    public const string PoolDataAssetsFile = "Environment/PoolPhysicalData.asset";
    public const float BallRadiusAdjustment = 0.004f;
    public const float BallDragRayCastRadius = 1.0f;
    public const float TurnWaitTime = 0.1f;
    public const float TimePerRoundLow = 30f;
    public const float TimePerRoundHigh = 60f;
    public const float TimeLimitQuickFire = 120f;
    public const int QuickFireBallPottedPoint = 100;
    public const float QuickFireComboRewards = 0.5f;
    public const int MissionFireBallPottedPoint = 100;
    public const int MissionShotCount = 5;
    public const int MissionCueballPottedPunishment = -2;
    public const int MissionFireShots = -1;
    public const int MissionFoulTimeWait = 2;
    public const int MissionPottedPoint = 100;
    public const int MissionSingularityPottedPoint = 300;
    public const int MissionBombPottedPoint = 300;
    public const int MissionAbsorbPottedPoint = 0;
    public const int MissionYellowBallPoint = 150;
    public const int MissionRedBallPoint = 100;
    public const int MissionBlueBallPoint = 200;
    public const int MissionDemonBallPoint = 0;
    public const int MissionJiangYouBallPoint = 0;
    public const int MissionBombBallDuration = 60;
    public const int SpecialPocketProbability = 30;
    public const int PunitiveShots = -2;
    public const int RewardShots = 1;

    /// <summary>Raised on every change of <see cref="chips"/>.</summary>
    public static event Delegate0Args? onChangeChips;

    /// <summary>Raised on every change of <see cref="physical"/>; the stamina displays listen.</summary>
    public static event Delegate0Args? onChangePhysical;

    /// <summary>Raised when the screen-change curtain rises.</summary>
    public static event Delegate0Args? onMaskRiseup;

    /// <summary>The chip balance. Nothing clamps it: callers check before spending.</summary>
    public static int chips
    {
        get;
        set
        {
            field = value;
            onChangeChips?.Invoke();
        }
    } = 200;

    /// <summary>Stamina. Rewards may lift it above <see cref="maxPhysical"/>; nothing cuts it back.</summary>
    public static int physical
    {
        get;
        set
        {
            field = value;
            onChangePhysical?.Invoke();
        }
    } = maxPhysical;

    public static int Physical => physical;

    /// <summary>Lucky-wheel draws earned beyond the daily free ones.</summary>
    public static int extraDrawCount { get; set; }

    public static GLanguage GameLanguage { get; set; } = GLanguage.zhCN;

    public static int LoadedChapter { get; set; } = 1;

    /// <summary>Aiming guideline length: 280 while the GuideLines item is in effect, 60 otherwise.</summary>
    public static int GuidelineLength { get; set; } = 60;

    public static float angularDrag { get; set; } = 1.5f;

    public static float MaxImpulse { get; set; } = GameConfig.MAX_IMPULSE;

    /// <summary>The menu page to return to after a match: <see cref="ToPratice"/>, <see cref="ToAI"/>, <see cref="ToLevel"/> or null.</summary>
    public static string? BattleSceneType { get; set; }

    public static string? prevLevelName { get; set; }

    public static int missionFailedCount { get; set; }

    public static bool watchedAdAtThisBattle { get; set; }

    public static int vedioMissionCount { get; set; }

    public static int vedioQuickFireCount { get; set; }

    public static int vedioPhysicalPowerCount { get; set; }

    public static int adShowCount { get; set; } = adShowCountConst;

    public static MissionRecords? missionRecords
    {
        get;
        set => field = WriteThrough(RecordFiles.Mission, value);
    }

    public static QuickFireRecord? quickFireRecords
    {
        get;
        set => field = WriteThrough(RecordFiles.QuickFire, value);
    }

    public static AchieveRecords? achieveRecords
    {
        get;
        set => field = WriteThrough(RecordFiles.Achieve, value);
    }

    static GameStatistics? statistics;

    /// <summary>Kept from the first set on; written by <see cref="GameStatistics.Serialize"/>, not here.</summary>
    public static GameStatistics? gameStatisticsData
    {
        get => statistics;
        set => statistics ??= value;
    }

    static T? WriteThrough<T>(RecordFile<T> file, T? record) where T : class, new()
    {
        if (record is not null)
            file.Write(record);
        return record;
    }

    public static void RaiseMaskRiseup() => onMaskRiseup?.Invoke();

    /// <summary>Resets the daily video allowances at a new day.</summary>
    public static void ResetVideoAllowances()
    {
        vedioMissionCount = vedioMissionLimit;
        vedioQuickFireCount = vedioQuickFireLimit;
        vedioPhysicalPowerCount = vedioPhysicalPowerLimit;
    }

    /// <summary>The values a fresh process starts with (a test host runs many runs in one process).</summary>
    internal static void ResetLiveValues()
    {
        chips = 200;
        physical = maxPhysical;
        extraDrawCount = 0;
        GameLanguage = GLanguage.zhCN;
        LoadedChapter = 1;
        GuidelineLength = 60;
        angularDrag = 1.5f;
        MaxImpulse = GameConfig.MAX_IMPULSE;
        BattleSceneType = null;
        prevLevelName = null;
        missionFailedCount = 0;
        watchedAdAtThisBattle = false;
        vedioMissionCount = vedioQuickFireCount = vedioPhysicalPowerCount = 0;
        adShowCount = adShowCountConst;
        missionRecords = null;
        quickFireRecords = null;
        achieveRecords = null;
        statistics = null;
        levelDataIndex = new();
        Mission.LevelDataIndex.CurrentLevel = null;
    }
}
