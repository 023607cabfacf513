using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Mission;
using Billiards.Game.Progress;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>Opens the mode's results window at the end of a match and routes the back key to it.</summary>
public sealed class SettlementUIManager : Component, IStandardSettlement, IMissionSettlement, IQuickFireSettlement
{
    public SettlementStandardGameover? m_StandardGameoverUI;
    public SettlementMissionComplete? m_MissionCompleteUI;
    public SettlementGameover? m_GameOverUI;
    public SettlementQuickFireWin? m_QuickFireWinUI;
    public SettlementQuickFireLose? m_QuickFireLoseUI;

    /// <summary>The results layer's animations, with the triggers "QuickWin" and "QuickLose".</summary>
    public Animator? m_Animator;
    public SettlementWindow? m_FocusSettlementWindow;

    /// <summary>The match's figures, followed from the start, shown beside the winner.</summary>
    [NotCopied] MatchTally? tally;

    protected override void OnCreate()
    {
        PoolRulesStandard.settlement = this;
        tally = new MatchTally();
        MissionPlayer.settlement = this;
        QuickFirePlayer.settlement = this;
    }

    protected override void OnDestroy()
    {
        tally?.Dispose();
        if (PoolRulesStandard.settlement == this)
            PoolRulesStandard.settlement = null;
        if (MissionPlayer.settlement == this)
            MissionPlayer.settlement = null;
        if (QuickFirePlayer.settlement == this)
            QuickFirePlayer.settlement = null;
    }

    /// <summary>A mission completed: the results window with its stars and the next level.</summary>
    public void MissionComplete(MissionPlayer.PlayerData data) => ShowMission(data, isWin: true);

    /// <summary>A mission failed: the same window, with try again.</summary>
    public void MissionFail(MissionPlayer.PlayerData data) => ShowMission(data, isWin: false);

    void ShowMission(MissionPlayer.PlayerData data, bool isWin)
    {
        if (m_MissionCompleteUI is not { } window)
            return;
        window.SetData(data, isWin);
        window.Show();
        m_FocusSettlementWindow = window;
    }

    /// <summary>The 8-ball judgement's result: a person's win over a chosen opponent earns its prize and opens the next one.</summary>
    public void StandardGameOver(IPlayer winner, IPlayer loser)
    {
        var personWon = winner is not IComputerSeat;
        var stake = GameManager.GType == GameType.AI ? AIPlayer.curBattleInfo : null;
        if (personWon && stake is { } opponent)
        {
            ConstantData.chips += opponent.chips;
            BattleInfoMgr.UnlockNextLevel(opponent.id);
            GameLog.Info($"match: opponent {opponent.id} beaten, prize {opponent.chips}; chips {ConstantData.chips}");
        }
        StandardGameOver(NameOf(winner), NameOf(loser), personWon, stake?.chips ?? 0);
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

    /// <summary>The 8-ball result, shown with the winner's and the loser's names and the chips at stake (0: none).</summary>
    public void StandardGameOver(string winnerName, string loserName, bool personWon = true, int prize = 0)
    {
        if (m_StandardGameoverUI is not { } window)
            return;
        window.Show();
        window.SetWinner(prize, winnerName, loserName, personWon);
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
