namespace Billiards.Game.Common;

/// <summary>The group a ball belongs to; the custom and special values are the mission balls.</summary>
public enum BallType
{
    /// <summary>The cue ball.</summary>
    WHITE = 0,
    /// <summary>Balls 1 to 7.</summary>
    SOLID = 7,
    BLACK = 8,
    /// <summary>Balls 9 to 15.</summary>
    STRIPE = 15,
    REDCUSTOM = 20,
    BLUECUSTOM = 30,
    YELLOWCUSTOM = 40,
    BOMB = 70,
    ABSORB = 71,
    SINGULARITY = 72,
    JIANGYOU = 73,
    DEMON = 74,
    /// <summary>No group yet.</summary>
    NONE = 99,
}
