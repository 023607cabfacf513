/*
 * Strikes the cue ball on a real match table and compares the velocity it, or the ball it hits,
 * ends up with. The strength tests go through the cue's Fire after ClearShot has set up a lone
 * ball, while the aim test calls fireBall directly to choose the target itself. The turn number
 * decides whether a shot counts as the break, so each test picks it on purpose. Game type and
 * largest impulse are static and outlive a test, which is why Dispose puts them back.
 */
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Shot;

/// <summary>The strike: one impulse at the tip, the break's extra strength, the strength item, the aim correction.</summary>
public sealed class StrikeTests : IDisposable
{
    readonly ShotTable table = new();
    readonly GameType savedType = GameManager.GType;

    public void Dispose()
    {
        GameManager.GType = savedType;
        ConstantData.MaxImpulse = GameConfig.MAX_IMPULSE;
        table.Dispose();
    }

    /// <summary>
    /// Equals impulse divided by mass only when read straight after the strike, before a frame lets
    /// the table slow the ball.
    /// </summary>
    static float Speed => ShotTable.CueBall.m_Rigidbody!.Velocity.Length();

    /// <summary>The cue ball alone in the middle of the table, the cue level along +x at full power.</summary>
    void ClearShot(int turn)
    {
        // The ball is placed before aiming because the heading is taken from its position, and
        // aiming itself runs one frame.
        table.Table.ClearExcept(0);
        table.Place(0, TableGeometry.CentreX - 3f, 0f);
        table.AimHeading(0f);
        GameManager.Rules!.m_Turn = turn;
        table.Cue.SetPowerScalar(1f);
    }

    [Fact]
    public void A_cue_ball_that_dropped_into_a_pocket_before_the_shot_is_not_struck()
    {
        ClearShot(turn: 2);
        var before = GameManager.Rules!.State;
        // Potting comes after the aim and power are set, so only the ball's own state can stop the
        // strike.
        ShotTable.CueBall.Potted(PocketIndexes.TopLeft);
        table.Cue.Fire();
        Assert.Equal(0f, Speed);
        Assert.Equal(PoolBall.State.POTTED, ShotTable.CueBall.m_state);
        Assert.Equal(before, GameManager.Rules.State);
    }

    [Fact]
    public void A_full_level_shot_is_62_units_of_impulse_and_a_strength_item_adds_its_value_for_one_shot()
    {
        ClearShot(turn: 2);
        // The item lifts the impulse from 62 to 77 for the next strike; afterwards the maximum
        // must be back at its configured value.
        new Item(new ItemInfo { type = (int)ItemType.Strength, value = 15 }, 1).UsedBy();
        table.Cue.Fire();
        Assert.Equal((62f + 15f) / GameConfig.BALL_MASS, Speed, 2);
        Assert.Equal(GameConfig.MAX_IMPULSE, ConstantData.MaxImpulse);

        table.Table.RunToRest();
        // Turn 3 is again not the break, so a speed above 62 / mass here would mean the item's
        // bonus had leaked into a second shot.
        ClearShot(turn: 3);
        table.Cue.Fire();
        Assert.Equal(62f / GameConfig.BALL_MASS, Speed, 2);
        Assert.Equal(PoolBall.State.ROLL, ShotTable.CueBall.m_state);
        Assert.Equal(GlobalState.ROLLING, GameManager.Rules!.State);
    }

    [Theory]
    [InlineData(GameType.Free, true)]
    [InlineData(GameType.QuickFire, true)]
    [InlineData(GameType.Standard, true)]
    [InlineData(GameType.Mission, false)]
    public void The_break_is_up_to_half_again_as_strong_except_in_missions(GameType type, bool boosted)
    {
        GameManager.GType = type;
        var speeds = new List<float>();
        for (var seed = 1UL; seed <= 6; seed++)
        {
            // The break's extra strength is random, so six fixed seeds give a repeatable spread of
            // speeds.
            table.Table.Runtime.Random.Reseed(seed);
            ClearShot(turn: 1);
            table.Cue.Fire();
            speeds.Add(Speed);
            ShotTable.CueBall.m_Rigidbody!.Velocity = Vector3.Zero;
            ShotTable.CueBall.m_Rigidbody.AngularVelocity = Vector3.Zero;
        }
        var plain = 62f / GameConfig.BALL_MASS;
        // Every break lies between the plain speed and 1.5 times it. A boosted type must also show
        // more than three different speeds and one over 1.1 times plain, which a constant factor
        // could not pass.
        Assert.All(speeds, s => Assert.InRange(s, plain - 0.01f, plain * 1.5f + 0.01f));
        if (boosted)
            Assert.True(speeds.Distinct().Count() > 3 && speeds.Max() > plain * 1.1f, string.Join(", ", speeds));
        else
            Assert.All(speeds, s => Assert.Equal(plain, s, 2));
    }

    public enum Aimed { TheBall, AnotherBall, Nothing }

    [Theory]
    [InlineData(Aimed.TheBall, true)]
    [InlineData(Aimed.AnotherBall, false)]
    [InlineData(Aimed.Nothing, false)]
    public void Only_the_aimed_ball_is_turned_onto_its_target_on_contact(Aimed aimed, bool corrected)
    {
        // A full hit along +x; the target says +z, which the physics alone would never give.
        table.Table.ClearExcept(0, 3, 12);
        var x = TableGeometry.CentreX - 2f;
        table.Place(0, x, 0f);
        table.Place(3, x + 2f, 0f);
        // Ball 12 stands two units to the side, off the cue ball's path, so it can be named as the
        // target without being hit.
        table.Place(12, x + 2f, 2f);
        var ball = ShotTable.Ball(3);
        var target = ball.position + new Vector3(0f, 0f, 1f);
        var cue = ShotTable.CueBall;
        cue.setTarget(aimed switch { Aimed.TheBall => ball, Aimed.AnotherBall => ShotTable.Ball(12), _ => null }, target);
        cue.fireBall(0.3f, Vector3.UnitX, cue.GetPosition());

        // Waits at most 120 frames for ball 3 to move, then runs one more before its direction is
        // read.
        Assert.True(table.Table.Host.StepUntil(() => ball.m_Rigidbody!.Velocity.LengthSquared() > 0.1f, 120));
        table.Table.Host.Step();
        var v = Vector3.Normalize(ball.m_Rigidbody!.Velocity);
        if (corrected)
        {
            Assert.True(v.Z > 0.99f, $"{v}");
            // The contact uses up the aim, so the target ball is cleared.
            Assert.Null(cue.m_targetBall);
        }
        else
            Assert.True(v.X > 0.99f, $"{v}");
    }
}
