/*
 * Checks the small physics helpers fitted to a ball (drag, speed limit, rolling correction) and
 * the component that picks the length of the physics step. A PhysicalSupportTools component holds
 * its behaviour in m_Support, and one FixedCall does one fixed step's work. Three tests set a
 * body's velocities, call FixedCall by hand and read the velocities back, so the numbers come from
 * that helper alone. The step-length test runs whole frames through the host instead, because
 * FixedTimeBalance acts on the table's clock. Each test builds its own TableRun.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Match.TableRun;

namespace Billiards.Game.Tests.Match;

public sealed class PhysicalSupportTests
{
    /// <summary>
    /// Speed falls by 0.5 × 0.002 = 0.001 a step. Side spin falls by decay × 0.002 × max(1, spin /
    /// 10): 12 loses 10 × 0.002 × 1.2 = 0.024, while 8 loses the plain 0.02. A value smaller than
    /// its loss stops at zero instead of reversing, as 0.0004 and 0.01 show.
    /// </summary>
    [Theory]
    // speed, rolling spin, side spin, shared decay → speed and side spin after one 2 ms step
    [InlineData(0.0004f, 0f, 0f, 10f, 0f, 0f)]
    [InlineData(2f, 0f, 0f, 10f, 1.999f, 0f)]
    [InlineData(0f, 0f, 12f, 10f, 0f, 11.976f)]
    [InlineData(0f, 0f, -12f, 10f, 0f, -11.976f)]
    [InlineData(0f, 0f, 8f, 10f, 0f, 7.98f)]
    [InlineData(0f, 0f, 8f, 1f, 0f, 7.998f)]
    [InlineData(0f, 0f, 0.01f, 10f, 0f, 0f)]
    // Above 10 rad/s the whole spin sets the pace: |(5, 12, 0)| = 13, so 10 × 0.002 × 1.3.
    [InlineData(0f, 5f, 12f, 10f, 0f, 11.974f)]
    public void The_drag_takes_a_fixed_amount_of_speed_and_side_spin_off_each_step(float speed, float roll, float spin, float decay, float speedAfter, float spinAfter)
    {
        using var table = new TableRun();
        // The decay is static on ConstantData, not a setting of the ball, so each row sets its
        // own.
        ConstantData.angularDrag = decay;
        table.Runtime.Clock.FixedDeltaTime = 0.002f;
        var ball = table.AddBall(1, Vector3.Zero);
        var rb = ball.m_Rigidbody!;
        rb.Velocity = new Vector3(speed, 0f, 0f);
        rb.AngularVelocity = new Vector3(roll, spin, 0f);

        ball.m_BallPhysicalDrag!.m_Support!.FixedCall();

        Assert.Equal(speedAfter, rb.Velocity.X, 5);
        Assert.Equal(spinAfter, rb.AngularVelocity.Y, 5);
        // Rolling spin counts towards the pace of the decay but is not itself reduced.
        Assert.Equal(roll, rb.AngularVelocity.X, 5);
    }

    [Fact]
    public void A_speed_limit_is_added_beside_the_drag_and_a_second_drag_replaces_the_first()
    {
        using var table = new TableRun();
        var ball = table.AddBall(1, Vector3.Zero);
        var drag = ball.m_BallPhysicalDrag!;
        // Beside the drag, every ball carries the storage rack's speed limit, switched off.
        var fitted = ball.GameObject.GetComponents<PhysicalSupportTools>().Count;

        var limit = PhysicalSupportTools.MaxSpeedLimitTo(ball.GameObject, 2f);
        Assert.NotSame(drag, limit);
        Assert.Equal(fitted + 1, ball.GameObject.GetComponents<PhysicalSupportTools>().Count);

        // Taken before the second drag: the component stays the same object and only its m_Support
        // is swapped, so a support held from earlier is stale.
        var support = drag.m_Support;
        Assert.Same(drag, PhysicalSupportTools.PhysicalDragTo(ball.GameObject, 1f, 1f));
        Assert.NotSame(support, drag.m_Support);

        // A 3-4-5 velocity: length 5 is cut to the limit of 2.
        ball.m_Rigidbody!.Velocity = new Vector3(3f, 0f, 4f);
        limit!.m_Support!.FixedCall();
        Assert.Equal(2f, ball.m_Rigidbody.Velocity.Length(), 5);

        // Removal goes by type, so the rack's own limit leaves with the one added here and only
        // the drag remains after the next frame.
        PhysicalSupportTools.Remove(ball.GameObject, PhysicalSupportType.MaxSpeedLimit);
        table.Host.Step();
        Assert.Same(drag, Assert.Single(ball.GameObject.GetComponents<PhysicalSupportTools>()));
    }

    [Fact]
    public void Attaching_to_an_object_without_a_body_and_malformed_tables_are_logged_and_refused()
    {
        using var table = new TableRun();
        using var log = GameLog.Capture();
        var bare = new GameObject(table.Runtime, "Bare");

        Assert.Null(PhysicalSupportTools.PhysicalDragTo(bare, 0.5f, 10f));
        Assert.Null(PhysicalSupportTools.MaxSpeedLimitTo(bare, 1f));
        Assert.Null(PhysicalSupportTools.Table("Radius", 1f, "MaxSpeed"));
        Assert.Null(PhysicalSupportTools.Table(3, 1f));
        // A refused attachment leaves no half-made component behind.
        Assert.Empty(bare.GetComponents<PhysicalSupportTools>());

        Assert.Contains("can not found the rigidbody at the gameobject : Bare", log.AtLeast(Engine.Core.LogLevel.ERROR));
        Assert.Contains("create hash table error. the number of params must be even number!", log.AtLeast(Engine.Core.LogLevel.ERROR));
        Assert.Contains("the key of the hashtable must be string", log.AtLeast(Engine.Core.LogLevel.ERROR));
    }

    [Fact]
    public void The_rolling_correction_brings_a_sliding_ball_up_to_rolling_spin_only()
    {
        using var table = new TableRun();
        var ball = table.AddBall(1, Vector3.Zero);
        var rb = ball.m_Rigidbody!;
        var correction = PhysicalSupportTools.AngularVelocityCorrectionTo(ball.GameObject, rb, 0.5f)!;
        // Rolling spin is (vz / r, 0, -vx / r): 1 / 0.5 = 2 and -2 / 0.5 = -4. The vertical speed
        // of 7 plays no part.
        Assert.Equal(new Vector3(2f, 0f, -4f), PhysicalSupportTools.CalculateAngularVelocity(0.5f, new Vector3(2f, 7f, 1f)));

        rb.Velocity = new Vector3(1f, 0f, 0f);
        rb.AngularVelocity = Vector3.Zero;
        correction.m_Support!.FixedCall();
        Assert.Equal(new Vector3(0f, 0f, -2f), rb.AngularVelocity);

        // At the same speed, rolling needs a spin of only 2. A ball already turning at 5 about the
        // vertical is left as it is, with no roll added.
        rb.AngularVelocity = new Vector3(0f, 5f, 0f);
        correction.m_Support.FixedCall();
        Assert.Equal(new Vector3(0f, 5f, 0f), rb.AngularVelocity);
    }

    [Theory]
    [InlineData(new int[0], false, 0.002f)]
    [InlineData(new[] { 1, 2, 3 }, false, 0.002f)]
    [InlineData(new[] { 1, 2, 3 }, true, 0.002f)]
    [InlineData(new[] { 1, 2, 3, 4 }, false, 0.003f)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6 }, false, 0.003f)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7 }, false, 0.005f)]
    public void The_physics_step_follows_the_number_of_moving_object_balls(int[] moving, bool cueBallMoving, float expectedStep)
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var balance = new GameObject(table.Runtime, "FixedTimeBalance").AddComponent<FixedTimeBalance>();
        table.Host.Step(2);
        // All are put to sleep first, so that only the balls woken below count as moving.
        foreach (var ball in balls)
            ball.m_Rigidbody!.Sleep();
        foreach (var id in moving)
            balls[id].m_Rigidbody!.WakeUp();
        if (cueBallMoving)
            balls[0].m_Rigidbody!.WakeUp();

        // The check runs on even frames only: the next frame or the one after is one.
        table.Runtime.Clock.FixedDeltaTime = 0.02f;
        // The 0.02 set above is no row's expected step, so a match shows that the balance wrote
        // the value itself.
        table.Host.Step(table.Runtime.Clock.FrameCount % 2 == 0 ? 1 : 2);

        // The list leaves out the cue ball, so waking it changes neither the count nor the step:
        // three object balls plus the cue ball still give 0.002.
        Assert.Equal(15, balance.m_RigidList!.Count);
        Assert.Equal(moving.Length, balance.m_ActiveBalls);
        Assert.Equal(expectedStep, table.Runtime.Clock.FixedDeltaTime);
    }
}
