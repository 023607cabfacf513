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
/// One level on the real match scene in a run of the game of its own, headless. A table state is
/// reached by laying the level out afresh and striking the shots that led to it, so every state
/// is exactly the one play reaches: the random source is set from the seed and the shot's number
/// at every strike, whatever was drawn between strikes. Only the thread that made it may use it.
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
        runtime = new Runtime(new DataFolders(folder, streamingAssets), seed) { RethrowErrors = true };
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Register(EmptySceneIndex, "Empty", static _ => { });
        new GameObject(runtime, nameof(GlobalInitialization)).AddComponent<GlobalInitialization>();
        host = new HeadlessHost(runtime, FrameSeconds);
        host.Step();
        Delegate1Args<IPlayer?> onEnd = winner => (ended, over) = (winner, true);
        PoolRulesBase.onGameOver += onEnd;
        BombBall.GameoverWithBoom += onEnd;
        DemonBall.GameOverWithPotted += onEnd;
    }

    /// <summary>Shots struck on this table so far, over all its plays.</summary>
    public long ShotsSimulated { get; private set; }

    static PoolRulesMission? Rules => GameManager.Rules as PoolRulesMission;

    /// <summary>
    /// Lays the level out and strikes <paramref name="shots"/>; then, while the level goes on,
    /// strikes what <paramref name="next"/> chooses (none: stop). With <paramref name="candidates"/>
    /// the outcome carries the shots to try from where it stands.
    /// </summary>
    public TableOutcome Play(IReadOnlyList<CheckShot> shots, ulong playSeed, Func<AIPlayer, CheckShot?>? next = null, Func<AIPlayer, IReadOnlyList<CheckShot>>? candidates = null)
    {
        runtime.MakeCurrent();
        Start(playSeed);
        var played = 0;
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
        if (!over && candidates is not null)
            outcome = outcome with { Candidates = candidates(computer ??= Computer()) };
        return outcome;
    }

    void Start(ulong playSeed)
    {
        (ended, over) = (null, false);
        runtime.Random.Reseed(playSeed);
        GameManager.GType = GameType.Mission;
        LevelDataIndex.CurrentLevel = level;
        runtime.Scenes.LoadScene(EmptySceneIndex);
        runtime.Scenes.LoadScene(GameScenes.MatchIndex);
        if (!host.StepUntil(static () => Rules is { m_Turn: 1 }, JudgeFrames))
            throw new InvalidOperationException($"level {level.FileName} was never laid out");
        // The balls take their first frame, as they do long before a player's first strike.
        host.Step();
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
