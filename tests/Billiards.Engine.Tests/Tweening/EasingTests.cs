/*
 * Pins down Easing.Evaluate in two ways: fixed sample points for the linear, quadratic and cubic
 * curves, and properties checked for each member of Ease. The second theory draws its cases from
 * the enum, so an added curve is tested without editing this class, and one that overshoots or
 * dips would fail it.
 */
using Billiards.Engine.Tweening;

namespace Billiards.Engine.Tests.Tweening;

public sealed class EasingTests
{
    /// <summary>
    /// At 0.25 InQuad gives 0.25 × 0.25 = 0.0625, and OutQuad is its mirror, 1 - 0.75 × 0.75 =
    /// 0.4375. InOutQuad joins the two halves: 2 × 0.0625 = 0.125, and at 0.75 the mirror of that,
    /// 0.875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.75f, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    public void Each_curve_has_its_shape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 6);

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_ends_at_one_rises_steadily_and_clamps_outside(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        var previous = 0f;
        for (var i = 1; i <= 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            // Equal neighbours pass, so a curve may run flat but may not fall.
            Assert.True(value >= previous, $"{ease} falls between {(i - 1) / 100f} and {i / 100f}");
            previous = value;
        }
    }
}
