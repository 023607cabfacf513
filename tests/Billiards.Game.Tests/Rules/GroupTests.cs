/*
 * Plays shots through a standard match and checks what they do to the seats: group, ball list, run
 * of pots and turn. Most tests first pot ball 9 on the break, which keeps the turn and leaves the
 * table open, so that the next pot can draw the groups. The test of special balls calls the rules
 * directly, to look at them between the pot and the judgement.
 */
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>The open table, the draw of the groups, the seats' ball lists and their runs of pots.</summary>
public sealed class GroupTests
{
    static PoolBall Ball(int id) => StandardMatch<PoolRulesStandard>.Ball(id);

    [Fact]
    public void Pots_on_the_break_leave_the_table_open_and_keep_the_turn()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var breaker = match.Shooter;
        // The arguments are the first contact, the rails and then the pots in order: a solid and a
        // stripe both drop, yet neither draws a group.
        match.Shoot(1, null, 1, 9);
        Assert.Same(breaker, match.Shooter);
        Assert.All(match.Seats, s => Assert.Equal(BallType.NONE, s.TargetBallType));
        Assert.Empty(breaker.BallsList);
        Assert.Equal(2, breaker.combo);
    }

    [Fact]
    public void A_solid_then_a_stripe_on_the_open_table_gives_solids_keeps_the_turn_and_counts_two()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        match.Shoot(9, null, 9);
        var shooter = match.Shooter;
        var opponent = match.Opponent;
        var runBefore = shooter.combo;

        // Ball 3 drops before 12, so solids are drawn; the stripe still adds to the run.
        match.Shoot(3, null, 3, 12);

        Assert.Equal(BallType.SOLID, shooter.TargetBallType);
        Assert.Equal(BallType.STRIPE, opponent.TargetBallType);
        Assert.Same(shooter, match.Shooter);
        Assert.Equal(runBefore + 2, shooter.combo);
        Assert.True(ConstantData.gameStatisticsData!.maxCombo >= shooter.combo);
        // The next turn fills each seat's list with its balls still up, in id order.
        Assert.Equal([1, 2, 4, 5, 6, 7], shooter.BallsList.Select(b => b.m_BallID));
        // Ball 9 is missing from the break and 12 from this shot.
        Assert.Equal([10, 11, 13, 14, 15], opponent.BallsList.Select(b => b.m_BallID));
    }

    [Fact]
    public void The_run_ends_when_the_turn_passes_and_a_cleared_group_moves_to_the_black()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        match.Shoot(9, null, 9);
        var shooter = match.Shooter;
        // Ball 1 draws solids and the rest clear them in the same shot, so the seat goes straight
        // to the black.
        match.Shoot(1, null, 1, 2, 3, 4, 5, 6, 7);
        Assert.Equal(BallType.BLACK, shooter.TargetBallType);
        Assert.Equal([8], shooter.BallsList.Select(b => b.m_BallID));

        // A legal shot with no pot: it passes the turn without a foul, which ends the run.
        match.Shoot(8, [8]);

        Assert.Equal(0, shooter.combo);
        Assert.Equal("end", shooter.Log[^1]);
        Assert.NotSame(shooter, match.Shooter);
    }

    [Theory]
    [InlineData(BallType.JIANGYOU)]
    [InlineData(BallType.DEMON)]
    public void Jiang_you_and_demon_balls_leave_no_trace(BallType special)
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        match.Shoot(9, null, 9);
        var shooter = match.Shooter;
        var run = shooter.combo;
        // Changed after the break, so only this shot sees the special type.
        Ball(5).ballType = special;
        var rules = match.Rules;
        rules.State = GlobalState.IDLE;
        rules.OnBallFired();
        rules.WhiteBallHitBall(Ball(1));
        // The rail contact keeps the shot legal; with no counted pot and no rail it would be a
        // foul, and the last check expects no ball in hand.
        rules.BallHitRail(Ball(1));
        rules.PotBall(Ball(5), PocketIndexes.TopCenter);

        Assert.Equal(PoolBall.State.POTTED, Ball(5).BallState);
        // Checked before the judgement, so the pot itself must leave the lists, run and group
        // alone.
        Assert.Empty(rules.PottedBallListThisRound);
        Assert.Equal(run, shooter.combo);
        Assert.Equal(BallType.NONE, shooter.TargetBallType);
        match.Judge();
        Assert.DoesNotContain(5, rules.PottedBallList.Keys);
        // Nothing of the shooter's was potted: the turn passes, without ball in hand.
        Assert.NotSame(shooter, match.Shooter);
        Assert.Equal(GlobalState.IDLE, rules.State);
    }

    [Fact]
    public void The_cue_asks_for_the_current_seats_group()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        Billiards.Game.Rules.ICurrentPlayerGroup rules = match.Rules;
        Assert.Equal(BallType.NONE, rules.CurrentTargetBallType);
        match.Shoot(9, null, 9);
        // The pot of 9 came on the break and drew nothing; 10 is the first on the open table, so
        // it gives stripes.
        match.Shoot(10, null, 10);
        Assert.Equal(BallType.STRIPE, rules.CurrentTargetBallType);
    }
}
