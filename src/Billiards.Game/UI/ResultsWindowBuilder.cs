using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>Builds the 8-ball results window: a trophy, the win or lost title, the names, play again and leave.</summary>
public static class ResultsWindowBuilder
{
    public static SettlementStandardGameover BuildStandard(Transform canvas)
    {
        var backdrop = UiKit.Rect(canvas, "SettlementStandardGameover", Vector2.Zero, Vector2.Zero).Stretch();
        backdrop.GameObject.SetActive(false);
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.65f);
        var panel = UiKit.Panel(backdrop.Transform, "Panel", Vector2.Zero, new Vector2(960, 460)).Transform;
        var window = backdrop.GameObject.AddComponent<SettlementStandardGameover>();
        // The result on the left, the match's figures beside it on the right.
        var result = UiKit.Rect(panel, "Result", new Vector2(-205, 0), new Vector2(520, 440)).Transform;
        window.m_WinPanel = Heading(result, "WinPanel", "Trophy", Text(LocalizedText.ResultWin));
        window.m_LostPaenl = Heading(result, "LostPanel", "Badge", Text(LocalizedText.ResultLose));
        window.m_winnerName = UiKit.Text(result, "WinnerName", "", new Vector2(0, 0), new Vector2(500, 50), 34, bold: true);
        window.m_winnerName.Color = UiKit.Gold;
        window.m_winnerName.OutlineColor = UiKit.Ink;
        window.m_winnerName.OutlineWidth = 2f;
        window.m_opponentName = UiKit.Text(result, "OpponentName", "", new Vector2(0, -50), new Vector2(500, 34), 24);
        window.m_PlayAgain = UiKit.Button(result, "PlayAgain", Text(LocalizedText.ResultTryAgain), new Vector2(-125, -150), new Vector2(230, 68));
        window.m_Leave = UiKit.Button(result, "Leave", Text(LocalizedText.MatchLeave), new Vector2(125, -150), new Vector2(230, 68), gold: false);
        Figures(panel, window);
        return window;
    }

    /// <summary>The figures' table: a row each for shots, balls potted, fouls and the longest run, the winner's column and the opponent's, and the match's time.</summary>
    static void Figures(Transform panel, SettlementStandardGameover window)
    {
        var table = UiKit.Picture(panel, "Figures", "Inset", new Vector2(265, 10), new Vector2(390, 360), ImageType.Sliced).Transform;
        int[] rows = [LocalizedText.ResultShots, LocalizedText.ResultPotted, LocalizedText.ResultFouls, LocalizedText.ResultLongestRun];
        const float top = 120f;
        const float rowHeight = 52f;
        window.m_WinnerColumn = UiKit.Text(table, "WinnerColumn", "", new Vector2(50, top + 20), new Vector2(130, 30), 18, bold: true);
        window.m_WinnerColumn.Color = UiKit.Gold;
        window.m_OpponentColumn = UiKit.Text(table, "OpponentColumn", "", new Vector2(135, top + 20), new Vector2(120, 30), 18);
        window.m_WinnerFigures = new Label[rows.Length];
        window.m_OpponentFigures = new Label[rows.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var y = top - 30 - i * rowHeight;
            UiKit.Text(table, "Label" + i, Text(rows[i]), new Vector2(-100, y), new Vector2(170, 40), 20, TextAnchor.MiddleLeft);
            window.m_WinnerFigures[i] = UiKit.Text(table, "Winner" + i, "0", new Vector2(50, y), new Vector2(110, 40), 26, bold: true);
            window.m_WinnerFigures[i].Color = UiKit.Gold;
            window.m_OpponentFigures[i] = UiKit.Text(table, "Opponent" + i, "0", new Vector2(135, y), new Vector2(110, 40), 26);
        }
        var timeY = top - 30 - rows.Length * rowHeight;
        UiKit.Text(table, "TimeLabel", Text(LocalizedText.ResultPlayTime), new Vector2(-100, timeY), new Vector2(170, 40), 20, TextAnchor.MiddleLeft);
        window.m_Time = UiKit.Text(table, "Time", "0:00", new Vector2(92, timeY), new Vector2(200, 40), 26, bold: true);
    }

    static GameObject Heading(Transform panel, string name, string icon, string title)
    {
        var root = UiKit.Rect(panel, name, new Vector2(0, 130), new Vector2(520, 140));
        UiKit.Picture(root.Transform, "Icon", icon, new Vector2(0, 30), new Vector2(96, 96)).RaycastTarget = false;
        UiKit.Title(root.Transform, "Title", title, new Vector2(0, -40), new Vector2(400, 64), 50);
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
