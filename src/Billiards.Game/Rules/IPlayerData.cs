namespace Billiards.Game.Rules;

/// <summary>Marks the per-mode figures of an attempt that a results window shows.</summary>
public interface IPlayerData
{
}
