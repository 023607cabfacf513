using System.Numerics;
using Billiards.Engine.Animation;
using Billiards.Engine.Core;
using Billiards.Engine.Tweening;
using Billiards.Engine.Rendering;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Shot;

/// <summary>The hand marker over the cue ball while it is in hand; red while the ball overlaps another.</summary>
public sealed class BallInHand : Component
{
    /// <summary>The marker's colour change, in seconds.</summary>
    public const float TintSeconds = 0.2f;

    public Image? m_Image;
    public Animator? m_Animator;

    // Made once and set going again at every change; its step reads these ends.
    [NotCopied] Tween? tint;
    Color tintFrom;
    Color tintTo;

    // Drag steps report the state every frame; only a change starts a colour change.
    int shownState;

    public void Show() => m_Animator?.SetTrigger("Show");

    public void Hide() => m_Animator?.SetTrigger("Hide");

    /// <summary>Puts the marker over a world point.</summary>
    public void Locate(Vector3 position)
    {
        if (GetComponent<RectTransform>() is { } rect)
        {
            var p = MathTools.World2UI(position);
            rect.AnchoredPosition = new Vector2(p.X, p.Y);
        }
    }

    protected override void OnLateUpdate()
    {
        if (Pools.Instance is not null && Pools.CueBall is { } ball)
            Locate(ball.GetPosition());
    }

    /// <summary>1: blocked, the marker turns red; 0: free, it turns white.</summary>
    public void ChangeState(int state)
    {
        if (m_Image is null || state == shownState)
            return;
        shownState = state;
        var x = state == 1 ? 0f : 1f;
        (tintFrom, tintTo) = (m_Image.Color, new Color(1f, x, x, 1f));
        tint = tint is null ? MakeTint(m_Image) : Runtime.Tweens.Restart(tint, TintSeconds);
    }

    Tween MakeTint(Image image) => Runtime.Tweens.Value(0f, 1f, TintSeconds, t => image.Color = Color.Lerp(tintFrom, tintTo, t), () => image.IsAlive);
}
