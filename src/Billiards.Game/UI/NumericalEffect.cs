using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Audio;

namespace Billiards.Game.UI;

/// <summary>
/// A figure that rolls up to its value: every frame the shown number moves towards the target at
/// <see cref="m_RollSpeed"/> a second and stops on it, with the looping score sound while it rolls.
/// The text is the whole part of the shown number, or <see cref="m_Pattern"/> formatted with it.
/// </summary>
public sealed class NumericalEffect : Component
{
    const string RollSound = nameof(SoundName.Scoreup);

    /// <summary>The value to roll to; -1 until one is given.</summary>
    public int value = -1;
    public float m_Value;
    public float m_RollSpeed = 600f;
    public string? m_Pattern;
    public bool playAudio;
    public Label? m_Text;

    int shown = int.MinValue;
    string? lastText;
    bool sounding;
    Action<bool>? onApplicationPause;

    protected override void OnCreate()
    {
        m_Text ??= GetComponent<Label>();
        onApplicationPause = _ => Sound(false);
        Runtime.ApplicationPause += onApplicationPause;
    }

    protected override void OnDestroy()
    {
        Runtime.ApplicationPause -= onApplicationPause;
        Sound(false);
    }

    protected override void OnDisable() => Sound(false);

    /// <summary>Shows <paramref name="v"/> at once, without rolling.</summary>
    public void InitValue(int v)
    {
        value = v;
        m_Value = v;
        Show();
    }

    protected override void OnUpdate()
    {
        if (value >= 0 && m_Value != value)
        {
            var step = m_RollSpeed * Time.DeltaTime;
            m_Value = MathF.Abs(value - m_Value) <= step ? value : m_Value + MathF.CopySign(step, value - m_Value);
        }
        Sound(playAudio && value >= 0 && m_Value != value);
        Show();
    }

    void Show()
    {
        if (m_Text is null)
            return;
        var whole = (int)m_Value;
        if (whole != shown || lastText is null)
        {
            shown = whole;
            lastText = m_Pattern is null ? whole.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, m_Pattern, whole);
        }
        // A text changed from outside is put back.
        if (!ReferenceEquals(m_Text.Text, lastText))
            m_Text.Text = lastText;
    }

    void Sound(bool on)
    {
        if (on == sounding)
            return;
        sounding = on;
        if (on)
            AudioManager.PlayLoopClip(RollSound);
        else
            AudioManager.StopLoopClip(RollSound);
    }
}
