using Billiards.Game.AI;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>The top bar of a match against the computer: the person on the left, the computer on the right.</summary>
public sealed class TopMenuMultiple : TopMenuStandard
{
    /// <summary>The computer takes the left seat too: matches it plays against itself, as simulations run them.</summary>
    public static bool ComputerOnBothSeats { get; set; }

    protected override BasePlayer[] SeatPlayers() =>
        [ComputerOnBothSeats ? Seat(0).AttachPlayer<AIPlayer>() : Seat(0).AttachPlayer<BasePlayer>(), Seat(1).AttachPlayer<AIPlayer>()];
}
