using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Mission.Checking;
using Billiards.Game.Rules;
using static Billiards.Game.Tests.Mission.MissionMatch;
using G = Billiards.Game.Match.TableGeometry;
using P = Billiards.Game.Common.PocketIndexes;

namespace Billiards.Game.Tests.Mission;

/// <summary>The computer's pots in a mission, on the real match scene: what the level's pockets and balls make of them.</summary>
public sealed class MissionAimTests
{
    /// <summary>The computer at the mission table once it stands ready for the first shot, aiming at the level's targets.</summary>
    static AIPlayer Computer(MissionMatch match)
    {
        Assert.True(match.Host.StepUntil(() => match.Rules.State == GlobalState.IDLE, 600), "the table was never ready");
        var computer = new GameObject("Computer").AddComponent<AIPlayer>();
        LevelTable.AimAtTargets(computer);
        return computer;
    }

    static AIPlayer.DecidedMessage Decide(AIPlayer computer) => computer.m_Decider.Decide(computer.m_Collector.Collect());

    /// <summary>
    /// One red on the long axis, 1.5 from the right cushion's line, the cue ball 2.5 behind it: the
    /// same cut of about 58 degrees into either right corner, and nothing else to pot.
    /// </summary>
    [Theory]
    [InlineData("reward", P.TopRight, P.TopRight)]
    [InlineData("reward", P.BottomRight, P.BottomRight)]
    [InlineData("punishment", P.TopRight, P.BottomRight)]
    [InlineData("punishment", P.BottomRight, P.TopRight)]
    [InlineData("blocked", P.TopRight, P.BottomRight)]
    [InlineData("blocked", P.BottomRight, P.TopRight)]
    public void Of_two_equal_cuts_the_reward_pocket_is_taken_and_a_punishment_or_blocked_pocket_never(string mark, P marked, P chosen)
    {
        var ball = new Vector2(G.NoseMaxX - 1.5f, 0f);
        var level = Level("1-5", 3, ball - new Vector2(2.5f, 0f), (BallType.REDCUSTOM, ball));
        if (mark == "reward")
            level.m_StartRewardPocket = marked;
        else if (mark == "punishment")
            level.m_StartPunishmentPocket = marked;
        else
            level.m_BlockPocketList = marked;
        using var match = new MissionMatch(level);
        var computer = Computer(match);

        for (var i = 0; i < 20; i++)
        {
            var decision = Decide(computer);
            Assert.True(decision.directPot, "no pot chosen");
            Assert.Same(PocketTrigger.GetPocketWithIndexes(chosen), decision.targetPocket);
            if (mark != "reward")
                Assert.DoesNotContain(PocketTrigger.GetPocketWithIndexes(marked), decision.considerBalls[Ball(LevelFile.FirstLevelBallId)]);
        }
    }

    [Fact]
    public void A_ball_whose_only_pots_are_punished_is_played_without_a_pot()
    {
        var ball = new Vector2(G.NoseMaxX - 1.5f, 0f);
        var level = Level("1-5", 3, ball - new Vector2(2.5f, 0f), (BallType.REDCUSTOM, ball));
        level.m_StartPunishmentPocket = P.TopRight;
        level.m_BlockPocketList = P.BottomRight;
        using var match = new MissionMatch(level);

        var decision = Decide(Computer(match));

        Assert.False(decision.directPot);
        Assert.Equal(1f, decision.powerScale);
    }

    /// <summary>Shipped levels with closed or punishing pockets, their first turns decided many times over.</summary>
    [Theory]
    [InlineData("1-9")]
    [InlineData("1-14")]
    [InlineData("1-18")]
    public void On_shipped_levels_no_pot_is_aimed_at_a_blocked_or_punishment_pocket(string name)
    {
        using var match = new MissionMatch(name);
        var avoided = match.Rules.Level!.m_BlockPocketList | PocketTrigger.PunitivePocket;
        Assert.NotEqual((P)0, avoided);
        var computer = Computer(match);
        var pots = 0;
        for (var i = 0; i < 60; i++)
        {
            var decision = Decide(computer);
            if (!decision.directPot)
                continue;
            pots++;
            Assert.Equal((P)0, decision.targetPocket!.m_PocketIndex & avoided);
        }
        Assert.True(pots > 0, "no pot was ever chosen");
    }
}
