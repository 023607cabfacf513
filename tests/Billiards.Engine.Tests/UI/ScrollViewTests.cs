/*
 * Checks how a ScrollView moves its content under drags, flicks, the wheel and direct assignment,
 * and where it stops. Most of the tests start from MakeList, which builds a masked vertical list;
 * the sideways ones build their own row. Inertia is switched off where an exact resting place is
 * asserted after a drag, since a coast would carry the content on. Coasting depends on time, so
 * those tests fix the frame at 1/60 second.
 */
using System.Numerics;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 300x200 viewport over a 300x1000 list, its top at the viewport's top.</summary>
    static ScrollView MakeList(UITestScreen screen, bool inertia = true)
    {
        var viewport = screen.Box("Viewport", Vector2.Zero, new Vector2(300, 200));
        screen.Add<Mask>(viewport);
        var content = screen.Box("Content", Vector2.Zero, Vector2.Zero, viewport);
        // The anchors make the width follow the viewport, and the pivot is the content's top edge.
        // ContentPosition.Y is therefore how far the list has moved up: 0 shows the first row, and
        // 1000 - 200 = 800 the last.
        content.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 1000));
        var scroll = screen.Add<ScrollView>(viewport);
        scroll.Viewport = viewport;
        scroll.Content = content;
        scroll.Inertia = inertia;
        screen.Game.Step();
        return scroll;
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_clamps_at_the_ends()
    {
        using var screen = new UITestScreen(frameSeconds: 1f / 60f);
        var scroll = MakeList(screen, inertia: false);
        screen.Drag(new Vector2(0, -50), new Vector2(0, 70));
        Assert.Equal(new Vector2(0, 120), scroll.ContentPosition);
        // NormalizedPosition.Y runs the other way, from 1 at the top to 0 at the bottom: 120 of
        // 800 gives 0.85.
        Assert.Equal(120f / 800f, 1f - scroll.NormalizedPosition.Y, 4);

        // Past the top the content stops at its first row.
        screen.Drag(new Vector2(0, 50), new Vector2(0, -90));
        // The content stood at 120 and the drag went down by 140, so without the clamp it would be
        // at -20.
        Assert.Equal(Vector2.Zero, scroll.ContentPosition);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);

        // Past the bottom it stops with its last row at the viewport's bottom.
        scroll.ContentPosition = new Vector2(0, 5000);
        Assert.Equal(new Vector2(0, 800), scroll.ContentPosition);
        Assert.Equal(0f, scroll.NormalizedPosition.Y);
        // The vertical list never moves sideways.
        screen.Drag(Vector2.Zero, new Vector2(80, 0));
        Assert.Equal(0f, scroll.ContentPosition.X);
    }

    [Fact]
    public void After_a_flick_the_content_coasts_slows_down_and_stops_at_an_edge()
    {
        using var screen = new UITestScreen(frameSeconds: 1f / 60f);
        var scroll = MakeList(screen);
        var changes = 0;
        scroll.ValueChanged += _ => changes++;
        screen.Drag(new Vector2(0, -60), new Vector2(0, 0), steps: 6);
        var released = scroll.ContentPosition.Y;
        var speed = scroll.Velocity.Y;
        Assert.True(speed > 100f, $"release speed {speed}");

        screen.Game.Step(10);
        Assert.True(scroll.ContentPosition.Y > released);
        // The upper bound proves that the coast slows down, the lower one that it has not stopped
        // after ten frames.
        Assert.InRange(scroll.Velocity.Y, 0.01f, speed * 0.999f);

        // Set a fast velocity towards the end: the coast stops there and the velocity is gone.
        scroll.Velocity = new Vector2(0, 20000);
        // At 20000 units a second one frame covers about 333, so 30 frames are more than enough to
        // reach the end at 800.
        screen.Game.Step(30);
        Assert.Equal(800f, scroll.ContentPosition.Y, 3);
        Assert.Equal(0f, scroll.Velocity.Y);
        Assert.True(changes > 5);

        // A press stops a coast at once.
        scroll.Velocity = new Vector2(0, -500);
        screen.Press(Vector2.Zero);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
    }

    [Fact]
    public void The_deceleration_rate_is_the_share_of_velocity_kept_per_second()
    {
        using var screen = new UITestScreen(frameSeconds: 1f / 60f);
        var scroll = MakeList(screen);
        scroll.ContentPosition = new Vector2(0, 10);
        scroll.DecelerationRate = 0.5f;
        scroll.Velocity = new Vector2(0, 200);
        // Sixty frames make one second, so half of 200 is left. The coast covers about 144 units
        // from 10 and stays clear of the end at 800, where the velocity would be lost.
        screen.Game.Step(60);
        Assert.Equal(100f, scroll.Velocity.Y, 1);
    }

    [Fact]
    public void A_sideways_list_scrolls_only_sideways_and_stops_at_both_ends()
    {
        using var screen = new UITestScreen(frameSeconds: 1f / 60f);
        var viewport = screen.Box("Viewport", Vector2.Zero, new Vector2(200, 100));
        var content = screen.Box("Content", Vector2.Zero, Vector2.Zero, viewport);
        content.Place(Vector2.Zero, new Vector2(0, 1), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1000, 0));
        var scroll = screen.Add<ScrollView>(viewport);
        (scroll.Viewport, scroll.Content, scroll.Horizontal, scroll.Vertical, scroll.Inertia) = (viewport, content, true, false, false);
        screen.Game.Step();
        // The pointer also moves 40 up, which must not count. Scrolling right makes X negative,
        // from 0 at the left end to 200 - 1000 = -800 at the right.
        screen.Drag(new Vector2(50, 0), new Vector2(-50, 40));
        Assert.Equal(new Vector2(-100, 0), scroll.ContentPosition);
        Assert.Equal(100f / 800f, scroll.NormalizedPosition.X, 4);
        screen.Drag(new Vector2(-90, 0), new Vector2(90, 0));
        Assert.Equal(Vector2.Zero, scroll.ContentPosition);
        // X = 1 is the right end; the Y part has no effect because Vertical is off.
        scroll.NormalizedPosition = new Vector2(1f, 0f);
        Assert.Equal(new Vector2(-800, 0), scroll.ContentPosition);
    }

    [Fact]
    public void A_sideways_row_lower_than_its_view_keeps_its_height_in_the_view_when_dragged()
    {
        using var screen = new UITestScreen(frameSeconds: 1f / 60f);
        var viewport = screen.Box("Viewport", Vector2.Zero, new Vector2(200, 100));
        var content = screen.Box("Content", Vector2.Zero, Vector2.Zero, viewport);
        // A row of cards 40 high, centred in the view's height.
        content.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(1000, 40));
        var scroll = screen.Add<ScrollView>(viewport);
        (scroll.Viewport, scroll.Content, scroll.Horizontal, scroll.Vertical, scroll.Inertia) = (viewport, content, true, false, false);
        screen.Game.Step();

        // The row is 60 lower than its view, so it has no vertical range to be clamped into. Y
        // must stay at 0, which is centred with these anchors, and not jump to an edge of the
        // view.
        screen.Drag(new Vector2(50, 0), new Vector2(-50, 0));

        Assert.Equal(new Vector2(-100, 0), scroll.ContentPosition);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        using var screen = new UITestScreen();
        var scroll = MakeList(screen);
        // A negative wheel amount moves the list towards its end, here by two steps. The event
        // takes a screen point, so the canvas centre is converted first.
        screen.Send(Billiards.Engine.Input.InputEvent.Scroll(screen.Screen(Vector2.Zero), -2f));
        Assert.Equal(new Vector2(0, 2 * scroll.WheelStep), scroll.ContentPosition);
    }

    [Fact]
    public void A_button_inside_the_list_clicks_on_a_tap_but_not_when_the_list_is_dragged()
    {
        using var screen = new UITestScreen(frameSeconds: 1f / 60f);
        var scroll = MakeList(screen, inertia: false);
        var row = screen.Box("Row", Vector2.Zero, Vector2.Zero, scroll.Content);
        row.Place(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 100));
        var button = screen.Add<Button>(row);
        var clicks = 0;
        button.Clicked += () => clicks++;
        screen.Tap(new Vector2(0, 50));
        Assert.Equal(1, clicks);
        // The row moves up with the list, so the pointer is still over the button when it lifts.
        // It is the drag that stops the click, not the place of the release.
        screen.Drag(new Vector2(0, 50), new Vector2(0, 90));
        Assert.Equal(1, clicks);
        Assert.Equal(40f, scroll.ContentPosition.Y, 3);
    }
}
