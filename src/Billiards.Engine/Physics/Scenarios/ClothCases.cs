using System.Numerics;

namespace Billiards.Engine.Physics.Scenarios;

/// <summary>A ball alone on the cloth: sliding friction until it rolls.</summary>
internal static class ClothCases
{
    public enum Spin
    {
        TopSpin,
        Draw,
        SideSlip,
        TopAndSide,
    }

    /// <summary>The spins of the general slide rule, each with the cloth friction it is run at.</summary>
    public static readonly (Spin Spin, float Mu)[] SlideSpins =
        [(Spin.TopSpin, 0.2f), (Spin.Draw, 0.1f), (Spin.SideSlip, 0.4f), (Spin.TopAndSide, 0.3f)];

    static readonly double G = PhysicsDefaults.Gravity;

    /// <summary>A stun ball (no spin) slides, then rolls at 5/7 of its start speed.</summary>
    public static CaseRun SlideToRoll(double speedMs, float stepMs)
    {
        var run = new CaseRun($"slide to roll, {speedMs} m/s, {stepMs} ms");
        PhysicsWorld world = Tables.OpenBed();
        Body ball = Tables.AddBall(world, "cue", Tables.OnBed(0, 0), PhysicsDefaults.Ball());
        double v = Tables.Units(speedMs), mu = PhysicsDefaults.ClothFriction, dt = stepMs / 1000.0;
        ball.SetVelocity(new Double3(v, 0, 0));
        var recorder = new PathRecorder(run, ball);
        if (!BallState.RunUntilRolling(world, ball, stepMs / 1000f, 60, recorder))
            return run.Add(new Measurement("rolls", 1, 0, 0));
        double rolledAt = world.Time;
        double expectedTime = 2 * v / (7 * mu * G);
        double expectedTravel = 12 * v * v / (49 * mu * G);
        // The analytic position at the end of the step in which rolling began, within one step's travel.
        double travelThen = expectedTravel + 5.0 / 7 * v * (rolledAt - expectedTime);
        run.Add(Measurement.Relative("final speed / start speed", 5.0 / 7, ball.VelocityD.Length() / v, 0.005));
        run.Add(new Measurement("time to roll (s)", expectedTime + dt / 2, rolledAt, dt / 2));
        run.Add(new Measurement("travel when rolling began", travelThen, ball.PositionD.X, v * dt));
        return run;
    }

    /// <summary>Whatever the spin and friction, the ball ends at v0 - 2/7 u0, u0 the slip at the cloth.</summary>
    public static CaseRun GeneralSlide(Spin spin, float mu, double speedMs, float stepMs)
    {
        var run = new CaseRun($"slide rule, {spin}, mu {mu}, {speedMs} m/s, {stepMs} ms");
        PhysicsMaterial cloth = PhysicsDefaults.Cloth();
        cloth.DynamicFriction = cloth.StaticFriction = mu;
        PhysicsWorld world = Tables.OpenBed(cloth);
        Body ball = Tables.AddBall(world, "cue", Tables.OnBed(0, 0), PhysicsDefaults.Ball());
        double v = Tables.Units(speedMs), r = ball.Sphere!.Radius;
        Double3 omega = spin switch
        {
            Spin.TopSpin => new Double3(0, 3, -2.0 * v / r),
            Spin.Draw => new Double3(0, -4, 1.5 * v / r),
            Spin.SideSlip => new Double3(0.8 * v / r, 0, 0),
            _ => new Double3(-0.5 * v / r, 10, -1.2 * v / r),
        };
        ball.SetVelocity(new Double3(v, 0, 0));
        ball.SetAngularVelocity(omega);
        Double3 expected = ball.VelocityD - BallState.ClothSlip(ball) * (2.0 / 7);
        var recorder = new PathRecorder(run, ball);
        if (!BallState.RunUntilRolling(world, ball, stepMs / 1000f, 60, recorder))
            return run.Add(new Measurement("rolls", 1, 0, 0));
        Double3 final = ball.VelocityD;
        run.Add(new Measurement("direction error (deg)", 0, BallState.AngleDegrees(BallState.Horizontal(final), expected), 0.3));
        run.Add(Measurement.Relative("final speed", expected.Length(), final.Length(), 0.005));
        return run;
    }

    /// <summary>A cue driven down into the ball off-centre: the ball curves towards the side that was struck.</summary>
    public static CaseRun Masse(int side, double speedMs, float stepMs)
    {
        var run = new CaseRun($"masse, {(side > 0 ? "right" : "left")}, {speedMs} m/s, {stepMs} ms");
        PhysicsWorld world = Tables.OpenBed();
        Body ball = Tables.AddBall(world, "cue", Tables.OnBed(0, 0), PhysicsDefaults.Ball());
        double r = ball.Sphere!.Radius, elevation = 60 * Math.PI / 180, offset = 0.5 * r * side;
        var cue = new Double3(Math.Cos(elevation), -Math.Sin(elevation), 0);
        // The cue's line passes the centre at a sideways offset (+z is right looking along +x).
        Double3 tip = ball.PositionD + new Double3(0, 0, offset) - cue * Math.Sqrt(r * r - offset * offset);
        Double3 impulse = cue * (Tables.BallMass * Tables.Units(speedMs));
        ball.ApplyImpulseAtPoint(impulse.ToVector3(), tip.ToVector3());
        var recorder = new PathRecorder(run, ball);
        BallState.RunUntilRolling(world, ball, stepMs / 1000f, 60, recorder);
        double curve = Math.Sign(ball.VelocityD.Z);
        run.Add(new Measurement("side the path turns to (+1 right)", side, curve, 0));
        run.Add(new Measurement("height above the bed at rest", 0, ball.PositionD.Y - r, 1e-6));
        return run;
    }
}
