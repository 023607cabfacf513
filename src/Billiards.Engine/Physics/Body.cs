using System.Numerics;
using System.Runtime.CompilerServices;

namespace Billiards.Engine.Physics;

/// <summary>
/// A rigid body. A simulated (not kinematic) body carries at most one collider, a sphere centred
/// on it: the balls. Kinematic bodies are moved only by their owner and push others without
/// being pushed. Setting the state or applying an impulse wakes the body.
/// </summary>
public sealed class Body
{
    float mass = 1;
    bool isKinematic;
    AxisLocks locks;

    // Solver state in double precision.
    internal Double3 PositionD;
    internal Double3 VelocityD;
    internal Double3 AngularVelocityD;
    internal Double3 ForceD;
    internal Double3 TorqueD;
    internal Double3 LinearFactor = Double3.One;
    internal Double3 AngularFactor = Double3.One;

    /// <summary>No axis is locked: both factors are all ones.</summary>
    internal bool Free = true;

    /// <summary>No position axis is locked: the linear factors are all ones.</summary>
    internal bool LinearFree = true;

    internal double InverseMass = 1;
    internal double InverseInertia = 1;
    internal double SleepTimer;

    /// <summary>The resolver's tick when a contact last gave this body an impulse.</summary>
    internal long ImpulseTick;
    /// <summary>The fixed solid shapes and the fixed triggers near the ball.</summary>
    internal readonly NearbyShapes Nearby = new();
    internal readonly NearbyShapes NearbyTriggers = new();

    /// <summary>What the ball's collider overlapped at the last step that looked.</summary>
    internal readonly OverlapMemo Overlaps = new();

    internal Collider? Sphere;

    /// <summary>The sphere when it is active and no trigger, as of the world's last look at its moving set: what the step pairs.</summary>
    internal Collider? SolidSphere;
    internal readonly List<Collider> Colliders = [];

    internal Body(PhysicsWorld world, int id)
    {
        World = world;
        Id = id;
    }

    public PhysicsWorld World { get; }

    /// <summary>Unique within the world, in order of creation.</summary>
    public int Id { get; }

    public string Name { get; set; } = "";

    public object? UserData { get; set; }

    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    public bool IsSleeping { get; private set; }

    internal bool Removed { get; set; }

    public float Mass
    {
        get => mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be positive");
            mass = value;
            RefreshMass();
        }
    }

    public Vector3 Position
    {
        get => PositionD.ToVector3();
        set => MoveTo(Double3.From(value), Rotation);
    }

    public Vector3 Velocity
    {
        get => VelocityD.ToVector3();
        set => SetVelocity(Double3.From(value));
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => AngularVelocityD.ToVector3();
        set => SetAngularVelocity(Double3.From(value));
    }

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value)
                return;
            if (!value)
                CheckSimulatedColliders(Colliders.Count, Colliders.Count > 0 ? Colliders[0] : null);
            isKinematic = value;
            if (value)
            {
                VelocityD = Double3.Zero;
                AngularVelocityD = Double3.Zero;
            }
            RefreshMass();
            World.OnBodyChanged(this);
            WakeUp();
        }
    }

    public bool UseGravity { get; set; } = true;

    public AxisLocks Locks
    {
        get => locks;
        set
        {
            locks = value;
            LinearFactor = new Double3(FactorOf(AxisLocks.PositionX), FactorOf(AxisLocks.PositionY), FactorOf(AxisLocks.PositionZ));
            AngularFactor = new Double3(FactorOf(AxisLocks.RotationX), FactorOf(AxisLocks.RotationY), FactorOf(AxisLocks.RotationZ));
            Free = value == AxisLocks.None;
            LinearFree = LinearFactor == Double3.One;
            VelocityD *= LinearFactor;
            AngularVelocityD *= AngularFactor;
        }
    }

    /// <summary>Fraction of the velocity lost per second, as v / (1 + damping dt) each step.</summary>
    public float LinearDamping { get; set; }

    public float AngularDamping { get; set; }

    /// <summary>Cap on the angular speed in radians per second.</summary>
    public float MaxAngularSpeed { get; set; } = PhysicsDefaults.MaxAngularSpeed;

    /// <summary>Below this speed (units/s) and <see cref="SleepAngularSpeed"/> for the world's sleep delay the body sleeps.</summary>
    public float SleepLinearSpeed { get; set; } = PhysicsDefaults.SleepLinearSpeed;

    public float SleepAngularSpeed { get; set; } = PhysicsDefaults.SleepAngularSpeed;

    /// <summary>The one collider of a simulated ball, or the first of a kinematic body.</summary>
    public Collider? Collider => Colliders.Count > 0 ? Colliders[0] : null;

    public void WakeUp()
    {
        if (!IsSleeping)
            return;
        IsSleeping = false;
        SleepTimer = 0;
        World.Disturb();
    }

    internal void SetSleep(bool sleeping, double timer)
    {
        IsSleeping = sleeping;
        SleepTimer = timer;
    }

    /// <summary>Stops the body and puts it to sleep until something wakes it.</summary>
    public void Sleep()
    {
        VelocityD = Double3.Zero;
        AngularVelocityD = Double3.Zero;
        IsSleeping = true;
    }

    /// <summary>The body's motion as the solver holds it.</summary>
    public BodyState CaptureState() =>
        new((PositionD.X, PositionD.Y, PositionD.Z), Rotation, (VelocityD.X, VelocityD.Y, VelocityD.Z),
            (AngularVelocityD.X, AngularVelocityD.Y, AngularVelocityD.Z), IsSleeping, SleepTimer);

    /// <summary>Puts back a captured motion as it was: nothing rounded, the rotation not normalised again.</summary>
    public void RestoreState(in BodyState state)
    {
        if (!state.IsFinite)
            throw new ArgumentException($"the state given to body '{Name}' is not finite", nameof(state));
        PositionD = new Double3(state.Position.X, state.Position.Y, state.Position.Z);
        Rotation = state.Rotation;
        VelocityD = isKinematic ? Double3.Zero : new Double3(state.Velocity.X, state.Velocity.Y, state.Velocity.Z);
        AngularVelocityD = isKinematic ? Double3.Zero : new Double3(state.Spin.X, state.Spin.Y, state.Spin.Z);
        World.OnBodyMoved(this);
        SetSleep(state.Sleeping, state.SleepTimer);
    }

    /// <summary>Moves the body at once, without sweeping through what lies between.</summary>
    public void MoveTo(Vector3 position, Quaternion rotation) => MoveTo(Double3.From(position), rotation);

    /// <summary>A force in effect for the next step.</summary>
    public void AddForce(Vector3 force)
    {
        ForceD += Double3.From(force);
        WakeUp();
    }

    public void AddTorque(Vector3 torque)
    {
        TorqueD += Double3.From(torque);
        WakeUp();
    }

    public void AddForceAtPosition(Vector3 force, Vector3 point)
    {
        Double3 f = Double3.From(force);
        ForceD += f;
        TorqueD += Double3.Cross(Double3.From(point) - PositionD, f);
        WakeUp();
    }

    /// <summary>An instantaneous change of momentum through the centre.</summary>
    public void ApplyImpulse(Vector3 impulse) => ApplyImpulse(Double3.From(impulse), Double3.Zero);

    /// <summary>An impulse at a world point: also adds the angular impulse (point - centre) x impulse.</summary>
    public void ApplyImpulseAtPoint(Vector3 impulse, Vector3 point) =>
        ApplyImpulse(Double3.From(impulse), Double3.From(point) - PositionD);

    public void ApplyAngularImpulse(Vector3 angularImpulse)
    {
        if (isKinematic)
            return;
        AngularVelocityD += InverseInertia * AngularFactor * Double3.From(angularImpulse);
        WakeUp();
    }

    internal void ApplyImpulse(Double3 impulse, Double3 arm) => ApplyImpulse<LockedAxes>(impulse, arm, LinearFactor);

    /// <summary>An impulse at the arm, moving the body along <paramref name="linearFactor"/>; <typeparamref name="TAxes"/> may leave out factors of one.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void ApplyImpulse<TAxes>(Double3 impulse, Double3 arm, Double3 linearFactor) where TAxes : struct, IAxisFactors
    {
        if (isKinematic)
            return;
        VelocityD += TAxes.Weighted(InverseMass, linearFactor, impulse);
        AngularVelocityD += TAxes.Weighted(InverseInertia, AngularFactor, Double3.Cross(arm, impulse));
        if (IsSleeping)
            WakeUp();
    }

    internal void SetVelocity(Double3 velocity)
    {
        RequireFinite(velocity, "velocity");
        VelocityD = isKinematic ? Double3.Zero : velocity * LinearFactor;
        WakeUp();
    }

    internal void SetAngularVelocity(Double3 angularVelocity)
    {
        RequireFinite(angularVelocity, "angular velocity");
        AngularVelocityD = isKinematic ? Double3.Zero : angularVelocity * AngularFactor;
        WakeUp();
    }

    internal void MoveTo(Double3 position, Quaternion rotation)
    {
        RequireFinite(position, "position");
        PositionD = position;
        Rotation = Quaternion.Normalize(rotation);
        World.OnBodyMoved(this);
        WakeUp();
    }

    /// <summary>Turns the body by its angular velocity, of length <paramref name="speed"/>, over <paramref name="dt"/>.</summary>
    internal void IntegrateRotation(double dt, double speed)
    {
        if (speed * dt < 1e-12)
            return;
        Double3 axis = AngularVelocityD / speed;
        var turn = Quaternion.CreateFromAxisAngle(axis.ToVector3(), (float)(speed * dt));
        Rotation = Quaternion.Normalize(turn * Rotation);
    }

    internal void Attach(Collider collider)
    {
        if (!isKinematic)
            CheckSimulatedColliders(Colliders.Count + 1, Colliders.Count > 0 ? Colliders[0] : collider);
        Colliders.Add(collider);
        RefreshMass();
    }

    internal void Detach(Collider collider)
    {
        Colliders.Remove(collider);
        RefreshMass();
    }

    void RefreshMass()
    {
        Sphere = !isKinematic && Colliders.Count == 1 ? Colliders[0] : null;
        InverseMass = isKinematic ? 0 : 1.0 / mass;
        double r = Sphere?.Radius ?? 1.0;
        InverseInertia = isKinematic ? 0 : 1.0 / (0.4 * mass * r * r);
    }

    internal void OnSphereResized() => RefreshMass();

    /// <summary>Checks the colliders a simulated body would carry, given by their count and the first (no list made for a check).</summary>
    static void CheckSimulatedColliders(int count, Collider? first)
    {
        if (count > 1)
            throw new InvalidOperationException("a simulated body carries one collider; make it kinematic to carry more");
        if (first is not null && (first.Shape != ColliderShape.Sphere || first.LocalPosition != Vector3.Zero))
            throw new InvalidOperationException("a simulated body's collider must be a sphere centred on it");
    }

    void RequireFinite(Double3 value, string what)
    {
        if (!value.IsFinite)
            throw new ArgumentException($"the {what} given to body '{Name}' is not finite: {value}", nameof(value));
    }

    double FactorOf(AxisLocks axis) => (locks & axis) != 0 ? 0 : 1;

    public override string ToString() => $"Body '{Name}'";
}
