using System.Globalization;
using System.Numerics;
using System.Text;
using Billiards.Engine.Core;
using Billiards.Engine.Physics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Resume;

namespace Billiards.Game.Tests.Shot;

/// <summary>The last shot played again on the real match scene: the same paths bit for bit, and the match untouched by it.</summary>
public sealed class ReplayTests
{
    /// <summary>Strikes of every kind, by the turn's number: plain, side and top spin, a masse down onto the ball, and the items' stronger strike and slower spin decay.</summary>
    static void Strike(int turn)
    {
        var rules = Standard;
        rules.State = GlobalState.IDLE;
        var cue = Pools.CueBall!;
        var angle = turn * 2.399963f;
        var heading = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
        var side = Vector3.Cross(Vector3.UnitY, heading);
        var r = cue.m_Radius;
        var (point, direction) = (turn % 4) switch
        {
            0 => (cue.GetPosition(), heading),
            1 => (cue.GetPosition() + side * (0.5f * r) + Vector3.UnitY * (0.3f * r), heading),
            2 => (cue.GetPosition() - Vector3.UnitY * (0.5f * r), heading),
            _ => (cue.GetPosition() + side * (0.4f * r) + Vector3.UnitY * (0.6f * r), Vector3.Normalize(heading - 0.8f * Vector3.UnitY)),
        };
        if (turn % 3 == 0)
        {
            ShotModifiers.Coming.MaxImpulse = GameConfig.MAX_IMPULSE * 1.3f;
            ShotModifiers.Coming.AngularDrag = GameConfig.ANGULAR_VELOCITY_DRAG * 0.25f;
        }
        cue.fireBall(0.3f + 0.15f * (turn % 5), direction, point);
    }

    /// <summary>The 8-ball rules of the match played; a replay is offered in 8-ball only.</summary>
    static PoolRulesStandard Standard => (PoolRulesStandard)ResumedMatch.Rules!;

    /// <summary>Plays turns from the one begun until <paramref name="turns"/> were judged (or the match ended); the lines of each turn start.</summary>
    static List<string> Play(ResumedMatch match, int turns)
    {
        var lines = new List<string>();
        for (var i = 0; i < turns && Standard.State != GlobalState.GAMEOVER; i++)
        {
            var rules = Standard;
            lines.Add(ResumedMatch.Turn());
            var turn = rules.m_Turn;
            if (rules.CurrentPlayer is not IComputerSeat)
                Strike(turn);
            Assert.True(match.Host.StepUntil(() => rules.m_Turn != turn || rules.State == GlobalState.GAMEOVER, 60 * 40), $"turn {turn} was never judged");
        }
        lines.Add(Standard.State == GlobalState.GAMEOVER ? "over" : ResumedMatch.Turn());
        return lines;
    }

    /// <summary>Plays at least <paramref name="turns"/> turns, then on until a person's seat is to play.</summary>
    static void PlayToAPersonsTurn(ResumedMatch match, int turns)
    {
        Play(match, turns);
        for (var i = 0; i < 10 && Standard.CurrentPlayer is IComputerSeat; i++)
            Play(match, 1);
        Assert.IsNotAssignableFrom<IComputerSeat>(Standard.CurrentPlayer);
    }

    static string Bits(BodyState s)
    {
        static string D(double v) => BitConverter.DoubleToInt64Bits(v).ToString("X16", CultureInfo.InvariantCulture);
        static string F(float v) => BitConverter.SingleToInt32Bits(v).ToString("X8", CultureInfo.InvariantCulture);
        return $"{D(s.Position.X)},{D(s.Position.Y)},{D(s.Position.Z)} {F(s.Rotation.X)},{F(s.Rotation.Y)},{F(s.Rotation.Z)},{F(s.Rotation.W)} {D(s.Velocity.X)},{D(s.Velocity.Y)},{D(s.Velocity.Z)} {D(s.Spin.X)},{D(s.Spin.Y)},{D(s.Spin.Z)} {s.Sleeping}";
    }

    /// <summary>Every ball as the physics holds it now, or as a pose has it, one line a ball: the standard balls, then a mission's.</summary>
    internal static string Table(TablePose? pose)
    {
        var text = new StringBuilder();
        foreach (var (id, ball) in Pools.Balls.OrderBy(static b => b.Key).Concat(Pools.CustomBalls.OrderBy(static b => b.Key)))
        {
            // Balls out of the physics (a mission's unused standard balls) are in no pose.
            if (ball.m_Rigidbody?.CaptureState() is not { } live)
                continue;
            BodyState state;
            if (pose is null)
                state = live;
            else
                Assert.True(pose.TryGet(ball, out state), $"ball {id} is not on tape");
            text.Append(CultureInfo.InvariantCulture, $"{id}: {Bits(state)}\n");
        }
        return text.ToString();
    }

    /// <summary>Plays the shot on tape again to its end, going on past a stop on its foul; the table at the shot's end and the replay's frames.</summary>
    internal static (string Table, int Frames, int Stops) ReplayToEnd(ResumedMatch match) => ReplayToEnd(match.Host);

    /// <summary>The same on any match scene's host.</summary>
    internal static (string Table, int Frames, int Stops) ReplayToEnd(Billiards.Engine.Hosting.HeadlessHost host) => ReplayToEnd(host.Step);

    /// <summary>The same with each frame run by <paramref name="frame"/>, as a host of any frame lengths runs it.</summary>
    internal static (string Table, int Frames, int Stops) ReplayToEnd(Action frame)
    {
        var replay = ShotReplay.Current!;
        string? reached = null;
        var stops = 0;
        void OnChanged()
        {
            if (replay.State == ShotReplay.Phase.Ending && replay.Replayed >= ShotReplay.Tape.Steps)
                reached = Table(null);
        }
        replay.Changed += OnChanged;
        Assert.True(replay.Request(), "the replay did not start");
        var frames = 0;
        while (replay.Active && frames < 60 * 60)
        {
            frame();
            frames++;
            if (replay.State == ShotReplay.Phase.Frozen)
            {
                stops++;
                replay.Continue();
            }
        }
        replay.Changed -= OnChanged;
        Assert.False(replay.Active, "the replay never ended");
        Assert.NotNull(reached);
        return (reached!, frames, stops);
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(2UL, false)]
    [InlineData(7UL, false)]
    [InlineData(13UL, false)]
    [InlineData(21UL, false)]
    [InlineData(34UL, false)]
    [InlineData(8UL, true)]
    public void Each_shot_played_again_ends_with_every_ball_as_the_shot_left_it_bit_for_bit(ulong seed, bool alsoSlowly)
    {
        using var match = new ResumedMatch(GameType.Standard, seed);
        var compared = 0;
        for (var shot = 0; shot < 8 && Standard.State != GlobalState.GAMEOVER; shot++)
        {
            Play(match, 1);
            var tape = ShotReplay.Tape;
            Assert.True(tape.Complete, "the shot is not on tape");
            var end = Table(tape.End);
            var (replayed, frames, _) = ReplayToEnd(match);
            Assert.Equal(end, replayed);
            if (alsoSlowly)
            {
                // Slow motion shows the same frames of the shot, each several times.
                ShotReplay.Current!.SlowMotion = true;
                var (slowly, slowFrames, _) = ReplayToEnd(match);
                ShotReplay.Current!.SlowMotion = false;
                Assert.Equal(end, slowly);
                Assert.True(slowFrames >= 3 * frames, $"slow motion took {slowFrames} frames, the normal replay {frames}");
            }
            compared++;
        }
        Assert.True(compared >= 4, $"only {compared} shots compared");
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(GameType.Standard, 3UL, false)]
    [InlineData(GameType.Standard, 11UL, false)]
    [InlineData(GameType.Standard, 5UL, true)]
    [InlineData(GameType.AI, 5UL, false)]
    public void After_a_replay_the_match_goes_on_exactly_as_without_it(GameType mode, ulong seed, bool slowly)
    {
        List<string> without;
        using (var match = new ResumedMatch(mode, seed))
        {
            PlayToAPersonsTurn(match, 3);
            // The frame the replay is asked for passes in the match as well.
            match.Host.Step();
            without = Play(match, 4);
        }
        using var replayed = new ResumedMatch(mode, seed);
        PlayToAPersonsTurn(replayed, 3);
        ShotReplay.Current!.SlowMotion = slowly;
        var (_, frames, _) = ReplayToEnd(replayed);
        ShotReplay.Current!.SlowMotion = false;
        Assert.True(frames > 30, $"the replay took only {frames} frames");
        Assert.Equal(without, Play(replayed, 4));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void During_a_replay_the_shot_clock_the_turn_the_time_and_the_statistics_stand_still()
    {
        using var match = new ResumedMatch(GameType.Standard, 9UL);
        Play(match, 2);
        var rules = Standard;
        var stats = ConstantData.gameStatisticsData;
        Assert.NotNull(stats);
        string Standing() => $"turn {rules.m_Turn} seat {rules.m_CurPlayerIndex} {rules.State} clock {rules.m_Time} shots {stats!.shots} hits {stats.cueballHitBallCount} rails {stats.cueballHitRailCount} pots {stats.pottedBalls} potted {rules.m_PottedBallList.Count}";
        var replay = ShotReplay.Current!;
        Assert.True(replay.Request());
        // The frame it is asked in belongs to the match; the replay starts at its end.
        var time = Runtime.Current.Clock.Time + 1f / 60f;
        match.Host.Step();
        Assert.Equal(ShotReplay.Phase.Playing, replay.State);
        var before = Standing();
        var during = new List<string>();
        for (var frame = 0; frame < 90 && replay.Active; frame++)
        {
            match.Host.Step();
            if (replay.State == ShotReplay.Phase.Frozen)
                replay.Continue();
            during.Add(Standing());
        }
        Assert.All(during, line => Assert.Equal(before, line));
        Assert.True(replay.Replayed > 0, "the replay did not play");
        replay.Skip();
        Assert.True(match.Host.StepUntil(() => !replay.Active, 4));
        Assert.Equal(before, Standing());
        Assert.Equal(time, Runtime.Current.Clock.Time);
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(3UL)]
    [InlineData(11UL)]
    [InlineData(29UL)]
    public void A_foul_shot_played_again_stops_at_the_end_of_the_frame_of_its_moment(ulong seed)
    {
        using var match = new ResumedMatch(GameType.Standard, seed);
        var stopped = new List<string>();
        for (var shot = 0; shot < 12 && Standard.State != GlobalState.GAMEOVER; shot++)
        {
            Play(match, 1);
            var foul = ShotReplay.Tape.Foul;
            if (!foul.IsFoul)
                continue;
            var replay = ShotReplay.Current!;
            Assert.True(replay.Request());
            var before = 0;
            while (replay.State is ShotReplay.Phase.Starting or ShotReplay.Phase.Playing)
            {
                before = replay.Replayed;
                match.Host.Step();
            }
            Assert.Equal(ShotReplay.Phase.Frozen, replay.State);
            Assert.InRange(foul.At.Step, before + 1, replay.Replayed);
            // Frozen: frames pass and the table does not move.
            var held = Table(null);
            match.Host.Step(5);
            Assert.Equal(held, Table(null));
            stopped.Add($"{foul.TextId} at {foul.At.Step}");
            replay.Skip();
            Assert.True(match.Host.StepUntil(() => !replay.Active, 4));
        }
        Assert.NotEmpty(stopped);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_match_left_during_a_replay_gives_the_run_its_statistics_time_and_table_reports_back()
    {
        using var match = new ResumedMatch(GameType.Standard, 4UL);
        Play(match, 1);
        var stats = ConstantData.gameStatisticsData;
        Assert.NotNull(stats);
        Assert.True(ShotReplay.Current!.Request());
        match.Host.Step(10);
        Assert.Equal(ShotReplay.Phase.Playing, ShotReplay.Current!.State);
        match.Run.Runtime.Scenes.LoadScene(2);
        match.Host.Step(2);
        Assert.Null(TableState.Current.StandIn);
        Assert.Same(stats, ConstantData.gameStatisticsData);
        Assert.Equal(1f, Runtime.Current.Clock.TimeScale);
        Assert.False(ShotReplay.Current is { Active: true });
    }
}
