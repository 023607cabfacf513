/*
 * Runs the cushion scenarios of CushionCases over speeds and step lengths, two of them over
 * incoming angles as well, and lets CaseAssert judge each run.
 */
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

public class CushionBehaviourTests
{
    public static TheoryData<double, float> Shots => CaseAssert.SpeedsAndSteps();

    /// <summary>
    /// Rows come as angle, speed, step. The first two are both doubles, so only their order tells
    /// them apart in the tests' parameters.
    /// </summary>
    public static TheoryData<double, double, float> Angles => CaseAssert.WithSpeedsAndSteps(CushionCases.IncomingAnglesDeg);

    [Theory]
    [MemberData(nameof(Shots))]
    public void Head_on_stun_rebound_keeps_the_speed_and_takes_top_spin_from_the_nose(double speedMs, float stepMs) =>
        CaseAssert.Passed(CushionCases.HeadOnRebound(speedMs, stepMs));

    [Theory]
    [MemberData(nameof(Angles))]
    public void Mirrored_shots_rebound_as_mirror_images(double angleDeg, double speedMs, float stepMs) =>
        CaseAssert.Passed(CushionCases.Mirror(angleDeg, speedMs, stepMs));

    [Theory]
    [MemberData(nameof(Angles))]
    public void Running_side_spin_widens_and_reverse_narrows_the_rebound(double angleDeg, double speedMs, float stepMs) =>
        CaseAssert.Passed(CushionCases.SideSpin(angleDeg, speedMs, stepMs));
}
