using Billiards.Game.Common;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>Potting the black ends the match at once; who wins depends on when and how.</summary>
public sealed class BlackBallTests
{
    /// <summary>A shot by the seat that is on: first contact, then the pots in order (0 is the cue ball).</summary>
    public sealed record Shot(int Contact, params int[] Pots);

    public static readonly TheoryData<string, Shot[], Shot, bool> Cases = new()
    {
        { "black and cue ball on the break", [], new Shot(1, 8, 0), true },
        { "black after the last ball of the group, one shot", [new Shot(9, 9), new Shot(1, 1, 2, 3, 4, 5, 6)], new Shot(7, 7, 8), true },
        { "black with a group ball still up", [new Shot(9, 9), new Shot(1, 1)], new Shot(2, 8), false },
        { "black with the cue ball after the group is cleared", [new Shot(9, 9), new Shot(1, 1, 2, 3, 4, 5, 6, 7)], new Shot(8, 8, 0), false },
        { "black alone after the group is cleared", [new Shot(9, 9), new Shot(1, 1, 2, 3, 4, 5, 6, 7)], new Shot(8, 8), true },
        // Seven balls still to clear: the black came too early.
        { "black on the open table after the break", [new Shot(9, 9)], new Shot(8, 8), false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_black_decides_the_match(string name, Shot[] earlier, Shot last, bool shooterWins)
    {
        using var match = new StandardMatch<PoolRulesStandard>();
        var shooter = match.Shooter;
        var opponent = match.Opponent;
        foreach (var shot in earlier)
            match.Shoot(shot.Contact, null, shot.Pots);
        Assert.Same(shooter, match.Shooter);
        var turn = match.Rules.m_Turn;
        using var log = GameLog.Capture();

        match.Shoot(last.Contact, null, last.Pots);

        var (winner, loser) = shooterWins ? (shooter, opponent) : (opponent, shooter);
        Assert.True(GlobalState.GAMEOVER == match.Rules.State, name);
        Assert.Equal([winner], match.Winners);
        Assert.Equal((winner, loser), match.Settlement.Result);
        Assert.Single(log.Lines, l => l.Message == "analytics: finish level 'Standand'");
        Assert.Same(winner, match.Rules.CurrentPlayer);
        // No turn follows the black, and no foul is called on it.
        match.Host.Step(30);
        Assert.Equal(turn, match.Rules.m_Turn);
        Assert.Null(StandardMatch<PoolRulesStandard>.Message);
    }
}
