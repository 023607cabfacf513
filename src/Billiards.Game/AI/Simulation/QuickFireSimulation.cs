using System.Diagnostics;
using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Engine.Hosting;
using Billiards.Engine.Storage;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Scenes;
using Billiards.Game.UI;

namespace Billiards.Game.AI.Simulation;

/// <summary>
/// Whole quick-fire attempts played by the computer, headless: the real match scene and rules,
/// the computer opponent at the cue. Attempt n runs in a fresh run of the game from seed + n with
/// empty records of its own (kept under the data folder's "simulation-quickfire", never in the
/// player's), so any one replays alone exactly as it went in a batch. An attempt ends properly
/// only by its clock.
/// </summary>
public sealed class QuickFireSimulation(DataFolders folders)
{
    public const string FolderName = "simulation-quickfire";

    /// <summary>No turn lasts this long: the computer shoots within seconds and balls stop well within a minute.</summary>
    public const float TurnLimitSeconds = 120f;

    /// <summary>Game time no attempt reaches: every pot adds 10 s, so only a stuck clock or a run of pots with no end gets there.</summary>
    public const float AttemptLimitSeconds = 3600f;

    const int EmptySceneIndex = -1;

    public QuickFireAttempt Play(int number, ulong seed, BattleInfo? strength)
    {
        var attempt = new QuickFireAttempt(number, seed);
        var runtime = StartRun(seed, strength);
        var host = new HeadlessHost(runtime, EightBallSimulation.FrameSeconds);
        var turnStarted = 0f;
        Delegate1Args<int> onNewTurn = _ => turnStarted = Time.TimeSinceStart;
        Delegate0Args onCueballPotted = () => attempt.Scratches++;
        Delegate1Args<IPlayer?> onGameOver = _ => attempt.Over = true;
        PoolRulesBase.onNewTurn += onNewTurn;
        PoolRulesBase.onCueballPotted += onCueballPotted;
        PoolRulesBase.onGameOver += onGameOver;
        try
        {
            runtime.Scenes.LoadScene(GameScenes.MatchIndex);
            while (!attempt.Over && attempt.Failure is null)
            {
                host.Step();
                if (Time.TimeSinceStart - turnStarted > TurnLimitSeconds)
                    attempt.Failure = $"turn {GameManager.Rules?.m_Turn} never ended ({GameManager.Rules?.State})";
                else if (Time.TimeSinceStart > AttemptLimitSeconds)
                    attempt.Failure = $"the clock had not run out after {AttemptLimitSeconds} s";
            }
            if (GameManager.Rules is PoolRulesQuickFire { m_Player: { } player } rules)
            {
                attempt.Record(player.PlayerData);
                if (attempt.Over && rules.m_Time > 0f)
                    attempt.Failure = $"the attempt ended with {rules.m_Time:F1} s still on the clock";
            }
            else
            {
                attempt.Failure ??= "the match scene has no quick-fire rules";
            }
            runtime.Scenes.LoadScene(EmptySceneIndex);
        }
        catch (Exception e)
        {
            attempt.Failure = e.GetType().Name + ": " + e.Message;
            GameLog.Exception(e);
        }
        finally
        {
            PoolRulesBase.onNewTurn -= onNewTurn;
            PoolRulesBase.onCueballPotted -= onCueballPotted;
            PoolRulesBase.onGameOver -= onGameOver;
        }
        runtime.Shutdown();
        return attempt;
    }

    /// <summary>A run of the game as it starts, over empty records: the mode set to quick fire with the computer at the cue.</summary>
    Runtime StartRun(ulong seed, BattleInfo? strength)
    {
        var own = Path.Combine(folders.PersistentDataPath, FolderName);
        if (Directory.Exists(own))
            Directory.Delete(own, recursive: true);
        var runtime = new Runtime(new DataFolders(own, folders.StreamingAssetsPath), seed) { RethrowErrors = true, Painted = false };
        GameScenes.RegisterAll(runtime);
        runtime.Scenes.Register(EmptySceneIndex, "Empty", static _ => { });
        new GameObject(runtime, nameof(GlobalInitialization)).AddComponent<GlobalInitialization>();
        GameManager.GType = GameType.QuickFire;
        TopMenuQuickFire.ComputerPlays = true;
        if (strength is not null)
            AIPlayer.UseOpponent(strength);
        return runtime;
    }

    /// <summary>Plays <paramref name="games"/> attempts, printing a line for each and a summary; true when every one ended by its clock.</summary>
    public bool Run(int games, ulong seed, BattleInfo? strength, TextWriter output)
    {
        var clock = Stopwatch.StartNew();
        var results = new List<QuickFireAttempt>(games);
        for (var n = 0; n < games; n++)
        {
            var attempt = Play(n + 1, seed + (ulong)n, strength);
            results.Add(attempt);
            output.WriteLine(attempt);
        }
        output.WriteLine(Summary(results, clock.Elapsed, strength));
        return results.All(static a => a.Ended);
    }

    static string Summary(List<QuickFireAttempt> attempts, TimeSpan elapsed, BattleInfo? strength)
    {
        var ended = attempts.Where(static a => a.Ended).ToList();
        double Mean(Func<QuickFireAttempt, double> f) => ended.Count == 0 ? 0 : ended.Average(f);
        var rerack = ended.Count(static a => a.Racks > 1);
        return string.Create(CultureInfo.InvariantCulture,
            $"summary: {ended.Count} of {attempts.Count} attempts ended by their clock ({(strength is null ? "default strength" : $"opponent {strength.id}")}); " +
            $"score mean {Mean(static a => a.Score):F0}, best {(ended.Count == 0 ? 0 : ended.Max(static a => a.Score))}; " +
            $"mean {Mean(static a => a.Pots):F1} pots, {Mean(static a => a.Scratches):F1} scratches, {Mean(static a => a.Shots):F1} shots, {Mean(static a => a.Seconds):F0} s of play; " +
            $"{rerack} reached a second rack, {ended.Count(static a => a.MultiplierRaised)} raised the multiplier; " +
            $"{elapsed.TotalSeconds:F1} s on this machine ({(attempts.Count == 0 ? 0 : elapsed.TotalMilliseconds / attempts.Count):F0} ms an attempt)");
    }
}

/// <summary>What one simulated quick-fire attempt came to.</summary>
public sealed record QuickFireAttempt(int Number, ulong Seed)
{
    public bool Over { get; set; }
    public string? Failure { get; set; }
    public int Score { get; private set; }
    public int Racks { get; private set; }
    public int Pots { get; private set; }
    public int Scratches { get; set; }
    public int Shots { get; private set; }
    public float Seconds { get; private set; }

    /// <summary>More points than pots at 100 each: some pot scored at a raised multiplier.</summary>
    public bool MultiplierRaised => Score > Pots * QuickFireScore.PotPoints;

    public bool Ended => Over && Failure is null;

    public void Record(QuickFireRecord data)
    {
        Score = data.Score;
        Racks = data.MaxRank;
        Pots = data.combo;
        Shots = data.ShotCount;
        Seconds = data.PlayTime;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"attempt {Number} (seed {Seed}): {(Ended ? "time up" : "FAILED: " + Failure)}; " +
        $"score {Score}, racks {Racks}, pots {Pots}, scratches {Scratches}, shots {Shots}, {Seconds:F1} s of play");
}
