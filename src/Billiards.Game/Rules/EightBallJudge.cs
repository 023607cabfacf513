using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Rules;

/// <summary>Who wins when the black is down.</summary>
public enum ShotWinner
{
    None,
    Shooter,
    Opponent,
}

/// <summary>The seats as the judgement needs them: the shooter's group and what is left on the table after the shot.</summary>
public readonly record struct EightBallSeats(BallType ShooterGroup, int SolidsLeft, int StripesLeft, bool Break);

/// <summary>
/// The judgement of one 8-ball shot: the foul message's text id (0 for a legal shot), whether the
/// shooter keeps the table, whether the next turn starts with ball in hand, the group the shot
/// drew for the shooter (none when it drew none) and, when the black went down, the winner.
/// </summary>
public readonly record struct ShotVerdict(int FoulTextId, bool TurnKept, bool BallInHand, BallType GroupDrawn, ShotWinner Winner);

/// <summary>The 8-ball rules as a function of a shot's record and the seats.</summary>
public static class EightBallJudge
{
    public const int HitNoBall = 403;
    public const int NoRailAfterContact = 407;
    public const int WrongBallFirst = 408;
    public const int CueBallPotted = 409;
    public const int OutOfTime = 412;
    public const int IllegalBreak = 413;
    public const int BallOffTable = 414;

    const int BreakRailBalls = 4;

    /// <summary>The foul messages that name the shooter's seat.</summary>
    public static bool NamesSeat(int textId) => textId is CueBallPotted or WrongBallFirst;

    public static ShotVerdict Judge(ShotRecord shot, EightBallSeats seats)
    {
        var drawn = seats.Break || seats.ShooterGroup != BallType.NONE ? BallType.NONE : FirstGroupPotted(shot);
        var group = drawn == BallType.NONE ? seats.ShooterGroup : drawn;
        if (shot.PottedAny(BallType.BLACK))
            return new ShotVerdict(0, false, false, drawn, BlackWinner(shot, seats, group));
        // A drawn group counts as the ball first touched: the shot that draws it hit its own group.
        var first = drawn == BallType.NONE ? shot.FirstContactType : drawn;
        var foul = Foul(shot, seats.Break, group, first);
        var kept = foul == 0 && shot.PottedAny(group);
        return new ShotVerdict(foul, kept, foul != 0, drawn, ShotWinner.None);
    }

    /// <summary>The breaker always wins with the black; later the shooter only with the group cleared and the cue ball on the table.</summary>
    static ShotWinner BlackWinner(ShotRecord shot, EightBallSeats seats, BallType group)
    {
        if (seats.Break)
            return ShotWinner.Shooter;
        var left = group switch
        {
            BallType.SOLID => seats.SolidsLeft,
            BallType.STRIPE => seats.StripesLeft,
            _ => 0,
        };
        return group == BallType.NONE || left > 0 || shot.CueBallPotted ? ShotWinner.Opponent : ShotWinner.Shooter;
    }

    /// <summary>The first foul in the order they are tested; 0 for none.</summary>
    static int Foul(ShotRecord shot, bool isBreak, BallType group, BallType first)
    {
        if (shot.CueBallPotted)
            return CueBallPotted;
        if (shot.BallOffTable)
            return BallOffTable;
        if (shot.TimedOut)
            return OutOfTime;
        var pottedAny = shot.PottedTypes.Count > 0;
        if (isBreak)
            return shot.Rails.Count < BreakRailBalls && !pottedAny ? IllegalBreak : 0;
        if (!shot.HitBall)
            return HitNoBall;
        if (group == BallType.NONE ? first == BallType.BLACK : first != group)
            return WrongBallFirst;
        if (shot.Rails.Count == 0 && !pottedAny)
            return NoRailAfterContact;
        return 0;
    }

    /// <summary>
    /// The moment that made the shot the foul <paramref name="foulTextId"/>, and the balls whose
    /// paths lead to it: the first contact with a wrong ball, the cue ball's drop, a ball at rest off
    /// the table, or the table at rest (no ball touched, no rail after the contact, a break that
    /// spread too little). None for a legal shot and for a shot never taken (out of time).
    /// </summary>
    public static FoulEvidence Evidence(ShotRecord shot, int foulTextId) => foulTextId switch
    {
        WrongBallFirst => new(foulTextId, shot.FirstContact, 0, shot.FirstContact.BallId),
        CueBallPotted => new(foulTextId, shot.CueBallDrop, 0, -1),
        NoRailAfterContact => new(foulTextId, shot.Rest with { BallId = shot.FirstContact.BallId }, 0, shot.FirstContact.BallId),
        BallOffTable => new(foulTextId, shot.LeftTable, 0, shot.LeftTable.BallId),
        HitNoBall or IllegalBreak => new(foulTextId, shot.Rest, 0, -1),
        _ => default,
    };

    static BallType FirstGroupPotted(ShotRecord shot)
    {
        foreach (var type in shot.PottedTypes)
        {
            if (type is BallType.SOLID or BallType.STRIPE)
                return type;
        }
        return BallType.NONE;
    }
}
