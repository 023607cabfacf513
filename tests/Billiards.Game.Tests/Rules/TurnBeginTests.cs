/*
 * Checks what a new turn leaves behind and in which order, using the scripted shots of a match and
 * the lines its seats log. One test looks at the opening turn, one at the turn after a scratch,
 * and one at the line written to the game log. The order is proved by letting the turn event and
 * the seat write to the same list. Table and event are static, so each match is disposed before
 * another is built.
 */
using System.Globalization;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Match;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>The steps of a turn's start, in order: the common part and its event, then ball in hand, the clock, the icons and the seat.</summary>
public sealed class TurnBeginTests
{
    [Fact]
    public void Either_seat_may_break_and_the_break_starts_with_the_cue_ball_in_hand_on_a_racked_table()
    {
        var breakers = new HashSet<string>();
        // Stops as soon as both names have broken, and gives up after seed 8, when the final
        // comparison would fail.
        for (ulong seed = 1; seed <= 8 && breakers.Count < 2; seed++)
        {
            using var match = new StandardMatch<PoolRulesStandard>(seed);
            breakers.Add(match.Shooter.Name);
            Assert.Equal(["begin DRAG_WHITEBALL clock 30 balls 0"], match.Shooter.Log);
            Assert.Empty(match.Opponent.Log);
            Assert.True(match.Rules.firstRound);
            Assert.Equal(TableGeometry.BlackSpot.X, Pools.Balls[8].position.X, 3);
        }
        // Sorted because a hash set promises no order.
        Assert.Equal(["Player1", "Player2"], breakers.Order());
    }

    [Fact]
    public void After_a_scratch_the_table_is_restored_before_the_new_turn_is_announced_and_the_seat_begins_last()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        match.Shoot(9, null, 9);
        match.Shoot(1, null, 1);
        // The scratch will pass the turn to this seat. Its log must hold just the two expected
        // lines, so it also shows that the first two shots left the breaker at the table.
        var incoming = match.Opponent;
        var rules = match.Rules;
        // The handler records the state at the moment of the announcement; reading it after the
        // shot would show only the finished turn.
        Delegate1Args<int> onNewTurn = turn => incoming.Log.Add(
            $"turn {turn} {rules.State} cue {Pools.CueBall!.BallState} drag {ConstantData.angularDrag} potted {rules.m_WhiteBallPotted}");
        PoolRulesBase.onNewTurn += onNewTurn;
        try
        {
            // A value other than the configured drag, so that the expected line proves the drag
            // was put back before the event.
            ConstantData.angularDrag = 1f;
            match.Shoot(2, [2], 0);
        }
        finally
        {
            PoolRulesBase.onNewTurn -= onNewTurn;
        }

        // Three shots were judged, hence turn 4 in the expected line.
        Assert.Same(incoming, match.Shooter);
        Assert.Equal(
            [
                $"turn 4 IDLE cue IDLE drag {GameConfig.ANGULAR_VELOCITY_DRAG} potted False",
                // The stripes still up (9 went on the break) are listed before the seat begins.
                "begin DRAG_WHITEBALL clock 30 balls 6",
            ],
            incoming.Log);
        Assert.True(MatchTable.OnTable(Pools.CueBall!.m_Rigidbody!));
    }

    [Fact]
    public void A_turn_start_logs_the_turn_the_seat_and_where_every_ball_in_play_lies()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        using var log = GameLog.Capture();
        match.Shoot(9, null, 9);

        var rules = match.Rules;
        // Empty slots and disabled balls are left out, and the invariant culture keeps the decimal
        // point the same on every machine.
        var balls = string.Concat(Pools.BallsArray.Where(b => b is not null && !b.IsBallDisable())
            .Select(b => string.Create(CultureInfo.InvariantCulture, $" {b!.m_BallID} ({b.Transform.Position.X:F3}, {b.Transform.Position.Z:F3})")));
        var expected = $"turn {rules.m_Turn}: {match.Shooter.Name}{(rules.State == GlobalState.DRAG_WHITEBALL ? " in hand" : "")}; balls{balls}";
        // One bracket opens per ball: sixteen with the cue ball, less the 9 that went down. This
        // keeps the expected text from being built on a wrong table.
        Assert.Equal(15, balls.Count(c => c == '('));
        Assert.Contains((Engine.Core.LogLevel.INFO, expected), log.Lines);
    }
}
