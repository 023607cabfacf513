/*
 * Listens to the button only between OnEnable and OnDisable, and leaves the choice of effect and
 * the sound switch to AudioManager.PlayClip.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Audio;

/// <summary>Plays the named effect whenever the button on its object is clicked.</summary>
public sealed class ButtonAudio : Component
{
    [NotCopied] Button? button;

    public string m_ClipName { get; set; } = string.Empty;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        if (button is not null)
            button.Clicked += OnClicked;
    }

    protected override void OnDisable()
    {
        if (button is not null)
            button.Clicked -= OnClicked;
        // Dropped so that the next OnEnable looks the button up afresh.
        button = null;
    }

    void OnClicked() => AudioManager.PlayClip(m_ClipName);
}
