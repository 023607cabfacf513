using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;

namespace Billiards.Game.Mission;

/// <summary>A neutral ball: no target, no points; the rules ignore it when it is potted, only the statistics count it.</summary>
public sealed class JiangYouBall : PoolBall
{
    public override void Potted(PocketIndexes pocketIndex)
    {
        if (TakeOutOfPlay())
            GameStatistics.MarkPottedJiangyouBallCount(1);
    }
}
