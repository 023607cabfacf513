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

    /// <summary>Moves the ball's body to the slot and switches its shadow off.</summary>
    public static void Add(PoolBall ball)
    {
        if (Instance is null)
            return;
        ball.m_Rigidbody?.MovePosition(Instance.Transform.Position);
        ball.CloseRenderer();
    }
}
