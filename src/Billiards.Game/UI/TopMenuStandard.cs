using Billiards.Engine.Core;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>The 8-ball top bar: the two seats, left for the first player and right for the second.</summary>
public class TopMenuStandard : Component, ITopMenu
{
    public TopMenuSeat[] m_Seats = [];

    BasePlayer[]? players;

    /// <summary>The seats' players, seated the first time they are asked for.</summary>
    public IPlayer[] GetPlayers() => players ??= SeatPlayers();

    public TopMenuSeat Seat(int playerIndex) => m_Seats[playerIndex];

    /// <summary>Seats a player of the given kind in each seat, in order, for the rules to take.</summary>
    public T[] AttachPlayers<T>() where T : BasePlayer, new() => m_Seats.Select(static seat => seat.AttachPlayer<T>()).ToArray();

    /// <summary>Two people: a plain 8-ball player in each seat.</summary>
    protected virtual BasePlayer[] SeatPlayers() => AttachPlayers<BasePlayer>();
}
