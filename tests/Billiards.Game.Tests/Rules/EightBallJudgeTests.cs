/*
 * Runs one table of cases through the 8-ball judge. A row holds a compact shot, which is turned
 * into a shot record when it is judged, the state of the seats before it and the full verdict
 * expected. Small builders spell the common verdicts, and rows that fit none of them write theirs
 * out. The rows whose shot draws a group are used a second time, judged as if the shooter had
 * already held that group.
 */
using Billiards.Game.Common;
using Billiards.Game.Rules;
using static Billiards.Game.Common.BallType;
using static Billiards.Game.Rules.EightBallJudge;

namespace Billiards.Game.Tests.Rules;

/// <summary>The 8-ball judgement as a function: a shot's record and the seats in, the verdict out.</summary>
public sealed class EightBallJudgeTests
{
    /// <summary>A shot as the recorder keeps it: the first ball touched (none for a miss), how many balls reached a rail after it, the pots in order.</summary>
    public sealed record Shot(BallType? First, int Rails, BallType[] Pots, bool CuePotted = false, bool TimedOut = false, bool OffTable = false)
    {
        /// <summary>
        /// Builds a new record on each call, so a test may change what it gets without touching the
        /// shared row.
        /// </summary>
        public ShotRecord Record()
        {
            // A null First gives HitBall false and FirstContactType NONE, which is how a miss is
            // put to the judge.
            var record = new ShotRecord { HitBall = First is not null, FirstContactType = First ?? NONE, CueBallPotted = CuePotted, TimedOut = TimedOut, BallOffTable = OffTable };
            // Ids run from 1 up, so each entry stands for a different ball: Rails of 3 adds 1, 2
            // and 3, and 0 adds none. The ids are not matched to the types in Pots.
            for (var id = 1; id <= Rails; id++)
                record.Rails.Add(id);
            // Order matters because the first group ball down draws the group: [STRIPE, SOLID] on
            // the open table draws STRIPE.
            record.PottedTypes.AddRange(Pots);
            return record;
        }
    }

    /// <summary>
    /// Break and Open both have no group, so the last value tells them apart: with nothing potted,
    /// one ball to a rail is enough under Open, while Break needs four.
    /// </summary>
    static readonly EightBallSeats Break = new(NONE, 7, 7, true);
    static readonly EightBallSeats Open = new(NONE, 7, 6, false);
    static readonly EightBallSeats Solids = new(SOLID, 5, 6, false);

    /// <summary>
    /// Draws no group; a foul that also draws one, such as a stripe potted with the cue ball on the
    /// open table, is written out in its row.
    /// </summary>
    static ShotVerdict Foul(int id) => new(id, false, true, NONE, ShotWinner.None);

    static ShotVerdict Legal(bool kept, BallType drawn = NONE) => new(0, kept, false, drawn, ShotWinner.None);

    /// <summary>
    /// The id stays 0 and both flags false even when the cue ball drops with the black, so the
    /// winner alone carries the result.
    /// </summary>
    static ShotVerdict Black(ShotWinner winner, BallType drawn = NONE) => new(0, false, false, drawn, winner);

    /// <summary>
    /// Neighbouring rows pin the limits and which rule wins. A potted cue ball is named before a
    /// miss or a ball off the table. Touching the black first on the open table is a foul with no
    /// pot, but legal once a solid drops. A pot also stands in for the rail: a solid touched with
    /// no rail is a foul, yet with a stripe potted it is legal and only loses the turn.
    /// </summary>
    public static readonly TheoryData<string, Shot, EightBallSeats, ShotVerdict> Cases = new()
    {
        { "break: three balls to a rail, nothing potted", new Shot(SOLID, 3, []), Break, Foul(IllegalBreak) },
        { "break: four balls to a rail, nothing potted", new Shot(SOLID, 4, []), Break, Legal(kept: false) },
        { "break: one ball to a rail and a stripe potted (no group drawn)", new Shot(SOLID, 1, [STRIPE]), Break, Legal(kept: true) },
        { "break: the black touched first, four to a rail", new Shot(BLACK, 4, []), Break, Legal(kept: false) },
        { "break: the cue ball potted with a pot", new Shot(SOLID, 4, [STRIPE], CuePotted: true), Break, Foul(CueBallPotted) },
        { "break: the shot clock ran out", new Shot(null, 0, [], TimedOut: true), Break, Foul(OutOfTime) },
        { "break: a ball left the table, four to a rail", new Shot(SOLID, 4, [], OffTable: true), Break, Foul(BallOffTable) },
        { "break: the black potted", new Shot(SOLID, 2, [BLACK]), Break, Black(ShotWinner.Shooter) },
        { "break: the black and the cue ball potted", new Shot(SOLID, 2, [BLACK], CuePotted: true), Break, Black(ShotWinner.Shooter) },

        { "open: a miss", new Shot(null, 0, []), Open, Foul(HitNoBall) },
        { "open: a miss that pots the cue ball", new Shot(null, 0, [], CuePotted: true), Open, Foul(CueBallPotted) },
        { "open: the clock ran out", new Shot(null, 0, [], TimedOut: true), Open, Foul(OutOfTime) },
        { "open: a ball left the table and a solid potted", new Shot(SOLID, 1, [SOLID], OffTable: true), Open, new ShotVerdict(BallOffTable, false, true, SOLID, ShotWinner.None) },
        { "open: a ball left the table with the cue ball potted", new Shot(SOLID, 1, [], CuePotted: true, OffTable: true), Open, Foul(CueBallPotted) },
        { "open: the black first", new Shot(BLACK, 1, []), Open, Foul(WrongBallFirst) },
        { "open: the black first, then a solid potted", new Shot(BLACK, 0, [SOLID]), Open, Legal(kept: true, drawn: SOLID) },
        { "open: a stripe first, a solid potted", new Shot(STRIPE, 0, [SOLID]), Open, Legal(kept: true, drawn: SOLID) },
        { "open: a stripe and then a solid potted", new Shot(SOLID, 0, [STRIPE, SOLID]), Open, Legal(kept: true, drawn: STRIPE) },
        { "open: a solid first, nothing to a rail", new Shot(SOLID, 0, []), Open, Foul(NoRailAfterContact) },
        { "open: a solid first, a ball to a rail", new Shot(SOLID, 1, []), Open, Legal(kept: false) },
        { "open: a stripe potted with the cue ball draws the group, and is a foul", new Shot(SOLID, 0, [STRIPE], CuePotted: true), Open, new ShotVerdict(CueBallPotted, false, true, STRIPE, ShotWinner.None) },

        { "solids: a stripe first", new Shot(STRIPE, 2, []), Solids, Foul(WrongBallFirst) },
        { "solids: the black first with solids still up", new Shot(BLACK, 2, []), Solids, Foul(WrongBallFirst) },
        { "solids: own ball first, nothing to a rail", new Shot(SOLID, 0, []), Solids, Foul(NoRailAfterContact) },
        { "solids: own ball first, one ball to a rail", new Shot(SOLID, 1, []), Solids, Legal(kept: false) },
        { "solids: own ball first, a stripe potted without a rail", new Shot(SOLID, 0, [STRIPE]), Solids, Legal(kept: false) },
        { "solids: own ball first, own ball potted", new Shot(SOLID, 0, [SOLID]), Solids, Legal(kept: true) },
        { "solids: own ball potted with the cue ball", new Shot(SOLID, 0, [SOLID], CuePotted: true), Solids, Foul(CueBallPotted) },
        { "solids: own ball potted, another left the table", new Shot(SOLID, 1, [SOLID], OffTable: true), Solids, Foul(BallOffTable) },

        { "black: with a group ball still up", new Shot(SOLID, 0, [BLACK]), Solids with { SolidsLeft = 1 }, Black(ShotWinner.Opponent) },
        { "black: after the last group ball in the same shot", new Shot(SOLID, 0, [SOLID, BLACK]), Solids with { SolidsLeft = 0 }, Black(ShotWinner.Shooter) },
        { "black: alone after the group is cleared", new Shot(BLACK, 0, [BLACK]), new EightBallSeats(BLACK, 0, 4, false), Black(ShotWinner.Shooter) },
        { "black: with the cue ball after the group is cleared", new Shot(BLACK, 0, [BLACK], CuePotted: true), new EightBallSeats(BLACK, 0, 4, false), Black(ShotWinner.Opponent) },
        { "black: on the open table after the break", new Shot(BLACK, 0, [BLACK]), Open, Black(ShotWinner.Opponent) },
        { "black: with the first stripe on an open table", new Shot(STRIPE, 0, [STRIPE, BLACK]), Open, Black(ShotWinner.Opponent, drawn: STRIPE) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_shot_is_judged(string name, Shot shot, EightBallSeats seats, ShotVerdict expected)
    {
        // Compares the whole verdict at once, so a wrong flag fails as surely as a wrong foul; the
        // message shows the verdict reached.
        Assert.True(expected == Judge(shot.Record(), seats), $"{name}: {Judge(shot.Record(), seats)}");
    }

    /// <summary>The cases of <see cref="Cases"/> whose shot draws the groups.</summary>
    public static IEnumerable<object[]> DrawCases => Cases.Where(row => ((ShotVerdict)row[3]).GroupDrawn != NONE);

    /// <summary>The rules take a drawn group and judge again: the second look must agree with the first.</summary>
    [Theory]
    [MemberData(nameof(DrawCases))]
    public void A_taken_draw_leaves_the_verdict_as_it_was(string name, Shot shot, EightBallSeats seats, ShotVerdict expected)
    {
        var record = shot.Record();
        // Without this the second look could meet a wrong first ball: in the row with a stripe
        // first and a solid potted, the shooter now holds solids.
        record.FirstContactType = expected.GroupDrawn;
        var again = Judge(record, seats with { ShooterGroup = expected.GroupDrawn });
        // The group is already held on the second look, so nothing is left to draw; foul, turn and
        // winner must still match.
        Assert.True(expected with { GroupDrawn = NONE } == again, $"{name}: {again}");
    }
}
