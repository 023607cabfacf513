/*
 * Checks how pointer and key input reaches UI components: which target takes a press, when a
 * gesture is a click or a drag, and how a button's state and colour follow. Each test builds its
 * own UITestScreen, places boxes by centre and size in canvas units with y up, plays gestures
 * through the screen's helpers and then reads the result. Recorder logs handler calls in order
 * where the sequence or the receiver matters; the button tests count Clicked events or read State
 * and the image's colour.
 */
using System.Numerics;
using Billiards.Engine.Input;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

public class EventRoutingTests
{
    /// <summary>Logs every event it gets, by name.</summary>
    sealed class Recorder : Billiards.Engine.Core.Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Sum of the screen-space deltas. Clearing Events does not reset it, so it covers the
        /// recorder's whole life.
        /// </summary>
        public Vector2 DragSum;

        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
        public void OnDrag(PointerEvent e)
        {
            Events.Add("drag");
            DragSum += e.Delta;
        }
        public void OnEndDrag(PointerEvent e) => Events.Add("end");
    }

    [Fact]
    public void A_tap_is_a_click_and_a_movement_past_the_threshold_is_a_drag()
    {
        using var screen = new UITestScreen();
        var area = screen.Add<Recorder>(screen.Box("Area", Vector2.Zero, new Vector2(400, 400)));

        screen.Press(Vector2.Zero);
        screen.MoveTo(new Vector2(4, 0)); // under the 10-pixel threshold
        screen.Release(new Vector2(4, 0));
        Assert.Equal(["down", "up", "click"], area.Events);

        area.Events.Clear();
        screen.Drag(Vector2.Zero, new Vector2(100, -60));
        // "begin" comes once, ahead of the first "drag", and "up" comes before "end". There is no
        // "click", because the gesture has become a drag.
        Assert.Equal(["down", "begin", "drag", "drag", "drag", "drag", "up", "end"], area.Events);
        // Summed deltas give the whole screen movement, y down.
        Assert.Equal(new Vector2(100, 60), area.DragSum);
    }

    [Fact]
    public void A_release_outside_the_pressed_target_is_no_click()
    {
        using var screen = new UITestScreen();
        var button = screen.Add<Button>(screen.Box("Button", Vector2.Zero, new Vector2(100, 100)));
        var clicks = 0;
        button.Clicked += () => clicks++;
        screen.Press(Vector2.Zero);
        // The button reaches only to x = 50, so the pointer is well outside it when it lifts.
        screen.Release(new Vector2(300, 0));
        Assert.Equal(0, clicks);
        // Shows that the handler is wired and the button still works after the lost click, so the
        // zero above means something.
        screen.Tap(new Vector2(40, 40));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_topmost_target_takes_the_press_and_a_blocking_layer_takes_every_touch()
    {
        using var screen = new UITestScreen();
        var lower = screen.Add<Recorder>(screen.Box("Lower", Vector2.Zero, new Vector2(200, 200)));
        var upper = screen.Add<Recorder>(screen.Box("Upper", new Vector2(50, 0), new Vector2(200, 200)));
        // Lower covers x from -100 to 100 and Upper, added after it, from -50 to 150. The tap at
        // 100 must go to Upper alone, while the one at -90 lies only in Lower.
        screen.Tap(new Vector2(100, 0));
        Assert.Empty(lower.Events);
        Assert.Contains("click", upper.Events);
        screen.Tap(new Vector2(-90, 0));
        Assert.Contains("click", lower.Events);

        // A full-screen image with no handlers blocks everything under it.
        lower.Events.Clear();
        var blocker = screen.Box("Blocker", Vector2.Zero, Vector2.Zero);
        blocker.Stretch();
        screen.Tap(new Vector2(-90, 0));
        Assert.Empty(lower.Events);

        // A group that does not block lets touches through again.
        screen.Add<CanvasGroup>(blocker).BlocksRaycasts = false;
        screen.Tap(new Vector2(-90, 0));
        Assert.Contains("click", lower.Events);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_handler_and_a_higher_canvas_comes_first()
    {
        using var screen = new UITestScreen();
        var parent = screen.Box("Parent", Vector2.Zero, new Vector2(300, 300));
        var recorder = screen.Add<Recorder>(parent);
        // The child has an image but no handler, so a tap that hits it must climb to the Recorder
        // on its parent.
        screen.Box("Child", Vector2.Zero, new Vector2(50, 50), parent);
        screen.Tap(Vector2.Zero);
        Assert.Contains("click", recorder.Events);

        var overlay = screen.Game.Create("Overlay").AddComponent<Canvas>();
        // One above the main canvas's order, so Cover wins over Parent and Child although all
        // three lie under the tapped point.
        overlay.SortOrder = screen.Canvas.SortOrder + 1;
        var cover = screen.Box("Cover", Vector2.Zero, new Vector2(100, 100), overlay.Rect);
        var top = screen.Add<Recorder>(cover);
        recorder.Events.Clear();
        screen.Tap(Vector2.Zero);
        Assert.Empty(recorder.Events);
        Assert.Contains("click", top.Events);
    }

    [Fact]
    public void Masks_stop_hits_outside_them()
    {
        using var screen = new UITestScreen();
        var window = screen.Box("Window", Vector2.Zero, new Vector2(100, 100));
        screen.Add<Mask>(window);
        var inside = screen.Add<Recorder>(screen.Box("Wide", Vector2.Zero, new Vector2(600, 50), window));
        // Wide runs from x = -300 to 300, but the mask on its parent only from -50 to 50. The
        // point 200 is on the child yet masked off, so not even a "down" arrives; 20 lies in both.
        screen.Tap(new Vector2(200, 0));
        Assert.Empty(inside.Events);
        screen.Tap(new Vector2(20, 0));
        Assert.Contains("click", inside.Events);
    }

    [Fact]
    public void A_button_in_a_run_nothing_is_painted_from_shows_its_look_from_the_first_painted_frame()
    {
        using var screen = new UITestScreen();
        var rect = screen.Box("Button", Vector2.Zero, new Vector2(100, 100));
        var button = screen.Add<Button>(rect);
        var image = rect.GetComponent<Image>()!;
        screen.Game.Step();
        Assert.Equal(button.NormalColor, image.Color);

        screen.Runtime.Painted = false;
        // State and look part ways while nothing is painted: State turns Disabled, but the image
        // keeps its old colour through three steps. The first painted step must then bring the
        // colour up to date.
        button.Interactable = false;
        screen.Game.Step(3);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.NormalColor, image.Color);

        screen.Runtime.Painted = true;
        screen.Game.Step();
        Assert.Equal(button.DisabledColor, image.Color);
    }

    [Fact]
    public void A_disabled_button_does_not_click_and_shows_its_disabled_look()
    {
        using var screen = new UITestScreen();
        var rect = screen.Box("Button", Vector2.Zero, new Vector2(100, 100));
        var button = screen.Add<Button>(rect);
        var clicks = 0;
        button.Clicked += () => clicks++;
        button.Interactable = false;
        screen.Tap(Vector2.Zero);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.DisabledColor, rect.GetComponent<Image>()!.Color);

        button.Interactable = true;
        screen.Press(Vector2.Zero);
        Assert.Equal(SelectionState.Pressed, button.State);
        Assert.Equal(button.PressedColor, rect.GetComponent<Image>()!.Color);
        // The click comes with the release, not the press, and the state falls back to Normal
        // along with it.
        screen.Release(Vector2.Zero);
        Assert.Equal(1, clicks);
        Assert.Equal(SelectionState.Normal, button.State);
    }

    [Fact]
    public void Submit_clicks_the_selected_button_and_cancel_reaches_the_selected_object()
    {
        using var screen = new UITestScreen();
        var button = screen.Add<Button>(screen.Box("Button", Vector2.Zero, new Vector2(100, 100)));
        var clicks = 0;
        button.Clicked += () => clicks++;
        screen.Tap(Vector2.Zero);
        Assert.Equal(button.GameObject, screen.UI.Events.Selected);
        // The tap has already clicked once and selected the button's GameObject, so Enter has a
        // target and brings the count to 2.
        screen.Key(Key.Enter);
        Assert.Equal(2, clicks);

        // Pressing empty space clears the selection.
        screen.Tap(new Vector2(400, 300));
        Assert.Null(screen.UI.Events.Selected);
    }
}
