using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.UI.Economy;

namespace Billiards.Game.UI;

/// <summary>
/// A message with a confirm and a cancel button, opened by the rules through the HUD. Open dialogs
/// are the children of the HUD's "TextDialog" object, newest last, so the back key cancels the
/// newest first. The static forms are the game's message entry points: each opens the reward
/// window's tip view.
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

    public void Open(string text, Action confirm)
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

    /// <summary>A text with a single OK (the cancel button is hidden).</summary>
    public static void Show(string text, Delegate0Args? callback)
    {
        UIADViewWnd.ShowTip(text, callback, null);
        UIADViewWnd.Instance.tipCancel?.GameObject.SetActive(false);
    }

    public static void Show(int id, Delegate0Args? callback) => Show(EconomyUi.Text(id), callback);

    /// <summary>A text with OK and cancel.</summary>
    public static void Show2Button(string text, Delegate0Args? sureCallback, Delegate0Args? cancelCallback, bool showIcon = false)
    {
        UIADViewWnd.ShowTip(text, sureCallback, cancelCallback, showIcon);
        UIADViewWnd.Instance.tipCancel?.GameObject.SetActive(true);
    }

    public static void Show2Button(int id, Delegate0Args? sureCallback, Delegate0Args? cancelCallback) =>
        Show2Button(EconomyUi.Text(id), sureCallback, cancelCallback);
}
