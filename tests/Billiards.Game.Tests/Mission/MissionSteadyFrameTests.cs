using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using static Billiards.Game.Tests.Mission.MissionMatch;

namespace Billiards.Game.Tests.Mission;

[Collection(AllocationGuards.Name)]
public class MissionSteadyFrameTests
{
    const int MeasuredFrames = 30;

    [Fact]
    public void A_mission_frame_with_bombs_ticking_and_balls_rolling_allocates_nothing()
    {
        // Played twice: the first pays for what the process makes once, the second is measured.
        Play();
        var (allocated, report) = Play();
        Assert.True(allocated == 0, report);
    }

    static (long Allocated, string Report) Play()
    {
        // 2-5: two bombs whose counts follow them on the screen, and a yellow for the cue ball to knock about.
        using var match = new MissionMatch("2-5");
        // The level's description toast has come and gone: it is made once, when the level starts.
        match.Step(2.5f);
        match.StrikeAt(Flat(Ball(18).position), 0.8f);
        // Past what a shot makes once: its floating "−1" and the cue ball's first contact.
        match.Host.Step(80);
        var (allocated, report) = AllocationGuards.Frames(match.Host, MeasuredFrames);
        Assert.Equal(GlobalState.ROLLING, match.Rules.State);
        Assert.All(new[] { 16, 17 }, id => Assert.True(((BombBall)Ball(id)).m_TimeRemain < 57f));
        return (allocated, report);
    }
}
