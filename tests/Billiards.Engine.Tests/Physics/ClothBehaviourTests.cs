/*
 * Runs the cloth scenarios of ClothCases over speeds and step lengths and passes each run to
 * CaseAssert, which judges its measurements.
 */
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

public class ClothBehaviourTests
{
    public static TheoryData<double, float> Shots => CaseAssert.SpeedsAndSteps();

    /// <summary>
    /// Rows carry the spin's name as text, and the test looks the entry up again by that name.
    /// </summary>
    public static TheoryData<string, double, float> Spins => CaseAssert.WithSpeedsAndSteps(ClothCases.SlideSpins.Select(s => s.Spin.ToString()));

    [Theory]
    [MemberData(nameof(Shots))]
    public void Stun_ball_rolls_at_five_sevenths_after_the_predicted_time_and_travel(double speedMs, float stepMs) =>
        CaseAssert.Passed(ClothCases.SlideToRoll(speedMs, stepMs));

    [Theory]
    [MemberData(nameof(Spins))]
    public void Any_spin_ends_at_v0_minus_two_sevenths_of_the_cloth_slip(string spin, double speedMs, float stepMs)
    {
        (ClothCases.Spin kind, float mu) = ClothCases.SlideSpins.First(s => s.Spin.ToString() == spin);
        // The friction comes from the first SlideSpins entry with this name, so two entries
        // sharing a spin would both run with the first one's friction.
        CaseAssert.Passed(ClothCases.GeneralSlide(kind, mu, speedMs, stepMs));
    }

    [Theory]
    [InlineData(1, 1.0, 2f)]
    [InlineData(-1, 1.0, 5f)]
    [InlineData(1, 3.0, 5f)]
    [InlineData(-1, 3.0, 2f)]
    public void Masse_curves_towards_the_struck_side_and_settles_on_the_bed(int side, double speedMs, float stepMs) =>
        CaseAssert.Passed(ClothCases.Masse(side, speedMs, stepMs));
}
