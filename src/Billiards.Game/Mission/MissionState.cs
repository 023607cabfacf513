using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Mission;

/// <summary>The missions' values of the current run, behind the static names of the mission classes.</summary>
public sealed class MissionState
{
    public static MissionState Current => RunValues.Of<MissionState>();

    /// <summary>The levels loaded at start-up; their traces live as long as the run.</summary>
    public LevelDataIndex Levels = new();

    public LevelData? CurrentLevel;

    /// <summary>What the mission shows on the screen; the HUD sets it.</summary>
    public IMissionHud? Hud;

    public IMissionSettlement? Settlement;

    public Delegate1Args<IPlayer?>? GameoverWithBoom;
    public Delegate1Args<IPlayer?>? GameOverWithPotted;
    public Delegate1Args<PoolBall>? SingularityBreakBall;
}
