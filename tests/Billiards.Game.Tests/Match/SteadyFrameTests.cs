using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Tests.Match;

public class SteadyFrameTests
{
    [Fact]
    public void A_match_frame_with_balls_rolling_allocates_nothing()
    {
        using var table = new MatchTable();
        GameManager.Rules!.OnBallFired();
        Pools.CueBall!.m_Rigidbody!.AddForce(new Vector3(GameConfig.MAX_IMPULSE, 0f, 0.3f), ForceMode.Impulse);
        table.Host.Step(40);
        Assert.True(Pools.Balls.Values.Count(b => b.BallState == PoolBall.State.ROLL) > 8, "the break has spread the rack");

        var before = GC.GetAllocatedBytesForCurrentThread();
        table.Host.Step(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(GlobalState.ROLLING, GameManager.Rules.State);
    }
}
