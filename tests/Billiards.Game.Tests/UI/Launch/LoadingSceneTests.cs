/*
 * Runs the loading scene frame by frame on a bare GameRun, because LaunchRun would open the menu
 * directly, and follows the bar until the launch scene takes over.
 */
using Billiards.Engine.Core;
using Billiards.Game.Scenes;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Tests.UI.Launch;

/// <summary>The loading screen: the bar fills a percent a frame, then the main menu loads; the agreement keys are written as accepted.</summary>
public sealed class LoadingSceneTests
{
    [Fact]
    public void The_bar_fills_a_percent_a_frame_and_at_its_end_the_main_menu_loads_with_both_keys_written()
    {
        using var run = new GameRun();
        run.StartGame();
        GameScenes.RegisterAll(run.Runtime);
        run.Runtime.Scenes.LoadScene(GameScenes.LoadingName);
        var loader = GameObject.Find("LoadMainMenu")!.GetComponent<LoadMainMenu>()!;
        // No frame has run since the scene was loaded, so the keys must be written during the load
        // itself.
        Assert.Equal(1, run.Runtime.Preferences.GetInt(LoadMainMenu.HasWatchedProtocolKey));
        Assert.Equal(1, run.Runtime.Preferences.GetInt(LoadMainMenu.ComfirmRealNameKey));
        // Fifty frames at one percent each give about 0.50, and the range allows two frames either
        // way. The loop below adds at most 60, so the hundredth frame falls well within it.
        for (var i = 0; i < 50; i++)
            run.Runtime.Frame(1f / 60f);
        Assert.InRange(loader.front!.FillAmount, 0.48f, 0.52f);
        Assert.Equal(GameScenes.LoadingName, run.Runtime.Scenes.ActiveScene.Name);
        for (var i = 0; i < 60 && run.Runtime.Scenes.ActiveScene.Name != GameScenes.LaunchName; i++)
            run.Runtime.Frame(1f / 60f);
        Assert.Equal(GameScenes.LaunchName, run.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(LaunchUIController.instance);
    }
}
