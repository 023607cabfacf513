using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Scenes.Match;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.AI;

/// <summary>
/// The real match scene against the computer, headless at 64 frames a second (a frame time that
/// adds up exactly), with the balls laid out by hand for the computer to decide on or to play.
/// </summary>
public sealed class AITable : IDisposable
{
    public const float FrameTime = 1f / 64f;

    readonly GameRun run = new();

    public AITable(ulong seed = 1, GLanguage language = GLanguage.zhCN)
    {
        GameManager.GType = GameType.AI;
        run.StartGame();
        Billiards.Game.Progress.ConstantData.GameLanguage = language;
        run.Runtime.Random.Reseed(seed);
        run.Runtime.Scenes.Register(2, "Match", MatchScene.Build);
        run.Runtime.Scenes.LoadScene(2);
        Host = new HeadlessHost(run.Runtime, FrameTime);
        // The bootstrap seats the players, then the rules rack and begin the break.
        Host.Step(2);
        Rules = Assert.IsType<PoolRulesMultiple>(GameManager.Rules);
        Computer = Assert.Single(Rules.m_Players.OfType<AIPlayer>());
        // Whatever the break's decision queued is not the test's.
        Computer.m_Executor.behaviours.Clear();
        // Plain decisions unless a test asks for rebounds.
        AIPlayer.canReboundHit = false;
        AIPlayer.canReboundPocket = false;
    }

    public HeadlessHost Host { get; }

    public Runtime Runtime => run.Runtime;

    public PoolRulesMultiple Rules { get; }

    public AIPlayer Computer { get; }

    public static float R => G.BallRadius;

    public static PoolBall Ball(int id) => Pools.Balls[id];

    public static PocketTrigger Pocket(PocketIndexes index) => PocketTrigger.GetPocketWithIndexes(index)!;

    /// <summary>The cue ball and the named balls at their spots (x, z) on the cloth, at rest; every other ball out of play.</summary>
    public static void Arrange(Vector2 cueBall, params (int Id, float X, float Z)[] balls)
    {
        for (var id = 1; id <= 15; id++)
        {
            var ball = Ball(id);
            var spot = balls.Where(b => b.Id == id).Select(b => (Vector2?)new Vector2(b.X, b.Z)).FirstOrDefault();
            if (spot is { } p)
                ball.ResetState(new Vector3(p.X, R, p.Y), Quaternion.Identity);
            else
                ball.Hide();
        }
        Pools.CueBall!.ResetState(new Vector3(cueBall.X, R, cueBall.Y), Quaternion.Identity);
    }

    /// <summary>Closes every pocket but the named ones with its lid.</summary>
    public static void OnlyOpen(PocketIndexes open) => PocketTrigger.Block((PocketIndexes)63 & ~open);

    /// <summary>The rules in turn <paramref name="turn"/> (1 is the break), with the cue ball in hand or not.</summary>
    public void SetTurn(int turn, bool inHand)
    {
        Rules.m_Turn = turn;
        Rules.State = inHand ? GlobalState.DRAG_WHITEBALL : GlobalState.IDLE;
    }

    /// <summary>The computer's decision with the named balls as its list.</summary>
    public AIPlayer.DecidedMessage Decide(params int[] ballList)
    {
        var collected = new AIPlayer.CollectedMessage();
        collected.ballList.AddRange(ballList.Select(Ball));
        return Computer.m_Decider.Decide(collected);
    }

    /// <summary>The ghost-ball point of a pot of ball <paramref name="id"/> into <paramref name="pocket"/>.</summary>
    public static Vector3 Ghost(int id, PocketIndexes pocket) => SupportTools.GetHitPoint(Ball(id), Pocket(pocket));

    public void Dispose()
    {
        GameManager.GType = GameType.None;
        GameManager.Rules = null;
        run.Dispose();
    }
}
