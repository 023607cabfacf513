/*
 * Checks how a match against the computer is seated, which balls feed its decision and how a
 * difficulty becomes playing strength. The table tests lay balls out with AITable, ask the
 * computer's collector for candidates and pass them to its decider, without playing the shot. The
 * strength tests start a game run, apply a difficulty and read the static settings of AIPlayer. A
 * later call replaces those settings, so they must be read or copied before the next difficulty is
 * applied.
 */
using Billiards.Game.AI;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.AI;

/// <summary>The computer's seat in a match against it, what it may aim at, and how strong it plays.</summary>
public sealed class SeatTests
{
    /// <summary>
    /// The pattern wants four or five digits with no leading zero, 1000 to 99999, so the person's
    /// own "Player 1" could not pass for the computer's name.
    /// </summary>
    [Theory]
    [InlineData(GLanguage.zhCN, "玩家1", "^玩家[1-9][0-9]{3,4}$")]
    [InlineData(GLanguage.enUS, "Player 1", "^Player [1-9][0-9]{3,4}$")]
    public void The_match_seats_the_person_left_and_the_computer_right_under_a_made_up_player_s_name(GLanguage language, string person, string computer)
    {
        using var table = new AITable(language: language);

        var menu = Assert.IsType<TopMenuMultiple>(BaseUIController.Instance!.topMenu);
        Assert.Equal(menu.GetPlayers(), table.Rules.m_Players);
        Assert.IsNotType<AIPlayer>(table.Rules.m_Players[0]);
        Assert.Equal(person, table.Rules.m_Players[0].playerName!.Text);
        Assert.Same(table.Computer, table.Rules.m_Players[1]);
        Assert.Matches(computer, table.Computer.playerName!.Text);
        // Compared letter for letter, spelling included: a change to this string in the rules has
        // to be made here too.
        Assert.Equal("Stardand-AI", table.Rules.m_AnalyticPlayName);
    }

    [Fact]
    public void The_computer_aims_at_its_own_balls_and_on_an_open_table_at_every_resting_solid_then_stripe()
    {
        using var table = new AITable();
        AITable.Arrange(new(-10f, 0f), (12, -5f, 1f), (3, -6f, 1f), (8, -7f, 1f), (9, -8f, 1f), (5, -9f, 1f));
        var computer = table.Computer;

        // The balls are laid out as 12, 3, 8, 9, 5 but come back by number, and the black is left
        // out while the computer has no target balls of its own.
        Assert.Equal([3, 5, 9, 12], computer.m_Collector.Collect().ballList.Select(b => b.m_BallID));

        // One entry in the target list is enough to end the open-table choice: the four other
        // balls still lie there, yet only the black is collected.
        computer.m_TargetBalls.Add(AITable.Ball(8));
        Assert.Equal([8], computer.m_Collector.Collect().ballList.Select(b => b.m_BallID));
    }

    [Fact]
    public void With_nothing_to_aim_at_the_computer_still_decides_a_full_power_shot()
    {
        using var table = new AITable();
        AITable.Arrange(new(-10f, 0f));
        table.SetTurn(2, inHand: false);

        var decision = table.Computer.m_Decider.Decide(table.Computer.m_Collector.Collect());

        Assert.Null(decision.targetBall);
        Assert.Equal(1f, decision.powerScale);
        // Precision 0 rounds both values to whole units, so the shot only has to go roughly to the
        // centre spot's X; Z is not checked.
        Assert.Equal(Pools.CenterOrigin!.Position.X, decision.hitPoint.X, 0);
    }

    /// <summary>The quick buttons play as the ladder's first, middle and last opponent; the button pressed is kept too.</summary>
    [Theory]
    [InlineData(AIPlayer.AIDifficulty.VeryLow, 0)]
    [InlineData(AIPlayer.AIDifficulty.Low, 5)]
    [InlineData(AIPlayer.AIDifficulty.Medium, 11)]
    public void Each_difficulty_plays_with_the_strength_of_its_opponent_of_the_ladder(AIPlayer.AIDifficulty level, int row)
    {
        using var run = new GameRun();
        run.StartGame();
        var ladder = BattleInfoMgr.battleInfos;
        // Pins the ladder's length because the rows above are fixed indexes: 11 is the last
        // opponent only while there are twelve.
        Assert.Equal(12, ladder.Count);

        AIPlayer.UseDifficulty(level);

        Assert.Equal(level, AIPlayer.difficulty);
        Assert.Equal(ladder[row].degree, AIPlayer.degreeOffset);
        Assert.Equal(ladder[row].hookBall, AIPlayer.canReboundHit);
        Assert.Equal(ladder[row].canReboundInBag, AIPlayer.canReboundPocket);
    }

    [Fact]
    public void The_easiest_difficulty_misses_by_more_and_plays_no_rebounds_where_the_hardest_does()
    {
        using var run = new GameRun();
        run.StartGame();
        AIPlayer.UseDifficulty(AIPlayer.AIDifficulty.VeryLow);
        // The sine turns the setting into a miss, and a larger degreeOffset means a smaller one:
        // 360 gives sin(1°·2π/6.283), about 0.017, while 90 gives about 0.070. The tuple copies
        // the values before the next call overwrites them.
        var easy = (Error: MathF.Sin(2f * MathF.PI / AIPlayer.degreeOffset), AIPlayer.canReboundHit, AIPlayer.canReboundPocket);
        AIPlayer.UseDifficulty(AIPlayer.AIDifficulty.Medium);
        var hard = (Error: MathF.Sin(2f * MathF.PI / AIPlayer.degreeOffset), AIPlayer.canReboundHit, AIPlayer.canReboundPocket);

        Assert.True(easy.Error > 5f * hard.Error, $"easy misses by {easy.Error} radii, hard by {hard.Error}");
        Assert.Equal((false, false), (easy.canReboundHit, easy.canReboundPocket));
        Assert.Equal((true, true), (hard.canReboundHit, hard.canReboundPocket));
    }
}
