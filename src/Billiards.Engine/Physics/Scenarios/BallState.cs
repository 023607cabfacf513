namespace Billiards.Engine.Physics.Scenarios;

/// <summary>Readings of a ball's state in double precision.</summary>
internal static class BallState
{
    /// <summary>Velocity of the ball's lowest point over the cloth.</summary>
    public static Double3 ClothSlip(Body ball) =>
        ball.VelocityD + Double3.Cross(ball.AngularVelocityD, new Double3(0, -ball.Sphere!.Radius, 0));

    public static Double3 Horizontal(Double3 v) => new(v.X, 0, v.Z);

    public static double KineticEnergy(Body ball)
    {
        double inertia = ball.InverseInertia > 0 ? 1 / ball.InverseInertia : 0;
        return 0.5 * ball.Mass * ball.VelocityD.LengthSquared() + 0.5 * inertia * ball.AngularVelocityD.LengthSquared();
    }

    public static double AngleDegrees(Double3 a, Double3 b)
    {
        double cos = Double3.Dot(a, b) / (a.Length() * b.Length());
        return Math.Acos(Math.Clamp(cos, -1, 1)) * 180 / Math.PI;
    }

    /// <summary>Steps until the ball rolls on the cloth without slipping; false if it never does within the time.</summary>
    public static bool RunUntilRolling(PhysicsWorld world, Body ball, float dt, double maxSeconds, PathRecorder? recorder = null)
    {
        double scale = Math.Max(ball.VelocityD.Length(), 1e-3);
        for (double t = 0; t < maxSeconds; t += dt)
        {
            world.Step(dt);
            recorder?.Sample();
            if (ClothSlip(ball).Length() < 1e-9 * scale)
                return true;
        }
        return false;
    }

    public static void Run(PhysicsWorld world, float dt, double seconds, PathRecorder? recorder = null)
    {
        for (double t = 0; t < seconds; t += dt)
        {
            world.Step(dt);
            recorder?.Sample();
        }
    }

    /// <summary>Steps until the two colliders start touching; the contact as seen by <paramref name="self"/>.</summary>
    public static Contact? RunUntilContact(PhysicsWorld world, Collider self, Collider other, float dt, double maxSeconds, PathRecorder? recorder = null)
    {
        for (double t = 0; t < maxSeconds; t += dt)
        {
            world.Step(dt);
            recorder?.Sample();
            foreach (Contact c in world.ContactStarts)
            {
                if (c.Collider == self && c.Other == other)
                    return c;
                if (c.Collider == other && c.Other == self)
                    return c.Mirrored();
            }
        }
        return null;
    }
}
