using Billiards.Game.Common;
using Billiards.Game.Match;

namespace Billiards.Game.Shot;

/// <summary>
/// Hears the table while a shot is played again: balls still fall into the pockets and leave
/// play, but nothing is recorded, judged or announced, and the table counts as rolling until the
/// step the match ended at in the shot, if it did.
/// </summary>
sealed class ReplayReferee : ITableReferee
{
    public GlobalState State => Over ? GlobalState.GAMEOVER : GlobalState.ROLLING;

    /// <summary>The shot played again has reached the step the match ended at.</summary>
    public bool Over { get; set; }

    /// <summary>The shot played again was a break (the cue ball's constraint follows it).</summary>
    public bool firstRound { get; set; }

    public void PotBall(PoolBall ball, PocketIndexes pocket) => ball.Potted(pocket);

    public void OnBallFired() { }

    public void WhiteBallHitBall(PoolBall ball) { }

    public void BallHitRail(PoolBall poolBall) { }

    public void CueBallHitRail() { }
}
