/*
 * Plays single shots on the full match table and checks the outcome against how a real table
 * behaves: what drops, what rattles out, how far a ball runs and that none is lost. Each test sets
 * ball 1 moving, steps the host and reads the ball's state or position. The break test builds its
 * own table, as the shared one keeps only ball 1.
 */
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Match;

/// <summary>The table plays like a real one: pockets take what they should, reject what they should, and balls run as far as on cloth.</summary>
public sealed class TableTuningTests : IDisposable
{
    /// <summary>
    /// Table units per second in one metre per second; multiply a real speed by it.
    /// </summary>
    const float MetresPerSecond = 1f / G.MetresPerUnit;
    readonly MatchTable table = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so each starts with a fresh table.
    /// </summary>
    public TableTuningTests() => table.ClearExcept(1);

    public void Dispose() => table.Dispose();

    /// <summary>
    /// The Y of a Vector2 is the table's Z. The two points must differ, as a zero distance would
    /// give no valid direction.
    /// </summary>
    static Vector3 Towards(Vector2 from, Vector2 to, float speed) => new Vector3(to.X - from.X, 0, to.Y - from.Y) / Vector2.Distance(from, to) * speed;

    [Theory]
    [InlineData(PocketIndexes.TopRight)]
    [InlineData(PocketIndexes.BottomLeft)]
    [InlineData(PocketIndexes.TopCenter)]
    public void A_ball_rolled_slowly_at_a_pocket_drops(PocketIndexes pocket)
    {
        var target = G.PocketCentre(pocket);
        // Starts 55% of the way from the table's centre to the pocket. X is taken relative to
        // CentreX, while Z is already centred on zero.
        var start = new Vector2(G.CentreX + (target.X - G.CentreX) * 0.55f, target.Y * 0.55f);
        table.Roll(1, start.X, start.Y, Towards(start, target, 0.6f * MetresPerSecond));
        table.RunToRest();
        Assert.True(MatchTable.IsPotted(table.Ball(1)), $"the ball stopped at {table.Ball(1).Position}");
    }

    [Fact]
    public void A_ball_run_along_a_cushion_into_a_corner_drops_at_moderate_speed()
    {
        // The extra 0.01 keeps the ball just clear of the cushion nose at the start.
        var z = G.NoseMaxZ - G.BallRadius - 0.01f;
        table.Roll(1, G.CentreX + 1.5f, z, new Vector3(1.2f * MetresPerSecond, 0, 0));
        table.RunToRest();
        Assert.True(MatchTable.IsPotted(table.Ball(1)), $"the ball stopped at {table.Ball(1).Position}");
    }

    /// <summary>Into the middle of a corner's mouth, 40 degrees off the pocket's axis: taken at a moderate pace, rattled out when hit hard.</summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(25f, false)]
    public void A_ball_at_a_sharp_angle_drops_at_a_moderate_pace_and_rattles_out_when_hit_hard(float speed, bool drops)
    {
        var a = new Vector2(G.NoseMaxX, G.NoseMaxZ - G.CornerJawSetback);
        var b = new Vector2(G.NoseMaxX - G.CornerJawSetback, G.NoseMaxZ);
        // The point halfway between the two jaw ends, each set back from the corner along its own
        // cushion.
        var mouth = (a + b) / 2f;
        var off = 40f * MathF.PI / 180f;
        var axis = Vector2.Normalize(new Vector2(1, 1));
        // Turns the diagonal by 40 degrees, giving about (0.996, 0.087): the ball comes in almost
        // parallel to the X axis. Starting 1.5 units back along the same line sends it through the
        // middle of the mouth. The speeds here are in table units, not metres.
        var dir = new Vector2(axis.X * MathF.Cos(off) + axis.Y * MathF.Sin(off), -axis.X * MathF.Sin(off) + axis.Y * MathF.Cos(off));
        var start = mouth - dir * 1.5f;
        table.Roll(1, start.X, start.Y, new Vector3(dir.X, 0, dir.Y) * speed);
        table.RunToRest();
        Assert.Equal(drops, MatchTable.IsPotted(table.Ball(1)));
        if (!drops)
            Assert.True(MatchTable.OnTable(table.Ball(1)), $"the ball left the table: {table.Ball(1).Position}");
    }

    [Fact]
    public void A_full_power_break_spreads_the_rack_to_the_cushions_and_keeps_every_ball_on_the_table()
    {
        using var full = new MatchTable();
        full.Host.Step(10);
        // Full power with the first turn's greatest extra strength, straight at the apex.
        full.Ball(0).AddForce(new Vector3(GameConfig.MAX_IMPULSE * 1.5f, 0, 0), Billiards.Engine.Physics.ForceMode.Impulse);
        var highest = 0f;
        full.Host.StepUntil(() =>
        {
            // The stop condition also does the sampling, so a brief hop in mid-break counts and
            // not just the final height. A ball counts as stopped below 0.01 units per second, the
            // square root of 1e-4.
            highest = Math.Max(highest, full.Balls.Max(b => b.Position.Y));
            return full.Balls.All(b => MatchTable.IsPotted(b) || b.Velocity.LengthSquared() < 1e-4f);
        }, 60 * 30);
        var pools = full.Balls.Select(b => b.GameObject.GetComponent<Billiards.Game.Match.PoolBall>()!).ToList();
        // Skips the first ball, the cue ball, so only object balls count.
        Assert.True(pools.Skip(1).Count(b => b.hitWall) >= 3, $"only {pools.Skip(1).Count(b => b.hitWall)} object balls reached a cushion");
        Assert.All(full.Balls, b => Assert.True(MatchTable.IsPotted(b) || MatchTable.OnTable(b), $"{b.GameObject.Name} left the table: {b.Position}"));
        // A ball at rest has its centre at one radius, so this allows a rise of one and a half
        // radii.
        Assert.True(highest < 2.5f * G.BallRadius, $"a ball rose to {highest}");
    }

    [Fact]
    public void A_ball_rolling_at_one_metre_a_second_runs_about_five_metres()
    {
        var ball = table.Ball(1);
        // Down the length and back off the end cushion, far from the pockets.
        table.Roll(1, G.NoseMinX + 0.6f, 0.4f, new Vector3(1f * MetresPerSecond, 0, 0));
        var travelled = 0f;
        // Read after Roll has placed the ball, so the jump to the start is not counted.
        var last = ball.Position;
        table.Host.StepUntil(() =>
        {
            // Adds up the path frame by frame; the straight distance from start to end would lose
            // the stretch run back off the cushion.
            travelled += Vector3.Distance(ball.Position, last);
            last = ball.Position;
            return ball.Velocity.LengthSquared() < 1e-6f;
        }, 60 * 30);
        var metres = travelled * G.MetresPerUnit;
        Assert.InRange(metres, 3.5f, 6.5f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_ball_that_goes_over_the_tables_edge_is_potted_instead_of_falling_for_ever(float side)
    {
        // Just past the rail's outer edge, rolling away from the table: nothing under it but the net.
        var z = side * (G.NoseMaxZ + G.CushionWidth + G.RailWidth + G.BallRadius + 0.05f);
        table.Roll(1, G.CentreX + 0.3f, z, new Vector3(0, 0, side * 3f));
        table.Host.Step(120);

        var body = table.Ball(1);
        var ball = body.GetComponent<PoolBall>()!;
        Assert.Equal(PoolBall.State.POTTED, ball.BallState);
        Assert.Equal([ball], GameManager.Rules!.PottedBallListThisRound);
        // After 120 frames the ball may still be queued or may already be released onto the track,
        // and either one proves it arrived.
        Assert.True(Pools.StorageRack!.m_BallQueue.Contains(body) || body.GetComponent<PoolBall>() is { OnTrack: true }, "the ball never reached the storage rack");
    }

    [Theory]
    [InlineData(-2f, -1f, 0f)]
    [InlineData(-1f, -2f, 1f)]
    [InlineData(0f, -3f, 2f)]
    [InlineData(-3f, 0f, -1f)]
    [InlineData(1f, -1f, 3f)]
    public void A_ball_sinking_past_a_jaw_into_a_corner_pocket_stays_finite_and_drops(float vx, float vy, float vz)
    {
        // Below the cloth, touching the jaw and the rim of the hole: where the nose's push once fed on itself.
        var body = table.Ball(1);
        body.MoveTo(new Vector3(-12.7111f, 0.0408f, 2.74185f), Quaternion.Identity);
        body.Velocity = new Vector3(vx, vy, vz);
        for (var frame = 0; frame < 90; frame++)
        {
            table.Host.Step();
            // Checked on each frame, so a failure names the first bad one. Only X is tested for
            // finiteness, but a NaN in Y or Z makes the length NaN and the comparison false. The
            // fastest start is about 3.6, so 30 is far above normal play.
            Assert.True(float.IsFinite(body.Velocity.X) && body.Velocity.Length() < 30f, $"frame {frame}: speed {body.Velocity} at {body.Position}");
        }
        Assert.Equal(PoolBall.State.POTTED, body.GetComponent<PoolBall>()!.BallState);
    }
}
