/*
 * Turns the cue by finger drags, arrow keys and the wheel, and measures the change in its heading.
 * Each test puts the match in IDLE first, which also steps a frame, and only then uses the area's
 * pointer operation. Drags are fed to that operation directly in screen pixels around the cue
 * ball, while keys and wheel go through the runtime's input queue and take effect when a frame is
 * stepped.
 */
using System.Numerics;
using Billiards.Engine.Input;
using Billiards.Game.Common;
using Billiards.Game.Shot;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Shot;

public sealed class TouchAimingTests
{
    /// <summary>Sweeps the finger 10° around the cue ball at a given distance, in 1° steps.</summary>
    static float TurnForSweep(ShotHud hud, float radius)
    {
        // IDLE must come before the pointer operation is read, because the state decides which
        // operation the area is running.
        hud.SetState(GlobalState.IDLE);
        var aim = hud.Area.pointerOperation!;
        var centre = hud.CueBallPixel();
        var before = ShotHud.CueHeading();
        aim.DragBegin(centre + new Vector2(radius, 0));
        for (var deg = 1; deg <= 10; deg++)
        {
            var (s, c) = MathF.SinCos(deg * MathF.PI / 180f);
            aim.Drag(centre + radius * new Vector2(c, s));
        }
        // The sign is dropped, so only the size of the turn is checked. Headings wrap at 180
        // degrees, so the difference holds only while the sweep does not cross that point.
        return MathF.Abs(ShotHud.CueHeading() - before);
    }

    /// <summary>
    /// The turn is full up to 100 pixels and then shrinks in proportion to distance: at 200 pixels
    /// the 10 degree sweep gives 10 * 100 / 200 = 5, at 400 it gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(50f, 10f)]
    [InlineData(100f, 10f)]
    [InlineData(200f, 5f)]
    [InlineData(400f, 2.5f)]
    public void A_drag_turns_the_full_sweep_near_the_ball_and_less_further_away(float radius, float expected)
    {
        using var hud = new ShotHud();
        Assert.Equal(expected, TurnForSweep(hud, radius), 0.05f);
    }

    [Fact]
    public void Many_tiny_moves_turn_the_cue_by_the_angle_they_sweep_together()
    {
        using var hud = new ShotHud();
        hud.SetState(GlobalState.IDLE);
        var aim = hud.Area.pointerOperation!;
        var centre = hud.CueBallPixel();
        var before = ShotHud.CueHeading();
        aim.DragBegin(centre + new Vector2(100, 0));
        // Each step is a few thousandths of a degree; together they sweep atan(10 / 100).
        for (var i = 1; i <= 2000; i++)
            aim.Drag(centre + new Vector2(100, i * 0.005f));
        // The finger ends 10 pixels up at 100 across, and atan(0.1) is 5.71 degrees. Moves too
        // small to see must still add up; dropping or rounding them away would leave the cue
        // short.
        Assert.Equal(5.71f, MathF.Abs(ShotHud.CueHeading() - before), 0.1f);
    }

    [Fact]
    public void A_drag_through_the_ball_centre_does_not_jump_the_cue()
    {
        using var hud = new ShotHud();
        hud.SetState(GlobalState.IDLE);
        var aim = hud.Area.pointerOperation!;
        var centre = hud.CueBallPixel();
        var before = ShotHud.CueHeading();
        aim.DragBegin(centre + new Vector2(50, 0));
        // At the exact centre the finger has no direction from the ball, so this move must leave
        // the heading alone.
        aim.Drag(centre);
        Assert.Equal(before, ShotHud.CueHeading(), 0.001f);
    }

    [Fact]
    public void Setting_the_same_state_again_does_not_restart_the_operation()
    {
        using var hud = new ShotHud();
        hud.SetState(GlobalState.IDLE);
        var first = hud.Area.current;
        // A pending drop point is consumed only when aiming begins.
        OperateArea.DragOperation.lastPointerPosition = new Vector2(5, 5);
        // A restart would begin aiming anew and consume the pending point, so its survival shows
        // the operation was kept, as does the same instance.
        hud.SetState(GlobalState.IDLE);
        Assert.Same(first, hud.Area.current);
        Assert.Equal(new Vector2(5, 5), OperateArea.DragOperation.lastPointerPosition);
        hud.SetState(GlobalState.ROLLING);
        Assert.IsType<OperateArea.DontDoAnyOperation>(hud.Area.current);
        // The point is static and would carry over into later tests.
        OperateArea.DragOperation.lastPointerPosition = Vector2.Zero;
    }

    [Theory]
    [InlineData(Key.Right, false, 0.5f)]
    [InlineData(Key.Left, false, 0.5f)]
    [InlineData(Key.Right, true, 0.1f)]
    public void An_arrow_key_press_turns_the_cue_one_fine_step(Key key, bool shift, float step)
    {
        using var hud = new ShotHud();
        hud.SetState(GlobalState.IDLE);
        var before = ShotHud.CueHeading();
        if (shift)
            hud.Runtime.Input.Enqueue(InputEvent.Press(Key.LeftShift));
        // Queued after the shift press, so shift is already down when the arrow is handled and the
        // step drops from 0.5 to 0.1 degrees.
        hud.Runtime.Input.Enqueue(InputEvent.Press(key));
        hud.Table.Host.Step();
        hud.Runtime.Input.Enqueue(InputEvent.Release(key));
        // A further frame after the release shows that the turn stops at one step.
        hud.Table.Host.Step();
        Assert.Equal(step, MathF.Abs(ShotHud.CueHeading() - before), 0.001f);
    }

    [Fact]
    public void A_wheel_notch_turns_the_cue_one_fine_step_each_way()
    {
        using var hud = new ShotHud();
        hud.SetState(GlobalState.IDLE);
        var before = ShotHud.CueHeading();
        hud.Runtime.Input.Enqueue(InputEvent.Scroll(new Vector2(640, 360), 1f));
        hud.Table.Host.Step();
        // Kept signed here, since the opposite notch must undo it and bring the heading back to
        // where it began.
        var away = ShotHud.CueHeading() - before;
        hud.Runtime.Input.Enqueue(InputEvent.Scroll(new Vector2(640, 360), -1f));
        hud.Table.Host.Step();
        Assert.Equal(DesktopShotControls.FineStep, MathF.Abs(away), 0.001f);
        Assert.Equal(before, ShotHud.CueHeading(), 0.001f);
    }
}
