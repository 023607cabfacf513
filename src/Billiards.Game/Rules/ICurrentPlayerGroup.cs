using Billiards.Game.Common;

namespace Billiards.Game.Rules;

/// <summary>
/// Rules that seat players with ball groups. The cue asks them which group the shooter must hit
/// first; rules without one (or before a player is seated) leave every ball legal.
/// </summary>
public interface ICurrentPlayerGroup
{
    /// <summary>The current player's group (<see cref="BallType.NONE"/> before groups are drawn); null when no player is current.</summary>
    BallType? CurrentTargetBallType { get; }
}
