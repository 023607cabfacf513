using Billiards.Game.Common;
using Billiards.Game.Rules;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.Shot;

/// <summary>
/// Headless, the cue's aiming display is not placed while the balls roll; the frame the next turn
/// begins places it again, so a turn's aim (the ball aimed at, the contact, the ghost ball) and its
/// display are those a shown table has.
/// </summary>
public sealed class HeadlessProbeTests
{
    /// <summary>A shot that moves the cue ball, then the cue's probe once the next turn has begun: before and after.</summary>
    static (string Before, string After) ProbeAroundAShot(bool painted)
    {
        using var table = new ShotTable();
        table.Table.Runtime.Painted = painted;
        table.Table.ClearExcept(0, 3, 9);
        table.Place(0, G.CentreX - 3f, 0f);
        table.Place(3, G.CentreX, 0.05f);
        table.Place(9, G.CentreX - 1.5f, 2.5f);
        table.AimHeading(0f);
        var before = Describe(table);
        table.Cue.SetPowerScalar(0.35f);
        table.Cue.Fire();
        var rules = GameManager.Rules!;
        Assert.Equal(GlobalState.ROLLING, rules.State);
        Assert.True(table.Table.Host.StepUntil(() => rules.State == GlobalState.IDLE, 60 * 60), "the shot never came to rest");
        return (before, Describe(table));
    }

    static string Describe(ShotTable table)
    {
        var cue = table.Cue;
        var display = table.Display;
        return FormattableString.Invariant($"{cue.m_targetBall?.m_BallID} {cue.LastHit.Point} {cue.GhostPosition} {cue.m_targetPos}; shown: ghost {display.m_CueBall.position} aim {display.m_Aim.position} {display.m_Aim.size} {display.m_bForbidden}");
    }

    [Fact]
    public void The_next_turns_aim_is_the_same_headless_as_on_a_shown_table()
    {
        var shown = ProbeAroundAShot(painted: true);
        var headless = ProbeAroundAShot(painted: false);
        Assert.Equal(shown.Before, headless.Before);
        // The shot moved the cue ball, so the aim after it is a probe of its own.
        Assert.NotEqual(shown.Before, shown.After);
        Assert.Equal(shown.After, headless.After);
    }
}
