using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.UI;

namespace Billiards.Game.Scenes.Gallery;

/// <summary>
/// The 8-ball match widgets on a bare HUD over the cloth, for people to look at: both seats with
/// names and balls, the left ring running down and blinking in its last quarter, and buttons that
/// float a toast, a score text or open the results window; the pause button opens the pause menu.
/// </summary>
public static class MatchWidgetsScene
{
    public const string Name = "match-widgets";

    public static void Build(Scene scene)
    {
        var (root, canvas, hud) = WidgetsHud.Build("MatchWidgets");

        var topMenu = MatchMenusBuilder.Build<TopMenuStandard>(canvas);
        topMenu.Seat(0).m_Name!.Text = "小明";
        topMenu.Seat(1).m_Name!.Text = "小红";
        AddIcons(topMenu.Seat(0), [1, 2, 3, 5, 7]);
        AddIcons(topMenu.Seat(1), [9, 10, 12, 13, 14, 15]);
        topMenu.Seat(1).m_Countdown!.ShowTurn(mine: false);

        var demo = root.AddComponent<MatchWidgetsDemo>();
        demo.m_Ring = topMenu.Seat(0).m_Countdown;
        var buttons = root.Transform;
        UiKit.Button(buttons, "ToastButton", "提示", new Vector2(-220, -40), new Vector2(180, 64), gold: false).Clicked += () => FloatTip.Show("轮到你了");
        UiKit.Button(buttons, "ScoreButton", "得分", new Vector2(0, -40), new Vector2(180, 64), gold: false).Clicked +=
            () => BaseUIController.GenerateTips("+100", UiKit.Gold, new Vector3(0, 60, 0), stationary: false);
        UiKit.Button(buttons, "ResultsButton", "胜利", new Vector2(220, -40), new Vector2(180, 64)).Clicked +=
            () => hud.MSettlement?.StandardGameOver("小明", "小红", prize: 1500);
    }

    /// <summary>Ball icons in a seat's row, as a player puts them there.</summary>
    static void AddIcons(TopMenuSeat seat, int[] balls)
    {
        foreach (var id in balls)
            UiKit.Picture(seat.m_BallSlots!.Transform, id.ToString(CultureInfo.InvariantCulture), "BallIcons/" + id, Vector2.Zero, Vector2.Zero).RaycastTarget = false;
    }
}

/// <summary>Runs the left ring down over a 30-second turn, again and again.</summary>
public sealed class MatchWidgetsDemo : Component
{
    public const float TurnSeconds = 30f;
    public CountdownOutline? m_Ring;
    float left = TurnSeconds * 0.2f;

    protected override void OnStart() => m_Ring?.ShowTurn(mine: true);

    protected override void OnUpdate()
    {
        left -= Time.DeltaTime;
        if (left <= 0f)
            left = TurnSeconds;
        m_Ring?.SetValue(left / TurnSeconds);
    }
}
