namespace Billiards.Engine.Physics;

/// <summary>
/// Starting values at the scale of the game's world (1 unit = 0.19674 m), and the materials of
/// ball, cloth and cushion that give the listed ball-cloth, ball-ball and ball-cushion values
/// through their combine modes.
/// </summary>
public static class PhysicsDefaults
{
    public const float BallRadius = 0.14524f;
    public const float Gravity = 49.86f;
    public const float ClothFriction = 0.2f;
    public const float ClothBounciness = 0.5f;
    public const float BallFriction = 0.06f;
    public const float BallBounciness = 0.95f;
    public const float CushionFriction = 0.2f;
    public const float CushionBounciness = 0.85f;

    /// <summary>Height of a cushion's nose above the bed, in ball radii.</summary>
    public const float NoseHeightInRadii = 1.28f;

    /// <summary>Enough for a hard draw: a 40 units/s shot struck well below the centre.</summary>
    public const float MaxAngularSpeed = 1000f;

    public const float SleepLinearSpeed = 0.01f;
    public const float SleepAngularSpeed = 0.1f;

    /// <summary>Seconds a body must stay below its sleep speeds before it sleeps.</summary>
    public const float SleepDelay = 0.2f;

    /// <summary>Closing speeds (units/s) below this do not bounce.</summary>
    public const float BounceThreshold = 0.5f;

    public static PhysicsMaterial Ball() => new()
    {
        Name = "Ball",
        DynamicFriction = BallFriction,
        StaticFriction = BallFriction,
        Bounciness = BallBounciness,
    };

    public static PhysicsMaterial Cloth() => Surface("Cloth", ClothFriction, ClothBounciness);

    public static PhysicsMaterial Cushion() => Surface("Cushion", CushionFriction, CushionBounciness);

    /// <summary>A table surface: its friction wins over the ball's, its lower bounciness too.</summary>
    static PhysicsMaterial Surface(string name, float friction, float bounciness) => new()
    {
        Name = name,
        DynamicFriction = friction,
        StaticFriction = friction,
        Bounciness = bounciness,
        FrictionCombine = CombineMode.Maximum,
        BounceCombine = CombineMode.Minimum,
    };
}
