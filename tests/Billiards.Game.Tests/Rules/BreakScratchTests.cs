using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Rules;

/// <summary>Breaks on the real table: wherever the cue ball ends up, the turn after it is judged from where it really is.</summary>
public sealed class BreakScratchTests
{
    /// <summary>
    /// Full breaks from spots across the head area, aimed about the head ball with draw, stun or
    /// follow: a turn that does not start with the cue ball in hand starts with it on the bed.
    /// </summary>
    [Fact]
    [Trait("Category", "Slow")]
    public void Every_turn_after_a_break_that_is_not_ball_in_hand_starts_with_the_cue_ball_on_the_bed()
    {
        var scratches = 0;
        for (var seed = 1ul; seed <= 48; seed++)
        {
            using var match = new PlayedMatch(seed);
            var random = new GameRandom(seed * 7919);
            var spot = new Vector3(G.NoseMinX + 0.5f + random.Range(0f, 2f), G.BallRadius, random.Range(-1.8f, 1.8f));
            Assert.True(match.Place(spot), $"seed {seed}: the break spot {spot} was refused");
            var head = Pools.Balls[1].position;
            SetSpin(match, random.Range(-1f, 0.3f));
            match.Shoot(PlayedMatch.HeadingTo(spot, head) + random.Range(-1.5f, 1.5f), random.Range(1f, 1.5f));
            if (PlayedMatch.Rules.State == GlobalState.GAMEOVER)
                continue;
            if (PlayedMatch.Rules.State == GlobalState.DRAG_WHITEBALL)
            {
                scratches++;
                continue;
            }
            var cue = Pools.CueBall!;
            var at = cue.position;
            Assert.True(cue.BallState != PoolBall.State.POTTED && OnBed(at), $"seed {seed}: turn {PlayedMatch.Rules.m_Turn} starts without ball in hand, the cue ball {cue.BallState} at {at}");
        }
        // The draw brings some breaks back into a pocket: the case the test is about does occur.
        Assert.True(scratches > 0, "no break in the set scratched");
    }

    /// <summary>
    /// The storage track stands beside the table above the net: a cue ball thrown out over a
    /// pocket's back and landing on it is potted, so the shot is a scratch and the cue ball comes
    /// back to the table for the other seat's ball in hand.
    /// </summary>
    [Fact]
    public void A_cue_ball_landing_on_the_storage_track_during_a_shot_is_a_scratch()
    {
        using var match = new PlayedMatch(27);
        var turn = PlayedMatch.Rules.m_Turn;
        var shooter = PlayedMatch.Rules.CurrentPlayer;
        match.Strike(0f, 1f);
        // Once it has broken the rack, so the shot is otherwise a fair break.
        Assert.True(match.Host.StepUntil(() => PlayedMatch.Rules.m_WhiteHitBall, 120));
        match.Host.Step(10);
        var cue = Pools.CueBall!;
        // Dropped from above the middle of the track, as from a throw out of the corner pocket beside it.
        cue.m_Rigidbody!.MoveTo(Pools.StorageRack!.Transform.Position + new Vector3(0f, 2.5f, 0f), Quaternion.Identity);
        cue.m_Rigidbody.Velocity = Vector3.Zero;
        cue.m_Rigidbody.AngularVelocity = Vector3.Zero;

        match.AwaitJudgement(turn);

        Assert.Equal(GlobalState.DRAG_WHITEBALL, PlayedMatch.Rules.State);
        Assert.NotSame(shooter, PlayedMatch.Rules.CurrentPlayer);
        Assert.True(OnBed(cue.position), $"the cue ball is at {cue.position}");
    }

    static bool OnBed(Vector3 at) =>
        at.X > G.NoseMinX && at.X < G.NoseMaxX && at.Z > G.NoseMinZ && at.Z < G.NoseMaxZ && MathF.Abs(at.Y - G.BallRadius) < 0.05f;

    /// <summary>Puts the spin anchor straight above (follow) or below (draw) the centre and lets its slide finish.</summary>
    static void SetSpin(PlayedMatch match, float vertical)
    {
        var anchor = BaseUIController.siding!.sidingAnchor!;
        anchor.SetTargetPosition(new Vector3(0f, anchor.m_MaxOffset.Y * vertical, 0f));
        match.Host.Step(20);
    }
}
