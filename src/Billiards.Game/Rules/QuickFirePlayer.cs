using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Platform;
using Billiards.Game.Progress;

namespace Billiards.Game.Rules;

/// <summary>
/// The one player of quick fire: the attempt's figures (which become the stored record when they
/// beat it), the score multiplier with the row of ball icons that raises it when full, and the
/// top bar's texts: a clock that catches up with the game clock, the score, the multiplier and
/// the rack. In its last seconds the clock turns red and ticks.
/// </summary>
public sealed partial class QuickFirePlayer : Component, IPlayer
{
    public const string AnalyticName = "Quick fire";
    const float IconFadeSeconds = 0.5f;
    const string ClockSound = nameof(SoundName.Clock);

    /// <summary>The ball pictures the table service loads; taken from here where there is no table.</summary>
    const string BallIconPath = "Sprites/UI/BallIcons/";

    public QuickFireRecord m_PlayerData = new() { MaxRank = 1 };
    public float m_MultiplierValue = 1f;
    public float m_TimeValue;
    public float m_TimeShowing;
    public int m_TimeTurningSpeed = (int)QuickFireScore.ClockCatchUp;
    public TimeSpan m_TimeSpan;

    public Label? m_Multiplier;
    public Label? m_Rack;
    public Label? m_Time;
    public Label? m_Score;

    /// <summary>The slots of the balls potted since the multiplier last changed; an empty slot is switched off.</summary>
    public Image[] m_BallIcons = [];

    /// <summary>This turn has been counted as a turn with a pot.</summary>
    public bool m_MarkPotted;

    public Color m_ClockColor = Color.White;
    public Color m_WarningColor = Color.FromHex("#E0402E");

    /// <summary>The computer plays the attempt (simulations, demonstrations); none when a person does.</summary>
    public BasePlayer? m_Computer;

    /// <summary>The results window; it registers itself when it exists.</summary>
    public static IQuickFireSettlement? settlement
    {
        get => QuickFireState.Current.Settlement;
        set => QuickFireState.Current.Settlement = value;
    }

    int playerId;
    int shownSeconds = -1;
    bool warning;
    bool ticking;
    Delegate1Args<IPlayer?>? onGameOver;
    Delegate0Args? onFireBall;
    Delegate0Args? onCueballPotted;
    Delegate1Args<int>? onNewTurn;

    public int playerID { get => playerId; set => playerId = value; }

    public QuickFireRecord PlayerData => m_PlayerData;

    /// <summary>The clock shows its last seconds in red.</summary>
    public bool Warning => warning;

    protected override void OnCreate()
    {
        // Numbered in the order the run's players are created, as the 8-ball seats are.
        playerId = ++RulesState.Current.LastPlayerID;
        m_Multiplier ??= FindText("Multiplier/Value");
        m_Rack ??= FindText("Rack/Value");
        m_Time ??= FindText("Time/Value");
        m_Score ??= FindText("Score/Value");
        m_PlayerData.HighScore = ConstantData.quickFireRecords?.HighScore ?? 0;
        foreach (var slot in m_BallIcons)
            slot.GameObject.SetActive(false);
        ShowFigures();
        onGameOver = OnGameOver;
        onFireBall = () => m_PlayerData.ShotCount++;
        onCueballPotted = ComboBreak;
        onNewTurn = _ => m_MarkPotted = false;
        PoolRulesBase.onGameOver += onGameOver;
        PoolRulesBase.onFireBall += onFireBall;
        PoolRulesBase.onCueballPotted += onCueballPotted;
        PoolRulesBase.onNewTurn += onNewTurn;
        SDKTools.instance.StartLevel(AnalyticName);
    }

    protected override void OnDestroy()
    {
        PoolRulesBase.onGameOver -= onGameOver;
        PoolRulesBase.onFireBall -= onFireBall;
        PoolRulesBase.onCueballPotted -= onCueballPotted;
        PoolRulesBase.onNewTurn -= onNewTurn;
        Tick(false);
    }

    protected override void OnUpdate()
    {
        if (replaying)
            return;
        m_TimeShowing = QuickFireScore.Shown(m_TimeShowing, m_TimeValue, Time.DeltaTime, m_TimeTurningSpeed);
        ShowClock();
    }

    /// <summary>A ball went down: its icon into the first free slot (a full row raises the multiplier), and the counts.</summary>
    public void AddBall(int ballID)
    {
        for (var i = 0; i < m_BallIcons.Length; i++)
        {
            var slot = m_BallIcons[i];
            if (slot.GameObject.ActiveSelf)
                continue;
            ShowIcon(i, ballID, 0f);
            Fade(i, 0f, 1f, i == m_BallIcons.Length - 1 ? IconFadeEnd.Combo : IconFadeEnd.Nothing);
            break;
        }
        if (!m_MarkPotted)
        {
            m_MarkPotted = true;
            m_PlayerData.PottedCount++;
        }
        m_PlayerData.combo++;
        GameStatistics.MarkMaxCombo(m_PlayerData.combo);
    }

    /// <summary>Adds <paramref name="score"/> times the multiplier; returns the points added.</summary>
    public int AddScore(int score)
    {
        var points = QuickFireScore.Points(m_MultiplierValue, score);
        m_PlayerData.Score += points;
        ShowScore();
        return points;
    }

    /// <summary>The row of icons is full: the multiplier goes up a step and the row empties.</summary>
    public void Combo()
    {
        m_MultiplierValue = QuickFireScore.Raised(m_MultiplierValue);
        ShowMultiplier();
        BallIconFadeoff();
    }

    /// <summary>A shot without a pot, or a scratch: the multiplier goes down a step, never below 1, and the row empties.</summary>
    public void ComboBreak()
    {
        m_MultiplierValue = QuickFireScore.Lowered(m_MultiplierValue);
        ShowMultiplier();
        BallIconFadeoff();
    }

    public void BallIconFadeoff()
    {
        for (var i = 0; i < m_BallIcons.Length; i++)
            Fade(i, m_BallIcons[i].Color.A, 0f, i == m_BallIcons.Length - 1 ? IconFadeEnd.Clear : IconFadeEnd.Nothing);
    }

    public void ClearBallIcons()
    {
        foreach (var slot in m_BallIcons)
        {
            slot.GameObject.SetActive(false);
            slot.Sprite = null;
        }
        Array.Clear(SlotBalls);
    }

    /// <summary>Shows ball <paramref name="ballID"/>'s picture in a slot at an opacity.</summary>
    void ShowIcon(int index, int ballID, float alpha)
    {
        var slot = m_BallIcons[index];
        var icons = Pools.Instance is null ? [] : Pools.BallIcons;
        if (ballID >= 1 && ballID <= icons.Length && icons[ballID - 1] is { } icon)
            slot.Sprite = icon;
        else
            slot.SpritePath = BallIconPath + ballID;
        slot.Color = Color.White.WithAlpha(alpha);
        slot.GameObject.SetActive(true);
        SlotBalls[index] = ballID;
    }

    /// <summary>Fades a slot from one opacity to another, kept in <see cref="fades"/> while it runs; <paramref name="elapsed"/> takes a saved fade up where it stood.</summary>
    void Fade(int index, float from, float to, IconFadeEnd then, float elapsed = 0f)
    {
        var slot = m_BallIcons[index];
        slot.Color = slot.Color.WithAlpha(from);
        var tween = Runtime.Tweens.Alpha(slot, to, IconFadeSeconds).SetElapsed(elapsed);
        if (then == IconFadeEnd.Combo)
            tween.OnComplete(Combo);
        else if (then == IconFadeEnd.Clear)
            tween.OnComplete(ClearBallIcons);
        fades.RemoveAll(static f => !f.Tween.IsActive);
        fades.Add(new IconFade(index, from, to, then, tween));
    }

    /// <summary>The clock to show, never below 0; <paramref name="immediate"/> skips the catching up.</summary>
    public void SetTime(float time, bool immediate)
    {
        m_TimeValue = Math.Max(time, 0f);
        if (immediate)
            m_TimeShowing = m_TimeValue;
    }

    /// <summary>The potted balls were racked again: one more rack played.</summary>
    public void NextRack()
    {
        m_PlayerData.MaxRank++;
        ShowRack();
    }

    /// <summary>The attempt is over: the hit rate, a new best stored at once, the statistics, then the results window.</summary>
    void OnGameOver(IPlayer? winner)
    {
        if (winner != this)
            return;
        Tick(false);
        var data = m_PlayerData;
        data.HitRate = QuickFireScore.HitRate(data.PottedCount, data.ShotCount);
        var newBest = data.Score > data.HighScore;
        if (newBest)
        {
            data.HighScore = data.Score;
            ConstantData.quickFireRecords = data;
        }
        GameStatistics.MarkQuickFireHighScore(data.Score);
        SDKTools.instance.FinishLevel(AnalyticName);
        GameLog.Info($"quick fire over: score {data.Score}, racks {data.MaxRank}, balls {data.combo}, shots {data.ShotCount}{(newBest ? ", new best" : "")}");
        settlement?.GameOver(data, newBest);
    }

    /// <summary>Writes the score, the multiplier and the rack count into their texts.</summary>
    public void ShowFigures()
    {
        ShowMultiplier();
        ShowScore();
        ShowRack();
    }

    void ShowClock()
    {
        m_TimeSpan = TimeSpan.FromSeconds((int)m_TimeShowing);
        var seconds = (int)m_TimeShowing;
        var over = GameManager.Rules?.State == GlobalState.GAMEOVER;
        var warn = m_TimeShowing <= QuickFireScore.WarningSeconds && !over;
        Tick(warn && m_TimeShowing > 0f);
        if (seconds == shownSeconds && warn == warning)
            return;
        shownSeconds = seconds;
        warning = warn;
        if (m_Time is null)
            return;
        // Rewritten once a second, not every frame.
        m_Time.Text = QuickFireScore.ClockText(m_TimeShowing);
        m_Time.Color = warn ? m_WarningColor : m_ClockColor;
    }

    void Tick(bool on)
    {
        if (on == ticking)
            return;
        ticking = on;
        if (on)
            AudioManager.PlayLoopClip(ClockSound);
        else
            AudioManager.StopLoopClip(ClockSound);
    }

    void ShowMultiplier()
    {
        if (m_Multiplier is not null)
            m_Multiplier.Text = QuickFireScore.MultiplierText(m_MultiplierValue);
    }

    void ShowScore()
    {
        if (m_Score is not null)
            m_Score.Text = m_PlayerData.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    void ShowRack()
    {
        if (m_Rack is not null)
            m_Rack.Text = m_PlayerData.MaxRank.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    Label? FindText(string path) => Transform.FindPath(path)?.GameObject.GetComponent<Label>();
}
