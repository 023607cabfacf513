using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>The top bar of a match against the computer: the person on the left, the computer on the right.</summary>
public sealed class TopMenuMultiple : TopMenuStandard
{
    /// <summary>The computer takes the left seat too: matches it plays against itself, as simulations run them.</summary>
    public static bool ComputerOnBothSeats
    {
        get => RunValues.Of<Seating>().ComputerOnBothSeats;
        set => RunValues.Of<Seating>().ComputerOnBothSeats = value;
    }

    sealed class Seating
    {
        public bool ComputerOnBothSeats;
    }

    protected override BasePlayer[] SeatPlayers() =>
        [ComputerOnBothSeats ? Seat(0).AttachPlayer<AIPlayer>() : Seat(0).AttachPlayer<BasePlayer>(), Seat(1).AttachPlayer<AIPlayer>()];
}
