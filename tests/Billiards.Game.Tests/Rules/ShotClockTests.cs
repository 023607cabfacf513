/*
 * Runs the shot clock frame by frame in StandardMatch, whose recording seats keep each ring
 * percentage and count their updates. Tests set up a turn, step past or part of the 30 seconds,
 * then compare the turn number, state and recorded readings. Both ways a turn can open are
 * covered, placing the cue ball and playing it from where it lies.
 */
using Billiards.Game.Common;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>The 30-second shot clock: shown on the seat's ring, stopped by the strike, a foul when it runs out.</summary>
public sealed class ShotClockTests
{
    /// <summary>
    /// Id of the localized message expected in the message box when time runs out.
    /// </summary>
    const int OutOfTime = 412;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Running_out_is_a_foul_that_hands_the_opponent_the_cue_ball(bool placing)
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        // Ball 9 is touched first and potted, which leaves the next turn in IDLE with no cue ball
        // to place.
        if (!placing)
            match.Shoot(9, null, 9);
        var rules = match.Rules;
        Assert.Equal(placing ? GlobalState.DRAG_WHITEBALL : GlobalState.IDLE, rules.State);
        var shooter = match.Shooter;
        var opponent = match.Opponent;
        var turn = rules.m_Turn;
        // Drops readings from earlier turns, so the first entry below belongs to this one.
        shooter.Clock.Clear();

        // Once the time is up the turn is judged at once: no frame is left to place or strike in.
        Assert.True(match.Host.StepUntil(() =>
        {
            if (rules.m_Turn == turn && rules.m_Time <= 0f)
                Assert.Fail($"the expired turn is still {rules.State}");
            return rules.m_Turn != turn;
        }, 60 * 31));

        Assert.Equal(turn + 1, rules.m_Turn);
        Assert.Equal(StandardMatch<PoolRulesStandard>.Text(OutOfTime, ""), StandardMatch<PoolRulesStandard>.Message);
        Assert.Same(opponent, match.Shooter);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, rules.State);
        Assert.Equal(30f, rules.m_Time, 1);
        // The ring ran from full to empty, never up.
        Assert.InRange(shooter.Clock[0], 0.99f, 1f);
        Assert.Equal(0f, shooter.Clock[^1]);
        Assert.True(shooter.Clock.Zip(shooter.Clock.Skip(1)).All(p => p.Second <= p.First));
        Assert.All(opponent.Clock, p => Assert.InRange(p, 0.99f, 1f));
    }

    [Fact]
    public void The_strike_stops_the_clock_while_the_balls_roll()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var rules = match.Rules;
        rules.State = GlobalState.IDLE;
        // Spends 20 of the 30 seconds first, so the strike has a partly used clock to stop.
        match.Host.Step(60 * 20);
        var cue = Billiards.Game.Match.Pools.CueBall!;
        cue.fireBall(0.3f, System.Numerics.Vector3.UnitZ, cue.GetPosition());
        var left = rules.m_Time;
        var rolled = 0;
        Assert.True(match.Host.StepUntil(() =>
        {
            if (rules.State != GlobalState.ROLLING)
                return true;
            rolled++;
            // Compared exactly in each rolling frame: even one tick would show.
            Assert.Equal(left, rules.m_Time);
            return false;
        }, 60 * 30));
        // Guards against an empty pass: had the ball stopped at once, the check inside the loop
        // would hardly have run.
        Assert.True(rolled > 60, $"the cue ball rolled only {rolled} frames");
        Assert.False(rules.m_TimeOut);
    }

    [Fact]
    public void A_match_that_is_over_runs_no_clock()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        match.Rules.State = GlobalState.GAMEOVER;
        var turn = match.Rules.m_Turn;
        // One second longer than a full clock, so a clock still running would have ended the turn.
        match.Host.Step(60 * 31);
        Assert.Equal(turn, match.Rules.m_Turn);
        Assert.Equal(GlobalState.GAMEOVER, match.Rules.State);
    }

    [Fact]
    public void The_rules_that_let_a_seat_act_run_the_clock_then_the_current_seat()
    {
        using var match = new StandardMatch<PoolRulesMultiple>();
        var shooter = match.Shooter;
        // The fixture has already stepped a frame, so the counts are compared as differences.
        var (updates, shown) = (shooter.Updates, shooter.Clock.Count);
        match.Host.Step(10);
        // One update and one ring reading per frame for the seat at the table, no update for the
        // other.
        Assert.Equal(updates + 10, shooter.Updates);
        Assert.Equal(0, match.Opponent.Updates);
        Assert.Equal(shown + 10, shooter.Clock.Count);
    }
}
