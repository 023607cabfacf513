/*
 * Rebuilds the break in a Jitter2 world so that its cost can be set against the engine's own. The
 * constructor lays static boxes for floor and walls, adds a moving sphere at each rack spot and
 * keeps the first as the cue ball. Strike then sets that ball's velocity, and Run advances the
 * world in fixed steps. Nothing puts the balls back, so each measured break needs a new instance.
 */
using Billiards.Engine.Physics;
using Billiards.Engine.Physics.Scenarios;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Billiards.Bench.Physics;

/// <summary>
/// The break of <see cref="BreakScene"/> on Jitter2: the same sixteen balls, radius, mass, rack
/// spots and break speed, on a floor closed by four walls, at the same friction and restitution.
/// </summary>
sealed class JitterBreak
{
    public const float Step = 0.005f;
    readonly World world = new();
    readonly RigidBody cue;

    public JitterBreak()
    {
        world.Gravity = new JVector(0, -PhysicsDefaults.Gravity, 0);
        float midX = (Tables.MinX + Tables.MaxX) / 2, halfX = (Tables.MaxX - Tables.MinX) / 2, halfZ = (Tables.MaxZ - Tables.MinZ) / 2;
        // The slab is 1 thick and centred at y = -0.5, which puts its top face at y = 0. The extra
        // 2 in length and width carries it 1 beyond the table on each side, under the walls.
        AddStatic(new JVector(midX, -0.5f, 0), new JVector(2 * halfX + 2, 1, 2 * halfZ + 2), PhysicsDefaults.ClothFriction, PhysicsDefaults.ClothBounciness);
        AddStatic(new JVector(midX, 0.5f, Tables.MaxZ + 0.5f), new JVector(2 * halfX + 2, 1, 1), PhysicsDefaults.CushionFriction, PhysicsDefaults.CushionBounciness);
        AddStatic(new JVector(midX, 0.5f, Tables.MinZ - 0.5f), new JVector(2 * halfX + 2, 1, 1), PhysicsDefaults.CushionFriction, PhysicsDefaults.CushionBounciness);
        AddStatic(new JVector(Tables.MinX - 0.5f, 0.5f, 0), new JVector(1, 1, 2 * halfZ + 2), PhysicsDefaults.CushionFriction, PhysicsDefaults.CushionBounciness);
        AddStatic(new JVector(Tables.MaxX + 0.5f, 0.5f, 0), new JVector(1, 1, 2 * halfZ + 2), PhysicsDefaults.CushionFriction, PhysicsDefaults.CushionBounciness);
        var spots = new BreakScene().RackSpots;
        RigidBody? first = null;
        foreach (var spot in spots)
        {
            RigidBody ball = world.CreateRigidBody();
            ball.AddShape(new SphereShape(PhysicsDefaults.BallRadius));
            ball.SetMassInertia(Tables.BallMass);
            ball.Position = new JVector(spot.X, spot.Y, spot.Z);
            ball.Friction = PhysicsDefaults.BallFriction;
            ball.Restitution = PhysicsDefaults.BallBounciness;
            // Continuous detection keeps a fast ball from passing through another body between two
            // steps.
            ball.EnableCcd = true;
            first ??= ball;
        }
        cue = first!;
    }

    public void Strike()
    {
        // Normalised first, so the velocity's length is the break speed whatever the distance
        // between the spots.
        var aim = System.Numerics.Vector3.Normalize(BreakScene.ApexSpot - BreakScene.HeadSpot) * (float)BreakScene.BreakSpeed;
        cue.Velocity = new JVector(aim.X, aim.Y, aim.Z);
    }

    /// <summary>
    /// Runs exactly this many steps without testing for rest: 200 steps are 1 s of simulated time.
    /// </summary>
    public void Run(int steps)
    {
        for (int i = 0; i < steps; i++)
            world.Step(Step, multiThread: false);
    }

    void AddStatic(JVector centre, JVector size, float friction, float restitution)
    {
        RigidBody body = world.CreateRigidBody();
        body.AddShape(new BoxShape(size));
        body.Position = centre;
        body.MotionType = MotionType.Static;
        body.Friction = friction;
        body.Restitution = restitution;
    }
}
