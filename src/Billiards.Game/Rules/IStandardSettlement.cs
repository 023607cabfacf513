namespace Billiards.Game.Rules;

/// <summary>The results window of an 8-ball match, opened once the black decides it.</summary>
public interface IStandardSettlement
{
    void StandardGameOver(IPlayer winner, IPlayer loser);
}
