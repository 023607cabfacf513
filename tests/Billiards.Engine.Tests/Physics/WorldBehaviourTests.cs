/*
 * Pins down what a caller of PhysicsWorld can rely on: layers, contact and trigger callbacks,
 * collider switches, axis locks, impulses, sleep, fast balls, materials and refused arguments.
 * Most tests build a WorldFixture, place balls on its bed, set velocities, run for some simulated
 * time and check positions, velocities or recorded calls. Boxes are given by half their size, so a
 * first component of 0.05 makes a wall 0.1 thick. Run advances in steps of 0.005; tests that
 * depend on the step length or check after each step call World.Step themselves.
 */
using System.Numerics;
using Billiards.Engine.Physics;

namespace Billiards.Engine.Tests.Physics;

public class WorldBehaviourTests
{
    [Fact]
    public void Balls_on_layers_that_do_not_collide_pass_through_each_other()
    {
        var f = new WorldFixture();
        Body moving = f.AddBall(0, name: "moving");
        Body resting = f.AddBall(1, name: "resting");
        resting.Collider!.Layer = 3;
        f.World.Layers.SetCollision(LayerTable.Ball, 3, false);
        moving.Velocity = new Vector3(10, 0, 0);
        f.Run(0.3);
        // Ending more than one unit beyond the other ball shows that the moving ball went through;
        // the next check shows that it gave no push.
        Assert.True(moving.Position.X > resting.Position.X + 1);
        Assert.Equal(1, resting.Position.X, 6);
    }

    [Fact]
    public void Contact_start_reaches_both_sides_once_while_the_contact_lasts()
    {
        var f = new WorldFixture();
        Body cue = f.AddBall(0, name: "cue");
        // Leaves a gap of 0.2 between the surfaces, so the contact begins during the run and not
        // at its start.
        Body target = f.AddBall(2 * WorldFixture.R + 0.2f, name: "target");
        var cueCalls = new RecordingListener();
        var targetCalls = new RecordingListener();
        cue.Collider!.Listener = cueCalls;
        target.Collider!.Listener = targetCalls;
        cue.Velocity = new Vector3(3, 0, 0);
        f.Run(1);
        // The cloth comes first because the balls already lie on it when the run begins.
        Assert.Equal(["contact cue-Cloth", "contact cue-target"], cueCalls.Calls);
        Assert.Equal(["contact target-Cloth", "contact target-cue"], targetCalls.Calls);
        // Entry 0 is the cloth, entry 1 the cue ball. The normal is +x for the target, which was
        // hit from the left: it points from the other collider towards the one being told.
        Contact seenByTarget = targetCalls.Contacts[1];
        Assert.Equal(1, seenByTarget.Normal.X, 5);
        Assert.True(seenByTarget.Impulse > 0);
    }

    [Fact]
    public void Trigger_reports_enter_and_exit_to_both_sides_after_the_step()
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0, name: "ball");
        // The zone reaches from x = 1.5 to 2.5, so the ball starts outside it and has to leave it
        // again to get past 3.
        var (_, zoneCalls) = f.AddZone(2);
        var ballCalls = new RecordingListener();
        ball.Collider!.Listener = ballCalls;
        ball.Velocity = new Vector3(6, 0, 0);
        f.Run(1.2);
        Assert.Equal(["enter zone-ball", "exit zone-ball"], zoneCalls.Calls);
        Assert.Contains("enter ball-zone", ballCalls.Calls);
        Assert.True(ball.Position.X > 3, "a trigger pushes nothing");
    }

    [Fact]
    public void Disabled_collider_lets_a_ball_through_until_enabled_again()
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        Collider wall = f.World.AddBox(new Vector3(0.05f, 1, 5));
        wall.LocalPosition = new Vector3(1, 1, 0);
        wall.Enabled = false;
        ball.Velocity = new Vector3(5, 0, 0);
        f.Run(0.4);
        // The wall's far face is at 1.05, so a centre beyond 1.1 has passed it.
        Assert.True(ball.Position.X > 1.1f);
        // The ball goes back in front before the wall is enabled, so the same approach is tried
        // again with only the switch changed.
        ball.Position = new Vector3(0, WorldFixture.R, 0);
        ball.Velocity = new Vector3(5, 0, 0);
        wall.Enabled = true;
        f.Run(0.4);
        Assert.True(ball.Position.X < 1 - WorldFixture.R + 1e-4f);
    }

    /// <summary>
    /// The flag says whether the target is solid when the cue ball arrives, and so whether it must
    /// be hit.
    /// </summary>
    public static TheoryData<string, bool> BallChangesOnTheWay => new()
    {
        { "switched off", false },
        { "made a trigger", false },
        { "switched off and on again", true },
        { "made a trigger and solid again", true },
        { "left as it is", true },
    };

    [Theory]
    [MemberData(nameof(BallChangesOnTheWay))]
    public void A_ball_changed_while_another_rolls_at_it_is_hit_only_while_solid(string change, bool hit)
    {
        var f = new WorldFixture();
        Body cue = f.AddBall(0, name: "cue");
        Body target = f.AddBall(1.5f, name: "target");
        Collider sphere = target.Collider!;
        cue.Velocity = new Vector3(6, 0, 0);
        // Both balls are under way in the world's moving set before anything changes.
        f.Run(0.05);
        // The row "left as it is" matches no case and serves as the control. The rows that change
        // back run a few steps in between, so the world steps with the target not solid before it
        // is solid again.
        switch (change)
        {
            case "switched off": sphere.Enabled = false; break;
            case "made a trigger": sphere.IsTrigger = true; break;
            case "switched off and on again": sphere.Enabled = false; f.Run(0.02); sphere.Enabled = true; break;
            case "made a trigger and solid again": sphere.IsTrigger = true; f.Run(0.02); sphere.IsTrigger = false; break;
        }
        f.Run(0.5);
        // A hit sends the target on and holds the cue ball back near where it met it; a miss lets the cue ball roll on through.
        Assert.Equal(hit, target.Position.X > 2);
        Assert.Equal(!hit, cue.Position.X > 2.3f);
    }

    [Fact]
    public void Kinematic_ball_stays_put_and_pushes_the_ball_that_hits_it()
    {
        var f = new WorldFixture();
        Body cue = f.AddBall(0);
        Body post = f.AddBall(1);
        post.IsKinematic = true;
        cue.Velocity = new Vector3(5, 0, 0);
        f.Run(0.5);
        Assert.Equal(new Vector3(1, WorldFixture.R, 0), post.Position);
        // The post takes up no motion from the hit, so the cue ball comes back instead of passing
        // its speed on.
        Assert.True(cue.Velocity.X < 0);
    }

    [Fact]
    public void Locked_axes_hold_against_gravity_and_impulses()
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        ball.Position = new Vector3(0, 3, 0);
        ball.Locks = AxisLocks.PositionY | AxisLocks.RotationX;
        // The point lies 0.1 above the centre, so an impulse of 3 along z gives an angular impulse
        // of 0.1 * 3 = 0.3 about x, the very axis that is locked. Along z the ball is free and
        // must move.
        ball.ApplyImpulseAtPoint(new Vector3(0, 0, 3), new Vector3(0, 3.1f, 0));
        f.Run(0.5);
        // Compared without tolerance: a locked axis may not drift at all.
        Assert.Equal(3, ball.Position.Y);
        Assert.Equal(0, ball.AngularVelocity.X);
        Assert.True(ball.Position.Z > 0.4f);
    }

    /// <summary>
    /// A locked cue ball sent across the cloth into a ball off its line: the bed's friction, its
    /// rolling resistance and the angled hit all act on it, and none may move it along or turn it
    /// about a locked axis.
    /// </summary>
    [Theory]
    [InlineData(AxisLocks.RotationX | AxisLocks.RotationZ)]
    [InlineData(AxisLocks.RotationY)]
    [InlineData(AxisLocks.PositionZ)]
    [InlineData(AxisLocks.PositionZ | AxisLocks.Rotation)]
    public void Locked_axes_hold_through_contacts(AxisLocks locks)
    {
        var f = new WorldFixture();
        Body cue = f.AddBall(0);
        // Set 0.8 R off the cue ball's line, so the centres meet at an angle whose sine is 0.8 R /
        // 2 R = 0.4 and the hit also pushes the cue ball sideways along z.
        Body target = f.AddBall(1, 0.8f * WorldFixture.R, "target");
        cue.Locks = locks;
        cue.AngularVelocity = new Vector3(4, 6, -3);
        cue.Velocity = new Vector3(5, 0, 0);
        // Read back after the locks and velocities are set. A lock keeps the spin the ball already
        // has; it does not bring it to zero.
        Vector3 spin = cue.AngularVelocity, start = cue.Position;
        for (int i = 0; i < 100; i++)
        {
            f.World.Step(WorldFixture.Step);
            Vector3 w = cue.AngularVelocity;
            // Each check passes at once when its axis is not locked, so one loop serves all the
            // lock combinations.
            Assert.True((locks & AxisLocks.RotationX) == 0 || w.X == spin.X, $"step {i}: spin about x {w.X}");
            Assert.True((locks & AxisLocks.RotationY) == 0 || w.Y == spin.Y, $"step {i}: spin about y {w.Y}");
            Assert.True((locks & AxisLocks.RotationZ) == 0 || w.Z == spin.Z, $"step {i}: spin about z {w.Z}");
            Assert.True((locks & AxisLocks.PositionZ) == 0 || cue.Position.Z == start.Z, $"step {i}: z {cue.Position.Z}");
        }
        // Without a hit the locks would have been tried against the bed alone.
        Assert.True(target.Position.X > 1.2f && target.Position.Z > 0.9f * WorldFixture.R, $"the target was not hit: {target.Position}");
    }

    [Fact]
    public void Impulse_at_a_point_adds_the_angular_impulse_about_the_centre()
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        var impulse = new Vector3(6, 0, 0);
        var arm = new Vector3(0, 0.5f * WorldFixture.R, 0);
        ball.ApplyImpulseAtPoint(impulse, ball.Position + arm);
        // The moment of inertia of a solid sphere, two fifths of m r².
        float inertia = 0.4f * ball.Mass * WorldFixture.R * WorldFixture.R;
        // No step is taken after the impulse, so gravity and friction have not yet touched the
        // velocities.
        Assert.Equal(impulse / ball.Mass, ball.Velocity);
        // The arm (0, R/2, 0) crossed with (6, 0, 0) gives (0, 0, -3R); divided by 0.4 m R² that
        // is a spin of -7.5 / (m R) about z.
        Vector3 expected = Vector3.Cross(arm, impulse) / inertia;
        Assert.Equal(expected.Z, ball.AngularVelocity.Z, 3);
    }

    [Fact]
    public void Resting_ball_sleeps_and_wakes_when_hit()
    {
        var f = new WorldFixture();
        Body resting = f.AddBall(1);
        f.Run(0.5);
        Assert.True(resting.IsSleeping);
        // Added only once the other ball sleeps, so it is the hit that has to wake it.
        Body cue = f.AddBall(0);
        cue.Velocity = new Vector3(4, 0, 0);
        f.Run(0.3);
        Assert.False(resting.IsSleeping);
        Assert.True(resting.Velocity.X > 0);
    }

    [Theory]
    [InlineData(0.002f, 40f)]
    [InlineData(0.005f, 40f)]
    [InlineData(0.005f, 25f)]
    public void Fast_ball_does_not_pass_a_thin_wall(float step, float speed)
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        // The wall is 0.01 thick, while a ball at 40 covers 0.2 in a step of 0.005: looking only
        // at the positions after each step could miss it.
        Collider wall = f.World.AddBox(new Vector3(0.005f, 1, 5));
        wall.LocalPosition = new Vector3(1.003f, 1, 0);
        wall.SetLocalPose(wall.LocalPosition, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.3f));
        ball.Velocity = new Vector3(speed, 0, 0.7f);
        for (int i = 0; i < 100; i++)
        {
            f.World.Step(step);
            Assert.True(ball.Position.X < 1.1f, $"through the wall at step {i}");
        }
    }

    [Fact]
    public void Wall_put_in_a_rolling_balls_way_turns_it_back()
    {
        // The ball has looked up the shapes about it, its way ahead included, when the wall appears there.
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        ball.Velocity = new Vector3(3, 0, 0);
        f.Run(0.1);
        Collider wall = f.World.AddBox(new Vector3(0.1f, 1, 5));
        // Puts the near face 0.05 ahead of the ball's surface: the centre is 0.15 away from it and
        // half the thickness is 0.1.
        wall.LocalPosition = new Vector3(ball.Position.X + WorldFixture.R + 0.15f, 1, 0);
        f.Run(1);
        Assert.True(ball.Position.X < wall.LocalPosition.X - 0.1f - WorldFixture.R + 1e-4, $"at {ball.Position.X}, the wall's face at {wall.LocalPosition.X - 0.1f}");
        Assert.True(ball.Velocity.X < 0);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Ball_moved_far_onto_a_raised_block_rests_on_it(float speed)
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        // The block is 1 high and reaches from x = 38 to 42. Even at speed 3 the ball covers at
        // most 1.5 in the half second after the move, so it stays on top.
        Collider block = f.World.AddBox(new Vector3(2, 0.5f, 2));
        block.LocalPosition = new Vector3(40, 0.5f, 0);
        ball.Velocity = new Vector3(speed, 0, 0);
        f.Run(0.2);
        ball.Position = new Vector3(40, 1 + WorldFixture.R, 0);
        f.Run(0.5);
        Assert.Equal(1 + WorldFixture.R, ball.Position.Y, 4);
    }

    [Theory]
    [InlineData(0.002f)]
    [InlineData(0.005f)]
    public void Ball_driven_into_the_bed_bounces_and_never_sinks(float step)
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        // Sends the ball down at 40, and the point 0.05 off the centre line gives it spin as well.
        ball.ApplyImpulseAtPoint(new Vector3(0, -40 * ball.Mass, 0), ball.Position + new Vector3(0.05f, WorldFixture.R * 0.9f, 0));
        double lowest = double.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            f.World.Step(step);
            // The lowest point of the whole run counts, since a ball that sank and was pushed out
            // again would look right at the end.
            lowest = Math.Min(lowest, ball.Position.Y);
        }
        Assert.True(lowest > WorldFixture.R - 1e-4, $"sank to {lowest}");
    }

    [Fact]
    public void Collider_without_a_material_uses_the_default_until_its_material_is_restored()
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0);
        PhysicsMaterial own = ball.Collider!.SharedMaterial!;
        ball.Collider.SharedMaterial = null;
        ball.Position = new Vector3(0, 1, 0);
        f.Run(0.25);
        // A speed near zero after the drop means the ball has landed and stayed down.
        Assert.True(Math.Abs(ball.Velocity.Y) < 1e-3, "the default material does not bounce");
        ball.Collider.SharedMaterial = own;
        ball.Position = new Vector3(0, 1, 0);
        // The run has to end while the ball is still rising from its bounce, as the check is for
        // upward speed.
        f.Run(0.24);
        Assert.True(ball.Velocity.Y > 1, "the ball's own material bounces off the cloth");
    }

    /// <summary>
    /// NaN needs its own row: every ordered comparison with it is false, so a plain test for zero
    /// or less would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    [InlineData(-0.001f)]
    [InlineData(float.PositiveInfinity)]
    public void Step_length_must_be_a_positive_number(float step)
    {
        var world = new PhysicsWorld();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Step(step));
    }

    [Fact]
    public void Simulated_body_refuses_a_second_or_non_spherical_collider()
    {
        var world = new PhysicsWorld();
        Body body = world.AddBody();
        Assert.Throws<InvalidOperationException>(() => world.AddBox(Vector3.One, body));
        // This is accepted because the refused box was not left attached to the body.
        world.AddSphere(0.5f, body);
        Assert.Throws<InvalidOperationException>(() => world.AddSphere(0.5f, body));
        body.IsKinematic = true;
        // A kinematic body is free of both limits, but it cannot be simulated again while it holds
        // this box beside its sphere.
        world.AddBox(Vector3.One, body);
        Assert.Throws<InvalidOperationException>(() => body.IsKinematic = false);
    }
}
