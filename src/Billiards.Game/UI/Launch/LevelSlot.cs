using Billiards.Game.Config;

namespace Billiards.Game.UI.Launch;

/// <summary>A level as the level pages show it: its name ("chapter-level") and its row of the layout table.</summary>
public sealed record LevelSlot(int Chapter, int Level, LayoutInfo? Layout)
{
    public string Name => LevelName.Of(Chapter, Level);

    /// <summary>The stamina a start costs: the layout's value, 0 without a row.</summary>
    public int Cost => Layout?.PhysicalStrengh ?? 0;
}
