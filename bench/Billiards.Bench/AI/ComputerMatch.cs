using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Scenes;

namespace Billiards.Bench.AI;

/// <summary>
/// The match scene against the computer, headless, started the way the game starts: records,
/// tables and texts loaded, the match scene loaded, the players seated and the break begun.
/// Progress is kept in a scratch folder of its own.
/// </summary>
sealed class ComputerMatch : IDisposable
{
    readonly string scratch = Path.Combine(Path.GetTempPath(), "billiards-bench", Guid.NewGuid().ToString("N"));

    public ComputerMatch(ulong seed)
    {
        Directory.CreateDirectory(scratch);
        Runtime = new Runtime(new DataFolders(scratch, DataFolders.DefaultStreamingAssetsPath()), seed) { RethrowErrors = true };
        GameScenes.RegisterAll(Runtime);
        new GameObject(Runtime, nameof(GlobalInitialization)).AddComponent<GlobalInitialization>();
        GameManager.GType = GameType.AI;
        Runtime.Scenes.LoadScene(GameScenes.MatchName);
        // The first frames start the game, seat the players, rack and begin the break.
        new HeadlessHost(Runtime).Step(3);
        Rules = GameManager.Rules as PoolRulesMultiple ?? throw new InvalidOperationException("no 8-ball rules after the match scene started");
        Computer = Rules.m_Players.OfType<AIPlayer>().Single();
    }

    public Runtime Runtime { get; }

    public PoolRulesMultiple Rules { get; }

    public AIPlayer Computer { get; }

    /// <summary>The cue ball and the fifteen balls (ball n at <paramref name="balls"/>[n − 1]) at rest at these spots on the cloth.</summary>
    public static void Lay(Vector2 cueBall, ReadOnlySpan<Vector2> balls)
    {
        if (balls.Length != 15)
            throw new ArgumentException("a spot for each of the fifteen balls", nameof(balls));
        for (var id = 1; id <= 15; id++)
            Pools.Balls[id].ResetState(OnCloth(balls[id - 1]), Quaternion.Identity);
        Pools.CueBall!.ResetState(OnCloth(cueBall), Quaternion.Identity);
    }

    /// <summary>Turn <paramref name="turn"/> (1 is the break) begins, with the cue ball in hand or not.</summary>
    public void BeginTurn(int turn, bool inHand)
    {
        Rules.m_Turn = turn;
        Rules.State = inHand ? GlobalState.DRAG_WHITEBALL : GlobalState.IDLE;
    }

    /// <summary>What the computer would play now, each time from the same draws of the random source.</summary>
    public AIPlayer.DecidedMessage Decide()
    {
        Runtime.Random.Reseed(Runtime.Random.Seed);
        return Computer.m_Decider.Decide(Computer.m_Collector.Collect());
    }

    /// <summary>
    /// A decision made twice over: the same both times, and no ball moved, made kinematic or had
    /// its collider switched by either, so every decision measured costs the same.
    /// </summary>
    public AIPlayer.DecidedMessage DecideTwice()
    {
        var before = BallStates();
        var first = Decide();
        var second = Decide();
        if (!BallStates().SequenceEqual(before))
            throw new InvalidOperationException("deciding changed a ball");
        if (first.hitPoint != second.hitPoint || first.cueballPosition != second.cueballPosition || first.targetBall != second.targetBall)
            throw new InvalidOperationException("the same table and draws led to another decision");
        return second;
    }

    public void Dispose()
    {
        GameManager.Rules = null;
        GameManager.GType = GameType.None;
        Directory.Delete(scratch, recursive: true);
    }

    static (Vector3 Position, bool? Kinematic, bool? Solid, bool? Trigger)[] BallStates() =>
        Pools.Balls.Values
            .Select(b => (b.position, b.m_Rigidbody?.IsKinematic, b.sphereCollider?.Enabled, b.sphereCollider?.IsTrigger))
            .ToArray();

    static Vector3 OnCloth(Vector2 spot) => new(spot.X, TableGeometry.BallRadius, spot.Y);
}
