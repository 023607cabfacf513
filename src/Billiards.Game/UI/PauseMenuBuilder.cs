using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>Builds the pause button at the top centre and the pause menu over a dark backdrop.</summary>
public static class PauseMenuBuilder
{
    public static Button BuildToggle(Transform canvas)
    {
        // In the top-right corner, in the band over the table, beside the right-hand seat.
        var icon = UiKit.Picture(canvas, "MenuToggle", "Pause", Vector2.Zero, new Vector2(56, 56));
        icon.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(-12, -12), new Vector2(56, 56));
        return icon.GameObject.AddComponent<Button>();
    }

    public static PauseMenu BuildMenu(Transform canvas)
    {
        var backdrop = UiKit.Rect(canvas, "PauseMenu", Vector2.Zero, Vector2.Zero).Stretch();
        backdrop.GameObject.SetActive(false);
        // Dark and opaque to touches: nothing under the menu is played while it is open.
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.6f);
        var panel = UiKit.Panel(backdrop.Transform, "Panel", Vector2.Zero, new Vector2(420, 400)).Transform;
        UiKit.Title(panel, "Title", Text(LocalizedText.HudPause), new Vector2(0, 140), new Vector2(300, 60), 40);
        var menu = backdrop.GameObject.AddComponent<PauseMenu>();
        menu.m_Resume = UiKit.Button(panel, "Resume", Text(LocalizedText.HudResume), new Vector2(0, 50), new Vector2(260, 68));
        menu.m_Restart = UiKit.Button(panel, "Restart", Text(LocalizedText.HudRestart), new Vector2(0, -40), new Vector2(260, 64), gold: false);
        menu.m_Leave = UiKit.Button(panel, "Exit", Text(LocalizedText.MatchLeave), new Vector2(0, -124), new Vector2(260, 64), gold: false);
        return menu;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
