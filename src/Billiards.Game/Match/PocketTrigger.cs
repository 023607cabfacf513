using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Audio;
using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// One pocket: its bit, the markers of a mission's special pockets, the point a shot into it
/// aims at, and the pot sound on a ball's first touch.
/// </summary>
public sealed class PocketTrigger : Component, ITriggerListener
{
    /// <summary>Ball colliders that have touched a pocket and not yet reached a catch volume.</summary>
    public static List<PhysicsCollider> pocketTriggerBallList => TableState.Current.PocketBalls;

    public static PocketIndexes PunitivePocket
    {
        get => TableState.Current.PunitivePocket;
        set => TableState.Current.PunitivePocket = value;
    }

    public static PocketIndexes RewardPocket
    {
        get => TableState.Current.RewardPocket;
        set => TableState.Current.RewardPocket = value;
    }

    public PocketIndexes m_PocketIndex;
    public Transform? m_RefTrans;
    public GameObject? m_Punishment;
    public GameObject? m_Reward;
    public GameObject? m_Block;
    public Transform? m_RealPosition;
    public Transform? m_PointerTransform;
    public bool m_debugmode;

    public PocketIndexes PocketIndex => m_PocketIndex;

    bool Blocked => m_Block is { ActiveSelf: true };

    protected override void OnCreate()
    {
        m_Punishment = Transform.Find("PunishmentSprite")?.GameObject;
        m_Reward = Transform.Find("RewardSprite")?.GameObject;
        m_Block = Transform.Find("BlockOff")?.GameObject;
        m_RealPosition = Transform.Find("RealPosition");
        Clear();
        if (!m_debugmode)
            m_Block?.SetActive(false);
        m_RefTrans?.GameObject.GetComponent<PoolRecycler>()?.SetTrigger(this);
    }

    /// <summary>
    /// A ball reaching the pocket's volume (a trigger: balls pass into it, so it is heard as an
    /// overlap, not a contact). One pot sound per ball, however often it rattles in the pocket.
    /// </summary>
    public void OnTriggerEnter(PhysicsCollider other)
    {
        if (!other.GameObject.CompareTag("Ball") || pocketTriggerBallList.Contains(other))
            return;
        pocketTriggerBallList.Add(other);
        AudioManager.PottedBall();
        other.GameObject.GetComponent<PoolBall>()?.CloseRenderer();
    }

    public Vector3 GetRealPosition() => (m_RealPosition ?? Transform).Position;

    /// <summary>The point to aim at for a ball at <paramref name="refPoint"/>: within two radii of the aim point, the pocket itself.</summary>
    public Vector3 GetBestPoint(Vector3 refPoint)
    {
        var pointer = (m_PointerTransform ?? Transform).Position;
        var r = Pools.CueBall?.m_Radius ?? 0f;
        if (Vector3.DistanceSquared(pointer, refPoint) < 4f * r * r)
        {
            var own = Transform.Position;
            return new Vector3(own.X, refPoint.Y, own.Z);
        }
        return pointer;
    }

    public void Clear()
    {
        m_Punishment?.SetActive(false);
        m_Reward?.SetActive(false);
    }

    public void Punishment()
    {
        if (Blocked)
            return;
        m_Reward?.SetActive(false);
        m_Punishment?.SetActive(true);
    }

    public void Reward()
    {
        if (Blocked)
            return;
        m_Reward?.SetActive(true);
        m_Punishment?.SetActive(false);
    }

    public void BlockOff() => m_Block?.SetActive(true);

    /// <summary>Marks every pocket as a punishment, a reward or a plain pocket, and keeps the two masks.</summary>
    public static void MarkPocketType(PocketIndexes punishmentIndex, PocketIndexes rewardIndex)
    {
        foreach (var pocket in Pools.PocketTriggers)
        {
            if ((punishmentIndex & pocket.m_PocketIndex) != 0)
                pocket.Punishment();
            else if ((rewardIndex & pocket.m_PocketIndex) != 0)
                pocket.Reward();
            else
                pocket.Clear();
        }
        PunitivePocket = punishmentIndex;
        RewardPocket = rewardIndex;
    }

    public static void Block(PocketIndexes pockets)
    {
        foreach (var pocket in Pools.PocketTriggers)
        {
            if ((pockets & pocket.m_PocketIndex) != 0)
                pocket.BlockOff();
        }
    }

    /// <summary>The pocket of the lowest bit in the mask; none when the mask names no pocket of the scene.</summary>
    public static PocketTrigger? GetPocketWithIndexes(PocketIndexes index)
    {
        foreach (var pocket in Pools.PocketTriggers)
        {
            if ((index & pocket.m_PocketIndex) != 0)
                return pocket;
        }
        return null;
    }

    /// <summary>The pocket whose real position is nearest to <paramref name="position"/> (the first of equals); none without pockets.</summary>
    public static PocketTrigger? Nearest(Vector3 position)
    {
        var nearest = float.PositiveInfinity;
        PocketTrigger? closest = null;
        foreach (var pocket in Pools.PocketTriggers)
        {
            var distance = Vector3.Distance(pocket.GetRealPosition(), position);
            if (distance < nearest)
            {
                nearest = distance;
                closest = pocket;
            }
        }
        return closest;
    }
}
