using Billiards.Game.Common;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>The fouls of the break and of later shots, their messages, and what the next turn starts with.</summary>
public sealed class FoulTests
{
    const int HitNoBall = 403, NoRail = 407, WrongBall = 408, CuePotted = 409, IllegalBreak = 413;

    /// <summary>A shot: first contact (none for a miss), rail contacts after it, pots in order (0 is the cue ball).</summary>
    public sealed record Shot(int? Contact, int[] Rails, params int[] Pots);

    public static readonly TheoryData<string, Shot, int?> BreakCases = new()
    {
        { "three balls to a rail, nothing potted", new Shot(1, [1, 2, 3]), IllegalBreak },
        { "one ball to a rail four times", new Shot(1, [2, 2, 2, 2]), IllegalBreak },
        { "four balls to a rail, the cue ball among them", new Shot(1, [0, 1, 2, 3]), null },
        { "one ball to a rail and a pot", new Shot(1, [2], 3), null },
        { "the black touched first, four to a rail", new Shot(8, [1, 2, 3, 4]), null },
        { "the cue ball potted with a legal spread", new Shot(1, [1, 2, 3, 4], 0), CuePotted },
        { "the cue ball potted with a pot", new Shot(1, [], 3, 0), CuePotted },
    };

    [Theory]
    [MemberData(nameof(BreakCases))]
    public void The_break(string name, Shot shot, int? foul)
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        AssertJudged(match, shot, foul, name);
    }

    [Fact]
    public void Rail_contacts_before_the_cue_balls_first_contact_do_not_count_on_the_break()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var rules = match.Rules;
        rules.State = GlobalState.IDLE;
        rules.OnBallFired();
        foreach (var id in new[] { 0, 1, 2, 3 })
            rules.BallHitRail(StandardMatch<PoolRulesStandard>.Ball(id));
        rules.CueBallHitRail();
        rules.WhiteBallHitBall(StandardMatch<PoolRulesStandard>.Ball(1));
        rules.BallHitRail(StandardMatch<PoolRulesStandard>.Ball(4));
        Assert.False(rules.m_CueBallHitRail);
        var breaker = match.Shooter;
        match.Judge();
        Assert.Equal(StandardMatch<PoolRulesStandard>.Text(IllegalBreak, ""), StandardMatch<PoolRulesStandard>.Message);
        Assert.NotSame(breaker, match.Shooter);
    }

    /// <summary>Played after a break that potted ball 9 and kept the turn; then the table is open.</summary>
    public static readonly TheoryData<string, Shot?, Shot, int?> LaterCases = new()
    {
        { "a miss", null, new Shot(null, []), HitNoBall },
        { "a miss that pots the cue ball", null, new Shot(null, [], 0), CuePotted },
        { "the black first on the open table", null, new Shot(8, [8]), WrongBall },
        { "the black first on the open table, then a solid potted", null, new Shot(8, [], 1), null },
        { "a stripe first with solids", new Shot(1, [], 1), new Shot(10, [10]), WrongBall },
        { "the black first with solids still up", new Shot(1, [], 1), new Shot(8, [8]), WrongBall },
        { "own ball first, then nothing to a rail", new Shot(1, [], 1), new Shot(2, []), NoRail },
        { "own ball first, only the cue ball to a rail", new Shot(1, [], 1), new Shot(2, [0]), null },
        { "own ball first, an opponent's ball potted without a rail", new Shot(1, [], 1), new Shot(2, [], 10), null },
    };

    [Theory]
    [MemberData(nameof(LaterCases))]
    public void Later_shots(string name, Shot? assigning, Shot shot, int? foul)
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        match.Shoot(9, null, 9);
        if (assigning is not null)
            match.Shoot(assigning.Contact, assigning.Rails, assigning.Pots);
        Assert.Equal(BallType.NONE == match.Shooter.TargetBallType, assigning is null);
        AssertJudged(match, shot, foul, name);
    }

    /// <summary>
    /// A foul names the shooter's seat where the text has a place for it, passes the turn and gives
    /// the cue ball in hand; a legal shot keeps the turn only with a pot of the shooter's own group.
    /// </summary>
    static void AssertJudged(StandardMatch<PoolRulesStandard> match, Shot shot, int? foul, string name)
    {
        var shooter = match.Shooter;
        var group = shooter.TargetBallType;
        var seat = shooter.Name[6..];
        match.Shoot(shot.Contact, shot.Rails, shot.Pots);

        var expected = foul is { } id ? StandardMatch<PoolRulesStandard>.Text(id, seat) : null;
        Assert.True(expected == StandardMatch<PoolRulesStandard>.Message, $"{name}: said '{StandardMatch<PoolRulesStandard>.Message}'");
        var keeps = foul is null && shot.Pots.Any(p => p != 0 && (group == BallType.NONE || StandardMatch<PoolRulesStandard>.Ball(p).ballType == group));
        Assert.True(keeps == (match.Shooter == shooter), $"{name}: the turn {(keeps ? "should stay" : "should pass")}");
        Assert.Equal(foul is null ? GlobalState.IDLE : GlobalState.DRAG_WHITEBALL, match.Rules.State);
        Assert.Equal(foul is not null, match.Rules.HandleWhiteBall);
    }
}
