/*
 * Compares a world that may skip work at rest with one that is made to do it, and checks that
 * changes to a sleeping table still reach the listeners. The first test plays one scenario twice
 * and compares the state hash and the recorded callbacks of both runs. The other two let a
 * WorldFixture settle until its balls sleep, change something, and read the exact sequence of
 * calls from a RecordingListener. A setup change must come before the settling run, or it would
 * itself be a disturbance.
 */
using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

/// <summary>
/// A step over a table where every ball sleeps does next to nothing; what it skips must be what a
/// full step would have found again, and anything that changes that must bring the full step back.
/// </summary>
public class RestingTableTests
{
    /// <summary>
    /// Setting a collision rule to the value it has changes nothing but makes the world look at the
    /// table again: stepping with it before every step is stepping without the short cut.
    /// </summary>
    static void ForceFullStep(PhysicsWorld world) => world.Layers.SetCollision(LayerTable.Default, LayerTable.Default, true);

    [Fact]
    public void Steps_over_a_resting_table_leave_the_next_shot_as_full_steps_would()
    {
        // Returns the hash of the final state and fills the list with the callbacks, so two runs
        // can be compared by outcome and by the order of events on the way.
        ulong Play(bool full, List<string> events)
        {
            var scene = new BreakScene();
            var listener = new RecordingListener();
            foreach (Body ball in scene.Balls)
                ball.Sphere!.Listener = listener;
            scene.RunToRest();
            double restTime = scene.World.Time;
            for (int i = 0; i < 200; i++)
            {
                if (full)
                    ForceFullStep(scene.World);
                scene.World.Step(0.002f);
            }
            // The clock must run on while nothing moves: 200 steps of 0.002 add 0.4 to the time.
            Assert.Equal(restTime + 200 * 0.002, scene.World.Time, 6);
            // Marks how many calls came before the second shot, so that a callback which slips
            // from the resting steps into the shot makes the two lists differ.
            events.Add($"at rest: {listener.Calls.Count}");
            scene.Balls[0].SetVelocity(new Double3(-20, 0, 7));
            for (int i = 0; i < 600; i++)
            {
                if (full)
                    ForceFullStep(scene.World);
                scene.World.Step(scene.NextStep());
            }
            events.AddRange(listener.Calls);
            return scene.StateHash();
        }

        List<string> quietEvents = [], fullEvents = [];
        ulong quiet = Play(full: false, quietEvents);
        ulong full = Play(full: true, fullEvents);
        Assert.Equal(full, quiet);
        Assert.Equal(fullEvents, quietEvents);
        // Two runs in which nothing happened would also be equal; this makes sure there was
        // something to compare.
        Assert.True(quietEvents.Count > 20, "the second shot met other balls and the cushions");
    }

    /// <summary>
    /// Each change ends the overlap of ball and zone by another route. The layer rows rely on pairs
    /// the test switches off beforehand: 6 with 5, and the ball's layer with 7.
    /// </summary>
    public static TheoryData<string, Action<Body, Collider, PhysicsWorld>> Disturbances => new()
    {
        { "the ball's layer no longer meets the zone's", (ball, zone, world) => ball.Collider!.Layer = 6 },
        { "the zone's layer no longer meets the ball's", (ball, zone, world) => world.Layers.SetCollision(LayerTable.Ball, 5, false) },
        { "the zone is put on a layer the ball does not meet", (ball, zone, world) => zone.Layer = 7 },
        { "the zone is switched off", (ball, zone, world) => zone.Enabled = false },
        { "the zone is moved away", (ball, zone, world) => zone.LocalPosition += new Vector3(0, 0, 3) },
        { "the ball is put back asleep elsewhere", (ball, zone, world) =>
            ball.RestoreState(ball.CaptureState() with { Position = (ball.PositionD.X + 3, ball.PositionD.Y, ball.PositionD.Z) }) },
        { "the ball is pushed out", (ball, zone, world) => ball.Velocity = new Vector3(8, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void A_change_to_a_resting_table_is_seen_by_the_next_steps(string change, Action<Body, Collider, PhysicsWorld> disturb)
    {
        var f = new WorldFixture();
        Body ball = f.AddBall(0, name: "ball");
        var (zone, calls) = f.AddZone(0);
        zone.Layer = 5;
        // Both rules are set before the ball settles, so that moving a collider to layer 6 or 7
        // later is the only change the world gets to see.
        f.World.Layers.SetCollision(6, 5, false);
        f.World.Layers.SetCollision(LayerTable.Ball, 7, false);
        f.Run(1);
        Assert.True(ball.IsSleeping);
        Assert.Equal(["enter zone-ball"], calls.Calls);
        // The ball now sleeps inside the zone; an overlap that lasts must bring neither a second
        // enter nor an exit.
        f.Run(0.5);
        Assert.Equal(["enter zone-ball"], calls.Calls);

        disturb(ball, zone, f.World);
        f.Run(0.5);
        // The whole sequence is compared, so a missing exit, a repeated one or a fresh enter all
        // fail.
        Assert.True(calls.Calls.SequenceEqual(["enter zone-ball", "exit zone-ball"]), $"{change}: {string.Join(", ", calls.Calls)}");
    }

    [Fact]
    public void A_resting_contact_that_ends_starts_again_when_the_balls_meet_again()
    {
        var f = new WorldFixture();
        Body still = f.AddBall(0, name: "still");
        // Centres two radii apart, so the balls touch from the start without overlapping.
        Body moved = f.AddBall(2 * WorldFixture.R, name: "moved");
        var calls = new RecordingListener();
        still.Collider!.Listener = calls;
        f.Run(1);
        Assert.True(still.IsSleeping && moved.IsSleeping);
        Assert.Equal(["contact still-Cloth", "contact still-moved"], calls.Calls);
        f.Run(0.5);

        moved.Position = new Vector3(5, WorldFixture.R, 0);
        f.Run(0.5);
        // The end of a contact has no callback of its own, and the moved ball's landing on the
        // cloth goes unrecorded because only the still ball has the listener.
        Assert.Equal(2, calls.Calls.Count);
        moved.Position = new Vector3(2 * WorldFixture.R, WorldFixture.R, 0);
        f.Run(0.5);
        // The pair is reported again because it had parted; the still ball never left the cloth,
        // so that contact is not.
        Assert.Equal(["contact still-Cloth", "contact still-moved", "contact still-moved"], calls.Calls);
    }
}
