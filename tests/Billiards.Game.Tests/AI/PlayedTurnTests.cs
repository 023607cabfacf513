using System.Numerics;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;
using static Billiards.Game.Tests.AI.AITable;
using G = Billiards.Game.Match.TableGeometry;

namespace Billiards.Game.Tests.AI;

/// <summary>Whole turns of the computer on the real table: decided, played through the cue, rolled out and judged by the rules.</summary>
public sealed class PlayedTurnTests : IDisposable
{
    readonly AITable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>Starts a turn of the computer without ball in hand on the table as it lies, waits for its judgement and returns its decision.</summary>
    AIPlayer.DecidedMessage PlayComputerTurn()
    {
        var rules = table.Rules;
        rules.m_CurPlayerIndex = Array.IndexOf(rules.m_Players, table.Computer);
        rules.m_HandleWhiteball = false;
        var turn = rules.m_Turn;
        rules.TurnBegin();
        var decision = table.Computer.m_Executor.msg!;
        Assert.True(table.Host.StepUntil(() => rules.m_Turn > turn + 1 || rules.State == GlobalState.GAMEOVER, 64 * 40), "the turn was never judged");
        return decision;
    }

    [Fact]
    public void A_sharp_computer_pots_a_thirty_degree_cut_into_a_corner_and_keeps_the_turn()
    {
        AIPlayer.degreeOffset = 360f;
        // Ball 1 short of the top right pocket, the cue ball three units off the line to it at 30 degrees; the black far away.
        var ball = new Vector2(-4.2f, 1.2f);
        var aim = Pocket(PocketIndexes.TopRight).GetBestPoint(new Vector3(ball.X, R, ball.Y));
        var line = Vector2.Normalize(new Vector2(aim.X, aim.Z) - ball);
        var (sin, cos) = MathF.SinCos(MathF.PI / 6f);
        var approach = new Vector2(line.X * cos - line.Y * sin, line.X * sin + line.Y * cos);
        Arrange(ball - 3f * approach, (1, ball.X, ball.Y), (8, G.FootSpotX + 2f, -1.5f));

        var decision = PlayComputerTurn();

        Assert.Same(Pocket(PocketIndexes.TopRight), decision.targetPocket);
        Assert.Equal(PoolBall.State.POTTED, Ball(1).BallState);
        Assert.Same(table.Computer, table.Rules.CurrentPlayer);
        // Solids were its group by that pot, and with no other solid on the table it plays the black next.
        Assert.Equal(BallType.BLACK, table.Computer.TargetBallType);
        // No foul: the new turn is played from where the cue ball stopped.
        Assert.Equal(GlobalState.IDLE, table.Rules.State);
        Assert.True(BaseUIController.GlobalMask, "the computer's next turn keeps the person's touches off");
    }

    [Fact]
    public void The_computer_breaks_from_the_breaking_area_and_the_rules_judge_the_break()
    {
        var rules = table.Rules;
        rules.m_CurPlayerIndex = Array.IndexOf(rules.m_Players, table.Computer);
        rules.m_Turn = 0;
        Pools.ResetAllBalls(pottedOnly: false, black8Origin: true);

        rules.TurnBegin();
        Assert.Equal(GlobalState.DRAG_WHITEBALL, rules.State);
        var decision = table.Computer.m_Executor.msg!;
        Assert.True(table.Host.StepUntil(() => rules.State == GlobalState.ROLLING, 64 * 10), "the computer never struck");
        var struckFrom = Pools.CueBall!.GetPosition();
        Assert.True(table.Host.StepUntil(() => rules.m_Turn == 2 || rules.State == GlobalState.GAMEOVER, 64 * 40), "the break was never judged");

        Assert.Equal(decision.cueballPosition.X, struckFrom.X, 3);
        Assert.Equal(decision.cueballPosition.Z, struckFrom.Z, 3);
        Assert.InRange(struckFrom.X, G.NoseMinX, G.HeadStringX);
        // On this seed the shot from the random spot clips the apex and a ball drops: a legal break that keeps the turn.
        Assert.Single(rules.m_PottedBallList);
        Assert.Same(table.Computer, rules.CurrentPlayer);
        Assert.Equal(GlobalState.IDLE, rules.State);
    }
}
