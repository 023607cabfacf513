/*
 * Checks a BasePlayer assembled by hand beside the seats of a running StandardMatch. DisplayedSeat
 * gives it a label, a slot row and a recording ring. The tests then change its group, its run or
 * the balls in Pools, and read back what it shows. Icons are redrawn only when a test calls
 * UpdateBallIcon, so a pot has to come before that call to be seen.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Rules;

/// <summary>A seat's display: its name, its ring and one icon per ball it still has to pot.</summary>
public sealed class BasePlayerTests
{
    sealed class Ring : ICountdownRing
    {
        /// <summary>
        /// Starts switched on, so finding it off after the seat has woken proves that the seat
        /// turned it off.
        /// </summary>
        public bool enabled { get; set; } = true;

        public readonly List<float> Shown = new();

        public void SetPercentage(float percentage) => Shown.Add(percentage);
    }

    /// <summary>A seat built the way a top menu builds one: pieces set while inactive, then woken.</summary>
    static (BasePlayer Seat, Ring Ring) DisplayedSeat()
    {
        // The object stays inactive until its ring, slots and label are set, so the seat finds
        // them when it wakes. The label starts empty, which means the "Player2" read by the first
        // test was written by the seat.
        var obj = new GameObject("Player2");
        obj.SetActive(false);
        var seat = obj.AddComponent<BasePlayer>();
        var ring = new Ring();
        seat.m_Outline = ring;
        seat.m_SlotsRoot = UiKit.Rect(obj.Transform, "Slots", Vector2.Zero, new Vector2(300, 40)).Transform;
        seat.playerName = UiKit.Text(obj.Transform, "Name", "", Vector2.Zero, new Vector2(200, 40));
        obj.SetActive(true);
        return (seat, ring);
    }

    /// <summary>
    /// Names of the live icons in slot order; children already destroyed are left out.
    /// </summary>
    static IEnumerable<string> Icons(BasePlayer seat) => seat.m_SlotsRoot!.Children.Where(c => c.GameObject.IsAlive).Select(c => c.GameObject.Name);

    [Fact]
    public void A_new_seat_shows_its_name_has_no_group_and_its_ring_is_off()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var (seat, ring) = DisplayedSeat();
        Assert.Equal("Player2", seat.playerName!.Text);
        Assert.Equal(BallType.NONE, seat.TargetBallType);
        Assert.False(ring.enabled);
        // The same call is made with the ring off and then on: the first must record nothing, the
        // second exactly 0.5.
        seat.Countdown(0.5f);
        Assert.Empty(ring.Shown);
        ring.enabled = true;
        seat.Countdown(0.5f);
        Assert.Equal([0.5f], ring.Shown);
        Assert.NotEqual(match.Seats[0].playerID, seat.playerID);
    }

    [Fact]
    public void Icons_follow_the_group_down_to_the_black()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var (seat, _) = DisplayedSeat();
        seat.UpdateBallIcon();
        Assert.Empty(Icons(seat));

        // Ball 12 goes down before the seat has a group, so the first row drawn for the stripes, 9
        // to 15, already lacks it.
        Pools.Balls[12].Potted(PocketIndexes.TopLeft);
        seat.TargetBallType = BallType.STRIPE;
        seat.UpdateBallIcon();
        Assert.Equal(["9", "10", "11", "13", "14", "15"], Icons(seat));

        foreach (var id in new[] { 9, 10, 11, 13, 14 })
            Pools.Balls[id].Potted(PocketIndexes.TopLeft);
        // With 12 and these five gone, 15 is the one stripe left. A frame is stepped before the
        // row is read again.
        seat.UpdateBallIcon();
        match.Host.Step();
        Assert.Equal(["15"], Icons(seat));
        Assert.Equal([15], seat.BallsList.Select(b => b.m_BallID));

        Pools.Balls[15].Potted(PocketIndexes.TopLeft);
        // The test never sets the black itself: with no stripe left, this update changes the group
        // and draws the 8.
        seat.UpdateBallIcon();
        match.Host.Step();
        Assert.Equal(BallType.BLACK, seat.TargetBallType);
        Assert.Equal(["8"], Icons(seat));
    }

    [Fact]
    public void Every_change_of_a_run_is_offered_to_the_best_run()
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var (seat, _) = DisplayedSeat();
        var best = Billiards.Game.Progress.ConstantData.gameStatisticsData!.maxCombo;
        // The run is set relative to the stored best, so the test holds whatever that was. The
        // drop to 0 must not lower the new maximum.
        seat.combo = best + 3;
        seat.combo = 0;
        Assert.Equal(best + 3, Billiards.Game.Progress.ConstantData.gameStatisticsData!.maxCombo);
    }
}
