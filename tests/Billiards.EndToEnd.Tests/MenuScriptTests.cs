/*
 * Plays the game in a real window from written scripts and judges each run by its exit code, its
 * log and the pixels of its screenshots. The test writes a script, lets GameProcess.Run play it,
 * then compares the menu events in the log with the route clicked before it looks at pictures. A
 * second, shorter run reads the settings that the first one saved, so both need the same data
 * folder and must keep their order.
 */
namespace Billiards.EndToEnd.Tests;

/// <summary>
/// The game as a new player starts it, with no options: the loading bar, the main menu, into a
/// match of each kind the menu offers and back to the page left, the settings kept across a restart.
/// </summary>
public sealed class MenuScriptTests : IDisposable
{
    /// <summary>
    /// Starts out empty, which makes the first run that of a new player; scripts, screenshots, log
    /// and preferences all gather under it.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-menu-e2e-").FullName;

    /// <summary>
    /// Runs after a failed test too, so the screenshots and the log go with the folder; the
    /// assertion messages are what remains.
    /// </summary>
    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// Used both in the script and when loading, so a screenshot's name must be spelt alike in the
    /// two places.
    /// </summary>
    string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");

    // Points are canvas units from the top left of the 1280x720 layout.
    const string LeaveMatch = """
        wait 150                    # the curtain, then the match
        key Escape                  # the pause menu
        wait 20
        click 640 484               # leave the match
        wait 120
        """;

    // Level 1-1 opens its lesson, which holds the back key off: the pause button still leaves.
    const string LeaveLesson = """
        wait 150
        click 1240 40               # the pause button
        wait 20
        click 640 484               # leave the match
        wait 120
        """;

    [WindowFact]
    [Trait("Category", "Slow")]
    public void From_the_loading_bar_through_every_mode_the_menu_offers_and_back_to_the_page_each_came_from()
    {
        var script = Path.Combine(dataDir, "menu.script");
        // Each click presumes the page that the steps before it left open, and the waits, not the
        // state of the menu, give a transition time to end. A step added or moved here therefore
        // shifts all that follow, and the list of expected events below has to change with it.
        File.WriteAllText(script, $"""
            wait 40
            screenshot {Shot("loading")}
            wait 150
            screenshot {Shot("wheel")}
            key Escape                  # the day's free spin, offered at the first visit: not now
            wait 40
            screenshot {Shot("main")}
            click 260 344               # practice
            wait 40
            click 440 370               # 8-ball for two
            {LeaveMatch}
            screenshot {Shot("back-practice")}
            key Escape                  # to the main page
            wait 40
            click 640 344               # against the computer
            wait 40
            click 360 216               # the easy quick level
            {LeaveMatch}
            screenshot {Shot("back-computer")}
            click 205 510               # the first opponent: its fee is taken
            {LeaveMatch}
            screenshot {Shot("back-opponent")}
            key Escape
            wait 40
            click 1020 344              # the chapters
            wait 60
            screenshot {Shot("chapters")}
            click 640 390               # the centred chapter opens its levels
            wait 60
            screenshot {Shot("levels")}
            click 254 277               # level 1, which costs no stamina, starts at once
            {LeaveLesson}
            screenshot {Shot("back-levels")}
            key Escape                  # back to the chapters
            wait 40
            click 1228 42               # settings
            wait 20
            click 1012 188              # music off
            click 1122 404              # English
            wait 20
            screenshot {Shot("settings")}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--seed", "5", "--script", script, "--data-dir", dataDir);
        // The process's output serves as the failure message, and nothing it wrote is read until
        // it has ended with code 0.
        Assert.True(code == 0, output);
        var log = File.ReadAllLines(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));
        // Fragments of log lines in the order of play. A match lies between two equal entries
        // where its page is opened and come back to: MainToPratice:end, the mode, Load scene down,
        // MainToPratice:end again. The spelling has to be that of the log.
        string[] expected =
        [
            "menu: TitleToMain:end", "menu: MainToPratice:end", "analytics: pass_and_play_mode", "Load scene down",
            "menu: MainToPratice:end", "menu: BackToMain:end", "menu: MainToAI:end", "analytics: easy_ai_mode", "Load scene down",
            "menu: MainToAI:end", "analytics: ai_mode '1'", "Load scene down", "menu: MainToAI:end",
            "menu: BackToMain:end", "menu: MainToMission:end", "menu: MissionToLevel:end", "Load scene down", "menu: MissionToLevel:end", "menu: MainToMission:end",
        ];
        // Keeps the log's own order and drops lines that hold none of the fragments, so other
        // logging between the events does no harm.
        var trace = log.Where(l => expected.Any(e => l.Contains(e, StringComparison.Ordinal))).ToArray();
        // Zip stops at the shorter sequence, so without the length check a trace that broke off
        // early would pass; a scene loaded once too often fails by the same check.
        Assert.True(trace.Length == expected.Length && expected.Zip(trace).All(p => p.Second.Contains(p.First, StringComparison.Ordinal)),
            "the menu did not go as played:\n" + string.Join('\n', trace));

        // The rectangles below take canvas units as pixels, one to one; a run at another window
        // size would need them scaled.
        var loading = PngImage.Load(Shot("loading"));
        // The gold fill of the loading bar, part way along.
        Assert.True(loading.Count(340, 590, 940, 620, p => p.R > 180 && p.G > 130 && p.B < 120) > 800, "no loading bar filling");
        // The square is 80 by 80, so 1500 of its 6400 pixels must be red.
        var wheel = PngImage.Load(Shot("wheel"));
        // The wheel's red spin button in its middle, over the main page.
        Assert.True(wheel.Count(385, 345, 465, 425, p => p.R > 160 && p.G < 80 && p.B < 80) > 1500, "the day's wheel did not open after the title");
        var main = PngImage.Load(Shot("main"));
        Assert.True(main.Count(100, 140, 1180, 545, p => p.R > 170 && p.G > 120 && p.B < 110) > 3000, "no gold-rimmed mode cards on the main page");

        var prefs = File.ReadAllText(Path.Combine(dataDir, "preferences.json"));
        // The 150 must come before the first closing brace after LastChip, so the same figure in a
        // later entry does not count.
        Assert.Matches(@"""LastChip""\s*:\s*\{[^}]*150", prefs);

        // A restart finds the language and the music as they were left.
        var again = Path.Combine(dataDir, "again.script");
        // The first wait equals the 40 and 150 frames that the first run spends before its picture
        // of the wheel.
        File.WriteAllText(again, $"""
            wait 190
            key Escape                  # the wheel again: the day's spin is still to take
            wait 40
            click 1228 42
            wait 20
            screenshot {Shot("settings-again")}
            quit
            """);
        (code, output) = GameProcess.Run(window: true, "--script", again, "--data-dir", dataDir);
        Assert.True(code == 0, output);
        log = File.ReadAllLines(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        Assert.Contains(log, l => l.Contains("preferences: language enUS", StringComparison.Ordinal));
        // Both boxes are 40 by 40 pixels; the first is centred on (1012, 188), where the first run
        // clicked the music off.
        var settings = PngImage.Load(Shot("settings-again"));
        // The music box is empty, the sound box holds its gold tick.
        Assert.True(settings.Count(992, 168, 1032, 208, Tick) < 30, "the music is on again after the restart");
        // Shows that Tick does find a tick in this picture, without which the empty music box
        // would prove little.
        Assert.True(settings.Count(992, 222, 1032, 262, Tick) > 60, "the sound box lost its tick");
    }

    /// <summary>
    /// The floor on blue leaves out deeper golds: (230, 200, 130) counts, (230, 200, 90) does not.
    /// </summary>
    static bool Tick((byte R, byte G, byte B) p) => p.R > 220 && p.G > 190 && p.B > 120;
}
