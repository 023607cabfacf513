using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Match;

namespace Billiards.Game.Mission;

/// <summary>
/// A ball that does something to the balls it runs into while it rolls itself (swallows them,
/// shatters them), with an effect from the scene's pool at its place; at rest, or against a ball it
/// leaves alone, it knocks like any ball. Rails are heard and reported as for every ball.
/// </summary>
public abstract class CatchingBall : PoolBall
{
    /// <summary>Copies of the effect the scene keeps ready.</summary>
    public const int EffectCopies = 5;

    protected abstract string EffectKey { get; }

    protected abstract GameObject? EffectTemplate { get; }

    /// <summary>Whether this ball acts on <paramref name="other"/>.</summary>
    protected abstract bool Catches(PoolBall other);

    protected abstract void Catch(PoolBall other);

    protected override void OnStart()
    {
        base.OnStart();
        BallEffects.Reserve(EffectKey, EffectCopies, EffectTemplate);
    }

    public override void OnBallContact(in ContactInfo contact)
    {
        if (contact.OtherObject is not { } other)
            return;
        RailContact(other);
        if (!other.CompareTag("Ball"))
            return;
        if (m_state == State.ROLL && other.GetComponent<PoolBall>() is { } ball && !ball.IsBallDisable() && Catches(ball))
        {
            BallEffects.Play(EffectKey, Transform.Position);
            Catch(ball);
            return;
        }
        BallKnock(other);
    }
}
