namespace Billiards.Game.Common;

/// <summary>What a mission pocket does to the ball that drops in it.</summary>
public enum PocketType
{
    None = 0,
    Punishment = 1,
    Reward = 2,
    BlockOff = 3,
}
