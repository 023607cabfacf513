using System.Diagnostics;
using Billiards.Game.AI;
using Billiards.Game.Common;

namespace Billiards.Game.Mission.Checking;

/// <summary>What the check found for one level.</summary>
public sealed record LevelResult(string Name, int Shots, Solution? Best, IReadOnlyList<int?> TypicalScores, long ShotsSimulated, double Seconds, string? Error)
{
    public bool Solvable => Best is not null;

    /// <summary>Attempts of the typical player that cleared the level.</summary>
    public int TypicalClears => TypicalScores.Count(static s => s is not null);

    public double TypicalClearRate => TypicalScores.Count == 0 ? 0 : (double)TypicalClears / TypicalScores.Count;

    /// <summary>The thresholds the layout sheet holds now; none when it has no row for the level.</summary>
    public (int Star1, int Star2, int Star3)? CurrentStars { get; init; }

    /// <summary>Typical attempts that reach the sheet's one-star threshold.</summary>
    public int TypicalOneStars => CurrentStars is { } s ? TypicalScores.Count(x => x >= s.Star1) : TypicalClears;

    /// <summary>
    /// The proposed thresholds, in tens: three stars at nine tenths of the best found, one star for the
    /// score half of the typical attempts reach (the lowest clear when fewer clear, at most half of three
    /// stars), two halfway. The margins keep the thresholds within reach of a search and of typical
    /// attempts drawn from another seed, which land a little above or below this check's.
    /// </summary>
    public (int Star1, int Star2, int Star3)? ProposedStars
    {
        get
        {
            if (Best is null)
                return null;
            var cleared = TypicalScores.OfType<int>().OrderByDescending(static s => s).ToList();
            var half = (TypicalScores.Count + 1) / 2;
            var star3 = Best.Score * 9 / 100 * 10;
            var star1 = cleared.Count == 0 ? star3 : cleared[Math.Min(half, cleared.Count) - 1];
            // On a level the typical player clears as well as the best run, a clear well short of the
            // best still earns its star, and the three thresholds rise.
            star1 = Math.Min(star1, star3 / 20 * 10);
            return (star1, (star1 + star3) / 20 * 10, star3);
        }
    }

    /// <summary>Why the level breaks the content rule; none when it keeps it.</summary>
    public string? Fault =>
        Error is not null ? "the check failed: " + Error
        : Best is null ? "no winning run of shots was found"
        : Best.ShotsLeft < 1 ? "the best run clears it with no shot to spare"
        : TypicalClearRate * 3 < 1 ? $"the typical player clears it in {TypicalClears} of {TypicalScores.Count} attempts (under a third)"
        : CurrentStars is { } now && Best.Score < now.Star3 ? $"the best run scores {Best.Score}, under the three-star threshold {now.Star3}"
        : TypicalOneStars * 3 < TypicalScores.Count ? $"the typical player reaches one star ({CurrentStars?.Star1}) in {TypicalOneStars} of {TypicalScores.Count} attempts (under a third)"
        : null;
}

/// <summary>The check of one level: the solver's search, then the typical player's attempts, on one table.</summary>
public static class LevelCheck
{
    public static LevelResult Run(string streamingAssets, LevelData level, ulong seed, SolverSettings settings)
    {
        var clock = Stopwatch.StartNew();
        LevelTable? table = null;
        try
        {
            table = new LevelTable(streamingAssets, level, seed);
            AIPlayer.UseDifficulty(AIPlayer.AIDifficulty.Medium);
            var best = new LevelSolver(table, settings).Solve(seed);
            var typical = new List<int?>();
            for (var n = 0; n < settings.TypicalAttempts; n++)
            {
                var playSeed = LevelTable.MixSeed(seed, 1_000_000UL + (ulong)n);
                var run = new List<CheckShot>();
                var outcome = table.Play([], playSeed, next: computer => Kept(run, ShotCandidates.Decide(computer)));
                typical.Add(outcome.Cleared ? outcome.Score : null);
                if (outcome.Cleared && (best is null || outcome.Score > best.Score) && Proven(table, playSeed, run, outcome))
                    best = new Solution(playSeed, run, outcome.Score, outcome.ShotsLeft);
            }
            return new LevelResult(level.FileName, level.m_ShotCount, best, typical, table.ShotsSimulated, clock.Elapsed.TotalSeconds, null);
        }
        catch (Exception e)
        {
            // One level's fault is reported in its row; the other levels are still checked.
            GameLog.Exception(e);
            return new LevelResult(level.FileName, level.m_ShotCount, null, [], table?.ShotsSimulated ?? 0, clock.Elapsed.TotalSeconds, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            table?.Dispose();
        }
    }

    static CheckShot? Kept(List<CheckShot> run, CheckShot? shot)
    {
        if (shot is { } struck)
            run.Add(struck);
        return shot;
    }

    /// <summary>
    /// Whether a typical attempt's run clears the level again, to the point, when struck alone on a
    /// fresh lay-out: then it proves the level as well as a run the search found, and a better one
    /// (the search stops at the turn that first clears, the attempts play on to the end).
    /// </summary>
    static bool Proven(LevelTable table, ulong playSeed, List<CheckShot> run, TableOutcome outcome)
    {
        var again = table.Play(run, playSeed);
        return again.Cleared && again.Score == outcome.Score && again.ShotsLeft == outcome.ShotsLeft;
    }

    /// <summary>
    /// Checks the levels on up to <paramref name="jobs"/> threads, the longest first (most shots,
    /// then most balls), so no long level is left to run alone at the end; level k is checked from
    /// its own seed, so the results do not depend on the jobs or the order.
    /// </summary>
    public static List<LevelResult> RunAll(string streamingAssets, IReadOnlyList<LevelData> levels, ulong seed, int jobs, SolverSettings settings, Action<LevelResult>? done = null)
    {
        var results = new LevelResult[levels.Count];
        var order = Enumerable.Range(0, levels.Count).OrderByDescending(k => levels[k].m_ShotCount).ThenByDescending(k => levels[k].m_BallDatas.Count).ThenBy(static k => k).ToArray();
        var next = -1;
        var lockDone = new object();
        void Work()
        {
            for (var n = Interlocked.Increment(ref next); n < order.Length; n = Interlocked.Increment(ref next))
            {
                var k = order[n];
                results[k] = Run(streamingAssets, levels[k], LevelTable.MixSeed(seed, (ulong)LevelDataIndex.GetIndex(levels[k].FileName)), settings);
                lock (lockDone)
                    done?.Invoke(results[k]);
            }
        }
        var threads = Enumerable.Range(0, Math.Max(1, jobs)).Select(_ => new Thread(Work, 64 * 1024 * 1024)).ToList();
        threads.ForEach(static t => t.Start());
        threads.ForEach(static t => t.Join());
        return results.ToList();
    }
}
