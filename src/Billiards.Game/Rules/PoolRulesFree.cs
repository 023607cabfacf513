using Billiards.Game.Common;

namespace Billiards.Game.Rules;

/// <summary>
/// A free table: shoot, watch the balls, shoot again. No fouls, no players, no end; potted balls
/// stay on the rack and a potted cue ball comes back at the next turn. The break is played with
/// the cue ball in hand behind the head string.
/// </summary>
public class PoolRulesFree : PoolRulesBase
{
    public override void TurnBegin()
    {
        base.TurnBegin();
        if (firstRound)
            State = GlobalState.DRAG_WHITEBALL;
    }

    public override void CueBallHitRail() { }

    public override void SetPlayers(IPlayer[] players) { }

    public override void CustomUpdate() { }

    public override void CallPocket() { }

    public override bool HandleFouls() => false;

    public override bool CheckGameOver() => false;
}
