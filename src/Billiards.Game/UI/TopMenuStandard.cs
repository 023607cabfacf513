using Billiards.Engine.Core;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>The 8-ball top bar: the two seats, left for the first player and right for the second.</summary>
public sealed class TopMenuStandard : Component
{
    public TopMenuSeat[] m_Seats = [];

    public TopMenuSeat Seat(int playerIndex) => m_Seats[playerIndex];

    /// <summary>Tells both rings whose turn it is when a turn begins; the rules hand over their current player.</summary>
    public void TrackTurns(Func<IPlayer?> currentPlayer)
    {
        foreach (var seat in m_Seats)
        {
            if (seat.m_Countdown is { } ring)
                ring.m_CurrentPlayer = currentPlayer;
        }
    }
}
