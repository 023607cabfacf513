using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Platform;

namespace Billiards.Game.Progress;

/// <summary>
/// The economy's timers for the whole run: restores the live values from the preferences at
/// start and on resume (crediting stamina and the video cool-down for the time the game was
/// closed), advances them every frame, and saves them on pause, quit and disable, and at the end
/// of any frame in which chips or stamina changed, so a crash never loses a prize or a purchase.
/// </summary>
public sealed class EternalNode : Component
{
    public const string QuitTimeKey = "QuitTime";
    public const string PhysicalTimeKey = "PhysicalTime";
    public const string ExtraDrawCountKey = "ExtraDrawCount";
    public const string LastPhysicalKey = "LastPhysical";
    public const string LastChipKey = "LastChip";
    public const string VedioMissionKey = "VedioMission";
    public const string VedioQuickFireKey = "VedioQuickFire";
    public const string VedioPhysicalPowerKey = "VedioPhysicalPower";
    public const string WatchingAdBtnKey = "WatchingAdBtn";
    public const string LastDrawVideoTimeKey = "LastDrawVideoTime";
    public const string FirstOpenTimeKey = "FirstOpenTime";
    public const string NotificationTextCall = "SetNotificationText";

    static EternalNode? current { get => LiveValues.Current.Node; set => LiveValues.Current.Node = value; }

    float m_LastTime;
    float m_PhysicalRecoverTime;
    float m_WatchingAdBtnRiseRecover = ConstantData.watchingAdBtnRiseInterval;
    DateTime m_PrevDateTime = WallClock.Now;
    bool valuesChanged;

    public static EternalNode? Instance => current is { IsAlive: true } ? current : null;

    /// <summary>Raised when a video watched during a match has finished: the match's rules continue it.</summary>
    public static event Delegate0Args? BattleVideoWatched
    {
        add => LiveValues.Current.BattleVideoWatched += value;
        remove => LiveValues.Current.BattleVideoWatched -= value;
    }

    /// <summary>Raised when a video reward was granted: the reward window shows (stamina, chips).</summary>
    public static event Action<int, int>? VideoRewardGranted
    {
        add => LiveValues.Current.VideoRewardGranted += value;
        remove => LiveValues.Current.VideoRewardGranted -= value;
    }

    /// <summary>Raised when a lucky-wheel video has finished: the wheel starts a turn.</summary>
    public static event Delegate0Args? DrawVideoWatched
    {
        add => LiveValues.Current.DrawVideoWatched += value;
        remove => LiveValues.Current.DrawVideoWatched -= value;
    }

    public float TimeDelta { get; private set; }

    public float PhysicalRecoverSeconds => m_PhysicalRecoverTime;

    public float WatchingAdBtnSeconds => m_WatchingAdBtnRiseRecover;

    /// <summary>When the last lucky-wheel video was watched (file time), 0 for never.</summary>
    public long lastDrawVideoTime { get; set; }

    public bool bLastClickClose { get; set; }

    public bool bShowPropTip { get; set; } = true;

    /// <summary>Time to the next stamina point, "mm:ss".</summary>
    public string physicalRecoverTime => MinutesSeconds(ConstantData.PhysicalRecoverInterval - m_PhysicalRecoverTime);

    public static string physicalRecoverTimeFull { get; } = MinutesSeconds(ConstantData.PhysicalRecoverInterval);

    public string watchingAdBtnRiseRecover => MinutesSeconds(ConstantData.watchingAdBtnRiseInterval - m_WatchingAdBtnRiseRecover);

    public bool adPlayReady => m_WatchingAdBtnRiseRecover >= ConstantData.watchingAdBtnRiseInterval;

    public void StartAdBtnRecover() => m_WatchingAdBtnRiseRecover = 0;

    /// <summary>Time left before another lucky-wheel video may be watched (negative once passed).</summary>
    public TimeSpan GetDrawDateTimeSpan() =>
        FileTimes.ToLocal(lastDrawVideoTime).AddSeconds(CommonConfig.CommonCfgInfo.addDrawCountSpan + 1) - WallClock.Now;

    public static string MinutesSeconds(double seconds)
    {
        var whole = Math.Max((int)seconds, 0);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60:00}:{whole % 60:00}");
    }

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            GameObject.Destroy(this);
            return;
        }
        current = this;
        GameObject.DontDestroyOnLoad(GameObject);
        Runtime.ApplicationPause += OnApplicationPause;
        Runtime.ApplicationQuit += Quit;
        ConstantData.onChangeChips += MarkChanged;
        ConstantData.onChangePhysical += MarkChanged;
        m_LastTime = (float)Runtime.Clock.RealTimeSinceStartup;
        ResetData();
    }

    /// <summary>Hands the phone the texts of its own notifications; the desktop has no partner layer to take them.</summary>
    protected override void OnStart() => SDKTools.instance.Call(NotificationTextCall,
    [
        HOLocalizationConfiguration.GetValue(LocalizedText.NotificationTitle),
        HOLocalizationConfiguration.GetValue(LocalizedText.NotificationStaminaFull),
        HOLocalizationConfiguration.GetValue(LocalizedText.NotificationFreeDraw),
    ]);

    protected override void OnUpdate()
    {
        var now = (float)Runtime.Clock.RealTimeSinceStartup;
        TimeDelta = now - m_LastTime;
        m_LastTime = now;
        if (ConstantData.physical < ConstantData.maxPhysical)
        {
            m_PhysicalRecoverTime += TimeDelta;
            if (m_PhysicalRecoverTime > ConstantData.PhysicalRecoverInterval)
            {
                ConstantData.physical += 1;
                m_PhysicalRecoverTime = 0;
            }
        }
        if (Runtime.Clock.FrameCount % 1000 == 0)
        {
            var today = WallClock.Now;
            if (today.Date != m_PrevDateTime.Date)
                ConstantData.ResetVideoAllowances();
            m_PrevDateTime = today;
        }
        if (m_WatchingAdBtnRiseRecover < ConstantData.watchingAdBtnRiseInterval)
            m_WatchingAdBtnRiseRecover = Math.Min(m_WatchingAdBtnRiseRecover + Runtime.Clock.DeltaTime, ConstantData.watchingAdBtnRiseInterval);
    }

    protected override void OnLateUpdate()
    {
        if (valuesChanged)
            Quit();
    }

    protected override void OnDisable()
    {
        if (current == this)
            Quit();
    }

    protected override void OnDestroy()
    {
        if (current != this)
            return;
        Runtime.ApplicationPause -= OnApplicationPause;
        Runtime.ApplicationQuit -= Quit;
        ConstantData.onChangeChips -= MarkChanged;
        ConstantData.onChangePhysical -= MarkChanged;
        current = null;
    }

    void MarkChanged() => valuesChanged = true;

    void OnApplicationPause(bool paused)
    {
        if (paused)
            Quit();
        else
            ResetData();
    }

    /// <summary>Restores the live values and credits the time since the last save.</summary>
    public void ResetData()
    {
        var prefs = Runtime.Preferences;
        RankMgr.Load();
        if (SavedEconomyValues.Count(prefs, ExtraDrawCountKey) is { } extra)
            ConstantData.extraDrawCount = extra;
        if (SavedEconomyValues.Count(prefs, LastPhysicalKey) is { } physical)
            ConstantData.physical = physical;
        if (SavedEconomyValues.Count(prefs, LastChipKey) is { } chips)
            ConstantData.chips = chips;
        ConstantData.vedioMissionCount = SavedEconomyValues.Count(prefs, VedioMissionKey) ?? ConstantData.vedioMissionLimit;
        ConstantData.vedioPhysicalPowerCount = SavedEconomyValues.Count(prefs, VedioPhysicalPowerKey) ?? ConstantData.vedioPhysicalPowerLimit;
        ConstantData.vedioQuickFireCount = SavedEconomyValues.Count(prefs, VedioQuickFireKey) ?? ConstantData.vedioQuickFireLimit;
        m_PhysicalRecoverTime = SavedEconomyValues.Seconds(prefs, PhysicalTimeKey, ConstantData.PhysicalRecoverInterval) ?? m_PhysicalRecoverTime;
        m_WatchingAdBtnRiseRecover = SavedEconomyValues.Seconds(prefs, WatchingAdBtnKey, ConstantData.watchingAdBtnRiseInterval) ?? m_WatchingAdBtnRiseRecover;
        if (prefs.HasKey(LastDrawVideoTimeKey))
            RestoreDrawVideoTime(prefs.GetString(LastDrawVideoTimeKey));
        var now = WallClock.Now;
        if (prefs.HasKey(QuitTimeKey))
            CreditClosedTime(prefs.GetString(QuitTimeKey), now);
        m_PrevDateTime = now;
        valuesChanged = false;
    }

    void RestoreDrawVideoTime(string text)
    {
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) && FileTimes.IsValid(value))
            lastDrawVideoTime = value;
        else
            GameLog.Warning($"EternalNode: {LastDrawVideoTimeKey} '{text}' is not a time; ignored");
    }

    void CreditClosedTime(string quitText, DateTime now)
    {
        if (!DateTime.TryParse(quitText, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var quit))
        {
            GameLog.Warning($"EternalNode: {QuitTimeKey} '{quitText}' is not a time; no time is credited");
            return;
        }
        // Whole seconds, negative when the clock was set back (which costs nothing); counted in UTC so a
        // change to or from summer time neither gives nor takes an hour.
        var elapsed = (long)(now.ToUniversalTime() - quit.ToUniversalTime()).TotalSeconds;
        var interval = ConstantData.PhysicalRecoverInterval;
        if (ConstantData.physical < ConstantData.maxPhysical)
            ConstantData.physical = (int)Math.Min(ConstantData.physical + Math.Max(elapsed / interval, 0), ConstantData.maxPhysical);
        m_PhysicalRecoverTime = ConstantData.physical >= ConstantData.maxPhysical
            ? 0
            : Math.Clamp((m_PhysicalRecoverTime + elapsed % interval) % interval, 0, interval);
        m_WatchingAdBtnRiseRecover = Math.Clamp(m_WatchingAdBtnRiseRecover + elapsed, 0, ConstantData.watchingAdBtnRiseInterval);
        if (quit.Date != now.Date)
            ConstantData.ResetVideoAllowances();
    }

    /// <summary>Saves the live values, the held items and the rank refresh times.</summary>
    public void Quit()
    {
        var prefs = Runtime.Preferences;
        var now = WallClock.Now.ToString("o", CultureInfo.InvariantCulture);
        prefs.SetString(QuitTimeKey, now);
        prefs.SetFloat(PhysicalTimeKey, m_PhysicalRecoverTime);
        prefs.SetInt(ExtraDrawCountKey, ConstantData.extraDrawCount);
        prefs.SetInt(LastPhysicalKey, ConstantData.physical);
        prefs.SetInt(VedioMissionKey, ConstantData.vedioMissionCount);
        prefs.SetInt(VedioQuickFireKey, ConstantData.vedioQuickFireCount);
        prefs.SetInt(VedioPhysicalPowerKey, ConstantData.vedioPhysicalPowerCount);
        prefs.SetFloat(WatchingAdBtnKey, m_WatchingAdBtnRiseRecover);
        prefs.SetInt(LastChipKey, ConstantData.chips);
        prefs.SetString(LastDrawVideoTimeKey, lastDrawVideoTime.ToString(CultureInfo.InvariantCulture));
        if (!prefs.HasKey(FirstOpenTimeKey))
            prefs.SetString(FirstOpenTimeKey, now);
        ItemMgr.SaveIfCreated();
        RankMgr.Save();
        // Otherwise only leaving the main menu writes them: a match's counts would go with a quit from it.
        GameStatistics.Serialize();
        prefs.Save();
        valuesChanged = false;
    }

    public void VedioPlayedCallback_Battle() => LiveValues.Current.BattleVideoWatched?.Invoke();

    public void VedioPlayedCallback_Launch()
    {
        m_WatchingAdBtnRiseRecover = 0;
        var reward = CommonConfig.CommonCfgInfo.videoPowerReward;
        LiveValues.Current.VideoRewardGranted?.Invoke(reward, 0);
        ConstantData.physical += reward;
    }

    public void VedioPlayedCallback_Draw()
    {
        lastDrawVideoTime = WallClock.Now.ToFileTime();
        ConstantData.extraDrawCount += CommonConfig.CommonCfgInfo.addDrawCountVal;
        LiveValues.Current.DrawVideoWatched?.Invoke();
    }

    public void VedioPlayedCallback_GetChips()
    {
        m_WatchingAdBtnRiseRecover = 0;
        var reward = CommonConfig.CommonCfgInfo.videoChipReward;
        ConstantData.chips += reward;
        LiveValues.Current.VideoRewardGranted?.Invoke(0, reward);
    }
}
