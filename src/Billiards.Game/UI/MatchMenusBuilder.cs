using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>
/// Adds what an 8-ball match shows to the match HUD: the players' top bar, the pause button and
/// menu, the results window and the floating score text's template, all wired into the HUD's
/// controller. Restart and play again start the match over; leave goes to the main menu. A match
/// against the computer shows the same, its top bar seating the computer on the right.
/// </summary>
public static class MatchMenusBuilder
{
    /// <summary>The menus with the top bar of kind <typeparamref name="T"/>, which seats the mode's players.</summary>
    public static T Build<T>(Canvas hudCanvas) where T : TopMenuStandard, new()
    {
        var canvas = hudCanvas.Transform;
        var hud = hudCanvas.GameObject.GetComponent<BaseUIController>()
            ?? throw new InvalidOperationException("the HUD canvas has no BaseUIController");

        var topMenu = TopMenuBuilder.Build<T>(canvas);
        hud.topMenu = topMenu;
        hud.TopMenuRoot = topMenu.GameObject;

        hud.m_Tips = TextTipsBuilder.BuildTemplate(canvas);

        hud.m_MenuToggle = PauseMenuBuilder.BuildToggle(canvas);
        hud.m_MenuToggle.Clicked += hud.OnMenuButtonClick;
        var menu = PauseMenuBuilder.BuildMenu(canvas);
        menu.Resumed += hud.OnMenuButtonClick;
        menu.Restarted += hud.RestartScene;
        menu.Left += hud.Back2MainScene;
        hud.pauseMenu = menu;

        var window = ResultsWindowBuilder.BuildStandard(canvas);
        window.PlayAgainClicked += hud.RestartScene;
        window.LeaveClicked += hud.Back2MainScene;
        var settlement = hudCanvas.GameObject.AddComponent<SettlementUIManager>();
        settlement.m_StandardGameoverUI = window;
        hud.m_Settlement = settlement;
        return topMenu;
    }
}
