using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Tests.Match;

public class SteadyFrameTests
{
    const int MeasuredFrames = 30;

    [Fact]
    public void A_match_frame_with_balls_rolling_allocates_nothing()
    {
        // The same break twice: the first pays for what the process makes once (type set-up,
        // static tables), whichever test gets there first; the second is measured.
        Break(measure: false);
        var (allocated, report) = Break(measure: true);
        Assert.True(allocated == 0, report);
    }

    static (long Allocated, string Report) Break(bool measure)
    {
        using var table = new MatchTable();
        GameManager.Rules!.OnBallFired();
        Pools.CueBall!.m_Rigidbody!.AddForce(new Vector3(GameConfig.MAX_IMPULSE, 0f, 0.3f), ForceMode.Impulse);
        table.Host.Step(40);
        Assert.True(Pools.Balls.Values.Count(b => b.BallState == PoolBall.State.ROLL) > 8, "the break has spread the rack");
        long allocated = 0;
        var report = "";
        for (var frame = 0; frame < MeasuredFrames; frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            table.Host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (measure && bytes != 0)
                report += $"frame {frame}: {bytes} bytes; ";
        }
        Assert.Equal(GlobalState.ROLLING, GameManager.Rules.State);
        return (allocated, report);
    }
}
