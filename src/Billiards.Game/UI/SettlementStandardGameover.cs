using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>The 8-ball results: who won and who lost, with play again and leave.</summary>
public sealed class SettlementStandardGameover : SettlementWindow
{
    public GameObject? m_WinPanel;
    public GameObject? m_LostPaenl;
    public Label? m_winnerName;
    public Label? m_opponentName;
    public Button? m_PlayAgain;
    public Button? m_Leave;
    public Animator? m_aniTools;

    [field: NotCopied] public event Action? PlayAgainClicked;
    [field: NotCopied] public event Action? LeaveClicked;

    protected override void OnCreate()
    {
        if (m_PlayAgain is not null)
            m_PlayAgain.Clicked += OnTryAgain;
        if (m_Leave is not null)
            m_Leave.Clicked += OnBack;
    }

    /// <summary>Fills the window: the win panel when a person won, else the lost panel, and both names.</summary>
    public void SetWinner(string winnerName, string opponentName, bool isPlayer = true)
    {
        m_WinPanel?.SetActive(isPlayer);
        m_LostPaenl?.SetActive(!isPlayer);
        if (m_winnerName is not null)
            m_winnerName.Text = string.Format(HOLocalizationConfiguration.GetValue(LocalizedText.ResultWinner), winnerName);
        if (m_opponentName is not null)
            m_opponentName.Text = string.Format(HOLocalizationConfiguration.GetValue(LocalizedText.ResultOpponentName), opponentName);
        m_aniTools?.SetTrigger(isPlayer ? "Win" : "Lost");
    }

    public override void OnBack() => LeaveClicked?.Invoke();

    public override void OnNext()
    {
    }

    public override void OnTryAgain() => PlayAgainClicked?.Invoke();
}
