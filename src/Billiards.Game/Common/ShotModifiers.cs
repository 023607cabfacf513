namespace Billiards.Game.Common;

/// <summary>
/// What the items change for the coming shot: the strike's impulse and the guideline's length
/// last until the cue ball is struck, the spin decay until the next turn begins.
/// </summary>
public sealed class ShotModifiers
{
    public const int GuidelineLengthNormal = 60;

    public float MaxImpulse = GameConfig.MAX_IMPULSE;
    public int GuidelineLength = GuidelineLengthNormal;
    public float AngularDrag = 1.5f;

    /// <summary>The coming shot's modifiers in the current run.</summary>
    public static ShotModifiers Coming => RunValues.Of<ShotModifiers>();

    /// <summary>The cue ball was struck: the strength and the guideline were for this shot only.</summary>
    public void Struck()
    {
        MaxImpulse = GameConfig.MAX_IMPULSE;
        GuidelineLength = GuidelineLengthNormal;
    }

    /// <summary>An item used for the coming shot was given back unshot: the shot it was for is as plain as any.</summary>
    public void Withdraw()
    {
        Struck();
        TurnBegun();
    }

    /// <summary>A turn begins: the spin decays at its configured rate again.</summary>
    public void TurnBegun() => AngularDrag = GameConfig.ANGULAR_VELOCITY_DRAG;
}
