/*
 * Checks which recorded moment is picked to show a foul. Each case reuses the compact shot of the
 * judge's tests, adds made-up moments to its record, has it judged, and passes the judge's foul id
 * with the same record to the evidence lookup. The moments carry different steps or balls, so the
 * answer reveals which one was chosen.
 */
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using static Billiards.Game.Common.BallType;
using static Billiards.Game.Rules.EightBallJudge;
using JudgedShot = Billiards.Game.Tests.Rules.EightBallJudgeTests.Shot;

namespace Billiards.Game.Tests.Rules;

/// <summary>The moment each 8-ball foul is shown at: the judge's foul, then the record's moment that decided it.</summary>
public sealed class FoulEvidenceTests
{
    /// <summary>
    /// The steps run in the order of a shot, contact to rest. No case expects RailStep, so picking
    /// the last rail would fail.
    /// </summary>
    const int ContactStep = 12;
    const int RailStep = 40;
    const int DropStep = 80;
    const int RestStep = 150;

    /// <summary>The shot's record with its moments: the first contact (with a ball of the type touched), a rail, the cue ball's drop when potted, the rest.</summary>
    static ShotRecord Recorded(JudgedShot shot)
    {
        var record = shot.Record();
        // A miss leaves the contact unset, so a foul that needs one cannot borrow a made-up ball.
        if (shot.First is { } first)
            record.FirstContact = new ShotMoment(ContactStep, new Vector3(1f, 0f, 2f), Id(first));
        if (shot.Rails > 0)
            record.LastRail = new ShotMoment(RailStep, new Vector3(3f, 0f, 1f), 5);
        if (shot.CuePotted)
            record.CueBallDrop = new ShotMoment(DropStep, new Vector3(-9f, 0f, 4f), 0);
        // Set for every shot, since a miss, a missing rail and a poor break are all shown at rest.
        record.Rest = new ShotMoment(RestStep, new Vector3(-2f, 0f, 0.5f), 0);
        // Shares its step with the rest, so only the ball tells them apart: 6 here, 0 there.
        if (shot.OffTable)
            record.LeftTable = new ShotMoment(RestStep, new Vector3(-13.3f, 0.15f, 3.1f), 6);
        return record;
    }

    /// <summary>
    /// One fixed ball for each type, so a stripe touched first must come back as ring 11.
    /// </summary>
    static int Id(BallType type) => type switch { SOLID => 3, STRIPE => 11, BLACK => 8, _ => -1 };

    static readonly EightBallSeats Break = new(NONE, 7, 7, true);
    static readonly EightBallSeats Open = new(NONE, 7, 6, false);
    static readonly EightBallSeats Solids = new(SOLID, 5, 6, false);

    /// <summary>The expected stop: the foul, the step, the ball ringed and the second path's ball (−1 for none); a foul of 0 for no stop.</summary>
    public sealed record Stop(int Foul, int Step, int Ring, int OtherPath);

    /// <summary>
    /// Only the foul of 0 is read; the test returns before it looks at the other values.
    /// </summary>
    static readonly Stop None = new(0, 0, 0, 0);

    /// <summary>
    /// When the cue ball drops after a wrong first ball, the stop follows the judge's choice: step
    /// 80 with the cue ball ringed, not step 12 with the stripe.
    /// </summary>
    public static readonly TheoryData<string, JudgedShot, EightBallSeats, Stop> Cases = new()
    {
        { "a stripe first on solids: the contact, the stripe ringed", new JudgedShot(STRIPE, 2, []), Solids, new(WrongBallFirst, ContactStep, 11, 11) },
        { "the black first on an open table: the contact", new JudgedShot(BLACK, 1, []), Open, new(WrongBallFirst, ContactStep, 8, 8) },
        { "a miss: the cue ball at rest", new JudgedShot(null, 0, []), Open, new(HitNoBall, RestStep, 0, -1) },
        { "the cue ball potted after its own ball: the drop", new JudgedShot(SOLID, 2, [], CuePotted: true), Solids, new(CueBallPotted, DropStep, 0, -1) },
        { "the cue ball potted after a wrong ball: the drop, which the judge names first", new JudgedShot(STRIPE, 2, [], CuePotted: true), Solids, new(CueBallPotted, DropStep, 0, -1) },
        { "own ball first and no rail: the rest, the ball touched ringed", new JudgedShot(SOLID, 0, []), Solids, new(NoRailAfterContact, RestStep, 3, 3) },
        { "a break that spread too little: the rest", new JudgedShot(SOLID, 3, []), Break, new(IllegalBreak, RestStep, 0, -1) },
        { "a ball left the table: the rest, that ball ringed where it lay", new JudgedShot(SOLID, 2, [], OffTable: true), Solids, new(BallOffTable, RestStep, 6, 6) },
        { "the clock ran out: no shot, no stop", new JudgedShot(null, 0, [], TimedOut: true), Open, None },
        { "a legal shot: no stop", new JudgedShot(SOLID, 1, []), Solids, None },
        { "the black down too early: a loss, not a foul to show", new JudgedShot(SOLID, 1, [BLACK]), Solids, None },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_foul_stops_on_the_moment_that_made_it(string name, JudgedShot shot, EightBallSeats seats, Stop expected)
    {
        var record = Recorded(shot);
        var verdict = Judge(record, seats);
        var evidence = Evidence(record, verdict.FoulTextId);
        // Covers more than legal shots: running out of time is a foul to the judge, yet has no
        // moment to show.
        if (expected.Foul == 0)
        {
            Assert.False(evidence.IsFoul, name);
            return;
        }
        // The judge is checked first, so a wrong verdict is not mistaken for a wrong moment.
        Assert.Equal(expected.Foul, verdict.FoulTextId);
        Assert.True(evidence.IsFoul, name);
        // The 0 is the first path's ball: in every stop that is the cue ball, whichever ball is
        // ringed.
        Assert.Equal((expected.Foul, expected.Step, expected.Ring, 0, expected.OtherPath), (evidence.TextId, evidence.At.Step, evidence.At.BallId, evidence.PathBall, evidence.OtherPathBall));
    }
}
