using Billiards.Engine.Core;
using Billiards.Game.Scenes.Economy;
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
    /// <summary>The economy panels and reward windows on a hub of their own, another test scene.</summary>
    public const int EconomyIndex = 102;
    /// <summary>The quick-fire widgets on their own.</summary>
    public const int QuickFireWidgetsIndex = 103;
    /// <summary>The member-equity panel on its own, a test scene.</summary>
    public const int MemberIndex = 104;

    static readonly (int Index, string Name, Action<Scene> Build)[] All =
    [
        (LoadingIndex, LoadingName, LoadingScene.Build),
        (LaunchIndex, LaunchName, LaunchScene.Build),
        (MatchIndex, MatchName, MatchScene.Build),
        (GalleryIndex, GalleryScene.Name, GalleryScene.Build),
        (MatchWidgetsIndex, MatchWidgetsScene.Name, MatchWidgetsScene.Build),
        (EconomyIndex, EconomyScene.Name, EconomyScene.Build),
        (QuickFireWidgetsIndex, QuickFireWidgetsScene.Name, QuickFireWidgetsScene.Build),
        (MemberIndex, Platform.MemberScene.Name, Platform.MemberScene.Build),
    ];

    /// <summary>The scenes' names in index order, known before any runtime exists (the command line checks a name first).</summary>
    public static IEnumerable<string> Names => All.OrderBy(static s => s.Index).Select(static s => s.Name);

    /// <summary>The registered name that <paramref name="name"/> means, ignoring case; null when there is none.</summary>
    public static string? Find(string name) => Names.FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase));

    public static void RegisterAll(Runtime runtime)
    {
        foreach (var (index, name, build) in All)
            runtime.Scenes.Register(index, name, build);
    }
}
