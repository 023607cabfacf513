using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Mission;

/// <summary>A ball that must stay on the table: potting it ends the level as a failure at once, before the shot is judged (not in a shot played again, whose pots reach no one).</summary>
public sealed class DemonBall : PoolBall
{
    /// <summary>Raised with no player when the demon ball is potted.</summary>
    public static event Delegate1Args<IPlayer?>? GameOverWithPotted
    {
        add => MissionState.Current.GameOverWithPotted += value;
        remove => MissionState.Current.GameOverWithPotted -= value;
    }

    public override void Potted(PocketIndexes pocketIndex)
    {
        base.Potted(pocketIndex);
        if (!TableState.Current.Replaying && GameManager.Rules is { } rules && rules.State != GlobalState.GAMEOVER)
        {
            rules.State = GlobalState.GAMEOVER;
            MissionState.Current.GameOverWithPotted?.Invoke(null);
        }
    }
}
