using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Rules;

/// <summary>
/// The rule component of a match: it holds the match state and records what the table reports
/// during a shot. This is the part the table reads and calls; the turn cycle (the per-frame loop,
/// <c>TurnBegin</c>, the judgement and the rule sets' own operations) arrives with the rule engine.
/// </summary>
public abstract class PoolRulesBase : Component
{
    /// <summary>Raised with the new turn's number when a turn begins; balls renew their turn snapshot on it.</summary>
    public static event Delegate1Args<int>? onNewTurn;

    /// <summary>Raised when the cue ball falls into a pocket.</summary>
    public static event Delegate0Args? onCueballPotted;

    public GlobalState m_State = GlobalState.NONE;
    public GlobalState m_PrevState;

    /// <summary>Turns begun: 0 before the first, 1 during the break.</summary>
    public int m_Turn;

    public bool m_WhiteBallPotted;
    public readonly List<PoolBall> m_PottedBallListThisRound = new();
    public readonly HashSet<int> m_HittedRailBallsThisRound = new();

    public bool firstRound => m_Turn == 1;

    /// <summary>The match state; setting it keeps the one before.</summary>
    public GlobalState State
    {
        get => m_State;
        set
        {
            m_PrevState = m_State;
            m_State = value;
        }
    }

    public List<PoolBall> PottedBallListThisRound => m_PottedBallListThisRound;

    /// <summary>A pocket reports a ball fallen into it: the ball leaves play and the shot records it.</summary>
    public virtual void PotBall(PoolBall ball, PocketIndexes pocket)
    {
        ball.Potted(pocket);
        switch (ball.ballType)
        {
            case BallType.JIANGYOU or BallType.DEMON:
                return;
            case BallType.WHITE:
                m_WhiteBallPotted = true;
                onCueballPotted?.Invoke();
                return;
            default:
                m_PottedBallListThisRound.Add(ball);
                return;
        }
    }

    /// <summary>A ball touched a rail; repeated contacts of one ball count once.</summary>
    public virtual void BallHitRail(PoolBall poolBall) => m_HittedRailBallsThisRound.Add(poolBall.m_BallID);

    protected static void RaiseNewTurn(int turn) => onNewTurn?.Invoke(turn);
}
