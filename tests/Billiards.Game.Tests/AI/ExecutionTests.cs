/*
 * Checks the queue of timed steps that turns a decision into a stroke. SetDecision, or Begin on a
 * real turn, fills the executor's queue; each host frame then lets the rules drive the computer,
 * which performs at most one step and removes it. PlayQueue runs that loop and records which step
 * left the queue and after how many frames, and the timing, power and aiming tests read its result
 * or sample the cue through its callback. The constructor must first make the computer the current
 * player, or the queue would not move.
 */
using System.Numerics;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using static Billiards.Game.Tests.AI.AITable;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.AI;

/// <summary>How the computer plays a decided shot: its timed steps, the cue's swings and the power, driven by the rules' frames.</summary>
public sealed class ExecutionTests : IDisposable
{
    /// <summary>Frames at 64 a second: a second of thought, a swing, the 2-second pause, the 0.2-second power ramp.</summary>
    const int Second = 64;
    /// <summary>
    /// 0.2 seconds is 12.8 frames, so the ramp is first over in the 13th.
    /// </summary>
    const int Ramp = 13;

    readonly AITable table = new();

    public ExecutionTests()
    {
        // Cue ball, ball 1 and the one open pocket lie in line, which leaves a single straight pot
        // to decide on.
        Arrange(new Vector2(G.CentreX, -1.5f), (1, G.CentreX, 0.5f));
        OnlyOpen(PocketIndexes.TopCenter);
        // The computer's turn: the rules drive its steps every frame.
        table.Rules.m_CurPlayerIndex = Array.IndexOf(table.Rules.m_Players, table.Computer);
    }

    public void Dispose() => table.Dispose();

    /// <summary>
    /// This is the executor's own queue, so a step enqueued here is one the computer will perform.
    /// </summary>
    Queue<AIPlayer.ExecuteBehaviour> Steps => table.Computer.m_Executor.behaviours;

    /// <summary>Each step performed, with the frames since the one before it (the first counted from the queueing); <paramref name="everyFrame"/> sees each frame's step at the head.</summary>
    List<(string Step, int Gap)> PlayQueue(Action<AIPlayer.ExecuteBehaviour>? everyFrame = null)
    {
        var performed = new List<(string, int)>();
        var last = 0;
        // Twenty seconds is far beyond the longest sequence here, about 460 frames; it only stops
        // a stuck queue from looping forever.
        for (var frame = 1; frame <= 20 * Second && Steps.Count > 0; frame++)
        {
            // The head is taken before the frame runs, because a performed step is gone from the
            // queue afterwards.
            var head = Steps.Peek();
            var count = Steps.Count;
            table.Host.Step();
            everyFrame?.Invoke(head);
            if (Steps.Count == count)
                continue;
            // Two steps performed in one frame would fail here, and so would a step that queued
            // others.
            Assert.Equal(count - 1, Steps.Count);
            performed.Add((head.GetType().Name, frame - last));
            last = frame;
        }
        Assert.Empty(Steps);
        return performed;
    }

    [Theory]
    [InlineData(1, true, new[] { "ExecuteDrag" }, new[] { 1 })]
    [InlineData(2, true, new[] { "ExecuteDragThink", "ExecuteDrag" }, new[] { Second / 2, 1 })]
    [InlineData(2, false, new string[0], new int[0])]
    public void The_steps_come_one_a_frame_at_most_each_after_its_own_wait(int turn, bool inHand, string[] placing, int[] placingGaps)
    {
        table.SetTurn(turn, inHand);
        table.Computer.m_Executor.SetDecision(table.Decide(1));

        var performed = PlayQueue();

        // Turn 1 in hand places the ball at once, giving 8 steps; later turns in hand think for 32
        // frames first, giving 9; without ball in hand there are 7.
        Assert.Equal([.. placing, "ExecuteThink", "ExecuteAimThink", "ExecuteAimThink", "ExecuteAimThink", "ExecuteAim", "ExecuteThink", "ExecuteFire"],
            performed.Select(p => p.Step));
        var gaps = performed.Select(p => p.Gap).ToArray();
        Assert.Equal(placingGaps, gaps[..placing.Length]);
        // The first thought lasts 1.1 to 1.5 seconds.
        Assert.InRange(gaps[placing.Length], 71, 96);
        // The waits are three swings of 64 frames, the aim one frame after the last swing, the
        // 128-frame pause and the 13-frame ramp.
        Assert.Equal([Second, Second, Second, 1, 2 * Second, Ramp], gaps[(placing.Length + 1)..]);
    }

    [Fact]
    public void A_step_is_first_asked_whether_it_is_ready_in_the_frame_after_the_one_before_it_was_performed()
    {
        var log = new List<string>();
        var frame = 0;
        var message = new AIPlayer.DecidedMessage();
        // The lambda captures the variable and not its value, so each step logs the frame in which
        // it is called.
        foreach (var (name, waits) in new[] { ("A", 0), ("B", 1), ("C", 0) })
            Steps.Enqueue(new RecordingStep(table.Computer, message, name, waits, log, () => frame));

        // The executor is called directly, without the host, so one pass of the loop is exactly
        // one Execute. The fifth pass finds the queue empty and must log nothing.
        for (frame = 1; frame <= 5; frame++)
            table.Computer.m_Executor.Execute();

        // B refuses once in frame 2 and is asked again in frame 3; C waits for frame 4 although it
        // is ready at once.
        Assert.Equal(["1 ask A", "1 do A", "2 ask B", "3 ask B", "3 do B", "4 ask C", "4 do C"], log);
    }

    [Fact]
    public void The_power_is_drawn_up_over_a_fifth_of_a_second_and_the_strike_comes_before_it_is_full()
    {
        table.SetTurn(2, inHand: false);
        var decision = table.Decide(1);
        table.Computer.m_Executor.SetDecision(decision);
        var powers = new List<float>();

        PlayQueue(head =>
        {
            // The callback runs after the frame, so each sample is the power that frame left on
            // the cue.
            if (head is AIPlayer.ExecuteFire)
                powers.Add(Pools.Cue!.m_powerScalar);
        });

        var ramp = powers.ToArray();
        Assert.Equal(Ramp, ramp.Length);
        Assert.Equal(0f, ramp[0]);
        Assert.True(ramp.Zip(ramp.Skip(1)).All(p => p.First < p.Second), "the power does not rise every frame");
        // The last value is set with 12 of the ramp's 12.8 frames gone: 0.9375 of the decided power.
        Assert.Equal(0.9375f * decision.powerScale, Pools.Cue!.m_powerScalar, 5);
        Assert.True(table.Host.StepUntil(() => table.Rules.State == GlobalState.ROLLING, Second), "the cue never struck");
    }

    /// <summary>The swings' headings, and the final one, against the heading to the decided aim point, in degrees.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_swings_miss_by_up_to_the_target_ball_s_radius_only_when_there_is_a_target_ball(bool withTargetBall)
    {
        table.SetTurn(2, inHand: false);
        var cue = Pools.CueBall!.GetPosition();
        // Built by hand so that the aim point is the exact ghost ball, without the random error
        // Decide adds.
        var message = new AIPlayer.DecidedMessage
        {
            hitPoint = Ghost(1, PocketIndexes.TopCenter),
            cueballPosition = cue,
            powerScale = 0.3f,
            targetBall = withTargetBall ? Ball(1) : null,
        };
        table.Computer.m_Executor.SetDecision(message);
        var headings = new List<float>();

        // Entry 0 holds the heading after frame 1, so frame n is found at index n - 1.
        var performed = PlayQueue(_ => headings.Add(AngleOff(message.hitPoint - cue)));

        // Each turn of the cue lasts a second from the frame after the step that started it.
        var frames = performed.Select(p => p.Gap).ToArray();
        // Gaps of 80 and 64 put the first swing's step in frame 144; its turn ends in frame 208,
        // which is index 207. The first gap is skipped because that step only thinks, and the
        // fourth end belongs to ExecuteAim.
        var ends = Enumerable.Range(1, 4).Select(i => frames.Take(i + 1).Sum() + Second - 1).ToArray();
        var swings = ends[..3].Select(f => headings[f]).ToArray();
        if (withTargetBall)
        {
            // The angle a ball's radius spans sideways at the aim point, seen from the cue ball.
            var widest = MathF.Atan(R / Vector3.Distance(message.hitPoint, cue)) * 180f / MathF.PI;
            Assert.Contains(swings, a => a > 0.2f);
            Assert.All(swings, a => Assert.InRange(a, 0f, widest + 0.01f));
        }
        else
        {
            Assert.All(swings, a => Assert.InRange(a, 0f, 0.01f));
        }
        Assert.InRange(headings[ends[3]], 0f, 0.01f);
    }

    [Theory]
    [InlineData(GlobalState.IDLE, 7)]
    [InlineData(GlobalState.DRAG_WHITEBALL, 9)]
    [InlineData(GlobalState.GAMEOVER, 0)]
    public void A_turn_begun_queues_the_shot_and_masks_the_person_s_touches_unless_the_match_is_over(GlobalState state, int steps)
    {
        // Set directly because SetTurn can only give the idle and ball-in-hand states, not
        // GAMEOVER.
        table.Rules.m_Turn = 2;
        table.Rules.State = state;
        // The mask is static, so a value left by an earlier turn would otherwise decide the last
        // assertion.
        BaseUIController.GlobalMask = false;

        table.Computer.Begin();

        Assert.Equal(steps, Steps.Count);
        Assert.Equal(steps > 0, BaseUIController.GlobalMask);
    }

    /// <summary>
    /// Both directions are flattened onto the table, so a tilt of the cue does not count as a miss.
    /// </summary>
    static float AngleOff(Vector3 aim)
    {
        var forward = Pools.Cue!.Transform.Forward;
        return MathTools.AngleBetween(new Vector3(forward.X, 0f, forward.Z), new Vector3(aim.X, 0f, aim.Z));
    }

    sealed class RecordingStep(AIPlayer player, AIPlayer.DecidedMessage msg, string name, int waits, List<string> log, Func<int> frame)
        : AIPlayer.ExecuteBehaviour(player, msg)
    {
        int asked;

        public override bool Preparing()
        {
            log.Add($"{frame()} ask {name}");
            // With waits 0 the first question is answered yes; with waits 1 the first gets no and
            // the second yes.
            return asked++ >= waits;
        }

        public override void Do() => log.Add($"{frame()} do {name}");
    }
}
