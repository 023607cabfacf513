using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Billiards.Engine.Core;

/// <summary>
/// The levelled logger. Every line is appended to the day's file "log_yyyyMMdd.txt" in the
/// "log" folder under the persistent data folder; the caller may also ask for a console echo.
/// Files are written on one worker thread under a process-wide lock, so the frame never waits
/// on the disk and concurrent writers never interleave a line. The worker also stamps the lines,
/// and a line given as characters travels in a buffer the worker hands back: logging from a
/// frame makes no string on the frame's thread.
/// </summary>
public static class Log
{
    /// <summary>A line on its way to the file: its message as a string or as the first <c>Length</c> characters of a reused buffer.</summary>
    readonly record struct Entry(DateTime When, LogLevel Level, string? Message, char[]? Chars, int Length, ManualResetEventSlim? Done);

    /// <summary>Smallest buffer made for a line, so that a few buffers serve lines of every usual length.</summary>
    const int BufferChars = 256;

    static readonly object FileLock = new();
    static readonly BlockingCollection<Entry> Pending = new();
    static readonly ConcurrentQueue<char[]> FreeBuffers = new();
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
        if (console)
            EchoToConsole(level, FormatLine(now, level, message));
        if (folder is null)
            return;
        EnsureWorker();
        Pending.Add(new Entry(now, level, message, null, 0, null));
    }

    /// <summary>A line given as characters (formatted into a buffer the caller keeps), copied into a buffer the writer hands back.</summary>
    public static void Write(LogLevel level, ReadOnlySpan<char> message)
    {
        var now = DateTime.Now;
        if (folder is null)
            return;
        EnsureWorker();
        var chars = BufferFor(message.Length);
        message.CopyTo(chars);
        Pending.Add(new Entry(now, level, null, chars, message.Length, null));
    }

    /// <summary>A free buffer of at least <paramref name="length"/> characters; smaller free ones are let go.</summary>
    static char[] BufferFor(int length)
    {
        while (FreeBuffers.TryDequeue(out var free))
        {
            if (free.Length >= length)
                return free;
        }
        return new char[Math.Max(BufferChars, (int)BitOperations.RoundUpToPowerOf2((uint)length))];
    }

    /// <summary>Blocks until every line queued so far is on disk (tests and shutdown use it).</summary>
    public static void Flush()
    {
        if (worker is null)
            return;
        using var done = new ManualResetEventSlim();
        Pending.Add(new Entry(DateTime.MinValue, default, null, null, 0, done));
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
        foreach (var entry in Pending.GetConsumingEnumerable())
        {
            if (entry.Done is not null)
            {
                entry.Done.Set();
                continue;
            }
            var message = entry.Message ?? new string(entry.Chars!, 0, entry.Length);
            if (entry.Chars is not null)
                FreeBuffers.Enqueue(entry.Chars);
            lock (FileLock)
                AppendLine(entry.When, FormatLine(entry.When, entry.Level, message));
        }
    }

    /// <summary>The writer's own: the folder last made sure of, and the buffer a line is encoded into (lines are written unbuffered, so a line makes no writer's buffers).</summary>
    static string? madeRoot;
    static string? madeDir;
    static byte[] lineBytes = new byte[1024];
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    static void AppendLine(DateTime when, string line)
    {
        var root = folder;
        if (root is null)
            return;
        try
        {
            if (!ReferenceEquals(root, madeRoot))
            {
                madeDir = Path.Combine(root, "log");
                Directory.CreateDirectory(madeDir);
                madeRoot = root;
            }
            var length = Utf8.GetByteCount(line) + Utf8.GetByteCount(Environment.NewLine);
            if (length > lineBytes.Length)
                lineBytes = new byte[(int)BitOperations.RoundUpToPowerOf2((uint)length)];
            var written = Utf8.GetBytes(line, lineBytes);
            Utf8.GetBytes(Environment.NewLine, lineBytes.AsSpan(written));
            var path = Path.Combine(madeDir!, FileNameFor(when));
            using var stream = OpenForAppend(path, madeDir!);
            stream.Write(lineBytes, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            madeRoot = null;
            EchoToConsole(LogLevel.ERROR, "log write failed: " + e.Message);
        }
    }

    /// <summary>The day's file opened at its end, the folder made again when it was taken away since.</summary>
    static FileStream OpenForAppend(string path, string dir)
    {
        try
        {
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(dir);
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
    }
}
