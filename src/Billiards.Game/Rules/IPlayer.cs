namespace Billiards.Game.Rules;

/// <summary>A seat at the table: a person or the computer.</summary>
public interface IPlayer
{
    int playerID { get; set; }
}
