namespace Billiards.Game.Rules;

/// <summary>Marks the seat the computer plays, so a match's result can tell the person's wins.</summary>
public interface IComputerSeat : IPlayer
{
}
