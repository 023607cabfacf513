/*
 * Follows potted balls from the catch volume into the storage rack and down its track. A caught
 * ball is reported to the rules, frozen and queued; the rack then releases queued balls one
 * interval apart, and OnTrack marks a released one. The queue tests use a hand-made rack on a
 * TableRun and count frames of 1/64 s, while the last test rolls balls down the real track of a
 * MatchTable at several window shapes.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Match.TableRun;

namespace Billiards.Game.Tests.Match;

public sealed class StorageRackTests
{
    /// <summary>With a one-second interval and 1/64 s frames the countdown runs out on the 65th frame.</summary>
    const int FramesPerRelease = 65;

    /// <summary>
    /// Stays inactive until its transforms and limits are set. The release interval is not set
    /// here, so FramesPerRelease depends on the rack's own value. The force point lies one unit
    /// along plus X from the head.
    /// </summary>
    static BallStorageRack AddRack(TableRun table)
    {
        var obj = new GameObject(table.Runtime, "StorageRack");
        obj.SetActive(false);
        var rack = obj.AddComponent<BallStorageRack>();
        rack.m_InitTrans = table.Point("RackHead", new Vector3(0f, 5f, 6f));
        rack.m_ForcePointTrans = table.Point("RackForce", new Vector3(1f, 5f, 6f));
        rack.m_BallInitForceStrength = 2f;
        rack.m_BallMaxSpeed = 3f;
        obj.SetActive(true);
        return rack;
    }

    static bool Released(PoolBall ball) => ball.OnTrack;

    /// <summary>Steps until every ball listed is released, recording the frame each one was.</summary>
    static Dictionary<int, int> ReleaseFrames(TableRun table, int frames, params PoolBall[] balls)
    {
        var at = new Dictionary<int, int>();
        for (var f = 1; f <= frames; f++)
        {
            table.Host.Step();
            foreach (var ball in balls)
            {
                // OnTrack stays true on later frames, so TryAdd keeps only the first one, counted
                // from 1. A ball that is never released gets no key, which tests can check for.
                if (Released(ball))
                    at.TryAdd(ball.m_BallID, f);
            }
        }
        return at;
    }

    [Fact]
    public void A_ball_falling_into_the_catch_volume_is_potted_and_queued_frozen_and_unseen()
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var rack = AddRack(table);
        // Only possible after FullSet, which creates the registry.
        table.Pools!.m_BallStorageRack = rack;
        var pocket = new GameObject(table.Runtime, "Pocket").AddComponent<PocketTrigger>();
        pocket.m_PocketIndex = PocketIndexes.BottomCenter;
        var catcher = new GameObject(table.Runtime, "Catch");
        catcher.SetActive(false);
        catcher.Transform.Position = new Vector3(-4f, 0f, 1f);
        catcher.AddComponent<BoxCollider>().IsTrigger = true;
        catcher.AddComponent<PoolRecycler>().SetTrigger(pocket);
        catcher.SetActive(true);
        var ball = balls[6];
        // Stands in for the ball having passed through the pocket's trigger, so that the catch
        // volume has an entry to remove.
        PocketTrigger.pocketTriggerBallList.Add(ball.sphereCollider!);

        ball.m_Rigidbody!.MovePosition(new Vector3(-4f, R, 1f));
        table.Host.Step(4);

        Assert.Equal([(6, PocketIndexes.BottomCenter)], table.Rules.Pots);
        Assert.Equal([ball], table.Rules.PottedBallListThisRound);
        Assert.Equal(PoolBall.State.POTTED, ball.m_state);
        // The queue holds the rigidbody, not the PoolBall.
        Assert.Same(ball.m_Rigidbody, Assert.Single(rack.m_BallQueue));
        Assert.True(ball.m_Rigidbody.IsKinematic);
        Assert.False(ball.sphereCollider!.Enabled);
        Assert.Equal(rack.m_InitTrans!.Position, ball.position);
        Assert.Empty(PocketTrigger.pocketTriggerBallList);
    }

    [Fact]
    public void Two_potted_balls_are_released_one_interval_apart_in_pot_order()
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var rack = AddRack(table);
        // The higher id goes first, so release by id would fail. No catch volume exists here, so
        // the test itself reports the pot and then queues the ball.
        foreach (var id in new[] { 11, 2 })
        {
            table.Rules.PotBall(balls[id], PocketIndexes.TopLeft);
            rack.Add(balls[id]);
        }

        var at = ReleaseFrames(table, 3 * FramesPerRelease, balls[11], balls[2]);

        // 64 frames add up to exactly one second, and the release comes on the frame after; the
        // second ball needs another full count, frame 130.
        Assert.Equal(FramesPerRelease, at[11]);
        Assert.Equal(2 * FramesPerRelease, at[2]);
        var released = balls[11];
        Assert.False(released.m_Rigidbody!.IsKinematic);
        Assert.True(released.sphereCollider!.Enabled);
        // Release attaches a speed limit holding the rack's m_BallMaxSpeed of 3; ball 5, which
        // never went through the rack, has none.
        Assert.Contains(released.GameObject.GetComponents<PhysicalSupportTools>(), s => s.m_SupportType == PhysicalSupportType.MaxSpeedLimit && s.m_Support is MaxSpeedLimit { m_MaxSpeed: 3f });
        Assert.DoesNotContain(balls[5].GameObject.GetComponents<PhysicalSupportTools>(), s => s.m_Support is MaxSpeedLimit);
    }

    [Fact]
    public void A_ball_put_back_before_its_release_is_never_released_and_the_next_follows_next_frame()
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var rack = AddRack(table);
        foreach (var id in new[] { 0, 7, 3, 4 })
        {
            table.Rules.PotBall(balls[id], PocketIndexes.TopLeft);
            rack.Add(balls[id]);
        }
        balls[0].Reset();
        // A quick-fire re-rack puts an object ball back the same way.
        Pools.ResetAllBalls(true, true);
        Assert.All(new[] { 7, 3, 4 }, id => Assert.Equal(PoolBall.State.IDLE, balls[id].m_state));
        // Ball 3 is potted a second time while its first entry is still queued, so it becomes
        // releasable again at its old place in the line.
        table.Rules.PotBall(balls[3], PocketIndexes.TopLeft);
        rack.Add(balls[3]);

        var at = ReleaseFrames(table, 3 * FramesPerRelease, balls[0], balls[7], balls[3], balls[4]);

        Assert.False(at.ContainsKey(0));
        Assert.False(at.ContainsKey(7));
        Assert.False(at.ContainsKey(4));
        // A ball that was put back costs one frame, not an interval: the count runs out at frame
        // 65 on ball 0, frame 66 passes over ball 7, and frame 67 releases ball 3.
        Assert.Equal(FramesPerRelease + 2, at[3]);
        Assert.Equal(HomeSpot.X, balls[0].position.X, 4);
    }

    /// <summary>The framing stands the rack beside the table, upright in a narrow margin or below it, by the window's shape.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1440, 960)]
    [InlineData(1024, 768)]
    public void Balls_rolled_down_the_real_track_come_to_rest_in_a_row_and_stay_at_rest(int width, int height)
    {
        using var table = new MatchTable(screen: (width, height));
        var ids = new[] { 3, 11, 6, 14, 1, 9, 7 };
        foreach (var id in ids)
        {
            var ball = table.Ball(id).GetComponent<PoolBall>()!;
            // The pot must be marked as well as queued, since the rack passes over balls that are
            // no longer potted.
            ball.Potted(PocketIndexes.TopLeft);
            Pools.StorageRack!.Add(ball);
        }
        // Sixty frames for each ball and 240 more for the last to roll down and settle, 660 for
        // the seven.
        table.Host.Step(60 * (ids.Length + 4));

        // Each ball stops against the one before it, down the track in pot order.
        var row = ids.Select(id => table.Ball(id).Position).ToArray();
        // Touching balls are two radii apart; the range leaves a little room for overlap or a gap.
        // Checking neighbours in pot order also proves the order along the track.
        for (var i = 1; i < row.Length; i++)
            Assert.InRange(Vector3.Distance(row[i], row[i - 1]), 1.9f * TableGeometry.BallRadius, 2.2f * TableGeometry.BallRadius);
        // Nothing in the row is left for the solver to push on, step after step.
        Assert.All(ids, id => Assert.True(table.Ball(id).IsKinematic || table.Ball(id).Velocity.Length() < 0.001f, $"ball {id} is still moving"));
        // The row above was copied into an array before these frames, so the exact comparison
        // shows any drift, however small.
        table.Host.Step(60);
        Assert.Equal(row, ids.Select(id => table.Ball(id).Position));
    }
}
