using System.Text.Json;

namespace Billiards.EndToEnd.Tests;

/// <summary>
/// Both lessons in a real window, started from the main menu's level pages and followed with the
/// mouse, the wheel and Space to the end, with a screenshot of each step.
/// </summary>
[Trait("Category", "Slow")]
public sealed class LessonScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-lesson-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");

    // Canvas units from the top left of the 1280x720 layout. From the main menu the chapters, then
    // the centred chapter's level page; the first level starts at once.
    const string ToChapters = """
        wait 190
        key Escape                  # the day's wheel, offered at the first visit
        wait 40
        click 1020 344              # the chapters
        wait 60
        """;

    [WindowFact]
    public void The_basic_lesson_is_followed_from_the_first_level_page_to_the_red_in_the_pocket()
    {
        var script = Path.Combine(dataDir, "basic.script");
        // The red lies at (928, 247); the wheel with Shift turns the cue a tenth of a degree a notch,
        // and only while the lesson asks for the turn: once on the pocket line the rest do nothing.
        var fineTurns = string.Join('\n', Enumerable.Repeat("scroll 640 360 1", 25).Concat(Enumerable.Repeat("scroll 640 360 -1", 50)));
        File.WriteAllText(script, $"""
            {ToChapters}
            click 640 390               # chapter 1
            wait 60
            click 254 277               # level 1-1
            wait 200
            screenshot {Shot("basic-1-tap")}
            click 928 247               # the red: the cue aims at it
            wait 30
            screenshot {Shot("basic-2-turn")}
            press LeftShift
            {fineTurns}
            release LeftShift
            wait 20
            screenshot {Shot("basic-3-power")}
            press Space
            wait 40
            screenshot {Shot("basic-3-pulled")}
            release Space
            wait 150
            screenshot {Shot("basic-struck")}
            wait 1000                   # the cue ball rolls on a while after the red drops
            screenshot {Shot("basic-done")}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--seed", "5", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);

        AssertLessonRan("PoolTutorial", 3, "shot: power 0.50");
        var tap = PngImage.Load(Shot("basic-1-tap"));
        var done = PngImage.Load(Shot("basic-done"));
        AtLeast(300, Bubble(tap), "no speech bubble while the lesson runs");
        AtLeast(300, Pale(tap, 925, 240, 1015, 325), "no hand pointing at the red");
        // The results window opens over the table with its stars: the level is cleared by the lesson's shot.
        AtLeast(800, done.Count(520, 160, 760, 260, p => p.R > 170 && p.G > 120 && p.B < 110), "no stars of a cleared level");
        AtMost(100, Bubble(done), "the lesson did not go");
    }

    [WindowFact]
    public void The_spin_lesson_is_followed_from_the_second_chapters_level_page_through_full_draw_and_a_raised_cue_to_the_shot()
    {
        // Ten levels of the first chapter with three stars each open the second.
        Directory.CreateDirectory(Path.Combine(dataDir, "Records"));
        var records = new { format = 1, record = new { Records = Enumerable.Range(1, 10).ToDictionary(i => $"1-{i}", _ => new { HighScore = 500, Star = 3 }), openLevel = new Dictionary<string, int> { ["1"] = 11 } } };
        File.WriteAllText(Path.Combine(dataDir, "Records", "MissionRecord"), JsonSerializer.Serialize(records));
        var script = Path.Combine(dataDir, "masse.script");
        File.WriteAllText(script, $"""
            {ToChapters}
            drag 800 390 560 390 20     # on to chapter 2
            wait 60
            click 640 390
            wait 60
            click 254 277               # level 2-1
            wait 200
            screenshot {Shot("masse-1-tap")}
            click 640 300               # anywhere: the cue aims at the lesson's ball
            wait 30
            screenshot {Shot("masse-2-spin")}
            click 1212 653              # the spin control's ball
            wait 30
            screenshot {Shot("masse-3-draw")}
            drag 1212 653 1214 702 15   # the contact point to the bottom: full draw
            wait 30
            screenshot {Shot("masse-4-raise")}
            drag 1142 691 1098 624 15   # the small cue's tip up to its label: 64°
            wait 30
            screenshot {Shot("masse-5-power")}
            press Space
            wait 60
            release Space
            wait 20
            screenshot {Shot("masse-done")}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--seed", "5", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);

        AssertLessonRan("MasseTutorial", 5, "shot: power 1.00");
        var raise = PngImage.Load(Shot("masse-5-power"));
        var done = PngImage.Load(Shot("masse-done"));
        AtLeast(300, Bubble(raise), "no speech bubble while the lesson runs");
        // The red anchor sits at the bottom of the spin ball: full draw.
        AtLeast(60, raise.Count(1197, 673, 1227, 699, p => p.R > 170 && p.G < 80 && p.B < 80), "the anchor is not at the bottom of the spin ball");
        AtMost(100, Bubble(done), "the lesson did not go");
    }

    void AssertLessonRan(string lesson, int steps, string shot)
    {
        var log = File.ReadAllLines(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        string[] expected = [.. Enumerable.Range(1, steps).Select(n => $"lesson {lesson}: step {n}"), $"lesson {lesson}: done", shot];
        var events = log.Where(l => l.Contains("] lesson ") || l.Contains("] shot: ")).ToArray();
        Assert.True(events.Length == expected.Length && expected.Zip(events).All(p => p.Second.Contains(p.First, StringComparison.Ordinal)),
            "the lesson did not go as followed:\n" + string.Join('\n', events.Length > 0 ? events : log[^Math.Min(log.Length, 12)..]));
        Assert.DoesNotContain(log, l => l.Contains("[ERROR]") || l.Contains("[EXCEPT]"));
    }

    static void AtLeast(int least, int count, string fault) => Assert.True(count > least, $"{fault} ({count} pixels)");

    static void AtMost(int most, int count, string fault) => Assert.True(count < most, $"{fault} ({count} pixels)");

    /// <summary>The speech bubble's gold rim at the bottom left, beside the guide.</summary>
    static int Bubble(PngImage image) => image.Count(150, 600, 700, 700, p => p.R > 170 && p.G > 130 && p.B is > 50 and < 140 && p.R > p.B + 60);

    static int Pale(PngImage image, int x0, int y0, int x1, int y1) => image.Count(x0, y0, x1, y1, p => p.R > 220 && p.G > 210 && p.B > 180);
}
