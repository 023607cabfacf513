namespace Billiards.Game.Common;

/// <summary>A callback with no argument, used for the game's static events.</summary>
public delegate void Delegate0Args();
