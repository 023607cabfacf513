namespace Billiards.Game.Rules;

/// <summary>8-ball where a seat may act by itself: every frame the current seat gets its turn to play.</summary>
public class PoolRulesMultiple : PoolRulesStandard
{
    public override void CustomUpdate()
    {
        base.CustomUpdate();
        CurrentPlayer?.PlayerUpdate();
    }
}
