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
    public string Name { get; set; } = "";

    public float DynamicFriction { get; set; } = 0.6f;

    public float StaticFriction { get; set; } = 0.6f;

    /// <summary>Sliding friction reached at slip speeds well above <see cref="FrictionFalloffSpeed"/>.</summary>
    public float HighSlipFriction { get; set; }

    /// <summary>Slip speed (units/s) over which sliding friction falls by a factor e; 0 keeps it constant.</summary>
    public float FrictionFalloffSpeed { get; set; }

    /// <summary>Resistance to rolling: a torque of this coefficient times the radius times the normal force.</summary>
    public float RollingFriction { get; set; }

    /// <summary>Resistance to spinning about the contact normal, as <see cref="RollingFriction"/>.</summary>
    public float SpinningFriction { get; set; }

    /// <summary>Coefficient of restitution, 0 (no bounce) to 1 (no loss).</summary>
    public float Bounciness { get; set; }

    public CombineMode FrictionCombine { get; set; } = CombineMode.Average;

    public CombineMode BounceCombine { get; set; } = CombineMode.Average;

    /// <summary>The material a collider without one of its own uses.</summary>
    public static PhysicsMaterial CreateDefault() => new() { Name = "Default" };

    public override string ToString() => Name;
}
