using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.UI;

namespace Billiards.Game.Rules;

/// <summary>The 8-ball judgement of a shot: the black first, then the fouls, then whose turn it is.</summary>
public partial class PoolRulesStandard
{
    /// <summary>Seat objects are named so that their display number starts at this character.</summary>
    const int SeatNumberPosition = 6;

    const int BreakRailBalls = 4;

    public override IEnumerator<object?> CheckResultAndChangeTurn(float time)
    {
        yield return Wait.Seconds(time);
        if (CheckGameOver())
        {
            EndMatch();
            yield break;
        }
        m_HandleWhiteball = HandleFouls();
        if (m_HandleWhiteball || !AnyBallWithTypeEnterPocket(CurrentPlayer?.TargetBallType ?? BallType.NONE))
            PassTurn();
        MovePottedBallsToMatchList();
        TurnBegin();
    }

    /// <summary>
    /// Whether the black is down, and if so who won: the breaker always; later the shooter only
    /// with the group cleared and the cue ball on the table. <see cref="CurrentPlayer"/> becomes the winner.
    /// </summary>
    public override bool CheckGameOver()
    {
        if (Pools.Balls.GetValueOrDefault(8) is not { BallState: PoolBall.State.POTTED } || CurrentPlayer is not { } shooter)
            return false;
        shooter.UpdateBallIcon();
        if (firstRound)
            return true;
        // An open table means the shooter has a whole group still to clear: the black came too early.
        if (shooter.TargetBallType == BallType.NONE || shooter.BallsList.Count > 0 || m_WhiteBallPotted)
            m_CurPlayerIndex = NextIndex();
        return true;
    }

    /// <summary>The first foul of the shot, in the order they are tested, shown in the message box; false for a legal shot.</summary>
    public override bool HandleFouls()
    {
        var message = FoulMessage();
        if (message is null)
            return false;
        BaseUIController.Instance?.text?.Show(message);
        return true;
    }

    string? FoulMessage()
    {
        if (m_WhiteBallPotted)
            return SeatText(TextIDs.CueBallPotted);
        if (m_TimeOut)
            return HOLocalizationConfiguration.GetValue(TextIDs.OutOfTime);
        var pottedAny = m_PottedBallListThisRound.Count > 0;
        if (firstRound)
            return m_HittedRailBallsThisRound.Count < BreakRailBalls && !pottedAny ? HOLocalizationConfiguration.GetValue(TextIDs.IllegalBreak) : null;
        if (!m_WhiteHitBall)
            return HOLocalizationConfiguration.GetValue(TextIDs.HitNoBall);
        var target = CurrentPlayer?.TargetBallType ?? BallType.NONE;
        if (target == BallType.NONE ? m_WhiteHitBallType == BallType.BLACK : m_WhiteHitBallType != target)
            return SeatText(TextIDs.WrongBallFirst);
        if (m_HittedRailBallsThisRound.Count == 0 && !pottedAny)
            return HOLocalizationConfiguration.GetValue(TextIDs.NoRailAfterContact);
        return null;
    }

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
        GameLog.Info("level finish: " + m_AnalyticPlayName);
        State = GlobalState.GAMEOVER;
        RaiseGameOver(CurrentPlayer);
        if (CurrentPlayer is { } winner && OpponentPlayer is { } loser)
            settlement?.StandardGameOver(winner, loser);
    }

    /// <summary>The foul messages of the localization table.</summary>
    static class TextIDs
    {
        public const int HitNoBall = 403;
        public const int NoRailAfterContact = 407;
        public const int WrongBallFirst = 408;
        public const int CueBallPotted = 409;
        public const int OutOfTime = 412;
        public const int IllegalBreak = 413;
    }
}
