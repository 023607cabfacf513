using Billiards.Engine.Core;
using Billiards.Game.Scenes.Gallery;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Scenes.Welcome;

namespace Billiards.Game.Scenes;

/// <summary>The game's scenes by index and name, registered with a runtime before the first load.</summary>
public static class GameScenes
{
    public const int WelcomeIndex = 0;
    public const string WelcomeName = "Welcome";
    /// <summary>The main menu's place; no scene is registered there yet.</summary>
    public const int LaunchIndex = 1;
    public const int MatchIndex = 2;
    public const string MatchName = "Match";
    /// <summary>The widget gallery, a test scene outside the game's own numbering.</summary>
    public const int GalleryIndex = 100;
    /// <summary>The 8-ball match widgets on their own, another test scene.</summary>
    public const int MatchWidgetsIndex = 101;
    /// <summary>The member-equity panel on its own, a test scene.</summary>
    public const int MemberIndex = 102;

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(WelcomeIndex, WelcomeName, WelcomeScene.Build);
        runtime.Scenes.Register(MatchIndex, MatchName, MatchScene.Build);
        runtime.Scenes.Register(GalleryIndex, GalleryScene.Name, GalleryScene.Build);
        runtime.Scenes.Register(MatchWidgetsIndex, MatchWidgetsScene.Name, MatchWidgetsScene.Build);
        runtime.Scenes.Register(MemberIndex, Platform.MemberScene.Name, Platform.MemberScene.Build);
    }
}
