using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>
/// Shows potted balls rolling down a track, one per interval in the order they were potted.
/// Queued balls wait frozen and invisible at the head of the track.
/// </summary>
public sealed class BallStorageRack : Component
{
    public float m_BallMaxSpeed;
    public float m_BallInitForceStrength;
    public Transform? m_InitTrans;
    public Transform? m_ForcePointTrans;
    public float m_TimeInterval = 1f;
    public float m_Time;
    public readonly Queue<Rigidbody> m_BallQueue = new(16);

    protected override void OnCreate() => m_Time = m_TimeInterval;

    public void Add(PoolBall ball)
    {
        if (ball.m_Rigidbody is not { } rb)
            return;
        ball.LightRenderer?.Close();
        if (m_InitTrans is not null)
            rb.MovePosition(m_InitTrans.Position);
        rb.Velocity = Vector3.Zero;
        rb.AngularVelocity = Vector3.Zero;
        rb.UseGravity = false;
        rb.IsKinematic = true;
        SetVisible(ball, false);
        m_BallQueue.Enqueue(rb);
    }

    /// <summary>Puts the ball back in play.</summary>
    public void Remove(PoolBall ball) => ball.Reset();

    protected override void OnUpdate()
    {
        if (m_BallQueue.Count == 0)
            return;
        m_Time -= Runtime.Clock.DeltaTime;
        if (m_Time >= 0f)
            return;
        var rb = m_BallQueue.Dequeue();
        // A ball a rule put back on the table while it waited (the cue ball, or a quick-fire
        // re-rack) is not released; the countdown stays run out, so the next ball follows next frame.
        if (!rb.IsAlive || rb.GetComponent<PoolBall>() is not { m_state: PoolBall.State.POTTED } ball)
            return;
        rb.IsKinematic = false;
        rb.UseGravity = true;
        rb.Velocity = StartDirection() * m_BallInitForceStrength;
        PutOnTrack(ball);
        m_Time = m_TimeInterval;
    }

    /// <summary>A released ball: seen and solid on the track, stopped by what it runs into, never faster than the track allows.</summary>
    RackBallCollision? PutOnTrack(PoolBall ball)
    {
        ball.LightRenderer?.Open();
        if (ball.sphereCollider is not null)
            ball.sphereCollider.Enabled = true;
        if (ball.m_Mesh is not null)
            ball.m_Mesh.Enabled = true;
        var track = RackBallCollision.FitTo(ball.GameObject);
        track?.PutOn(m_BallMaxSpeed);
        return track;
    }

    /// <summary>
    /// Sets the rack up as a saved match had it, once the balls' bodies are back: these balls wait
    /// at the head in this order (a potted one hidden there; one a rule put back is only passed
    /// over), the released ones lie on the track with their stops as far on as they were, and the
    /// next release comes when the countdown <paramref name="time"/> runs out.
    /// </summary>
    public void TakeUp(IEnumerable<PoolBall> waiting, IEnumerable<(PoolBall Ball, int StepsToStop)> released, float time)
    {
        m_BallQueue.Clear();
        foreach (var ball in waiting)
        {
            if (ball.m_Rigidbody is not { } rb)
                continue;
            if (ball.m_state == PoolBall.State.POTTED)
            {
                ball.LightRenderer?.Close();
                SetVisible(ball, false);
            }
            m_BallQueue.Enqueue(rb);
        }
        foreach (var (ball, steps) in released)
            PutOnTrack(ball)?.StepsToStop = steps;
        m_Time = time;
    }

    Vector3 StartDirection()
    {
        if (m_InitTrans is null || m_ForcePointTrans is null)
            return Vector3.Zero;
        var d = m_ForcePointTrans.Position - m_InitTrans.Position;
        var length = d.Length();
        return length > 0.00001f ? d / length : Vector3.Zero;
    }

    static void SetVisible(PoolBall ball, bool on)
    {
        if (ball.sphereCollider is not null)
            ball.sphereCollider.Enabled = on;
        if (ball.m_Mesh is not null)
            ball.m_Mesh.Enabled = on;
    }
}
