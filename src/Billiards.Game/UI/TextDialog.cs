using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>
/// A message with a confirm and a cancel button, opened by the rules through the HUD. Open dialogs
/// are the children of the HUD's "TextDialog" object, newest last, so the back key cancels the
/// newest first.
/// </summary>
public sealed class TextDialog : Component
{
    public const string ContainerName = "TextDialog";

    public Label? m_Text;
    public Button? m_Confirm;
    public Button? m_Cancel;

    [NotCopied] Action? onConfirm;

    protected override void OnCreate()
    {
        if (m_Confirm is not null)
            m_Confirm.Clicked += Confirm;
        if (m_Cancel is not null)
            m_Cancel.Clicked += Cancel;
    }

    public void Show(string text, Action confirm)
    {
        if (m_Text is not null)
            m_Text.Text = text;
        onConfirm = confirm;
        GameObject.SetActive(true);
    }

    public void Confirm()
    {
        var action = onConfirm;
        Close();
        action?.Invoke();
    }

    public void Cancel() => Close();

    /// <summary>Leaves the dialogs at once, so the next back key finds the one below it.</summary>
    void Close()
    {
        onConfirm = null;
        Transform.SetParent(null, keepWorld: false);
        GameObject.Destroy(GameObject);
    }
}
