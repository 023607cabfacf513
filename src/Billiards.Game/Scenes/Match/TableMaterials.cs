using Billiards.Engine.Physics;

namespace Billiards.Game.Scenes.Match;

/// <summary>
/// The surfaces of the table at the world's scale. The cloth's sliding friction of 0.2 and a
/// small rolling resistance make a ball rolled at 1 m/s run about 5 m (the game's own linear
/// slow-down of 0.5 units/s² supplies most of the rest); the cushions' 0.85 bounciness and 0.2
/// friction give the rebound and the side-spin bite of a good rubber; ball on ball is nearly
/// elastic with a little throw.
/// </summary>
public static class TableMaterials
{
    public static readonly PhysicsMaterial Ball = PhysicsDefaults.Ball();

    public static readonly PhysicsMaterial Cloth = Tuned(PhysicsDefaults.Cloth(), rolling: 0.0005f, spinning: 0.005f);

    public static readonly PhysicsMaterial Cushion = PhysicsDefaults.Cushion();

    /// <summary>The pocket liners and the rack: dead, so a ball in a pocket stays there.</summary>
    public static readonly PhysicsMaterial Liner = new()
    {
        Name = "Liner",
        DynamicFriction = 0.5f,
        StaticFriction = 0.5f,
        Bounciness = 0.1f,
        FrictionCombine = CombineMode.Maximum,
        BounceCombine = CombineMode.Minimum,
    };

    static PhysicsMaterial Tuned(PhysicsMaterial m, float rolling, float spinning)
    {
        m.RollingFriction = rolling;
        m.SpinningFriction = spinning;
        return m;
    }
}
