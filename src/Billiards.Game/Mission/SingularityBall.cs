using Billiards.Engine.Core;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Mission;

/// <summary>
/// A ball that shatters the balls it runs into while it rolls (never the cue ball, an absorb or a
/// jiang-you ball): the rules take each shattered ball off the table and out of the targets, without points.
/// </summary>
public sealed class SingularityBall : CatchingBall
{
    /// <summary>Raised with the ball that was shattered.</summary>
    public static event Delegate1Args<PoolBall>? SingularityBreakBall
    {
        add => MissionState.Current.SingularityBreakBall += value;
        remove => MissionState.Current.SingularityBreakBall -= value;
    }

    public GameObject? m_BreakEffect;
    public string m_PoolKey = BallEffects.BreakKey;

    protected override string EffectKey => m_PoolKey;

    protected override GameObject? EffectTemplate => m_BreakEffect;

    protected override bool Catches(PoolBall other) => other.ballType is not (BallType.WHITE or BallType.ABSORB or BallType.JIANGYOU);

    protected override void Catch(PoolBall other)
    {
        MissionState.Current.SingularityBreakBall?.Invoke(other);
        AudioManager.Break();
    }
}
