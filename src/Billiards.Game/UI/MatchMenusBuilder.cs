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
        var hud = Controller(hudCanvas);

        var topMenu = TopMenuBuilder.Build<T>(canvas);
        hud.topMenu = topMenu;
        var settlement = BuildCommon(hud, canvas, topMenu.GameObject);
        var window = ResultsWindowBuilder.BuildStandard(canvas);
        window.PlayAgainClicked += hud.RestartScene;
        window.LeaveClicked += hud.Back2MainScene;
        settlement.m_StandardGameoverUI = window;
        return topMenu;
    }

    /// <summary>The menus with the quick-fire top bar and results.</summary>
    public static TopMenuQuickFire BuildQuickFire(Canvas hudCanvas)
    {
        var canvas = hudCanvas.Transform;
        var hud = Controller(hudCanvas);
        var topMenu = TopMenuQuickFireBuilder.Build(canvas);
        var settlement = BuildCommon(hud, canvas, topMenu.GameObject);
        TopMenuQuickFireBuilder.BuildTips(canvas, topMenu);
        // The right panel reaches below the pause button: the replay's button hangs under it.
        if (canvas.GameObject.GetComponent<ReplayControls>() is { } replay)
            ReplayHudBuilder.HangButton(replay, TopMenuQuickFireBuilder.PanelsDepth + 8f, narrower: 8f);
        var window = QuickFireResultsBuilder.Build(canvas);
        window.PlayAgainClicked += hud.RestartScene;
        window.LeaveClicked += hud.Back2MainScene;
        settlement.m_GameOverUI = window;
        (settlement.m_QuickFireWinUI, settlement.m_QuickFireLoseUI, settlement.m_Animator) = QuickFireResultsBuilder.BuildOutcomes(canvas);
        return topMenu;
    }

    static BaseUIController Controller(Canvas hudCanvas) =>
        hudCanvas.GameObject.GetComponent<BaseUIController>() ?? throw new InvalidOperationException("the HUD canvas has no BaseUIController");

    /// <summary>What every mode's match shows: the score text's template, the pause button and menu, the dialog and the results manager.</summary>
    static SettlementUIManager BuildCommon(BaseUIController hud, Transform canvas, GameObject bar)
    {
        hud.TopMenuRoot = bar;
        AddPauseMenuAndTips(hud, canvas);
        hud.m_TextDialog = TextDialogBuilder.BuildTemplate(canvas);

        var settlement = canvas.GameObject.AddComponent<SettlementUIManager>();
        hud.m_Settlement = settlement;
        return settlement;
    }

    /// <summary>The floating score text's template, and the pause button and menu: restart starts the match over, leave goes to the main menu.</summary>
    public static void AddPauseMenuAndTips(BaseUIController hud, Transform canvas)
    {
        hud.m_Tips = TextTipsBuilder.BuildTemplate(canvas);
        hud.m_MenuToggle = PauseMenuBuilder.BuildToggle(canvas);
        hud.m_MenuToggle.Clicked += hud.OnMenuButtonClick;
        var menu = PauseMenuBuilder.BuildMenu(canvas);
        menu.Resumed += hud.OnMenuButtonClick;
        menu.Restarted += hud.RestartScene;
        menu.Left += hud.Back2MainScene;
        hud.pauseMenu = menu;
    }
}
