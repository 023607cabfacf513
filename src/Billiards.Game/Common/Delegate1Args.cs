namespace Billiards.Game.Common;

/// <summary>A callback with one argument, used for the game's static events.</summary>
public delegate void Delegate1Args<in T>(T arg);
