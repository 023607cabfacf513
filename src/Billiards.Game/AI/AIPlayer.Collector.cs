using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    /// <summary>What the computer may aim at this turn.</summary>
    public sealed class CollectedMessage
    {
        public readonly List<PoolBall> ballList = new();
    }

    /// <summary>Gathers the balls the computer may aim at.</summary>
    public sealed class AICollector(AIPlayer player)
    {
        public readonly AIPlayer player = player;

        /// <summary>The seat's own balls; on an open table the resting solids, then the resting stripes.</summary>
        public CollectedMessage Collect()
        {
            var message = new CollectedMessage();
            message.ballList.AddRange(player.BallsList.Count > 0 ? player.BallsList : Pools.GetSolidAndStripeBalls());
            if (message.ballList.Count == 0)
                GameLog.Error("msg balllist count is zero!");
            return message;
        }
    }
}
