namespace Billiards.Game.Rules;

/// <summary>
/// A free table: shoot, watch the balls, shoot again. No fouls, no players, no end; potted balls
/// stay on the rack and a potted cue ball comes back at the next turn.
/// </summary>
public class PoolRulesFree : PoolRulesBase
{
    public override void CueBallHitRail() { }

    public override void SetPlayers(IPlayer[] players) { }

    public override void CustomUpdate() { }

    public override void CallPocket() { }

    public override bool HandleFouls() => false;

    public override bool CheckGameOver() => false;
}
