using System.Numerics;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.AI.AITable;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.AI;

/// <summary>The shots the computer falls back on when it has no pot: a kick off a rail, a bank into a side pocket, a plain hit.</summary>
public sealed class RailShotTests : IDisposable
{
    readonly AITable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Ball 1 lies below the top side pocket, a little right of it; ball 9 stands in the way of every
    /// pot from the cue ball, the left corners are closed and the rest are wider cuts than 70
    /// degrees. The line from the top side
    /// pocket through ball 1 meets the bottom rail at x = −4.759, and comes back off it straight
    /// through the cue ball. Mirrored in the top rail, ball 1 would come back off it at x = −7.084
    /// into the bottom side pocket.
    /// </summary>
    [Theory]
    [InlineData(true, true, "kick")]
    [InlineData(true, false, "kick")]
    [InlineData(false, true, "bank")]
    [InlineData(false, false, "plain")]
    public void Without_a_pot_the_computer_kicks_banks_or_just_hits_the_ball_as_its_settings_allow(bool kicks, bool banks, string shot)
    {
        AIPlayer.degreeOffset = 360f;
        AIPlayer.canReboundHit = kicks;
        AIPlayer.canReboundPocket = banks;
        var ball = new Vector2(G.CentreX + 0.6f, 1.6f);
        Arrange(new Vector2(-3.395f, 0f), (1, ball.X, ball.Y), (9, -5.12f, 0.68f));
        PocketTrigger.Block(PocketIndexes.TopLeft | PocketIndexes.BottomLeft);
        table.SetTurn(2, inHand: false);

        var decision = table.Decide(1);

        // Full power: no pot was found.
        Assert.Equal(1f, decision.powerScale);
        var (expected, target) = shot switch
        {
            "kick" => (new Vector2(-4.759f, G.NoseMinZ), null),
            "bank" => (new Vector2(-7.084f, G.NoseMaxZ), Ball(1)),
            _ => (ball, Ball(1)),
        };
        Assert.Same(target, decision.targetBall);
        Assert.Equal(expected.X, decision.hitPoint.X, 0.01);
        Assert.Equal(expected.Y, decision.hitPoint.Z, 0.01);
    }
}
