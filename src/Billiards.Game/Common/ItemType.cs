namespace Billiards.Game.Common;

/// <summary>The items a player can own and spend.</summary>
public enum ItemType
{
    Power = 0,
    Strength = 1,
    Rotate = 2,
    GuideLines = 3,
    Chips = 4,
}
