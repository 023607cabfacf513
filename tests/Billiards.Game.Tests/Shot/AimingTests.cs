/*
 * Compares what the aiming display promises with the rules and with the physics. Tests arrange a
 * few balls, set a heading, and read the display and the cue's target; the last one also fires and
 * compares the predicted contact with the real one. Two small rule sets support this: one lets a
 * test choose the player's group, the other records the first contact. Game type and guideline
 * length are static settings, so Dispose puts them back.
 */
using System.Numerics;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Progress;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Shot;

/// <summary>Free-table rules with a seated player of a chosen group (null: nobody seated).</summary>
public sealed class GroupRules : PoolRulesFree, ICurrentPlayerGroup
{
    /// <summary>
    /// Null until a test sets it, which stands for nobody being seated.
    /// </summary>
    public BallType? CurrentTargetBallType { get; set; }
}

/// <summary>The probe and the aiming display: the legality marker, the path lengths, the ghost ball.</summary>
public sealed class AimingTests : IDisposable
{
    readonly ShotTable table = new();
    readonly GameType savedType = GameManager.GType;

    public void Dispose()
    {
        // Both settings outlive the table, and a value left by one case would change the markers
        // or path lengths of the next.
        GameManager.GType = savedType;
        ConstantData.GuidelineLength = 60;
        table.Dispose();
    }

    CueAndGuidelines Display => table.Display;

    /// <summary>The cue ball and one object ball three units ahead of it along +x.</summary>
    void OneBallAhead(int id, float sideOffset = 0f)
    {
        // Aiming comes last, once both balls stand where the probe is to find them.
        table.Table.ClearExcept(0, id);
        table.Place(0, G.CentreX - 2f, sideOffset);
        table.Place(id, G.CentreX + 1f, 0f);
        table.AimHeading(0f);
    }

    /// <summary>
    /// With an open table (NONE) only the black is barred: 8 is forbidden, 3 is not. With a group,
    /// balls of the other group and the black are barred; on the black, the rest are. Free and
    /// Mission rows allow even the 8.
    /// </summary>
    [Theory]
    [InlineData(GameType.Free, null, 8, false)]
    [InlineData(GameType.Standard, BallType.NONE, 8, true)]
    [InlineData(GameType.Standard, BallType.NONE, 3, false)]
    [InlineData(GameType.AI, BallType.SOLID, 3, false)]
    [InlineData(GameType.AI, BallType.SOLID, 12, true)]
    [InlineData(GameType.Standard, BallType.STRIPE, 8, true)]
    [InlineData(GameType.Standard, BallType.BLACK, 8, false)]
    [InlineData(GameType.Standard, BallType.BLACK, 5, true)]
    [InlineData(GameType.Mission, BallType.NONE, 8, false)]
    public void The_forbidden_marker_shows_when_the_aimed_ball_is_not_the_players_to_hit(GameType type, BallType? group, int ball, bool forbidden)
    {
        GameManager.GType = type;
        table.UseRules<GroupRules>().CurrentTargetBallType = group;
        OneBallAhead(ball);
        table.Table.Host.Step();
        Assert.Equal(forbidden, Display.m_bForbidden);
        Assert.Equal(forbidden, Display.m_Forbidden.GameObject.ActiveSelf);
        // The marker replaces the lines: the cue ball's line and the object ball's path are hidden
        // while it shows. The aimed ball is still recorded as the target either way.
        Assert.Equal(!forbidden, Display.m_CueBall.line.GameObject.ActiveSelf);
        Assert.Equal(!forbidden, Display.m_TargetBallDir.active);
        Assert.Same(Pools.Balls[ball], table.Cue.m_targetBall);
    }

    [Fact]
    public void Aiming_at_a_rail_shows_only_the_aim_line_and_the_ghost_ring_and_carries_no_target()
    {
        // With the cue ball alone on the table, the aim can only end at a rail.
        table.Table.ClearExcept(0);
        table.AimHeading(90f);
        Assert.Null(table.Cue.m_targetBall);
        Assert.False(Display.m_TargetBallDir.active);
        Assert.False(Display.m_CueBallDir.active);
        Assert.True(Display.m_CueBall.line.GameObject.ActiveSelf);
        Assert.True(Display.m_Aim.size.X > 10f);
    }

    /// <summary>
    /// The two lengths add up to the budget. A straight shot gives it all to the object ball; at 60
    /// degrees it gets 60 × cos 60° = 30 and the cue ball the other 30.
    /// </summary>
    [Theory]
    [InlineData(0f, 60, 60f, 0f)]
    [InlineData(0f, 280, 280f, 0f)]
    [InlineData(60f, 60, 30f, 30f)]
    public void The_two_paths_share_the_length_budget_by_the_cut(float cutDegrees, int budget, float objectPath, float cuePath)
    {
        ConstantData.GuidelineLength = budget;
        // Offsetting the cue ball sideways by 2r·sin(cut) makes the line of centres meet the shot at the cut angle.
        OneBallAhead(3, 2f * G.BallRadius * MathF.Sin(cutDegrees * MathF.PI / 180f));
        // The probe is a little thinner than the ball, which makes a cut look about a degree thinner.
        var tolerance = cutDegrees == 0f ? 0.01f : 0.02f * budget;
        // At a 60 degree cut the tolerance is 0.02 × 60 = 1.2. A cut one degree thinner would give
        // 60 × cos 59° ≈ 30.9, which still fits.
        Assert.Equal(objectPath, Display.m_TargetBallDir.size.X, tolerance);
        Assert.Equal(cuePath, Display.m_CueBallDir.size.X, tolerance);
        // A dot product above 0.9999 allows less than one degree between the object ball's path
        // and the aim.
        if (cutDegrees == 0f)
            Assert.True(Vector3.Dot(Display.m_TargetBallDir.direction, Display.GetPointerDirection()) > 0.9999f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    [InlineData(-2.5f)]
    [InlineData(4f)]
    [InlineData(-5f)]
    public void The_ghost_ball_and_the_aimed_ball_are_where_the_cue_ball_really_first_touches(float heading)
    {
        var rules = table.UseRules<FirstContactRules>();
        var aimRack = G.BlackSpot - G.HeadSpot;
        // Atan2 gives the direction from the head spot to the black spot in radians; converted to
        // degrees, it is the base to which each case adds its small offset.
        table.AimHeading(MathF.Atan2(aimRack.Z, aimRack.X) * 180f / MathF.PI + heading);
        // Target, ghost and ring are kept before firing, since they describe the aim and the shot
        // moves the balls.
        var ghost = table.Cue.GhostPosition;
        var aimed = table.Cue.m_targetBall;
        var ring = Display.m_CueBall.position;
        Assert.NotNull(aimed);

        table.Cue.SetPowerScalar(0.25f);
        rules.m_Turn = 2;
        table.Cue.Fire();
        // Stops at the first contact; a shot that touches nothing within 600 steps fails here.
        Assert.True(table.Table.Host.StepUntil(() => rules.First is not null, 600));

        Assert.True(aimed == rules.First, $"aimed {aimed!.Name} at {aimed.position}, ghost {ghost}; first {rules.First!.Name} at {rules.First.position}, cue {rules.CueAtContact}");
        // The ghost may be off by 0.03 table units, and the ring below by 2 units on the HUD,
        // where the contact is projected for comparison.
        Assert.True(Vector3.Distance(ghost, rules.CueAtContact) < 0.03f, $"{ghost} vs {rules.CueAtContact}");
        var contactOnHud = MathTools.World2UI(rules.CueAtContact);
        Assert.True(Vector2.Distance(new Vector2(ring.X, ring.Y), new Vector2(contactOnHud.X, contactOnHud.Y)) < 2f);
    }
}

/// <summary>Free-table rules that remember the cue ball's first ball contact of the shot and where the cue ball was.</summary>
public sealed class FirstContactRules : PoolRulesFree
{
    public PoolBall? First { get; private set; }

    public Vector3 CueAtContact { get; private set; }

    public override void WhiteBallHitBall(PoolBall ball)
    {
        // Only the first contact is kept; later ones in the shot would otherwise overwrite it. The
        // position is taken before the base rules handle the hit.
        if (First is null)
        {
            First = ball;
            CueAtContact = Pools.CueBall!.GetPosition();
        }
        base.WhiteBallHitBall(ball);
    }
}
