using Billiards.Game.Mission.Checking;

namespace Billiards.Game.Tests.Mission;

/// <summary>
/// The search keeps the table state only of a turn's outcomes that can still go on in its beam:
/// every outcome the beam goes on with must have been let in, or the search would lay the level
/// out again and strike the whole run to reach it.
/// </summary>
public sealed class BeamRankTests
{
    static TableOutcome O(int targets, int score, int shotsLeft) => new(false, false, score, shotsLeft, targets, 1);

    public static TheoryData<string, int> Turns => new()
    {
        // targets/score/shots-left of the outcomes in the order they were reached
        { "2/100/3 2/100/3 2/100/3 2/100/3", 2 },
        { "3/0/5 2/0/5 1/0/5 0/0/5 1/50/5 0/10/1", 2 },
        { "1/100/2 1/100/2 1/200/2 1/100/3 1/100/1 1/300/0", 3 },
        { "2/0/4 2/0/4 2/0/4 2/0/4 2/0/4", 1 },
        { "4/10/1 3/10/1 2/10/1 1/10/1 0/10/1", 4 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Every_outcome_the_beam_goes_on_with_was_let_in_and_only_those_outranked_were_refused(string turn, int width)
    {
        var outcomes = turn.Split(' ').Select(static t => t.Split('/').Select(int.Parse).ToArray()).Select(static v => O(v[0], v[1], v[2])).ToList();
        var kept = outcomes.OrderBy(static o => o, LevelSolver.Rank).Take(width).ToList();
        for (var i = 0; i < outcomes.Count; i++)
        {
            var letIn = LevelSolver.MayJoinBeam(outcomes.Take(i).ToList(), outcomes[i], width);
            if (kept.Any(k => ReferenceEquals(k, outcomes[i])))
                Assert.True(letIn, $"outcome {i} goes on in the beam but was refused");
            // Refused exactly when the width of outcomes before it rank as well.
            var ahead = outcomes.Take(i).Count(o => LevelSolver.Rank.Compare(o, outcomes[i]) <= 0);
            Assert.Equal(ahead < width, letIn);
        }
    }
}
