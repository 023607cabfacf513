using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Rules;

/// <summary>8-ball for two on the real table, played through the cue, the power slider and the hand.</summary>
public sealed class PlayedMatchTests
{
    static PoolRulesStandard Rules => PlayedMatch.Rules;

    [Fact]
    public void The_break_then_a_shot_that_touches_no_ball_gives_the_opponent_ball_in_hand_with_a_foul_shown()
    {
        using var match = new PlayedMatch(5);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, Rules.State);
        match.Shoot(0f, 1f);
        Assert.NotEqual(GlobalState.GAMEOVER, Rules.State);
        Assert.Equal(2, Rules.m_Turn);

        var shooter = Rules.CurrentPlayer;
        // Softly, so the cue ball dies before it can come back off a cushion into a ball.
        match.Shoot(PlayedMatch.ClearHeading(), 0.12f);

        Assert.NotSame(shooter, Rules.CurrentPlayer);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, Rules.State);
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.FoulNoBallHit), BaseUIController.Instance!.text!.m_Text!.Text);
    }

    /// <summary>
    /// Whole matches from the break to the results window. Each seat pots what it can see: with the
    /// cue ball in hand a straight pot, otherwise the thinnest cut on offer, then a firm hit on a
    /// ball of its own to open the balls up, and when nothing is in view a soft miss.
    /// </summary>
    [Theory]
    [InlineData(1ul)]
    [InlineData(2ul)]
    [InlineData(3ul)]
    public void A_match_runs_from_the_break_to_a_winner_with_each_seat_holding_its_own_balls(ulong seed)
    {
        using var match = new PlayedMatch(seed);
        match.Shoot(0f, 1f);
        var shots = 1;
        BasePlayer? shooterOfTheBlack = null;
        var shooterHadCleared = false;
        for (var shot = 0; shot < 200 && Rules.State != GlobalState.GAMEOVER; shot++, shots++)
        {
            shooterOfTheBlack = Rules.CurrentPlayer;
            shooterHadCleared = shooterOfTheBlack!.TargetBallType == BallType.BLACK;
            TakeAShot(match);
            if (Rules.State != GlobalState.GAMEOVER)
                AssertSeatsHoldTheirGroups();
        }

        Assert.Equal(GlobalState.GAMEOVER, Rules.State);
        Assert.Equal(PoolBall.State.POTTED, Pools.Balls[8].BallState);
        var expected = shooterHadCleared && Pools.CueBall!.BallState != PoolBall.State.POTTED ? shooterOfTheBlack! : Other(shooterOfTheBlack!);
        Assert.Same(expected, Rules.CurrentPlayer);
        var window = BaseUIController.Instance!.MSettlement!.m_StandardGameoverUI!;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.StartsWith(expected.playerName!.Text, window.m_winnerName!.Text);
        // Beside the winner, the figures: every shot struck, and the fifteen coloured balls less those left.
        int Figure(Billiards.Engine.UI.Label[] column, int row) => int.Parse(column[row].Text, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(shots, Figure(window.m_WinnerFigures, 0) + Figure(window.m_OpponentFigures, 0));
        var left = Pools.Balls.Values.Count(b => b.m_BallID != 0 && b.BallState != PoolBall.State.POTTED);
        Assert.Equal(15 - left, Figure(window.m_WinnerFigures, 1) + Figure(window.m_OpponentFigures, 1));
        Assert.InRange(Figure(window.m_WinnerFigures, 3), 0, Figure(window.m_WinnerFigures, 1));
        Assert.NotEqual("0:00", window.m_Time!.Text);
    }

    static void TakeAShot(PlayedMatch match)
    {
        if (Rules.State == GlobalState.DRAG_WHITEBALL && match.StraightPotInHand() is { } pot && match.Place(pot.Spot))
        {
            match.Shoot(pot.Heading, PlayedMatch.PowerFor(pot.Distance));
            return;
        }
        if (match.PotFromHere() is { } cut)
            match.Shoot(cut.Heading, PlayedMatch.PowerFor(cut.Distance));
        else if (match.PlainHit() is { } heading)
            match.Shoot(heading, 0.7f);
        else
            match.Shoot(PlayedMatch.ClearHeading(), 0.12f);
    }

    /// <summary>Once groups are drawn, each seat's list and its icons in the top bar are exactly its group's balls still on the table (or the black).</summary>
    static void AssertSeatsHoldTheirGroups()
    {
        foreach (var seat in Rules.m_Players)
        {
            if (seat.TargetBallType == BallType.NONE)
                continue;
            var onTable = Pools.Balls.Values
                .Where(b => b.ballType == seat.TargetBallType && b.BallState != PoolBall.State.POTTED)
                .Select(b => b.m_BallID).Order();
            Assert.Equal(onTable, seat.BallsList.Select(b => b.m_BallID).Order());
            var icons = seat.m_SlotsRoot!.Children.Where(c => c.GameObject.IsAlive).Select(c => int.Parse(c.GameObject.Name));
            Assert.Equal(onTable, icons.Order());
        }
    }

    static BasePlayer Other(BasePlayer seat) => Rules.m_Players.Single(p => p != seat);
}
