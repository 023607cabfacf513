/*
 * Each trial lays out a fresh bed with one cushion and sends a spinning cue ball at the cushion or
 * at a second ball, then steps until Started finds that pair in the world's contact starts.
 * Kinetic energy on either side of that single step gives the relative gain, and the run reports
 * the largest one. The seed fixes every shot, so changing the order of the random draws changes
 * the shots.
 */
namespace Billiards.Engine.Physics.Scenarios;

/// <summary>Random ball-ball and ball-cushion impacts with random spin: no contact adds kinetic energy.</summary>
internal static class EnergyCases
{
    public static CaseRun RandomImpacts(int seed, int count, float stepMs)
    {
        var run = new CaseRun($"kinetic energy over {count} random impacts, {stepMs} ms");
        var random = new Random(seed);
        // Starts below any real gain, so if every impact loses energy the reported worst is
        // negative rather than zero.
        double worstGain = double.NegativeInfinity;
        int seen = 0;
        for (int i = 0; i < count; i++)
        {
            PhysicsWorld world = Tables.OpenBed();
            Collider rail = Tables.AddCushionFacingMinusX(world, 0, PhysicsDefaults.Cushion(), Tables.NoseHeight);
            Body cue = Tables.AddBall(world, "cue", Tables.OnBed(-1, random.NextDouble() - 0.5), PhysicsDefaults.Ball());
            Body other = Tables.AddBall(world, "other", Tables.OnBed(-0.5, random.NextDouble() * 0.3 - 0.15), PhysicsDefaults.Ball());
            bool intoCushion = random.Next(2) == 0;
            if (intoCushion)
                world.Remove(other);
            double speed = 0.5 + random.NextDouble() * RandomShots.MaxSpeed, r = Tables.R;
            Double3 target = intoCushion ? new Double3(0, r, random.NextDouble() - 0.5) : other.PositionD;
            cue.SetVelocity((target - cue.PositionD).Normalized() * speed);
            // Each spin component stays within 2 speed / r, twice the rate of natural rolling.
            cue.SetAngularVelocity(new Double3(random.NextDouble() - 0.5, random.NextDouble() - 0.5, random.NextDouble() - 0.5) * (4 * speed / r));
            Collider met = intoCushion ? rail : other.Sphere!;
            for (double t = 0; t < 1; t += stepMs / 1000.0)
            {
                // Taken afresh before each step, so cloth losses on the way to the impact don't
                // count towards the contact step.
                double before = BallState.KineticEnergy(cue) + (intoCushion ? 0 : BallState.KineticEnergy(other));
                world.Step(stepMs / 1000f);
                if (!Started(world, cue.Sphere!, met))
                    continue;
                double after = BallState.KineticEnergy(cue) + (intoCushion ? 0 : BallState.KineticEnergy(other));
                worstGain = Math.Max(worstGain, (after - before) / before);
                seen++;
                break;
            }
        }
        // Strong random spin swerves a few shots off their target.
        run.Add(new Measurement("impacts that happened", 0.9 * count, seen, 0, Bound.AtLeast));
        return run.Add(new Measurement("largest kinetic energy gain over a contact step / energy", 1e-12, worstGain, 0, Bound.AtMost));
    }

    /// <summary>
    /// The pair can be listed in either order, so both are checked.
    /// </summary>
    static bool Started(PhysicsWorld world, Collider a, Collider b)
    {
        foreach (Contact c in world.ContactStarts)
            if ((c.Collider == a && c.Other == b) || (c.Collider == b && c.Other == a))
                return true;
        return false;
    }
}
