using Billiards.Engine.Core;
using Billiards.Engine.Physics;

namespace Billiards.Game.Match;

/// <summary>
/// Hands a ball's contacts to its <see cref="PoolBall"/> whether or not that component is
/// enabled: a potted ball has its per-frame work switched off yet still knocks against the
/// balls around it.
/// </summary>
public sealed class BallContactRelay : Component, IContactListener
{
    PoolBall? ball;

    protected override void OnCreate() => ball = GetComponent<PoolBall>();

    public void OnContactStart(in ContactInfo contact) => ball?.OnBallContact(in contact);
}
