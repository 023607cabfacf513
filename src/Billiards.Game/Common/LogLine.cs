using System.Runtime.CompilerServices;

namespace Billiards.Game.Common;

/// <summary>
/// A log line formatted into a buffer the caller keeps: numbers are written in place through
/// their own formatting, never boxed, and no string is made. Once a part does not fit, the line
/// is marked as not fitting and the rest is skipped.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    readonly Span<char> destination;
    readonly IFormatProvider? provider;
    int written;
    bool fits;

    public LogLine(int literalLength, int formattedCount, Span<char> destination, IFormatProvider? provider)
    {
        this.destination = destination;
        this.provider = provider;
        written = 0;
        fits = literalLength <= destination.Length;
    }

    /// <summary>Formats a part of a line into <paramref name="destination"/>; false, with nothing counted written, when it did not fit.</summary>
    public static bool TryFormat(Span<char> destination, IFormatProvider? provider, [InterpolatedStringHandlerArgument(nameof(destination), nameof(provider))] ref LogLine line, out int written)
    {
        var fits = line.TryGetText(out var text);
        written = text.Length;
        return fits;
    }

    /// <summary>The line as written, or false when it did not fit its buffer.</summary>
    public readonly bool TryGetText(out ReadOnlySpan<char> text)
    {
        text = fits ? destination[..written] : default;
        return fits;
    }

    public bool AppendLiteral(string value) => Append(value);

    public bool AppendFormatted(string? value) => Append(value);

    public bool AppendFormatted(ReadOnlySpan<char> value) => Append(value);

    public bool AppendFormatted<T>(T value, string? format = null) where T : ISpanFormattable
    {
        if (fits && value.TryFormat(destination[written..], out var count, format, provider))
        {
            written += count;
            return true;
        }
        return fits = false;
    }

    bool Append(ReadOnlySpan<char> value)
    {
        if (fits && value.TryCopyTo(destination[written..]))
        {
            written += value.Length;
            return true;
        }
        return fits = false;
    }
}
