using Billiards.Game.Common;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Resume;

namespace Billiards.Game.Tests.Shot;

[Collection(AllocationGuards.Name)]
public sealed class ReplayFrameTests
{
    const int MeasuredFrames = 30;

    [Fact]
    [Trait("Category", "Slow")]
    public void A_frame_of_a_replayed_break_allocates_nothing()
    {
        // Twice: the first pays for what the process makes once, the second is measured.
        Replay();
        var (allocated, report) = Replay();
        Assert.True(allocated == 0, report);
    }

    static (long Allocated, string Report) Replay()
    {
        using var match = new ResumedMatch(GameType.Standard, 3UL);
        match.Play(1);
        var replay = ShotReplay.Current!;
        Assert.True(replay.Request());
        match.Host.Step(20);
        var (allocated, report) = AllocationGuards.Frames(match.Host, MeasuredFrames);
        Assert.Equal(ShotReplay.Phase.Playing, replay.State);
        return (allocated, report);
    }
}
