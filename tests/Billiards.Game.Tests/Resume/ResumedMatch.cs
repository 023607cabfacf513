using System.Globalization;
using System.Numerics;
using System.Text;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Resume;

/// <summary>
/// A real match scene of a mode (8-ball or quick fire), headless at 60 frames a second, played by a fixed list of
/// strikes: each turn the cue ball is struck at once with the heading and power of its turn number.
/// </summary>
public sealed class ResumedMatch : IDisposable
{
    public ResumedMatch(GameType mode, ulong seed, Action<string>? prepare = null, Action? beforeLoad = null)
    {
        Run = new GameRun(prepare: prepare);
        Run.StartGame();
        Run.Runtime.Random.Reseed(seed);
        GameManager.GType = mode;
        beforeLoad?.Invoke();
        Run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        Run.Runtime.Scenes.LoadScene(2);
        Host = new HeadlessHost(Run.Runtime, 1f / 60f);
        Assert.True(Host.StepUntil(() => GameManager.Rules is { m_Turn: > 0 }, 10), "the match never began");
    }

    /// <summary>A fresh run whose data folder holds <paramref name="saved"/>, read and continued as the main menu's offer does.</summary>
    public static ResumedMatch From(byte[] saved, ulong seed) => new(
        GameType.None,
        seed,
        prepare: folder => File.WriteAllBytes(Path.Combine(folder, Billiards.Game.Resume.SavedMatchFile.FileName), saved),
        beforeLoad: () => Billiards.Game.Resume.MatchSaver.Prepare(Assert.IsType<Billiards.Game.Resume.SavedMatch>(Billiards.Game.Resume.SavedMatchFile.Read(Runtime.Current))));

    public GameRun Run { get; }

    public HeadlessHost Host { get; }

    public static PoolRulesBase? Rules => GameManager.Rules;

    /// <summary>Where the turn stands: its number, the state, the mode's clock and figures, and every ball's pose as bits.</summary>
    public static string Turn()
    {
        var rules = Rules!;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"turn {rules.m_Turn} {rules.State} clock {Bits(rules.m_Time)}");
        if (rules is PoolRulesStandard standard)
        {
            line.Append(CultureInfo.InvariantCulture, $" seat {standard.m_CurPlayerIndex}");
            foreach (var seat in standard.m_Players)
                line.Append(CultureInfo.InvariantCulture, $" [{seat.TargetBallType} {seat.combo}]");
        }
        if (rules is PoolRulesQuickFire { m_Player: { } player })
        {
            var data = player.m_PlayerData;
            line.Append(CultureInfo.InvariantCulture, $" shown {Bits(player.m_TimeShowing)}/{Bits(player.m_TimeValue)} {player.m_Time?.Text} played {Bits(data.PlayTime)}");
            line.Append(CultureInfo.InvariantCulture, $" score {data.Score} x{player.m_MultiplierValue} shots {data.ShotCount} potted {data.PottedCount} balls {data.combo} rack {data.MaxRank} icons");
            foreach (var slot in player.m_BallIcons)
                line.Append(CultureInfo.InvariantCulture, $" {(slot.GameObject.ActiveSelf ? slot.SpritePath ?? "?" : "-")}@{Bits(slot.Color.A)}");
        }
        foreach (var (id, ball) in Pools.Balls.OrderBy(static b => b.Key))
        {
            var p = ball.Transform.Position;
            line.Append(CultureInfo.InvariantCulture, $" {id}:{ball.BallState}:{Bits(p.X)},{Bits(p.Y)},{Bits(p.Z)}");
        }
        return line.ToString();
    }

    static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);

    /// <summary>Plays <paramref name="shots"/> turns from the one now begun; the lines of each turn start, this one first.</summary>
    public List<string> Play(int shots)
    {
        var lines = new List<string>();
        for (var i = 0; i < shots && Rules!.State != GlobalState.GAMEOVER; i++)
        {
            var rules = Rules!;
            lines.Add(Turn());
            var turn = rules.m_Turn;
            if (!ComputerAtTheCue(rules))
                Strike(turn);
            Assert.True(Host.StepUntil(() => rules.m_Turn != turn || rules.State == GlobalState.GAMEOVER, 60 * 40), $"turn {turn} was never judged");
        }
        lines.Add(Rules!.State == GlobalState.GAMEOVER ? "over" : Turn());
        return lines;
    }

    public QuickFirePlayer QuickFirePlayer => ((PoolRulesQuickFire)Rules!).m_Player!;

    /// <summary>A shot as the table reports it, with no ball moved: struck, the balls reported potted, then judged.</summary>
    public void Pot(params int[] balls)
    {
        var rules = Rules!;
        var turn = rules.m_Turn;
        rules.OnBallFired();
        foreach (var id in balls)
            rules.PotBall(Pools.Balls[id], PocketIndexes.TopLeft);
        Assert.True(Host.StepUntil(() => rules.m_Turn != turn, 60 * 5), $"turn {turn} was never judged");
    }

    static bool ComputerAtTheCue(PoolRulesBase rules) =>
        rules is PoolRulesStandard standard ? standard.CurrentPlayer is IComputerSeat : QuickFireState.Current.ComputerPlays;

    /// <summary>A person's strike: at once, heading and power by the turn's number.</summary>
    static void Strike(int turn)
    {
        Rules!.State = GlobalState.IDLE;
        var angle = turn * 2.399963f;
        var cue = Pools.CueBall!;
        cue.fireBall(0.35f + 0.13f * (turn % 5), new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)), cue.GetPosition());
    }

    public void Dispose()
    {
        GameManager.GType = GameType.None;
        GameManager.Rules = null;
        Run.Dispose();
    }
}
