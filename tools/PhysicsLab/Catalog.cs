/*
 * Lists the physics cases as delegates, so that building the list runs nothing and the caller
 * decides when each case is computed. Most of the list is the product of speeds and steps, with
 * further loops over spins, angles or ratios inside; cases that do not depend on speed follow.
 */
using Billiards.Engine.Physics.Scenarios;

namespace PhysicsLab;

/// <summary>Every case the tests run, over the same tables of speeds, steps and angles.</summary>
static class Catalog
{
    public static IEnumerable<Func<CaseRun>> All()
    {
        foreach (double speed in Tables.SpeedsMs)
            foreach (float step in Tables.StepsMs)
            {
                // Each lambda captures loop variables that are new on every pass, so it keeps its
                // own speed and step even if called after the loop has moved on.
                yield return () => ClothCases.SlideToRoll(speed, step);
                foreach ((ClothCases.Spin spin, float mu) in ClothCases.SlideSpins)
                    yield return () => ClothCases.GeneralSlide(spin, mu, speed, step);
                yield return () => CollisionCases.HeadOn(speed, step);
                foreach (double cut in CollisionCases.CutAnglesDeg)
                    yield return () => CollisionCases.StunCut(cut, speed, step);
                yield return () => CollisionCases.RollingHalfBall(speed, step);
                foreach (double ratio in CollisionCases.FollowRatios)
                    yield return () => CollisionCases.FollowDraw(ratio, speed, step);
                yield return () => CollisionCases.FrozenLine(speed, step);
                yield return () => CushionCases.HeadOnRebound(speed, step);
                foreach (double angle in CushionCases.IncomingAnglesDeg)
                {
                    yield return () => CushionCases.Mirror(angle, speed, step);
                    yield return () => CushionCases.SideSpin(angle, speed, step);
                }
            }
        foreach (int side in new[] { 1, -1 })
            yield return () => ClothCases.Masse(side, 3, 2);
        // These cases vary with the step only, so they stand outside the speed loop, where they
        // would be repeated for every speed.
        foreach (float step in Tables.StepsMs)
        {
            foreach (double angle in TableCases.CastAnglesDeg)
                yield return () => TableCases.CastForesees(angle, step);
            yield return () => EnergyCases.RandomImpacts(7, 500, step);
        }
        yield return () => RandomShots.Containment(20240611, 10_000, recordedShots: 3);
        // Takes no arguments, so the method itself serves as the delegate.
        yield return TableCases.Break;
    }
}
