using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Match;
using Billiards.Game.Tests.Mission;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Rules;

/// <summary>
/// A ball that comes to rest off the playing area has left the table, whatever let it get there.
/// The table's rails close the way behind the holes, so each case takes them away and puts the
/// ball where the old table let one stop: on the bed behind the top-left hole.
/// </summary>
public sealed class OffTableTests
{
    /// <summary>Behind the top-left hole, clear of it, on the bed under the rail.</summary>
    static readonly Vector3 BehindTopLeft = new(G.NoseMinX - 0.67f, G.BallRadius, G.NoseMaxZ + 0.6f);

    static void TakeAwayRails()
    {
        for (var i = 0; GameObject.Find($"Frame_{i}") is { } frame; i++)
            frame.SetActive(false);
    }

    static void Strand(PoolBall ball)
    {
        var body = ball.m_Rigidbody!;
        body.MoveTo(BehindTopLeft, Quaternion.Identity);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    [Fact]
    public void The_place_behind_a_hole_is_off_the_playing_area_and_the_cloth_and_a_hole_are_on_it()
    {
        Assert.False(G.IsOnPlayingArea(BehindTopLeft));
        Assert.False(G.IsOverHole(BehindTopLeft.X, BehindTopLeft.Z));
        Assert.True(G.IsOnPlayingArea(G.CentreSpot));
        Assert.True(G.IsOnPlayingArea(new Vector3(G.NoseMaxX - G.BallRadius, G.BallRadius, G.NoseMinZ + G.BallRadius)));
        var hole = G.PocketCentre(PocketIndexes.TopCenter);
        Assert.True(G.IsOnPlayingArea(new Vector3(hole.X, 0f, hole.Y)));
        // Up on a cushion's top is off the table too.
        Assert.False(G.IsOnPlayingArea(G.CentreSpot with { Y = 0.6f + G.BallRadius }));
    }

    /// <summary>
    /// In 8-ball: an object ball (the black too) is a foul and goes back on the black's spot; the
    /// cue ball is a scratch and comes back for the other seat's ball in hand.
    /// </summary>
    [Theory]
    [InlineData(5, EightBallJudge.BallOffTable)]
    [InlineData(8, EightBallJudge.BallOffTable)]
    [InlineData(0, EightBallJudge.CueBallPotted)]
    public void In_8_ball_a_ball_left_off_the_table_is_a_foul_and_comes_back_on_the_table(int id, int foul)
    {
        using var match = new PlayedMatch(11);
        TakeAwayRails();
        var rules = PlayedMatch.Rules;
        var turn = rules.m_Turn;
        var shooter = rules.CurrentPlayer;
        string? message = null;
        RulesState.Current.Message += text => message ??= text;
        match.Strike(0f, 1f);
        Assert.True(match.Host.StepUntil(() => rules.m_WhiteHitBall, 120));
        match.Host.Step(10);
        var ball = Pools.Balls[id];
        Strand(ball);

        match.AwaitJudgement(turn);

        var expected = StandardMatch<PoolRulesStandard>.Text(foul, EightBallJudge.NamesSeat(foul) ? shooter!.Name[6..] : "");
        Assert.Equal(expected, message);
        Assert.Equal(GlobalState.DRAG_WHITEBALL, rules.State);
        Assert.NotSame(shooter, rules.CurrentPlayer);
        Assert.Equal(PoolBall.State.IDLE, ball.BallState);
        Assert.True(G.IsOnPlayingArea(ball.position), $"ball {id} is at {ball.position}");
        // On the black's spot, or the first free place from it along the long axis towards the head.
        if (id != 0)
            Assert.True(MathF.Abs(ball.position.Z) < 1e-3f && ball.position.X <= G.BlackSpot.X + 1e-3f, $"ball {id} was put at {ball.position}, not on the line from the black's spot");
    }

    [Fact]
    public void On_the_free_table_a_ball_left_off_the_table_is_taken_off_as_potted()
    {
        using var table = new MatchTable();
        TakeAwayRails();
        var ball = table.Ball(3).GetComponent<PoolBall>()!;
        var rules = GameManager.Rules!;
        var turn = rules.m_Turn;
        rules.OnBallFired();
        Strand(ball);

        Assert.True(table.Host.StepUntil(() => rules.m_Turn > turn, 600), "the shot never ended");

        Assert.Equal(PoolBall.State.POTTED, ball.BallState);
        Assert.Same(ball, rules.PottedBallList[3]);
    }

    /// <summary>In a mission the ball counts as potted, with no marked pocket's shots given or taken.</summary>
    [Fact]
    public void In_a_mission_a_ball_left_off_the_table_scores_as_a_pot_in_no_pocket()
    {
        var cue = MissionMatch.InFront(PocketIndexes.BottomRight, 2f);
        using var match = new MissionMatch(MissionMatch.Level("1-1", 3, cue, (BallType.REDCUSTOM, new Vector2(G.CentreX, 0f))));
        TakeAwayRails();
        PocketTrigger.MarkPocketType(PocketIndexes.TopLeft, 0);
        var ball = MissionMatch.Ball(LevelFile.FirstLevelBallId);
        var shots = match.Player.ShotsRemain;
        // A shot away from the ball, so only the stranded ball can score.
        match.StrikeAt(cue + new Vector2(0f, -1f), 0.1f);
        Strand(ball);

        match.Judge();

        Assert.Equal(PoolBall.State.POTTED, ball.BallState);
        Assert.True(match.Player.Score > 0, "the ball scored nothing");
        Assert.Equal(shots - 1, match.Player.ShotsRemain);
    }
}
