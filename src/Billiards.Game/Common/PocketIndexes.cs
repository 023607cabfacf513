namespace Billiards.Game.Common;

/// <summary>The six pockets as bits, so a set of pockets fits in one value.</summary>
[Flags]
public enum PocketIndexes
{
    TopLeft = 1,
    TopCenter = 2,
    TopRight = 4,
    BottomLeft = 8,
    BottomCenter = 16,
    BottomRight = 32,
}
