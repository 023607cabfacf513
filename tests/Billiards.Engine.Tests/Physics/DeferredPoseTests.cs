/*
 * Compares two tables built alike, of which only one has a reader that looks at the ball after
 * every physics step. Both run some frames, take the same change from Do, run on, and are then
 * compared by Pose as text made of float bits. Both must go through the same calls in the same
 * order, since any other difference between them would also show in the bits.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Engine.Tests.Physics;

/// <summary>
/// A body's pose after a physics step is written into its object only when something reads or
/// changes the object (or anything above it): two identical tables, one read after every step
/// and one read only between frames, must hold the same values to the bit, whatever is done to
/// them between frames.
/// </summary>
public sealed class DeferredPoseTests
{
    const float R = PhysicsDefaults.BallRadius;

    public enum Between
    {
        Nothing,
        ParentMoved,
        ParentTurned,
        BodySwitchedOff,
        ObjectMovedByGameCode,
        MotionPutBack,
    }

    /// <summary>Reads its ball right after every physics step: the ball takes each step's pose as it comes.</summary>
    sealed class EveryStepReader : Component
    {
        public Transform? Ball;
        public readonly List<Vector3> Seen = new();

        /// <summary>
        /// The read itself does the work, since asking for LocalPosition makes the object take the
        /// pending pose. Ball must be set before the first physics step, or the callback meets a
        /// null.
        /// </summary>
        protected internal override void OnStart() => StartEachPhysicsStep(() => Seen.Add(Ball!.LocalPosition));
    }

    sealed class Table : IDisposable
    {
        readonly TestGame game = new(frameSeconds: 1f / 60f);
        public readonly GameObject Holder;
        public readonly GameObject Ball;
        public readonly GameObject Other;
        public readonly Rigidbody Body;
        public readonly EveryStepReader? Reader;

        /// <summary>
        /// Apart from the reader, which is created last, both kinds of table are built by the same
        /// calls in the same order.
        /// </summary>
        public Table(bool parented, bool readEveryStep)
        {
            game.Clock.FixedDeltaTime = 0.002f;
            game.Create("Bed").AddComponent<PlaneCollider>().SharedMaterial = PhysicsDefaults.Cloth();
            Holder = game.Create("Holder");
            if (parented)
            {
                // An offset, turned and scaled parent makes the change from world to local pose do
                // real arithmetic, so a pose converted at another moment or from another parent
                // pose would show up.
                Holder.Transform.Position = new Vector3(0.3f, 0f, -0.2f);
                Holder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
                Holder.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            }
            Ball = MakeBall("Cue", new Vector3(-1f, R, 0.05f), new Vector3(3f, 0f, 0.4f));
            Other = MakeBall("Object", new Vector3(0.2f, R, 0f), Vector3.Zero);
            Body = Ball.GetComponent<Rigidbody>()!;
            if (readEveryStep)
            {
                Reader = game.Create("Reader").AddComponent<EveryStepReader>();
                Reader.Ball = Ball.Transform;
            }
        }

        GameObject MakeBall(string name, Vector3 at, Vector3 velocity)
        {
            var ball = game.Create(name);
            ball.Transform.Position = at;
            ball.Transform.SetParent(Holder.Transform);
            var rb = ball.AddComponent<Rigidbody>();
            rb.Mass = 3f;
            ball.AddComponent<SphereCollider>().Radius = R;
            // A child riding on the ball, read through the ball's chain.
            game.Create(name + " mark", ball.Transform).Transform.LocalPosition = new Vector3(0f, 2f * R, 0f);
            rb.Velocity = velocity;
            return ball;
        }

        public void Step(int frames) => game.Step(frames);

        public void Dispose() => game.Dispose();

        /// <summary>Every value a reader could see, as bits.</summary>
        public string Pose()
        {
            var parts = new List<string>();
            foreach (var o in new[] { Ball, Other })
            {
                var t = o.Transform;
                parts.Add($"{o.Name} {Bits(t.LocalPosition)} {Bits(t.LocalRotation)} {Bits(t.Position)} {Bits(t.Rotation)} {Bits(t.GetChild(0).Position)}");
            }
            return string.Join("; ", parts);
        }

        /// <summary>
        /// Eight hex digits per float, so 1 reads 3f800000. Comparing bits also tells 0 from -0,
        /// which float equality does not.
        /// </summary>
        static string Bits(Vector3 v) => $"{BitConverter.SingleToInt32Bits(v.X):x8}{BitConverter.SingleToInt32Bits(v.Y):x8}{BitConverter.SingleToInt32Bits(v.Z):x8}";

        static string Bits(Quaternion q) => $"{BitConverter.SingleToInt32Bits(q.X):x8}{BitConverter.SingleToInt32Bits(q.Y):x8}{BitConverter.SingleToInt32Bits(q.Z):x8}{BitConverter.SingleToInt32Bits(q.W):x8}";
    }

    /// <summary>
    /// Applies one change between frames. Only MotionPutBack uses the kept state, and each table
    /// must be given the state captured from its own body.
    /// </summary>
    static void Do(Between change, Table table, BodyState kept)
    {
        switch (change)
        {
            // Only the parent is written here. The ball's pending pose has to be settled against
            // the parent's old pose, or the ball would not move along with it.
            case Between.ParentMoved: table.Holder.Transform.Position += new Vector3(0.05f, 0f, 0.1f); break;
            case Between.ParentTurned: table.Holder.Transform.Rotate(Vector3.UnitY, 20f); break;
            case Between.BodySwitchedOff: table.Body.Enabled = false; break;
            case Between.ObjectMovedByGameCode: table.Ball.Transform.Position = new Vector3(-0.5f, R, 0.3f); break;
            case Between.MotionPutBack: table.Body.RestoreState(kept); break;
        }
    }

    [Theory]
    [InlineData(false, Between.Nothing)]
    [InlineData(true, Between.Nothing)]
    [InlineData(true, Between.ParentMoved)]
    [InlineData(true, Between.ParentTurned)]
    [InlineData(true, Between.BodySwitchedOff)]
    [InlineData(false, Between.ObjectMovedByGameCode)]
    [InlineData(true, Between.ObjectMovedByGameCode)]
    [InlineData(true, Between.MotionPutBack)]
    public void A_pose_taken_when_read_is_the_pose_taken_after_every_step(bool parented, Between change)
    {
        using var everyStep = new Table(parented, readEveryStep: true);
        using var betweenFrames = new Table(parented, readEveryStep: false);
        // Captured before any step, so putting it back returns the ball to its starting motion.
        var keptEvery = everyStep.Body.CaptureState()!.Value;
        var keptBetween = betweenFrames.Body.CaptureState()!.Value;
        // Frames of several steps each, the ball rolling into the other one.
        everyStep.Step(9);
        // In nine frames, 0.15 s, the ball covers at most 0.45 along x of the 1.2 between the
        // balls, so the change comes while it is still on its way.
        betweenFrames.Step(9);
        // Had the reader never run, both tables would be read alike and the comparison would prove
        // nothing.
        Assert.NotEmpty(everyStep.Reader!.Seen);
        Do(change, everyStep, keptEvery);
        Do(change, betweenFrames, keptBetween);
        everyStep.Step(20);
        betweenFrames.Step(20);
        // Pose reads the second table's objects, which brings in poses still pending from the last
        // frame.
        Assert.Equal(everyStep.Pose(), betweenFrames.Pose());
    }
}
