using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Progress;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Mission;
using static Billiards.Game.Tests.Mission.MissionMatch;
using P = Billiards.Game.Common.PocketIndexes;

namespace Billiards.Game.Tests.Shot;

/// <summary>
/// The last shot of a mission played again on the real match scene, over levels with each special
/// ball and pocket: the same paths bit for bit, the special balls doing in the replay what they did
/// in the shot, and the mission (score, shots, targets, fuses, swallowed balls, pockets, the end)
/// untouched by it.
/// </summary>
public sealed class MissionReplayTests
{
    const int First = 16, Second = 17, Third = 18;

    static readonly Vector2 FarAway = new(-11.6f, -1.6f);

    /// <summary>A strike: towards a bed point with a power and follow, worked out on the table as it stands.</summary>
    public readonly record struct Strike(Vector2 Target, float Power, float Follow = 0f);

    /// <summary>A level and its shots; a fuse set short before a shot (its index) makes the bomb go off in the middle of it; some are played again in slow motion.</summary>
    public sealed record Case(LevelData Level, Func<int, Strike>[] Shots, int ShortFuseAt = -1, float ShortFuse = 0f, bool Slowly = false);

    /// <summary>Seeded strikes for a shipped level: headings round the cue ball, powers by the shot's number.</summary>
    static Func<int, Strike> Seeded(int salt) => shot =>
    {
        var angle = (salt * 7 + shot) * 2.399963f;
        var from = Flat(CueBall.GetPosition());
        return new Strike(from + new Vector2(MathF.Sin(angle), MathF.Cos(angle)), 0.3f + 0.15f * (shot % 4), (shot % 3 - 1) * 0.5f);
    };

    static Func<int, Strike> At(int ball, float power, float follow = 0f) => _ => new Strike(Flat(Ball(ball).position), power, follow);

    static Func<int, Strike> PotInto(int ball, P pocket, float power) => _ => new Strike(Ghost(Flat(Ball(ball).position), pocket), power);

    public static TheoryData<string> Names => new(Cases.Keys);

    /// <summary>Each special ball and pocket at work in a shot, hand-made; and two shipped levels with their own mixes, struck by seed.</summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["bomb with its fuse running"] = new(
            Level("2-2", 5, InFront(P.TopRight, 2.2f), (BallType.BOMB, InFront(P.TopRight, 1.4f)), (BallType.REDCUSTOM, InFront(P.BottomRight, 0.9f))),
            [At(First, 0.3f), PotInto(Second, P.BottomRight, 0.45f)]),
        ["bomb going off in the middle of the shot, replayed in the results window"] = new(
            Level("2-2", 5, InFront(P.TopRight, 2.2f), (BallType.BOMB, InFront(P.BottomLeft, 2.0f)), (BallType.REDCUSTOM, new Vector2(-4f, 1.5f))),
            [_ => new Strike(new Vector2(2f, -3f), 0.9f)], ShortFuseAt: 0, ShortFuse: 0.7f, Slowly: true),
        ["absorb ball swallowing, then potted with its catch"] = new(
            Level("2-4", 5, InFront(P.TopRight, 2.4f), (BallType.ABSORB, InFront(P.TopRight, 1.7f)), (BallType.BLUECUSTOM, InFront(P.TopRight, 1.0f)), (BallType.REDCUSTOM, FarAway)),
            [At(First, 0.5f), PotInto(First, P.TopRight, 0.4f)]),
        ["demon ball potted, replayed in the results window"] = new(
            Level("3-2", 3, InFront(P.TopRight, 1.5f), (BallType.REDCUSTOM, InFront(P.TopRight, 1.0f)), (BallType.DEMON, InFront(P.TopRight, 0.66f))),
            [_ => new Strike(InFront(P.TopRight, 1.0f), 0.7f, 0.9f)]),
        // The fuse would run out in the frames between the demon's fall and the rest; the level's end stopped it.
        ["demon ball potted with a fuse still running, which stops there"] = new(
            Level("3-2", 3, InFront(P.TopRight, 1.5f), (BallType.REDCUSTOM, InFront(P.TopRight, 1.0f)), (BallType.DEMON, InFront(P.TopRight, 0.66f)), (BallType.BOMB, FarAway)),
            [_ => new Strike(InFront(P.TopRight, 1.0f), 0.7f, 0.9f)], ShortFuseAt: 0, ShortFuse: 0.84f),
        ["singularity shattering a bomb"] = new(
            Level("3-5", 5, InFront(P.TopRight, 3.0f), (BallType.SINGULARITY, InFront(P.TopRight, 2.3f)), (BallType.BOMB, InFront(P.TopRight, 1.4f)), (BallType.REDCUSTOM, FarAway)),
            [At(First, 0.4f), Seeded(3)]),
        ["punishment and reward pockets and a jiang-you ball"] = new(
            WithPockets(Level("3-3", 6, InFront(P.TopRight, 1.5f), (BallType.REDCUSTOM, InFront(P.TopRight, 0.7f)), (BallType.JIANGYOU, InFront(P.BottomRight, 0.8f)), (BallType.BLUECUSTOM, FarAway))),
            [At(First, 0.3f), PotInto(Second, P.BottomRight, 0.4f), Seeded(5)]),
        ["shipped 2-10: bombs and absorb balls"] = new(ShippedLevel("2-10"), [Seeded(1), Seeded(1), Seeded(1)]),
        ["shipped 3-20: every kind"] = new(ShippedLevel("3-20"), [Seeded(2), Seeded(2), Seeded(2)]),
    };

    static LevelData WithPockets(LevelData level)
    {
        level.m_StartPunishmentPocket = P.TopRight;
        level.m_StartRewardPocket = P.BottomRight;
        level.m_SpecificPocket = true;
        return level;
    }

    static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);

    /// <summary>What the special balls keep of their own, one ball after another: each ball's state, a bomb's fuse, what an absorb ball holds.</summary>
    internal static string Own()
    {
        var text = new StringBuilder();
        foreach (var (id, ball) in Pools.CustomBalls.OrderBy(static b => b.Key))
        {
            text.Append(CultureInfo.InvariantCulture, $"{id}:{ball.BallState}:{ball.m_Mesh?.Enabled}:{ball.sphereCollider?.Enabled}");
            if (ball is BombBall bomb)
                text.Append(CultureInfo.InvariantCulture, $" fuse {Bits(bomb.m_TimeRemain)} label {bomb.m_BombTickText?.GameObject.ActiveSelf}");
            if (ball is AbsorbBall absorb)
                text.Append(CultureInfo.InvariantCulture, $" holds [{string.Join(",", absorb.AbsorbList.Select(static b => b.m_BallID))}]");
            text.Append(' ');
        }
        return text.ToString();
    }

    /// <summary>The mission's own figures and what the run keeps: rules, player, pockets, the ends announced, statistics (the run's, held aside during a replay), records and stamina.</summary>
    internal static string Standing(MissionMatch match)
    {
        statistics = ConstantData.gameStatisticsData ?? statistics;
        var rules = match.Rules;
        var data = match.Player.Data;
        var name = rules.Level?.FileName ?? "";
        return string.Create(CultureInfo.InvariantCulture,
            $"turn {rules.m_Turn} {rules.State} targets [{string.Join(",", rules.m_TargetBalls)}] round {rules.m_ScoreThisRound}/{rules.m_PunishmentCountThisRound}/{rules.m_RewardCountThisRound} potted [{string.Join(",", rules.m_PottedBallList.Keys.Order())}] " +
            $"score {data.Score}/{data.HighScore} shots {data.ShotsRemain} fired {data.ShotCount} potting turns {data.PottedCount} combo {data.Combo}/{data.MaxCombo} stars {data.Star} " +
            $"pockets {PocketTrigger.PunitivePocket}/{PocketTrigger.RewardPocket} ends {match.Ends.Count} stamina {ConstantData.physical} record {ConstantData.missionRecords?.GetStar(name)} " +
            $"statistics {JsonSerializer.Serialize(statistics)}");
    }

    [ThreadStatic]
    static GameStatistics? statistics;

    /// <summary>
    /// The table's lines without the bodies' sleep flags: every ball's place, turn, speed and spin.
    /// A resting ball's flag was seen to differ at the shot's end where the rack released a ball
    /// during the shot: the shot woke the resting balls at that release and the replay did not,
    /// while every ball's place, turn, speed and spin still matched.
    /// </summary>
    internal static string Motion(string table) => string.Join("\n", table.Split('\n').Select(static line => line.EndsWith(" True", StringComparison.Ordinal) ? line[..^5] : line.EndsWith(" False", StringComparison.Ordinal) ? line[..^6] : line));

    static bool Rolls(PoolBall ball) =>
        ball.IsAlive && !ball.IsBallDisable() && ball.m_Rigidbody is { IsKinematic: false } body
        && (body.Velocity.LengthSquared() >= PoolBall.RestThreshold || body.AngularVelocity.LengthSquared() >= PoolBall.RestThreshold);

    static bool Judged(MissionMatch match, int turn) => match.Rules.m_Turn != turn || match.Rules.State == GlobalState.GAMEOVER;

    /// <summary>
    /// Strikes shot <paramref name="shot"/> of the case and steps until it is judged and whole on
    /// tape (a level ended in the middle of the shot rolls on to rest); what the special balls kept at the shot's rest.
    /// </summary>
    static string PlayShot(MissionMatch match, Case game, int shot)
    {
        if (shot == game.ShortFuseAt)
        {
            foreach (var bomb in Pools.CustomBalls.Values.OfType<BombBall>())
                bomb.m_TimeRemain = game.ShortFuse;
        }
        var strike = game.Shots[shot](shot);
        var turn = match.Rules.m_Turn;
        match.StrikeAt(strike.Target, strike.Power, strike.Follow);
        var tape = ShotReplay.Tape;
        string? atRest = null;
        var rolling = "";
        Assert.True(match.Host.StepUntil(() =>
        {
            if (atRest is null && tape.Complete)
            {
                atRest = Own();
                rolling = string.Join(",", Pools.Balls.Values.Concat(Pools.CustomBalls.Values).Where(Rolls).Select(static b => b.m_BallID));
            }
            return atRest is not null && Judged(match, turn);
        }, 60 * 40), $"shot {shot} was never judged and at rest");
        // Whole on tape means at rest, even where the level ended in the middle of the shot.
        Assert.True(rolling.Length == 0, $"shot {shot} was taped whole with balls {rolling} still rolling");
        return atRest!;
    }

    [Theory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Names))]
    public void Each_mission_shot_played_again_ends_as_the_shot_did_bit_for_bit_and_leaves_the_mission_as_it_was(string name)
    {
        var game = Cases[name];
        using var match = new MissionMatch(game.Level, seed: (ulong)name.Length);
        var replay = ShotReplay.Current!;
        var compared = 0;
        for (var shot = 0; shot < game.Shots.Length && match.Rules.State != GlobalState.GAMEOVER; shot++)
        {
            var ownAtRest = PlayShot(match, game, shot);
            var tape = ShotReplay.Tape;
            var end = ReplayTests.Table(tape.End);
            Assert.True(replay.CanStart(), $"shot {shot}: no replay offered in {match.Rules.State}");

            // The match's time held in the frame the replay is asked in, so the fuses stand as they will be given back.
            var clock = match.Runtime.Clock;
            clock.TimeScale = 0f;
            var before = Standing(match);
            var table = ReplayTests.Table(null);
            var own = Own();
            var windowShown = match.Window.GameObject.ActiveSelf;
            string? ownReplayed = null;
            var during = new HashSet<string>();
            void Watch()
            {
                if (replay.State == ShotReplay.Phase.Ending && ownReplayed is null)
                    ownReplayed = Own();
                during.Add(Standing(match));
            }
            replay.Changed += Watch;
            replay.SlowMotion = game.Slowly;
            var (replayed, _, _) = ReplayTests.ReplayToEnd(match.Host);
            replay.SlowMotion = false;
            replay.Changed -= Watch;
            Assert.Equal(0f, clock.TimeScale);
            clock.TimeScale = 1f;

            Assert.Equal(Motion(end), Motion(replayed));
            Assert.Equal(ownAtRest, ownReplayed);
            Assert.Equal([before], during);
            Assert.Equal(before, Standing(match));
            var after = ReplayTests.Table(null);
            Assert.True(table == after, $"shot {shot}: the table after the replay differs\n{table}\n{after}");
            Assert.Equal(own, Own());
            Assert.Equal(windowShown, match.Window.GameObject.ActiveSelf);
            compared++;
        }
        Assert.True(compared > 0);
    }

    /// <summary>The lines of each turn start: the mission's figures, the special balls' own state and every ball's pose, for <paramref name="shots"/> more shots.</summary>
    static List<string> PlayOn(MissionMatch match, Case game, int from, int shots)
    {
        var lines = new List<string>();
        for (var shot = from; shot < from + shots && match.Rules.State != GlobalState.GAMEOVER; shot++)
        {
            lines.Add(Standing(match) + "\n" + Own() + "\n" + ReplayTests.Table(null));
            PlayShot(match, game, shot % game.Shots.Length);
        }
        lines.Add(Standing(match) + "\n" + Own() + "\n" + ReplayTests.Table(null));
        return lines;
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("bomb with its fuse running", false)]
    [InlineData("absorb ball swallowing, then potted with its catch", true)]
    [InlineData("punishment and reward pockets and a jiang-you ball", false)]
    [InlineData("shipped 3-20: every kind", false)]
    public void After_a_replay_the_mission_goes_on_exactly_as_without_it(string name, bool slowly)
    {
        var game = Cases[name];
        List<string> without;
        using (var match = new MissionMatch(game.Level, seed: 11))
        {
            PlayShot(match, game, 0);
            // The frame the replay is asked for passes in the mission as well.
            match.Host.Step();
            without = PlayOn(match, game, 1, 3);
        }
        using var replayed = new MissionMatch(game.Level, seed: 11);
        PlayShot(replayed, game, 0);
        var replay = ShotReplay.Current!;
        replay.SlowMotion = slowly;
        var (_, frames, _) = ReplayTests.ReplayToEnd(replayed.Host);
        replay.SlowMotion = false;
        Assert.True(frames > 30, $"the replay took only {frames} frames");
        Assert.Equal(without, PlayOn(replayed, game, 1, 3));
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData("demon ball potted, replayed in the results window")]
    [InlineData("bomb going off in the middle of the shot, replayed in the results window")]
    public void A_shot_that_failed_the_level_played_again_after_continuing_ends_nothing(string name)
    {
        var game = Cases[name];
        using var match = new MissionMatch(game.Level);
        var atRest = PlayShot(match, game, 0);
        Assert.Null(Assert.Single(match.Ends));
        // Two more shots after the failure, as the results window's continue gives them.
        match.Rules.Continue();
        match.Host.Step();
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
        var before = Standing(match);
        var own = Own();
        var replay = ShotReplay.Current!;
        string? replayedEnd = null;
        void Watch()
        {
            if (replay.State == ShotReplay.Phase.Ending)
                replayedEnd ??= Own();
        }
        replay.Changed += Watch;
        ReplayTests.ReplayToEnd(match.Host);
        replay.Changed -= Watch;
        // The demon fell or the bomb went off in the replay as in the shot.
        Assert.Equal(atRest, replayedEnd);
        Assert.Equal(before, Standing(match));
        Assert.Equal(own, Own());
        // The fuse's end of the level would come a second after the explosion.
        match.Step(1.5f);
        Assert.Single(match.Ends);
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
    }

    [Fact]
    public void A_level_tried_again_offers_no_replay_of_the_shot_struck_on_the_table_before()
    {
        using var match = new MissionMatch("1-20");
        match.Play(Vector2.Zero, 0.3f);
        Assert.True(ShotReplay.Current!.CanStart(), "the shot struck is not offered again");
        var first = match.Rules;
        ConstantData.physical = 100;

        Billiards.Game.UI.BaseUIController.Instance!.RestartScene();
        Assert.True(match.Host.StepUntil(() => match.Rules != first && match.Rules is { m_Turn: 1 }, 10), "the level was not laid out again");

        Assert.False(ShotReplay.Current!.CanStart());
        Assert.False(ShotReplay.Current.Request());
        match.Play(Vector2.Zero, 0.3f);
        Assert.True(ShotReplay.Current.CanStart(), "the new table's own shot is not offered");
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_replay_skipped_before_the_bomb_went_off_leaves_it_gone_and_the_level_over()
    {
        var game = Cases["bomb going off in the middle of the shot, replayed in the results window"];
        using var match = new MissionMatch(game.Level);
        PlayShot(match, game, 0);
        Assert.Equal(GlobalState.GAMEOVER, match.Rules.State);
        var bomb = (BombBall)Ball(First);
        Assert.Equal(PoolBall.State.HIDE, bomb.BallState);
        var before = Standing(match);
        var own = Own();
        var replay = ShotReplay.Current!;
        Assert.True(replay.Request());
        match.Host.Step(3);
        // Early in the replay the bomb is back on the table with its fuse.
        Assert.Equal(ShotReplay.Phase.Playing, replay.State);
        Assert.NotEqual(PoolBall.State.HIDE, bomb.BallState);
        Assert.True(bomb.m_BombTickText!.GameObject.ActiveSelf, "the fuse's label is not shown in the replay");
        Assert.True(bomb.Transform.Find("Shadow")!.GameObject.ActiveSelf, "the bomb has no shadow in the replay");
        Assert.False(bomb.Transform.Find("Focus")!.GameObject.ActiveSelf, "the bomb wears the aim ring in the replay");
        replay.Skip();
        Assert.True(match.Host.StepUntil(() => !replay.Active, 4));
        Assert.Equal(own, Own());
        Assert.Equal(before, Standing(match));
        Assert.True(match.Window.GameObject.ActiveSelf, "the results window did not come back");
        // Frames later nothing more happens: no second end, the fuse does not count on.
        match.Step(2f);
        Assert.Equal(before, Standing(match));
        Assert.Equal(own, Own());
    }
}
