/*
 * Pins down the pure arithmetic of quick fire with plain values, without a scene or a run. Each
 * test calls QuickFireScore directly, so a failure here points at a formula, while the same rules
 * seen through the played match also depend on when they are applied.
 */
using Billiards.Game.Rules;

namespace Billiards.Game.Tests.Rules;

/// <summary>Quick fire's arithmetic: the clock and multiplier texts, a pot's points, the steps of the multiplier and the catching-up clock.</summary>
public sealed class QuickFireScoreTests
{
    /// <summary>
    /// Fractions are cut, not rounded (9.99 reads 00:09), negative time reads as zero, and minutes
    /// run past 59 without hours: 6000 / 60 = 100.
    /// </summary>
    [Theory]
    [InlineData(105f, "01:45")]
    [InlineData(120f, "02:00")]
    [InlineData(9.99f, "00:09")]
    [InlineData(0f, "00:00")]
    [InlineData(-3f, "00:00")]
    [InlineData(3599f, "59:59")]
    [InlineData(6000f, "100:00")]
    public void The_clock_reads_whole_minutes_and_seconds_with_two_digits_each(float seconds, string text) =>
        Assert.Equal(text, QuickFireScore.ClockText(seconds));

    [Theory]
    [InlineData(1f, "1x", 100)]
    [InlineData(1.5f, "1.5x", 150)]
    [InlineData(2f, "2x", 200)]
    [InlineData(2.5f, "2.5x", 250)]
    public void A_pot_scores_its_points_times_the_multiplier_which_reads_in_its_decimal_form(float multiplier, string text, int points)
    {
        Assert.Equal(text, QuickFireScore.MultiplierText(multiplier));
        Assert.Equal(points, QuickFireScore.Points(multiplier));
    }

    /// <summary>
    /// A step is 0.5, so 3 becomes 2.5, and 1 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(3f, 2.5f)]
    public void The_multiplier_falls_a_step_but_never_below_one(float before, float after) =>
        Assert.Equal(after, QuickFireScore.Lowered(before));

    /// <summary>
    /// A scratch without a pot does not ask for a step down: in play the multiplier already falls
    /// when the cue ball drops, and a second step would count it twice.
    /// </summary>
    [Theory]
    [InlineData(true, 2, -30f, false)]
    [InlineData(true, 0, -30f, false)]
    [InlineData(false, 0, 0f, true)]
    [InlineData(false, 3, 0f, false)]
    public void A_shot_at_rest_costs_thirty_seconds_for_a_scratch_and_a_multiplier_step_for_no_pot(bool scratch, int pots, float seconds, bool down)
    {
        var shot = new ShotRecord { CueBallPotted = scratch };
        // Null entries are enough, since the verdict depends on how many balls fell and not on
        // which.
        for (var i = 0; i < pots; i++)
            shot.Potted.Add(null!);
        Assert.Equal(new QuickFireVerdict(seconds, down), QuickFireScore.Judge(shot));
    }

    /// <summary>
    /// 20 − 30 would give −10, so the result is held at zero.
    /// </summary>
    [Theory]
    [InlineData(100f, 70f)]
    [InlineData(20f, 0f)]
    public void The_clock_after_a_scratch_stops_at_zero(float before, float after) =>
        Assert.Equal(after, QuickFireScore.Clock(before, new QuickFireVerdict(-QuickFireScore.ScratchSeconds, false)));

    [Theory]
    [InlineData(13, false)]
    [InlineData(14, true)]
    [InlineData(15, true)]
    public void Fourteen_balls_down_bring_a_new_rack_and_so_do_fifteen(int potted, bool rerack) =>
        Assert.Equal(rerack, QuickFireScore.Rerack(potted));

    /// <summary>
    /// With no shots the division would be 0 / 0, so that case must give zero.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(3, 4, 0.75f)]
    public void The_hit_rate_is_turns_with_a_pot_over_shots_and_zero_without_a_shot(int potted, int shots, float rate) =>
        Assert.Equal(rate, QuickFireScore.HitRate(potted, shots));

    [Fact]
    public void The_shown_clock_catches_up_at_sixty_seconds_a_second_and_stops_on_the_target()
    {
        // One frame of 1/60 s moves the clock by one second, up or down towards the target.
        Assert.Equal(61f, QuickFireScore.Shown(60f, 90f, 1f / 60f), 4);
        Assert.Equal(89f, QuickFireScore.Shown(90f, 60f, 1f / 60f), 4);
        // The gap of 0.5 is smaller than the one-second step, so it lands exactly on the target
        // and needs no tolerance.
        Assert.Equal(60.5f, QuickFireScore.Shown(60f, 60.5f, 1f / 60f));
    }
}
