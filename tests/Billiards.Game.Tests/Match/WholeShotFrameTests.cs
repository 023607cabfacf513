using Billiards.Engine.Hosting;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Rules;
using Billiards.Game.UI;
using Xunit.Abstractions;

namespace Billiards.Game.Tests.Match;

/// <summary>
/// Whole shots in the 8-ball match scene, played through the cue and the power slider: every frame
/// from the stroke until the next turn has begun, and on through that turn's first seconds while
/// potted balls run down the rack or the cue ball in hand is placed, allocates nothing: the
/// strike's frame with its log line and the frames that let a ball onto the storage rack too
/// (every case lets one go), and the computer's swings and aim. Reported apart, not counted: the
/// turn start's frame (the saved match file, the log's turn line, the HUD's fades, the computer's
/// decision) and the frame the computer's last step sets the cue's strike going on (a routine
/// made for it). Each case is played twice, the first time to fill what the process makes once;
/// the second is measured.
/// </summary>
[Collection(AllocationGuards.Name)]
public class WholeShotFrameTests(ITestOutputHelper output)
{
    const int MaxFrames = 60 * 60;

    /// <summary>Seconds of the next turn measured: the rack lets a ball go every second.</summary>
    const int NextTurnFrames = 60 * 3;

    public enum Ending { NextTurn, BallInHandPlaced, ComputerTurnJudged }

    /// <summary>On these seeds: the break pots a ball; the break scratches with a ball down (ball in hand follows); the person breaks and the computer plays next.</summary>
    [Theory]
    [InlineData(3ul, 0f, GameType.Standard, Ending.NextTurn)]
    [InlineData(8ul, 2f, GameType.Standard, Ending.BallInHandPlaced)]
    [InlineData(1ul, 0f, GameType.AI, Ending.ComputerTurnJudged)]
    public void The_frames_of_a_break_and_what_follows_allocate_nothing(ulong seed, float heading, GameType type, Ending ending)
    {
        Play(seed, heading, type, ending);
        var frames = Play(seed, heading, type, ending);
        output.WriteLine(frames.Report);
        Assert.True(frames.RackReleases > 0, "no ball was let onto the storage rack");
        Assert.True(frames.Allocated == 0, $"{frames.Allocated} bytes over {frames.Count} frames: {frames.Report}");
    }

    static Measured Play(ulong seed, float heading, GameType type, Ending ending)
    {
        using var match = new PlayedMatch(seed, type);
        var rules = PlayedMatch.Rules;
        var breaker = rules.CurrentPlayer;
        Assert.IsNotType<AIPlayer>(breaker);
        var frames = new Measured(match.Host);
        // Garbage left by the match's making is collected now: a collection during the measured
        // frames, set off by another thread, can move this thread's count without an allocation here.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        match.Strike(heading, 1f);
        frames.Until(() => rules.m_Turn > 1);
        Assert.NotEqual(GlobalState.GAMEOVER, rules.State);
        switch (ending)
        {
            case Ending.NextTurn:
                Assert.Same(breaker, rules.CurrentPlayer);
                Assert.Equal(GlobalState.IDLE, rules.State);
                frames.For(NextTurnFrames);
                break;
            case Ending.BallInHandPlaced:
                Assert.Equal(GlobalState.DRAG_WHITEBALL, rules.State);
                DragCueBall(frames);
                Assert.Equal(GlobalState.IDLE, rules.State);
                break;
            case Ending.ComputerTurnJudged:
                Assert.IsType<AIPlayer>(rules.CurrentPlayer);
                frames.Until(() => rules.m_Turn > 2 || rules.State == GlobalState.GAMEOVER);
                break;
        }
        Assert.True(frames.Count < MaxFrames, "the shot never ended");
        return frames;
    }

    /// <summary>Drags the cue ball in hand a little each frame along the head of the table, then drops it.</summary>
    static void DragCueBall(Measured frames)
    {
        var hand = Assert.IsType<OperateArea.DragOperation>(BaseUIController.cueOperateArea!.current);
        var camera = Pools.SceneCamera!;
        var from = camera.WorldToScreenPoint(Pools.CueBall!.GetPosition());
        var at = new System.Numerics.Vector2(from.X, from.Y);
        frames.Input(() => hand.DragBegin(at));
        for (var step = 0; step < 30; step++)
        {
            at.Y += 2f;
            frames.Input(() => hand.Drag(at));
        }
        frames.Input(() => hand.Click(at));
        frames.For(30);
    }

    /// <summary>The bytes the frames allocate on this thread and each frame that allocated, with the frames reported apart.</summary>
    sealed class Measured(HeadlessHost host)
    {
        public long Allocated;
        public int Count;
        public int RackReleases;
        public string Report = "";

        public void Until(Func<bool> done)
        {
            while (Count < MaxFrames && !done())
                Frame(() => { });
        }

        public void For(int frames)
        {
            for (var i = 0; i < frames; i++)
                Frame(() => { });
        }

        /// <summary>One frame with a touch of the person's before it, measured with it.</summary>
        public void Input(Action touch) => Frame(touch);

        void Frame(Action touch)
        {
            var rules = PlayedMatch.Rules;
            var (turn, waiting) = (rules.m_Turn, Pools.StorageRack!.m_BallQueue.Count);
            var computer = rules.CurrentPlayer as AIPlayer;
            var stepsLeft = computer?.m_Executor.behaviours.Count ?? 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            touch();
            host.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Pools.StorageRack.m_BallQueue.Count < waiting)
                RackReleases++;
            var apart = rules.m_Turn != turn ? "turn start"
                : stepsLeft == 1 && computer!.m_Executor.behaviours.Count == 0 ? "the computer's strike begun"
                : null;
            if (apart is not null)
            {
                if (bytes != 0)
                    Report += $"frame {Count} ({apart}, apart): {bytes} bytes; ";
            }
            else if (bytes != 0)
            {
                Allocated += bytes;
                Report += $"frame {Count}: {bytes} bytes; ";
            }
            Count++;
        }
    }
}
