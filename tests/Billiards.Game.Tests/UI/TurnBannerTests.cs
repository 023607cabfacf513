/*
 * Plays three shots in a real match and, before each one, compares the banner and the seat marks
 * with the rules' current player and state. It then lets the banner run out.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Tests.Rules;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

/// <summary>The turn banner and the seats' mark on the built 8-ball screen.</summary>
public sealed class TurnBannerTests
{
    [Fact]
    public void Each_turn_names_the_seat_to_play_says_ball_in_hand_when_it_is_and_marks_the_seats()
    {
        using var match = new PlayedMatch(5);
        var banner = BaseUIController.Instance!.Transform.Find(MatchHudBuilder.TurnBannerName)!.GetComponent<TurnBanner>()!;
        var ballInHand = HOLocalizationConfiguration.GetValue(LocalizedText.TurnBannerBallInHand);

        for (var shot = 0; shot < 3; shot++)
        {
            var rules = PlayedMatch.Rules;
            var seat = rules.CurrentPlayer!;
            Assert.True(banner.Showing);
            Assert.StartsWith(string.Format(HOLocalizationConfiguration.GetValue(LocalizedText.TurnBanner), seat.playerName!.Text), banner.m_Text!.Text);
            // Comparing the two conditions for equality also fails when the ball-in-hand text
            // appears without the state.
            Assert.Equal(rules.State == GlobalState.DRAG_WHITEBALL, banner.m_Text.Text.EndsWith(ballInHand, StringComparison.Ordinal));
            foreach (var player in rules.m_Players)
            {
                var mark = player.GetComponent<TopMenuSeat>()!;
                Assert.Equal(player == seat, mark.m_TurnMark!.GameObject.ActiveSelf);
                Assert.Equal(player == seat ? 1f : TopMenuSeat.WaitingAlpha, mark.m_Group!.Alpha);
            }
            // The first shot goes straight ahead at full power; the later ones are gentle and take
            // the heading that PlayedMatch works out.
            match.Shoot(shot == 0 ? 0f : PlayedMatch.ClearHeading(), shot == 0 ? 1f : 0.12f);
        }

        // The cast drops any part of a frame, and the two extra frames carry the banner past its
        // end.
        match.Host.Step((int)(TurnBanner.ShowSeconds * 60) + 2);
        Assert.False(banner.Showing);
        Assert.Equal(0f, banner.m_Group!.Alpha);
    }
}
