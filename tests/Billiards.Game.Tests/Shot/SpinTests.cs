/*
 * Checks how spin and massé tilt follow from touches. Each scene test builds its own ShotHud,
 * feeds a position straight into the siding controls, steps frames where the anchor has to travel,
 * then reads the result from the panel and, for spin, from the cue as well.
 */
using System.Numerics;
using Billiards.Game.Match;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Shot;

public sealed class SpinTests
{
    /// <summary>
    /// Ties go to the even tenth: -0.25 is -2.5 tenths and becomes -0.2, while 0.35 is 3.5 tenths
    /// and becomes 0.4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.2f)]
    [InlineData(0.35f, 0.4f)]
    [InlineData(0.04f, 0f)]
    [InlineData(-1f, -1f)]
    public void Offsets_round_to_tenths_with_halves_to_the_even_tenth(float value, float expected) =>
        Assert.Equal(expected, SidingAnchor.Tenths(value), 0.0001f);

    [Fact]
    public void The_anchor_slides_to_its_target_and_hands_the_cue_tenths_of_full_spin()
    {
        using var hud = new ShotHud();
        var anchor = BaseUIController.siding!.sidingAnchor!;
        anchor.m_MaxOffset = new Vector2(33, 33);
        // Against a largest offset of 33, 16.5 is 0.5 and -8.25 is -0.25, which rounds to -0.2.
        anchor.SetTargetPosition(new Vector3(16.5f, -8.25f, 0));
        hud.Table.Host.Step(20);
        Assert.Equal(new Vector2(0.5f, -0.2f), anchor.anchorOffset);
        Assert.Equal(new Vector3(0.5f, -0.2f, 0f), Pools.Cue!.m_CurrentSidingOffset);
    }

    [Fact]
    public void A_touch_beyond_the_picture_puts_the_anchor_on_the_rim_in_that_direction()
    {
        using var hud = new ShotHud();
        var siding = BaseUIController.siding!;
        var ball = siding.sideBallO!;
        var centre = ball.LocalToCanvas(Vector2.Zero);
        siding.CalculateAnchorOffset(new Vector3(centre + new Vector2(300, 400), 0));
        hud.Table.Host.Step(20);
        // The anchor's centre stops half its own width inside the picture's edge. The touch lies
        // in a 3-4-5 direction, so x keeps 0.6 of this radius.
        var rim = (ball.Size.X - siding.anchorO!.Size.X) * 0.5f;
        var at = siding.anchorO.AnchoredPosition;
        Assert.Equal(rim, at.Length(), 0.01f);
        Assert.Equal(0.6f, at.X / rim, 0.001f);
    }

    [Fact]
    public void Going_back_to_the_centre_clears_the_spin_at_once()
    {
        using var hud = new ShotHud();
        var siding = BaseUIController.siding!;
        siding.sidingAnchor!.SetTargetPosition(new Vector3(20, 0, 0));
        hud.Table.Host.Step(20);
        Assert.NotEqual(Vector2.Zero, siding.sidingOffset);
        siding.ResetAnchorOffset(2);
        // Checked before any frame runs, since the spin must vanish at once; the picture gets 20
        // frames to return.
        Assert.Equal(Vector2.Zero, siding.sidingOffset);
        Assert.Equal(Vector3.Zero, Pools.Cue!.m_CurrentSidingOffset);
        hud.Table.Host.Step(20);
        Assert.Equal(Vector2.Zero, siding.anchorO!.AnchoredPosition);
    }

    /// <summary>
    /// The angle is held between 0 and 90: (100, -50) points below the horizontal and gives 0,
    /// (-80, 20) is about 166 degrees and gives 90.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 45)]
    [InlineData(100f, 0f, 0)]
    [InlineData(100f, -50f, 0)]
    [InlineData(0f, 100f, 90)]
    [InlineData(-80f, 20f, 90)]
    public void The_tilt_follows_the_drag_above_the_horizontal(float dx, float dy, int tilt)
    {
        using var hud = new ShotHud();
        var siding = BaseUIController.siding!;
        var pivot = siding.m_MasseCue!.LocalToCanvas(Vector2.Zero);
        siding.CalculateMasseCueOffset(new Vector3(pivot + new Vector2(dx, dy), 0));
        Assert.Equal(tilt, siding.MasseAngle);
        Assert.Equal(tilt + "°", siding.m_MasseText!.Text);
    }
}
