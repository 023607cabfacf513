using Billiards.Engine.Core;

namespace Billiards.Game.Scenes.Match;

/// <summary>The match scene: the table, its camera and light.</summary>
public static class MatchScene
{
    public static void Build(Scene scene)
    {
        TableBuilder.BuildCamera(storageRack: null);
        TableBuilder.BuildLight();
        TableBuilder.BuildTable();
    }
}
