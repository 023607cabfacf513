using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Mission;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>
/// Adds what a mission shows to the match HUD: the top bar (level name and its description button
/// on the left, shots left and score on the right, the pause button between), the pause menu, the
/// floating tips and the results window of completion and failure.
/// </summary>
public static class MissionMenusBuilder
{
    const float PanelWidth = 360f;
    const float PanelHeight = 96f;

    public static TopMenuMission Build(Canvas hudCanvas)
    {
        var canvas = hudCanvas.Transform;
        var hud = hudCanvas.GameObject.GetComponent<BaseUIController>()
            ?? throw new InvalidOperationException("the HUD canvas has no BaseUIController");
        hudCanvas.GameObject.AddComponent<MissionHud>().m_Hud = hud;
        var bar = UiKit.Rect(canvas, nameof(TopMenuMission), Vector2.Zero, Vector2.Zero);
        bar.Place(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, TopMenuBuilder.BarHeight));
        bar.GameObject.SetActive(false);
        var menu = bar.GameObject.AddComponent<TopMenuMission>();

        var left = Side(bar.Transform, "LevelPanel", 1f);
        var levelName = UiKit.Title(left.Transform, "LevelName", "", new Vector2(-70, 0), new Vector2(180, 60), 46);
        menu.m_btnLevelInfo = UiKit.Button(left.Transform, "LevelInfo", Text(LocalizedText.HudLevelInfo), new Vector2(90, 0), new Vector2(150, 56), gold: false);
        menu.m_btnLevelInfo.Clicked += () => FloatTip.ShowInstead(HOLocalizationConfiguration.GetValue(LevelDataIndex.CurrentLevel?.m_DescriptionID ?? 0));

        var right = Side(bar.Transform, "ScorePanel", -1f);
        UiKit.Text(right.Transform, "ShotsCaption", Text(LocalizedText.HudShotsLeft), new Vector2(-85, 24), new Vector2(170, 30), 20);
        var shots = Number(right.Transform, "ShotsRemain", new Vector2(-85, -14), UiKit.Gold);
        UiKit.Text(right.Transform, "ScoreCaption", Text(LocalizedText.HudScore), new Vector2(85, 24), new Vector2(170, 30), 20);
        var score = Number(right.Transform, "Score", new Vector2(85, -14), UiKit.Cream);

        var player = bar.GameObject.AddComponent<MissionPlayer>();
        player.m_LevelName = levelName;
        player.m_ShotsRemain = shots;
        player.m_Score = score;
        menu.m_Player = player;
        bar.GameObject.SetActive(true);
        // The score panel reaches below the pause button: the replay's button hangs under it.
        if (hudCanvas.GameObject.GetComponent<ReplayControls>() is { } replay)
            ReplayHudBuilder.HangButton(replay, PanelHeight * GameManager.TopMenuScale + 8f, narrower: 8f);

        MatchMenusBuilder.AddPauseMenuAndTips(hud, canvas);
        var window = ResultsWindowBuilder.BuildMission(canvas);
        window.NextClicked += hud.PlayNextLevel;
        window.TryAgainClicked += hud.RestartScene;
        window.BackClicked += hud.Back2MainScene;
        var settlement = hudCanvas.GameObject.AddComponent<SettlementUIManager>();
        settlement.m_MissionCompleteUI = window;
        hud.m_Settlement = settlement;
        hud.TopMenuRoot = bar.GameObject;
        return menu;
    }

    /// <summary>A panel hanging from the top edge, all of it on screen; <paramref name="side"/> is 1 on the left, -1 on the right.</summary>
    static Image Side(Transform bar, string name, float side)
    {
        var anchor = side > 0 ? new Vector2(0, 0.5f) : new Vector2(1, 0.5f);
        var panel = UiKit.Panel(bar, name, Vector2.Zero, new Vector2(PanelWidth, PanelHeight));
        panel.Rect.Place(anchor, anchor, anchor, new Vector2(14 * side, -(PanelHeight - TopMenuBuilder.BarHeight) / 2f), new Vector2(PanelWidth, PanelHeight));
        panel.RaycastTarget = false;
        return panel;
    }

    static Label Number(Transform panel, string name, Vector2 at, Billiards.Engine.Rendering.Color colour)
    {
        var label = UiKit.Text(panel, name, "0", at, new Vector2(170, 48), 38, bold: true);
        label.Color = colour;
        label.OutlineColor = UiKit.Ink;
        label.OutlineWidth = 2f;
        return label;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
