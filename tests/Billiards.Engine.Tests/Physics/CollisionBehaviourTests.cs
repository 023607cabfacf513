/*
 * Runs the ball-to-ball scenarios of CollisionCases over speeds and step lengths. Each theory
 * draws its rows from a property built by CaseAssert and hands the finished run back to
 * CaseAssert.Passed, so the expected values and tolerances live with the scenarios and not here.
 */
using Billiards.Engine.Physics.Scenarios;

namespace Billiards.Engine.Tests.Physics;

public class CollisionBehaviourTests
{
    public static TheoryData<double, float> Shots => CaseAssert.SpeedsAndSteps();

    /// <summary>
    /// The row order is cut, speed, step and must match the test's parameters: cut and speed are
    /// both doubles, so swapping them would still compile.
    /// </summary>
    public static TheoryData<double, double, float> Cuts => CaseAssert.WithSpeedsAndSteps(CollisionCases.CutAnglesDeg);

    /// <summary>
    /// The first double is the spin ratio handed to FollowDraw, the second the speed.
    /// </summary>
    public static TheoryData<double, double, float> Spins => CaseAssert.WithSpeedsAndSteps(CollisionCases.FollowRatios);

    [Theory]
    [MemberData(nameof(Shots))]
    public void Head_on_shares_speed_by_restitution_and_keeps_momentum_and_sideways_motion(double speedMs, float stepMs) =>
        CaseAssert.Passed(CollisionCases.HeadOn(speedMs, stepMs));

    [Theory]
    [MemberData(nameof(Cuts))]
    public void Stun_cut_with_frictionless_balls_parts_at_the_restitution_angle(double cutDeg, double speedMs, float stepMs) =>
        CaseAssert.Passed(CollisionCases.StunCut(cutDeg, speedMs, stepMs));

    [Theory]
    [MemberData(nameof(Shots))]
    public void Rolling_half_ball_hit_deflects_the_cue_ball_by_the_thirty_degree_rule(double speedMs, float stepMs) =>
        CaseAssert.Passed(CollisionCases.RollingHalfBall(speedMs, stepMs));

    [Theory]
    [MemberData(nameof(Spins))]
    public void Follow_and_draw_after_a_full_hit_end_at_the_spin_formula(double spinRatio, double speedMs, float stepMs) =>
        CaseAssert.Passed(CollisionCases.FollowDraw(spinRatio, speedMs, stepMs));

    [Theory]
    [MemberData(nameof(Shots))]
    public void Frozen_line_passes_the_speed_to_the_last_ball(double speedMs, float stepMs) =>
        CaseAssert.Passed(CollisionCases.FrozenLine(speedMs, stepMs));
}
