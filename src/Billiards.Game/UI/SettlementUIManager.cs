using Billiards.Engine.Core;

namespace Billiards.Game.UI;

/// <summary>Opens the mode's results window at the end of a match and routes the back key to it.</summary>
public sealed class SettlementUIManager : Component
{
    public SettlementStandardGameover? m_StandardGameoverUI;
    public SettlementWindow? m_FocusSettlementWindow;

    /// <summary>The 8-ball result, shown with the winner's and the loser's names.</summary>
    public void StandardGameOver(string winnerName, string loserName, bool personWon = true)
    {
        if (m_StandardGameoverUI is not { } window)
            return;
        window.Show();
        window.SetWinner(winnerName, loserName, personWon);
        m_FocusSettlementWindow = window;
    }

    public bool WindowOpen() => m_FocusSettlementWindow is not null;

    public void Back() => m_FocusSettlementWindow?.OnBack();
}
