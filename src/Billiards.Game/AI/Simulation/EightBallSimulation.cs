using System.Diagnostics;
using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Scenes;
using Billiards.Game.UI;

namespace Billiards.Game.AI.Simulation;

/// <summary>
/// Whole 8-ball matches of the computer against itself, headless and as fast as the machine runs
/// them: the real match scene, the real rules, both seats played by the computer opponent. Each
/// game runs in a fresh run of the game from its own seed (seed + n for game n), so any one of
/// them replays alone exactly as it went in a batch. This is how the game is soaked and the
/// opponent measured.
/// </summary>
public sealed class EightBallSimulation(DataFolders folders)
{
    /// <summary>
    /// Frames of a simulated match. The physics keeps its own fine step whatever the frame; a
    /// frame this long only makes the rest (rest checks, the computer's timed steps) coarser.
    /// </summary>
    public const float FrameSeconds = 1f / 30f;

    /// <summary>Raised when a game's run has been made, before its first frame: the place to listen to that run's events.</summary>
    public event Action? RunStarted;

    /// <summary>No turn lasts this long: the shot clock judges after 30 seconds and balls stop well within it.</summary>
    public const float TurnLimitSeconds = 120f;

    /// <summary>More shots than any game needs: a game still going after them is stuck.</summary>
    public const int ShotLimit = 400;

    /// <summary>A scene with nothing in it, loaded at the end of a game so the match's objects are taken down properly.</summary>
    const int EmptySceneIndex = -1;

    /// <summary>Plays one game; the strengths are the opponents of the left and right seats (none: the default strength).</summary>
    public SimulatedGame Play(int number, ulong seed, BattleInfo? left, BattleInfo? right)
    {
        var game = new SimulatedGame(number, seed);
        var runtime = StartRun(seed);
        var host = new HeadlessHost(runtime, FrameSeconds);
        using (var recorder = new GameRecorder(game, [left, right]))
        {
            try
            {
                runtime.Scenes.LoadScene(GameScenes.MatchIndex);
                while (!recorder.Over && game.Failure is null)
                {
                    host.Step();
                    if (recorder.TurnSeconds > TurnLimitSeconds)
                        game.Failure = $"turn {GameManager.Rules?.m_Turn} never ended ({GameManager.Rules?.State}; {StillMoving()})";
                    else if (game.Shots[0] + game.Shots[1] > ShotLimit)
                        game.Failure = $"no winner after {ShotLimit} shots";
                }
                game.Seconds = Time.TimeSinceStart;
                runtime.Scenes.LoadScene(EmptySceneIndex);
            }
            catch (Exception e)
            {
                game.Failure = e.GetType().Name + ": " + e.Message;
                GameLog.Exception(e);
            }
        }
        runtime.Shutdown();
        return game;
    }

    /// <summary>A run of the game as it starts (a new runtime starts clean): its records and tables loaded, the match mode set for two computer seats.</summary>
    Runtime StartRun(ulong seed)
    {
        // An error in any frame fails the game instead of being logged and played on.
        var runtime = new Runtime(folders, seed) { RethrowErrors = true, Painted = false };
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Register(EmptySceneIndex, "Empty", static _ => { });
        new GameObject(runtime, nameof(GlobalInitialization)).AddComponent<GlobalInitialization>();
        GameManager.GType = GameType.AI;
        TopMenuMultiple.ComputerOnBothSeats = true;
        RunStarted?.Invoke();
        return runtime;
    }

    /// <summary>
    /// Folder under the data folder where simulated games keep their records, saved match and log,
    /// never in the player's own (a game's turn start would replace the player's saved match and
    /// its end remove it); games played at once keep one folder under it for each thread.
    /// </summary>
    public const string FolderName = "simulation-8ball";

    /// <summary>
    /// Plays <paramref name="games"/> games, printing a line for each, in order, and a summary; true
    /// when every one ended properly. With more than one job the games are played that many at once,
    /// each thread on records of its own: a game is played from its own seed, so the lines are the
    /// same whatever the jobs.
    /// </summary>
    public bool Run(int games, ulong seed, BattleInfo? left, BattleInfo? right, TextWriter output, int jobs = 1)
    {
        var clock = Stopwatch.StartNew();
        var results = new SimulatedGame?[games];
        if (jobs <= 1)
        {
            var own = Within(FolderName);
            for (var n = 0; n < games; n++)
            {
                results[n] = own.Play(n + 1, seed + (ulong)n, left, right);
                output.WriteLine(results[n]);
            }
        }
        else
            RunAtOnce(results, seed, left, right, output, jobs);
        var played = results.Select(static g => g!).ToList();
        output.WriteLine(Summary(played, clock.Elapsed, left, right));
        return played.All(static g => g.Ended);
    }

    /// <summary>The same simulation on a folder of its own under the data folder, its runs heard by this one's listeners.</summary>
    EightBallSimulation Within(string folder)
    {
        var own = new EightBallSimulation(new DataFolders(Path.Combine(folders.PersistentDataPath, folder), folders.StreamingAssetsPath));
        own.RunStarted += RunStarted;
        return own;
    }

    void RunAtOnce(SimulatedGame?[] results, ulong seed, BattleInfo? left, BattleInfo? right, TextWriter output, int jobs)
    {
        var next = -1;
        var printed = 0;
        var gate = new object();
        void Work(object? job)
        {
            var own = Within(Path.Combine(FolderName, $"job-{job}"));
            for (var n = Interlocked.Increment(ref next); n < results.Length; n = Interlocked.Increment(ref next))
            {
                var game = own.Play(n + 1, seed + (ulong)n, left, right);
                lock (gate)
                {
                    results[n] = game;
                    // Each line as soon as every game before it has its own.
                    for (; printed < results.Length && results[printed] is { } done; printed++)
                        output.WriteLine(done);
                }
            }
        }
        // The computer's search recurses deeply: the threads get the stack the main thread has.
        var threads = Enumerable.Range(0, Math.Min(jobs, results.Length)).Select(_ => new Thread(Work, 64 * 1024 * 1024)).ToList();
        for (var k = 0; k < threads.Count; k++)
            threads[k].Start(k + 1);
        threads.ForEach(static t => t.Join());
    }

    /// <summary>The balls that keep a shot from being judged, with where they are and how fast they go.</summary>
    static string StillMoving()
    {
        var moving = Pools.Balls.Values.Where(static b => b.BallState == PoolBall.State.ROLL).Select(static b =>
            string.Create(CultureInfo.InvariantCulture, $"ball {b.m_BallID} at ({b.position.X:F2}, {b.position.Y:F2}, {b.position.Z:F2}) moving {b.m_Rigidbody?.Velocity.Length():F3}"));
        return "still moving: " + string.Join(", ", moving);
    }

    static string Summary(List<SimulatedGame> games, TimeSpan elapsed, BattleInfo? left, BattleInfo? right)
    {
        var ended = games.Where(static g => g.Ended).ToList();
        double Mean(Func<SimulatedGame, double> f) => ended.Count == 0 ? 0 : ended.Average(f);
        var pots = ended.Sum(static g => g.DirectPots);
        var made = ended.Sum(static g => g.DirectPotsMade);
        return string.Create(CultureInfo.InvariantCulture,
            $"summary: {ended.Count} of {games.Count} games ended properly; " +
            $"Player1 ({Name(left)}) won {ended.Count(static g => g.Winner == 0)}, Player2 ({Name(right)}) won {ended.Count(static g => g.Winner == 1)}; " +
            $"mean {Mean(static g => g.Shots[0] + g.Shots[1]):F1} shots, {Mean(static g => g.Fouls[0] + g.Fouls[1]):F1} fouls, {Mean(static g => g.Seconds):F0} s of play a game; " +
            $"direct pots made {made} of {pots} ({(pots == 0 ? 0 : 100.0 * made / pots):F1}%); " +
            $"{elapsed.TotalSeconds:F1} s on this machine ({(games.Count == 0 ? 0 : elapsed.TotalMilliseconds / games.Count):F0} ms a game)");
    }

    static string Name(BattleInfo? opponent) => opponent is null ? "default strength" : $"opponent {opponent.id}";
}
