/*
 * Drives the power slider directly through its drag and release handlers and checks power, knob,
 * colour and the release event. A drag sets the power and passes it to the cue; a release raises
 * the event only if the power is high enough, after which the knob needs some frames to return.
 * The event is static, so each test counts releases through a handler that Dispose removes.
 */
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Shot;

/// <summary>The power slider: drag depth to power, the release threshold, the knob's way home.</summary>
public sealed class FireSliderTests : IDisposable
{
    readonly ShotTable table = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the same delegate that was added.
    /// </summary>
    readonly Delegate0Args onRelease;
    int releases;

    public FireSliderTests()
    {
        onRelease = () => releases++;
        FireSlider.OnSliderRelease += onRelease;
    }

    public void Dispose()
    {
        FireSlider.OnSliderRelease -= onRelease;
        table.Dispose();
    }

    FireSlider Slider => table.Controls.Slider;

    /// <summary>
    /// The threshold itself does not fire: 0.02 gives no release, 0.021 gives one.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0)]
    [InlineData(0.021f, 1)]
    [InlineData(0f, 0)]
    [InlineData(1f, 1)]
    public void A_release_fires_only_above_the_threshold(float power, int expected)
    {
        Slider.m_LastValue = power;
        Slider.OnFireSliderDragEnd();
        Assert.Equal(expected, releases);
        // A release that fires resets the power to 0; one that does not leaves the value as it
        // was.
        Assert.Equal(expected == 1 ? 0f : power, Slider.lastValue);
    }

    [Fact]
    public void A_full_pull_gives_full_power_to_the_cue_and_the_knob_slides_home_after_release()
    {
        // Far more than the knob's travel: the power stops at 1.
        Slider.OnFireSliderDrag(new Vector2(0f, 2000f));
        Assert.Equal(1f, Slider.lastValue, 4);
        // Pulling is positive in the drag but moves the knob down, so full travel is a negative
        // position.
        Assert.Equal(-Slider.m_MaxPower, Slider.m_SliderTrans!.AnchoredPosition.Y, 3);
        Assert.Equal(1f, table.Cue.m_powerScalar, 4);
        Assert.Equal(Slider.m_MaxColor.R, Slider.m_Background!.Color.R, 4);

        Slider.OnFireSliderDragEnd();
        // The knob glides back over several frames, so its position and colour are read only after
        // 15 steps.
        table.Table.Host.Step(15);
        Assert.Equal(1, releases);
        Assert.Equal(0f, Slider.m_SliderTrans.AnchoredPosition.Y, 3);
        Assert.Equal(Slider.m_MinColor.R, Slider.m_Background.Color.R, 4);
    }

    [Fact]
    public void Half_the_travel_gives_a_slightly_slow_start()
    {
        var scale = Billiards.Engine.UI.UISystem.Of(table.Table.Runtime).Hud!.ScaleFactor;
        // The drag is given in screen pixels, so half the knob's travel is multiplied by the HUD's
        // scale. The power is then 0.5 to the power 1.1, about 0.467 rather than 0.5.
        Slider.OnFireSliderDrag(new Vector2(0f, Slider.m_MaxPower / 2f * scale));
        Assert.Equal(MathF.Pow(0.5f, 1.1f), Slider.lastValue, 3);
        // Pushing up past the rest position is no power at all.
        Slider.OnFireSliderDrag(new Vector2(0f, -5000f));
        Assert.Equal(0f, Slider.lastValue);
    }
}
