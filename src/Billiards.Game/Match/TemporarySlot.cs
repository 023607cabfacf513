using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Game.Match;

/// <summary>A holding point off the table for balls taken out of play by the absorb ball.</summary>
public sealed class TemporarySlot : Component
{
    public static TemporarySlot? Instance { get => TableState.Current.TemporarySlot; private set => TableState.Current.TemporarySlot = value; }

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// Moves the ball's body to the slot, still and untouchable, and hides it; the ball keeps its
    /// state and its place among the targets until the rules pot it.
    /// </summary>
    public static void Add(PoolBall ball)
    {
        if (Instance is null)
            return;
        if (ball.m_Rigidbody is { } rb)
        {
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.IsKinematic = true;
            rb.MovePosition(Instance.Transform.Position);
        }
        if (ball.sphereCollider is not null)
            ball.sphereCollider.Enabled = false;
        if (ball.m_Mesh is not null)
            ball.m_Mesh.Enabled = false;
        ball.LightRenderer?.Close();
        ball.CloseRenderer();
    }
}
