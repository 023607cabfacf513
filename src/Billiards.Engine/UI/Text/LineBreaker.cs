using System.Text;

namespace Billiards.Engine.UI;

/// <summary>
/// Breaks text into lines no wider than a limit. Chinese and other wide characters may break
/// between any two of them, other scripts at spaces; closing punctuation never starts a line and
/// opening punctuation never ends one; a word longer than the line is cut where it overflows.
/// "\n" always breaks.
/// </summary>
public static class LineBreaker
{
    const string NoLineStart = "，。、；：？！）》」』】〕〉”’…—·,.;:?!)]}%";
    const string NoLineEnd = "（《「『【〔〈“‘([{";

    /// <summary>Fills <paramref name="lines"/> with the lines of <paramref name="text"/>; returns the widest line's width.</summary>
    public static float Break(string text, FontFace font, float size, float maxWidth, List<TextLine> lines)
    {
        lines.Clear();
        var widest = 0f;
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        var widthAtBreak = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var rune = Rune.GetRuneAt(text, i);
            var length = rune.Utf16SequenceLength;
            if (rune.Value == '\n')
            {
                widest = Emit(text, lines, lineStart, i, width, font, size, widest);
                i += length;
                lineStart = i;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            if (i > lineStart && CanBreakBefore(text, i))
            {
                lastBreak = i;
                widthAtBreak = width;
            }
            var advance = font.Advance(rune.Value, size);
            if (width + advance > maxWidth && i > lineStart && rune.Value != ' ')
            {
                var cut = lastBreak > lineStart ? lastBreak : i;
                var cutWidth = lastBreak > lineStart ? widthAtBreak : width;
                widest = Emit(text, lines, lineStart, cut, cutWidth, font, size, widest);
                lineStart = SkipSpaces(text, cut);
                width = Measure(text, lineStart, i, font, size);
                lastBreak = -1;
            }
            width += advance;
            i += length;
        }
        return Emit(text, lines, lineStart, text.Length, width, font, size, widest);
    }

    /// <summary>Width of a run of text on one line.</summary>
    public static float Measure(string text, int start, int end, FontFace font, float size)
    {
        var width = 0f;
        for (var i = start; i < end;)
        {
            var rune = Rune.GetRuneAt(text, i);
            width += font.Advance(rune.Value, size);
            i += rune.Utf16SequenceLength;
        }
        return width;
    }

    static bool CanBreakBefore(string text, int i)
    {
        var prev = Rune.GetRuneAt(text, PreviousStart(text, i));
        var next = Rune.GetRuneAt(text, i);
        if (IsClosing(next) || IsOpening(prev))
            return false;
        if (prev.Value == ' ' && next.Value != ' ')
            return true;
        return IsWide(prev) || IsWide(next);
    }

    static int PreviousStart(string text, int i) => i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : i - 1;

    static bool IsClosing(Rune r) => r.IsBmp && NoLineStart.Contains((char)r.Value);

    static bool IsOpening(Rune r) => r.IsBmp && NoLineEnd.Contains((char)r.Value);

    /// <summary>Ideographs, kana, hangul and full-width forms: each one is a word of its own.</summary>
    static bool IsWide(Rune r) => r.Value is >= 0x2E80 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF or >= 0xF900 and <= 0xFAFF or >= 0xFF00 and <= 0xFFEF or >= 0x20000;

    static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && text[i] == ' ')
            i++;
        return i;
    }

    /// <summary>Adds a line without its trailing spaces; returns the widest width so far.</summary>
    static float Emit(string text, List<TextLine> lines, int start, int end, float width, FontFace font, float size, float widest)
    {
        while (end > start && text[end - 1] == ' ')
        {
            width -= font.Advance(' ', size);
            end--;
        }
        lines.Add(new TextLine(start, end - start, width));
        return Math.Max(widest, width);
    }
}
