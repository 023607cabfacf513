/*
 * Starts the game's executable as a separate process through GameProcess.Run and judges it from
 * outside: by exit code, printed text, the day log and, in the window test, the pixels of a
 * screenshot. Refused command lines must exit with 2 and print the usage, while good ones must
 * exit with 0. Each run gets the test's own temporary folder as --data-dir, so the logs and shots
 * that the checks read come from that run alone.
 */
namespace Billiards.EndToEnd.Tests;

/// <summary>The executable's command line and its first screen, run as a player would run them.</summary>
public sealed class StartupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory starts with an
    /// empty folder and never reads another row's log.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-e2e-").FullName;

    /// <summary>
    /// Recursive, because a run leaves subfolders such as log and shots behind.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "minus-one")]
    [InlineData("--size", "1280")]
    [InlineData("--screenshot", "x.png")]
    [InlineData("--scene", "no-such-scene")]
    [InlineData("--mode", "snooker")]
    [InlineData("--mode", "ai", "--difficulty", "hard")]
    [InlineData("--mode", "ai", "--opponent", "99")]
    [InlineData("--mode", "ai", "--opponent", "0")]
    [InlineData("--mode", "ai", "--difficulty", "low", "--opponent", "3")]
    [InlineData("--mode", "standard", "--difficulty", "low")]
    [InlineData("--debug-ai")]
    [InlineData("--simulate", "9ball")]
    [InlineData("--games", "3")]
    [InlineData("--simulate", "8ball", "--games", "0")]
    [InlineData("--simulate", "8ball", "--vs", "99")]
    [InlineData("--simulate", "8ball", "--mode", "ai")]
    [InlineData("--level", "2-5")]
    [InlineData("--mode", "ai", "--level", "2-5")]
    public void A_wrong_option_prints_the_usage_and_exits_with_2(params string[] args)
    {
        // The row's options come first, so a bare "--frames" is followed by "--data-dir" and has
        // no number to read, rather than standing at the end of the line.
        var (code, output) = GameProcess.Run(window: false, [.. args, "--data-dir", dataDir, "--headless"]);
        Assert.Equal(2, code);
        Assert.Contains("usage: Billiards", output);
    }

    [Theory]
    [InlineData("9-9")]
    [InlineData("2-21")]
    [InlineData("bonus")]
    public void A_mission_level_that_does_not_exist_is_a_usage_error_naming_the_levels(string level)
    {
        // The frame limit bounds the run: were the name accepted, the game would stop after 5
        // frames and fail on the exit code.
        var (code, output) = GameProcess.Run(window: false, "--scene", "match", "--mode", "mission", "--level", level, "--headless", "--frames", "5", "--data-dir", dataDir);
        Assert.Equal(2, code);
        Assert.Contains($"no level named '{level}'", output);
        Assert.Contains("the levels are 1-1, 1-2, 1-3", output);
        // The list must run in number order: sorted as text, 3-2 would come between 3-19 and 3-20
        // and this would not match.
        Assert.Contains("3-19, 3-20", output);
        Assert.Contains("usage: Billiards", output);
    }

    [Fact]
    public void Headless_frames_run_and_exit_cleanly_and_the_day_log_is_written()
    {
        var (code, output) = GameProcess.Run(window: false, "--headless", "--frames", "100", "--data-dir", dataDir, "--seed", "7");
        Assert.True(code == 0, output);
        // The log's name carries the local day as yyyyMMdd, the same form the game uses.
        var log = Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt");
        Assert.True(File.Exists(log), $"no log at {log}");
        Assert.Contains("seed 7", File.ReadAllText(log));
    }

    /// <summary>
    /// The mode is kept apart from its options so that each row can add its own. The rows also show
    /// that difficulty names work as "veryLow" and as "MEDIUM", and that a mission may start
    /// without a level.
    /// </summary>
    [Theory]
    [InlineData("free")]
    [InlineData("standard")]
    [InlineData("ai")]
    [InlineData("ai", "--difficulty", "veryLow")]
    [InlineData("ai", "--difficulty", "MEDIUM", "--debug-ai")]
    [InlineData("ai", "--opponent", "7")]
    [InlineData("mission", "--level", "2-5")]
    [InlineData("mission")]
    public void A_match_runs_headless_in_each_mode_without_an_error(string mode, params string[] options)
    {
        // 30 seconds and more: a person who never shoots runs out of time and the computer plays.
        var (code, output) = GameProcess.Run(window: false, ["--headless", "--scene", "match", "--mode", mode, .. options, "--frames", "2600", "--data-dir", dataDir, "--seed", "3"]);
        Assert.True(code == 0, output);
        var log = File.ReadAllText(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        // Exit code 0 is not enough, since a run can log an exception or error and still end
        // normally.
        Assert.DoesNotContain("[EXCEPT]", log);
        Assert.DoesNotContain("[ERROR]", log);
    }

    [Fact]
    public void A_simulation_prints_a_line_a_game_and_a_summary_and_exits_0_when_every_game_ended()
    {
        var (code, output) = GameProcess.Run(window: false, "--simulate", "8ball", "--games", "2", "--seed", "40", "--opponent", "12", "--vs", "1", "--data-dir", dataDir);
        Assert.True(code == 0, output);
        // Game 1 plays with the given seed and game 2 with the next one, 40 and then 41. The
        // winner is left open; only a proper end is required.
        Assert.Matches(@"game 1 \(seed 40\): Player[12] wins; shots \d+", output);
        Assert.Matches(@"game 2 \(seed 41\): Player[12] wins; shots \d+", output);
        Assert.Contains("summary: 2 of 2 games ended properly; Player1 (opponent 12) won", output);
    }

    [Fact]
    public void Dump_config_loads_every_shipped_table_without_a_warning()
    {
        var (code, output) = GameProcess.Run(window: false, "--dump-config", "--data-dir", dataDir);
        Assert.True(code == 0, output);
        // The pattern wants a count that starts with 1 to 9, so a table that loads with 0 rows
        // fails.
        foreach (var table in new[] { "Cfg/Item", "Cfg/Battle", "Cfg/Shop", "Cfg/Lucky", "Cfg/Rank", "Cfg/Common", "Config/Localization" })
            Assert.Matches($@"{table}\s+[1-9]\d* rows", output);
        Assert.Contains("0 warnings and errors", output);
    }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void The_window_opens_on_the_loading_screen_with_the_chinese_title_in_the_game_font()
    {
        var shot = Path.Combine(dataDir, "shots", "loading.png");
        var (code, output) = GameProcess.Run(window: true, "--frames", "30", "--screenshot", shot, "--data-dir", dataDir);
        Assert.True(code == 0, output);
        Assert.DoesNotContain("could not load", output);
        var png = PngImage.Load(shot);
        // Checked first, because the pixel areas below are fixed coordinates of a 1280x720
        // picture.
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The gold title sits under the emblem; the built-in fallback font could not draw these glyphs at all.
        var gold = png.Count(440, 440, 840, 530, p => p.R > 180 && p.G > 150 && p.B < 140);
        // The band is 400 by 90, 36,000 pixels, so the title must fill about a eighteenth of it.
        Assert.True(gold > 2000, $"only {gold} gold text pixels in the title band");
        // Red below 60 keeps the gold pixels, with red above 180, out of this count; 200,000 is a
        // little over a fifth of the picture.
        var cloth = png.Count(0, 0, 1280, 720, p => p.G > 60 && p.R < 60 && p.B < 90);
        Assert.True(cloth > 200000, $"only {cloth} cloth pixels behind the loading screen");
    }
}
