/*
 * Runs whole-table scenarios as tests: each method has a scenario class play its case and hands
 * the result to CaseAssert.Passed. The random cases take fixed seeds, so a failing run can be
 * repeated with the same arguments.
 */
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

public class TableRobustnessTests
{
    /// <summary>
    /// Combines the cast angles with step lengths, so each row is one angle at one step in
    /// milliseconds.
    /// </summary>
    public static TheoryData<double, float> CastShots => CaseAssert.WithSteps(TableCases.CastAnglesDeg);

    /// <summary>
    /// The trait lets a test run filter this long case out.
    /// </summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void Ten_thousand_random_shots_stay_on_the_table_without_overlap()
    {
        CaseAssert.Passed(RandomShots.Containment(seed: 20240611, shots: 10_000));
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(5f)]
    public void No_contact_raises_the_kinetic_energy(float stepMs) =>
        CaseAssert.Passed(EnergyCases.RandomImpacts(seed: 7, count: 500, stepMs));

    [Fact]
    public void Break_spreads_the_rack_and_ends_in_the_pinned_state_whatever_the_order_balls_were_added()
    {
        CaseAssert.Passed(TableCases.Break());
    }

    [Theory]
    [MemberData(nameof(CastShots))]
    public void Sphere_cast_names_the_ball_and_point_the_shot_then_meets(double angleDeg, float stepMs) =>
        CaseAssert.Passed(TableCases.CastForesees(angleDeg, stepMs));
}
