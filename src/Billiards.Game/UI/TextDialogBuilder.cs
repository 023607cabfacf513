/*
 * Assembles an inactive full-canvas backdrop holding a centred panel, and returns the dialog
 * component with its label and buttons already assigned. The template stays hidden;
 * TextDialog.Open sets the message and activates the object.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Config;

namespace Billiards.Game.UI;

/// <summary>Builds the template of the rules' message dialog: a dark backdrop, the message, confirm and cancel.</summary>
public static class TextDialogBuilder
{
    public static TextDialog BuildTemplate(Transform canvas)
    {
        var backdrop = UiKit.Rect(canvas, "TextDialogTemplate", Vector2.Zero, Vector2.Zero).Stretch();
        // Switched off before TextDialog is added, because its OnCreate hooks only the buttons
        // already assigned by then; run earlier, it would leave both without handlers.
        backdrop.GameObject.SetActive(false);
        backdrop.GameObject.AddComponent<Image>().Color = new Color(0, 0, 0, 0.55f);
        var panel = UiKit.Panel(backdrop.Transform, "Panel", Vector2.Zero, new Vector2(560, 300)).Transform;
        // Sits on the backdrop, not the panel, so closing the dialog destroys the dimming along
        // with it.
        var dialog = backdrop.GameObject.AddComponent<TextDialog>();
        dialog.m_Text = UiKit.Text(panel, "Text", "", new Vector2(0, 40), new Vector2(480, 130), 28);
        dialog.m_Confirm = UiKit.Button(panel, "Confirm", Text(LocalizedText.ButtonOk), new Vector2(-120, -92), new Vector2(200, 64));
        dialog.m_Cancel = UiKit.Button(panel, "Cancel", Text(LocalizedText.ButtonCancel), new Vector2(120, -92), new Vector2(200, 64), gold: false);
        return dialog;
    }

    static string Text(int id) => HOLocalizationConfiguration.GetValue(id);
}
