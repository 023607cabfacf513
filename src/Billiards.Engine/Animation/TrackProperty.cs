namespace Billiards.Engine.Animation;

/// <summary>What a clip track drives on its target object.</summary>
public enum TrackProperty
{
    /// <summary>The rectangle's anchored position (x, y).</summary>
    AnchoredPosition,
    LocalPosition,
    /// <summary>Local scale (x, y, z).</summary>
    Scale,
    /// <summary>Local Euler angles in degrees (x, y, z).</summary>
    Rotation,
    /// <summary>The graphic's colour (r, g, b, a).</summary>
    Color,
    /// <summary>The group's alpha, or the graphic's when there is no group (x).</summary>
    Alpha,
    /// <summary>Active while x is at least 0.5; never blended.</summary>
    Active,
    /// <summary>The image's sprite: x indexes the track's sprite paths; never blended.</summary>
    Sprite,
}
