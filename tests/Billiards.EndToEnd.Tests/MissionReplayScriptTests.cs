namespace Billiards.EndToEnd.Tests;

/// <summary>
/// Mission shots played again in a real window: at the next turn start by the R key (an absorb
/// ball swallowing a ball), and from the completion window by its button after the level's last
/// shot. Points are of the 1280x720 layout.
/// </summary>
[Trait("Category", "Slow")]
public sealed class MissionReplayScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-mission-replay-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");

    string[] Play(string level, string name, string steps) => MissionRun.Play(dataDir, level, name, steps);

    static bool Whirl((byte R, byte G, byte B) p) => p.R > 100 && p.B > 200 && p.G < 150;

    static bool Yellow((byte R, byte G, byte B) p) => p.R > 200 && p.G > 170 && p.B < 90;

    static bool Gold((byte R, byte G, byte B) p) => p.R > 170 && p.G > 120 && p.B < 130;

    [WindowFact]
    public void An_absorb_ball_swallowing_is_seen_again_and_the_table_and_the_figures_come_back()
    {
        var log = Play("2-4", "absorb", $"""
            wait 30
            click 598.6 368              # the absorb ball, straight on: it rolls on into the yellow and swallows it
            wait 20
            drag 70 200 70 450 12
            wait 400
            screenshot {Shot("before")}
            key R
            wait 25
            screenshot {Shot("playing")}
            wait 400
            screenshot {Shot("after")}
            """);

        // One strike: the replay gives its push without a shot of the match.
        Assert.Single(log, l => l.Contains("shot: power", StringComparison.Ordinal));
        var before = PngImage.Load(Shot("before"));
        var playing = PngImage.Load(Shot("playing"));
        var after = PngImage.Load(Shot("after"));
        // Before: the yellow is gone into the absorb ball. Playing: the yellow back on the bed as
        // the whirl of the swallow plays, and the replay's bar under the table.
        Assert.True(before.Count(790, 350, 826, 386, Yellow) < 20, "the yellow is still on the table after the shot");
        Assert.True(playing.Count(790, 350, 826, 386, Yellow) > 150, "no yellow in the replay");
        Assert.True(playing.Count(688, 279, 865, 456, Whirl) > 800, "no whirl in the replay");
        Assert.True(playing.Count(436, 660, 884, 706, p => p.R > 200 && p.G > 150 && p.B < 120) > 500, "no replay bar");
        // After: the bed, its balls, the shots left and the score as before, pixel for pixel.
        Assert.True(before.Differing(after, 110, 88, 1090, 648) < 200, "the table differs from before the replay");
        Assert.True(before.Differing(after, 878, 4, 1180, 76) == 0, "the mission's figures differ from before the replay");
    }

    [WindowFact]
    public void The_last_shot_is_seen_again_from_the_completion_window_which_comes_back_as_it_was()
    {
        var log = Play("1-1", "complete", $"""
            wait 30
            click 912 265                # the red cut towards the top right pocket: the level's one target
            wait 20
            drag 70 200 70 400 12
            wait 520
            screenshot {Shot("won")}
            click 1224 114               # the replay's button, over the window
            wait 30
            screenshot {Shot("playing")}
            wait 700
            screenshot {Shot("after")}
            """);

        // Cleared once: the replay records nothing.
        Assert.Single(log, l => l.Contains("analytics: finish level '1-1'", StringComparison.Ordinal));
        var won = PngImage.Load(Shot("won"));
        var playing = PngImage.Load(Shot("playing"));
        var after = PngImage.Load(Shot("after"));
        Assert.True(won.Count(560, 100, 720, 150, Gold) > 500, "no completion window");
        // Playing: the window stepped aside, the red rolling on the bed towards its pocket.
        Assert.True(playing.Count(560, 100, 720, 150, Gold) < 100, "the completion window covers the replay");
        Assert.True(playing.Count(170, 150, 1030, 590, p => p.R > 180 && p.G < 60 && p.B < 60) > 100, "no red on the bed in the replay");
        // After: the window back as it was.
        Assert.True(won.Differing(after, 0, 0, 1280, 720) < 200, "the screen differs from the completion window before the replay");
    }
}
