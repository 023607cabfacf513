using Billiards.Engine.Core;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>Opens the mode's results window at the end of a match and routes the back key to it.</summary>
public sealed class SettlementUIManager : Component, IStandardSettlement
{
    public SettlementStandardGameover? m_StandardGameoverUI;
    public SettlementWindow? m_FocusSettlementWindow;

    /// <summary>The match's figures, followed from the start, shown beside the winner.</summary>
    [NotCopied] MatchTally? tally;

    protected override void OnCreate()
    {
        PoolRulesStandard.settlement = this;
        tally = new MatchTally();
    }

    protected override void OnDestroy()
    {
        tally?.Dispose();
        if (PoolRulesStandard.settlement == this)
            PoolRulesStandard.settlement = null;
    }

    /// <summary>The 8-ball judgement's result: two people play, so a person has won.</summary>
    public void StandardGameOver(IPlayer winner, IPlayer loser)
    {
        StandardGameOver(NameOf(winner), NameOf(loser));
        if (tally is null || m_StandardGameoverUI is not { } window || GameManager.Rules is not PoolRulesStandard rules)
            return;
        tally.Close();
        var w = Array.IndexOf(rules.m_Players, winner as BasePlayer);
        var l = Array.IndexOf(rules.m_Players, loser as BasePlayer);
        if (w is < 0 or >= MatchTally.Seats || l is < 0 or >= MatchTally.Seats)
            return;
        window.SetFigures(NameOf(winner), Figures(tally, w), NameOf(loser), Figures(tally, l), tally.Seconds);
    }

    static int[] Figures(MatchTally tally, int seat) => [tally.Shots[seat], tally.Potted[seat], tally.Fouls[seat], tally.LongestRun[seat]];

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

    /// <summary>The name the seat shows, else its object's name.</summary>
    static string NameOf(IPlayer player) => player switch
    {
        BasePlayer { playerName: { } label } => label.Text,
        Component seat => seat.Name,
        _ => "",
    };
}
