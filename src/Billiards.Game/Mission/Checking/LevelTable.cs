using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Scenes;

namespace Billiards.Game.Mission.Checking;

/// <summary>
/// One level on the real match scene in a run of the game of its own, headless. A play lays the
/// level out afresh and strikes its shots; a table state it ends in is kept
/// (<see cref="TableSnapshot"/>) so later shots are struck from it without striking again the
/// shots that led there. Every play starts from the same clock, so a run of shots comes out the
/// same whatever was played on the table before: the random source is set from the seed and the
/// shot's number at every strike. Only the thread that made it may use it.
/// </summary>
public sealed class LevelTable : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>No shot rolls and is judged in longer than this (a minute of play).</summary>
    const int JudgeFrames = 60 * 60;

    const int EmptySceneIndex = -1;

    readonly Runtime runtime;
    readonly HeadlessHost host;
    readonly LevelData level;
    readonly string folder;
    IPlayer? ended;
    bool over;

    public LevelTable(string streamingAssets, LevelData level, ulong seed)
    {
        this.level = level;
        folder = Directory.CreateTempSubdirectory("billiards-check-").FullName;
        // Nothing is shown: the frames skip painting, as a simulation's do.
        runtime = new Runtime(new DataFolders(folder, streamingAssets), seed) { RethrowErrors = true, Painted = false };
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Register(EmptySceneIndex, "Empty", static _ => { });
        new GameObject(runtime, nameof(GlobalInitialization)).AddComponent<GlobalInitialization>();
        host = new HeadlessHost(runtime, FrameSeconds);
        host.Step();
        Delegate1Args<IPlayer?> onEnd = winner => (ended, over) = (winner, true);
        PoolRulesBase.onGameOver += onEnd;
        BombBall.GameoverWithBoom += onEnd;
        DemonBall.GameOverWithPotted += onEnd;
        // The first lay-out loads the balls' templates, which every later table then finds among its balls; so every play meets them.
        Start(seed);
    }

    /// <summary>Shots struck on this table so far, over all its plays.</summary>
    public long ShotsSimulated { get; private set; }

    static PoolRulesMission? Rules => GameManager.Rules as PoolRulesMission;

    /// <summary>
    /// Lays the level out and strikes <paramref name="shots"/>; then, while the level goes on,
    /// strikes what <paramref name="next"/> chooses (none: stop). With <paramref name="candidates"/>
    /// the outcome carries the shots to try from where it stands, and the table state to strike them from.
    /// </summary>
    public TableOutcome Play(IReadOnlyList<CheckShot> shots, ulong playSeed, Func<AIPlayer, CheckShot?>? next = null, Func<AIPlayer, IReadOnlyList<CheckShot>>? candidates = null)
    {
        runtime.MakeCurrent();
        Start(playSeed);
        return Run(shots, 0, playSeed, next, candidates);
    }

    /// <summary>
    /// The outcome of <paramref name="run"/>, whose shots but the last led to <paramref name="from"/>:
    /// the last is struck from the state that outcome kept, or, when the table can no longer take
    /// that state back, the level is laid out again and the whole run struck. An outcome
    /// <paramref name="wanted"/> refuses is never struck from again: it carries neither shots to
    /// try nor a table state, and costs neither.
    /// </summary>
    public TableOutcome Continue(TableOutcome from, IReadOnlyList<CheckShot> run, ulong playSeed, Func<AIPlayer, IReadOnlyList<CheckShot>> candidates, Func<TableOutcome, bool>? wanted = null)
    {
        runtime.MakeCurrent();
        if (from.State is not { } state)
            return Play(run, playSeed, candidates: candidates);
        if (!Restore(state))
        {
            // The state is reached afresh and taken again on the new objects, for the shots still to come from it too.
            var again = Play(run.Take(run.Count - 1).ToList(), playSeed);
            if (again.Over)
                throw new InvalidOperationException($"level {level.FileName}: a run of shots ended when struck again");
            state.Retake(runtime);
            if (!Restore(state))
                throw new InvalidOperationException($"level {level.FileName}: a table state taken afresh does not go back");
        }
        (ended, over) = (null, false);
        return Run(run, run.Count - 1, playSeed, null, candidates, wanted);
    }

    bool Restore(TableSnapshot state)
    {
        runtime.MakeCurrent();
        // The frames between are the ones a table state is never struck from; any change they make is undone or refused.
        if (runtime.Clock.FrameCount % 2 != state.FrameParity)
            host.Step();
        return state.TryRestore(runtime);
    }

    TableOutcome Run(IReadOnlyList<CheckShot> shots, int played, ulong playSeed, Func<AIPlayer, CheckShot?>? next, Func<AIPlayer, IReadOnlyList<CheckShot>>? candidates, Func<TableOutcome, bool>? wanted = null)
    {
        AIPlayer? computer = null;
        while (!over)
        {
            if (!host.StepUntil(static () => Rules is { State: GlobalState.IDLE or GlobalState.GAMEOVER }, JudgeFrames))
                throw new InvalidOperationException($"level {level.FileName}: the table never came to rest after {played} shots");
            if (over || Rules!.State == GlobalState.GAMEOVER)
                break;
            CheckShot? shot = played < shots.Count ? shots[played] : null;
            if (shot is null && next is not null)
                shot = next(computer ??= Computer());
            if (shot is null)
                break;
            Strike(shot.Value, playSeed, played++);
        }
        var rules = Rules!;
        var player = rules.m_Player!;
        var outcome = new TableOutcome(over, over && ended is not null, player.Score, player.ShotsRemain, rules.m_TargetBalls.Count, played);
        if (!over && candidates is not null && (wanted is null || wanted(outcome)))
        {
            // Taken before the computer looks at the table: its decisions draw from the random source.
            var state = TableSnapshot.Take(runtime);
            computer ??= Computer();
            outcome = outcome with { Candidates = candidates(computer), State = state };
            GameObject.Destroy(computer.GameObject);
        }
        return outcome;
    }

    void Start(ulong playSeed)
    {
        (ended, over) = (null, false);
        runtime.Random.Reseed(playSeed);
        GameManager.GType = GameType.Mission;
        LevelDataIndex.CurrentLevel = level;
        runtime.Scenes.LoadScene(EmptySceneIndex);
        FreshClock();
        runtime.Scenes.LoadScene(GameScenes.MatchIndex);
        if (!host.StepUntil(static () => Rules is { m_Turn: 1 }, JudgeFrames))
            throw new InvalidOperationException($"level {level.FileName} was never laid out");
        // The balls take their first frame, as they do long before a player's first strike.
        host.Step();
    }

    /// <summary>
    /// The frame's parity (the table picks its physics step every second frame) and the physics'
    /// place between frames as a fresh run has them, so a play's frames do not depend on the plays before it.
    /// </summary>
    void FreshClock()
    {
        if (runtime.Clock.FrameCount % 2 != 0)
            host.Step();
        runtime.PhysicsPhase = 0;
    }

    void Strike(CheckShot shot, ulong playSeed, int number)
    {
        runtime.Random.Reseed(MixSeed(playSeed, (ulong)number));
        shot.Strike(Pools.CueBall!);
        ShotsSimulated++;
        var turn = Rules!.m_Turn;
        if (!host.StepUntil(() => over || Rules is not { } r || r.m_Turn != turn || r.State == GlobalState.GAMEOVER, JudgeFrames))
            throw new InvalidOperationException($"level {level.FileName}: shot {number + 1} was never judged");
    }

    /// <summary>The computer's decider, aiming at the level's targets still on the table.</summary>
    static AIPlayer Computer()
    {
        var holder = new GameObject("LevelChecker");
        var computer = holder.AddComponent<AIPlayer>();
        return computer;
    }

    /// <summary>The level's targets still on the table, for the decider to aim at.</summary>
    public static void AimAtTargets(AIPlayer computer)
    {
        computer.BallsList.Clear();
        if (Rules is not { } rules)
            return;
        foreach (var id in rules.m_TargetBalls)
        {
            if (Pools.CustomBalls.TryGetValue(id, out var ball) && !ball.IsBallDisable())
                computer.BallsList.Add(ball);
        }
    }

    /// <summary>A seed for one part of a run, spread over all bits.</summary>
    public static ulong MixSeed(ulong seed, ulong part)
    {
        var z = seed + 0x9E3779B97F4A7C15UL * (part + 1);
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public void Dispose()
    {
        runtime.MakeCurrent();
        runtime.Shutdown();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
