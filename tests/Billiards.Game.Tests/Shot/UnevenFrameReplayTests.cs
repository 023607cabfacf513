using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Mission;
using Billiards.Game.Tests.Resume;
using static Billiards.Game.Tests.Mission.MissionMatch;
using P = Billiards.Game.Common.PocketIndexes;

namespace Billiards.Game.Tests.Shot;

/// <summary>
/// Shots played in frames of uneven lengths, as a window's frames come, and played again in other
/// uneven frames (and in slow motion): the work done once a frame with the frame's length (a fuse,
/// the rack's release of potted balls, a ball's height put back) lands as it did in the shot, so
/// every ball, every fuse and the match end bit for bit as the shot left them.
/// </summary>
public sealed class UnevenFrameReplayTests
{
    /// <summary>Frames of 8 to 40 ms in a seeded mix, each run as the window host runs one.</summary>
    sealed class UnevenFrames(Runtime runtime, int seed)
    {
        readonly Random lengths = new(seed);

        public void Step() => runtime.Frame(0.008f + 0.032f * lengths.NextSingle());

        public bool StepUntil(Func<bool> done, int maxFrames)
        {
            for (var i = 0; i < maxFrames && !done(); i++)
                Step();
            return done();
        }
    }

    /// <summary>
    /// What each frame's work left, frame after frame: the physics steps run so far and what
    /// <paramref name="seen"/> shows. A frame held in slow motion or on a foul leaves what the
    /// frame before it left, so a line is kept only when it changes.
    /// </summary>
    sealed class FrameTrace(Func<string> seen)
    {
        public List<string> Lines { get; } = new();

        public void Note(int steps)
        {
            var line = $"{steps}: {seen()}";
            if (Lines.Count == 0 || Lines[^1] != line)
                Lines.Add(line);
        }
    }

    /// <summary>The shot on tape played again in <paramref name="frames"/>; what each of its frames left, up to the table as the shot left it, and the replay's frames.</summary>
    static (string Table, List<string> Trace, int Frames) ReplayTraced(UnevenFrames frames, Func<string> seen)
    {
        var replay = ShotReplay.Current!;
        var trace = new FrameTrace(seen);
        void Reached()
        {
            if (replay.State == ShotReplay.Phase.Ending && replay.Replayed >= ShotReplay.Tape.Steps)
                trace.Note(replay.Replayed);
        }
        replay.Changed += Reached;
        var (table, played, _) = ReplayTests.ReplayToEnd(() =>
        {
            frames.Step();
            if (replay.State is ShotReplay.Phase.Playing or ShotReplay.Phase.Frozen)
                trace.Note(replay.Replayed);
        });
        replay.Changed -= Reached;
        return (table, trace.Lines, played);
    }

    /// <summary>
    /// Steps the shot just struck in <paramref name="frames"/> until <paramref name="done"/>, the
    /// match paused (its clock stopped, as the pause menu stops it) for <paramref name="paused"/>
    /// frames from its 30th; what each of its frames left, from the strike to its rest, and how many frames it took.
    /// </summary>
    static (List<string> Trace, int Frames) ShotTraced(UnevenFrames frames, Func<string> seen, Func<bool> done, int paused = 0)
    {
        var tape = ShotReplay.Tape;
        var trace = new FrameTrace(seen);
        trace.Note(0);
        var taken = 0;
        for (var i = 0; i < 40 * 60 && !done(); i++)
        {
            var recording = tape.Recording;
            var clock = Runtime.Current.Clock;
            clock.TimeScale = i >= 30 && i < 30 + paused ? 0f : 1f;
            frames.Step();
            clock.TimeScale = 1f;
            if (recording)
            {
                trace.Note(tape.Steps);
                taken++;
            }
        }
        Assert.True(done(), "the shot was never judged and at rest");
        return (trace.Lines, taken);
    }

    /// <summary>Each bomb's fuse as bits, and whether it is still on the table.</summary>
    static string Fuses() => string.Join(" ", Pools.CustomBalls.Values.OfType<BombBall>().Select(static b => $"{BitConverter.SingleToInt32Bits(b.m_TimeRemain):X8}:{b.BallState}"));

    /// <summary>Each ball's rest as its frame's work judged it.</summary>
    static string Rests() => string.Concat(Pools.Balls.Values.Select(static b => (int)b.m_state));

    /// <summary>A level with a bomb, its fuse set to <paramref name="Fuse"/> seconds before the strike, and the strike.</summary>
    public sealed record Case(LevelData Level, Vector2 Target, float Power, float Fuse);

    static readonly Dictionary<string, Case> Cases = new()
    {
        // The fuse runs out while the balls roll: the bomb goes off and ends the level in the middle of the shot.
        ["a fuse ending in the middle of the shot"] = new(
            Level("2-2", 5, InFront(P.TopRight, 2.2f), (BallType.BOMB, InFront(P.BottomLeft, 2.0f)), (BallType.REDCUSTOM, new Vector2(-4f, 1.5f))),
            new Vector2(2f, -3f), 0.9f, 0.7f),
        // The fuse counts through the whole shot and still runs at its rest; an object ball is potted onto the rack.
        ["a fuse running through a pot"] = new(
            Level("2-2", 5, InFront(P.TopRight, 2.2f), (BallType.REDCUSTOM, InFront(P.TopRight, 1.4f)), (BallType.BOMB, InFront(P.BottomRight, 0.9f))),
            InFront(P.TopRight, 1.4f), 0.5f, 40f),
    };

    public static TheoryData<string, int, int, bool> MissionRuns => new()
    {
        { "a fuse ending in the middle of the shot", 1, 2, false },
        { "a fuse ending in the middle of the shot", 3, 4, true },
        { "a fuse running through a pot", 5, 6, false },
        { "a fuse running through a pot", 7, 8, true },
    };

    [Theory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(MissionRuns))]
    public void A_mission_shot_in_uneven_frames_played_again_in_other_uneven_frames_ends_as_the_shot_did(string name, int shotSeed, int replaySeed, bool slowly)
    {
        var game = Cases[name];
        using var match = new MissionMatch(game.Level);
        foreach (var bomb in Pools.CustomBalls.Values.OfType<BombBall>())
            bomb.m_TimeRemain = game.Fuse;
        var turn = match.Rules.m_Turn;
        match.StrikeAt(game.Target, game.Power);
        var tape = ShotReplay.Tape;
        string? ownAtRest = null;
        var (shotTrace, _) = ShotTraced(new UnevenFrames(match.Runtime, shotSeed), Fuses, () =>
        {
            if (tape.Complete)
                ownAtRest ??= MissionReplayTests.Own();
            return ownAtRest is not null && (match.Rules.m_Turn != turn || match.Rules.State == GlobalState.GAMEOVER);
        });
        var end = ReplayTests.Table(tape.End);
        var before = MissionReplayTests.Standing(match);
        var table = ReplayTests.Table(null);
        var own = MissionReplayTests.Own();

        var replay = ShotReplay.Current!;
        string? ownReplayed = null;
        void Watch()
        {
            if (replay.State == ShotReplay.Phase.Ending)
                ownReplayed ??= MissionReplayTests.Own();
        }
        replay.Changed += Watch;
        replay.SlowMotion = slowly;
        // The frame the replay is asked in passes with the match's time held, so the fuses stand as they are given back.
        match.Runtime.Clock.TimeScale = 0f;
        var (replayed, replayTrace, _) = ReplayTraced(new UnevenFrames(match.Runtime, replaySeed), Fuses);
        match.Runtime.Clock.TimeScale = 1f;
        replay.SlowMotion = false;
        replay.Changed -= Watch;

        // The fuses counted by the same frames, and went off (or not) after the same step.
        Assert.Equal(shotTrace, replayTrace);
        Assert.Equal(MissionReplayTests.Motion(end), MissionReplayTests.Motion(replayed));
        Assert.Equal(ownAtRest, ownReplayed);
        Assert.Equal(before, MissionReplayTests.Standing(match));
        Assert.Equal(table, ReplayTests.Table(null));
        Assert.Equal(own, MissionReplayTests.Own());
    }

    /// <summary>The break into the rack's apex, then strikes round the cue ball; when the shot is judged and whole on tape.</summary>
    static Func<bool> StrikeEightBall(PoolRulesStandard rules, int shot)
    {
        rules.State = GlobalState.IDLE;
        var cue = Pools.CueBall!;
        var from = cue.GetPosition();
        var angle = shot * 2.399963f;
        var apex = Pools.Balls[1].position;
        var heading = shot == 0 ? Vector3.Normalize(new Vector3(apex.X - from.X, 0f, apex.Z - from.Z)) : new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        var turn = rules.m_Turn;
        cue.fireBall(shot == 0 ? 1f : 0.6f, heading, from);
        return () => ShotReplay.Tape.Complete && (rules.m_Turn != turn || rules.State == GlobalState.GAMEOVER);
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(3UL, 11, 12, false, 0)]
    [InlineData(8UL, 13, 14, true, 0)]
    [InlineData(5UL, 15, 16, false, 40)]
    public void Eight_ball_shots_in_uneven_frames_played_again_in_other_uneven_frames_end_as_the_shots_did(ulong seed, int shotSeed, int replaySeed, bool slowly, int paused)
    {
        using var match = new ResumedMatch(GameType.Standard, seed);
        var rules = (PoolRulesStandard)ResumedMatch.Rules!;
        var frames = new UnevenFrames(match.Run.Runtime, shotSeed);
        var replayFrames = new UnevenFrames(match.Run.Runtime, replaySeed);
        var replay = ShotReplay.Current!;
        var potted = 0;
        for (var shot = 0; shot < 8 && rules.State != GlobalState.GAMEOVER; shot++)
        {
            var (shotTrace, shotFrames) = ShotTraced(frames, Rests, StrikeEightBall(rules, shot), paused);
            potted = Math.Max(potted, Pools.Balls.Values.Count(static b => b.BallState == PoolBall.State.POTTED));
            var end = ReplayTests.Table(ShotReplay.Tape.End);
            var standing = ResumedMatch.Turn();
            replay.SlowMotion = slowly;
            // The frame the replay is asked in passes with the match's time held, so the shot clock stands as it is given back.
            match.Run.Runtime.Clock.TimeScale = 0f;
            var (replayed, replayTrace, replayedFrames) = ReplayTraced(replayFrames, Rests);
            match.Run.Runtime.Clock.TimeScale = 1f;
            replay.SlowMotion = false;
            // The balls were seen coming to rest by the same frames, after the same steps.
            Assert.Equal(shotTrace, replayTrace);
            Assert.Equal(end, replayed);
            Assert.Equal(standing, ResumedMatch.Turn());
            // A pause in the shot is not played again: only the frames in which its time went by.
            if (!slowly)
                Assert.True(replayedFrames <= shotFrames - paused + 3, $"shot {shot}: {shotFrames} frames, {paused} of them paused, took {replayedFrames} to play again");
        }
        // The rack's release of potted balls is counted by the frames' lengths: the shots must have fed it.
        Assert.True(potted > 0, "no ball was potted");
    }

    /// <summary>
    /// The match after a replay in uneven frames goes on as it would have without one, in the
    /// same uneven frames: the table, the time and the step the replay fed come back as they were.
    /// </summary>
    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(6UL, false)]
    [InlineData(9UL, true)]
    public void After_a_replay_in_uneven_frames_the_match_goes_on_as_without_it(ulong seed, bool slowly)
    {
        List<string> Play(bool replayed)
        {
            using var match = new ResumedMatch(GameType.Standard, seed);
            var rules = (PoolRulesStandard)ResumedMatch.Rules!;
            var frames = new UnevenFrames(match.Run.Runtime, 21);
            ShotTraced(frames, Rests, StrikeEightBall(rules, 0));
            if (replayed)
            {
                // The frame the replay is asked in is a frame of the match; the replay's own frames take other lengths.
                var replayFrames = new UnevenFrames(match.Run.Runtime, 22);
                var asked = false;
                ShotReplay.Current!.SlowMotion = slowly;
                ReplayTests.ReplayToEnd(() =>
                {
                    if (asked)
                        replayFrames.Step();
                    else
                        frames.Step();
                    asked = true;
                });
                ShotReplay.Current!.SlowMotion = false;
            }
            else
            {
                frames.Step();
            }
            var lines = new List<string>();
            for (var shot = 1; shot < 4 && rules.State != GlobalState.GAMEOVER; shot++)
            {
                lines.Add(ResumedMatch.Turn());
                ShotTraced(frames, Rests, StrikeEightBall(rules, shot));
            }
            lines.Add(ResumedMatch.Turn());
            return lines;
        }
        Assert.Equal(Play(replayed: false), Play(replayed: true));
    }
}
