/*
 * Runs the game as a separate process with starts that must fail or only report, and judges each
 * by its exit code, its output and what is left on disk. Exit code 1 stands for a data folder or
 * display that cannot be used, 2 for a mistake in the arguments. Several cases hold Program to its
 * order of checks: arguments, script and opponents come before the data folder is touched.
 */
using System.Diagnostics;

namespace Billiards.EndToEnd.Tests;

/// <summary>A start that cannot go on says why in one line and exits 1; one that only reports, or fails, leaves the data folder untouched.</summary>
public sealed class BadStartTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder and
    /// Dispose removes it.
    /// </summary>
    readonly string root = Directory.CreateTempSubdirectory("billiards-e2e-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// The data is static and cannot see the instance's root, so "{root}" is a placeholder the test
    /// fills in. The cases are an empty path, a file, a path below a file, and a kernel folder that
    /// exists but takes no new files.
    /// </summary>
    public static TheoryData<string> UnusableFolders() => ["", "{root}/a-file", "{root}/a-file/below", "/proc/1"];

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void A_data_folder_that_cannot_be_used_stops_the_start_with_one_clear_line(string folder)
    {
        // Written for every case, so the last assertion can check that the refused start left the
        // file's content alone.
        File.WriteAllText(Path.Combine(root, "a-file"), "not a folder");
        var dir = folder.Replace("{root}", root, StringComparison.Ordinal);

        var (code, output) = GameProcess.Run(window: false, "--headless", "--frames", "5", "--data-dir", dir);

        Assert.True(code == 1, output);
        Assert.Contains("error: ", output);
        Assert.Contains("data folder", output);
        Assert.DoesNotContain("log write failed", output);
        // A .NET stack trace line begins this way, so an unhandled exception fails the test.
        Assert.DoesNotContain("   at ", output);
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(root, "a-file")));
    }

    [Theory]
    [InlineData("--dump-config")]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--script", "/dev/zero")]
    [InlineData("--simulate", "8ball", "--opponent", "99", "--vs", "1")]
    public void A_run_that_only_reports_or_fails_to_start_writes_nothing_into_the_data_folder(params string[] args)
    {
        var data = Path.Combine(root, "data");

        // The exit code is ignored because --dump-config may succeed while the others fail. The
        // folder is never created here, so its existence would mean the run made it.
        var (_, output) = GameProcess.Run(window: false, [.. args, "--headless", "--data-dir", data]);

        Assert.False(Directory.Exists(data), output);
    }

    [Fact]
    public void A_simulation_against_an_opponent_not_in_the_table_is_a_usage_error_on_either_side()
    {
        var data = Path.Combine(root, "data");
        // The ids are checked one after the other, so the unknown 99 is tried on each side.
        foreach (var sides in new[] { new[] { "--opponent", "99", "--vs", "1" }, ["--opponent", "1", "--vs", "99"] })
        {
            var (code, output) = GameProcess.Run(window: false, ["--simulate", "8ball", "--games", "1", .. sides, "--data-dir", data]);
            Assert.True(code == 2, output);
            Assert.Contains("99", output);
            Assert.Contains("usage: Billiards", output);
        }
    }

    [Fact]
    public void A_script_that_is_a_folder_or_endless_is_refused_by_name()
    {
        foreach (var script in new[] { root, "/dev/zero" })
        {
            var (code, output) = GameProcess.Run(window: false, "--headless", "--script", script, "--data-dir", Path.Combine(root, "data"));
            Assert.True(code == 2, output);
            Assert.Contains(script, output);
            Assert.DoesNotContain("   at ", output);
        }
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_it_is_in_use_and_exits_1()
    {
        var data = Path.Combine(root, "data");
        using var first = GameProcess.Start(window: false, null, "--headless", "--frames", "100000", "--data-dir", data);
        // Both pipes are drained so that the first copy cannot block on a full one.
        first.StandardOutput.ReadToEndAsync();
        first.StandardError.ReadToEndAsync();
        try
        {
            // The first copy holds the folder from its start on; its log line says it has got that far.
            var watch = Stopwatch.StartNew();
            // After a minute the wait simply ends, and the assertions below decide.
            while (!Directory.Exists(Path.Combine(data, "log")) && watch.Elapsed < TimeSpan.FromMinutes(1))
                Thread.Sleep(50);

            var (code, output) = GameProcess.Run(window: false, "--headless", "--frames", "5", "--data-dir", data);

            Assert.True(code == 1, output);
            Assert.Contains("in use", output);
            Assert.False(first.HasExited, "the first copy must go on");
        }
        finally
        {
            first.Kill(entireProcessTree: true);
            // Waits for the process to be gone before Dispose deletes the folder it was using.
            first.WaitForExit();
        }
    }

    public static TheoryData<string?> NoDisplay() => [null, ":97"];

    [Theory]
    [MemberData(nameof(NoDisplay))]
    public void Without_a_display_the_window_says_so_and_suggests_headless_or_xvfb(string? display)
    {
        // WAYLAND_DISPLAY is cleared too, or a Wayland desktop could still give the game a window.
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var (code, output) = GameProcess.Run(window: false, environment, "--frames", "5", "--data-dir", Path.Combine(root, "data"));

        Assert.True(code == 1, output);
        Assert.Contains("display", output);
        Assert.Contains("--headless", output);
        Assert.Contains("Xvfb", output);
    }
}
