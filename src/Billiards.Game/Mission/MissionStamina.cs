using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.Mission;

/// <summary>What playing a level costs in stamina: its layout row's cost, charged when the level is started again or the next one is.</summary>
public static class MissionStamina
{
    /// <summary>The level's cost; 0 without a layout row.</summary>
    public static int Cost(LevelData level) => LayoutConfiguration.instance?[level.FileName]?.PhysicalStrengh ?? 0;

    /// <summary>Takes the level's cost from the stamina; false, taking nothing, when there is not enough.</summary>
    public static bool TryCharge(LevelData level)
    {
        var cost = Cost(level);
        if (ConstantData.physical < cost)
            return false;
        ConstantData.physical -= cost;
        return true;
    }
}
