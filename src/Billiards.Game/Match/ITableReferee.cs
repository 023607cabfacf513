using Billiards.Game.Common;

namespace Billiards.Game.Match;

/// <summary>
/// The rules as the table sees them: the match state it follows, and the calls by which balls,
/// pockets and the cue ball report a shot's facts. The rule component of the match implements it.
/// </summary>
public interface ITableReferee
{
    GlobalState State { get; }

    bool firstRound { get; }

    void PotBall(PoolBall ball, PocketIndexes pocket);

    void OnBallFired();

    void WhiteBallHitBall(PoolBall ball);

    void BallHitRail(PoolBall poolBall);

    void CueBallHitRail();
}
