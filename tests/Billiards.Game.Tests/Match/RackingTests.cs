/*
 * Checks where balls land when they are put back: in a full rack, in a partial re-rack, off the
 * racking area, and on a wanted spot that may be taken. Slot and SlotOf work out the triangle on
 * their own, so the tests compare positions with slot numbers instead of with the racking code's
 * own results. The parking tests all rest on one search, which walks towards minus X in steps of R
 * + 0.01 until the ball fits.
 */
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Match.TableRun;

namespace Billiards.Game.Tests.Match;

public sealed class RackingTests
{
    /// <summary>The rack's slot j (1 to 15, row by row from the apex) around the black's spot.</summary>
    static Vector2 Slot(int j)
    {
        var d = 2f * (R + 0.0001f);
        int row = 1, first = 1;
        // Finds the row and the number of its first slot. For j = 5 it goes from row 1 (first 1)
        // to row 2 (first 2) to row 3 (first 4) and stops, since 5 < 4 + 3; slot 5 is therefore
        // the middle of row 3.
        while (j >= first + row)
        {
            first += row;
            row++;
        }
        // Rows lie half of √3 diameters apart, and the apex is two rows before the black's spot.
        // For slot 5 both offsets cancel out, which puts it exactly on that spot.
        var x = BlackSpot.X - 1.732f * d + (row - 1) * 0.5f * 1.732f * d;
        var z = BlackSpot.Z - d * (row - 1) * 0.5f + (j - first) * d;
        return new Vector2(x, z);
    }

    /// <summary>
    /// Compares X and Z only and returns 0 for a ball in no slot, which makes the checks on slot
    /// numbers fail.
    /// </summary>
    static int SlotOf(PoolBall ball)
    {
        for (var j = 1; j <= 15; j++)
        {
            var s = Slot(j);
            if (Vector2.Distance(s, new Vector2(ball.position.X, ball.position.Z)) < 1e-4f)
                return j;
        }
        return 0;
    }

    /// <summary>
    /// Racks all the balls under the given seed and returns each ball's slot by id; entry 0 is
    /// unused. Sorting the slots and comparing them with 1 to 15 proves that none is empty or
    /// shared.
    /// </summary>
    static int[] Order(ulong seed)
    {
        using var table = new TableRun(seed: seed);
        var balls = table.FullSet();
        Pools.ResetAllBalls(false, true);
        Assert.Equal(5, SlotOf(balls[8]));
        var slots = new int[16];
        for (var id = 1; id <= 15; id++)
        {
            slots[id] = SlotOf(balls[id]);
            Assert.Equal(PoolBall.State.IDLE, balls[id].m_state);
        }
        Assert.Equal(Enumerable.Range(1, 15), slots.Skip(1).Order());
        return slots;
    }

    [Fact]
    public void A_full_rack_puts_the_black_on_its_spot_and_the_others_at_random_in_the_other_slots()
    {
        Assert.NotEqual(Order(1), Order(2));
    }

    /// <summary>
    /// Three balls come back in both cases and filling starts at slot 13. With the black among them
    /// it takes slot 5, so 15 stays empty. Slots are compared sorted, as which ball gets which is
    /// not fixed here.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 8, 12 }, new[] { 5, 13, 14 })]
    [InlineData(new[] { 3, 9, 12 }, new[] { 13, 14, 15 })]
    public void A_partial_rerack_fills_the_back_of_the_triangle(int[] potted, int[] expectedSlots)
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        foreach (var id in potted)
            balls[id].Potted(PocketIndexes.TopLeft);

        Pools.ResetAllBalls(true, true);

        Assert.Equal(expectedSlots, potted.Select(id => SlotOf(balls[id])).Order());
        Assert.All(potted, id => Assert.Equal(PoolBall.State.IDLE, balls[id].m_state));
        // Ball 1 was not potted, so it keeps its FullSet place at -12 + 1 × 0.5.
        Assert.Equal(new Vector3(-11.5f, R, -2f), balls[1].position);
    }

    [Fact]
    public void Balls_near_the_black_spot_are_parked_along_minus_x_from_the_centre_first()
    {
        using var table = new TableRun();
        table.AddBed();
        var cue = table.AddBall(0, BlackSpot + new Vector3(0.5f, 0f, 0.5f));
        var first = table.AddBall(1, BlackSpot);
        var second = table.AddBall(2, BlackSpot + new Vector3(0f, 0f, -0.6f));
        var far = table.AddBall(3, new Vector3(-12f, R, 2f));
        table.AddPools();

        Pools.CheckAnyBallInTheResetBallArea();

        var step = R + 0.01f;
        // The cue ball goes home; the object balls line up from the centre, the second on the
        // first free spot: one step on would overlap the first ball, so it lands two steps on.
        Assert.Equal(HomeSpot.X, cue.position.X, 4);
        // Sorted, because the test does not care which of the two balls is parked first.
        var parked = new[] { first.position.X, second.position.X }.Order().ToArray();
        Assert.Equal(CentreSpot.X - 2 * step, parked[0], 4);
        Assert.Equal(CentreSpot.X, parked[1], 4);
        Assert.All(new[] { first, second }, b => Assert.Equal(0f, b.position.Z, 4));
        Assert.Equal(new Vector3(-12f, R, 2f), far.position);
    }

    [Fact]
    public void A_ball_is_placed_on_the_first_free_spot_along_minus_x()
    {
        using var table = new TableRun();
        table.AddBed();
        table.AddBall(0, HomeSpot);
        var blocker = table.AddBall(1, new Vector3(-6f, R, 1f));
        var ball = table.AddBall(2, new Vector3(-9f, R, -1f));
        table.AddPools();
        var step = R + 0.01f;

        // A local copy, so the search can move the point on without moving the blocker. From -6 it
        // tries -6.155, still overlapping, then -6.31, where the ball fits, and leaves p at
        // -6.465, ready for a next ball.
        var p = blocker.position;
        Pools.PutBallToThePoint(ball, ref p);

        // Two steps clear the blocker (2 × 0.155 > two radii), and the point moves on once more.
        Assert.Equal(new Vector3(-6f - 2 * step, R, 1f), ball.position);
        Assert.Equal(-6f - 3 * step, p.X, 5);

        // A ball does not block itself: put on its own position, it stays there.
        var own = ball.position;
        Pools.PutBallToThePoint(ball, ref own);
        Assert.Equal(-6f - 2 * step, ball.position.X, 4);
    }

    [Fact]
    public void A_ball_put_back_to_its_turn_start_spot_lands_on_it_unless_another_ball_took_it()
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var spot = new Vector3(-8f, R, 1.5f);
        balls[5].MoveFlat(spot);
        // Records the turn-start positions, so it must come after the move to the spot and before
        // the move away.
        table.Rules.BeginTurn();
        balls[5].MoveFlat(new Vector3(-4f, 0f, 1f));

        balls[5].BackToPrevRoundState();
        Assert.Equal(spot, balls[5].position);

        balls[6].MoveFlat(spot);
        balls[5].MoveFlat(new Vector3(-4f, 0f, 1f));
        balls[5].BackToPrevRoundState();
        Assert.Equal(spot.X - 2 * (R + 0.01f), balls[5].position.X, 4);
        // The saved position has itself moved on and now lies one step beyond where the ball
        // landed.
        Assert.Equal(balls[5].position, balls[5].m_PrevRoundPosition + new Vector3(R + 0.01f, 0f, 0f));
    }
}
