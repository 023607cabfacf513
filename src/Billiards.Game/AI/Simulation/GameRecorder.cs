using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.AI.Simulation;

/// <summary>
/// Follows one game through the rules' events: whose turn it is, what each shot was decided as and
/// what it potted, the fouls, the end. At each turn start it gives the computer the strength of
/// the seat on turn, so the two seats may play as different opponents.
/// </summary>
internal sealed class GameRecorder : IDisposable
{
    readonly SimulatedGame game;
    readonly BattleInfo?[] strengths;
    readonly Delegate1Args<int> onNewTurn;
    readonly Delegate0Args onFireBall;
    readonly Delegate1Args<IPlayer?> onGameOver;

    /// <summary>The per-seat figures; subscribed first, so each handler here reads them already updated.</summary>
    readonly MatchTally tally = new();

    int seatOnTurn = -1;
    float turnStarted;
    AIPlayer.DecidedMessage? decision;

    public GameRecorder(SimulatedGame game, BattleInfo?[] strengths)
    {
        this.game = game;
        this.strengths = strengths;
        turnStarted = Time.TimeSinceStart;
        onNewTurn = OnNewTurn;
        onFireBall = OnFireBall;
        onGameOver = OnGameOver;
        PoolRulesBase.onNewTurn += onNewTurn;
        PoolRulesBase.onFireBall += onFireBall;
        PoolRulesBase.onGameOver += onGameOver;
    }

    static PoolRulesStandard? Rules => GameManager.Rules as PoolRulesStandard;

    /// <summary>Game seconds the current turn has lasted.</summary>
    public float TurnSeconds => Time.TimeSinceStart - turnStarted;

    public bool Over { get; private set; }

    void OnNewTurn(int turn)
    {
        if (Rules is not { } rules)
            return;
        if (seatOnTurn >= 0)
            CloseShot();
        seatOnTurn = rules.m_CurPlayerIndex;
        turnStarted = Time.TimeSinceStart;
        if (strengths[seatOnTurn] is { } opponent)
            AIPlayer.UseOpponent(opponent);
        else
            AIPlayer.ResetStrength();
    }

    void OnFireBall()
    {
        if (seatOnTurn < 0)
            return;
        Array.Copy(tally.Shots, game.Shots, MatchTally.Seats);
        decision = (Rules?.CurrentPlayer as AIPlayer)?.m_Executor.msg;
    }

    void OnGameOver(IPlayer? winner)
    {
        if (Rules is not { } rules)
            return;
        CloseShot();
        var seat = Array.IndexOf(rules.m_Players, winner as BasePlayer);
        game.Winner = seat >= 0 ? seat : null;
        game.Failure = seat >= 0 ? null : "the match ended without a winner";
        Over = true;
    }

    /// <summary>Takes the seats' figures as the tally has them after the shot, and the shot's decision's outcome.</summary>
    void CloseShot()
    {
        Array.Copy(tally.Potted, game.Potted, MatchTally.Seats);
        Array.Copy(tally.Fouls, game.Fouls, MatchTally.Seats);
        if (decision is { directPot: true, targetBall: { } target })
        {
            game.DirectPots++;
            if (target.BallState == PoolBall.State.POTTED)
                game.DirectPotsMade++;
        }
        decision = null;
    }

    public void Dispose()
    {
        tally.Dispose();
        PoolRulesBase.onNewTurn -= onNewTurn;
        PoolRulesBase.onFireBall -= onFireBall;
        PoolRulesBase.onGameOver -= onGameOver;
    }
}
