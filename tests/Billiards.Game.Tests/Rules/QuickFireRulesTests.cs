/*
 * Drives quick-fire rules inside the real match scene and reads the outcome from the rules, the
 * player's record and the UI. Most tests set the clock or multiplier directly, report pots through
 * Shoot, which strikes and then steps until the turn number changes, and compare figures before
 * and after. Where the moment matters, a test strikes without judging, so it can look at the state
 * while the shot is still open. Handlers put on the static events are removed in finally blocks.
 */
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Progress;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Progress;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Rules;

/// <summary>Quick fire played through the real match scene: scoring, time, the multiplier, the re-rack and the end by the clock.</summary>
public sealed class QuickFireRulesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each gets its own scene,
    /// clock and record, torn down by Dispose.
    /// </summary>
    readonly QuickFireMatch match = new();

    public void Dispose() => match.Dispose();

    PoolRulesQuickFire Rules => match.Rules;

    QuickFireRecord Data => match.Player.PlayerData;

    [Fact]
    public void The_attempt_starts_on_a_full_rack_with_two_minutes_and_no_ball_in_hand()
    {
        Assert.Equal(GlobalState.IDLE, Rules.State);
        Assert.False(Rules.m_HandleWhiteball);
        Assert.All(Enumerable.Range(0, 16), id => Assert.Equal(PoolBall.State.IDLE, QuickFireMatch.Ball(id).BallState));
        // The fixture has already stepped two frames, about 0.03 s, hence a range instead of
        // exactly 120.
        Assert.InRange(Rules.m_Time, 119.9f, 120f);
        Assert.Equal("02:00", match.Player.m_Time!.Text);
        Assert.Equal("1x", match.Player.m_Multiplier!.Text);
        Assert.Equal("1", match.Player.m_Rack!.Text);
    }

    [Fact]
    public void Three_balls_in_one_shot_add_thirty_seconds_and_three_hundred_points_and_count_one_potted_turn()
    {
        var before = Rules.m_Time;
        match.Shoot(1, 2, 3);
        Assert.Equal(300, Data.Score);
        // Three pots at 10 s each. Zero decimals round the difference to whole seconds, which
        // absorbs the frames stepped while waiting for the verdict.
        Assert.Equal(30f, Rules.m_Time - before, 0);
        // Counts shots that potted something, not balls, so three balls still make one.
        Assert.Equal(1, Data.PottedCount);
        Assert.Equal(3, Data.combo);
        Assert.Equal(1, Data.ShotCount);
        Assert.Equal("300", match.Player.m_Score!.Text);
    }

    [Fact]
    public void A_scratch_with_two_pots_scores_both_adds_twenty_seconds_takes_thirty_and_drops_the_multiplier()
    {
        match.Player.m_MultiplierValue = 2f;
        var before = Rules.m_Time;
        // The multiplier falls the moment the cue ball drops: the balls before it scored at 2x.
        match.Shoot(4, 5, 0);
        // Two balls at 100 × 2; had the scratch lowered the multiplier first, they would have made
        // 300.
        Assert.Equal(400, Data.Score);
        // 2 × 10 s won less the 30 s penalty.
        Assert.Equal(-10f, Rules.m_Time - before, 0);
        // Down one step of 0.5 only, though the shot is also judged after the cue ball has
        // dropped.
        Assert.Equal(1.5f, match.Player.m_MultiplierValue);
        Assert.Equal("1.5x", match.Player.m_Multiplier!.Text);
        // The cue ball is back on the table for the next shot.
        Assert.Equal(PoolBall.State.IDLE, QuickFireMatch.Ball(0).BallState);
    }

    [Fact]
    public void A_shot_without_a_pot_lowers_the_multiplier_a_step_but_at_one_leaves_it()
    {
        // An empty pot list is a miss; at 1x there is no lower step to take.
        match.Shoot();
        Assert.Equal(1f, match.Player.m_MultiplierValue);
        match.Player.m_MultiplierValue = 2.5f;
        match.Shoot();
        Assert.Equal(2f, match.Player.m_MultiplierValue);
        Assert.Equal(0, Data.PottedCount);
        Assert.Equal(2, Data.ShotCount);
    }

    [Theory]
    [InlineData(1.5f, 150)]
    [InlineData(2.5f, 250)]
    public void A_raised_multiplier_raises_what_a_pot_scores(float multiplier, int points)
    {
        match.Player.m_MultiplierValue = multiplier;
        match.Shoot(6);
        Assert.Equal(points, Data.Score);
    }

    [Fact]
    public void A_full_row_of_icons_raises_the_multiplier_once_the_last_icon_has_faded_in()
    {
        var slots = match.Player.m_BallIcons;
        // Four pots leave the row one icon short; the fifth ball below completes it.
        match.Shoot(1, 2);
        match.Shoot(3, 4);
        Assert.Equal(4, slots.Count(static s => s.GameObject.ActiveSelf));
        match.Shoot(5);
        // Judging the shot does not raise the multiplier yet: that waits for the last icon's fade,
        // which the next 30 frames cover.
        Assert.Equal(1f, match.Player.m_MultiplierValue);
        match.Host.Step(30);
        Assert.Equal(1.5f, match.Player.m_MultiplierValue);
        Assert.Equal("1.5x", match.Player.m_Multiplier!.Text);
        // The row has emptied for the next run of pots.
        match.Host.Step(60);
        Assert.All(slots, static s => Assert.False(s.GameObject.ActiveSelf));
        match.Shoot(6);
        // The first five balls scored at 1x and the sixth at 1.5x: 500 + 150 = 650.
        Assert.Equal(5 * 100 + 150, Data.Score);
    }

    [Fact]
    public void The_fourteenth_pot_racks_the_potted_balls_again_at_the_next_turn_start_not_during_the_shot()
    {
        // These two shots put down 7 + 6 = 13 balls, one short of a new rack, with the black left
        // out.
        match.Shoot(1, 2, 3, 4, 5, 6, 7);
        match.Shoot(9, 10, 11, 12, 13, 14);
        var reracks = new List<int>();
        Delegate1Args<int> onRerack = reracks.Add;
        // The event is static, so the handler must come off even when an assertion fails, or it
        // would outlive this test.
        PoolRulesQuickFire.onRerack += onRerack;
        try
        {
            // Strike leaves the shot unjudged, so the frame after the fourteenth pot can be
            // checked for a re-rack that comes too early.
            match.Strike(15);
            match.Host.Step();
            Assert.Equal(PoolBall.State.POTTED, QuickFireMatch.Ball(15).BallState);
            Assert.Empty(reracks);
            match.Judge();
        }
        finally
        {
            PoolRulesQuickFire.onRerack -= onRerack;
        }
        // Raised exactly once, carrying the number of the new rack.
        Assert.Equal([2], reracks);
        var banner = BaseUIController.Instance!.GetComponentInChildren<TopBarTip>(includeInactive: true)!;
        Assert.Equal("第2轮", banner.m_Text!.Text);
        // Emptied with the re-rack, so the count towards the next one starts from zero.
        Assert.Empty(Rules.m_PottedBallList);
        Assert.Equal(2, Data.MaxRank);
        Assert.Equal("2", match.Player.m_Rack!.Text);
        foreach (var id in new[] { 1, 2, 3, 4, 5, 6, 7, 9, 10, 11, 12, 13, 14, 15 })
            Assert.Equal(PoolBall.State.IDLE, QuickFireMatch.Ball(id).BallState);
        // The black was never potted and stays where it was.
        Assert.Equal(PoolBall.State.IDLE, QuickFireMatch.Ball(8).BallState);
    }

    [Fact]
    public void Fifteen_balls_down_in_the_rack_bring_the_whole_rack_back()
    {
        match.Shoot(1, 2, 3, 4, 5, 6, 7);
        // This shot passes fourteen and ends on fifteen. Because the re-rack waits for the next
        // turn, the black, dropped last, is brought back with the others.
        match.Shoot(9, 10, 11, 12, 13, 14, 15, 8);
        Assert.Empty(Rules.m_PottedBallList);
        Assert.All(Enumerable.Range(1, 15), id => Assert.Equal(PoolBall.State.IDLE, QuickFireMatch.Ball(id).BallState));
    }

    [Fact]
    public void A_pot_floats_its_points_over_its_pocket_and_the_time_it_won_beside_the_clock()
    {
        match.Player.m_MultiplierValue = 1.5f;
        // Reported by hand because the fixture's Strike puts every ball in the top left pocket,
        // and this test needs another one. No frame is stepped before the tips are read.
        Rules.OnBallFired();
        Rules.PotBall(QuickFireMatch.Ball(7), PocketIndexes.BottomRight);
        // The cache can hold hidden tips as well, so only active ones count.
        var tips = BaseUIController.Instance!.m_TipsCache.Where(static t => t.GameObject.ActiveSelf).ToList();
        var tip = Assert.Single(tips);
        Assert.Equal("+150", tip.m_Tips!.Text);
        var canvas = BaseUIController.Instance.GetComponent<Billiards.Engine.UI.Canvas>()!;
        var pocket = Pools.PocketTriggers.Single(static p => p.PocketIndex == PocketIndexes.BottomRight);
        // The pocket is a point in the world and the tip is anchored on the canvas, so the pocket
        // is projected through the camera before the distance is taken.
        var at = canvas.WorldToCanvas(Billiards.Engine.Rendering.Camera.Main!, pocket.Transform.Position);
        Assert.True(System.Numerics.Vector2.Distance(at, tip.Rect.AnchoredPosition) < 100f, $"the tip at {tip.Rect.AnchoredPosition} is not by the pocket at {at}");
        var rise = BaseUIController.Instance.GetComponentInChildren<ShowTips>()!;
        Assert.True(rise.tipImage!.Enabled);
        Assert.Equal("+10秒", rise.tipText!.Text);
        var start = rise.tipImage.Rect.AnchoredPosition.Y;
        // It rises slowly, so its whole rise stays in the band over the table.
        match.Host.Step(60);
        Assert.True(rise.tipImage.Rect.AnchoredPosition.Y > start + 20f, "the hint does not rise");
        // Waits out the display time and the fade, with five frames to spare.
        match.Host.Step((int)((rise.displayDuration + ShowTips.FadeSeconds) * 60f) + 5);
        Assert.False(rise.tipImage.Enabled);
    }

    [Fact]
    public void The_clock_running_out_while_balls_roll_ends_the_attempt_at_once_and_the_shot_is_never_judged()
    {
        var winners = new List<IPlayer?>();
        Delegate1Args<IPlayer?> onGameOver = winners.Add;
        PoolRulesBase.onGameOver += onGameOver;
        try
        {
            // Three frames' worth of time, so the ten steps below pass zero while the shot is
            // still open.
            Rules.m_Time = 0.05f;
            var turn = Rules.m_Turn;
            Rules.OnBallFired();
            // A ball still moving holds the judgement back.
            QuickFireMatch.Ball(3).m_Rigidbody!.Velocity = new System.Numerics.Vector3(2f, 0f, 0f);
            match.Host.Step(10);
            Assert.Equal(GlobalState.GAMEOVER, Rules.State);
            // Comparing the whole list also proves that the end was announced only once.
            Assert.Equal([match.Player], winners);
            // Ten more seconds give a late verdict every chance to appear; the turn number must
            // not move.
            match.Host.Step(600);
            Assert.Equal(turn, Rules.m_Turn);
            Assert.Equal(GlobalState.GAMEOVER, Rules.State);
            Assert.Equal("00:00", match.Player.m_Time!.Text);
            Assert.True(match.Results.GameObject.ActiveSelf);
        }
        finally
        {
            PoolRulesBase.onGameOver -= onGameOver;
        }
    }

    [Fact]
    public void A_ball_falling_after_the_clock_ran_out_scores_nothing()
    {
        Rules.m_Time = 0.01f;
        match.Host.Step(2);
        // Reported after the end, this pot must bring neither points nor its usual 10 s.
        Rules.PotBall(QuickFireMatch.Ball(2), PocketIndexes.TopLeft);
        Assert.Equal(0, Data.Score);
        Assert.Equal(0f, Rules.m_Time, 1);
    }

    [Fact]
    public void The_clock_shown_catches_up_with_time_won_at_sixty_seconds_a_second()
    {
        match.Shoot(1, 2, 3);
        var target = Rules.m_Time;
        // The shown clock may trail by no more than the 30 s just won.
        Assert.InRange(target - match.Player.m_TimeShowing, 0f, 30f);
        // At 60 s per second a gap of 30 s closes in half a second, so 60 frames are ample.
        match.Host.Step(60);
        Assert.Equal(Rules.m_Time, match.Player.m_TimeShowing, 1);
        Assert.Equal(QuickFireScore.ClockText(Rules.m_Time), match.Player.m_Time!.Text);
    }

    [Fact]
    public void The_clock_turns_red_in_its_last_ten_seconds()
    {
        Rules.m_Time = 10.5f;
        // Sets the shown clock straight away, so it does not have to run down from about two
        // minutes first.
        match.Player.SetTime(10.5f, immediate: true);
        match.Host.Step();
        Assert.False(match.Player.Warning);
        // One frame leaves about 10.48 s, still above ten; these sixty bring it to about 9.48 s.
        match.Host.Step(60);
        Assert.True(match.Player.Warning);
        Assert.Equal(match.Player.m_WarningColor, match.Player.m_Time!.Color);
    }

    [Fact]
    public void Continue_offers_two_more_minutes_that_start_when_confirmed()
    {
        Rules.m_Time = 0.01f;
        match.Host.Step(2);
        Assert.Equal(GlobalState.GAMEOVER, Rules.State);
        Rules.Continue();
        var dialogs = Billiards.Game.UI.BaseUIController.Instance!.Transform.Find(Billiards.Game.UI.TextDialog.ContainerName)!;
        // Takes the container's last child as the dialog just opened.
        var dialog = dialogs.GetChild(dialogs.ChildCount - 1).GameObject.GetComponent<Billiards.Game.UI.TextDialog>()!;
        Assert.Equal("获得120秒加时，点击确定继续挑战！", dialog.m_Text!.Text);
        // Offering the time changes nothing yet; only confirming resumes play.
        Assert.Equal(GlobalState.GAMEOVER, Rules.State);
        dialog.Confirm();
        Assert.Equal(GlobalState.IDLE, Rules.State);
        Assert.InRange(Rules.m_Time, 119f, 120f);
        // Exact equality: the shown clock jumps to the new time instead of catching up.
        Assert.Equal(Rules.m_Time, match.Player.m_TimeShowing);
    }
}
