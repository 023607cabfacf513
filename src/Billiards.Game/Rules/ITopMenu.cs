namespace Billiards.Game.Rules;

/// <summary>The top-menu panel of a match mode: it carries the seats the rules play with.</summary>
public interface ITopMenu
{
    IPlayer[] GetPlayers();
}
