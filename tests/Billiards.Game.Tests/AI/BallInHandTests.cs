using System.Numerics;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.AI.AITable;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.AI;

/// <summary>Where the computer puts the cue ball when it has it in hand, and what it plays from there.</summary>
public sealed class BallInHandTests : IDisposable
{
    readonly AITable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>Ball 1 sits straight in front of the top side pocket: a pot for anyone allowed to look for one.</summary>
    static void ArrangeAnEasyPot() => Arrange(new Vector2(G.HeadStringX - 1f, 0f), (1, G.CentreX + 0.4f, 1.2f));

    [Fact]
    public void On_the_break_the_cue_ball_goes_to_a_random_spot_of_the_breaking_area_for_a_full_power_shot_even_with_a_pot_on()
    {
        ArrangeAnEasyPot();
        table.SetTurn(1, inHand: true);
        var box = Pools.CueBall!.m_constraint!;
        var (min, max) = (box.min, box.max);
        Assert.Equal(G.HeadStringX - R, max.X, 4);

        var spots = new HashSet<Vector3>();
        for (var i = 0; i < 50; i++)
        {
            var decision = table.Decide(1);
            Assert.True(decision.drag);
            Assert.Equal(1f, decision.powerScale);
            Assert.NotEqual(PocketIndexes.BottomRight, decision.targetPocket!.m_PocketIndex);
            var spot = decision.cueballPosition;
            Assert.InRange(spot.X, min.X, max.X);
            Assert.InRange(spot.Z, min.Z, max.Z);
            Assert.Equal(0f, spot.Y);
            Assert.False(G.IsOverHole(spot.X, spot.Z), $"the break spot {spot} is over a pocket");
            spots.Add(spot);
        }
        Assert.True(spots.Count > 45, "the break spots are not drawn at random");

        // The same table after the break: the pot is taken, from behind the ball.
        table.SetTurn(2, inHand: true);
        var later = table.Decide(1);
        Assert.Same(Pocket(PocketIndexes.TopCenter), later.targetPocket);
        Assert.True(later.powerScale < 1f);
    }

    /// <summary>
    /// Ball 3 lies against the bottom cushion with no room behind it for the cue ball; ball 1 lies
    /// open below the top side pocket. Only the side pockets are open. However the list is ordered,
    /// with one or two candidates the one that can be played is.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 })]
    [InlineData(new[] { 3, 1 })]
    [InlineData(new[] { 1, 3 })]
    public void With_one_or_two_candidates_the_first_with_a_pocket_is_always_played(int[] ballList)
    {
        Arrange(new Vector2(G.HeadStringX, 0f), (1, G.CentreX + 1f, 0.8f), (3, G.CentreX - 2f, -2.2f));
        OnlyOpen(PocketIndexes.TopCenter | PocketIndexes.BottomCenter);
        table.SetTurn(2, inHand: true);

        for (var i = 0; i < 30; i++)
        {
            var decision = table.Decide(ballList);
            Assert.Equal(ballList.Length, decision.considerBalls.Count);
            Assert.Same(Ball(1), decision.targetBall);
            Assert.Same(Pocket(PocketIndexes.TopCenter), decision.targetPocket);
            // Five radii behind ball 1 on the line from the pocket's aim point.
            Assert.Equal(-6.2347f, decision.cueballPosition.X, 3);
            Assert.Equal(0.1695f, decision.cueballPosition.Z, 3);
            var miss = decision.hitPoint - Ghost(1, PocketIndexes.TopCenter);
            Assert.InRange(MathF.Max(MathF.Abs(miss.X), MathF.Abs(miss.Z)), 0f, table.Computer.m_Deviation + 1e-5f);
        }
    }

    [Fact]
    public void A_ball_with_no_room_behind_it_is_not_potted_with_ball_in_hand()
    {
        Arrange(new Vector2(G.HeadStringX, 0f), (3, G.CentreX - 2f, -2.2f));
        OnlyOpen(PocketIndexes.TopCenter | PocketIndexes.BottomCenter);
        table.SetTurn(2, inHand: true);

        var decision = table.Decide(3);

        Assert.Equal([Pocket(PocketIndexes.TopCenter)], decision.considerBalls[Ball(3)]);
        // Played as a plain hit from where the cue ball lies.
        Assert.Same(Ball(3), decision.targetBall);
        Assert.Equal(1f, decision.powerScale);
        Assert.Equal(Pools.CueBall!.GetPosition(), decision.cueballPosition);
    }
}
