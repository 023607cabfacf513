/*
 * Edits a string at an insertion point and shows the result once per frame. Typed characters and
 * pastes go through Insert, which applies the limit; it, the deleting keys and the Text setter all
 * end in SetText, which alone stores the text and raises ValueChanged. OnLateUpdate then copies
 * the state to the label, placeholder and caret image, so these follow an edit only at that step.
 */
using System.Numerics;
using System.Text;
using Billiards.Engine.Core;
using Billiards.Engine.Input;

namespace Billiards.Engine.UI;

/// <summary>
/// A one-line text field. While selected it takes typed characters (any Unicode), Backspace,
/// Delete, the arrows, Home and End, and Ctrl+V to paste; a length limit counts characters, not
/// UTF-16 units. The caret image blinks at the insertion point; the placeholder shows while empty.
/// </summary>
public sealed class TextInput : Selectable, ITextHandler, IKeyHandler, ISubmitHandler
{
    const float BlinkSeconds = 0.5f;

    /// <summary>
    /// Unscaled time from which the blink is counted; edits, caret moves and selection reset it, so
    /// the caret is visible right after each.
    /// </summary>
    [NotCopied] double blinkStart;
    string text = "";
    /// <summary>
    /// Kept within 0 and text.Length, and stepped over whole surrogate pairs by the keys.
    /// </summary>
    int caret;

    public Label? TextLabel { get; set; }

    public Label? Placeholder { get; set; }

    /// <summary>The caret picture; a child of <see cref="TextLabel"/>.</summary>
    public Image? Caret { get; set; }

    /// <summary>Most characters the field holds; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => text;
        // Null counts as empty. SetText clamps the caret again because the limit may shorten the
        // value: with limit 3 and caret 5, "abcdef" leaves "abc" and caret 3.
        set => SetText(Limit(value ?? ""), Math.Min(caret, (value ?? "").Length));
    }

    /// <summary>Insertion point as a UTF-16 index into <see cref="Text"/>.</summary>
    public int CaretIndex => caret;

    [field: NotCopied] public event Action<string>? ValueChanged;

    /// <summary>Raised with the text when editing ends with "Submit" or by losing the selection.</summary>
    [field: NotCopied] public event Action<string>? EndEdit;

    public void OnText(int codepoint)
    {
        // Control characters and DEL are dropped, and a lone surrogate would make the Rune
        // constructor throw.
        if (!IsInteractable || codepoint < 0x20 || codepoint == 0x7F || !Rune.IsValid(codepoint))
            return;
        Insert(new Rune(codepoint).ToString());
    }

    public void OnKey(Key key)
    {
        if (!IsInteractable)
            return;
        switch (key)
        {
            case Key.Backspace when caret > 0:
            {
                // Removes both halves of a surrogate pair, so no broken character is left behind.
                var start = PreviousBoundary(caret);
                SetText(text.Remove(start, caret - start), start);
                break;
            }
            case Key.Delete when caret < text.Length:
                SetText(text.Remove(caret, NextBoundary(caret) - caret), caret);
                break;
            case Key.Left:
                MoveCaret(PreviousBoundary(caret));
                break;
            case Key.Right:
                MoveCaret(NextBoundary(caret));
                break;
            case Key.Home:
                MoveCaret(0);
                break;
            case Key.End:
                MoveCaret(text.Length);
                break;
            case Key.V when Runtime.Input.ControlHeld:
                // Line breaks become spaces to keep the field on one line: "a\r\nb" pastes as "a
                // b".
                Insert(UISystem.Of(Runtime).Clipboard.Text.ReplaceLineEndings(" "));
                break;
        }
    }

    public void OnSubmit()
    {
        EndEdit?.Invoke(text);
        UISystem.Of(Runtime).Events.SetSelected(null);
    }

    public override void OnSelect()
    {
        base.OnSelect();
        caret = text.Length;
        blinkStart = Runtime.Clock.UnscaledTime;
    }

    public override void OnDeselect()
    {
        // Read before the base call clears it, so deselecting a field that was not selected raises
        // nothing.
        var was = IsSelected;
        base.OnDeselect();
        if (was)
            EndEdit?.Invoke(text);
    }

    protected internal override void OnLateUpdate()
    {
        base.OnLateUpdate();
        if (TextLabel is not null)
            TextLabel.Text = text;
        // Selecting the field hides the placeholder even while the text is empty.
        Placeholder?.GameObject.SetActive(text.Length == 0 && !IsSelected);
        if (Caret is null)
            return;
        // Even half-second counts show the caret and odd ones hide it: 0.7 s gives 1, hidden; 1.2
        // s gives 2, shown.
        var blinkOn = ((int)((Runtime.Clock.UnscaledTime - blinkStart) / BlinkSeconds) & 1) == 0;
        Caret.GameObject.SetActive(IsSelected && blinkOn);
        if (TextLabel is not null && IsSelected)
            PlaceCaret(TextLabel, Caret);
    }

    /// <summary>Moves the caret, a child of the label, to the insertion point on the first line.</summary>
    void PlaceCaret(Label label, Image caretImage)
    {
        var origin = label.LineOrigin(0);
        var at = new Vector2(origin.X + LineBreaker.Measure(text, 0, caret, label.Font, label.FontSize), origin.Y - label.FontSize * 0.5f);
        // The anchored position is relative to the anchor, so the anchor's point in the label is
        // subtracted: a label from -100, 200 wide, with anchor 0 turns x = -90 into 10.
        var anchor = label.Rect.RectMin + label.Rect.Size * caretImage.Rect.AnchorMin;
        caretImage.Rect.AnchoredPosition = at - anchor;
        caretImage.Rect.SizeDelta = new Vector2(2f, label.FontSize);
    }

    void Insert(string insert)
    {
        if (insert.Length == 0)
            return;
        // Room can be negative if the limit was lowered below the current length; TakeRunes then
        // returns nothing. With limit 10 and 8 characters held, a paste of 5 adds its first 2.
        var room = CharacterLimit > 0 ? CharacterLimit - CountRunes(text) : int.MaxValue;
        insert = TakeRunes(insert, room);
        if (insert.Length == 0)
            return;
        SetText(text.Insert(caret, insert), caret + insert.Length);
    }

    void SetText(string value, int newCaret)
    {
        // Set before the event, so a handler sees text and caret agree; an unchanged text still
        // moves the caret but raises no event.
        caret = Math.Clamp(newCaret, 0, value.Length);
        blinkStart = Runtime.Clock.UnscaledTime;
        if (value == text)
            return;
        text = value;
        ValueChanged?.Invoke(text);
    }

    void MoveCaret(int index)
    {
        caret = Math.Clamp(index, 0, text.Length);
        blinkStart = Runtime.Clock.UnscaledTime;
    }

    string Limit(string value) => CharacterLimit > 0 ? TakeRunes(value, CharacterLimit) : value;

    int PreviousBoundary(int i) => i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : Math.Max(0, i - 1);

    int NextBoundary(int i) => i + 1 < text.Length && char.IsHighSurrogate(text[i]) && char.IsLowSurrogate(text[i + 1]) ? i + 2 : Math.Min(text.Length, i + 1);

    static int CountRunes(string s)
    {
        var n = 0;
        foreach (var _ in s.EnumerateRunes())
            n++;
        return n;
    }

    static string TakeRunes(string s, int count)
    {
        if (count <= 0)
            return "";
        var i = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            // Counts whole characters and stops before the first one too many, so the cut does not
            // split a pair: taking 2 from a letter, a pair and a letter keeps 3 UTF-16 units.
            if (count-- == 0)
                break;
            i += rune.Utf16SequenceLength;
        }
        return s[..i];
    }
}
