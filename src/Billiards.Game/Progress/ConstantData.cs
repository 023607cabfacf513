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
    public static event Delegate0Args? onChangeChips
    {
        add => Live.ChangeChips += value;
        remove => Live.ChangeChips -= value;
    }

    /// <summary>Raised on every change of <see cref="physical"/>; the stamina displays listen.</summary>
    public static event Delegate0Args? onChangePhysical
    {
        add => Live.ChangePhysical += value;
        remove => Live.ChangePhysical -= value;
    }

    /// <summary>Raised when the screen-change curtain rises.</summary>
    public static event Delegate0Args? onMaskRiseup
    {
        add => Live.MaskRiseup += value;
        remove => Live.MaskRiseup -= value;
    }

    static LiveValues Live => LiveValues.Current;

    /// <summary>The chip balance. Nothing clamps it: callers check before spending.</summary>
    public static int chips
    {
        get => Live.Chips;
        set
        {
            Live.Chips = value;
            Live.ChangeChips?.Invoke();
        }
    }

    /// <summary>Stamina. Rewards may lift it above <see cref="maxPhysical"/>; nothing cuts it back.</summary>
    public static int physical
    {
        get => Live.Physical;
        set
        {
            Live.Physical = value;
            Live.ChangePhysical?.Invoke();
        }
    }

    public static int Physical => physical;

    /// <summary>Lucky-wheel draws earned beyond the daily free ones.</summary>
    public static int extraDrawCount { get => Live.ExtraDrawCount; set => Live.ExtraDrawCount = value; }

    public static GLanguage GameLanguage { get => Live.GameLanguage; set => Live.GameLanguage = value; }

    public static int LoadedChapter { get => Live.LoadedChapter; set => Live.LoadedChapter = value; }

    /// <summary>Aiming guideline length of the coming shot: 280 while the GuideLines item is in effect, 60 otherwise.</summary>
    public static int GuidelineLength { get => ShotModifiers.Coming.GuidelineLength; set => ShotModifiers.Coming.GuidelineLength = value; }

    /// <summary>The spin decay until the next turn begins.</summary>
    public static float angularDrag { get => ShotModifiers.Coming.AngularDrag; set => ShotModifiers.Coming.AngularDrag = value; }

    /// <summary>The impulse of a full-power strike of the coming shot.</summary>
    public static float MaxImpulse { get => ShotModifiers.Coming.MaxImpulse; set => ShotModifiers.Coming.MaxImpulse = value; }

    /// <summary>The menu page to return to after a match: <see cref="ToPratice"/>, <see cref="ToAI"/>, <see cref="ToLevel"/> or null.</summary>
    public static string? BattleSceneType { get => Live.BattleSceneType; set => Live.BattleSceneType = value; }

    public static string? prevLevelName { get => Live.PrevLevelName; set => Live.PrevLevelName = value; }

    public static int missionFailedCount { get => Live.MissionFailedCount; set => Live.MissionFailedCount = value; }

    public static bool watchedAdAtThisBattle { get => Live.WatchedAdAtThisBattle; set => Live.WatchedAdAtThisBattle = value; }

    public static int vedioMissionCount { get => Live.VedioMissionCount; set => Live.VedioMissionCount = value; }

    public static int vedioQuickFireCount { get => Live.VedioQuickFireCount; set => Live.VedioQuickFireCount = value; }

    public static int vedioPhysicalPowerCount { get => Live.VedioPhysicalPowerCount; set => Live.VedioPhysicalPowerCount = value; }

    public static int adShowCount { get => Live.AdShowCount; set => Live.AdShowCount = value; }

    public static MissionRecords? missionRecords
    {
        get => Live.MissionRecords;
        set => Live.MissionRecords = WriteThrough(RecordFiles.Mission, value);
    }

    public static QuickFireRecord? quickFireRecords
    {
        get => Live.QuickFireRecords;
        set => Live.QuickFireRecords = WriteThrough(RecordFiles.QuickFire, value);
    }

    public static AchieveRecords? achieveRecords
    {
        get => Live.AchieveRecords;
        set => Live.AchieveRecords = WriteThrough(RecordFiles.Achieve, value);
    }

    /// <summary>Kept from the first set on; written by <see cref="GameStatistics.Serialize"/>, not here.</summary>
    public static GameStatistics? gameStatisticsData
    {
        get => Live.Statistics;
        set => Live.Statistics ??= value;
    }

    static T? WriteThrough<T>(RecordFile<T> file, T? record) where T : class, new()
    {
        if (record is not null)
            file.Write(record);
        return record;
    }

    public static void RaiseMaskRiseup() => Live.MaskRiseup?.Invoke();

    /// <summary>Resets the daily video allowances at a new day.</summary>
    public static void ResetVideoAllowances()
    {
        vedioMissionCount = vedioMissionLimit;
        vedioQuickFireCount = vedioQuickFireLimit;
        vedioPhysicalPowerCount = vedioPhysicalPowerLimit;
    }
}
