using System.Globalization;
using System.Text;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Resume;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Shot;

/// <summary>The last shot of a quick-fire attempt played again: the attempt's clocks, figures and icon row rest, and it goes on as without the replay.</summary>
public sealed class QuickFireReplayTests
{
    static PoolRulesQuickFire Rules => (PoolRulesQuickFire)ResumedMatch.Rules!;

    static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("X8", CultureInfo.InvariantCulture);

    /// <summary>The hint of the seconds won beside the clock.</summary>
    static ShowTips TimeTip => BaseUIController.Instance!.GetComponentInChildren<ShowTips>()!;

    /// <summary>The attempt without its balls: the game clock, the shown clock and its text, the figures and each icon slot's opacity.</summary>
    static string Standing()
    {
        var rules = Rules;
        var player = rules.m_Player!;
        var data = player.m_PlayerData;
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"turn {rules.m_Turn} {rules.State} clock {Bits(rules.m_Time)} shown {Bits(player.m_TimeShowing)}/{Bits(player.m_TimeValue)} {player.m_Time?.Text} played {Bits(data.PlayTime)}");
        line.Append(CultureInfo.InvariantCulture, $" score {data.Score} x{player.m_MultiplierValue} shots {data.ShotCount} potted {data.PottedCount} balls {data.combo} rack {data.MaxRank}");
        foreach (var slot in player.m_BallIcons)
            line.Append(CultureInfo.InvariantCulture, $" {(slot.GameObject.ActiveSelf ? slot.SpritePath ?? "?" : "-")}@{Bits(slot.Color.A)}");
        var rise = TimeTip.tipImage!;
        line.Append(CultureInfo.InvariantCulture, $" time tip {rise.Enabled} {Bits(rise.Rect.AnchoredPosition.Y)}@{Bits(rise.Color.A)}");
        foreach (var text in BaseUIController.Instance!.m_TipsCache.Where(static t => t.GameObject.ActiveSelf))
            line.Append(CultureInfo.InvariantCulture, $" floating {text.m_Tips!.Text} at {Bits(text.m_Animator!.NormalizedTime)}");
        return line.ToString();
    }

    /// <summary>
    /// Three balls reported down (their icons in the row), then struck shots until one pots nothing,
    /// so the row fades out as the next turn begins; the shown clock is set five seconds behind, as
    /// after a scratch, so it is catching up too.
    /// </summary>
    static void Lead(ResumedMatch attempt)
    {
        attempt.Pot(1, 2, 3);
        var player = Rules.m_Player!;
        for (var i = 0; i < 6; i++)
        {
            var score = player.m_PlayerData.Score;
            attempt.Play(1);
            if (player.m_PlayerData.Score == score)
                break;
        }
        Assert.True(ShotReplay.Tape.Complete, "no shot on tape");
        player.m_TimeShowing = player.m_TimeValue + 5f;
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(3UL, false)]
    [InlineData(17UL, false)]
    [InlineData(6UL, true)]
    public void After_a_replay_the_attempt_goes_on_exactly_as_without_it(ulong seed, bool slowly)
    {
        List<string> without;
        using (var attempt = new ResumedMatch(GameType.QuickFire, seed))
        {
            Lead(attempt);
            // The frame the replay is asked for passes in the attempt as well.
            attempt.Host.Step();
            without = attempt.Play(4);
        }
        using var replayed = new ResumedMatch(GameType.QuickFire, seed);
        Lead(replayed);
        ShotReplay.Current!.SlowMotion = slowly;
        var (_, frames, _) = ReplayTests.ReplayToEnd(replayed);
        ShotReplay.Current!.SlowMotion = false;
        Assert.True(frames > 30, $"the replay took only {frames} frames");
        Assert.Equal(without, replayed.Play(4));
    }

    [Theory]
    [Trait("Category", "Slow")]
    [InlineData(6UL)]
    [InlineData(12UL)]
    public void During_a_replay_of_a_potting_shot_nothing_scores_and_the_bar_and_its_hint_stand_still(ulong seed)
    {
        using var attempt = new ResumedMatch(GameType.QuickFire, seed);
        attempt.Pot(1, 2);
        var player = Rules.m_Player!;
        var potted = false;
        for (var i = 0; i < 12 && !potted; i++)
        {
            var score = player.m_PlayerData.Score;
            attempt.Play(1);
            potted = player.m_PlayerData.Score > score;
        }
        Assert.True(potted, "no shot potted a ball");
        player.m_TimeShowing = player.m_TimeValue + 5f;
        // The hint of a pot's seconds still rising and fading as the replay begins.
        TimeTip.ShowSubtitle();
        TimeTip.timer = TimeTip.displayDuration - 0.3f;
        // And a pot's points still floating.
        BaseUIController.GenerateTips("+10", UiKit.Gold, System.Numerics.Vector3.Zero, stationary: false);
        attempt.Host.Step(3);
        var scored = 0;
        Delegate1Args<QuickFirePot> count = _ => scored++;
        PoolRulesQuickFire.onScored += count;
        var replay = ShotReplay.Current!;
        Assert.True(replay.Request());
        attempt.Host.Step();
        Assert.Equal(ShotReplay.Phase.Playing, replay.State);
        var before = Standing();
        Assert.Contains("floating +10", before);
        var onTable = Pools.Balls.Values.Count(static b => !b.IsBallDisable());
        var during = new List<string>();
        var fewest = onTable;
        while (replay.Active && during.Count < 60 * 60)
        {
            attempt.Host.Step();
            fewest = Math.Min(fewest, Pools.Balls.Values.Count(static b => !b.IsBallDisable()));
            if (replay.State == ShotReplay.Phase.Ending)
                break;
            during.Add(Standing());
        }
        PoolRulesQuickFire.onScored -= count;
        Assert.True(fewest < onTable, "no ball fell in the replay");
        Assert.Equal(0, scored);
        Assert.All(during, line => Assert.Equal(before, line));
    }

    [Fact]
    public void Not_offered_while_the_computer_plays_the_attempt_nor_once_the_clock_ran_out()
    {
        using (var computer = new ResumedMatch(GameType.QuickFire, 8, beforeLoad: () => QuickFireState.Current.ComputerPlays = true))
        {
            computer.Play(1);
            Assert.True(ShotReplay.Tape.Complete);
            Assert.False(ShotReplay.Current!.CanStart());
        }
        using var person = new ResumedMatch(GameType.QuickFire, 8);
        person.Play(1);
        Assert.True(ShotReplay.Current!.CanStart());
        Rules.m_Time = 0.001f;
        person.Host.Step(2);
        Assert.Equal(GlobalState.GAMEOVER, Rules.State);
        Assert.False(ShotReplay.Current!.CanStart());
    }
}
