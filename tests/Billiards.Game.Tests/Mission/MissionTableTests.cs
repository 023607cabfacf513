/*
 * Plays mission levels through real physics and checks what the rules, the player's data and the
 * results window make of each shot. A test lays out a level with Level or StraightIn, or names a
 * shipped one, and MissionMatch loads the scene and steps it to the first turn. Play then strikes
 * and runs until the shot is judged, while tests that must look or interfere in mid-shot use
 * StrikeAt and step the host themselves. Outcomes are read from Rules, Player, Window and Ends,
 * where a null entry is a failure. Much of the state is static (ConstantData, PocketTrigger,
 * Pools, GameManager), so a match is disposed before another is built.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Mission;
using Billiards.Game.Progress;
using static Billiards.Game.Tests.Mission.MissionMatch;
using P = Billiards.Game.Common.PocketIndexes;

namespace Billiards.Game.Tests.Mission;

/// <summary>Mission shots struck on the real table, where the physics decides what the rules are told.</summary>
public sealed class MissionTableTests
{
    /// <summary>
    /// Level hands out ids from 16 up in the order the balls are passed, so these names mean first,
    /// second and third ball. The first is not a red in every test: it is the absorb ball or the
    /// bomb in some.
    /// </summary>
    const int Red = 16, Second = 17, Third = 18;

    /// <summary>A ball straight in front of the top right pocket and the cue ball behind it on the same line.</summary>
    static LevelData StraightIn(string name, int shots, BallType type, params (BallType Type, Vector2 At)[] more) =>
        Level(name, shots, InFront(P.TopRight, 1.5f), [(type, InFront(P.TopRight, 0.7f)), .. more]);

    /// <summary>
    /// Serves both as a resting place for a ball the shot must not involve and as an aim point that
    /// leads the cue ball away from the pocket in play.
    /// </summary>
    static readonly Vector2 FarAway = new(-11.6f, -1.6f);

    /// <summary>A touch that moves the cue ball a little along its line and reaches no ball.</summary>
    const float Tap = 0.02f;

    [Fact]
    public void A_straight_pot_scores_the_ball_with_the_combo_and_clears_the_level_with_its_bonus()
    {
        // A single target, so potting it clears the level on the first of three shots.
        using var match = new MissionMatch(StraightIn("1-3", 3, BallType.BLUECUSTOM));

        match.Play(InFront(P.TopRight, 0.7f), 0.3f);

        Assert.Equal(GlobalState.GAMEOVER, match.Rules.State);
        // Single also proves that the end was announced once only.
        Assert.Same(match.Player, Assert.Single(match.Ends));
        var data = match.Player.Data;
        // 200 × (1 + 4) × 0.2 for the blue; then the two shots left: 2 × 200 × 5 × 0.2.
        Assert.Equal(200 + 400, data.Score);
        // The bonus counts the shots left but does not spend them: 3 − 1 = 2 still stand.
        Assert.Equal(2, data.ShotsRemain);
        Assert.Equal(1f, data.HitRate);
        Assert.True(match.Window.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_clearance_with_the_first_shot_marks_both_achievement_kinds_and_a_later_one_only_the_finish()
    {
        // Scoped by a block so that the first match is disposed before the second sets up the same
        // static state.
        using (var first = new MissionMatch(StraightIn("1-3", 3, BallType.REDCUSTOM)))
        {
            first.Play(InFront(P.TopRight, 0.7f), 0.3f);
            // 1-3's achievement is of the kind "cleared with the first shot".
            Assert.Equal(1, ConstantData.achieveRecords![2]);
        }
        using var later = new MissionMatch(StraightIn("1-3", 3, BallType.REDCUSTOM));
        // Uses up the first shot without reaching the red. The cue ball stays on the line to the
        // pocket, so the same aim pots the red on the second turn.
        later.Play(InFront(P.TopRight, 0.7f), Tap);
        later.Play(InFront(P.TopRight, 0.7f), 0.3f);
        Assert.Same(later.Player, Assert.Single(later.Ends));
        // Zero also shows that the 1 recorded in the first match did not carry over into this one.
        Assert.Equal(0, ConstantData.achieveRecords![2]);
    }

    [Fact]
    public void A_miss_costs_the_shot_and_the_last_shot_missed_fails_the_level()
    {
        using var match = new MissionMatch(StraightIn("1-1", 2, BallType.REDCUSTOM));

        // The aim is away from the red, so nothing is potted: 2 − 1 = 1 shot is left and play goes
        // on. The second miss leaves none.
        match.Play(FarAway, 0.2f);
        Assert.Equal(1, match.Player.ShotsRemain);
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
        match.Play(FarAway, 0.2f);

        Assert.Equal(GlobalState.GAMEOVER, match.Rules.State);
        Assert.Null(Assert.Single(match.Ends));
        // The level's name is kept with the count because failures add up only on the same level;
        // the first one gives 1.
        Assert.Equal(("1-1", 1), (ConstantData.prevLevelName, ConstantData.missionFailedCount));
        // One window serves both outcomes, so each title and button is checked for being shown or
        // hidden.
        Assert.True(match.Window.m_filedTitle!.ActiveSelf);
        Assert.False(match.Window.m_completeTitle!.ActiveSelf);
        Assert.True(match.Window.m_retryBtnGO!.GameObject.ActiveSelf);
        Assert.False(match.Window.m_NextButtonGO!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_red_in_a_punishment_pocket_is_cleared_but_scores_nothing_costs_two_shots_and_keeps_the_combo()
    {
        // The second red keeps a target on the table, so the pot does not clear the level and no
        // bonus blurs the score.
        var level = StraightIn("1-1", 5, BallType.REDCUSTOM, (BallType.REDCUSTOM, FarAway));
        level.m_StartPunishmentPocket = P.TopRight;
        using var match = new MissionMatch(level);
        // Set to 2 beforehand so that a kept combo can be told from one that was reset to 0 or
        // raised to 3.
        match.Player.Combo = 2;

        match.Play(InFront(P.TopRight, 0.7f), 0.3f);

        Assert.Equal(0, match.Player.Score);
        Assert.Equal(5 - 1 - 2, match.Player.ShotsRemain);
        // The punished red still counts as done: it leaves the targets, stays potted and adds to
        // the potted count, and only its points are withheld.
        Assert.DoesNotContain(Red, match.Rules.m_TargetBalls);
        Assert.Equal(PoolBall.State.POTTED, Ball(Red).BallState);
        Assert.Equal(2, match.Player.Combo);
        Assert.Equal(1, match.Player.Data.PottedCount);
    }

    [Fact]
    public void A_scratch_into_a_punishment_pocket_costs_four_shots_beside_the_shot_itself()
    {
        // The cue ball is alone before the pocket and is aimed at its centre, so it drops without
        // touching a ball.
        var level = Level("1-1", 8, InFront(P.TopRight, 0.9f), (BallType.REDCUSTOM, FarAway));
        level.m_StartPunishmentPocket = P.TopRight;
        using var match = new MissionMatch(level);
        var start = CueBall.GetPosition();

        match.Play(InFront(P.TopRight, 0f), 0.25f);

        // Two of the four go with the marked pocket and two with the scratch itself, which costs
        // two in an unmarked pocket as well: 8 − 1 − 2 − 2 = 3.
        Assert.Equal(8 - 1 - 4, match.Player.ShotsRemain);
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
        // Back where the shot was played from.
        Assert.True(Vector3.Distance(start, CueBall.GetPosition()) < 0.05f);
    }

    [Fact]
    public void The_last_target_potted_with_the_cue_ball_comes_back_and_the_shot_loses_its_points()
    {
        // Close and full with follow: the cue ball runs on after the red into the same pocket.
        var level = Level("1-1", 4, InFront(P.TopRight, 1.05f), (BallType.REDCUSTOM, InFront(P.TopRight, 0.68f)));
        using var match = new MissionMatch(level);
        // Read from the table before the strike, as this is the place the red must return to.
        var redAt = Ball(Red).position;

        // A follow of 0.9 puts the cue's contact point 0.9 of a radius above the centre.
        match.Play(InFront(P.TopRight, 0.68f), 0.6f, follow: 0.9f);

        Assert.Contains(Red, match.Rules.m_TargetBalls);
        Assert.Equal(PoolBall.State.IDLE, Ball(Red).BallState);
        Assert.True(Vector3.Distance(redAt, Ball(Red).position) < 0.05f, $"the red is back at {Ball(Red).position}, not {redAt}");
        // 100 scored, then taken back; the level goes on with the shots left.
        Assert.Equal(0, match.Player.Score);
        // One for the shot and two for the scratch leave 1. With a shot in hand the verdict is to
        // continue; with none left the same shot would fail the level.
        Assert.Equal(4 - 1 - 2, match.Player.ShotsRemain);
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
        Assert.Empty(match.Ends);
    }

    /// <summary>
    /// The red is the moving ball here and the absorb ball the one at rest, the case that must
    /// leave AbsorbList empty. A rolling absorb ball has its own test below.
    /// </summary>
    [Fact]
    public void A_resting_absorb_ball_struck_by_another_swallows_nothing_a_rolling_one_swallows_and_releases_when_potted()
    {
        // The cue ball, a red and the absorb ball in a line towards the top right pocket.
        var level = Level("2-4", 5, InFront(P.TopRight, 2.6f), (BallType.REDCUSTOM, InFront(P.TopRight, 1.9f)), (BallType.ABSORB, InFront(P.TopRight, 1.2f)));
        using var match = new MissionMatch(level);
        var absorb = (AbsorbBall)Ball(Second);

        match.Play(InFront(P.TopRight, 1.9f), 0.35f);

        Assert.Empty(absorb.AbsorbList);
        // A swallowed ball stays among the targets too, so this shows only that the red was not
        // potted; the empty list is what shows that it was not swallowed.
        Assert.Contains(Red, match.Rules.m_TargetBalls);
    }

    /// <summary>
    /// The absorb ball lies first and is struck directly, so it is rolling when it meets the blue.
    /// Here the id named Red is the absorb ball and Second is the blue.
    /// </summary>
    [Fact]
    public void A_rolling_absorb_ball_swallows_what_it_hits_and_pots_it_with_itself()
    {
        var level = Level("2-4", 5, InFront(P.TopRight, 2.4f), (BallType.ABSORB, InFront(P.TopRight, 1.7f)), (BallType.BLUECUSTOM, InFront(P.TopRight, 1.0f)));
        using var match = new MissionMatch(level);
        var absorb = (AbsorbBall)Ball(Red);

        match.StrikeAt(InFront(P.TopRight, 1.7f), 0.5f);
        // Stepped by hand, for at most 120 frames or two seconds, to catch the swallow while the
        // shot is still running.
        Assert.True(match.Host.StepUntil(() => absorb.AbsorbList.Count == 1, 120), "the absorb ball swallowed nothing");
        Assert.Same(Ball(Second), absorb.AbsorbList[0]);
        // Swallowing does not clear a target; the blue leaves the list only once it is potted with
        // its carrier.
        Assert.Contains(Second, match.Rules.m_TargetBalls);
        match.Judge();
        // The swallow is a collision like any other: the absorb ball stops short, and a second shot pots it with its catch.
        Assert.Equal(PoolBall.State.IDLE, absorb.BallState);
        // Taken before the shot because the positions change with it; used only in the failure
        // message.
        var before = $"absorb at {absorb.position}, cue at {CueBall.GetPosition()}";
        // Where the absorb ball came to rest is up to the physics, so the aim is worked out from
        // its present position.
        match.Play(Ghost(Flat(absorb.position), P.TopRight), 0.4f);

        Assert.True(absorb.BallState == PoolBall.State.POTTED, $"{before}; after: absorb {absorb.BallState} at {absorb.position}, cue at {CueBall.GetPosition()}");
        Assert.Equal(PoolBall.State.POTTED, Ball(Second).BallState);
        Assert.Empty(match.Rules.m_TargetBalls);
        // The absorb ball scores nothing; the blue it carried scores 200 × 5 × 0.2, and the three shots left the bonus.
        Assert.Same(match.Player, Assert.Single(match.Ends));
        Assert.Equal(200 + 3 * 200, match.Player.Score);
    }

    [Fact]
    public void A_rolling_singularity_shatters_a_bomb_which_leaves_the_targets_without_exploding_or_scoring()
    {
        // The distant red keeps the level from being cleared when the bomb leaves the targets.
        var level = Level("3-5", 5, InFront(P.TopRight, 3.0f), (BallType.SINGULARITY, InFront(P.TopRight, 2.3f)), (BallType.BOMB, InFront(P.TopRight, 1.4f)), (BallType.REDCUSTOM, FarAway));
        using var match = new MissionMatch(level);
        var bomb = (BombBall)Ball(Second);

        match.Play(InFront(P.TopRight, 2.3f), 0.4f);

        // HIDE, not POTTED: the bomb is gone without having been potted, so its points are not
        // due.
        Assert.Equal(PoolBall.State.HIDE, bomb.BallState);
        Assert.DoesNotContain(Second, match.Rules.m_TargetBalls);
        Assert.Equal(0, match.Player.Score);
        Assert.Empty(match.Ends);
        // An explosion announces failure about a second after it happens, so two seconds without
        // an end show that there was none.
        match.Step(2f);
        Assert.Empty(match.Ends);
    }

    [Fact]
    public void The_fuse_label_shows_59_one_frame_after_the_start_and_the_explosion_fails_the_level_a_second_later()
    {
        // No shot is played in this test: the fuse runs down while the rules wait for the player.
        using var match = new MissionMatch(Level("2-2", 3, FarAway, (BallType.BOMB, InFront(P.TopRight, 0.9f)), (BallType.REDCUSTOM, InFront(P.BottomRight, 0.9f))));
        var bomb = (BombBall)Ball(Red);

        match.Host.Step();
        Assert.Equal("59", bomb.m_BombTickText!.Text);

        // Shortens the fuse instead of waiting it out. At 60 frames a second 0.05 is about three
        // frames, so the 0.1 seconds stepped next are enough to set it off.
        bomb.m_TimeRemain = 0.05f;
        match.Step(0.1f);
        Assert.Equal(PoolBall.State.HIDE, bomb.BallState);
        Assert.DoesNotContain(Red, match.Rules.m_TargetBalls);
        // The bomb is already gone but the failure is still pending. The next 1.05 seconds, added
        // to the few frames since the explosion, carry the match past the one-second delay.
        Assert.Empty(match.Ends);
        match.Step(1.05f);
        Assert.Null(Assert.Single(match.Ends));
        Assert.Equal(GlobalState.GAMEOVER, match.Rules.State);
        Assert.True(match.Window.m_filedTitle!.ActiveSelf);
    }

    [Fact]
    public void A_clearance_judged_within_the_second_after_an_explosion_completes_the_level()
    {
        using var match = new MissionMatch(Level("2-2", 3, InFront(P.TopRight, 1.1f), (BallType.BOMB, FarAway), (BallType.REDCUSTOM, InFront(P.TopRight, 0.66f))));
        var bomb = (BombBall)Ball(Red);

        // A stun shot: the cue ball stops where it meets the red, so the shot comes to rest soon after the pot.
        match.StrikeAt(InFront(P.TopRight, 0.66f), 0.2f);
        // The red has to be down before the bomb goes off, so that the explosion falls between the
        // pot and its judgement.
        Assert.True(match.Host.StepUntil(() => Ball(Second).BallState == PoolBall.State.POTTED, 120), "the red did not drop");
        // Shorter than one frame of 1/60 second, so the single step that follows sets the bomb
        // off.
        bomb.m_TimeRemain = 0.01f;
        match.Host.Step();
        Assert.Equal(PoolBall.State.HIDE, bomb.BallState);
        var frames = 0;
        // The condition also counts the frames, which only the failure message uses: it tells a
        // shot that rested too late, after the explosion's second, from a wrong verdict.
        match.Host.StepUntil(() => { frames++; return match.Rules.State != GlobalState.ROLLING; }, 600);
        match.Judge();

        Assert.True(match.Ends.Count == 1 && match.Ends[0] == match.Player, $"rest after {frames} frames; cue {CueBall.BallState} at {CueBall.GetPosition()}, shots {match.Player.ShotsRemain}, targets {match.Rules.m_TargetBalls.Count}");
        // Runs past the moment when the explosion would have failed the level; Single then shows
        // that the clearance stayed the only end.
        match.Step(1.5f);
        Assert.Single(match.Ends);
    }

    [Fact]
    public void A_demon_ball_potted_with_the_last_target_fails_the_level_at_once()
    {
        // The red in front of the demon, the demon at the lip: the red knocks it in and follows it.
        var level = Level("3-2", 3, InFront(P.TopRight, 1.5f), (BallType.REDCUSTOM, InFront(P.TopRight, 1.0f)), (BallType.DEMON, InFront(P.TopRight, 0.66f)));
        using var match = new MissionMatch(level);

        match.StrikeAt(InFront(P.TopRight, 1.0f), 0.7f, follow: 0.9f);
        // Waits for the first end of either kind rather than for the shot to be judged, since the
        // demon's fall ends the level by itself.
        Assert.True(match.Host.StepUntil(() => match.Ends.Count > 0, 600), "nothing ended the level");
        // Lets the remaining balls finish their run, so that a clearance wrongly announced
        // afterwards would show up as a second end.
        match.Step(3f);

        Assert.Null(Assert.Single(match.Ends));
        Assert.Equal(PoolBall.State.POTTED, Ball(Second).BallState);
        Assert.Equal(GlobalState.GAMEOVER, match.Rules.State);
    }

    [Fact]
    public void A_completion_under_the_first_threshold_gives_no_star_and_keeps_the_stars_recorded_before()
    {
        // The name gives the test's own layout the star thresholds of 1-20. With a single shot no
        // bonus is possible, so the red's 100 × 5 × 0.2 = 100 is the whole score.
        using var match = new MissionMatch(StraightIn("1-20", 1, BallType.REDCUSTOM));
        // An earlier result with two stars, which the starless completion must not overwrite.
        ConstantData.missionRecords!.Record("1-20", 2, 5000);
        var layout = LayoutConfiguration.instance!["1-20"]!;

        match.Play(InFront(P.TopRight, 0.7f), 0.3f);

        // Checks the setup first: were the threshold at or below the score, the assertions after
        // it would test something else.
        Assert.True(match.Player.Score < layout.Star1);
        Assert.Equal(0, match.Player.Data.Star);
        Assert.Equal(2, ConstantData.missionRecords!.GetStar("1-20"));
        Assert.Equal(match.Player.Data.HighScore, ConstantData.missionRecords.GetHighScore("1-20"));
        Assert.All(match.Window.m_stars, s => Assert.True(s.IsInState("Hidden")));
    }

    [Fact]
    public void Continue_after_a_failure_gives_two_shots_and_a_new_turn()
    {
        using var match = new MissionMatch(StraightIn("1-1", 1, BallType.REDCUSTOM));
        // The only shot is spent without reaching the red, which fails the level and leaves the
        // cue ball on the line for the pot after Continue.
        match.Play(InFront(P.TopRight, 0.7f), Tap);
        Assert.Equal(GlobalState.GAMEOVER, match.Rules.State);

        match.Rules.Continue();

        Assert.Equal(2, match.Player.ShotsRemain);
        Assert.Equal(GlobalState.IDLE, match.Rules.State);
        match.Play(InFront(P.TopRight, 0.7f), 0.3f);
        // The last entry is read, not a single one, because Ends still holds the null of the
        // failure before Continue.
        Assert.Same(match.Player, match.Ends[^1]);
    }

    [Fact]
    public void Random_special_pockets_are_drawn_from_the_seed_from_the_second_turn_on()
    {
        // The pots play no part here: the level only has to last. Nine shots cover the six that
        // are played, none of which is meant to reach the red.
        LevelData Special()
        {
            var level = Level("3-4", 9, FarAway, (BallType.REDCUSTOM, new Vector2(-5f, 0f)));
            level.m_SpecificPocket = true;
            return level;
        }
        (P, P)[] Draws(ulong seed)
        {
            using var match = new MissionMatch(Special(), seed);
            // The first entry is read before any shot, so it holds the pockets of the first turn.
            var seen = new List<(P, P)> { (PocketTrigger.PunitivePocket, PocketTrigger.RewardPocket) };
            for (var k = 0; k < 6; k++)
            {
                // A weak stroke whose only purpose is to bring on the next turn, and with it the
                // next draw.
                match.Play(new Vector2(-11.6f, 1.6f - k * 0.5f), 0.05f);
                seen.Add((PocketTrigger.PunitivePocket, PocketTrigger.RewardPocket));
            }
            return seen.ToArray();
        }

        var first = Draws(7);
        // A second match with the same seed must repeat the whole sequence, turn by turn.
        Assert.Equal(first, Draws(7));
        Assert.Equal(((P)0, (P)0), first[0]);
        // Guards the comparison above, which two runs without any special pocket would pass as
        // well.
        Assert.Contains(first, d => d.Item1 != 0 || d.Item2 != 0);
        // The draw picks among the first five pockets: the bottom right is never special.
        Assert.All(first, d => Assert.Equal((P)0, (d.Item1 | d.Item2) & P.BottomRight));
    }

    /// <summary>Asked from the pause menu (which then closes, the level going on) or from a results window.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Trying_a_level_again_charges_its_stamina_and_without_enough_the_level_goes_on_with_a_tip(bool fromPauseMenu)
    {
        using var match = new MissionMatch("1-20");
        var hud = Billiards.Game.UI.BaseUIController.Instance!;
        var cost = LayoutConfiguration.instance!["1-20"]!.PhysicalStrengh;
        // With a cost of zero the stamina could not fall short, and the refusal would not be
        // tested.
        Assert.True(cost > 0);
        ConstantData.physical = cost - 1;
        // The level's description has come and gone: one toast at a time.
        match.Step(3f);
        if (fromPauseMenu)
            hud.OnMenuButtonClick();

        hud.RestartScene();
        match.Host.Step(2);

        // However the request was made, a refusal must leave the menu closed and the clock at full
        // speed, or the level could not go on.
        Assert.True(hud.menuHide);
        Assert.Equal(1f, match.Runtime.Clock.TimeScale);
        Assert.Equal(cost - 1, ConstantData.physical);
        // A missing tip makes the lookup null, so the comparison fails instead of throwing.
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.NotEnoughStaminaNoVideo), hud.RootTransform().Find(Billiards.Game.UI.FloatTip.ObjectName)?.GameObject.GetComponent<Billiards.Game.UI.FloatTip>()?.m_Text?.Text);
        Assert.Equal(GlobalState.IDLE, match.Rules.State);

        ConstantData.physical = cost + 3;
        hud.RestartScene();
        // Checked without a step in between: the charge is taken by the call itself, cost + 3 −
        // cost = 3.
        Assert.Equal(3, ConstantData.physical);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_next_level_becomes_the_level_played_only_once_its_stamina_is_paid_and_trying_again_keeps_the_level_just_played(bool enough)
    {
        using var match = new MissionMatch("1-19");
        var hud = Billiards.Game.UI.BaseUIController.Instance!;
        var next = LayoutConfiguration.instance!["1-20"]!.PhysicalStrengh;
        var again = LayoutConfiguration.instance!["1-19"]!.PhysicalStrengh;
        Assert.True(next > 0 && again > 0);
        // Either exactly the price, which must be accepted and leave 0, or one short of it, which
        // must be refused and stay untouched.
        ConstantData.physical = enough ? next : next - 1;
        // Read beforehand because a paid move changes it to 20, while a refused one must leave it
        // as it was.
        var traced = ConstantData.levelDataIndex.GetLevelTraceInt(1);
        ConstantData.LoadedChapter = 1;
        match.Step(3f);

        // The window's handler is called directly; the level need not be finished first.
        match.Window.OnNext();
        match.Host.Step(2);

        Assert.Equal(enough ? "1-20" : "1-19", LevelDataIndex.CurrentLevel!.FileName);
        Assert.Equal(enough ? 0 : next - 1, ConstantData.physical);
        Assert.Equal(enough ? 20 : traced, ConstantData.levelDataIndex.GetLevelTraceInt(1));
        Assert.Equal(1, ConstantData.LoadedChapter);
        // Once paid, 1-20 is the current level, so what follows applies only to the refusal.
        if (enough)
            return;
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.NotEnoughStaminaNoVideo), hud.RootTransform().Find(Billiards.Game.UI.FloatTip.ObjectName)?.GameObject.GetComponent<Billiards.Game.UI.FloatTip>()?.m_Text?.Text);
        ConstantData.physical = again + 5;
        match.Window.OnTryAgain();
        // The remainder of 5 shows that the price of 1-19 was charged, not that of the level
        // refused a moment ago.
        Assert.Equal(5, ConstantData.physical);
        Assert.Equal("1-19", LevelDataIndex.CurrentLevel!.FileName);
    }

    [Fact]
    public void What_a_level_counted_is_written_to_the_statistics_record_when_it_is_left_for_another_scene()
    {
        using var match = new MissionMatch("1-20");
        ConstantData.gameStatisticsData ??= new GameStatistics();
        // The test compares with this count rather than with a fixed number, since the statistics
        // may already hold shots.
        var before = ConstantData.gameStatisticsData!.shots;
        GameStatistics.MarkShot(1);

        // An empty scene is enough: what matters is that the match scene is left.
        match.Runtime.Scenes.Register(-1, "Empty", static _ => { });
        match.Runtime.Scenes.LoadScene(-1);
        match.Host.Step(2);

        // Reads the stored record, not the object in memory. If none was written the value is null
        // and the assertion fails.
        Assert.Equal(before + 1, RecordFiles.Statistics.Read()?.shots);
    }

    [Fact]
    public void A_level_tried_again_knows_only_its_own_balls_and_no_pocket_entries_of_the_try_before()
    {
        using var match = new MissionMatch("1-20");
        // Kept for comparison: the old rules also stand at turn 1, so the turn alone could not
        // tell the new try from the first.
        var first = match.Rules;
        // A ball that rattled out of a pocket in the first try stays listed as touching it.
        PocketTrigger.pocketTriggerBallList.Add(CueBall.GetComponent<Billiards.Engine.Physics.PhysicsCollider>()!);
        // Stamina for the retry; without enough of it RestartScene would refuse and the rules
        // would never be replaced.
        ConstantData.physical = 100;

        Billiards.Game.UI.BaseUIController.Instance!.RestartScene();
        Assert.True(match.Host.StepUntil(() => match.Rules != first && match.Rules is { m_Turn: 1 }, 10), "the level was not laid out again");

        // The entry added above must be gone, as it refers to a ball of the first try.
        Assert.Empty(PocketTrigger.pocketTriggerBallList);
        // The mission's ball templates lie inactive in the persistent scene; they are not balls of this table.
        Assert.All(Pools.Balls, pair => Assert.Equal((pair.Key, match.Runtime.Scenes.ActiveScene), (pair.Value.m_BallID, pair.Value.GameObject.Scene)));
        Assert.DoesNotContain(Pools.Balls.Keys, id => id < 0);
    }
}
