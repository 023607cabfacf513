/*
 * Tests the life of a single ball: coming to rest, touching rails, knocking against others, being
 * potted, hidden and put back, and the limits for placing the cue ball. Each test builds its own
 * TableRun, sets velocities or states by hand, and advances the simulation with Host.Step before
 * reading the result. FreeBall removes outside influences where a test needs a known motion.
 * Shared state such as Pools and GameManager.GType is static, so it has to be set up before the
 * balls that depend on it.
 */
using System.Numerics;
using Billiards.Engine.Physics;
using Billiards.Game.Audio;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Audio;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.Match.TableRun;

namespace Billiards.Game.Tests.Match;

public sealed class BallTests
{
    /// <summary>A ball floating free (no bed, no gravity, no drag) keeps the motion it is given.</summary>
    static PoolBall FreeBall(TableRun table)
    {
        var ball = table.AddBall(1, new Vector3(0f, R, 0f));
        ball.m_Rigidbody!.UseGravity = false;
        ball.m_BallPhysicalDrag!.Enabled = false;
        // The raised height limit keeps the ball from being put back to its resting height, which
        // would disturb a ball moving freely above the bed.
        ball.m_MaxYAxis = 10f;
        return ball;
    }

    /// <summary>
    /// The values lie on both sides of a threshold between 0.0009 and 0.0011. One squared speed
    /// above it, linear or angular, is enough to keep the ball rolling; it rests only when both are
    /// below.
    /// </summary>
    [Theory]
    [InlineData(0.0009f, 0.002f, PoolBall.State.ROLL)]
    [InlineData(0.0009f, 0.0009f, PoolBall.State.IDLE)]
    [InlineData(0.0011f, 0f, PoolBall.State.ROLL)]
    [InlineData(0f, 0f, PoolBall.State.IDLE)]
    public void Rest_detection_needs_both_squared_speeds_below_the_threshold(float speedSquared, float spinSquared, PoolBall.State expected)
    {
        using var table = new TableRun();
        var ball = FreeBall(table);
        // The cases give squared speeds, so the root is taken here: 0.0009 becomes a speed of
        // 0.03.
        ball.m_Rigidbody!.Velocity = new Vector3(MathF.Sqrt(speedSquared), 0f, 0f);
        ball.m_Rigidbody.AngularVelocity = new Vector3(0f, MathF.Sqrt(spinSquared), 0f);
        table.Host.Step();
        Assert.Equal(expected, ball.m_state);
    }

    [Fact]
    public void Rest_detection_stops_when_the_match_is_over_and_for_a_potted_ball()
    {
        using var table = new TableRun();
        var ball = FreeBall(table);
        // The rules look for the end of the shot among the table's balls.
        table.AddPools();
        // At speed 1 the ball would count as rolling, so staying IDLE shows that detection does
        // not run once the match is over.
        ball.m_Rigidbody!.Velocity = Vector3.UnitX;
        table.Rules.State = GlobalState.GAMEOVER;
        table.Host.Step();
        Assert.Equal(PoolBall.State.IDLE, ball.m_state);

        // The match state is set back to rolling, so that the potted state alone can be what keeps
        // the ball from changing.
        table.Rules.State = GlobalState.ROLLING;
        ball.Potted(PocketIndexes.TopLeft);
        ball.m_Rigidbody.Velocity = Vector3.UnitX;
        table.Host.Step();
        Assert.Equal(PoolBall.State.POTTED, ball.m_state);
        Assert.False(ball.Enabled);
    }

    [Fact]
    public void A_ball_above_its_resting_height_is_put_back_down_after_the_frame()
    {
        using var table = new TableRun();
        var ball = table.AddBall(1, new Vector3(-5f, 3f, 1f));
        // Without gravity the ball cannot fall from height 3, so reaching R in one step must come
        // from the height correction. X is checked to show that only the height is changed.
        ball.m_Rigidbody!.UseGravity = false;
        table.Host.Step();
        Assert.Equal(R, ball.position.Y, 5);
        Assert.Equal(-5f, ball.position.X, 3);
    }

    /// <summary>A ball running back and forth between two cushions named as rails.</summary>
    static PoolBall BallBetweenRails(TableRun table)
    {
        // Full bounciness with the Maximum combine mode makes the rebound elastic whatever
        // material the ball has, so it keeps running between the rails.
        var bouncy = new PhysicsMaterial { Name = "Bouncy", Bounciness = 1f, BounceCombine = CombineMode.Maximum };
        table.AddBox("Rail_Left", new Vector3(-1f, 0f, 0f), new Vector3(0.5f, 2f, 2f), bouncy);
        table.AddBox("Rail_Right", new Vector3(1f, 0f, 0f), new Vector3(0.5f, 2f, 2f), bouncy);
        var ball = FreeBall(table);
        ball.m_Rigidbody!.Velocity = new Vector3(4f, 0f, 0f);
        return ball;
    }

    [Fact]
    public void A_ball_reports_its_first_rail_contact_of_each_turn_only()
    {
        using var table = new TableRun();
        var ball = BallBetweenRails(table);
        table.Host.Step(64);
        // One entry after 64 steps shows that later contacts in the same turn are not reported
        // again.
        Assert.Equal([1], table.Rules.RailReports);
        Assert.True(ball.hitWall);

        // A new turn clears hitWall, and that allows one more report. The list of reports is not
        // cleared, so it then holds two entries.
        table.Rules.BeginTurn();
        Assert.False(ball.hitWall);
        table.Host.Step(64);
        Assert.Equal([1, 1], table.Rules.RailReports);
    }

    static int BallSounds(AudioRun audio) => audio.Started.Count(n => n.Contains("ColliderBall", StringComparison.Ordinal));

    [Fact]
    public void Potted_balls_knocking_together_are_silent_but_one_touching_a_ball_in_play_is_heard()
    {
        using var audio = new AudioRun();
        using var table = new TableRun(audio.Runtime);
        // Both balls float at height 5, one unit apart on the X axis, so ball a runs straight into
        // b once it is given speed.
        var a = table.AddBall(1, new Vector3(0f, 5f, 0f));
        var b = table.AddBall(2, new Vector3(1f, 5f, 0f));
        foreach (var ball in new[] { a, b })
        {
            ball.m_Rigidbody!.UseGravity = false;
            ball.m_MaxYAxis = 10f;
        }
        a.Potted(PocketIndexes.TopLeft);
        b.Potted(PocketIndexes.TopLeft);
        a.m_Rigidbody!.Velocity = new Vector3(3f, 0f, 0f);
        table.Host.Step(32);
        Assert.Equal(0, BallSounds(audio));

        // Only b returns to play, while a stays potted, which makes this the mixed pair that must
        // be heard. Gravity and the height limit are set again after the reset, so that b stays
        // level with a.
        b.ResetState(new Vector3(3f, 5f, 0f), Quaternion.Identity);
        b.m_Rigidbody!.UseGravity = false;
        b.m_MaxYAxis = 10f;
        a.m_Rigidbody.Velocity = new Vector3(3f, 0f, 0f);
        table.Host.Step(64);
        Assert.True(BallSounds(audio) > 0);
    }

    [Fact]
    public void Potting_stops_the_ball_and_putting_it_back_restores_it()
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var ball = balls[3];
        // Kept for comparison, because potting clears the collider's material and the reset has to
        // bring back this same instance.
        var material = ball.sphereCollider!.SharedMaterial;
        ball.m_Rigidbody!.Velocity = Vector3.UnitX;

        ball.Potted(PocketIndexes.BottomRight);
        Assert.Equal(Vector3.Zero, ball.m_Rigidbody.Velocity);
        Assert.Null(ball.sphereCollider.SharedMaterial);
        Assert.True(ball.IsBallDisable());
        // A potted ball stays in the full array but leaves the list of solid balls, so code that
        // walks BallsArray still meets it.
        Assert.Contains(ball, Pools.BallsArray);
        Assert.DoesNotContain(ball, Pools.GetSolidBalls());

        // Puts the ball on a track with steps left, so that the checks below can show the reset
        // clears both.
        ball.Track!.PutOn(1f);
        ball.Track.StepsToStop = 2;
        ball.Reset();
        Assert.Equal(PoolBall.State.IDLE, ball.m_state);
        Assert.Contains(ball, Pools.GetSolidBalls());
        // The state and the solid list are checked right after the reset, the material, enabled
        // flag and track after one step.
        table.Host.Step();
        Assert.Same(material, ball.sphereCollider.SharedMaterial);
        Assert.True(ball.Enabled);
        Assert.False(ball.OnTrack);
        Assert.Equal(0, ball.Track.StepsToStop);
        Assert.DoesNotContain(ball.GameObject.GetComponents<PhysicalSupportTools>(), s => s.m_Support is MaxSpeedLimit);
        Assert.Equal(R, ball.position.Y, 5);
    }

    [Fact]
    public void A_hidden_ball_is_left_alone_by_reset_and_comes_back_with_display()
    {
        using var table = new TableRun();
        var balls = table.FullSet();
        var ball = balls[9];
        ball.Hide();
        Assert.False(ball.sphereCollider!.Enabled);
        Assert.True(ball.m_Rigidbody!.IsKinematic);

        ball.Reset();
        Assert.Equal(PoolBall.State.HIDE, ball.m_state);
        // Resetting the whole set with these arguments must not bring a hidden ball back either;
        // Display is what does so.
        Pools.ResetAllBalls(false, true);
        Assert.Equal(PoolBall.State.HIDE, ball.m_state);

        ball.Display();
        Assert.Equal(PoolBall.State.IDLE, ball.m_state);
        Assert.True(ball.sphereCollider.Enabled);
        Assert.False(ball.m_Rigidbody.IsKinematic);
    }

    [Fact]
    public void The_cue_ball_starts_on_its_home_spot_and_a_missions_cue_ball_where_it_stands()
    {
        using (var table = new TableRun())
        {
            var balls = table.FullSet();
            Assert.Equal(HomeSpot.X, balls[0].position.X, 4);
            Assert.Equal(HomeSpot.Z, balls[0].position.Z, 4);
            Assert.Same(balls[0], Pools.CueBall);
            Assert.Equal(R, ((WhiteBall)balls[0]).m_constraint!.adjustment);
        }
        using (var table = new TableRun())
        {
            // The game type is set before FullSet, because the cue ball's starting place is chosen
            // when the balls are set up: the home spot above, the position it already has for a
            // mission.
            GameManager.GType = GameType.Mission;
            var balls = table.FullSet();
            Assert.Equal(new Vector3(-12f, R, -2f), balls[0].position);
        }
    }

    [Fact]
    public void The_placement_box_shrinks_by_the_radius_and_follows_the_first_turn()
    {
        using var table = new TableRun();
        var cue = (WhiteBall)table.FullSet()[0];
        var box = cue.m_constraint!;
        box.m_FirstRoundMax = new Vector3(-10f, 0f, 2.5f);
        box.adjustment = 0.5f;

        table.Rules.BeginTurn();
        // In the first turn the right edge is the first-round maximum less the adjustment, -10 -
        // 0.5 = -10.5, which gives a width of -10.5 + 12.13 = 1.63.
        Assert.Equal(new Vector2(-10.5f - (-12.13f), 4f), Pools.GetTableSize(), new Vector2Comparer());
        table.Rules.BeginTurn();
        // From the second turn the first-round limit no longer applies: the edge moves to -3.06
        // and the width becomes 9.07, while the depth stays 4.
        Assert.Equal(new Vector2(-3.06f - (-12.13f), 4f), Pools.GetTableSize(), new Vector2Comparer());
        Pools.GetTableMinAndMaxPoints(out var min, out var max);
        Assert.Equal(cue.position.Y, min.Y);
        Assert.Equal(-3.06f, max.X, 4);
    }

    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Float sums rarely match exactly, so vectors closer than 0.0001 count as equal.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        /// <summary>
        /// A constant hash keeps the contract that equal values share a hash, which a hash of the
        /// coordinates would break for two vectors that differ only within the tolerance.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
