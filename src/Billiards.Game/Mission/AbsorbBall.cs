using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Mission;

/// <summary>
/// A ball that swallows the balls it runs into while it rolls (never the cue ball or a jiang-you
/// ball). The swallowed balls wait off the table, still targets, until the absorb ball is potted:
/// then the rules pot each of them in the same pocket.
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
}
