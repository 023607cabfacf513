using Billiards.Game.AI;

namespace Billiards.Game.Mission.Checking;

/// <summary>A winning run of shots, the seed of the play it won in, and the score it ends with.</summary>
public sealed record Solution(ulong Seed, IReadOnlyList<CheckShot> Shots, int Score, int ShotsLeft);

/// <summary>
/// Searches a level for a winning run of shots: a beam of the most promising table states, turn
/// by turn, each widened by the shots worth trying from it, every one simulated to rest on the
/// real table. A state ranks by fewer targets left, then more points, then more shots left. The
/// search runs to the end of the turn that first clears the level and keeps the best score found.
/// </summary>
public sealed class LevelSolver(LevelTable table, SolverSettings settings)
{
    sealed record Node(List<CheckShot> Shots, TableOutcome Outcome);

    public Solution? Solve(ulong seed)
    {
        var root = new Node([], table.Play([], seed, candidates: Candidates(seed, 0)));
        var beam = new List<Node> { root };
        Solution? best = null;
        // The turn's states reached so far, for the one test every shot's state goes through.
        var reached = new List<TableOutcome>();
        Func<TableOutcome, bool> mayJoin = o => MayJoinBeam(reached, o, settings.BeamWidth);
        for (var depth = 1; beam.Count > 0 && best is null; depth++)
        {
            var children = new List<Node>();
            reached.Clear();
            foreach (var node in beam)
            {
                foreach (var candidate in node.Outcome.Candidates)
                {
                    var shots = new List<CheckShot>(node.Shots) { candidate };
                    var outcome = table.Continue(node.Outcome, shots, seed, Candidates(seed, (ulong)children.Count * 7919UL + (ulong)depth), mayJoin);
                    if (outcome.Cleared)
                    {
                        if (best is null || outcome.Score > best.Score)
                            best = new Solution(seed, shots, outcome.Score, outcome.ShotsLeft);
                    }
                    else if (!outcome.Over)
                    {
                        children.Add(new Node(shots, outcome));
                        reached.Add(outcome);
                    }
                }
            }
            // A stable sort: of equal states the one struck first goes on.
            beam = children
                .OrderBy(static n => n.Outcome, Rank)
                .Take(settings.BeamWidth)
                .ToList();
        }
        return best;
    }

    /// <summary>Fewer targets left first, then more points, then more shots left.</summary>
    internal static readonly Comparer<TableOutcome> Rank = Comparer<TableOutcome>.Create(static (a, b) =>
        a.TargetsLeft != b.TargetsLeft ? a.TargetsLeft.CompareTo(b.TargetsLeft)
        : a.Score != b.Score ? b.Score.CompareTo(a.Score)
        : b.ShotsLeft.CompareTo(a.ShotsLeft));

    /// <summary>
    /// Whether a state just reached can still be among the <paramref name="width"/> states the beam
    /// goes on with: not when that many of the turn's states reached before rank as well, since
    /// later ones only push it further down. Such a state is never struck from, so its shots to try
    /// and its table are not taken.
    /// </summary>
    internal static bool MayJoinBeam(IReadOnlyList<TableOutcome> reached, TableOutcome outcome, int width)
    {
        var ahead = 0;
        for (var i = 0; i < reached.Count; i++)
        {
            if (Rank.Compare(reached[i], outcome) <= 0 && ++ahead >= width)
                return false;
        }
        return ahead < width;
    }

    Func<AIPlayer, IReadOnlyList<CheckShot>> Candidates(ulong seed, ulong part) =>
        computer => ShotCandidates.From(computer, LevelTable.MixSeed(seed, part), settings.Decisions, settings.Samples);
}

/// <summary>How wide the checker searches and how many attempts the typical player makes.</summary>
public sealed record SolverSettings
{
    public int BeamWidth { get; init; } = 4;
    public int Decisions { get; init; } = 3;
    public int Samples { get; init; } = 6;
    public int TypicalAttempts { get; init; } = 24;
}
