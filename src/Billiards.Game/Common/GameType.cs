namespace Billiards.Game.Common;

/// <summary>The match mode. None and Free use the rule component and top menu already placed in the scene.</summary>
public enum GameType
{
    None = 0,
    QuickFire = 1,
    Mission = 2,
    /// <summary>Two people on one device.</summary>
    Standard = 3,
    /// <summary>One person against the computer.</summary>
    AI = 4,
    Free = 6,
}
