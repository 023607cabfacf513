using Billiards.Engine.Core;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Scenes.Welcome;

namespace Billiards.Game.Scenes;

/// <summary>The game's scenes by index and name, registered with a runtime before the first load.</summary>
public static class GameScenes
{
    public const int WelcomeIndex = 0;
    public const string WelcomeName = "Welcome";
    public const int MatchIndex = 2;
    public const string MatchName = "Match";

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(WelcomeIndex, WelcomeName, WelcomeScene.Build);
        runtime.Scenes.Register(MatchIndex, MatchName, MatchScene.Build);
    }
}
