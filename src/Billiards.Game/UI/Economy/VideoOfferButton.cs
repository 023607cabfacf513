using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Platform;

namespace Billiards.Game.UI.Economy;

/// <summary>
/// A button that plays a rewarded video: usable with its own label while a video can be played;
/// otherwise grey and saying that no video is available, rather than offering what a click would refuse.
/// </summary>
public sealed class VideoOfferButton : Component
{
    public Button? button;
    public Label? label;
    public string offer = "";

    /// <summary>Puts the state on a built button, whose label is its offer.</summary>
    public static VideoOfferButton Attach(Button button)
    {
        var state = button.GameObject.AddComponent<VideoOfferButton>();
        state.button = button;
        state.label = button.GetComponentInChildren<Label>(true);
        state.offer = state.label?.Text ?? "";
        return state;
    }

    // The views holding these buttons are shown afresh for each offer, so the state is read then.
    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        var ready = SDKTools.instance.CanPlayVedio();
        if (button is not null)
            button.Interactable = ready;
        if (label is not null)
            label.Text = ready ? offer : EconomyUi.Text(LocalizedText.NoVideoAvailable);
    }
}
