using Billiards.Game.Config;
using Billiards.Game.Mission;

namespace Billiards.Game.UI.Launch;

/// <summary>A level as the level pages show it: its name ("chapter-level"), its row of the layout table and its level file, none when the file was not loaded.</summary>
public sealed record LevelSlot(int Chapter, int Level, LayoutInfo? Layout, LevelData? Data)
{
    public string Name => LevelName.Of(Chapter, Level);

    /// <summary>The stamina a start costs: the layout's value, 0 without a row.</summary>
    public int Cost => Layout?.PhysicalStrengh ?? 0;
}
