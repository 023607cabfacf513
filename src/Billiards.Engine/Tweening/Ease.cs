/*
 * Turns linear progress into eased progress with a stateless polynomial chosen by enum value; each
 * curve runs from 0 to 1.
 */
namespace Billiards.Engine.Tweening;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
}

public static class Easing
{
    /// <summary>The eased fraction for a linear fraction <paramref name="t"/> in [0, 1].</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Without the clamp, an overshoot would bend back: OutQuad at 1.2 gives 0.96, not 1.
        t = Math.Clamp(t, 0f, 1f);
        // The InOut halves meet at 0.5 (4 * 0.125 = 0.5); Linear and undefined values take the
        // default arm.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t),
            _ => t,
        };
    }
}
