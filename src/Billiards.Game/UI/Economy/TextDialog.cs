using Billiards.Game.Common;

namespace Billiards.Game.UI.Economy;

/// <summary>The game's message dialogs: every form opens the reward window's tip view.</summary>
public static class TextDialog
{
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
