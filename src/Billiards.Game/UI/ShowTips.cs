using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>A hint that rises from where it was placed and fades after a few seconds.</summary>
public sealed class ShowTips : Component
{
    public const float FadeSeconds = 1f;

    public Image? tipImage;
    public Label? tipText;
    public float moveSpeed = 50f;
    public float displayDuration = 3f;
    public System.Numerics.Vector2 startPosition;
    public float timer;

    Routine? fade;

    protected override void OnStart()
    {
        if (tipImage is null)
            return;
        startPosition = tipImage.Rect.AnchoredPosition;
        tipImage.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (tipImage is not { Enabled: true })
            return;
        timer += Time.DeltaTime;
        tipImage.Rect.AnchoredPosition += new System.Numerics.Vector2(0f, moveSpeed * Time.DeltaTime);
    }

    protected override void OnDisable() => ResetTip();

    /// <summary>Shows the hint, opaque and back at its place, and starts it rising; it fades after <see cref="displayDuration"/>.</summary>
    public void ShowSubtitle()
    {
        if (tipImage is null)
            return;
        StopFade();
        tipImage.Enabled = true;
        tipImage.Color = Color.White;
        if (tipText is not null)
            tipText.Color = Color.White;
        tipImage.Rect.AnchoredPosition = startPosition;
        timer = 0f;
        fade = StartRoutine(Fade());
    }

    public void ResetTip()
    {
        StopFade();
        if (tipImage is not null)
            tipImage.Enabled = false;
        timer = 0f;
    }

    IEnumerator<object?> Fade()
    {
        yield return Wait.Seconds(displayDuration);
        for (var t = 0f; t < 1f; t += Time.DeltaTime / FadeSeconds)
        {
            var faded = tipImage!.Color.WithAlpha(1f - t);
            tipImage.Color = faded;
            if (tipText is not null)
                tipText.Color = faded;
            yield return null;
        }
        tipImage!.Enabled = false;
        fade = null;
    }

    void StopFade()
    {
        if (fade is null)
            return;
        StopRoutine(fade);
        fade = null;
    }
}
