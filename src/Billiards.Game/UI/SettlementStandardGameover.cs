using System.Globalization;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>The 8-ball results: who won and who lost, the match's figures beside them, with play again and leave.</summary>
public sealed class SettlementStandardGameover : PlayAgainWindow
{
    public GameObject? m_WinPanel;
    public GameObject? m_LostPaenl;
    public Label? m_winnerName;
    public Label? m_opponentName;
    public Animator? m_aniTools;

    /// <summary>The win panel's prize: the chips won, in a row that shows only when there was a prize.</summary>
    public Label? m_chips;
    public GameObject? m_PrizeRow;

    /// <summary>The figures' column heads and cells: shots, balls potted, fouls, longest run, in that order.</summary>
    public Label? m_WinnerColumn;
    public Label? m_OpponentColumn;
    public Label[] m_WinnerFigures = [];
    public Label[] m_OpponentFigures = [];
    public Label? m_Time;

    /// <summary>Fills the window: the win panel with the prize when a person won, else the lost panel, and both names.</summary>
    public void SetWinner(int chips, string winnerName, string opponentName, bool isPlayer = true)
    {
        m_WinPanel?.SetActive(isPlayer);
        m_LostPaenl?.SetActive(!isPlayer);
        m_PrizeRow?.SetActive(chips > 0);
        if (m_chips is not null)
            m_chips.Text = chips.ToString("N0", CultureInfo.InvariantCulture);
        if (m_winnerName is not null)
            m_winnerName.Text = string.Format(HOLocalizationConfiguration.GetValue(LocalizedText.ResultWinner), winnerName);
        if (m_opponentName is not null)
            m_opponentName.Text = string.Format(HOLocalizationConfiguration.GetValue(LocalizedText.ResultOpponentName), opponentName);
        m_aniTools?.SetTrigger(isPlayer ? "Win" : "Lost");
    }

    /// <summary>Fills the figures: the winner's and the opponent's (shots, balls potted, fouls, longest run) and the match's time.</summary>
    public void SetFigures(string winnerName, ReadOnlySpan<int> winner, string opponentName, ReadOnlySpan<int> opponent, float seconds)
    {
        if (m_WinnerColumn is not null)
            m_WinnerColumn.Text = winnerName;
        if (m_OpponentColumn is not null)
            m_OpponentColumn.Text = opponentName;
        for (var i = 0; i < m_WinnerFigures.Length && i < winner.Length; i++)
            m_WinnerFigures[i].Text = winner[i].ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < m_OpponentFigures.Length && i < opponent.Length; i++)
            m_OpponentFigures[i].Text = opponent[i].ToString(CultureInfo.InvariantCulture);
        if (m_Time is not null)
            m_Time.Text = Clock(seconds);
    }

    /// <summary>Minutes and seconds, m:ss.</summary>
    public static string Clock(float seconds)
    {
        var whole = Math.Max(0, (int)seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }
}
