namespace Billiards.Game.Common;

/// <summary>The match state. Exactly one bit is held at a time; bit values let callers test several states at once.</summary>
[Flags]
public enum GlobalState
{
    /// <summary>Judging between shots.</summary>
    NONE = 1,
    ROLLING = 2,
    /// <summary>Ball in hand.</summary>
    DRAG_WHITEBALL = 4,
    /// <summary>Aiming.</summary>
    IDLE = 8,
    GAMEOVER = 16,
}
