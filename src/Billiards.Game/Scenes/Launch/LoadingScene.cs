/*
 * Builds the loading screen under an inactive root, reusing the menu's backdrop, and wakes it once
 * the LoadMainMenu component holds its bar. Nothing here moves the bar or changes the scene; that
 * component is given the filling picture and the bar's container to work with.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Scenes.Launch;

/// <summary>The first scene: the game's emblem and name over the cloth, and the progress bar filling.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";

    public static void Build(Scene scene)
    {
        var root = new GameObject("LoadMainMenu");
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        var top = canvas.Rect.Transform;
        LaunchScene.Backdrop(top);
        UiKit.Picture(top, "Logo", "LaunchScene/Logo", new Vector2(0, 70), new Vector2(400, 300)).PreserveAspect = true;
        var title = UiKit.Title(top, "Title", "", new Vector2(0, -120), new Vector2(900, 90), 72);
        LocalizedLabel.Attach(title, LocalizedText.NotificationTitle);

        var back = UiKit.Rect(top, "Back", new Vector2(0, -232), new Vector2(640, 80));
        var caption = UiKit.Text(back.Transform, "Caption", "", new Vector2(0, 26), new Vector2(600, 32), 24);
        caption.Color = UiKit.Gold;
        LocalizedLabel.Attach(caption, MenuText.Loading);
        UiKit.Picture(back.Transform, "BarBack", "BarBack", new Vector2(0, -14), new Vector2(600, 30), ImageType.Sliced);
        // At 592 by 22 inside a 600 by 30 frame, the fill leaves a rim of 4 on each side.
        var fill = UiKit.Picture(back.Transform, "Front", "BarFill", new Vector2(0, -14), new Vector2(592, 22), ImageType.Filled);
        fill.FillMethod = FillMethod.Horizontal;
        // Horizontal filling reveals the picture by a fraction of its width, so 0 starts the bar
        // empty.
        fill.FillAmount = 0f;

        var loader = root.AddComponent<LoadMainMenu>();
        loader.front = fill;
        loader.back = back.GameObject;
        root.SetActive(true);
    }
}
