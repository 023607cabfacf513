using System.Numerics;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

[Collection(GameStateCollection.Name)]
public sealed class CountdownOutlineTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    CountdownOutline Ring => hud.TopMenu.Seat(0).m_Countdown!;

    sealed class Seat : IPlayer
    {
        public int playerID { get; set; }
    }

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

        hud.Rules.OnBallFired();
        Assert.False(Ring.Warning);
        Assert.Equal(Ring.m_NormalColor, Ring.m_Image.Color);
    }

    [Fact]
    public void The_ring_goes_out_when_time_is_up_and_shows_only_on_its_players_turns()
    {
        Ring.ShowTurn(mine: true);
        Ring.SetValue(0.1f);
        Assert.True(Ring.Showing);
        Ring.SetValue(0f);
        Assert.False(Ring.Showing);

        var first = new Seat();
        var second = new Seat();
        IPlayer? current = first;
        hud.TopMenu.Seat(0).m_Countdown!.player = first;
        hud.TopMenu.Seat(1).m_Countdown!.player = second;
        hud.TopMenu.TrackTurns(() => current);
        hud.Rules.TurnBegin();
        hud.Step(40);
        Assert.True(hud.TopMenu.Seat(0).m_Countdown!.Showing);
        Assert.False(hud.TopMenu.Seat(1).m_Countdown!.Showing);
        Assert.Equal(0f, hud.TopMenu.Seat(1).m_Countdown!.m_Image!.Color.A, 0.001f);

        current = second;
        hud.Rules.TurnBegin();
        hud.Step(40);
        Assert.False(hud.TopMenu.Seat(0).m_Countdown!.Showing);
        Assert.True(hud.TopMenu.Seat(1).m_Countdown!.Showing);
        Assert.Equal(hud.TopMenu.Seat(1).m_Countdown!.m_NormalColor, hud.TopMenu.Seat(1).m_Countdown!.m_Image!.Color);
    }
}
