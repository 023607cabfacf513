using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>Opens the mode's results window at the end of a match and routes the back key to it.</summary>
public sealed class SettlementUIManager : Component, IStandardSettlement, IQuickFireSettlement
{
    public SettlementStandardGameover? m_StandardGameoverUI;
    public SettlementGameover? m_GameOverUI;
    public SettlementQuickFireWin? m_QuickFireWinUI;
    public SettlementQuickFireLose? m_QuickFireLoseUI;

    /// <summary>The results layer's animations, with the triggers "QuickWin" and "QuickLose".</summary>
    public Animator? m_Animator;
    public SettlementWindow? m_FocusSettlementWindow;

    protected override void OnCreate()
    {
        PoolRulesStandard.settlement = this;
        QuickFirePlayer.settlement = this;
    }

    protected override void OnDestroy()
    {
        if (PoolRulesStandard.settlement == this)
            PoolRulesStandard.settlement = null;
        if (QuickFirePlayer.settlement == this)
            QuickFirePlayer.settlement = null;
    }

    /// <summary>The 8-ball judgement's result: two people play, so a person has won.</summary>
    public void StandardGameOver(IPlayer winner, IPlayer loser) => StandardGameOver(NameOf(winner), NameOf(loser));

    /// <summary>The 8-ball result, shown with the winner's and the loser's names.</summary>
    public void StandardGameOver(string winnerName, string loserName, bool personWon = true)
    {
        if (m_StandardGameoverUI is not { } window)
            return;
        window.Show();
        window.SetWinner(winnerName, loserName, personWon);
        m_FocusSettlementWindow = window;
    }

    /// <summary>The quick-fire results, filled from the attempt's figures.</summary>
    public void GameOver(QuickFireRecord playerData, bool newBest)
    {
        if (m_GameOverUI is not { } window)
            return;
        window.Show();
        window.SetData(playerData, newBest);
        m_FocusSettlementWindow = window;
    }

    /// <summary>Beating a friend's score; nothing opens it on the desktop, which has no friends' scores.</summary>
    public void QuickWin(QuickFireRecord playerData) => Focus(m_QuickFireWinUI, "QuickWin");

    /// <summary>Falling short of a friend's score; nothing opens it on the desktop.</summary>
    public void QuickLose(QuickFireRecord playerData) => Focus(m_QuickFireLoseUI, "QuickLose");

    public bool WindowOpen() => m_FocusSettlementWindow is not null;

    public void Back() => m_FocusSettlementWindow?.OnBack();

    void Focus(SettlementWindow? window, string trigger)
    {
        m_Animator?.SetTrigger(trigger);
        m_FocusSettlementWindow = window;
    }

    /// <summary>The name the seat shows, else its object's name.</summary>
    static string NameOf(IPlayer player) => player switch
    {
        BasePlayer { playerName: { } label } => label.Text,
        Component seat => seat.Name,
        _ => "",
    };
}
