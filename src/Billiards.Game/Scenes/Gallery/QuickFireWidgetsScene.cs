using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Scenes.Gallery;

/// <summary>
/// The quick-fire widgets on a bare HUD over the cloth, for people to look at: the top bar at 1.5x
/// with three icons in the row and the clock in its last seconds, and buttons that float a pot's
/// points, open the continue dialog and open the results window with a new best.
/// </summary>
public static class QuickFireWidgetsScene
{
    public const string Name = "quickfire-widgets";

    public static void Build(Scene scene)
    {
        var (root, canvas, hud) = WidgetsHud.Build("QuickFireWidgets");

        var player = MatchMenusBuilder.BuildQuickFire(canvas).m_Player!;
        player.m_MultiplierValue = 1.5f;
        player.m_PlayerData.Score = 2350;
        player.m_PlayerData.MaxRank = 2;
        player.ShowFigures();
        foreach (var id in new[] { 3, 11, 8 })
            player.AddBall(id);
        player.SetTime(8.4f, immediate: true);

        var buttons = root.Transform;
        UiKit.Button(buttons, "ScoreButton", "+150", new Vector2(-220, -40), new Vector2(180, 64), gold: false).Clicked +=
            () => BaseUIController.GenerateTips("+150", UiKit.Gold, new Vector3(-300, 150, 0), stationary: false);
        UiKit.Button(buttons, "DialogButton", "加时", new Vector2(0, -40), new Vector2(180, 64), gold: false).Clicked +=
            () => hud.Open(string.Format(System.Globalization.CultureInfo.InvariantCulture, Config.HOLocalizationConfiguration.GetValue(Config.LocalizedText.QuickFireExtraTime), 120), static () => { });
        UiKit.Button(buttons, "ResultsButton", "时间到", new Vector2(220, -40), new Vector2(180, 64)).Clicked +=
            () => hud.MSettlement?.GameOver(Sample, newBest: true);
    }

    static QuickFireRecord Sample => new()
    {
        ShotCount = 31, PottedCount = 19, HitRate = 19f / 31f, combo = 27, PlayTime = 318.6f, Score = 3450, HighScore = 3450, MaxRank = 2,
    };
}
