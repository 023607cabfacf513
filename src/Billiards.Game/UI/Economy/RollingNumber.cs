using Billiards.Engine.Core;
using Billiards.Engine.Tweening;
using Billiards.Engine.UI;

namespace Billiards.Game.UI.Economy;

/// <summary>A number that rolls to its new value over a short eased run instead of jumping.</summary>
public sealed class RollingNumber : Component
{
    public const float Seconds = 0.5f;

    public Label? label;
    int from;
    int shown = int.MinValue;
    float elapsed;

    public int Value { get; private set; }

    /// <summary>Rolls to <paramref name="value"/>, or shows it at once when <paramref name="instant"/>.</summary>
    public void SetValue(int value, bool instant = false)
    {
        from = instant || shown == int.MinValue ? value : shown;
        Value = value;
        elapsed = 0f;
        if (instant)
            Show(value);
    }

    protected override void OnUpdate()
    {
        if (shown == Value)
            return;
        elapsed += Runtime.Clock.UnscaledDeltaTime;
        var t = Easing.Evaluate(Ease.OutCubic, elapsed / Seconds);
        Show(elapsed >= Seconds ? Value : (int)MathF.Round(from + (Value - from) * t));
    }

    void Show(int value)
    {
        if (value == shown)
            return;
        shown = value;
        if (label is not null)
            label.Text = EconomyUi.Number(value);
    }
}
