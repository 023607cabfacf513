/*
 * Drives text inputs and a toggle with queued input events, then checks their text, caret, marks
 * and notifications. Each test builds its own UITestScreen, whose Tap, Type and Key helpers queue
 * events and step the game, so results can be asserted right after the call. The text tests share
 * MakeInput, and their input must be tapped before it accepts typing.
 */
using System.Numerics;
using Billiards.Engine.Input;
using Billiards.Engine.UI;

namespace Billiards.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The label is stretched over the input and the caret is its child, so both follow the input's
    /// rectangle. A limit of 0 does not cut the text.
    /// </summary>
    static (TextInput Input, Label Label) MakeInput(UITestScreen screen, int limit = 0)
    {
        var rect = screen.Box("Input", Vector2.Zero, new Vector2(300, 50));
        var input = screen.Add<TextInput>(rect);
        var labelRect = screen.Box("Text", Vector2.Zero, Vector2.Zero, rect, image: false);
        labelRect.Stretch();
        var label = screen.Add<Label>(labelRect);
        label.Alignment = TextAnchor.MiddleLeft;
        input.TextLabel = label;
        input.CharacterLimit = limit;
        var caret = screen.Box("Caret", Vector2.Zero, new Vector2(2, 20), labelRect);
        input.Caret = caret.GetComponent<Image>();
        return (input, label);
    }

    [Fact]
    public void A_text_input_takes_typed_chinese_edits_and_pastes_while_selected()
    {
        using var screen = new UITestScreen();
        var (input, label) = MakeInput(screen);
        var changes = new List<string>();
        input.ValueChanged += changes.Add;

        screen.Type("ignored");
        Assert.Equal("", input.Text);

        screen.Tap(Vector2.Zero);
        screen.Type("台球A");
        Assert.Equal("台球A", input.Text);
        Assert.Equal("台球A", label.Text);
        // Left moves the caret from 3 to 2, between 球 and A, so Backspace removes 球 and not the
        // last character.
        screen.Key(Key.Left);
        screen.Key(Key.Backspace);
        Assert.Equal("台A", input.Text);
        screen.Key(Key.Home);
        screen.Key(Key.Delete);
        Assert.Equal("A", input.Text);

        screen.UI.Clipboard.Text = "好球\n!";
        // Control is queued without a step and never released, so it is already down when V
        // arrives in the same frame.
        screen.Runtime.Input.Enqueue(InputEvent.Press(Key.LeftControl));
        screen.Key(Key.V);
        // The pasted line break becomes a space, and the four characters go in at the caret, which
        // Home left at 0.
        Assert.Equal("好球 !A", input.Text);
        Assert.Equal(4, input.CaretIndex);
        // Three characters typed in one frame still report three changes, while the paste reports
        // one.
        Assert.Equal(["台", "台球", "台球A", "台A", "A", "好球 !A"], changes);
    }

    [Fact]
    public void The_length_limit_counts_characters_including_those_outside_the_basic_plane()
    {
        using var screen = new UITestScreen();
        var (input, _) = MakeInput(screen, limit: 3);
        screen.Tap(Vector2.Zero);
        // The emoji takes two UTF-16 units but counts as one character, so 桌 is the fourth and is
        // refused.
        screen.Type("🎱台球桌");
        Assert.Equal("🎱台球", input.Text);
        screen.Key(Key.Backspace);
        screen.Key(Key.Home);
        // Delete must take both halves of the surrogate pair, or a broken character would stay
        // before 台.
        screen.Key(Key.Delete);
        Assert.Equal("台", input.Text);
        input.Text = "一二三四五";
        Assert.Equal("一二三", input.Text);
    }

    [Fact]
    public void The_caret_follows_the_insertion_point_and_submit_ends_editing()
    {
        using var screen = new UITestScreen();
        var (input, label) = MakeInput(screen);
        string? ended = null;
        input.EndEdit += s => ended = s;
        screen.Tap(Vector2.Zero);
        screen.Type("台球");
        var caret = input.Caret!.Rect;
        var left = label.LineOrigin(0).X;
        // Both ideographs are square, so twice the advance of 台 also covers 球.
        var expected = left + label.Font.Advance('台', label.FontSize) * 2;
        Assert.Equal(expected, caret.LocalToCanvas(Vector2.Zero).X, 2);
        screen.Key(Key.Enter);
        Assert.Equal("台球", ended);
        Assert.Null(screen.UI.Events.Selected);
    }

    [Fact]
    public void A_toggle_flips_on_tap_shows_its_mark_and_reports_only_real_changes()
    {
        using var screen = new UITestScreen();
        var rect = screen.Box("Toggle", Vector2.Zero, new Vector2(60, 60));
        var toggle = screen.Add<Toggle>(rect);
        var mark = screen.Box("Mark", Vector2.Zero, new Vector2(40, 40), rect);
        toggle.Checkmark = mark.GameObject;
        var values = new List<bool>();
        toggle.ValueChanged += values.Add;
        // The mark is created active; a frame has to run before it shows the toggle's off state.
        screen.Game.Step();
        Assert.False(mark.GameObject.ActiveSelf);
        screen.Tap(Vector2.Zero);
        Assert.True(toggle.IsOn);
        Assert.True(mark.GameObject.ActiveSelf);
        // Setting the value it already has raises nothing, and the silent setter moves only the
        // mark, so the tap's true stays the sole report.
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.GameObject.ActiveSelf);
        Assert.Equal([true], values);
    }
}
