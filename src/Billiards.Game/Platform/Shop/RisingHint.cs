using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Platform;

/// <summary>A hint on a panel: shown, it rises at its speed for its time and then hides, back at its start.</summary>
public sealed class RisingHint : Component, IRisingHint
{
    public Label? text;
    public float speed = 30f;
    public float seconds = 2f;

    [NotCopied] Vector2? start;
    [NotCopied] Routine? rising;

    RectTransform Rect => GameObject.GetComponent<RectTransform>()!;

    /// <summary>Where the hint rests: where it stood when first asked.</summary>
    Vector2 Start => start ??= Rect.AnchoredPosition;

    public void SetRise(float unitsPerSecond, float duration) => (speed, seconds) = (unitsPerSecond, duration);

    public void Show(string message)
    {
        if (text is not null)
            text.Text = message;
        ResetHint();
        GameObject.SetActive(true);
        // The first showing may be what creates the component; the routine needs an active object.
        rising = StartRoutine(Rise());
    }

    public void ResetHint()
    {
        StopRoutine(rising);
        Rect.AnchoredPosition = Start;
        GameObject.SetActive(false);
    }

    IEnumerator<object?> Rise()
    {
        for (var t = 0f; t < seconds; t += Runtime.Clock.UnscaledDeltaTime)
        {
            Rect.AnchoredPosition += new Vector2(0, speed * Runtime.Clock.UnscaledDeltaTime);
            yield return null;
        }
        ResetHint();
    }
}
