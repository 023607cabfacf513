using System.Collections.Concurrent;
using System.Globalization;

namespace Billiards.Engine.Core;

/// <summary>
/// The levelled logger. Every line is appended to the day's file "log_yyyyMMdd.txt" in the
/// "log" folder under the persistent data folder; the caller may also ask for a console echo.
/// Files are written on one worker thread under a process-wide lock, so the frame never waits
/// on the disk and concurrent writers never interleave a line.
/// </summary>
public static class Log
{
    static readonly object FileLock = new();
    static readonly BlockingCollection<(DateTime When, string Line, ManualResetEventSlim? Done)> Pending = new();
    static volatile string? folder;
    static Thread? worker;

    /// <summary>Where the "log" folder lives; set by the runtime from the persistent data folder.</summary>
    public static string? Folder
    {
        get => folder;
        set => folder = value;
    }

    /// <summary>Where console echoes go (standard output unless a host or test redirects it).</summary>
    public static TextWriter Console { get; set; } = System.Console.Out;

    public static string FileNameFor(DateTime day) =>
        string.Format(CultureInfo.InvariantCulture, "log_{0}.txt", day.ToString("yyyyMMdd", CultureInfo.InvariantCulture));

    public static string FormatLine(DateTime when, LogLevel level, string message) =>
        string.Create(CultureInfo.InvariantCulture, $"[{when:yyyy-MM-dd HH:mm:ss.fff}] [{level}] {message}");

    public static void Debug(string message, bool console = false) => Write(LogLevel.DEBUG, message, console);
    public static void Info(string message, bool console = false) => Write(LogLevel.INFO, message, console);
    public static void Warning(string message, bool console = false) => Write(LogLevel.WARNING, message, console);
    public static void Error(string message, bool console = false) => Write(LogLevel.ERROR, message, console);
    public static void Exception(Exception e, bool console = true) => Write(LogLevel.EXCEPT, e.ToString(), console);
    public static void Critical(string message, bool console = true) => Write(LogLevel.CRITICAL, message, console);

    public static void Write(LogLevel level, string message, bool console = false)
    {
        var now = DateTime.Now;
        var line = FormatLine(now, level, message);
        if (console)
            EchoToConsole(level, line);
        if (folder is null)
            return;
        EnsureWorker();
        Pending.Add((now, line, null));
    }

    /// <summary>Blocks until every line queued so far is on disk (tests and shutdown use it).</summary>
    public static void Flush()
    {
        if (worker is null)
            return;
        using var done = new ManualResetEventSlim();
        Pending.Add((DateTime.MinValue, string.Empty, done));
        done.Wait(TimeSpan.FromSeconds(5));
    }

    static void EchoToConsole(LogLevel level, string line)
    {
        var writer = level >= LogLevel.ERROR ? System.Console.Error : Console;
        try
        {
            writer.WriteLine(line);
        }
        catch (IOException)
        {
            // A closed console must never take the game down with it.
        }
    }

    static void EnsureWorker()
    {
        if (worker is not null)
            return;
        lock (Pending)
        {
            if (worker is not null)
                return;
            worker = new Thread(WriteLoop) { IsBackground = true, Name = "log writer" };
            worker.Start();
        }
    }

    static void WriteLoop()
    {
        foreach (var (when, line, done) in Pending.GetConsumingEnumerable())
        {
            if (done is not null)
            {
                done.Set();
                continue;
            }
            lock (FileLock)
                AppendLine(when, line);
        }
    }

    static void AppendLine(DateTime when, string line)
    {
        var root = folder;
        if (root is null)
            return;
        try
        {
            var dir = Path.Combine(root, "log");
            Directory.CreateDirectory(dir);
            using var stream = new FileStream(Path.Combine(dir, FileNameFor(when)), FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var writer = new StreamWriter(stream);
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EchoToConsole(LogLevel.ERROR, "log write failed: " + e.Message);
        }
    }
}
