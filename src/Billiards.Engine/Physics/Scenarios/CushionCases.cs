namespace Billiards.Engine.Physics.Scenarios;

/// <summary>A ball against one long cushion whose face is the plane x = 0, the ball coming from -x.</summary>
internal static class CushionCases
{
    public static readonly double[] IncomingAnglesDeg = [20, 45, 55];

    public enum Side
    {
        Running,
        None,
        Reverse,
    }

    /// <summary>
    /// A stun ball straight into the cushion over frictionless cloth (so it is still stun when it arrives). Off a frictionless nose it keeps its speed bar the
    /// restitution and gains no spin (the push runs through the centre); with friction at the
    /// nose it leaves with top spin, which a contact at the centre's height would not give.
    /// </summary>
    public static CaseRun HeadOnRebound(double speedMs, float stepMs)
    {
        var run = new CaseRun($"cushion head-on stun, {speedMs} m/s, {stepMs} ms");
        double e = PhysicsDefaults.CushionBounciness;
        PhysicsMaterial frictionless = Tables.Frictionless(PhysicsDefaults.Cushion());
        Leaving smooth = Rebound(run, frictionless, Tables.NoseHeight, 0, speedMs, stepMs, Side.None);
        run.Add(Measurement.Relative("rebound speed / striking speed, frictionless", e, smooth.Speed, 0.005));
        run.Add(new Measurement("top spin R w / v, frictionless", 0, smooth.TopSpin, 1e-9));
        Leaving nose = Rebound(run, PhysicsDefaults.Cushion(), Tables.NoseHeight, 0, speedMs, stepMs, Side.None);
        run.Add(new Measurement("top spin R w / v at the nose", 0.01, nose.TopSpin, 0, Bound.AtLeast));
        Leaving centre = Rebound(run, PhysicsDefaults.Cushion(), (float)Tables.R, 0, speedMs, stepMs, Side.None);
        return run.Add(new Measurement("top spin R w / v at the centre's height", 0, centre.TopSpin, 1e-9));
    }

    /// <summary>The same shot mirrored across the cushion's normal gives the mirrored rebound.</summary>
    public static CaseRun Mirror(double angleDeg, double speedMs, float stepMs)
    {
        var run = new CaseRun($"cushion mirror {angleDeg} deg, {speedMs} m/s, {stepMs} ms");
        Leaving left = Rebound(run, PhysicsDefaults.Cushion(), Tables.NoseHeight, angleDeg, speedMs, stepMs, Side.Running);
        Leaving right = Rebound(run, PhysicsDefaults.Cushion(), Tables.NoseHeight, -angleDeg, speedMs, stepMs, Side.Running);
        // A reflection across z = 0 turns (x, y, z) into (x, y, -z) and an angular velocity into (-x, -y, z).
        Double3 v = left.Velocity, w = left.Spin;
        double difference = (new Double3(v.X, v.Y, -v.Z) - right.Velocity).Length() +
                            (new Double3(-w.X, -w.Y, w.Z) - right.Spin).Length() * Tables.R;
        return run.Add(new Measurement("difference from the mirror image / v", 0, difference / Tables.Units(speedMs), 1e-9));
    }

    /// <summary>Running side spin widens the rebound angle, reverse side spin narrows it.</summary>
    public static CaseRun SideSpin(double angleDeg, double speedMs, float stepMs)
    {
        var run = new CaseRun($"cushion side spin {angleDeg} deg, {speedMs} m/s, {stepMs} ms");
        double running = ReboundAngle(run, angleDeg, speedMs, stepMs, Side.Running);
        double plain = ReboundAngle(run, angleDeg, speedMs, stepMs, Side.None);
        double reverse = ReboundAngle(run, angleDeg, speedMs, stepMs, Side.Reverse);
        run.Add(new Measurement("running minus plain rebound angle (deg)", 0.1, running - plain, 0, Bound.AtLeast));
        return run.Add(new Measurement("plain minus reverse rebound angle (deg)", 0.1, plain - reverse, 0, Bound.AtLeast));
    }

    static double ReboundAngle(CaseRun run, double angleDeg, double speedMs, float stepMs, Side side)
    {
        Double3 v = Rebound(run, PhysicsDefaults.Cushion(), Tables.NoseHeight, angleDeg, speedMs, stepMs, side).Velocity;
        return Math.Atan2(v.Z, -v.X) * 180 / Math.PI;
    }

    /// <summary>
    /// Rolls a ball into the cushion at an angle from its normal (positive towards +z) and steps
    /// until the contact has started; returns the ball's state as it left.
    /// </summary>
    static Leaving Rebound(CaseRun run, PhysicsMaterial cushion, float contactHeight,
        double angleDeg, double speedMs, float stepMs, Side side)
    {
        PhysicsWorld world = Tables.OpenBed(angleDeg == 0 ? Tables.Frictionless(PhysicsDefaults.Cloth()) : null);
        Collider rail = Tables.AddCushionFacingMinusX(world, 0, cushion, contactHeight);
        double angle = angleDeg * Math.PI / 180, v = Tables.Units(speedMs);
        var direction = new Double3(Math.Cos(angle), 0, Math.Sin(angle));
        Body ball = Tables.AddBall(world, $"{side} {angleDeg}", (direction * -0.3 + new Double3(-Tables.R, Tables.R, 0)).ToVector3(), PhysicsDefaults.Ball());
        double r = ball.Sphere!.Radius;
        ball.SetVelocity(direction * v);
        // Head-on shots stay stun; angled shots roll, with side spin about the vertical.
        if (angleDeg != 0)
        {
            // Running side spin turns the ball the way it travels along the cushion.
            double english = side switch { Side.Running => 1.5, Side.Reverse => -1.5, _ => 0 } * Math.Sign(angle) * v / r;
            ball.SetAngularVelocity(Double3.Cross(Double3.UnitY, direction) * (v / r) + new Double3(0, english, 0));
        }
        var recorder = new PathRecorder(run, ball);
        if (BallState.RunUntilContact(world, ball.Sphere!, rail, stepMs / 1000f, 2, recorder) is not { } hit)
            return new Leaving(new Double3(double.NaN, 0, 0), Double3.Zero, double.NaN, double.NaN);
        double striking = hit.RelativeVelocity.Length();
        var result = new Leaving(ball.VelocityD, ball.AngularVelocityD, ball.VelocityD.Length() / striking, ball.AngularVelocityD.Z * r / striking);
        BallState.Run(world, stepMs / 1000f, 0.3, recorder);
        return result;
    }

    /// <param name="Speed">Rebound speed over the striking speed.</param>
    /// <param name="TopSpin">R w / v about the axis of top spin for a ball leaving towards -x.</param>
    readonly record struct Leaving(Double3 Velocity, Double3 Spin, double Speed, double TopSpin);
}
