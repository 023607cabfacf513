using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Mission;
using P = Billiards.Game.Common.PocketIndexes;

namespace Billiards.Game.Tests.Mission;

/// <summary>The arithmetic of mission play, as the rules apply it to a shot's facts.</summary>
public sealed class MissionScoringTests
{
    [Theory]
    // A blue with the combo at 3 after its increment: 200 × 7 × 0.2.
    [InlineData(200, 3, 280)]
    // Two shots left at the end with the combo at 1: 2 × 200 × 5 × 0.2.
    [InlineData(400, 1, 400)]
    [InlineData(100, 1, 100)]
    [InlineData(150, 2, 180)]
    [InlineData(150, 1, 150)]
    [InlineData(300, 0, 240)]
    public void Points_are_the_base_times_the_combo_plus_four_times_a_fifth(int score, int combo, int added) =>
        Assert.Equal(added, MissionScoring.AddedPoints(score, combo));

    [Theory]
    [InlineData(BallType.REDCUSTOM, 100)]
    [InlineData(BallType.BLUECUSTOM, 200)]
    [InlineData(BallType.YELLOWCUSTOM, 150)]
    [InlineData(BallType.BOMB, 300)]
    [InlineData(BallType.SINGULARITY, 300)]
    [InlineData(BallType.ABSORB, null)]
    [InlineData(BallType.JIANGYOU, null)]
    [InlineData(BallType.DEMON, null)]
    [InlineData(BallType.WHITE, null)]
    public void Each_kind_has_its_base_points(BallType type, int? points) => Assert.Equal(points, MissionScoring.BasePoints(type));

    /// <summary>The weight of a pot into the top right pocket, blocked, punished or rewarded as the masks say.</summary>
    [Theory]
    [InlineData(BallType.REDCUSTOM, (P)0, (P)0, (P)0, 1f)]
    [InlineData(BallType.REDCUSTOM, (P)0, (P)0, P.TopRight, 3f)]
    [InlineData(BallType.REDCUSTOM, (P)0, (P)0, P.BottomLeft, 1f)]
    [InlineData(BallType.BOMB, (P)0, (P)0, (P)0, 2f)]
    [InlineData(BallType.BOMB, (P)0, (P)0, P.TopRight, 6f)]
    [InlineData(BallType.REDCUSTOM, P.TopRight, (P)0, (P)0, 0f)]
    [InlineData(BallType.BOMB, (P)0, P.TopRight | P.BottomLeft, (P)0, 0f)]
    // Marked both ways: the two shots lost outweigh the one won.
    [InlineData(BallType.BLUECUSTOM, (P)0, P.TopRight, P.TopRight, 0f)]
    public void A_pot_weighs_nothing_into_a_closed_or_punishing_pocket_and_more_into_a_reward_pocket_or_for_a_bomb(BallType type, P blocked, P punitive, P reward, float weight) =>
        Assert.Equal(weight, MissionScoring.PotWeight(type, P.TopRight, blocked, punitive, reward));

    [Fact]
    public void Marked_pockets_take_two_shots_or_give_one_and_a_pocket_marked_both_ways_does_both()
    {
        Assert.Equal((-2, 0), MissionScoring.PocketShots(P.TopLeft, P.TopLeft | P.BottomCenter, P.TopRight));
        Assert.Equal((0, 1), MissionScoring.PocketShots(P.TopRight, P.TopLeft, P.TopRight));
        Assert.Equal((0, 0), MissionScoring.PocketShots(P.BottomRight, P.TopLeft, P.TopRight));
        Assert.Equal((-2, 1), MissionScoring.PocketShots(P.TopCenter, P.TopCenter, P.TopCenter));
    }

    public static TheoryData<int, bool, int, int, MissionVerdict> Verdicts => new()
    {
        // Nothing potted: the combo ends; shots left go on, none left fails.
        { 0, false, 2, 3, new(true, 0, false, MissionOutcome.Continue) },
        { 0, false, 2, 0, new(true, 0, false, MissionOutcome.OutOfShots) },
        // The last target on the last shot: cleared.
        { 1, false, 0, 0, new(false, 0, false, MissionOutcome.Cleared) },
        // The last target with the cue ball: it comes back, the shot's points go, and the level goes on or fails.
        { 1, true, 0, 2, new(false, 150, true, MissionOutcome.Continue) },
        { 1, true, 0, 0, new(false, 150, true, MissionOutcome.OutOfShots) },
        // A scratch alone: no pots to give back, the combo ends.
        { 0, true, 3, 1, new(true, 150, true, MissionOutcome.Continue) },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_shot_at_rest_is_judged_from_its_pots_the_cue_ball_the_targets_and_the_shots(int potted, bool cuePotted, int targetsLeft, int shotsRemain, MissionVerdict verdict) =>
        Assert.Equal(verdict, MissionScoring.Judge(potted, cuePotted, targetsLeft, shotsRemain, scoreThisRound: 150));

    [Fact]
    public void Stars_follow_the_level_row_and_no_row_gives_none()
    {
        var layout = new LayoutInfo { Star1 = 300, Star2 = 500, Star3 = 650 };
        Assert.Equal([0, 1, 1, 2, 3], new[] { 299, 300, 499, 500, 650 }.Select(score => MissionScoring.Stars(layout, score)));
        Assert.Equal(0, MissionScoring.Stars(null, 10000));
    }

    [Fact]
    public void The_first_turn_clearance_marks_both_achievement_kinds()
    {
        Assert.Equal(AchieveType.Finish | AchieveType.FinishWithTriangularPole, MissionScoring.AchievementKinds(true));
        Assert.Equal(AchieveType.Finish, MissionScoring.AchievementKinds(false));
    }

    [Fact]
    public void Failures_count_up_on_the_same_level_and_start_over_on_another()
    {
        Assert.Equal(("1-2", 1), MissionScoring.Failures(null, 0, "1-2"));
        Assert.Equal(("1-2", 2), MissionScoring.Failures("1-2", 1, "1-2"));
        Assert.Equal(("1-3", 1), MissionScoring.Failures("1-2", 5, "1-3"));
        Assert.Equal(("1-3", 1), MissionScoring.Failures("", 5, "1-3"));
    }

    [Theory]
    // The first draw decides whether there is a pocket (above 30), the second which of the first five.
    [InlineData(30, 4, (P)0)]
    [InlineData(31, 0, P.TopLeft)]
    [InlineData(99, 4, P.BottomCenter)]
    [InlineData(0, 3, (P)0)]
    public void A_special_pocket_is_one_of_five_seven_times_in_ten(int first, int second, P expected)
    {
        var draws = new Queue<int>([first, second]);
        var bounds = new List<(int, int)>();
        var pocket = MissionScoring.DrawSpecialPocket((min, max) =>
        {
            bounds.Add((min, max));
            return draws.Dequeue();
        });

        Assert.Equal(expected, pocket);
        Assert.Equal((0, 100), bounds[0]);
        if (expected != 0)
            Assert.Equal((0, 5), bounds[1]);
    }
}
