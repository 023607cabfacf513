using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Platform;

namespace Billiards.Game.Rules;

/// <summary>The 8-ball judgement of a shot: the black first, then the fouls, then whose turn it is.</summary>
public partial class PoolRulesStandard
{
    /// <summary>Seat objects are named so that their display number starts at this character.</summary>
    const int SeatNumberPosition = 6;

    protected override void CheckResultAndChangeTurn()
    {
        TakeDraw(Verdict());
        var foul = Verdict().FoulTextId;
        ShotTape.Current.Judged(EightBallJudge.Evidence(Record, foul), FoulMessage(foul));
        if (CheckGameOver())
        {
            EndMatch();
            return;
        }
        m_HandleWhiteball = HandleFouls();
        if (!Verdict().TurnKept)
            PassTurn();
        MovePottedBallsToMatchList();
        TurnBegin();
    }

    /// <summary>An object ball that left the table is a foul and goes back on the black's spot (or the first free place beyond it); the cue ball is a scratch.</summary>
    protected override void BallLeftTable(PoolBall ball)
    {
        if (ball.ballType == BallType.WHITE || Pools.Black8Origin is not { } origin)
        {
            base.BallLeftTable(ball);
            return;
        }
        if (!Record.BallOffTable)
            Record.LeftTable = ShotRecord.Now(ball);
        Record.BallOffTable = true;
        var spot = origin.Position;
        Pools.PutBallToThePoint(ball, ref spot);
    }

    /// <summary>The judgement of the shot on record as the seats stand now.</summary>
    public ShotVerdict Verdict() => EightBallJudge.Judge(Record, Seats());

    EightBallSeats Seats() =>
        new(CurrentPlayer?.TargetBallType ?? BallType.NONE, GroupLeft(1, 7), GroupLeft(9, 15), firstRound);

    static int GroupLeft(int min, int max)
    {
        var left = 0;
        for (var id = min; id <= max; id++)
        {
            if (Pools.Balls.TryGetValue(id, out var ball) && !ball.IsBallDisable() && ball.BallState != PoolBall.State.POTTED)
                left++;
        }
        return left;
    }

    /// <summary>
    /// The shot's pots lengthen the shooter's run, and a group the shot drew goes to the shooter
    /// (the other to the opponent); the shot then counts as having touched its own group first, so
    /// judging it again gives the same verdict.
    /// </summary>
    void TakeDraw(ShotVerdict verdict)
    {
        if (CurrentPlayer is not { } shooter)
            return;
        if (Record.Potted.Count > 0)
            shooter.combo += Record.Potted.Count;
        if (verdict.GroupDrawn == BallType.NONE)
            return;
        shooter.TargetBallType = verdict.GroupDrawn;
        m_WhiteHitBallType = verdict.GroupDrawn;
        OpponentPlayer!.TargetBallType = verdict.GroupDrawn == BallType.SOLID ? BallType.STRIPE : BallType.SOLID;
    }

    /// <summary>
    /// Whether the black is down, and if so who won: the breaker always; later the shooter only
    /// with the group cleared and the cue ball on the table. <see cref="CurrentPlayer"/> becomes the winner.
    /// </summary>
    public override bool CheckGameOver()
    {
        var winner = Verdict().Winner;
        if (winner == ShotWinner.None || CurrentPlayer is not { } shooter)
            return false;
        shooter.UpdateBallIcon();
        if (winner == ShotWinner.Opponent)
            m_CurPlayerIndex = NextIndex();
        return true;
    }

    /// <summary>The first foul of the shot, in the order they are tested, told to the message box; false for a legal shot.</summary>
    public override bool HandleFouls()
    {
        var id = Verdict().FoulTextId;
        if (id == 0)
            return false;
        var message = FoulMessage(id);
        GameLog.Info("foul: " + message);
        RaiseMessage(message);
        return true;
    }

    /// <summary>The foul's message as the message box shows it; empty for a legal shot.</summary>
    string FoulMessage(int id) =>
        id == 0 ? string.Empty : EightBallJudge.NamesSeat(id) ? SeatText(id) : HOLocalizationConfiguration.GetValue(id);

    /// <summary>A message naming the shooter's seat by its display number.</summary>
    string SeatText(int id) =>
        string.Format(HOLocalizationConfiguration.GetValue(id), GetSubstringAfterPosition(CurrentPlayer?.Name, SeatNumberPosition));

    void PassTurn()
    {
        if (CurrentPlayer is not { } shooter)
            return;
        shooter.combo = 0;
        shooter.End();
        m_CurPlayerIndex = NextIndex();
    }

    /// <summary>The black decided the match: the winner is the current seat.</summary>
    void EndMatch()
    {
        SDKTools.instance.FinishLevel(m_AnalyticPlayName);
        GameLog.Info($"match over: {CurrentPlayer?.Name} wins");
        State = GlobalState.GAMEOVER;
        RaiseGameOver(CurrentPlayer);
        if (CurrentPlayer is { } winner && OpponentPlayer is { } loser)
            settlement?.StandardGameOver(winner, loser);
    }
}
