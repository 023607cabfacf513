using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Mission;
using Billiards.Game.Progress;

namespace Billiards.Game.UI;

/// <summary>
/// The mission's results window, for completion and for failure: the title, the stars earned
/// (revealed one by one once the window has come in), the attempt's figures rolling up, and next
/// level (completion, when there is one), try again (failure) and back.
/// </summary>
public sealed class SettlementMissionComplete : SettlementWindow
{
    public const string EnteredEvent = "Entered";
    public const string StarShownEvent = "StarShown";

    /// <summary>Seconds between two stars.</summary>
    public const float StarInterval = 0.2f;

    public NumericalEffect? m_ShotsRemain;
    public NumericalEffect? m_HitRate;
    public NumericalEffect? m_MaxLink;
    public NumericalEffect? m_Score;
    public NumericalEffect? m_HighScore;
    public NumericalEffect? m_FriendHighScore;
    public int m_Star;
    public Animator? m_Animator;
    public RectTransform? m_NextButtonGO;
    public RectTransform? m_BackButtonGO;
    public List<Animator> m_stars = new();
    public RectTransform? m_retryBtnGO;
    public GameObject? m_completeTitle;
    public GameObject? m_filedTitle;
    public int starAnimationFinishTimes;
    public bool adHaveBeenShown;

    public Button? m_Next;
    public Button? m_Back;
    public Button? m_Retry;

    [field: NotCopied] public event Action<LevelData>? NextClicked;
    [field: NotCopied] public event Action? TryAgainClicked;
    [field: NotCopied] public event Action? BackClicked;

    protected override void OnCreate()
    {
        if (m_Next is not null)
            m_Next.Clicked += OnNext;
        if (m_Back is not null)
            m_Back.Clicked += OnBack;
        if (m_Retry is not null)
            m_Retry.Clicked += OnTryAgain;
        m_Animator?.On(EnteredEvent, OnEntered);
        foreach (var star in m_stars)
            star.On(StarShownEvent, OnStarShown);
    }

    /// <summary>Fills the window: the figures, the stars, and which title and buttons a completion or a failure shows.</summary>
    public void SetData(MissionPlayer.PlayerData data, bool isWin)
    {
        Roll(m_ShotsRemain, data.ShotsRemain);
        Roll(m_HitRate, (int)(data.HitRate * 100));
        Roll(m_MaxLink, data.MaxCombo);
        Roll(m_Score, data.Score);
        Roll(m_HighScore, data.HighScore);
        m_Star = data.Star;
        m_NextButtonGO?.GameObject.SetActive(isWin);
        m_completeTitle?.SetActive(isWin);
        m_retryBtnGO?.GameObject.SetActive(!isWin);
        m_filedTitle?.SetActive(!isWin);
    }

    /// <summary>Each figure rolls up from 0 in about this long, whatever its size.</summary>
    public const float RollSeconds = 0.8f;

    static void Roll(NumericalEffect? number, int to)
    {
        if (number is null)
            return;
        number.InitValue(0);
        number.value = to;
        number.m_RollSpeed = MathF.Max(to / RollSeconds, 1f);
    }

    /// <summary>Shown: the star count goes to the animation; without a next level the back button takes the middle.</summary>
    public override void Show()
    {
        base.Show();
        starAnimationFinishTimes = 0;
        foreach (var star in m_stars)
            star.Play("Hidden");
        m_Animator?.SetInteger("Star", m_Star);
        m_Animator?.Play("Show");
        if (LevelDataIndex.CurrentLevel is not { } level || ConstantData.levelDataIndex.Next(level) is null)
        {
            m_NextButtonGO?.GameObject.SetActive(false);
            if (m_BackButtonGO is not null && m_NextButtonGO is not null)
                m_BackButtonGO.AnchoredPosition = m_BackButtonGO.AnchoredPosition with { X = 0 };
        }
    }

    /// <summary>The window has come in: the earned stars light up one after another.</summary>
    void OnEntered() => StartRoutine(RevealStars());

    IEnumerator<object?> RevealStars()
    {
        for (var i = 0; i < m_Star && i < m_stars.Count; i++)
        {
            m_stars[i].Play("Show");
            yield return Wait.RealSeconds(StarInterval);
        }
    }

    void OnStarShown() => starAnimationFinishTimes++;

    /// <summary>Asks for the level after the one played; whoever plays it makes it the level to play and its chapter the chapter shown.</summary>
    public override void OnNext()
    {
        if (LevelDataIndex.CurrentLevel is not { } level || ConstantData.levelDataIndex.Next(level) is not { } next)
            return;
        NextClicked?.Invoke(next);
    }

    public override void OnBack() => BackClicked?.Invoke();

    public override void OnTryAgain() => TryAgainClicked?.Invoke();
}
