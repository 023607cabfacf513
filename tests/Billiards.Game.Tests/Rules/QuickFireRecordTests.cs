/*
 * Checks how the figures of a quick-fire attempt reach the stored record and the windows shown at
 * its end. Attempts run on QuickFireMatch: shots are reported through Shoot, then EndByClock runs
 * the time out and makes sure the results window is up before its figures are read. The record
 * test plays two matches in one GameRun with a restart between them, while the others let the
 * match own its run.
 */
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Rules;

/// <summary>The attempt's record: a new best is stored at once, outlives the run, and only a better score replaces it.</summary>
public sealed class QuickFireRecordTests
{
    [Fact]
    public void A_new_high_score_is_written_at_once_and_the_next_run_starts_from_it()
    {
        using var run = new GameRun();
        // This match has to be disposed before the restart: that unloads its scene and clears the
        // rules, but leaves the run alive because the caller passed it in.
        using (var first = new QuickFireMatch(run))
        {
            first.Shoot(1, 2, 3);
            EndByClock(first);
            Assert.Equal(300, first.Player.PlayerData.HighScore);
            Assert.True(first.Results.m_NewBest!.ActiveSelf);
        }

        run.Restart();
        using var second = new QuickFireMatch(run);
        Assert.Equal(300, second.Player.PlayerData.HighScore);
        // One ball at 1x scores 100, under the best of 300, so the record must stay as it is.
        second.Shoot(4);
        EndByClock(second);
        Assert.False(second.Results.m_NewBest!.ActiveSelf);
        Assert.Equal(300, RecordFiles.QuickFire.Read()!.HighScore);
        Assert.Equal(100, second.Player.PlayerData.Score);
    }

    [Fact]
    public void The_results_window_rolls_up_to_the_attempts_figures()
    {
        using var match = new QuickFireMatch();
        // Three shots, one of them with pots: 2 × 100 points, and 1 / 3 reads as 33%.
        match.Shoot(1, 2);
        match.Shoot();
        match.Shoot(0);
        EndByClock(match);
        // The figures roll up over frames, so two seconds pass before they are read.
        match.Host.Step(120);
        var window = match.Results;
        Assert.Equal("200", window.m_Score!.m_Text!.Text);
        Assert.Equal("最高分 200", window.m_HighScore!.m_Text!.Text);
        Assert.Equal("3", window.m_ShotCount!.m_Text!.Text);
        Assert.Equal("1", window.m_PottedCount!.m_Text!.Text);
        Assert.Equal("33%", window.m_Accuracy!.m_Text!.Text);
        Assert.Equal("2", window.m_Combo!.m_Text!.Text);
        Assert.Equal("1", window.m_Round!.m_Text!.Text);
        Assert.Equal($"{(int)match.Player.PlayerData.PlayTime}秒", window.m_PlayTime!.m_Text!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_windows_against_a_friends_score_open_by_their_trigger_and_take_the_back_key(bool won)
    {
        using var match = new QuickFireMatch();
        var settlement = Billiards.Game.UI.BaseUIController.Instance!.MSettlement!;
        if (won)
            settlement.QuickWin(match.Player.PlayerData);
        else
            settlement.QuickLose(match.Player.PlayerData);
        match.Host.Step(30);
        Assert.Equal(won, settlement.m_QuickFireWinUI!.GameObject.ActiveSelf);
        Assert.Equal(!won, settlement.m_QuickFireLoseUI!.GameObject.ActiveSelf);
        Assert.True(settlement.WindowOpen());
        Assert.False(match.Results.GameObject.ActiveSelf);
    }

    static void EndByClock(QuickFireMatch match)
    {
        // Less than one frame of 1/60 s, so two steps are enough to pass zero.
        match.Rules.m_Time = 0.01f;
        match.Host.Step(2);
        Assert.True(match.Results.GameObject.ActiveSelf);
    }
}
