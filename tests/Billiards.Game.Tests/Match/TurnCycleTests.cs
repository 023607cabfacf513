/*
 * Plays single shots on a MatchTable and checks when the rules pass from one turn to the next.
 * Strike sends the cue ball off, the table's host is stepped frame by frame, and the outcome is
 * read back through the static GameManager and Pools. Turn numbers arrive through the static
 * onNewTurn event and collect in turns, so Dispose has to take the handler off again.
 */
using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>The base turn cycle on the real table: aim, strike, roll, judge after the pause, next turn.</summary>
public sealed class TurnCycleTests : IDisposable
{
    readonly MatchTable table = new();
    readonly List<int> turns = new();
    readonly Delegate1Args<int> onTurn;

    public TurnCycleTests()
    {
        // The table field is built before this runs, so its own first turn is not recorded: one
        // shot later turns holds just 2.
        onTurn = turns.Add;
        PoolRulesBase.onNewTurn += onTurn;
    }

    public void Dispose()
    {
        PoolRulesBase.onNewTurn -= onTurn;
        table.Dispose();
    }

    static PoolRulesBase Rules => GameManager.Rules!;

    void Strike(Vector3 impulse)
    {
        // The impulse goes straight to the body without a cue, so the rules have to be told of the
        // shot here; this call is what puts them into ROLLING.
        Rules.OnBallFired();
        Pools.CueBall!.m_Rigidbody!.AddForce(impulse, ForceMode.Impulse);
    }

    [Fact]
    public void The_first_frame_racks_and_begins_the_break_with_the_cue_ball_in_hand()
    {
        // The first turn begins inside the constructor, so the handler is added by the hook that
        // runs before the first frame; added afterwards it would miss turn 1.
        using var fresh = new MatchTable(dropCueBall: false, beforeFirstFrame: () => PoolRulesBase.onNewTurn += onTurn);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, Rules.State);
        Assert.Equal(1, Rules.m_Turn);
        Assert.True(Rules.firstRound);
        Assert.Equal([1], turns);
        Assert.Equal(G.BlackSpot.X, Pools.Balls[8].position.X, 3);
    }

    [Fact]
    public void A_shot_rolls_until_every_ball_rests_then_the_next_turn_begins_after_the_pause()
    {
        Strike(new Vector3(0, 0, 12f));
        Assert.Equal(GlobalState.ROLLING, Rules.State);
        // The cue ball alone rolls: the judgement must wait for it.
        table.Host.Step(30);
        Assert.Equal(GlobalState.ROLLING, Rules.State);
        Assert.True(table.Host.StepUntil(() => Rules.State == GlobalState.NONE, 60 * 20));
        Assert.Equal(1, Rules.m_Turn);
        // The pause before judging: a tenth of a second.
        table.Host.Step(3);
        Assert.Equal(1, Rules.m_Turn);
        // At 60 frames a second the pause is 6 frames: 3 are too few, 3 + 4 = 7 are past it.
        table.Host.Step(4);
        Assert.Equal(GlobalState.IDLE, Rules.State);
        Assert.Equal([2], turns);
    }

    [Fact]
    public void A_potted_cue_ball_is_back_on_its_spot_at_the_next_turn_and_a_miss_is_counted()
    {
        // Read before the shot, because the test checks that the count grows by one, not its
        // absolute value.
        var misses = ConstantData.gameStatisticsData!.cueballHitNoBallCount;
        var cue = Pools.CueBall!;
        // Straight down the table's width into the bottom side pocket, touching nothing.
        cue.m_Rigidbody!.MoveTo(new Vector3(G.CentreX, G.BallRadius, -1f), Quaternion.Identity);
        Strike(new Vector3(0, 0, -15f));
        Assert.True(table.Host.StepUntil(() => Rules.m_Turn == 2, 60 * 20));
        Assert.Equal(G.HeadSpot.X, cue.position.X, 2);
        Assert.Equal(0f, cue.position.Z, 2);
        Assert.Equal(PoolBall.State.IDLE, cue.BallState);
        Assert.Equal(misses + 1, ConstantData.gameStatisticsData!.cueballHitNoBallCount);
    }
}
