/*
 * Supplies ball-physics numbers as compile-time constants, so code using them must be recompiled
 * after a change.
 */
namespace Billiards.Game.Progress;

/// <summary>The ball-physics defaults.</summary>
public static class GameConfig
{
    public const float BALL_MASS = 3.0f;
    public const float VELOCITY_DRAG = 0.5f;
    public const float ANGULAR_VELOCITY_DRAG = 10.0f;
    public const float MAX_IMPULSE = 62.0f;
}
