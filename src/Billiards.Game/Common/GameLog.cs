using System.Globalization;
using System.Runtime.CompilerServices;
using Billiards.Engine.Core;

namespace Billiards.Game.Common;

/// <summary>
/// The game's way into the engine log. Every line also goes to the listeners of the calling
/// thread, so the configuration dump can print the warnings of a load and a test can read the
/// messages of what it ran without seeing other threads' lines.
/// </summary>
public static class GameLog
{
    [ThreadStatic] static List<LogCapture>? listeners;

    public static void Debug(string message) => Write(LogLevel.DEBUG, message);

    public static void Info(string message) => Write(LogLevel.INFO, message);

    public static void Warning(string message) => Write(LogLevel.WARNING, message);

    /// <summary>
    /// An info line formatted into <paramref name="destination"/>, a buffer the caller keeps:
    /// logging it makes no string on this thread (but for a capture listening). A line too long
    /// for the buffer is not cut short: a warning says so instead.
    /// </summary>
    public static void Info(Span<char> destination, IFormatProvider? provider, [InterpolatedStringHandlerArgument(nameof(destination), nameof(provider))] ref LogLine line)
    {
        if (!line.TryGetText(out var message))
        {
            Warning(string.Create(CultureInfo.InvariantCulture, $"a log line did not fit its buffer of {destination.Length} characters"));
            return;
        }
        Info(message);
    }

    /// <summary>An info line given as characters (a buffer the caller keeps): no string is made on this thread but for a capture listening.</summary>
    public static void Info(ReadOnlySpan<char> message)
    {
        Log.Write(LogLevel.INFO, message);
        if (listeners is null)
            return;
        foreach (var capture in listeners)
            capture.Add(LogLevel.INFO, message.ToString());
    }

    public static void Error(string message) => Write(LogLevel.ERROR, message);

    public static void Exception(Exception e) => Write(LogLevel.EXCEPT, e.ToString());

    /// <summary>Collects the lines this thread writes until the capture is disposed.</summary>
    public static LogCapture Capture()
    {
        var capture = new LogCapture();
        (listeners ??= new()).Add(capture);
        return capture;
    }

    internal static void Release(LogCapture capture) => listeners?.Remove(capture);

    static void Write(LogLevel level, string message)
    {
        Log.Write(level, message);
        if (listeners is null)
            return;
        foreach (var capture in listeners)
            capture.Add(level, message);
    }
}

/// <summary>The lines one thread wrote while the capture was open.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel Level, string Message)> lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

    /// <summary>Lines of at least <paramref name="level"/> (exceptions count as errors).</summary>
    public IEnumerable<string> AtLeast(LogLevel level) =>
        lines.Where(l => l.Level >= level).Select(l => l.Message);

    public bool Contains(string fragment) => lines.Any(l => l.Message.Contains(fragment, StringComparison.Ordinal));

    internal void Add(LogLevel level, string message) => lines.Add((level, message));

    public void Dispose() => GameLog.Release(this);
}
