using Billiards.Game.Mission;

namespace Billiards.Game.Progress;

public static partial class ConstantData
{
    /// <summary>The mission levels, loaded by the start-up object; empty until then.</summary>
    public static LevelDataIndex levelDataIndex
    {
        get => MissionState.Current.Levels;
        set => MissionState.Current.Levels = value;
    }
}
