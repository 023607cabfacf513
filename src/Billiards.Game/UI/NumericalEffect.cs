using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Audio;

namespace Billiards.Game.UI;

/// <summary>A rolling number: the shown value runs towards its target at a steady speed, with the score-up sound while it rolls.</summary>
public sealed class NumericalEffect : Component
{
    public Label? m_Text;
    public int value = -1;
    public float m_Value;
    public float m_RollSpeed = 600f;

    /// <summary>A format for the shown value, such as "{0}%"; the bare number without one.</summary>
    public string? m_Pattern;
    public bool playAudio;

    int shown = int.MinValue;
    string shownText = "";
    bool rolling;
    [NotCopied] Action<bool>? onPause;

    /// <summary>Sets the target and the shown value at once.</summary>
    public void InitValue(int v)
    {
        value = v;
        m_Value = v;
        Show();
    }

    public bool Rolling => rolling;

    protected override void OnUpdate()
    {
        var moving = value >= 0 && m_Value != value;
        if (moving)
        {
            var step = m_RollSpeed * Time.UnscaledDeltaTime;
            m_Value = MathF.Abs(value - m_Value) <= step ? value : m_Value + MathF.Sign(value - m_Value) * step;
        }
        SetRolling(moving && m_Value != value);
        Show();
    }

    protected override void OnDisable() => SetRolling(false);

    // The loop sound stops while the application is paused; the next frame starts it again if still rolling.
    protected override void OnCreate()
    {
        onPause = paused =>
        {
            if (paused)
                SetRolling(false);
        };
        Runtime.ApplicationPause += onPause;
    }

    protected override void OnDestroy()
    {
        Runtime.ApplicationPause -= onPause;
        SetRolling(false);
    }

    void SetRolling(bool on)
    {
        if (rolling == on)
            return;
        rolling = on;
        if (!playAudio)
            return;
        if (on)
            AudioManager.PlayLoopClip(nameof(SoundName.Scoreup));
        else
            AudioManager.StopLoopClip(nameof(SoundName.Scoreup));
    }

    /// <summary>The text follows the shown value; a text changed from outside is put back.</summary>
    void Show()
    {
        if (m_Text is null)
            return;
        var whole = (int)m_Value;
        if (whole != shown)
        {
            shown = whole;
            shownText = m_Pattern is null ? whole.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, m_Pattern, whole);
        }
        if (m_Text.Text != shownText)
            m_Text.Text = shownText;
    }
}
