/*
 * Exercises the rank list and the achievement panel through an EconomyScreen, which xUnit builds
 * afresh for a test case and Dispose tears down after it. A test opens a panel on the screen's
 * canvas, steps it, and then compares labels, active flags and button states with the
 * configuration tables and the player's records. Progress is reached through statics such as
 * ConstantData and ItemMgr.instance, so the achievement test fills the records before it opens the
 * panel. Rewards are checked three ways: in memory, on disk and in the announcing window.
 */
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI.Economy;

namespace Billiards.Game.Tests.UI.Economy;

public sealed class RankAndAchieveTests : IDisposable
{
    readonly EconomyScreen screen = new();

    public void Dispose() => screen.Dispose();

    [Fact]
    public void The_rank_tabs_switch_the_order_and_the_columns_and_are_never_both_pressable()
    {
        var rank = EconomyPanels.OpenRank(screen.Canvas);
        screen.Step();
        Assert.Equal(RankConfig.RANK_TOP_COUNT + 1, rank.Rows.Count);
        // The tuple reads stars tab, then scores tab. The tab on show is the one that cannot be
        // pressed, so the pair flips with each switch.
        Assert.Equal((false, true), (rank.tabs[0].Interactable, rank.tabs[1].Interactable));
        var stars = rank.Rows.Select(r => int.Parse(r.txtStar!.Text)).ToList();
        // The list is compared with its own descending sort, so ties pass: 9, 7, 7 is in order
        // while 7, 9 is not.
        Assert.Equal(stars.OrderByDescending(s => s), stars);
        // The star column is switched at the label's parent, the score column at the label itself,
        // hence the two different paths.
        Assert.True(rank.Rows[0].txtStar!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(rank.Rows[0].txtScore!.GameObject.ActiveSelf);
        Assert.Equal(RankMgr.PlayerName, rank.GetSelfItem()!.txtPlayerName!.Text);

        rank.tabs[1].Press();
        Assert.False(rank.showStar);
        Assert.Equal((true, false), (rank.tabs[0].Interactable, rank.tabs[1].Interactable));
        var scores = rank.Rows.Select(r => int.Parse(r.txtScore!.Text)).ToList();
        Assert.Equal(scores.OrderByDescending(s => s), scores);
        Assert.True(rank.Rows[0].txtScore!.GameObject.ActiveSelf);
        Assert.False(rank.Rows[0].txtStar!.Transform.Parent!.GameObject.ActiveSelf);
        // Labels must run "1", "2", "3" in row order after the switch too, whoever now stands in a
        // row.
        Assert.Equal(Enumerable.Range(1, rank.Rows.Count).Select(i => i.ToString()), rank.Rows.Select(r => r.txtRank!.Text));
        Assert.Equal(RankMgr.PlayerName, rank.GetSelfItem()!.txtPlayerName!.Text);

        // Reopened, it shows the tab it was left on.
        screen.PressBack();
        EconomyPanels.OpenRank(screen.Canvas);
        // The result of the second OpenRank is dropped and the first reference read, so this
        // relies on the same panel object being shown again.
        Assert.Equal((true, false), (rank.tabs[0].Interactable, rank.tabs[1].Interactable));
        rank.tabs[0].Press();
        Assert.Equal((false, true), (rank.tabs[0].Interactable, rank.tabs[1].Interactable));
    }

    /// <summary>The language, the player's own name in the list, and how a competitor's shown name reads.</summary>
    public static TheoryData<GLanguage, string, string> RankNames => new()
    {
        { GLanguage.zhCN, "玩家", @"^玩家\d{4,5}$" },
        { GLanguage.enUS, "Player", @"^Player \d{4,5}$" },
    };

    [Theory]
    [MemberData(nameof(RankNames))]
    public void Rank_names_read_in_the_game_language_and_are_stored_as_they_were(GLanguage language, string self, string competitor)
    {
        // Set before the panel opens, since the names are read from the rows as they are first
        // shown.
        ConstantData.GameLanguage = language;
        var rank = EconomyPanels.OpenRank(screen.Canvas);
        screen.Step();

        Assert.Equal(self, rank.GetSelfItem()!.txtPlayerName!.Text);
        var others = rank.Rows.Where(r => r != rank.GetSelfItem()).Select(r => r.txtPlayerName!.Text).ToList();
        // Assert.All passes on an empty list, so the competitors must be shown to exist first. The
        // player's own row was left out because its name has no digits and would fail the pattern.
        Assert.NotEmpty(others);
        Assert.All(others, name => Assert.Matches(competitor, name));
        // The stored names start with RankMgr.PlayerName under both languages, so the translation
        // touches only what is shown.
        Assert.All(RankMgr.GetRankInfos(0), info => Assert.StartsWith(RankMgr.PlayerName, info.name, StringComparison.Ordinal));
    }

    [Fact]
    public void Achievement_rows_show_their_state_and_taking_a_reward_pays_chips_and_items_once()
    {
        // Four states are set up: 1 reached and unclaimed, 2 reached and claimed, 3 at one of
        // three, 4 reached and claimed later by the press.
        var records = ConstantData.achieveRecords!;
        records.Add(1, 1);
        records.Add(2, 1);
        records.TakeReward(2);
        records.Add(3, 1);
        records.Add(4, 1);
        var subject = EconomyPanels.OpenAchievements(screen.Canvas);
        screen.Step();
        var rows = subject.Rows.ToDictionary(r => r.achieveInfo!.id);
        Assert.Equal(AchieveConfiguration.achieveDictionary.Count, rows.Count);
        // The three are 1, 2 and 4: a claimed achievement still counts as reached, one at 1/3 does
        // not.
        Assert.Equal($"3/{rows.Count}", subject.m_Progress!.Text);

        Assert.True(rows[2].finishFlag!.ActiveSelf);
        Assert.False(rows[2].takeRewardBtn!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.True(rows[3].gray);
        Assert.Equal("1/3", rows[3].progress!.Text);
        Assert.False(rows[3].takeRewardBtn!.Interactable);
        Assert.False(rows[1].gray);
        Assert.False(rows[1].progress!.GameObject.ActiveSelf);
        Assert.True(rows[1].takeRewardBtn!.Transform.Parent!.GameObject.ActiveSelf);

        var info = AchieveConfiguration.achieveDictionary[4];
        // Taken before any press, so the later sums all build on this one figure.
        var chips = ConstantData.chips;
        rows[4].takeRewardBtn!.Press();
        Assert.Equal(chips + info.prizeChips, ConstantData.chips);
        // Equality with the prize count alone holds only if the player had none of this item
        // before.
        Assert.Equal(info.prizeItemCount, ItemMgr.instance.GetItem(info.prizeItemId)!.count);
        Assert.True(records.IsTakenReward(4));
        Assert.True(rows[4].finishFlag!.ActiveSelf);
        Assert.Equal(UIADViewWnd.ADViewType.Get, screen.Window.Current);
        Assert.Equal(info.prizeItemCount.ToString(), screen.Window.txtGetItemNumber!.Text);
        // Paid before the announcement: closing it any way loses nothing, and a second press pays nothing.
        screen.PressBack();
        rows[4].takeRewardBtn!.Press();
        Assert.Equal(chips + info.prizeChips, ConstantData.chips);
        Assert.Equal((chips + info.prizeChips, info.prizeItemCount), (screen.ChipsOnDisk, screen.ItemOnDisk(info.prizeItemId)));
        Assert.True(RecordFiles.Achieve.Read()!.IsTakenReward(4));

        rows[1].takeRewardBtn!.Press();
        // The prize of 1 comes on top of that of 4, which is still counted once despite its second
        // press.
        Assert.Equal(chips + info.prizeChips + AchieveConfiguration.achieveDictionary[1].prizeChips, ConstantData.chips);
        Assert.Equal(AchieveConfiguration.achieveDictionary[1].prizeChips.ToString(), screen.Window.txtGetItemNumber!.Text);
    }

    [Fact]
    public void Every_achievement_in_progress_shows_its_progress_and_no_reward_button_whatever_its_prize()
    {
        var subject = EconomyPanels.OpenAchievements(screen.Canvas);
        screen.Step();

        var rows = subject.Rows.ToList();
        // Both kinds of prize must be in the table, or the loop below would pass without having
        // covered one of them.
        Assert.Contains(rows, r => r.achieveInfo!.prizeItemId > 0);
        Assert.Contains(rows, r => r.achieveInfo!.prizeItemId <= 0);
        foreach (var row in rows)
        {
            var info = row.achieveInfo!;
            var what = $"achievement {info.id} (item prize {info.prizeItemId})";
            Assert.True(row.gray, what);
            Assert.True(row.progress!.GameObject.ActiveInHierarchy, what);
            Assert.Equal($"0/{info.goal}", row.progress.Text);
            // Asked through the hierarchy because the button can be hidden by its parent, leaving
            // its own flag set.
            Assert.False(row.takeRewardBtn!.GameObject.ActiveInHierarchy, what);
        }
    }
}
