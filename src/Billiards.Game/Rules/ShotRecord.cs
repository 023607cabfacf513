using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Rules;

/// <summary>
/// What one shot did, collected while the balls roll from the calls of the balls, the pockets and
/// the cue ball: the rules judge it once the table is at rest, and a new turn clears it. Its
/// lists hold a full rack from the start, so recording a shot allocates nothing.
/// </summary>
public sealed class ShotRecord
{
    const int Rack = 16;

    /// <summary>The cue ball touched a ball.</summary>
    public bool HitBall;

    /// <summary>The type of the first ball the cue ball touched, as the rule set keeps it; none before a contact.</summary>
    public BallType FirstContactType = BallType.NONE;

    /// <summary>Balls that reached a rail, as the rule set counts them (in 8-ball: after the first contact).</summary>
    public readonly HashSet<int> Rails = new(Rack);

    /// <summary>The cue ball reached a rail after its first contact with a ball.</summary>
    public bool CueBallRail;

    /// <summary>The balls potted, in the order the pockets reported them; the cue ball and the special balls are not among them.</summary>
    public readonly List<PoolBall> Potted = new(Rack);

    /// <summary>The type of each ball of <see cref="Potted"/>, at the same index: what the judgement reads.</summary>
    public readonly List<BallType> PottedTypes = new(Rack);

    /// <summary>The pocket of each ball of <see cref="Potted"/>, at the same index.</summary>
    public readonly List<PocketIndexes> Pockets = new(Rack);

    public bool CueBallPotted;

    /// <summary>An object ball came to rest off the table (on a rail, behind a hole) and was put back on its spot.</summary>
    public bool BallOffTable;

    /// <summary>The cue ball's first contact with a ball: the step, the ball touched and where it stood.</summary>
    public ShotMoment FirstContact;

    /// <summary>The cue ball falling into a pocket, where it fell.</summary>
    public ShotMoment CueBallDrop;

    /// <summary>The last rail contact the rule set counted, and the ball that made it.</summary>
    public ShotMoment LastRail;

    /// <summary>The table came to rest, with the cue ball where it stopped.</summary>
    public ShotMoment Rest;

    /// <summary>The first object ball found at rest off the table, where it lay before it went back on its spot.</summary>
    public ShotMoment LeftTable;

    /// <summary>A new shot: no moment has happened.</summary>
    public void ClearMoments()
    {
        FirstContact = default;
        CueBallDrop = default;
        LastRail = default;
        Rest = default;
        LeftTable = default;
    }

    /// <summary>A moment of the shot now rolling, at the ball's place: in the physics step running, or the last one between steps.</summary>
    public static ShotMoment Now(PoolBall ball) =>
        new(ShotTape.Current.Steps + (Billiards.Engine.Core.Runtime.Current.Clock.InPhysicsStep ? 1 : 0), ball.position, ball.m_BallID);

    /// <summary>The shot clock ran out before the shot.</summary>
    public bool TimedOut;

    public void Pot(PoolBall ball, PocketIndexes pocket)
    {
        Potted.Add(ball);
        PottedTypes.Add(ball.ballType);
        Pockets.Add(pocket);
    }

    /// <summary>The shot's pots have been filed with the match's.</summary>
    public void ClearPots()
    {
        Potted.Clear();
        PottedTypes.Clear();
        Pockets.Clear();
    }

    /// <summary>Whether a ball of the type was potted; with <see cref="BallType.NONE"/>, whether any was.</summary>
    public bool PottedAny(BallType type)
    {
        foreach (var potted in PottedTypes)
        {
            if (type == BallType.NONE || potted == type)
                return true;
        }
        return false;
    }
}
