/*
 * Plays the two tutorial lessons against a running match, the basic one on level 1-1 and the spin
 * one on level 2-1. Each test makes a MissionMatch, fetches the lesson with Open, then calls the
 * lesson's own handlers or queues input events and checks step, pointer, cue and rules. A handler
 * can change the step at once, but the pointer follows in a later frame, so most actions are
 * followed by a host step. Pixel and Screen turn table and canvas points into the screen points
 * the handlers take. The HUD and Pools are reached through static members, so the helpers need a
 * live match.
 */
using System.Numerics;
using Billiards.Engine.Input;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Match;
using Billiards.Game.Rules;
using Billiards.Game.Tests.Mission;
using Billiards.Game.Tutorial;
using Billiards.Game.UI;

namespace Billiards.Game.Tests.Tutorial;

/// <summary>The lessons on their shipped levels, on the real table, driven through the overlay's own handlers and the desktop keys.</summary>
public sealed class LessonTests
{
    /// <summary>
    /// Only an active lesson is accepted, so this fails when the level opened no lesson or one of
    /// another type. On return the lesson is at step 1 with its pointer set, which is where the
    /// tests start from.
    /// </summary>
    static T Open<T>(MissionMatch match) where T : Lesson
    {
        var lesson = match.Runtime.Scenes.FindComponent<T>(includeInactive: false);
        Assert.NotNull(lesson);
        // Its first frame has advanced to step 1; the pointer takes its state in the next.
        match.Host.Step(2);
        Assert.Equal(1, lesson.Step);
        return lesson;
    }

    /// <summary>
    /// Projects a table position through the scene camera and drops the depth, which gives the
    /// pixel a finger would touch to hit that object.
    /// </summary>
    static Vector2 Pixel(Vector3 world)
    {
        var p = Pools.SceneCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    static BaseUIController Hud => BaseUIController.Instance!;

    static Canvas HudCanvas => Hud.GameObject.GetComponent<Canvas>()!;

    /// <summary>
    /// Canvas points are measured from the canvas centre in canvas units, while the overlay's
    /// handlers take screen pixels, so points on HUD pieces go through this first.
    /// </summary>
    static Vector2 Screen(Vector2 canvasPoint) => HudCanvas.CanvasToScreen(canvasPoint);

    /// <summary>Whether the HUD pieces the guide and its bubble stand over are shown: the item bar and the controls hint.</summary>
    static (bool Items, bool Hint) CornerPieces() =>
        (Hud.itemToolBar!.GameObject.ActiveInHierarchy, HudCanvas.Transform.Find(MatchHudBuilder.HelpHintName)!.GameObject.ActiveInHierarchy);

    /// <summary>
    /// Two labels take turns by the parity of the step: steps 1 and 3 read label 1, steps 2 and 4
    /// read label 0.
    /// </summary>
    static string Shown(Lesson lesson) => lesson.m_TextLabels[lesson.Step % 2]!.Text;

    /// <summary>Turns the cue through the lesson's drag handlers, a small sweep at a time about the cue ball, until the lesson leaves the aiming step.</summary>
    static void DragOntoPocketLine(MissionMatch match, PoolTutorial lesson)
    {
        // The finger circles the cue ball at 300 pixels. A change of 0.002 radians moves it about
        // 0.6 pixels a frame, fine enough to stop on the pocket line instead of jumping over it.
        var centre = Pixel(Pools.CueBall!.GetPosition());
        var radius = 300f;
        var angle = 0f;
        Vector2 At(float a) => centre + radius * new Vector2(MathF.Cos(a), MathF.Sin(a));
        lesson.OnPointerDragBegin(At(angle));
        // The limit of 4000 frames allows 8 radians, more than a full turn, and keeps a lesson
        // that never accepts the aim from hanging the test. Callers check the step or the aim
        // themselves.
        for (var i = 0; i < 4000 && lesson.Step == 2; i++)
        {
            var aim = Hud.m_CueAndLines!.GetPointerDirection();
            // The sign of the cross product tells on which side of the drawn aim the wanted
            // direction lies. With the aim at (1, 0) and the target at (0, 1) it is 1, so the
            // angle shrinks; on the other side it grows.
            var cross = aim.X * lesson.m_PointerDir.Y - aim.Y * lesson.m_PointerDir.X;
            // Screen pixels grow downwards: sweeping the finger anticlockwise on the screen turns the drawn aim the same way.
            angle += cross > 0f ? -0.002f : 0.002f;
            lesson.OnPointerDrag(At(angle));
            match.Host.Step();
        }
        lesson.OnPointerDragEnd(At(angle));
    }

    /// <summary>
    /// Walks all three steps and the strike. The corner pieces must be hidden while the lesson is
    /// up and shown again once it is gone, and the struck ball must be potted by the shot the
    /// lesson set up.
    /// </summary>
    [Fact]
    public void The_basic_lesson_taps_the_ball_turns_onto_the_pocket_line_strikes_at_half_power_and_pots_it()
    {
        using var match = new MissionMatch("1-1");
        var lesson = Open<PoolTutorial>(match);
        Assert.Equal(Lesson.Click, lesson.PointerState);
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.TutorialTapBall), Shown(lesson));
        Assert.Equal((false, false), CornerPieces());
        var ball = PoolTutorial.FirstBall!;

        lesson.OnPointClick(Pixel(ball.position));
        match.Host.Step();
        Assert.Equal((2, Lesson.DragCue), (lesson.Step, lesson.PointerState));
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.TutorialDragCue), Shown(lesson));
        // The tap aimed the cue at the ball.
        Assert.True(MathTools.AngleBetween(Hud.m_CueAndLines!.GetPointerDirection(), MathTools.World2UI(ball.position) - MathTools.World2UI(Pools.CueBall!.GetPosition())) < 0.5f);

        // The aim is checked before the next frame, and the step and its pointer after it, because
        // the pointer for the power step is set only once a frame has run.
        DragOntoPocketLine(match, lesson);
        Assert.True(lesson.m_Aimed);
        Assert.True(MathTools.AngleBetween(Hud.m_CueAndLines.GetPointerDirection(), lesson.m_PointerDir) < PoolTutorial.AimTolerance);
        match.Host.Step();
        Assert.Equal((3, Lesson.DragPower), (lesson.Step, lesson.PointerState));

        // The pull only has to pass the release threshold. The strike is compared with
        // PoolTutorial.Power further down, not with the value the slider reached.
        lesson.OnSliderDrag(new Vector2(0f, 400f));
        Assert.True(Hud.m_FireSlider!.lastValue > 0.5f);
        lesson.OnSliderDragEnd();
        // The drawn cue slides in before the strike.
        match.Step(0.2f);

        Assert.False(lesson.IsAlive);
        Assert.Null(Hud.Transform.FindDeep("Tutorial"));
        Assert.Equal((true, true), CornerPieces());
        Assert.Equal(PoolTutorial.Power, Pools.Cue!.m_powerScalar);
        Assert.Equal(GlobalState.ROLLING, match.Rules.State);
        match.Judge();
        // Potted cleanly: the level is cleared with its first shot.
        Assert.Equal(PoolBall.State.POTTED, ball.m_state);
        // Assert.Single also proves that the match ended just once before the player in that entry
        // is compared.
        Assert.Same(match.Player, Assert.Single(match.Ends));
    }

    /// <summary>
    /// Taps are refused in the turning and the power step. Step and heading are compared together,
    /// so a tap that moved only one of them would still fail.
    /// </summary>
    [Fact]
    public void A_tap_while_the_pointer_does_not_ask_for_one_does_nothing()
    {
        using var match = new MissionMatch("1-1");
        var lesson = Open<PoolTutorial>(match);
        // A second tap in the same frame already meets the turning step's pointer.
        lesson.OnPointClick(Pixel(PoolTutorial.FirstBall!.position));
        // Read after the first tap, because that tap itself turns the cue to the ball.
        var heading = Pools.Cue!.m_CurRotAngle;
        lesson.OnPointClick(new Vector2(200f, 600f));
        Assert.Equal((2, heading), (lesson.Step, Pools.Cue.m_CurRotAngle));
        match.Host.Step();

        // The pass for step 2 uses the state the first tap left. The pass for step 3 must drag
        // onto the pocket line first and read the heading again, since the drag has turned the
        // cue.
        foreach (var step in new[] { 2, 3 })
        {
            if (step == 3)
            {
                DragOntoPocketLine(match, lesson);
                match.Host.Step();
                heading = Pools.Cue.m_CurRotAngle;
            }
            Assert.Equal(step, lesson.Step);
            lesson.OnPointClick(new Vector2(200f, 600f));
            match.Host.Step();
            Assert.Equal((step, heading), (lesson.Step, Pools.Cue.m_CurRotAngle));
        }
    }

    /// <summary>
    /// Covers no pull at all and pulls of one and three pixels, each of which must leave the slider
    /// at or under its release threshold.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void A_release_of_the_slider_at_0_02_or_less_neither_strikes_nor_advances(float pixels)
    {
        using var match = new MissionMatch("1-1");
        var lesson = Open<PoolTutorial>(match);
        lesson.OnPointClick(Pixel(PoolTutorial.FirstBall!.position));
        match.Host.Step();
        DragOntoPocketLine(match, lesson);
        match.Host.Step();
        Assert.Equal(3, lesson.Step);

        lesson.OnSliderDrag(new Vector2(0f, pixels));
        // Checks the test's own premise: if the slider's scale changed so that three pixels passed
        // the threshold, the failure would show here and not as an unexplained strike.
        Assert.True(Hud.m_FireSlider!.lastValue <= Billiards.Game.Shot.FireSlider.ReleaseThreshold);
        lesson.OnSliderDragEnd();
        // A strike comes only after the drawn cue has slid in, so thirty frames are run before
        // concluding that none happened.
        match.Host.Step(30);

        Assert.Equal((3, GlobalState.IDLE), (lesson.Step, match.Rules.State));
        Assert.True(lesson.IsAlive);
    }

    /// <summary>
    /// Tries the wheel and the space key in the steps where they must be dead as well as where they
    /// work. The heading is read again after each permitted turn, so that each comparison covers
    /// only the input just sent.
    /// </summary>
    [Fact]
    public void On_the_desktop_the_wheel_turns_the_cue_only_in_the_aiming_step_and_space_pulls_the_power_only_in_the_power_step()
    {
        using var match = new MissionMatch("1-1");
        var lesson = Open<PoolTutorial>(match);
        var input = match.Runtime.Input;
        var heading = Pools.Cue!.m_CurRotAngle;
        // In the tapping step both inputs must be ignored. Space is held for 20 frames before its
        // release, so a pull would have had time to build up and fire.
        input.Enqueue(InputEvent.Scroll(new Vector2(300f, 300f), 3f));
        input.Enqueue(InputEvent.Press(Key.Space));
        match.Host.Step(20);
        input.Enqueue(InputEvent.Release(Key.Space));
        match.Host.Step(5);
        Assert.Equal((1, heading, GlobalState.IDLE), (lesson.Step, Pools.Cue.m_CurRotAngle, match.Rules.State));

        lesson.OnPointClick(Pixel(PoolTutorial.FirstBall!.position));
        match.Host.Step();
        heading = Pools.Cue.m_CurRotAngle;
        // One notch is enough here, because the test only needs the heading to differ, not to
        // reach a certain angle.
        input.Enqueue(InputEvent.Scroll(new Vector2(300f, 300f), 1f));
        match.Host.Step();
        Assert.NotEqual(heading, Pools.Cue.m_CurRotAngle);

        DragOntoPocketLine(match, lesson);
        match.Host.Step();
        Assert.Equal(3, lesson.Step);
        heading = Pools.Cue.m_CurRotAngle;
        // Both inputs go in together: three notches must leave the heading alone while 40 frames
        // of held space draw the slider past 0.1.
        input.Enqueue(InputEvent.Scroll(new Vector2(300f, 300f), 3f));
        input.Enqueue(InputEvent.Press(Key.Space));
        match.Host.Step(40);
        Assert.Equal(heading, Pools.Cue.m_CurRotAngle);
        Assert.True(Hud.m_FireSlider!.lastValue > 0.1f);
        // Letting go of space is what strikes, and the power is again the lesson's own, whatever
        // the slider had reached.
        input.Enqueue(InputEvent.Release(Key.Space));
        match.Step(0.2f);

        Assert.False(lesson.IsAlive);
        Assert.Equal(PoolTutorial.Power, Pools.Cue.m_powerScalar);
        Assert.Equal(GlobalState.ROLLING, match.Rules.State);
    }

    /// <summary>
    /// With no lesson running, Escape would open the pause menu and clear menuHide; here it has to
    /// stay set after a full press and release.
    /// </summary>
    [Fact]
    public void The_back_key_is_held_off_while_a_lesson_runs_but_the_pause_button_is_not_and_the_guide_enters_then_idles_dressed()
    {
        using var match = new MissionMatch("1-1");
        var lesson = Open<PoolTutorial>(match);
        match.Runtime.Input.Enqueue(InputEvent.Press(Key.Escape));
        match.Host.Step();
        match.Runtime.Input.Enqueue(InputEvent.Release(Key.Escape));
        match.Host.Step();
        Assert.True(Hud.menuHide);
        // The pause button lies over the lesson: the way out of it.
        Assert.True(Hud.m_MenuToggle!.Transform.GetSiblingIndex() > lesson.Transform.GetSiblingIndex());

        Assert.Equal(Lesson.Enter, lesson.m_Character!.Current);
        // Two seconds let the entering animation run out, after which the guide must have moved on
        // to its idle one and still be playing.
        match.Step(2f);
        Assert.Equal(Lesson.Idle2, lesson.m_Character.Current);
        Assert.True(lesson.m_Character.IsPlaying);
        // Checks one body part's picture, so a guide that animates without its sprites would fail.
        Assert.Equal("Sprites/UI/Mascot/Arm", lesson.m_Character.Transform.FindDeep("Arm")!.GameObject.GetComponent<Image>()!.SpritePath);
    }

    /// <summary>
    /// Walks the five steps of the spin lesson: tap to aim, tap the spin ball, drag to full draw,
    /// raise the cue, pull the power. The step often changes inside the handler, and the pointer is
    /// compared only after a further frame.
    /// </summary>
    [Fact]
    public void The_spin_lesson_aims_at_the_far_ball_pulls_full_draw_raises_the_cue_to_64_and_strikes_at_full_power()
    {
        using var match = new MissionMatch("2-1");
        var lesson = Open<MasseTutorial>(match);
        var siding = Hud.m_Siding!;
        Assert.Equal(Lesson.Click, lesson.PointerState);
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.TutorialMasseTapBall), Shown(lesson));
        var target = lesson.m_RefBall!;
        Assert.Same(MasseTutorial.TargetBall, target);

        // Anywhere: the cue turns to the lesson's ball.
        lesson.OnPointClick(new Vector2(100f, 100f));
        match.Host.Step();
        Assert.True(MathTools.AngleBetween(Hud.m_CueAndLines!.GetPointerDirection(), MathTools.World2UI(target.position) - MathTools.World2UI(Pools.CueBall!.GetPosition())) < 0.5f);
        Assert.Equal((2, Lesson.Click2), (lesson.Step, lesson.PointerState));

        lesson.OnPointClick(Screen(siding.sideBallO!.LocalToCanvas(Vector2.Zero)));
        match.Host.Step();
        Assert.Equal((3, Lesson.MasseShot), (lesson.Step, lesson.PointerState));
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.TutorialMasseDrawSpin), Shown(lesson));

        var below = Screen(siding.sideBallO.LocalToCanvas(new Vector2(0f, -200f)));
        // A drag that did not begin on the overlay moves nothing.
        lesson.OnPointerDrag(below);
        // The contact point is given 0.3 seconds before it is read, both here, where it must not
        // move, and after the real drag, where it must arrive.
        match.Step(0.3f);
        Assert.Equal(Vector2.Zero, siding.sidingOffset);
        lesson.OnPointerDragBegin(Screen(siding.anchorO!.LocalToCanvas(Vector2.Zero)));
        lesson.OnPointerDrag(below);
        match.Step(0.3f);
        Assert.Equal(4, lesson.Step);
        // The finger is 200 canvas units below the ball's centre, and the offset must read -1
        // there. The cue must carry the same value, since the strike is made with the cue and not
        // with the control.
        Assert.Equal(-1f, siding.sidingOffset.Y, 3);
        Assert.Equal(-1f, Pools.Cue!.m_CurrentSidingOffset.Y, 3);
        match.Host.Step();
        Assert.Equal(Lesson.English, lesson.PointerState);

        var pivot = siding.m_MasseCue!.LocalToCanvas(Vector2.Zero);
        // Angles are measured about the masse cue's pivot: 80 units to its right is 0 degrees, and
        // the next point, 80 across and 40 up, is about 27. That is below the limit, so the step
        // stays at 4.
        lesson.OnPointerDragBegin(Screen(pivot + new Vector2(80f, 0f)));
        lesson.OnPointerDrag(Screen(pivot + new Vector2(80f, 40f)));
        Assert.Equal(4, lesson.Step);
        // Straight up would be 90: the lesson stops the cue at 64.
        lesson.OnPointerDrag(Screen(pivot + new Vector2(0f, 80f)));
        // Reaching the limit advances the step within the drag call itself, so no frame is run
        // before this check.
        Assert.Equal((5, MasseTutorial.MasseLimit), (lesson.Step, siding.MasseAngle));
        match.Host.Step();
        Assert.Equal(Lesson.DragPower, lesson.PointerState);
        // With the drag area off, the angle just set can no longer be dragged away while the power
        // is pulled.
        Assert.False(lesson.m_DragArea!.GameObject.ActiveSelf);

        lesson.OnSliderDrag(new Vector2(0f, 100f));
        lesson.OnSliderDragEnd();
        // The drawn cue slides in before the strike.
        match.Step(0.2f);
        Assert.False(lesson.IsAlive);
        Assert.Equal(MasseTutorial.Power, Pools.Cue.m_powerScalar);
        Assert.Equal(GlobalState.ROLLING, match.Rules.State);
    }

    /// <summary>The lowest and highest canvas points the hand's picture covers over one loop of the pointer's animation.</summary>
    static (float Bottom, float Top, float Left, float Right) HandReach(MissionMatch match, Lesson lesson)
    {
        var hand = lesson.m_Pointer!.Transform.Find("Hand")!.GameObject;
        Span<Vector2> corners = stackalloc Vector2[4];
        // The bounds start inverted, so the first corner counted replaces all four and later ones
        // can only widen them.
        var reach = (Bottom: float.MaxValue, Top: float.MinValue, Left: float.MaxValue, Right: float.MinValue);
        for (var frame = 0; frame < 100; frame++)
        {
            match.Host.Step();
            // Frames where the hand is hidden or has faded below 0.05 are left out, since a place
            // the player cannot see it in does not matter.
            if (!hand.ActiveInHierarchy || hand.GetComponent<CanvasGroup>()!.Alpha < 0.05f)
                continue;
            lesson.m_PointerPicture!.GetCanvasCorners(corners);
            foreach (var c in corners)
                reach = (Math.Min(reach.Bottom, c.Y), Math.Max(reach.Top, c.Y), Math.Min(reach.Left, c.X), Math.Max(reach.Right, c.X));
        }
        return reach;
    }

    /// <summary>
    /// The sizes cover 16:9, 4:3 at two resolutions and a very wide screen, because the canvas and
    /// the place of the spin control on it depend on the screen's shape.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    [InlineData(800, 600)]
    public void The_spin_lessons_pointer_stays_whole_on_the_screen_at_every_step_that_points_at_the_spin_control(int width, int height)
    {
        using var match = new MissionMatch("2-1", screen: (width, height));
        var lesson = Open<MasseTutorial>(match);
        var siding = Hud.m_Siding!;
        // Canvas points are counted from the centre, so the visible area runs from minus half to
        // plus half of the size on each axis.
        var half = HudCanvas.Size * 0.5f;
        void AssertOnScreen()
        {
            var (bottom, top, left, right) = HandReach(match, lesson);
            Assert.True(bottom >= -half.Y && top <= half.Y && left >= -half.X && right <= half.X,
                $"step {lesson.Step} at {width}x{height}: the hand covers x {left:F0} to {right:F0}, y {bottom:F0} to {top:F0} of a canvas ±{half.X:F0}, ±{half.Y:F0}");
        }

        lesson.OnPointClick(new Vector2(100f, 100f));
        match.Host.Step();
        Assert.Equal(2, lesson.Step);
        AssertOnScreen();

        lesson.OnPointClick(Screen(siding.sideBallO!.LocalToCanvas(Vector2.Zero)));
        match.Host.Step();
        Assert.Equal(3, lesson.Step);
        AssertOnScreen();

        lesson.OnPointerDragBegin(Screen(siding.anchorO!.LocalToCanvas(Vector2.Zero)));
        lesson.OnPointerDrag(Screen(siding.sideBallO.LocalToCanvas(new Vector2(0f, -200f))));
        match.Step(0.3f);
        // Ends the drag before the hand is measured, so the raising step is seen with no finger
        // down.
        lesson.OnPointerDragEnd(Vector2.Zero);
        Assert.Equal(4, lesson.Step);
        AssertOnScreen();
    }

    /// <summary>
    /// Only draw, below the centre, is allowed in this lesson. Points above it must move neither
    /// the contact point nor the cue's offset, and must not complete the step.
    /// </summary>
    [Fact]
    public void Dragging_above_the_spin_balls_centre_keeps_the_contact_point_at_the_centre()
    {
        using var match = new MissionMatch("2-1");
        var lesson = Open<MasseTutorial>(match);
        var siding = Hud.m_Siding!;
        lesson.OnPointClick(new Vector2(100f, 100f));
        match.Host.Step();
        // The second tap also lands away from the spin ball, which shows that this step accepts a
        // tap anywhere.
        lesson.OnPointClick(new Vector2(100f, 100f));
        match.Host.Step();
        Assert.Equal(3, lesson.Step);

        lesson.OnPointerDragBegin(Screen(siding.anchorO!.LocalToCanvas(Vector2.Zero)));
        // Straight up, slightly up to the left, and far up to the right: the sideways part has to
        // be dropped along with the upward one. All three belong to one drag that is never ended.
        foreach (var above in new[] { new Vector2(0f, 30f), new Vector2(-40f, 10f), new Vector2(25f, 200f) })
        {
            lesson.OnPointerDrag(Screen(siding.sideBallO!.LocalToCanvas(above)));
            match.Step(0.3f);
            Assert.Equal(Vector2.Zero, siding.anchorO.AnchoredPosition);
            Assert.Equal(Vector3.Zero, Pools.Cue!.m_CurrentSidingOffset);
            Assert.Equal(3, lesson.Step);
        }
    }
}
