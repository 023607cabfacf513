/*
 * Sets up shots with exact positions and headings, lets the physics run, and checks what the rules
 * concluded. Each test strikes through the cue ball, then Judge runs the shot to its verdict; the
 * message, the seat at the table and the state are read afterwards. Balls, cue ball and the turn
 * event are static, so the match is disposed after each test and handlers are removed once used.
 */
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Rules;

/// <summary>Shots struck on the real table, where the physics decides what the rules are told.</summary>
public sealed class TableShotTests : IDisposable
{
    /// <summary>
    /// Keys of the foul messages: a test passes one to Text and compares the result with the
    /// message shown.
    /// </summary>
    const int HitNoBall = 403, IllegalBreak = 413;

    readonly StandardMatch<PoolRulesStandard> match = new();

    public void Dispose() => match.Dispose();

    static WhiteBall CueBall => Pools.CueBall!;

    /// <summary>
    /// The Y of the flat point becomes the world's Z, and the centre is lifted by one ball radius
    /// so that the ball lies on the bed.
    /// </summary>
    static void Place(int id, Vector2 at) =>
        Pools.Balls[id].m_Rigidbody!.MoveTo(new Vector3(at.X, G.BallRadius, at.Y), Quaternion.Identity);

    static void Strike(Vector3 heading, float power) => CueBall.fireBall(power, Vector3.Normalize(heading), CueBall.GetPosition());

    /// <summary>Steps through the shot; the cue ball's speed when the next turn is announced.</summary>
    float JudgeAndMeasureCueBall()
    {
        // NaN fails every comparison, so if no turn is announced the caller's check against 0.05
        // fails instead of passing on a default of 0.
        var speedAtJudgement = float.NaN;
        Delegate1Args<int> onNewTurn = _ => speedAtJudgement = CueBall.m_Rigidbody!.Velocity.Length();
        PoolRulesBase.onNewTurn += onNewTurn;
        try
        {
            match.Judge();
        }
        finally
        {
            // The event is static: a handler left on it after a failed judgement would still be
            // called in later tests.
            PoolRulesBase.onNewTurn -= onNewTurn;
        }
        return speedAtJudgement;
    }

    [Fact]
    public void A_hard_break_into_the_rack_drives_four_balls_to_a_rail()
    {
        match.Rules.State = GlobalState.IDLE;
        // The with applies to the cue ball's position alone, before the subtraction.
        Strike(G.BlackSpot - CueBall.GetPosition() with { Y = G.BallRadius }, 1f);
        Assert.True(match.Host.StepUntil(() => match.Rules.State == GlobalState.NONE, 60 * 30));
        Assert.True(match.Rules.m_HittedRailBallsThisRound.Count >= 4, $"{match.Rules.m_HittedRailBallsThisRound.Count} balls reached a rail");
        match.Judge();
        Assert.NotEqual(StandardMatch<PoolRulesStandard>.Text(IllegalBreak, ""), StandardMatch<PoolRulesStandard>.Message);
    }

    [Fact]
    public void A_miss_is_judged_only_once_the_cue_ball_rests()
    {
        match.Shoot(9, null, 9);
        // Read after the opening shot, because that shot may already have changed the seat.
        var shooter = match.Shooter;
        Strike(Vector3.UnitZ, 0.4f);
        match.Host.Step(30);
        Assert.Equal(GlobalState.ROLLING, match.Rules.State);

        Assert.True(JudgeAndMeasureCueBall() < 0.05f);
        Assert.Equal(StandardMatch<PoolRulesStandard>.Text(HitNoBall, ""), StandardMatch<PoolRulesStandard>.Message);
        Assert.NotSame(shooter, match.Shooter);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, match.Rules.State);
    }

    [Fact]
    public void A_solid_struck_into_a_corner_draws_the_groups_and_keeps_the_turn()
    {
        match.Shoot(9, null, 9);
        var shooter = match.Shooter;
        var pocket = G.PocketCentre(PocketIndexes.TopLeft);
        // Points from the corner towards the table, about (0.707, -0.707). Solid and cue ball
        // stand 0.6 and 1.2 along it and the strike runs against it, so cue ball, solid and pocket
        // share one line.
        var inward = Vector2.Normalize(new Vector2(1f, -1f));
        Place(1, pocket + inward * 0.6f);
        Place(0, pocket + inward * 1.2f);
        Strike(new Vector3(-inward.X, 0f, -inward.Y), 0.35f);

        JudgeAndMeasureCueBall();

        Assert.Equal(PoolBall.State.POTTED, Pools.Balls[1].BallState);
        Assert.Contains(1, match.Rules.PottedBallList.Keys);
        Assert.Equal(BallType.SOLID, shooter.TargetBallType);
        Assert.Same(shooter, match.Shooter);
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
        Assert.Null(StandardMatch<PoolRulesStandard>.Message);
    }
}
