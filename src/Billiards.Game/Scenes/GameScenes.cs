using Billiards.Engine.Core;
using Billiards.Game.Scenes.Gallery;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Scenes.Launch;

namespace Billiards.Game.Scenes;

/// <summary>The game's scenes by index and name, registered with a runtime before the first load.</summary>
public static class GameScenes
{
    public const int LoadingIndex = 0;
    public const string LoadingName = LoadingScene.Name;
    public const int LaunchIndex = 1;
    public const string LaunchName = LaunchScene.Name;
    public const int MatchIndex = 2;
    public const string MatchName = "Match";
    /// <summary>The widget gallery, a test scene outside the game's own numbering.</summary>
    public const int GalleryIndex = 100;
    /// <summary>The 8-ball match widgets on their own, another test scene.</summary>
    public const int MatchWidgetsIndex = 101;

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(LoadingIndex, LoadingName, LoadingScene.Build);
        runtime.Scenes.Register(LaunchIndex, LaunchName, LaunchScene.Build);
        runtime.Scenes.Register(MatchIndex, MatchName, MatchScene.Build);
        runtime.Scenes.Register(GalleryIndex, GalleryScene.Name, GalleryScene.Build);
        runtime.Scenes.Register(MatchWidgetsIndex, MatchWidgetsScene.Name, MatchWidgetsScene.Build);
    }
}
