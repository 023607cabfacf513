using Billiards.Game.AI;
using Billiards.Game.Rules;

namespace Billiards.Game.UI;

/// <summary>The top bar of a match against the computer: the person on the left, the computer on the right.</summary>
public sealed class TopMenuMultiple : TopMenuStandard
{
    protected override BasePlayer[] SeatPlayers() => [Seat(0).AttachPlayer<BasePlayer>(), Seat(1).AttachPlayer<AIPlayer>()];
}
