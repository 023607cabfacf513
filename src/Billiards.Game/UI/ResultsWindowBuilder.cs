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
        var panel = UiKit.Panel(backdrop.Transform, "Panel", Vector2.Zero, new Vector2(600, 440)).Transform;
        var window = backdrop.GameObject.AddComponent<SettlementStandardGameover>();
        window.m_WinPanel = Heading(panel, "WinPanel", "Trophy", Text(LocalizedText.ResultWin));
        window.m_LostPaenl = Heading(panel, "LostPanel", "Badge", Text(LocalizedText.ResultLose));
        window.m_winnerName = UiKit.Text(panel, "WinnerName", "", new Vector2(0, 0), new Vector2(520, 50), 34, bold: true);
        window.m_winnerName.Color = UiKit.Gold;
        window.m_winnerName.OutlineColor = UiKit.Ink;
        window.m_winnerName.OutlineWidth = 2f;
        window.m_opponentName = UiKit.Text(panel, "OpponentName", "", new Vector2(0, -50), new Vector2(520, 34), 24);
        window.m_PlayAgain = UiKit.Button(panel, "PlayAgain", Text(LocalizedText.ResultTryAgain), new Vector2(-130, -150), new Vector2(230, 68));
        window.m_Leave = UiKit.Button(panel, "Leave", Text(LocalizedText.MatchLeave), new Vector2(130, -150), new Vector2(230, 68), gold: false);
        return window;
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
