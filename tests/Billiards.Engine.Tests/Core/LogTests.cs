/*
 * Checks the static log by its pure formatting helpers and by what ends up on disk. xUnit builds a
 * new instance for each test, so each one gets a TestGame of its own, whose persistent folder
 * receives the log lines, and Dispose closes it. The disk tests share one order of calls: note the
 * time, log, flush, note the time again, then read through ReadLogLines. The flush has to come
 * before the read, and the two times tell which day's files to open.
 */
using Billiards.Engine.Core;

namespace Billiards.Engine.Tests.Core;

/// <summary>
/// Log is static and so shared by the whole process. Test classes in one xUnit collection do not
/// run in parallel with each other, which keeps their lines out of the files read here.
/// </summary>
[Collection(ProcessWideLog.Name)]
public sealed class LogTests : IDisposable
{
    readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(2024, 3, 5, "log_20240305.txt")]
    [InlineData(1999, 12, 31, "log_19991231.txt")]
    public void The_file_is_named_after_the_day(int year, int month, int day, string expected) =>
        Assert.Equal(expected, Log.FileNameFor(new DateTime(year, month, day, 23, 59, 59)));

    [Theory]
    [InlineData(LogLevel.DEBUG, "[2024-03-05 14:07:09.042] [DEBUG] boom")]
    [InlineData(LogLevel.CRITICAL, "[2024-03-05 14:07:09.042] [CRITICAL] boom")]
    public void A_line_carries_the_time_the_level_and_the_message(LogLevel level, string expected) =>
        Assert.Equal(expected, Log.FormatLine(new DateTime(2024, 3, 5, 14, 7, 9, 42), level, "boom"));

    [Fact]
    public void A_runtime_logs_into_the_log_folder_under_its_persistent_folder()
    {
        var before = DateTime.Now;
        Log.Warning("cue chalked");
        Log.Flush();
        var after = DateTime.Now;

        var lines = ReadLogLines(before, after);
        Assert.Contains(lines, l => l.EndsWith("] [WARNING] cue chalked", StringComparison.Ordinal));
    }

    /// <summary>Given as strings or as characters in a caller's buffer (which travel in buffers the writer hands back and the next lines take).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Lines_written_from_many_threads_never_mix(bool asCharacters)
    {
        var before = DateTime.Now;
        Parallel.For(0, 8, thread =>
        {
            Span<char> buffer = stackalloc char[300];
            for (var i = 0; i < 50; i++)
            {
                var text = $"thread {thread} line {i} {new string('x', 200)}";
                if (!asCharacters)
                {
                    Log.Info(text);
                    continue;
                }
                text.CopyTo(buffer);
                Log.Write(LogLevel.INFO, buffer[..text.Length]);
                // Spoils the caller's buffer right after the call. Had the log kept the span's
                // memory instead of its contents, exclamation marks would break the pattern below.
                buffer.Fill('!');
            }
        });
        Log.Flush();
        var after = DateTime.Now;

        var lines = ReadLogLines(before, after);
        // 8 threads times 50 lines. The exact count also fails on any foreign line in the file,
        // and the anchored pattern fails on a line cut short or joined to another.
        Assert.Equal(400, lines.Count);
        Assert.All(lines, l => Assert.Matches(@"^\[[^\]]+\] \[INFO\] thread \d line \d+ x{200}$", l));
    }

    [Fact]
    public void A_line_given_as_characters_is_written_as_given_after_a_longer_one_went_through_the_same_buffer()
    {
        var before = DateTime.Now;
        string[] texts = [new string('y', 700), "short", new string('z', 300)];
        Span<char> buffer = stackalloc char[800];
        foreach (var text in texts)
        {
            text.CopyTo(buffer);
            Log.Write(LogLevel.WARNING, buffer[..text.Length]);
            buffer.Fill('!');
            // Flushing inside the loop has each line finished before the next is logged. "short"
            // after 700 y's would then show any leftover tail.
            Log.Flush();
        }
        var after = DateTime.Now;

        // The marker "] [WARNING] " is 12 characters long, so the slice keeps only the message.
        var written = ReadLogLines(before, after).Where(l => l.Contains("] [WARNING] ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("] [WARNING] ", StringComparison.Ordinal) + 12)..]);
        Assert.Equal(texts, written.TakeLast(3));
    }

    [Fact]
    public void A_log_folder_taken_away_between_lines_is_made_again_for_the_next_line()
    {
        var before = DateTime.Now;
        Log.Info("before the folder went");
        // Puts the first line on disk before the folder goes, so it is deleted too and exactly one
        // line remains.
        Log.Flush();
        Directory.Delete(Path.Combine(game.PersistentPath, "log"), recursive: true);
        Log.Info("after the folder went");
        Log.Flush();
        var after = DateTime.Now;

        var lines = ReadLogLines(before, after);
        Assert.Single(lines);
        Assert.EndsWith("] [INFO] after the folder went", lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_with_characters_beyond_ascii_is_written_whole_in_utf8()
    {
        var before = DateTime.Now;
        // 905 characters but 1811 bytes in UTF-8, so space counted in characters would not hold
        // the line.
        var text = "球台 " + new string('é', 900) + " 完";
        Log.Info(text);
        Log.Flush();
        var after = DateTime.Now;

        Assert.Contains(ReadLogLines(before, after), l => l.EndsWith("] [INFO] " + text, StringComparison.Ordinal));
    }

    /// <summary>
    /// A test that runs across midnight may write to two files. Distinct leaves one path on an
    /// ordinary day, and a file that does not exist is skipped.
    /// </summary>
    List<string> ReadLogLines(DateTime before, DateTime after) =>
        new[] { before, after }.Select(d => ProcessWideLog.FileFor(game.PersistentPath, d)).Distinct()
            .Where(File.Exists).SelectMany(File.ReadAllLines).ToList();
}
