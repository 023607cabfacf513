using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>
/// Every ball of the table as it stands, exactly: its body's motion, whether it is in play, on
/// the rack or waiting at the rack's head, and the per-ball flags a shot or the ball in hand change. Taken and put
/// back without allocating once its lists have grown to the table's balls.
/// </summary>
public sealed class TablePose
{
    const int Rack = 16;

    readonly List<BallPose> balls = new(Rack);
    readonly List<Rigidbody> rackQueue = new(Rack);
    readonly List<PoolBall> held = new(Rack);
    float rackTime;

    struct BallPose
    {
        public PoolBall Ball;
        public PoolBall.State State;
        public bool HitWall;
        public bool Solid;
        public bool Shown;
        public bool Kinematic;
        public bool Gravity;
        public bool Rolling;
        public bool Trigger;
        public bool HeightClamped;
        public bool Lit;
        public bool Shadowed;
        public AxisLocks Locks;
        public OwnPose Own;
        public BodyState Body;
    }

    /// <summary>How many balls were captured.</summary>
    public int Count => balls.Count;

    public void Capture()
    {
        balls.Clear();
        held.Clear();
        CaptureAll(Pools.Balls);
        CaptureAll(Pools.CustomBalls);
        rackQueue.Clear();
        if (Pools.StorageRack is { } rack)
        {
            foreach (var body in rack.m_BallQueue)
                rackQueue.Add(body);
            rackTime = rack.m_Time;
        }
    }

    void CaptureAll(Dictionary<int, PoolBall> table)
    {
        // Over the pairs: the first look at a table's values makes its value collection.
        foreach (var (_, ball) in table)
        {
            if (!ball.IsAlive || ball.m_Rigidbody is not { } body || body.CaptureState() is not { } state)
                continue;
            balls.Add(new BallPose
            {
                Ball = ball,
                State = ball.m_state,
                HitWall = ball.hitWall,
                Solid = ball.sphereCollider?.Enabled ?? false,
                Shown = ball.m_Mesh?.Enabled ?? false,
                Kinematic = body.IsKinematic,
                Gravity = body.UseGravity,
                Rolling = ball.OnTrack,
                Trigger = ball.sphereCollider?.IsTrigger ?? false,
                HeightClamped = ball.yConstrain,
                Lit = ball.Lit,
                Shadowed = ball.Shadowed,
                Locks = body.Constraints,
                Own = ball.CaptureOwn(held),
                Body = state,
            });
        }
    }

    /// <summary>Puts every captured ball back as it stood; the physics takes the touching balls up as touching already.</summary>
    public void Restore()
    {
        foreach (var pose in balls)
        {
            var ball = pose.Ball;
            if (!ball.IsAlive || ball.m_Rigidbody is not { } body)
                continue;
            if (pose.State == PoolBall.State.HIDE)
            {
                // Out of the scene then (a ball a mission shattered, a fuse that ran out): out of it again.
                if (ball.m_state != PoolBall.State.HIDE)
                    ball.Hide();
                body.IsKinematic = pose.Kinematic;
                body.RestoreState(pose.Body);
                ball.RestoreOwn(pose.Own, held);
                continue;
            }
            if (ball.m_state == PoolBall.State.HIDE)
                ball.Display();
            var p = pose.Body.Position;
            var position = new Vector3((float)p.X, (float)p.Y, (float)p.Z);
            if (pose.State == PoolBall.State.POTTED)
                ball.RestorePotted(position, pose.Body.Rotation);
            else
                ball.ResetState(position, pose.Body.Rotation);
            ball.RestoreOwn(pose.Own, held);
            body.IsKinematic = pose.Kinematic;
            body.UseGravity = pose.Gravity;
            body.Constraints = pose.Locks;
            ball.yConstrain = pose.HeightClamped;
            body.RestoreState(pose.Body);
            ball.m_state = pose.State;
            ball.hitWall = pose.HitWall;
            if (ball.sphereCollider is { } collider)
            {
                collider.Enabled = pose.Solid;
                collider.IsTrigger = pose.Trigger;
            }
            if (ball.m_Mesh is { } mesh)
                mesh.Enabled = pose.Shown;
            // A ball held off the table (swallowed) shows neither its highlight nor its shadow.
            if (!pose.Lit)
                ball.LightRenderer?.Close();
            if (!pose.Shadowed)
                ball.CloseRenderer();
            if (pose.Rolling && Pools.StorageRack is { } rack)
                RackBallCollision.FitTo(ball.GameObject)?.PutOn(rack.m_BallMaxSpeed);
        }
        if (Pools.StorageRack is { } storage)
        {
            storage.m_BallQueue.Clear();
            foreach (var body in rackQueue)
                storage.m_BallQueue.Enqueue(body);
            storage.m_Time = rackTime;
        }
        PhysicsSystem.Of(Runtime.Current).World.AdoptContacts();
    }

    /// <summary>The captured ball's exact motion; false when the ball was not captured.</summary>
    public bool TryGet(PoolBall ball, out BodyState state)
    {
        foreach (var pose in balls)
        {
            if (pose.Ball == ball)
            {
                state = pose.Body;
                return true;
            }
        }
        state = default;
        return false;
    }
}
