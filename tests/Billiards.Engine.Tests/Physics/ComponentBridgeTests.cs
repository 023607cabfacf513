/*
 * Checks that game objects and the physics world stay in step, working through components and the
 * frame loop. Each test gets its own game with a cloth bed, adds balls through the Ball helper,
 * steps whole frames and then compares transforms, bodies, world shapes and the callbacks its
 * nested Recorder has heard. Enabling and disabling are checked straight after the switch, with no
 * step between, so those changes must reach the world at once.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Engine.Tests.Physics;

/// <summary>Objects with body and collider components, stepped by the runtime's frame loop.</summary>
public sealed class ComponentBridgeTests : IDisposable
{
    const float R = PhysicsDefaults.BallRadius;
    static readonly PhysicsMaterial BallMaterial = PhysicsDefaults.Ball();
    readonly TestGame game = new(frameSeconds: 1f / 60f);

    public ComponentBridgeTests()
    {
        // A frame of 1/60 s holds eight or nine steps of 0.002 s, so a single game.Step() already
        // runs physics several times.
        game.Clock.FixedDeltaTime = 0.002f;
        var bed = game.Create("Bed");
        bed.AddComponent<PlaneCollider>().SharedMaterial = PhysicsDefaults.Cloth();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Inside this class the name hides the journal's Recorder of the outer namespace. It listens
    /// for contacts and triggers alike, so balls and gates can both carry it.
    /// </summary>
    sealed class Recorder : Component, IContactListener, ITriggerListener
    {
        public readonly List<string> Heard = new();

        /// <summary>
        /// OtherObject may be null, and the entry is then just "contact " with no name.
        /// </summary>
        public void OnContactStart(in ContactInfo contact) => Heard.Add("contact " + contact.OtherObject?.Name);

        public void OnTriggerEnter(PhysicsCollider other) => Heard.Add("enter " + other.GameObject.Name);

        public void OnTriggerExit(PhysicsCollider other) => Heard.Add("exit " + other.GameObject.Name);
    }

    /// <summary>
    /// Builds a ball with the given velocity and no spin set. Callers pass y = R so that it starts
    /// touching the bed. The layer matters to the tests that query with a ball mask.
    /// </summary>
    GameObject Ball(string name, Vector3 at, Vector3 velocity)
    {
        var ball = game.Create(name);
        ball.Tag = "Ball";
        ball.Layer = LayerTable.Ball;
        ball.Transform.Position = at;
        var rb = ball.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        var sphere = ball.AddComponent<SphereCollider>();
        sphere.Radius = R;
        sphere.SharedMaterial = BallMaterial;
        ball.AddComponent<Recorder>();
        rb.Velocity = velocity;
        return ball;
    }

    [Fact]
    public void A_rolling_ball_moves_its_object_and_a_moved_object_moves_its_body()
    {
        var ball = Ball("Cue", new Vector3(0, R, 0), new Vector3(2, 0, 0));
        game.Step(30);
        var x = ball.Transform.Position.X;
        // Half a second at 2 units a second covers 1.0 at most. Cloth friction takes some of that
        // away, which leaves room for the lower bound.
        Assert.InRange(x, 0.5f, 1.0f);
        Assert.Equal(R, ball.Transform.Position.Y, 3);

        // The ball is still moving at up to 2 along x, so one frame adds about 0.03 at most and it
        // must end near -2.97. A body that ignored the move would leave it above 0.5.
        ball.Transform.Position = new Vector3(-3, R, 1);
        game.Step();
        var rb = ball.GetComponent<Rigidbody>()!;
        Assert.True(ball.Transform.Position.X < -2.9f, $"the body stayed at {rb.Position}");
        Assert.Equal(1f, ball.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_resting_body_follows_a_move_of_its_parent_and_keeps_its_pose_through_still_steps()
    {
        var holder = game.Create("Holder");
        var ball = Ball("Cue", new Vector3(0, R, 0), Vector3.Zero);
        ball.Transform.SetParent(holder.Transform);
        var rb = ball.GetComponent<Rigidbody>()!;
        // Kinematic, so gravity and contacts do not move the ball and only its object's pose can.
        rb.IsKinematic = true;
        game.Step(10);
        // Taken after ten frames, so that anything the first steps settle is already in the value
        // compared below.
        var local = ball.Transform.LocalPosition;
        // Steps in which nothing moves leave the object's values as they were, to the bit.
        game.Step(10);
        Assert.Equal(local, ball.Transform.LocalPosition);

        // Only the parent moves: the object moves with it in the world, and so must its body.
        holder.Transform.Position = new Vector3(2, 0, -1);
        game.Step();
        // The holder stood at the origin, so its new position simply adds to the ball's (0, R, 0).
        Assert.Equal(new Vector3(2, R, -1), rb.Position);
        Assert.Equal(local, ball.Transform.LocalPosition);

        // The parent turned a quarter about y: the body turns with the object.
        holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        game.Step();
        // The dot product of two equal unit quaternions is 1. A body left unturned would give cos
        // 45°, about 0.71.
        Assert.True(Quaternion.Dot(rb.Rotation, holder.Transform.Rotation) > 0.9999f, $"the body is turned {rb.Rotation}");
    }

    [Fact]
    public void Both_objects_hear_a_contact_between_two_balls_once()
    {
        var cue = Ball("Cue", new Vector3(0, R, 0), new Vector3(4, 0, 0));
        // The centres start 1 apart and the cue ball moves at 4, so they meet well within the half
        // second of the 30 frames.
        var target = Ball("Target", new Vector3(1, R, 0), Vector3.Zero);
        game.Step(30);
        // The bed's contacts are heard too; only the balls' one matters here.
        Assert.Equal(["contact Target"], cue.GetComponent<Recorder>()!.Heard.Where(h => h != "contact Bed"));
        // Comparing the whole filtered list, not just looking for an entry, is what catches a
        // contact reported twice.
        Assert.Equal(["contact Cue"], target.GetComponent<Recorder>()!.Heard.Where(h => h != "contact Bed"));
        Assert.True(target.GetComponent<Rigidbody>()!.Velocity.X > 1f, $"target {target.GetComponent<Rigidbody>()!.Velocity} at {target.Transform.Position}, cue {cue.GetComponent<Rigidbody>()!.Velocity} at {cue.Transform.Position}");
    }

    [Fact]
    public void A_trigger_hears_a_ball_enter_and_leave_and_a_fixed_box_stops_it()
    {
        var gate = game.Create("Gate");
        // The gate spans x from 0.95 to 1.05, right in the ball's path, and the wall's near face
        // is at 2.4.
        gate.Transform.Position = new Vector3(1, R, 0);
        var box = gate.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.1f, 1f, 1f);
        box.IsTrigger = true;
        var heard = gate.AddComponent<Recorder>();
        var wall = game.Create("Wall");
        wall.Transform.Position = new Vector3(2.5f, R, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 4f);
        var ball = Ball("Ball", new Vector3(0, R, 0), new Vector3(5, 0, 0));

        game.Step(40);

        // Only the first two entries count, so a ball that bounces off the wall and rolls back
        // through the gate does not fail the test.
        Assert.Equal(["enter Ball", "exit Ball"], heard.Heard.Take(2));
        Assert.Contains("contact Wall", ball.GetComponent<Recorder>()!.Heard);
        // A ball touching the wall has its centre one radius before the face at 2.5 - 0.1. The
        // last term allows a little overlap.
        Assert.True(ball.Transform.Position.X < 2.5f - 0.1f - R + 1e-3f, $"the ball went through the wall to {ball.Transform.Position}");
    }

    [Fact]
    public void Disabling_a_body_leaves_its_collider_as_a_fixed_obstacle_where_it_stands()
    {
        var ball = Ball("Ball", new Vector3(0, R, 0), Vector3.Zero);
        ball.GetComponent<Rigidbody>()!.Enabled = false;
        var hits = new Collider[4];
        // The tiny sphere sits at the ball's centre and the mask leaves out the bed, so exactly
        // one shape can be found.
        var n = PhysicsSystem.Of(game.Runtime).World.OverlapSphere(new Vector3(0, R, 0), 0.01f, hits, 1 << LayerTable.Ball);
        Assert.Equal(1, n);
        // A world shape without a body is a fixed one, and UserData still leads back to its
        // component.
        Assert.Null(hits[0].Body);
        Assert.Same(ball.GetComponent<SphereCollider>(), hits[0].UserData);
    }

    [Fact]
    public void Game_code_casts_through_the_current_runtime_and_finds_the_component_it_hit()
    {
        var target = Ball("Target", new Vector3(1, R, 0), Vector3.Zero);
        // PhysicsQuery's calls take no runtime, so this game's must be made current before the
        // cast.
        game.Runtime.MakeCurrent();
        Assert.True(PhysicsQuery.SphereCast(new Vector3(0, R, 0), R, Vector3.UnitX, out RaycastHit hit, 5, PhysicsQuery.Mask("Ball")));
        Assert.Same(target.GetComponent<SphereCollider>(), PhysicsQuery.ComponentOf(hit.Collider));
        // The two spheres touch when their centres are 2R apart, so the moving one travels 1 - 2R.
        Assert.Equal(1 - 2 * R, hit.Distance, 4);
    }
    public enum WhileOff { Nothing, Resized, Rescaled, BodySwitchedOff }

    /// <summary>
    /// A collider switched off and on comes back numbered after every other shape and last in the
    /// world, as one made afresh would: the same shape when nothing it was made from changed meanwhile,
    /// a new one made to the new settings otherwise.
    /// </summary>
    [Theory]
    [InlineData(WhileOff.Nothing, true)]
    [InlineData(WhileOff.Resized, false)]
    [InlineData(WhileOff.Rescaled, false)]
    [InlineData(WhileOff.BodySwitchedOff, false)]
    public void A_collider_switched_back_on_joins_the_world_as_a_new_shape_would(WhileOff change, bool sameShape)
    {
        var ball = Ball("Ball", new Vector3(0, R, 0), Vector3.Zero);
        // This later shape gives the test its meaning: without it the first ball's shape would
        // already be last in the world with the highest number.
        Ball("Other", new Vector3(1, R, 0), Vector3.Zero);
        var world = PhysicsSystem.Of(game.Runtime).World;
        var sphere = ball.GetComponent<SphereCollider>()!;
        // Must be kept now, because WorldCollider is null as soon as the component is switched
        // off.
        var before = sphere.WorldCollider!;

        sphere.Enabled = false;
        Assert.Null(sphere.WorldCollider);
        Assert.DoesNotContain(before, world.Colliders);
        switch (change)
        {
            case WhileOff.Resized:
                sphere.Radius = 2 * R;
                break;
            case WhileOff.Rescaled:
                ball.Transform.LocalScale = new Vector3(2f, 2f, 2f);
                break;
            case WhileOff.BodySwitchedOff:
                // The collider then comes back without a body, which counts as a change and so
                // calls for a new shape.
                ball.GetComponent<Rigidbody>()!.Enabled = false;
                break;
        }
        sphere.Enabled = true;

        var after = sphere.WorldCollider!;
        Assert.Equal(sameShape, ReferenceEquals(before, after));
        Assert.Same(after, world.Colliders[^1]);
        // Even a reused shape gets a fresh Id, so an Id kept from before the switch no longer
        // finds it.
        Assert.True(world.Colliders.Take(world.Colliders.Count - 1).All(c => c.Id < after.Id), "a shape switched back on keeps an old number");
        Assert.Same(sphere, after.UserData);
        Assert.Equal(change == WhileOff.BodySwitchedOff ? null : ball.GetComponent<Rigidbody>()!.Body, after.Body);
        // Doubling the radius and doubling the object's scale both end at 2R in the world.
        var expectedRadius = change switch { WhileOff.Resized or WhileOff.Rescaled => 2 * R, _ => R };
        Assert.Equal(expectedRadius, after.Radius, 5);
    }

    [Fact]
    public void A_ball_whose_collider_was_switched_off_and_on_again_still_strikes_another()
    {
        var cue = Ball("Cue", new Vector3(0, R, 0), Vector3.Zero);
        var target = Ball("Target", new Vector3(0.5f, R, 0), Vector3.Zero);
        var sphere = cue.GetComponent<SphereCollider>()!;
        sphere.Enabled = false;
        // One frame runs with the shape missing, so switching it on must bring it back into a
        // world that has stepped without it.
        game.Step();
        sphere.Enabled = true;

        cue.GetComponent<Rigidbody>()!.Velocity = new Vector3(2, 0, 0);
        game.Step(30);

        Assert.Contains("contact Target", cue.GetComponent<Recorder>()!.Heard);
        // The margin of 0.05 tells a real strike from a small drift.
        Assert.True(target.Transform.Position.X > 0.5f + 0.05f, $"the target stayed at {target.Transform.Position}");
    }
}
