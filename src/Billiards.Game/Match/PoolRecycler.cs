using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// The catch volume under a pocket: a ball falling into it is potted. It reports the pot to the
/// rules and hands the ball to the storage rack. Without a pocket of its own it is the net under
/// the whole table: a ball that leaves the table (one thrown back up out of a pocket and over its
/// back, say) is potted in the pocket nearest to where it went over, instead of falling for ever
/// and holding up the shot's judgement.
/// </summary>
public sealed class PoolRecycler : Component, ITriggerListener
{
    public Transform? m_RefTrans;
    public BoxCollider? m_boxCollider;
    public PocketTrigger? m_RefTrigger;

    protected override void OnStart() => m_boxCollider = GetComponent<BoxCollider>();

    public void SetTrigger(PocketTrigger trigger) => m_RefTrigger = trigger;

    /// <summary>The box's centre in local coordinates.</summary>
    public Vector3 getPosition() => m_boxCollider?.Center ?? Vector3.Zero;

    public void OnTriggerEnter(PhysicsCollider other)
    {
        if (!other.GameObject.CompareTag("Ball") || other.GameObject.GetComponent<PoolBall>() is not { } ball || ball.IsBallDisable())
            return;
        if ((m_RefTrigger ?? PocketTrigger.Nearest(ball.position)) is not { } pocket)
            return;
        TakeIn(ball, pocket.PocketIndex);
    }

    /// <summary>A ball out of play as potted in <paramref name="pocket"/> (none: a pot no pocket gives anything for), reported to the rules and handed to the rack.</summary>
    public static void TakeIn(PoolBall ball, PocketIndexes pocket)
    {
        // A table without rules (a preview of the scene) still takes its balls out of play.
        if (TableState.Current.Reports is { } rules)
            rules.PotBall(ball, pocket);
        else
            ball.Potted(pocket);
        if (ball.sphereCollider is { } collider)
            PocketTrigger.pocketTriggerBallList.Remove(collider);
        // A jiang-you ball leaves the scene (hidden, so a replay of the shot still has it).
        if (ball.ballType == BallType.JIANGYOU)
        {
            ball.Hide();
            return;
        }
        Pools.StorageRack?.Add(ball);
    }
}
