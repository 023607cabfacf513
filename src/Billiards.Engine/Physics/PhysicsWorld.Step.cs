using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Surfaces closer than this (units) touch.</summary>
    const double TouchTolerance = 1e-7;

    /// <summary>Overlap (units) that is pushed apart after a step.</summary>
    const double PenetrationSlop = 1e-6;

    /// <summary>Moments (resolutions or advances) one step may take before it gives up on exact timing.</summary>
    const int MaxRoundsPerStep = 256;

    const int SeparationPasses = 4;

    Body[] moving = [];
    double[] sortX = [];

    /// <summary>For each place in <see cref="moving"/>, the place of the first awake body at or after it (<see cref="movingCount"/> when none).</summary>
    int[] nextAwake = [0];
    int movingCount;
    int triggerSphereCount;
    double maxRadius;
    double maxSpeedX;
    bool mayOverlap;

    /// <summary>The last full step ended with every simulated body asleep; cleared by whatever may change that (see <see cref="Quiet"/>).</summary>
    bool quiet;

    /// <summary>The layer table's version that the last full step saw.</summary>
    long layersSeen;
    double stepLength;
    readonly List<Collider> staticSolids = [];
    readonly List<Collider> staticTriggers = [];
    readonly StaticGrid solidGrid = new();

    /// <summary>Counts the builds of the grids: shapes a ball gathered from an earlier build are stale.</summary>
    long gridEpoch;
    readonly StaticGrid triggerGrid = new();
    Collider[] gathered = new Collider[16];

    /// <summary>Advances the world by <paramref name="dt"/> seconds; the length may change from step to step.</summary>
    public void Step(float dt)
    {
        if (!(dt > 0) || !float.IsFinite(dt))
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "the step must be a positive number of seconds");
        PreStep?.Invoke(dt);
        stepLength = dt;
        bool full = !Quiet();
        if (full)
        {
            layersSeen = Layers.Version;
            Refresh();
            SortMoving();
            IntegrateForces(dt);
            BeginPairs();
            Simulate(dt);
            if (mayOverlap)
                Separate();
            quiet = FinishBodies(dt) == 0 && !mayOverlap;
            DropEndedPairs();
            UpdateTriggers();
        }
        Time += dt;
        StepCount++;
        PostStep?.Invoke(dt);
        if (full)
            CollectEvents();
        else
            ClearEvents();
        DeliverEvents();
    }

    /// <summary>
    /// Whether the last full step left every simulated body asleep and nothing that step looked at
    /// has changed since: bodies, shapes, positions and layers. Such a step would find what the last
    /// one found: the same resting pairs and the same trigger overlaps, and no event.
    /// </summary>
    bool Quiet() => quiet && !movingDirty && !staticsDirty && !mayOverlap && layersSeen == Layers.Version;

    /// <summary>
    /// After a step over a table at rest: the pair and overlap tables already hold what a full step
    /// would gather (the next full step takes them as the step before's), and nothing began or ended.
    /// </summary>
    void ClearEvents()
    {
        contactStartCount = 0;
        triggerEnterCount = 0;
        triggerExitCount = 0;
    }

    /// <summary>Brings the moving and static sets and the grids up to date with the owners' changes.</summary>
    void Refresh()
    {
        // A sleeping ball's centre follows its body wherever the body is moved; a ball just added has none yet.
        bool allCenters = movingDirty;
        if (movingDirty)
        {
            movingDirty = false;
            movingCount = 0;
            triggerSphereCount = 0;
            maxRadius = 0;
            if (moving.Length < bodies.Count)
            {
                moving = new Body[bodies.Count * 2];
                sortX = new double[bodies.Count * 2];
                nextAwake = new int[bodies.Count * 2 + 1];
            }
            foreach (Body body in bodies)
            {
                if (body.IsKinematic)
                    continue;
                moving[movingCount++] = body;
                // Switching a collider on or off, making it a trigger or taking it away marks the moving set as changed.
                body.SolidSphere = body.Sphere is { IsActive: true, IsTrigger: false } solid ? solid : null;
                if (body.Sphere is { } sphere)
                {
                    maxRadius = Math.Max(maxRadius, sphere.Radius);
                    if (sphere.IsTrigger)
                        triggerSphereCount++;
                }
            }
            Array.Clear(moving, movingCount, moving.Length - movingCount);
        }
        if (staticsDirty)
        {
            staticsDirty = false;
            staticSolids.Clear();
            staticTriggers.Clear();
            foreach (Collider c in colliders)
            {
                if (!c.IsActive || !c.IsStatic)
                    continue;
                c.RefreshPose();
                (c.IsTrigger ? staticTriggers : staticSolids).Add(c);
            }
            solidGrid.Build(staticSolids);
            gridEpoch++;
            triggerGrid.Build(staticTriggers);
            if (gathered.Length < colliders.Count)
                gathered = new Collider[colliders.Count * 2];
            // Whatever rested on a shape that changed must look again.
            for (int i = 0; i < movingCount; i++)
                moving[i].WakeUp();
        }
        for (int i = 0; i < movingCount; i++)
            if (allCenters || !moving[i].IsSleeping)
                moving[i].Sphere?.MoveCenter(moving[i].PositionD);
    }

    /// <summary>
    /// Puts the simulated bodies in an order given by their positions alone, so that the order in
    /// which they were added never changes how simultaneous contacts are resolved.
    /// </summary>
    void SortMoving()
    {
        for (int i = 1; i < movingCount; i++)
        {
            Body body = moving[i];
            int j = i - 1;
            while (j >= 0 && Precedes(body, moving[j]))
            {
                moving[j + 1] = moving[j];
                j--;
            }
            moving[j + 1] = body;
        }
        for (int i = 0; i < movingCount; i++)
            sortX[i] = moving[i].PositionD.X;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Precedes(Body a, Body b)
    {
        Double3 p = a.PositionD, q = b.PositionD;
        if (p.X != q.X)
            return p.X < q.X;
        if (p.Z != q.Z)
            return p.Z < q.Z;
        if (p.Y != q.Y)
            return p.Y < q.Y;
        return a.Id < b.Id;
    }

    void IntegrateForces(double dt)
    {
        Double3 gravity = Double3.From(Gravity);
        // Gathered in a local: the field would chain every body's maximum through memory.
        double speedX = 0;
        for (int i = 0; i < movingCount; i++)
        {
            Body b = moving[i];
            if (b.IsSleeping)
                continue;
            double velocityX = b.Free ? IntegrateBody<FreeAxes>(b, gravity, dt) : IntegrateBody<LockedAxes>(b, gravity, dt);
            speedX = MaxSpeed(speedX, velocityX);
        }
        maxSpeedX = speedX;
    }

    /// <summary>One body's forces, gravity and damping over the step; returns its new speed along x.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double IntegrateBody<TAxes>(Body b, Double3 gravity, double dt) where TAxes : struct, IAxisFactors
    {
        Double3 acceleration = b.ForceD * b.InverseMass;
        if (b.UseGravity)
            acceleration += gravity;
        Double3 velocity = TAxes.Scale(b.LinearFactor, b.VelocityD + acceleration * dt);
        Double3 spin = b.AngularVelocityD + TAxes.Weighted(b.InverseInertia, b.AngularFactor, b.TorqueD) * dt;
        if (b.LinearDamping > 0)
            velocity /= 1 + b.LinearDamping * dt;
        if (b.AngularDamping > 0)
            spin /= 1 + b.AngularDamping * dt;
        b.VelocityD = velocity;
        b.AngularVelocityD = CapSpin(spin, b.MaxAngularSpeed, out _);
        b.ForceD = Double3.Zero;
        b.TorqueD = Double3.Zero;
        return velocity.X;
    }

    /// <summary>The larger of a speed bound and a velocity's size, by a plain comparison: both are positive or zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static double MaxSpeed(double bound, double velocity)
    {
        double speed = Math.Abs(velocity);
        return speed > bound ? speed : bound;
    }

    /// <summary>The spin held to its cap, and its squared length as it then is.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Double3 CapSpin(Double3 spin, double cap, out double squared)
    {
        squared = spin.LengthSquared();
        if (squared > cap * cap)
        {
            spin *= cap / Math.Sqrt(squared);
            squared = spin.LengthSquared();
        }
        return spin;
    }

    /// <summary>
    /// Moves everything through the step from one moment of contact to the next: at each moment
    /// the closing contacts are resolved, then all bodies advance to the earliest next touch.
    /// </summary>
    void Simulate(double dt)
    {
        double time = 0;
        bool settled = false;
        for (int round = 0; ; round++)
        {
            double remaining = dt - time;
            bool timed = round < MaxRoundsPerStep;
            // A moment just resolved to rest keeps its contacts: nothing has moved since they were gathered.
            if (!settled)
            {
                Collect(timed ? remaining : 0, timing: false);
                if (timed && contactCount > 0 && Resolve(out settled))
                {
                    RaiseSpeedBound();
                    continue;
                }
            }
            settled = false;
            if (!timed)
                mayOverlap = true;
            double next = timed ? Collect(remaining, timing: true) : remaining;
            if (next >= remaining)
            {
                Advance(remaining);
                return;
            }
            Advance(next);
            time += next;
        }
    }

    void RaiseSpeedBound()
    {
        double speedX = maxSpeedX;
        for (int i = 0; i < movingCount; i++)
            speedX = MaxSpeed(speedX, moving[i].VelocityD.X);
        maxSpeedX = speedX;
    }

    void Advance(double dt)
    {
        if (dt <= 0)
            return;
        for (int i = 0; i < movingCount; i++)
        {
            Body b = moving[i];
            if (b.IsSleeping)
                continue;
            b.PositionD += b.VelocityD * dt;
            b.Sphere?.MoveCenter(b.PositionD);
        }
    }

    /// <summary>Pushes apart shapes left overlapping by a teleport or by a step that ran out of moments.</summary>
    void Separate()
    {
        mayOverlap = false;
        for (int pass = 0; pass < SeparationPasses; pass++)
        {
            Collect(0, timing: false);
            bool moved = false;
            for (int i = 0; i < contactCount; i++)
            {
                ref ContactPoint c = ref contacts[i];
                if (c.Gap >= -PenetrationSlop)
                    continue;
                double wa = c.A.InverseMass * Double3.Dot(c.Normal, c.A.LinearFactor * c.Normal);
                double wb = c.B is null ? 0 : c.B.InverseMass * Double3.Dot(c.Normal, c.B.LinearFactor * c.Normal);
                if (wa + wb <= 0)
                    continue;
                double depth = -c.Gap;
                c.A.PositionD += c.Normal * (depth * wa / (wa + wb));
                c.A.Sphere?.MoveCenter(c.A.PositionD);
                if (c.B is not null)
                {
                    c.B.PositionD -= c.Normal * (depth * wb / (wa + wb));
                    c.B.Sphere?.MoveCenter(c.B.PositionD);
                }
                moved = true;
            }
            if (!moved)
                return;
        }
    }

    /// <summary>Turns, and puts to sleep what has been slow long enough; returns how many bodies are left awake.</summary>
    int FinishBodies(double dt)
    {
        int awake = 0;
        for (int i = 0; i < movingCount; i++)
        {
            Body b = moving[i];
            if (b.IsSleeping)
                continue;
            // The spin's squared length serves the cap, the turn and the sleep test alike.
            b.AngularVelocityD = CapSpin(b.AngularVelocityD, b.MaxAngularSpeed, out double spinSquared);
            b.IntegrateRotation(dt, Math.Sqrt(spinSquared));
            bool slow = b.VelocityD.LengthSquared() < (double)b.SleepLinearSpeed * b.SleepLinearSpeed &&
                        spinSquared < (double)b.SleepAngularSpeed * b.SleepAngularSpeed;
            b.SleepTimer = slow ? b.SleepTimer + dt : 0;
            if (slow && b.SleepTimer >= SleepDelay)
                b.Sleep();
            else
                awake++;
        }
        return awake;
    }
}
