using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Mission;

/// <summary>
/// A ball that swallows the balls it runs into while it rolls (never the cue ball or a jiang-you
/// ball). The swallowed balls wait off the table, still targets, until the absorb ball is potted:
/// then each of them is reported potted in the same pocket and rolls onto the rack.
/// </summary>
public sealed class AbsorbBall : CatchingBall
{
    public readonly List<PoolBall> m_AbsorbList = new();
    public GameObject? m_AbsorbEffect;
    public string m_PoolKey = BallEffects.AbsorbKey;

    public List<PoolBall> AbsorbList => m_AbsorbList;

    protected override string EffectKey => m_PoolKey;

    protected override GameObject? EffectTemplate => m_AbsorbEffect;

    protected override bool Catches(PoolBall other) => other.ballType is not (BallType.WHITE or BallType.JIANGYOU) && !m_AbsorbList.Contains(other);

    protected override void Catch(PoolBall other)
    {
        m_AbsorbList.Add(other);
        TemporarySlot.Add(other);
    }

    /// <summary>In a shot played again the pot reaches only the stand-in, so the ball lets its swallowed balls go itself, as the rules do in the match.</summary>
    public override void Potted(PocketIndexes pocketIndex)
    {
        base.Potted(pocketIndex);
        if (TableState.Current is { Replaying: true, Reports: { } standIn })
            Release(standIn, pocketIndex);
    }

    /// <summary>Every swallowed ball still in the game is reported potted in <paramref name="pocket"/> and goes onto the rack.</summary>
    public void Release(ITableReferee referee, PocketIndexes pocket)
    {
        while (m_AbsorbList.Count > 0)
        {
            var ball = m_AbsorbList[0];
            m_AbsorbList.RemoveAt(0);
            // A swallowed bomb whose fuse ran out has gone already.
            if (!ball.IsAlive || ball.IsBallDisable())
                continue;
            referee.PotBall(ball, pocket);
            Pools.StorageRack?.Add(ball);
        }
    }

    /// <summary>The swallowed balls, in the order they went.</summary>
    public override OwnPose CaptureOwn(List<PoolBall> held)
    {
        var own = new OwnPose { HeldFrom = held.Count, HeldCount = m_AbsorbList.Count };
        held.AddRange(m_AbsorbList);
        return own;
    }

    public override void RestoreOwn(in OwnPose own, List<PoolBall> held)
    {
        m_AbsorbList.Clear();
        for (var k = 0; k < own.HeldCount; k++)
            m_AbsorbList.Add(held[own.HeldFrom + k]);
    }
}
