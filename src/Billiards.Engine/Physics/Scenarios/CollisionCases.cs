namespace Billiards.Engine.Physics.Scenarios;

/// <summary>Ball against ball: the collision laws and what the cloth makes of them afterwards.</summary>
internal static class CollisionCases
{
    public static readonly double[] CutAnglesDeg = [15, 30, 45, 60];
    public static readonly double[] FollowRatios = [2, 1, -1, -3];
    public const double HalfBallCutDeg = 30;

    const double Gap = 0.3;

    /// <summary>
    /// Two floating balls (no gravity, so no cloth) meet head-on while sharing a sideways velocity:
    /// the object ball takes (1+e)/2 of the closing speed, the cue ball keeps (1-e)/2.
    /// </summary>
    public static CaseRun HeadOn(double speedMs, float stepMs)
    {
        var run = new CaseRun($"head-on, {speedMs} m/s, {stepMs} ms");
        var world = new PhysicsWorld { Gravity = default };
        PhysicsMaterial material = PhysicsDefaults.Ball();
        Body cue = Tables.AddBall(world, "cue", Tables.OnBed(-2 * Tables.R - Gap, 0), material);
        Body target = Tables.AddBall(world, "object", Tables.OnBed(0, 0), material);
        double v = Tables.Units(speedMs), side = 0.37 * v, e = PhysicsDefaults.BallBounciness;
        cue.SetVelocity(new Double3(v, 0, side));
        target.SetVelocity(new Double3(0, 0, side));
        Double3 before = cue.VelocityD + target.VelocityD;
        var recorder = new PathRecorder(run, cue, target);
        if (BallState.RunUntilContact(world, cue.Sphere!, target.Sphere!, stepMs / 1000f, 5, recorder) is null)
            return run.Add(new Measurement("balls meet", 1, 0, 0));
        Double3 after = cue.VelocityD + target.VelocityD;
        BallState.Run(world, stepMs / 1000f, 0.2, recorder);
        run.Add(new Measurement("object ball speed / v", (1 + e) / 2, target.VelocityD.X / v, 1e-9));
        run.Add(new Measurement("cue ball speed / v", (1 - e) / 2, cue.VelocityD.X / v, 1e-9));
        run.Add(new Measurement("momentum change / momentum", 0, (after - before).Length() / before.Length(), 1e-9));
        run.Add(new Measurement("sideways velocity change", 0, Math.Abs(cue.VelocityD.Z - side) + Math.Abs(target.VelocityD.Z - side), 1e-9 * v));
        return run;
    }

    /// <summary>A cut with frictionless balls: the two balls part at atan(2 tan(phi) / (1 - e)).</summary>
    public static CaseRun StunCut(double cutDeg, double speedMs, float stepMs)
    {
        var run = new CaseRun($"stun cut {cutDeg} deg, {speedMs} m/s, {stepMs} ms");
        PhysicsWorld world = Tables.OpenBed();
        double e = PhysicsDefaults.BallBounciness;
        (Body cue, Body target) = CutLayout(world, cutDeg, Tables.FrictionlessBall());
        cue.SetVelocity(new Double3(Tables.Units(speedMs), 0, 0));
        var recorder = new PathRecorder(run, cue, target);
        if (BallState.RunUntilContact(world, cue.Sphere!, target.Sphere!, stepMs / 1000f, 5, recorder) is null)
            return run.Add(new Measurement("balls meet", 1, 0, 0));
        double parting = BallState.AngleDegrees(cue.VelocityD, target.VelocityD);
        BallState.Run(world, stepMs / 1000f, 0.5, recorder);
        double phi = cutDeg * Math.PI / 180;
        return run.Add(new Measurement("separation angle (deg)", Math.Atan(2 * Math.Tan(phi) / (1 - e)) * 180 / Math.PI, parting, 0.3));
    }

    /// <summary>A rolling cue ball at a half-ball hit, frictionless and perfectly elastic balls: it ends deflected by 33.7 degrees.</summary>
    public static CaseRun RollingHalfBall(double speedMs, float stepMs)
    {
        var run = new CaseRun($"rolling half-ball hit, {speedMs} m/s, {stepMs} ms");
        PhysicsWorld world = Tables.OpenBed();
        (Body cue, Body target) = CutLayout(world, HalfBallCutDeg, Tables.FrictionlessBall(1));
        double v = Tables.Units(speedMs);
        cue.SetVelocity(new Double3(v, 0, 0));
        cue.SetAngularVelocity(new Double3(0, 0, -v / cue.Sphere!.Radius));
        var recorder = new PathRecorder(run, cue, target);
        if (BallState.RunUntilContact(world, cue.Sphere!, target.Sphere!, stepMs / 1000f, 5, recorder) is null)
            return run.Add(new Measurement("balls meet", 1, 0, 0));
        BallState.RunUntilRolling(world, cue, stepMs / 1000f, 30, recorder);
        double phi = HalfBallCutDeg * Math.PI / 180;
        // Tangential velocity kept, rolling spin kept: the cloth brings it to 5/7 v_t + 2/7 v.
        var tangent = new Double3(Math.Sin(phi) * Math.Sin(phi), 0, Math.Sin(phi) * Math.Cos(phi));
        Double3 expected = tangent * (5.0 / 7) + Double3.UnitX * (2.0 / 7);
        return run.Add(new Measurement("deflection once rolling (deg)", BallState.AngleDegrees(expected, Double3.UnitX),
            BallState.AngleDegrees(BallState.Horizontal(cue.VelocityD), Double3.UnitX), 0.5));
    }

    /// <summary>
    /// A full hit with top or back spin, frictionless balls: the cue ball ends at
    /// [5(1-e)/2 v + 2 R omega] / 7, v and omega as they were at impact.
    /// </summary>
    public static CaseRun FollowDraw(double spinRatio, double speedMs, float stepMs)
    {
        var run = new CaseRun($"{(spinRatio > 0 ? "follow" : "draw")} {spinRatio} v/R, {speedMs} m/s, {stepMs} ms");
        PhysicsWorld world = Tables.OpenBed();
        (Body cue, Body target) = CutLayout(world, 0, Tables.FrictionlessBall());
        double v = Tables.Units(speedMs), r = cue.Sphere!.Radius, e = PhysicsDefaults.BallBounciness;
        cue.SetVelocity(new Double3(v, 0, 0));
        cue.SetAngularVelocity(new Double3(0, 0, -spinRatio * v / r));
        var recorder = new PathRecorder(run, cue, target);
        if (BallState.RunUntilContact(world, cue.Sphere!, target.Sphere!, stepMs / 1000f, 5, recorder) is not { } hit)
            return run.Add(new Measurement("balls meet", 1, 0, 0));
        // The contact point's velocity at impact: x is the cue ball's speed, -y is R times its follow spin.
        double speed = hit.RelativeVelocity.X, followSpin = -hit.RelativeVelocity.Y;
        BallState.RunUntilRolling(world, cue, stepMs / 1000f, 30, recorder);
        double expected = (5 * (1 - e) / 2 * speed + 2 * followSpin) / 7;
        return run.Add(Measurement.Relative("cue ball final speed", expected, cue.VelocityD.X, 0.01));
    }

    /// <summary>A stun ball strikes the first of three frozen balls: the speed passes down the line.</summary>
    public static CaseRun FrozenLine(double speedMs, float stepMs)
    {
        var run = new CaseRun($"frozen line of three, {speedMs} m/s, {stepMs} ms");
        PhysicsWorld world = Tables.OpenBed();
        PhysicsMaterial material = PhysicsDefaults.Ball();
        double d = 2 * Tables.R;
        Body cue = Tables.AddBall(world, "cue", Tables.OnBed(-d - 0.05, 0), material);
        Body first = Tables.AddBall(world, "1", Tables.OnBed(0, 0), material);
        Body second = Tables.AddBall(world, "2", Tables.OnBed(d, 0), material);
        Body last = Tables.AddBall(world, "3", Tables.OnBed(2 * d, 0), material);
        cue.SetVelocity(new Double3(Tables.Units(speedMs), 0, 0));
        var recorder = new PathRecorder(run, cue, first, second, last);
        if (BallState.RunUntilContact(world, cue.Sphere!, first.Sphere!, stepMs / 1000f, 5, recorder) is not { } hit)
            return run.Add(new Measurement("balls meet", 1, 0, 0));
        double ratio = last.VelocityD.X / hit.RelativeVelocity.X;
        BallState.Run(world, stepMs / 1000f, 0.5, recorder);
        return run.Add(new Measurement("last ball speed / striking speed", 0.9, ratio, 0, Bound.AtLeast));
    }

    /// <summary>An object ball at the origin and a cue ball behind it on -x, offset for the cut angle.</summary>
    static (Body Cue, Body Target) CutLayout(PhysicsWorld world, double cutDeg, PhysicsMaterial material)
    {
        double offset = 2 * Tables.R * Math.Sin(cutDeg * Math.PI / 180);
        Body cue = Tables.AddBall(world, "cue", Tables.OnBed(-2 * Tables.R - Gap, offset), material);
        Body target = Tables.AddBall(world, "object", Tables.OnBed(0, 0), material);
        return (cue, target);
    }
}
