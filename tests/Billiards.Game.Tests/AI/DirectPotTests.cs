using System.Numerics;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using static Billiards.Game.Tests.AI.AITable;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.AI;

/// <summary>Which pot the computer picks from where the cue ball stands, on tables laid out by hand.</summary>
public sealed class DirectPotTests : IDisposable
{
    readonly AITable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Ball 1 lies a little short of the top right pocket with the cue ball well behind it (a cut of
    /// about 8 degrees, the only pot on the table). Something may stand between it and the pocket.
    /// </summary>
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("ball 9", false)]
    [InlineData("the pocket's lid", false)]
    public void A_blocked_pocket_is_never_potted_into_but_its_ball_is_still_played(string blocker, bool potted)
    {
        Arrange(new Vector2(-9.5f, -1f), [(1, -4f, 1.6f), .. blocker == "ball 9" ? [(9, -3.49f, 1.92f)] : Array.Empty<(int, float, float)>()]);
        if (blocker == "the pocket's lid")
            PocketTrigger.Block(PocketIndexes.TopRight);
        table.SetTurn(2, inHand: false);
        var topRight = Pocket(PocketIndexes.TopRight);

        for (var i = 0; i < 100; i++)
        {
            var decision = table.Decide(1);
            Assert.Equal(potted, decision.considerBalls.TryGetValue(Ball(1), out var pockets) && pockets.Contains(topRight));
            Assert.Same(Ball(1), decision.targetBall);
            if (potted)
            {
                Assert.Same(topRight, decision.targetPocket);
                Assert.InRange(decision.powerScale, 0.1f, 0.99f);
            }
            else
            {
                // No pot: a plain hit at full power.
                Assert.Equal(1f, decision.powerScale);
            }
        }
    }

    /// <summary>Ball 1 in front of the top side pocket, the only open one, the cue ball 2.5 units away at a cut of <paramref name="cut"/> degrees.</summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(45f, true)]
    [InlineData(69f, true)]
    [InlineData(71f, false)]
    [InlineData(85f, false)]
    public void Cuts_of_seventy_degrees_or_more_are_never_potted(float cut, bool potted)
    {
        var ball = new Vector2(G.CentreX, 0.5f);
        var (sin, cos) = MathF.SinCos(cut * MathF.PI / 180f);
        Arrange(ball - 2.5f * new Vector2(sin, cos), (1, ball.X, ball.Y));
        OnlyOpen(PocketIndexes.TopCenter);
        table.SetTurn(2, inHand: false);

        var decision = table.Decide(1);

        Assert.Equal(potted, decision.powerScale < 1f);
        if (potted)
        {
            Assert.Same(Pocket(PocketIndexes.TopCenter), decision.targetPocket);
            var miss = decision.hitPoint - Ghost(1, PocketIndexes.TopCenter);
            Assert.InRange(MathF.Max(MathF.Abs(miss.X), MathF.Abs(miss.Z)), 0f, table.Computer.m_Deviation + 1e-5f);
        }
    }

    /// <summary>
    /// Ball 1 straight in line with the cue ball and the top side pocket, ball 2 at a 60-degree cut
    /// into the bottom one; the corners are closed. Weights 90 and 30: ball 1 three times in four.
    /// </summary>
    [Fact]
    public void Straighter_cuts_are_drawn_more_often_in_proportion_to_ninety_less_the_cut()
    {
        Arrange(new Vector2(G.CentreX, -0.3f), (1, G.CentreX, 1f), (2, -6.951f, -1.307f));
        OnlyOpen(PocketIndexes.TopCenter | PocketIndexes.BottomCenter);
        table.SetTurn(2, inHand: false);
        var cue = Pools.CueBall!.GetPosition();
        Assert.Equal(0f, Cut(cue, 1, PocketIndexes.TopCenter), 1);
        Assert.Equal(60f, Cut(cue, 2, PocketIndexes.BottomCenter), 0);

        const int draws = 2000;
        var first = 0;
        for (var i = 0; i < draws; i++)
        {
            var decision = table.Decide(1, 2);
            var expected = decision.targetBall == Ball(1) ? PocketIndexes.TopCenter : PocketIndexes.BottomCenter;
            Assert.Equal(expected, decision.targetPocket!.m_PocketIndex);
            if (decision.targetBall == Ball(1))
                first++;
        }

        // 90 / 120 = 0.75; four standard deviations of 2000 draws are 0.039.
        Assert.InRange(first / (float)draws, 0.711f, 0.789f);
    }

    /// <summary>The accuracy setting bounds the aim error in x and in z: a radius times sin(2π / setting).</summary>
    [Theory]
    [InlineData(4f, 1f)]
    [InlineData(10f, 0.588f)]
    [InlineData(36f, 0.174f)]
    public void The_aim_error_stays_within_its_bound_and_spreads_up_to_it(float degreeOffset, float radii)
    {
        AIPlayer.degreeOffset = degreeOffset;
        Arrange(new Vector2(G.CentreX, -1.5f), (1, G.CentreX, 0.5f));
        OnlyOpen(PocketIndexes.TopCenter);
        table.SetTurn(2, inHand: false);
        var ghost = Ghost(1, PocketIndexes.TopCenter);
        var bound = radii * R;

        var widest = 0f;
        for (var i = 0; i < 400; i++)
        {
            var miss = table.Decide(1).hitPoint - ghost;
            Assert.Equal(0f, miss.Y);
            Assert.InRange(MathF.Abs(miss.X), 0f, bound + 1e-4f);
            Assert.InRange(MathF.Abs(miss.Z), 0f, bound + 1e-4f);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(miss.X), MathF.Abs(miss.Z)));
        }

        Assert.Equal(bound, table.Computer.m_Deviation, 3);
        Assert.True(widest > 0.95f * bound, $"the error reached only {widest / R} radii of {radii}");
    }

    static float Cut(Vector3 cue, int id, PocketIndexes pocket)
    {
        var centre = Ball(id).position;
        return MathTools.AngleBetween(centre - cue, Pocket(pocket).GetBestPoint(centre) - centre);
    }
}
