using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Shot;

namespace Billiards.Game.UI;

/// <summary>
/// A hint that rises from where it was placed and fades after a few seconds. It holds still while
/// a shot is played again: it belongs to the match, whose time rests then.
/// </summary>
public sealed class ShowTips : Component
{
    public const float FadeSeconds = 1f;

    public Image? tipImage;
    public Label? tipText;
    public float moveSpeed = 50f;
    public float displayDuration = 3f;
    public System.Numerics.Vector2 startPosition;

    /// <summary>Seconds the hint has shown: it fades over the <see cref="FadeSeconds"/> after <see cref="displayDuration"/>.</summary>
    public float timer;

    protected override void OnStart()
    {
        if (tipImage is null)
            return;
        startPosition = tipImage.Rect.AnchoredPosition;
        tipImage.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (tipImage is not { Enabled: true } || ShotReplay.Current is { Holding: true })
            return;
        var dt = Time.DeltaTime;
        timer += dt;
        tipImage.Rect.AnchoredPosition += new System.Numerics.Vector2(0f, moveSpeed * dt);
        if (timer <= displayDuration)
            return;
        var faded = (timer - displayDuration) / FadeSeconds;
        if (faded >= 1f)
        {
            tipImage.Enabled = false;
            return;
        }
        SetAlpha(1f - faded);
    }

    protected override void OnDisable() => ResetTip();

    /// <summary>Shows the hint, opaque and back at its place, and starts it rising; it fades after <see cref="displayDuration"/>.</summary>
    public void ShowSubtitle()
    {
        if (tipImage is null)
            return;
        tipImage.Enabled = true;
        SetAlpha(1f);
        tipImage.Rect.AnchoredPosition = startPosition;
        timer = 0f;
    }

    public void ResetTip()
    {
        if (tipImage is not null)
            tipImage.Enabled = false;
        timer = 0f;
    }

    void SetAlpha(float alpha)
    {
        var color = Color.White.WithAlpha(alpha);
        tipImage!.Color = color;
        if (tipText is not null)
            tipText.Color = color;
    }
}
