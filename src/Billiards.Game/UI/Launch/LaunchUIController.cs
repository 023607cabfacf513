using System.Globalization;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// The main menu: its pages (title, main, practice, computer, chapters, levels) are states of
/// <see cref="m_Animator"/>; the chip counter, the stamina bar and the quit question sit over
/// them. A mode's button sets the static state the match scene reads and raises the curtain;
/// back from a match the menu opens the page named by <see cref="ConstantData.BattleSceneType"/>.
/// </summary>
public sealed partial class LaunchUIController : Component
{
    public const string StateStart = "Start";
    public const string StateGameTitle = "GameTitle";
    public const string StateTitleToMain = "TitleToMain";
    public const string StateLoading = "Loading";
    public const string StateMainLoop = "MainLoop";
    public const string StateLevelLoop = "LevelLoop";
    public const string StateMissionToLevel = "MissionToLevel";
    public const string TriggerToMain = "ToMain";
    public const string TriggerToMission = "ToMission";
    public const string BoolGameStart = "GameStart";

    static LaunchUIController? m_Instance
    {
        get => LaunchValues.Current.Menu;
        set => LaunchValues.Current.Menu = value;
    }

    public static LaunchUIController? instance => m_Instance is { IsAlive: true } menu ? menu : null;

    public Animator? m_Animator;
    public Animator? m_AchieveAnimator;
    public SceneCurtain? m_RiseMask;
    public GameObject? m_LaunchMask;
    public GameObject? m_LoadingFlag;
    public GameObject? m_Blank;
    public GameObject? QuitPanel;
    public GameObject? luckybtn;
    /// <summary>The free-reward entry: it offers videos only, so it shows only where one can be played.</summary>
    public GameObject? videoBtn;
    public Label? m_Physical;
    public Image? m_PhysicalBar;
    public Label? m_PhysicalCooldownText;
    public NumericalEffect? m_chipText;
    public RectTransform? m_ChapterRoot;
    public ScrollRectSnapElement? m_ChapterSnapElement;
    public RectTransform? m_LevelRoot;
    public RectTransform? m_LevelPanel1;
    public RectTransform? m_LevelPanel2;
    public ScrollRectSnapElement? m_LevelSnap2Element;
    public Image? m_ChapterTitle;
    public Label? m_ChapterName;
    public CountdownText? m_CountdownText;
    public RectTransform? battleLevelGrid;
    public ScrollRectSnapElements? m_BattleSnap;
    public GameObject? achievePanelGO;
    public GameObject? rankPanelGO;
    public GameObject? ahieveTipIcon;
    public LaunchMenu? m_LaunchMenu;
    public Transform? m_TipRoot;
    /// <summary>The unfinished match's question, which lies over the tips while it waits for an answer.</summary>
    public ResumeOffer? m_ResumeOffer;

    /// <summary>Shows every chapter and level open (a design switch).</summary>
    public bool unlockAllLevels;
    public bool infinitePower;

    public readonly List<ChapterCities> m_ChapterCities = new();
    public readonly List<UIAIPlayerItem> m_AIPlayerItems = new();
    /// <summary>The main page's row of round buttons (shop, wheel, ranks, achievements, free reward), left to right.</summary>
    public readonly List<GameObject> m_PanelButtons = new();
    public const float PanelButtonSpacing = 150;
    public bool clickBattle;

    [NotCopied] Delegate0Args? onRefreshChips;
    [NotCopied] Delegate0Args? onRefreshPhysical;
    [NotCopied] AchieveInfo[] achievements = [];
    [NotCopied] int shownCooldown = -1;

    /// <summary>The lucky-wheel panel over the menu, once it has been opened (it is built on first use).</summary>
    public GameObject? luckyPanel => Transform.Find(UI.Economy.EconomyPanels.LuckyName)?.GameObject;

    protected override void OnCreate()
    {
        GameManager.GType = GameType.None;
        m_Instance = this;
        m_Blank?.SetActive(false);
        m_RiseMask?.GameObject.SetActive(false);
        m_LaunchMask?.SetActive(false);
        m_LoadingFlag?.SetActive(true);
        QuitPanel?.SetActive(false);
        BuildLevelNodes();
        BuildOpponentCards();
        // Each page change is written to the log, where a session (or a scripted run) can follow it.
        if (m_Animator is not null)
            m_Animator.EventRaised += static name => GameLog.Info("menu: " + name);
        if (string.IsNullOrEmpty(ConstantData.BattleSceneType))
        {
            m_Animator?.Play(StateLoading);
            StartRoutine(After(1f, LoadingDone));
        }
        else
        {
            m_Animator?.SetTrigger(ConstantData.BattleSceneType);
            m_LoadingFlag?.SetActive(false);
            m_Animator?.SetBool(BoolGameStart, true);
            if (ConstantData.BattleSceneType == ConstantData.ToLevel)
                pendingLevelPage = true;
        }
    }

    protected override void OnEnable()
    {
        var common = CommonConfig.CommonCfgInfo;
        if (DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW) >= common.dayFreeDrawCount && ConstantData.extraDrawCount <= 0)
            luckybtn?.SetActive(false);
        videoBtn?.SetActive(SDKTools.instance.CanPlayVedio());
        CentrePanelButtons();
    }

    /// <summary>The round buttons that show stand evenly about the page's middle, with no gap where one is hidden.</summary>
    void CentrePanelButtons()
    {
        var shown = m_PanelButtons.Count(b => b.ActiveSelf);
        var slot = 0;
        foreach (var button in m_PanelButtons)
        {
            if (!button.ActiveSelf || button.GetComponent<RectTransform>() is not { } rect)
                continue;
            rect.AnchoredPosition = new System.Numerics.Vector2((slot++ - (shown - 1) / 2f) * PanelButtonSpacing, rect.AnchoredPosition.Y);
        }
    }

    protected override void OnStart()
    {
        achievements = [.. AchieveConfiguration.achieveDictionary.Values];
        ahieveTipIcon?.SetActive(CanTakeAchieveReward());
        GameLog.Info("Launch scene. SDK type : " + (SDKTools.instance.AndroidSDKEnable() ? "Android" : "Desktop"));
        infinitePower = false;
        SetPhysical(ConstantData.Physical);
        m_chipText?.InitValue(ConstantData.chips);
        onRefreshChips = OnRefreshChips;
        ConstantData.onChangeChips += onRefreshChips;
        onRefreshPhysical = static () => SetPhysical(ConstantData.Physical);
        ConstantData.onChangePhysical += onRefreshPhysical;
        BuildChapterCards();
        AudioManager.PlayBGM("Launch");
        if (pendingLevelPage)
        {
            pendingLevelPage = false;
            LoadLevelWithChapter(ConstantData.LoadedChapter);
        }
    }

    protected override void OnDestroy()
    {
        if (m_Instance == this)
            m_Instance = null;
        GameStatistics.Serialize();
        ConstantData.onChangeChips -= onRefreshChips;
        ConstantData.onChangePhysical -= onRefreshPhysical;
        if (m_ChapterSnapElement is not null)
        {
            m_ChapterSnapElement.onSnapElementObjectEnable -= SnapToSpecifiedChapter;
            m_ChapterSnapElement.onSnapElementComplete -= OnChpaterCitiesSnapDone;
        }
    }

    /// <summary>The title has shown long enough: on to the main page.</summary>
    public void LoadingDone()
    {
        m_Animator?.SetBool(BoolGameStart, true);
        m_Animator?.SetTrigger(TriggerToMain);
        m_LoadingFlag?.SetActive(false);
        // The day's first visit offers its free spin at once, unless an unfinished match is asked about first.
        if (DayRecord.instance.TodayGet(DayRecordKey.FREE_DRAW) == 0 && m_ResumeOffer?.Open != true)
            OpenLucklyPanel();
    }

    /// <summary>Shows the stamina as "value/20" with its bar; nothing without a menu.</summary>
    public static void SetPhysical(int value)
    {
        if (instance is not { } menu)
            return;
        value = Math.Max(0, value);
        if (menu.m_Physical is not null)
            menu.m_Physical.Text = string.Create(CultureInfo.InvariantCulture, $"{value}/{ConstantData.maxPhysical}");
        if (menu.m_PhysicalBar is not null)
            menu.m_PhysicalBar.FillAmount = Math.Clamp(value / (float)ConstantData.maxPhysical, 0f, 1f);
    }

    void OnRefreshChips()
    {
        if (m_chipText is not null)
            m_chipText.value = ConstantData.chips;
    }

    /// <summary>True when an achievement's goal is reached, it has an item prize and the prize is still to take.</summary>
    public bool CanTakeAchieveReward()
    {
        if (ConstantData.achieveRecords is not { } records)
            return false;
        foreach (var info in achievements)
        {
            if (records[info.id] >= info.goal && info.prizeItemId > 0 && !records.IsTakenReward(info.id))
                return true;
        }
        return false;
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetButtonDown("Cancel") && !ShopOpen && !UI.Economy.ModalStack.Of(Runtime).HoldsBack)
            OnBackKey();
        if (Runtime.Clock.FrameCount % 60 == 0)
            ahieveTipIcon?.SetActive(CanTakeAchieveReward());
        RefreshCooldown();
    }

    void RefreshCooldown()
    {
        if (m_PhysicalCooldownText is null)
            return;
        if (ConstantData.Physical < ConstantData.maxPhysical && EternalNode.Instance is { } node)
        {
            m_PhysicalCooldownText.GameObject.SetActive(true);
            var left = (int)(ConstantData.PhysicalRecoverInterval - node.PhysicalRecoverSeconds);
            if (left != shownCooldown)
            {
                shownCooldown = left;
                m_PhysicalCooldownText.Text = node.physicalRecoverTime;
            }
        }
        else if (m_PhysicalCooldownText.GameObject.ActiveSelf)
        {
            m_PhysicalCooldownText.GameObject.SetActive(false);
            m_PhysicalCooldownText.Text = EternalNode.physicalRecoverTimeFull;
            shownCooldown = -1;
        }
    }

    /// <summary>The back key, by the first rule that applies.</summary>
    public void OnBackKey()
    {
        // The settings drop-down lies over every page: the back key folds it first.
        if (m_LaunchMenu is { m_Show: true } settings)
        {
            settings.OnMainButtonAdjust();
            return;
        }
        if (Runtime.Scenes.FindObject("BackButton")?.GetComponent<Button>() is { } back)
        {
            back.Press();
            return;
        }
        if (m_TipRoot?.Find("TextDialog") is { } dialog)
        {
            GameObject.Destroy(dialog.GameObject);
            return;
        }
        if (m_AchieveAnimator?.IsInState("Show") == true)
        {
            m_AchieveAnimator.SetTrigger("Hide");
            return;
        }
        if (m_Animator is not { } animator)
            return;
        if (animator.IsInState(StateLevelLoop) || animator.IsInState(StateMissionToLevel))
        {
            animator.SetTrigger(TriggerToMission);
            return;
        }
        var resting = animator.IsInState(StateStart) || animator.IsInState(StateGameTitle) || animator.IsInState(StateTitleToMain)
            || animator.IsInState(StateLoading) || animator.IsInState(StateMainLoop);
        if (!resting)
        {
            animator.SetTrigger(TriggerToMain);
            return;
        }
        if (animator.IsInState(StateMainLoop) && !ShopOpen)
            QuitPanel?.SetActive(true);
    }

    /// <summary>The chip shop or its gift panel is open: the back key belongs to them.</summary>
    public static bool ShopOpen => shopIsOpen || giftPanelIsOpen;

    /// <summary>Set while the chip shop's window is open (the shop comes with its own screens).</summary>
    public static bool shopIsOpen { get => LaunchValues.Current.ShopIsOpen; set => LaunchValues.Current.ShopIsOpen = value; }

    public static bool giftPanelIsOpen { get => LaunchValues.Current.GiftPanelIsOpen; set => LaunchValues.Current.GiftPanelIsOpen = value; }

    public void Quit()
    {
        GameLog.Info("Quit");
        Runtime.RequestQuit();
    }

    public void CloseQuitPanel() => QuitPanel?.SetActive(false);

    /// <summary>A floating hint in the game's words, over everything but the curtain.</summary>
    public void ShowTip(string text)
    {
        if (m_TipRoot is null)
            return;
        if (m_TipRoot.Find(FloatTip.ObjectName) is { } old)
            GameObject.Destroy(old.GameObject);
        var tip = FloatTipBuilder.Build(m_TipRoot);
        if (tip.m_Text is not null)
            tip.m_Text.Text = text;
        tip.GameObject.SetActive(true);
        GameLog.Info("tip: " + text);
    }

    public void ShowTip(int id) => ShowTip(HOLocalizationConfiguration.GetValue(id));

    /// <summary>A page the player can read is on screen: the title has gone, no question waits for an answer and no curtain is rising to a match.</summary>
    public bool ShowsTips =>
        m_TipRoot is not null && m_LoadingFlag?.ActiveSelf != true && m_RiseMask?.GameObject.ActiveSelf != true && m_ResumeOffer?.Open != true
        && m_Animator is { } animator && !animator.IsInState(StateStart) && !animator.IsInState(StateGameTitle) && !animator.IsInState(StateLoading);

    static IEnumerator<object?> After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    [NotCopied] bool pendingLevelPage;

    static void Report(string eventName, string parameter) => SDKTools.instance.UMengCustomEvent(eventName, parameter);
}
