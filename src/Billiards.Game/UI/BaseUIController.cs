using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Scenes;
using Billiards.Game.Shot;

namespace Billiards.Game.UI;

/// <summary>
/// The match HUD's controller: one per match scene, the way the shot controls find the HUD's
/// pieces. It listens to the rules: it switches the cue's touch area with the match state, opens
/// the item buttons at each turn and lays the shot mask over the table while balls roll. It pauses
/// and resumes the match, answers the back key, leaves or restarts the match and floats score texts.
/// </summary>
public sealed class BaseUIController : Component, IShotHud, ITextDialogs
{
    static BaseUIController? m_Instance
    {
        get => ShotState.Current.Hud as BaseUIController;
        set => ShotState.Current.Hud = value;
    }

    public Canvas? m_Canvas;
    public TextArea? m_Text;
    public OperateArea? m_CueOperateArea;
    public FireSlider? m_FireSlider;
    public CueAndGuidelines? m_CueAndLines;
    public Siding? m_Siding;
    public BallInHand? m_Hand;

    /// <summary>A full-screen input mask shown while balls roll.</summary>
    public GameObject? m_GlobalMask;

    public GameObject? m_TopMenuRoot;
    public TopMenuStandard? m_TopMenu;
    public SettlementUIManager? m_Settlement;
    public Button? m_MenuToggle;
    public PauseMenu? pauseMenu;
    public UIToolBar? itemToolBar;

    /// <summary>The pause backdrop, with the triggers "Show" and "Hide".</summary>
    public Animator? m_GlobalBlackMask;

    /// <summary>Template of the floating score text.</summary>
    public TextTips? m_Tips;
    public readonly List<TextTips> m_TipsCache = new();

    /// <summary>Template of the rules' message dialog.</summary>
    public TextDialog? m_TextDialog;

    /// <summary>Where the native ad would sit over the pause menu, in screen pixels; the desktop has no ad partner, so nothing is ever shown there.</summary>
    public (int X, int Y, int Width, int Height) m_AdBarRect;
    public bool m_IsSmallBannerShowing;
    public bool bShowIngameAd;
    public bool bShowNative;
    bool m_MenuHide = true;

    Delegate1Args<int>? onNewTurn;
    Delegate0Args? onFireBall;
    Delegate1Args<GlobalState>? onStateChange;
    Action<bool>? onFocusChanged;

    public static BaseUIController? Instance => m_Instance;

    public TextArea? text => m_Text;

    public UIToolBar? itemToolbar => itemToolBar;

    public GameObject? TopMenuRoot { get => m_TopMenuRoot; set => m_TopMenuRoot = value; }

    public TopMenuStandard? topMenu { get => m_TopMenu; set => m_TopMenu = value; }

    public SettlementUIManager? MSettlement => m_Settlement;

    /// <summary>The pause menu is closed.</summary>
    public bool menuHide => m_MenuHide;

    public static OperateArea? cueOperateArea => m_Instance?.m_CueOperateArea;

    public static FireSlider? fireSlider => m_Instance?.m_FireSlider;

    public static CueAndGuidelines? cueAndLines => m_Instance?.m_CueAndLines;

    public static Siding? siding => m_Instance?.m_Siding;

    public static BallInHand? hand => m_Instance?.m_Hand;

    /// <summary>The shot mask: raised over the table from the shot until the next turn begins.</summary>
    public static bool GlobalMask
    {
        get => m_Instance is { } hud && ((IShotHud)hud).GlobalMask;
        set
        {
            if (m_Instance is { } hud)
                ((IShotHud)hud).GlobalMask = value;
        }
    }

    OperateArea? IShotHud.CueOperateArea => m_CueOperateArea;

    FireSlider? IShotHud.FireSlider => m_FireSlider;

    CueAndGuidelines? IShotHud.CueAndLines => m_CueAndLines;

    Siding? IShotHud.Siding => m_Siding;

    BallInHand? IShotHud.Hand => m_Hand;

    bool IShotHud.GlobalMask
    {
        get => m_GlobalMask is { ActiveSelf: true };
        set
        {
            m_CueAndLines?.SetFade(value);
            m_GlobalMask?.SetActive(value);
        }
    }

    protected override void OnCreate()
    {
        if (m_Instance is { IsAlive: true } && m_Instance != this)
            GameLog.Error("two " + Name + " in the scene. check the code");
        m_Instance = this;
        m_Canvas ??= GetComponent<Canvas>();
        onNewTurn = OnNewTurn;
        onFireBall = OnFireBall;
        onStateChange = OnStateChange;
        PoolRulesBase.onNewTurn += onNewTurn;
        PoolRulesBase.onFireBall += onFireBall;
        PoolRulesBase.onStateChange += onStateChange;
        PoolRulesQuickFire.dialogs = this;
        onFocusChanged = OnFocusChanged;
        Runtime.FocusChanged += onFocusChanged;
    }

    protected override void OnDestroy()
    {
        PoolRulesBase.onNewTurn -= onNewTurn;
        PoolRulesBase.onFireBall -= onFireBall;
        PoolRulesBase.onStateChange -= onStateChange;
        Runtime.FocusChanged -= onFocusChanged;
        if (m_Instance == this)
            m_Instance = null;
        if (PoolRulesQuickFire.dialogs == this)
            PoolRulesQuickFire.dialogs = null;
        GameStatistics.Serialize();
    }

    protected override void OnUpdate()
    {
        // An open reward window takes the back key itself; Escape over the controls overlay only closes it.
        // During a replay Escape skips it (the replay's controls hear it).
        if (Runtime.Input.GetButtonDown("Cancel") && ShotReplay.Current is not { Active: true } && !Economy.ModalStack.Of(Runtime).HoldsBack && GetComponent<ControlsHelp>()?.Close() != true)
            OnBackKey();
    }

    /// <summary>The HUD's transform, where pop-ups are added.</summary>
    public Transform RootTransform() => Transform;

    /// <summary>The pause button: opens the pause menu and stops time, or closes it and lets time run.</summary>
    public void OnMenuButtonClick()
    {
        GameLog.Info("OnMenuButtonClick");
        // A replay ends first: time is the replay's own while it plays.
        if (ShotReplay.Current is { Active: true } replay)
        {
            replay.Skip();
            return;
        }
        if (m_MenuHide)
        {
            GameLog.Info("Pause game");
            pauseGame();
            SetADBar(true);
            // Over every toast and score text that came before.
            pauseMenu?.Transform.SetAsLastSibling();
            pauseMenu?.GameObject.SetActive(true);
            m_MenuHide = false;
            m_GlobalBlackMask?.SetTrigger("Show");
        }
        else
        {
            GameLog.Info("Resume game");
            resumeGame();
            SetADBar(false);
            pauseMenu?.GameObject.SetActive(false);
            m_MenuHide = true;
            m_GlobalBlackMask?.SetTrigger("Hide");
        }
    }

    public void pauseGame() => Time.TimeScale = 0f;

    public void resumeGame() => Time.TimeScale = 1f;

    /// <summary>Leaves the match for the main menu; until there is one, the match starts over.</summary>
    public void Back2MainScene()
    {
        // Leaving quick fire forgets the mode the menu would otherwise come back to.
        if (GameManager.GType == GameType.QuickFire)
            ConstantData.BattleSceneType = null;
        LoadScene(Runtime.Scenes.IsRegistered(GameScenes.LaunchIndex) ? GameScenes.LaunchIndex : GameScenes.MatchIndex);
    }

    /// <summary>Plays the match again; a mission level charges its stamina again, and without enough the match goes on with a tip saying so.</summary>
    public void RestartScene()
    {
        if (GameManager.GType == GameType.Mission && Mission.LevelDataIndex.CurrentLevel is { } level && !ChargeStamina(level))
            return;
        // A stake match started over is a new stake: its fee is taken again, as the opponent's card takes it.
        if (GameManager.GType == GameType.AI && AI.AIPlayer.curBattleInfo is { } opponent)
        {
            if (!StakeFee.TryStart(opponent, () => LoadScene(GameScenes.MatchIndex)))
                GoOnWithTip(LocalizedText.NotEnoughChipsOrVideo);
            return;
        }
        LoadScene(GameScenes.MatchIndex);
    }

    /// <summary>
    /// The results window's next level: it becomes the level played, and the one the menu shows,
    /// only once its stamina is paid; without enough the window stays with a tip, and trying again
    /// still plays the level just finished.
    /// </summary>
    public void PlayNextLevel(Mission.LevelData next)
    {
        if (!ChargeStamina(next))
            return;
        Mission.LevelDataIndex.CurrentLevel = next;
        ConstantData.LoadedChapter = Mission.LevelDataIndex.GetChapter(next.FileName);
        ConstantData.levelDataIndex.TracingLevel(next.FileName);
        LoadScene(GameScenes.MatchIndex);
    }

    /// <summary>Takes a level's stamina; false, with a tip saying so and the match going on, when there is not enough.</summary>
    bool ChargeStamina(Mission.LevelData level)
    {
        if (Mission.MissionStamina.TryCharge(level))
            return true;
        GoOnWithTip(Economy.EconomyUi.NotEnoughStamina);
        return false;
    }

    /// <summary>A start over refused: the match goes on, its pause menu closed if it asked, with the tip saying why.</summary>
    void GoOnWithTip(int text)
    {
        if (m_MenuHide)
            resumeGame();
        else
            OnMenuButtonClick();
        FloatTip.Show(text);
    }

    void LoadScene(int index)
    {
        resumeGame();
        // Left or started over: the match is given up and not offered at the next start.
        if (Resume.SavedMatch.Resumable(GameManager.GType))
            Resume.SavedMatchFile.Delete(Runtime);
        // Whoever keeps working across the match (the turn rings' clock) stops before the scene goes.
        ConstantData.RaiseMaskRiseup();
        Runtime.Scenes.LoadSceneAsync(index);
    }

    /// <summary>
    /// The ad bar over the pause menu's exit button. Showing works out its place; with no ad
    /// partner on the desktop there is never an ad to put there, so the bar stays empty and hidden.
    /// </summary>
    public void SetADBar(bool show)
    {
        if (!show)
        {
            m_IsSmallBannerShowing = false;
            bShowIngameAd = false;
            bShowNative = false;
            return;
        }
        var exit = pauseMenu?.m_Leave?.GameObject.GetComponent<RectTransform>();
        if (exit is null || m_Canvas is null)
            return;
        var exitY = m_Canvas.CanvasToScreen(exit.LocalToCanvas(Vector2.Zero)).Y;
        m_AdBarRect = AdBarRect(m_Canvas.ScreenSize, exitY, exit.Size.Y, m_Canvas.ScaleFactor);
    }

    /// <summary>
    /// The native ad's rectangle in screen pixels (y down): 90% of the width and 45% of the height,
    /// ending above the exit button, whose centre is at screen y <paramref name="exitY"/> and which is <paramref name="exitHeight"/> canvas units high.
    /// </summary>
    public static (int X, int Y, int Width, int Height) AdBarRect(Vector2 screen, float exitY, float exitHeight, float scale)
    {
        var width = (int)MathF.Floor(0.9f * screen.X);
        var height = (int)MathF.Floor(0.45f * screen.Y);
        var x = (int)MathF.Floor(0.05f * screen.X);
        var y = (int)MathF.Floor(exitY - height - (exitHeight + 5f) * scale);
        return (x, y, width, height);
    }

    /// <summary>Opens a message dialog over everything; confirm runs <paramref name="onConfirm"/>, cancel and the back key only close it.</summary>
    public void Open(string text, Action onConfirm)
    {
        if (m_TextDialog is null)
        {
            onConfirm();
            return;
        }
        var dialogs = Transform.Find(TextDialog.ContainerName);
        dialogs ??= UiKit.Rect(Transform, TextDialog.ContainerName, Vector2.Zero, Vector2.Zero).Stretch().Transform;
        dialogs.SetAsLastSibling();
        var dialog = GameObject.Instantiate(m_TextDialog, dialogs);
        dialog.Open(text, onConfirm);
    }

    /// <summary>A window that loses the focus pauses the match as the back key does, so the player returns to the pause menu.</summary>
    void OnFocusChanged(bool focused)
    {
        if (!focused && m_MenuHide && m_Settlement?.WindowOpen() != true)
            OnMenuButtonClick();
    }

    /// <summary>The back key: the newest dialog first, then the results window's own back action, else the pause menu, but never in a tutorial.</summary>
    void OnBackKey()
    {
        if (Transform.Find(TextDialog.ContainerName) is { ChildCount: > 0 } dialogs)
            dialogs.GetChild(dialogs.ChildCount - 1).GameObject.GetComponent<TextDialog>()?.Cancel();
        else if (m_Settlement?.WindowOpen() == true)
            m_Settlement.Back();
        else if (Transform.FindDeep("Tutorial") is null)
            OnMenuButtonClick();
    }

    public static TextTips? GenerateTips(string text, Color c, Vector3 position, bool stationary) =>
        m_Instance?._GenerateTips(text, c, position, stationary);

    public static TextTips? GenerateTips(string text, Color c, bool stationary) => GenerateTips(text, c, Vector3.Zero, stationary);

    public static TextTips? GenerateTips(string text) => GenerateTips(text, Color.White, Vector3.Zero, false);

    /// <summary>
    /// Floats a score text at a HUD position: a spare one from the cache or a new copy of the
    /// template. A moving text that would start above the screen sinks instead of rising, and a
    /// text that would cover another is pushed down below it.
    /// </summary>
    public TextTips? _GenerateTips(string text, Color c, Vector3 position, bool stationary)
    {
        if (m_Tips is null)
            return null;
        var tip = SpareTip();
        var rect = tip.Rect;
        rect.AnchoredPosition = new Vector2(position.X, position.Y);
        if (tip.m_Tips is { } label)
        {
            label.Text = text;
            label.Color = c;
        }
        if (stationary)
            tip.Play(TextTips.Stationary);
        else
            tip.Play(AboveScreen(rect) ? TextTips.MoveDown : TextTips.MoveUp);
        PushClear(tip);
        return tip;
    }

    TextTips SpareTip()
    {
        foreach (var cached in m_TipsCache)
        {
            if (!cached.GameObject.ActiveSelf)
            {
                cached.GameObject.SetActive(true);
                return cached;
            }
        }
        var tip = GameObject.Instantiate(m_Tips!, Transform);
        tip.GameObject.SetActive(true);
        m_TipsCache.Add(tip);
        return tip;
    }

    bool AboveScreen(RectTransform rect)
    {
        var top = new Vector2(rect.AnchoredPosition.X, rect.AnchoredPosition.Y + rect.SizeDelta.Y * 0.5f);
        return m_Canvas is not null && top.Y > m_Canvas.Size.Y * 0.5f;
    }

    void PushClear(TextTips tip)
    {
        var rect = tip.Rect;
        for (var i = 0; i < m_TipsCache.Count; i++)
        {
            var other = m_TipsCache[i];
            if (other == tip || !other.GameObject.ActiveSelf || !Overlaps(rect, other.Rect))
                continue;
            rect.AnchoredPosition -= new Vector2(0f, rect.SizeDelta.Y + 1f);
            i = -1;
        }
    }

    static bool Overlaps(RectTransform a, RectTransform b)
    {
        var gap = Vector2.Abs(a.AnchoredPosition - b.AnchoredPosition);
        var reach = (a.SizeDelta + b.SizeDelta) * 0.5f;
        return gap.X < reach.X && gap.Y < reach.Y;
    }

    /// <summary>A turn begins: the items may be used again, and the table is open to the player's touch.</summary>
    void OnNewTurn(int turn)
    {
        itemToolBar?.EnableAllItem();
        GlobalMask = false;
    }

    void OnStateChange(GlobalState state) => m_CueOperateArea?.ChangeOperationType(state);

    void OnFireBall() => GlobalMask = true;
}
