using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>The free-reward button: ready once its cool-down has run, when it opens the video offer; until then it counts down.</summary>
public sealed class WatchVideoADBtn : Component
{
    public bool m_CanPlayVedio;
    public Button? m_WatchBtn;
    public Label? m_WatchAdText;
    string defaultText = "";
    int shownSeconds = -1;

    protected override void OnCreate()
    {
        if (m_WatchBtn is not null)
            m_WatchBtn.Clicked += ClickBtn;
    }

    protected override void OnStart() => defaultText = EconomyUi.Text(LocalizedText.FreeRewardButton);

    protected override void OnUpdate()
    {
        if (m_WatchBtn is null || m_WatchAdText is null || EternalNode.Instance is not { } node)
            return;
        var ready = node.adPlayReady;
        m_WatchBtn.Interactable = ready;
        // The label changes (and allocates) only when the whole seconds left change.
        var seconds = ready ? 0 : (int)(Progress.ConstantData.watchingAdBtnRiseInterval - node.WatchingAdBtnSeconds) + 1;
        if (seconds == shownSeconds)
            return;
        shownSeconds = seconds;
        m_WatchAdText.Text = ready ? defaultText : node.watchingAdBtnRiseRecover;
    }

    public void ClickBtn()
    {
        UIADViewWnd.Show(UIADViewWnd.ADViewType.Video);
        SDKTools.instance.UMengCustomEvent("open_freeprize", "");
    }

    /// <summary>Shows the button only when a video can be played.</summary>
    public void CheckADVedioReady()
    {
        m_CanPlayVedio = SDKTools.instance.CanPlayVedio();
        GameObject.SetActive(m_CanPlayVedio);
    }
}
