using Billiards.Game.Common;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Mission;
using Billiards.Game.Tests.Resume;

namespace Billiards.Game.Tests.Shot;

[Collection(AllocationGuards.Name)]
public sealed class ReplayFrameTests
{
    const int MeasuredFrames = 30;

    /// <summary>An 8-ball break, and a mission shot with fuses running.</summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(GameType.Standard)]
    [InlineData(GameType.Mission)]
    public void A_frame_of_a_replayed_shot_allocates_nothing(GameType mode)
    {
        Func<(long, string)> replay = mode == GameType.Mission ? ReplayMission : Replay;
        // Twice: the first pays for what the process makes once, the second is measured.
        replay();
        var (allocated, report) = replay();
        Assert.True(allocated == 0, report);
    }

    /// <summary>A shipped level with bombs, an absorb ball, a singularity and a demon: a shot struck into the pack, then played again.</summary>
    static (long Allocated, string Report) ReplayMission()
    {
        using var match = new MissionMatch(MissionMatch.ShippedLevel("3-20"));
        var turn = match.Rules.m_Turn;
        match.StrikeAt(MissionMatch.Flat(MissionMatch.Ball(22).position), 0.6f);
        Assert.True(match.Host.StepUntil(() => ShotReplay.Tape.Complete && match.Rules.m_Turn != turn, 60 * 40), "the shot was never judged");
        return Measure(match.Host);
    }

    static (long Allocated, string Report) Replay()
    {
        using var match = new ResumedMatch(GameType.Standard, 3UL);
        match.Play(1);
        return Measure(match.Host);
    }

    /// <summary>The shot on tape played again, measured from its 20th frame on.</summary>
    static (long Allocated, string Report) Measure(Billiards.Engine.Hosting.HeadlessHost host)
    {
        var replay = ShotReplay.Current!;
        Assert.True(replay.Request());
        host.Step(20);
        var (allocated, report) = AllocationGuards.Frames(host, MeasuredFrames);
        Assert.Equal(ShotReplay.Phase.Playing, replay.State);
        return (allocated, report);
    }
}
