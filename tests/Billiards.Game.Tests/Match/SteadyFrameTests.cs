using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Tests.Match;

[Collection(AllocationGuards.Name)]
public class SteadyFrameTests
{
    const int MeasuredFrames = 30;

    [Fact]
    public void A_match_frame_with_balls_rolling_allocates_nothing()
    {
        // The same break twice: the first pays for what the process makes once (type set-up,
        // static tables), whichever test gets there first; the second is measured.
        Break();
        var (allocated, report) = Break();
        Assert.True(allocated == 0, report);
    }

    static (long Allocated, string Report) Break()
    {
        using var table = new MatchTable();
        GameManager.Rules!.OnBallFired();
        Pools.CueBall!.m_Rigidbody!.AddForce(new Vector3(GameConfig.MAX_IMPULSE, 0f, 0.3f), ForceMode.Impulse);
        table.Host.Step(40);
        Assert.True(Pools.Balls.Values.Count(b => b.BallState == PoolBall.State.ROLL) > 8, "the break has spread the rack");
        var (allocated, report) = AllocationGuards.Frames(table.Host, MeasuredFrames);
        Assert.Equal(GlobalState.ROLLING, GameManager.Rules.State);
        return (allocated, report);
    }
}
