/*
 * Checks the results window, opened either with two names through the controller's settlement or
 * with two players through the rules' static settlement; in both, the winner comes first. The
 * stake tests also cover what a result does to the chips and to the next opponent's lock, and what
 * starting over costs. The opponent list, game type, chosen opponent and chips are static, so
 * those tests set them before they act.
 */
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.UI;

public sealed class ResultsWindowTests : IDisposable
{
    readonly MenusHud hud = new();

    public void Dispose() => hud.Dispose();

    [Fact]
    public void The_window_shows_the_winner_and_the_loser_on_the_win_panel()
    {
        hud.Controller.MSettlement!.StandardGameOver("小明", "小红");
        var window = hud.Results;
        Assert.True(window.GameObject.ActiveSelf);
        Assert.True(window.m_WinPanel!.ActiveSelf);
        Assert.False(window.m_LostPaenl!.ActiveSelf);
        Assert.Equal("小明 获胜！", window.m_winnerName!.Text);
        Assert.Equal("对手：小红", window.m_opponentName!.Text);
        Assert.True(hud.Controller.MSettlement.WindowOpen());
    }

    [Fact]
    public void The_rules_find_it_and_open_it_with_the_names_their_seats_show()
    {
        var seats = hud.TopMenu.AttachPlayers<BasePlayer>();
        seats[0].playerName!.Text = "小明";
        seats[1].playerName!.Text = "小红";
        // Seat 1 is passed first and so is the winner, which shows that the argument order decides
        // and not the seat order.
        PoolRulesStandard.settlement!.StandardGameOver(seats[1], seats[0]);
        Assert.Equal("小红 获胜！", hud.Results.m_winnerName!.Text);
        Assert.Equal("对手：小明", hud.Results.m_opponentName!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Against_a_chosen_opponent_a_win_pays_the_prize_and_opens_the_next_opponent_and_a_loss_shows_the_lost_panel(bool personWins)
    {
        // Opponent 1 pays 100 and opponent 2 starts locked. From 150 chips a win gives 150 + 100 =
        // 250 and unlocks opponent 2; a loss leaves both as they were. The fee of 50 plays no part
        // in the result.
        BattleInfoMgr.Use([new() { id = 1, chips = 100, fee = 50 }, new() { id = 2, defaultLock = true }]);
        GameManager.GType = GameType.AI;
        AIPlayer.curBattleInfo = BattleInfoMgr.battleInfos[0];
        ConstantData.chips = 150;
        var person = hud.TopMenu.Seat(0).AttachPlayer<BasePlayer>();
        var computer = hud.TopMenu.Seat(1).AttachPlayer<AIPlayer>();

        if (personWins)
            PoolRulesStandard.settlement!.StandardGameOver(person, computer);
        else
            PoolRulesStandard.settlement!.StandardGameOver(computer, person);

        Assert.Equal(personWins ? 250 : 150, ConstantData.chips);
        Assert.Equal(!personWins, BattleInfoMgr.IsLock(2));
        Assert.Equal(personWins, hud.Results.m_WinPanel!.ActiveSelf);
        Assert.Equal(!personWins, hud.Results.m_LostPaenl!.ActiveSelf);
        // ActiveSelf ignores the parents and ActiveInHierarchy does not. The prize row is switched
        // on either way, but its amount can be seen only when the person wins.
        Assert.True(hud.Results.m_PrizeRow!.ActiveSelf);
        Assert.Equal("100", hud.Results.m_chips!.Text);
        Assert.Equal(personWins, hud.Results.m_chips.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(120, 70, 1)]
    [InlineData(50, 0, 1)]
    [InlineData(30, 30, 0)]
    public void A_stake_match_started_over_takes_the_fee_again_or_with_too_few_chips_stays(int chips, int chipsAfter, int loads)
    {
        // With a fee of 50, 120 chips become 70, and exactly 50 is still enough and leaves 0. With
        // 30 nothing is taken, no match loads and a floating tip gives the reason.
        BattleInfoMgr.Use([new() { id = 1, chips = 100, fee = 50 }]);
        GameManager.GType = GameType.AI;
        AIPlayer.curBattleInfo = BattleInfoMgr.battleInfos[0];
        ConstantData.chips = chips;

        hud.Controller.RestartScene();
        hud.Step(3);

        Assert.Equal(chipsAfter, ConstantData.chips);
        Assert.Equal(loads, hud.MatchLoads);
        if (loads == 0)
            Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.NotEnoughChipsOrVideo), hud.Controller.RootTransform().Find(FloatTip.ObjectName)?.GameObject.GetComponent<FloatTip>()?.m_Text?.Text);
    }

    [Fact]
    public void A_match_for_two_people_pays_no_prize_of_an_opponent_chosen_before()
    {
        BattleInfoMgr.Use([new() { id = 1, chips = 100 }, new() { id = 2, defaultLock = true }]);
        GameManager.GType = GameType.Standard;
        // The opponent is still set from an earlier choice. The Standard game type alone has to
        // keep the prize, the unlocking and the prize row away.
        AIPlayer.curBattleInfo = BattleInfoMgr.battleInfos[0];
        ConstantData.chips = 150;
        var seats = hud.TopMenu.AttachPlayers<BasePlayer>();

        PoolRulesStandard.settlement!.StandardGameOver(seats[0], seats[1]);

        Assert.Equal(150, ConstantData.chips);
        Assert.True(BattleInfoMgr.IsLock(2));
        Assert.True(hud.Results.m_WinPanel!.ActiveSelf);
        Assert.False(hud.Results.m_PrizeRow!.ActiveSelf);
    }

    [Fact]
    public void Opening_it_over_the_pause_menu_closes_the_menu_and_lets_time_run()
    {
        // No frame runs between the calls and the checks, so opening the results has to close the
        // menu and restart the clock by itself.
        hud.Controller.OnMenuButtonClick();
        hud.Controller.MSettlement!.StandardGameOver("小明", "小红");
        Assert.True(hud.Controller.menuHide);
        Assert.False(hud.PauseMenu.GameObject.ActiveSelf);
        Assert.Equal(1f, hud.Runtime.Clock.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_button_raises_its_own_event_and_starts_the_match_over(bool playAgain)
    {
        var (again, leave) = (0, 0);
        var window = hud.Results;
        window.PlayAgainClicked += () => again++;
        window.LeaveClicked += () => leave++;
        hud.Controller.MSettlement!.StandardGameOver("小明", "小红");
        hud.Step();
        (playAgain ? window.m_PlayAgain! : window.m_Leave!).Press();
        hud.Step();
        // The tuple checks both counters at once, so a button that raised the other's event as
        // well would fail. Either button leads to one match load.
        Assert.Equal(playAgain ? (1, 0) : (0, 1), (again, leave));
        Assert.Equal(1, hud.MatchLoads);
    }
}
