/*
 * Checks the countdown ring around a seat's portrait: its fill and pointer, the warning blink, the
 * seconds label, and which seat's ring shows. Most tests set the value of seat 0's ring directly
 * and end the warning through the HUD's rules; the last one drives both rings through turns and
 * players. Fades and blinks need frames, so the tests step the HUD before reading colours.
 */
using System.Numerics;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

public sealed class CountdownOutlineTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    CountdownOutline Ring => hud.TopMenu.Seat(0).m_Countdown!;

    /// <summary>
    /// The angle is minus 360 degrees times the fill, with the full ring written as 0. At 0.25 it
    /// is -90, so a start of (0, r) would land on (r, 0), a quarter turn clockwise.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.75f, -270f)]
    [InlineData(0.5f, -180f)]
    [InlineData(0.25f, -90f)]
    public void The_fill_is_the_time_left_and_the_pointer_rides_its_end_clockwise(float fill, float degrees)
    {
        Ring.SetValue(fill);
        Assert.Equal(fill, Ring.GetValue());
        var start = Ring.m_SourceVector;
        var expected = Vector2.Transform(start, Matrix3x2.CreateRotation(degrees * MathF.PI / 180f));
        var at = Ring.m_PointerImage1!.Rect.AnchoredPosition;
        Assert.Equal(expected.X, at.X, 0.01f);
        Assert.Equal(expected.Y, at.Y, 0.01f);
    }

    [Fact]
    public void In_the_last_quarter_the_ring_blinks_towards_the_warning_colour_until_the_shot()
    {
        Ring.ShowTurn(mine: true);
        // Lets the fade-in finish, or the colour compared below would still be on its way to
        // normal.
        hud.Step(40);
        Ring.SetValue(0.3f);
        hud.Step(20);
        Assert.False(Ring.Warning);
        Assert.Equal(Ring.m_NormalColor, Ring.m_Image!.Color);

        Ring.SetValue(0.2f);
        Assert.True(Ring.Warning);
        // Half a blink: from white towards the warning colour.
        hud.Step(21);
        var color = Ring.m_Image.Color;
        Assert.True(color.G < 0.7f && color.R > 0.8f, $"half way to the warning colour, got {color}");
        Assert.Equal(color, Ring.m_PointerImage1!.Color);

        // No frame is run after the shot, so the warning and its colour must be dropped at once.
        hud.Rules.OnBallFired();
        Assert.False(Ring.Warning);
        Assert.Equal(Ring.m_NormalColor, Ring.m_Image.Color);
    }

    [Fact]
    public void In_the_last_quarter_the_whole_seconds_left_show_over_the_portrait_until_the_shot()
    {
        Ring.ShowTurn(mine: true);
        var seconds = Ring.m_Seconds!;
        Ring.SetValue(0.5f);
        Assert.False(seconds.GameObject.ActiveSelf);

        Ring.SetValue(0.24f);
        Assert.True(seconds.GameObject.ActiveSelf);
        Assert.Equal("8", seconds.Text);
        // The label read 8 at 0.24, so a whole turn is under 40 seconds and 0.01 of it under half
        // a second. It still reads 1 because seconds are rounded up.
        Ring.SetValue(0.01f);
        Assert.Equal("1", seconds.Text);

        hud.Rules.OnBallFired();
        Assert.False(seconds.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_ring_goes_out_when_time_is_up()
    {
        Ring.ShowTurn(mine: true);
        Ring.SetValue(0.1f);
        Assert.True(Ring.Showing);
        Ring.SetValue(0f);
        Assert.False(Ring.Showing);
    }

    [Fact]
    public void Each_turn_the_ring_of_the_seat_whose_turn_it_is_fades_in_and_follows_the_clock_and_the_other_fades_out()
    {
        var rules = hud.StandardRules(hud.TopMenu.AttachPlayers<BasePlayer>());
        var (left, right) = (hud.TopMenu.Seat(0).m_Countdown!, hud.TopMenu.Seat(1).m_Countdown!);
        foreach (var (turnOf, mine, other) in new[] { (0, left, right), (1, right, left) })
        {
            rules.m_CurPlayerIndex = turnOf;
            rules.TurnBegin();
            hud.Step(40);
            Assert.True(mine.Showing);
            Assert.Equal(mine.m_NormalColor, mine.m_Image!.Color);
            Assert.False(other.Showing);
            Assert.Equal(0f, other.m_Image!.Color.A, 0.001f);

            // Both players report a time, but only the current one's may reach a ring; the
            // opponent's 0.1 must be ignored.
            rules.CurrentPlayer!.Countdown(0.6f);
            rules.OpponentPlayer!.Countdown(0.1f);
            Assert.Equal(0.6f, mine.GetValue());
            Assert.NotEqual(0.1f, other.GetValue());
        }
    }
}
