using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Config;
using Billiards.Game.Platform;
using Billiards.Game.Progress;

namespace Billiards.Game.UI.Economy;

/// <summary>
/// A wheel button: the shop's way to the wheel (type 0) or the wheel's extra-draw video (type 1).
/// While a draw video's cool-down runs it is off and counts down; otherwise it pulses.
/// </summary>
public sealed class LuckyBtn : Component
{
    public Animator? animator;
    public Button? button;
    public Label? countDown;
    public int type;
    public bool m_CanPlayVedio;

    protected override void OnStart()
    {
        if (animator is not null)
            animator.Enabled = true;
        StartRoutine(RefreshEverySecond());
    }

    IEnumerator<object?> RefreshEverySecond()
    {
        while (true)
        {
            Refresh();
            yield return Wait.RealSeconds(1f);
        }
    }

    public void Refresh()
    {
        m_CanPlayVedio = SDKTools.instance.CanPlayVedio();
        var node = EternalNode.Instance;
        var left = node is { lastDrawVideoTime: not 0 } ? node.GetDrawDateTimeSpan() : TimeSpan.Zero;
        if (left > TimeSpan.Zero)
        {
            SetOn(false, false);
            if (countDown is not null)
                countDown.Text = EternalNode.MinutesSeconds(left.TotalSeconds);
            return;
        }
        // The extra-draw video button is grey, saying so, while no video can be played.
        var usable = type == 0 || m_CanPlayVedio;
        SetOn(usable && (node is { lastDrawVideoTime: not 0 } || m_CanPlayVedio), usable);
        if (countDown is not null)
            countDown.Text = type == 0 ? EconomyUi.Text(LocalizedText.LuckyTitle) : EconomyUi.Text(m_CanPlayVedio ? LocalizedText.FreeDrawButton : LocalizedText.NoVideoAvailable);
    }

    void SetOn(bool animated, bool interactable)
    {
        if (animator is not null)
            animator.Enabled = animated;
        if (button is not null)
            button.Interactable = interactable;
    }

    /// <summary>Shows the button only when a video can be played.</summary>
    public void CheckADVedioReady() => GameObject.SetActive(SDKTools.instance.CanPlayVedio());
}
