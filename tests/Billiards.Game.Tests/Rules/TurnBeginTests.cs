using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Match;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>The steps of a turn's start, in order: the common part and its event, then ball in hand, the clock, the icons and the seat.</summary>
[Collection(GameStateCollection.Name)]
public sealed class TurnBeginTests
{
    [Fact]
    public void After_a_scratch_the_table_is_restored_before_the_new_turn_is_announced_and_the_seat_begins_last()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        match.Shoot(9, null, 9);
        match.Shoot(1, null, 1);
        var incoming = match.Opponent;
        var rules = match.Rules;
        Delegate1Args<int> onNewTurn = turn => incoming.Log.Add(
            $"turn {turn} {rules.State} cue {Pools.CueBall!.BallState} drag {ConstantData.angularDrag} potted {rules.m_WhiteBallPotted}");
        PoolRulesBase.onNewTurn += onNewTurn;
        try
        {
            ConstantData.angularDrag = 1f;
            match.Shoot(2, [2], 0);
        }
        finally
        {
            PoolRulesBase.onNewTurn -= onNewTurn;
        }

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
}
