using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Audio;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// A number that rolls toward its target at <see cref="m_RollSpeed"/> units a second, with the
/// looping "Scoreup" sound while it moves (when <see cref="playAudio"/>). The label shows the
/// rolled value as a whole number, through <see cref="m_Pattern"/> when one is set.
/// </summary>
public sealed class NumericalEffect : Component
{
    public const string LoopSound = "Scoreup";

    public int value = -1;
    public float m_Value;
    public float m_RollSpeed = 400f;
    public string? m_Pattern;
    public bool playAudio = true;
    public Label? m_Text;

    [NotCopied] bool looping;
    [NotCopied] int shown = int.MinValue;
    [NotCopied] string? shownText;
    [NotCopied] Action<bool>? onPause;

    public bool IsRolling => m_Value != value;

    /// <summary>Shows <paramref name="v"/> at once, with nothing to roll.</summary>
    public void InitValue(int v)
    {
        value = v;
        m_Value = v;
        StopLoop();
        Show();
    }

    protected override void OnCreate()
    {
        onPause = paused =>
        {
            if (paused)
                StopLoop();
        };
        Runtime.ApplicationPause += onPause;
    }

    protected override void OnDestroy()
    {
        Runtime.ApplicationPause -= onPause;
        StopLoop();
    }

    protected override void OnDisable() => StopLoop();

    protected override void OnUpdate()
    {
        if (m_Value != value)
        {
            if (playAudio && !looping)
            {
                AudioManager.PlayLoopClip(LoopSound);
                looping = true;
            }
            var step = Runtime.Clock.UnscaledDeltaTime * m_RollSpeed;
            var next = m_Value < value ? m_Value + step : m_Value - step;
            var passed = m_Value < value ? next >= value : next <= value;
            m_Value = passed ? value : next;
            if (passed)
                StopLoop();
        }
        Show();
    }

    void Show()
    {
        if (m_Text is null)
            return;
        var whole = (int)m_Value;
        if (whole != shown)
        {
            shown = whole;
            var digits = whole.ToString(CultureInfo.InvariantCulture);
            shownText = m_Pattern is null ? digits : string.Format(CultureInfo.InvariantCulture, m_Pattern, digits);
        }
        // Whatever else wrote into the label, the rolled number comes back.
        if (!ReferenceEquals(m_Text.Text, shownText))
            m_Text.Text = shownText!;
    }

    void StopLoop()
    {
        if (!looping)
            return;
        looping = false;
        AudioManager.StopLoopClip(LoopSound);
    }
}
