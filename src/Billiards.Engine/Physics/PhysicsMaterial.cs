namespace Billiards.Engine.Physics;

/// <summary>
/// Surface values of a collider, shared by reference: changing a material changes every collider
/// that uses it. Friction follows Coulomb's law at the contact point: a contact sticks while the
/// impulse that stops its slip stays within <see cref="StaticFriction"/> times the normal impulse,
/// and slides with <see cref="DynamicFriction"/> otherwise. With a <see cref="FrictionFalloffSpeed"/>
/// the sliding value falls from <see cref="DynamicFriction"/> towards <see cref="HighSlipFriction"/>
/// as the slip speed grows (ball against ball).
/// </summary>
public sealed class PhysicsMaterial
{
    float dynamicFriction = 0.6f;
    float staticFriction = 0.6f;
    float highSlipFriction;
    float frictionFalloffSpeed;
    float rollingFriction;
    float spinningFriction;
    float bounciness;
    CombineMode frictionCombine = CombineMode.Average;
    CombineMode bounceCombine = CombineMode.Average;

    /// <summary>Grows with every change of a value, so the world knows when its combined values are stale.</summary>
    internal int Version { get; private set; }

    public string Name { get; set; } = "";

    public float DynamicFriction
    {
        get => dynamicFriction;
        set => Change(ref dynamicFriction, value);
    }

    public float StaticFriction
    {
        get => staticFriction;
        set => Change(ref staticFriction, value);
    }

    /// <summary>Sliding friction reached at slip speeds well above <see cref="FrictionFalloffSpeed"/>.</summary>
    public float HighSlipFriction
    {
        get => highSlipFriction;
        set => Change(ref highSlipFriction, value);
    }

    /// <summary>Slip speed (units/s) over which sliding friction falls by a factor e; 0 keeps it constant.</summary>
    public float FrictionFalloffSpeed
    {
        get => frictionFalloffSpeed;
        set => Change(ref frictionFalloffSpeed, value);
    }

    /// <summary>Resistance to rolling: a torque of this coefficient times the radius times the normal force.</summary>
    public float RollingFriction
    {
        get => rollingFriction;
        set => Change(ref rollingFriction, value);
    }

    /// <summary>Resistance to spinning about the contact normal, as <see cref="RollingFriction"/>.</summary>
    public float SpinningFriction
    {
        get => spinningFriction;
        set => Change(ref spinningFriction, value);
    }

    /// <summary>Coefficient of restitution, 0 (no bounce) to 1 (no loss).</summary>
    public float Bounciness
    {
        get => bounciness;
        set => Change(ref bounciness, value);
    }

    public CombineMode FrictionCombine
    {
        get => frictionCombine;
        set => Change(ref frictionCombine, value);
    }

    public CombineMode BounceCombine
    {
        get => bounceCombine;
        set => Change(ref bounceCombine, value);
    }

    /// <summary>The material a collider without one of its own uses.</summary>
    public static PhysicsMaterial CreateDefault() => new() { Name = "Default" };

    public override string ToString() => Name;

    void Change<T>(ref T field, T value)
    {
        field = value;
        Version++;
    }
}
