namespace Billiards.EndToEnd.Tests;

/// <summary>
/// Mission levels played in a real window with the mouse: one cleared to its stars, one failed
/// out of shots, and the special balls and marked pockets caught in screenshots. Points are canvas
/// units from the top left of the 1280x720 layout: one world unit of the table is 93.7 of them,
/// and the world point (-10.113, 0) lies at (404, 360).
/// </summary>
[Trait("Category", "Slow")]
public sealed class MissionScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-mission-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    string Shot(string name) => Path.Combine(dataDir, "shots", name + ".png");

    string[] Play(string level, string name, string steps) => MissionRun.Play(dataDir, level, name, steps);

    [WindowFact]
    public void A_level_cleared_with_a_cut_opens_the_completion_window_with_its_stars()
    {
        var log = Play("1-1", "clear", $"""
            wait 30
            click 912 265                # the ghost ball's place: the red cut towards the top right pocket
            wait 20
            drag 70 200 70 400 12        # a medium stroke
            wait 520
            screenshot {Shot("complete")}
            """);

        Assert.Contains(log, l => l.Contains("analytics: finish level '1-1'"));
        var window = PngImage.Load(Shot("complete"));
        // Three earned stars in their slots, gold.
        foreach (var x in new[] { 508, 640, 772 })
            Assert.True(window.Count(x - 30, 180, x + 30, 240, Gold) > 400, $"no gold star at {x}");
        // The completion title and the next-level button, both gold on the green panel.
        Assert.True(window.Count(560, 100, 720, 150, Gold) > 500, "no title");
        Assert.True(window.Count(390, 560, 610, 610, Gold) > 4000, "no next-level button");
    }

    [WindowFact]
    public void A_level_whose_shots_run_out_opens_the_failure_window_and_its_marked_pockets_show()
    {
        // Eight soft touches towards the left cushion, between the two reds: 1-10 has eight shots.
        var taps = string.Join('\n', Enumerable.Repeat("click 250 360\nwait 10\ndrag 70 200 70 225 8\nwait 150", 8));
        var log = Play("1-10", "fail", $"""
            wait 30
            screenshot {Shot("marks")}
            {taps}
            wait 200
            screenshot {Shot("failed")}
            """);

        Assert.Contains(log, l => l.Contains("analytics: fail level '1-10'"));
        var marks = PngImage.Load(Shot("marks"));
        // A green "+1" ring on the top right pocket, a red "−2" ring on the bottom middle one.
        Assert.True(marks.Count(983, 114, 1063, 194, p => p.G > 170 && p.R < 140 && p.B < 150) > 300, "no reward mark");
        Assert.True(marks.Count(559, 552, 639, 632, p => p.R > 200 && p.G < 110 && p.B < 110) > 300, "no punishment mark");
        var failed = PngImage.Load(Shot("failed"));
        Assert.True(failed.Count(560, 100, 720, 150, Gold) > 500, "no title");
        foreach (var x in new[] { 508, 640, 772 })
            Assert.True(failed.Count(x - 20, 195, x + 20, 225, Gold) < 50, $"a star shines at {x} after a failure");
        Assert.True(failed.Count(390, 560, 610, 610, Gold) > 4000, "no try-again button");
    }

    [WindowFact]
    public void A_bomb_counts_down_over_its_ball_and_a_blocked_pocket_wears_its_lid()
    {
        Play("2-13", "bomb", $"""
            wait 200
            screenshot {Shot("bomb")}
            """);

        var bomb = PngImage.Load(Shot("bomb"));
        // The fuse's warm figures just over the bomb in front of the top right pocket.
        Assert.True(bomb.Count(930, 180, 985, 210, p => p.R > 230 && p.G > 200 && p.B is > 120 and < 200) > 40, "no fuse count over the bomb");
        // The top right pocket closed by its wooden lid: brown, not the hole's black.
        Assert.True(bomb.Count(1000, 132, 1045, 176, p => p.R > 90 && p.R > p.B + 30) > 500, "no lid on the blocked pocket");
    }

    [WindowFact]
    public void A_rolling_absorb_ball_swallows_with_a_whirl_and_a_rolling_singularity_shatters_with_shards()
    {
        const string strike = """
            wait 20
            drag 70 200 70 450 12
            wait 29
            """;
        Play("2-4", "absorb", $"wait 30\nclick 598.6 368\n{strike}\nscreenshot {Shot("absorb")}");
        Play("3-1", "singularity", $"wait 30\nclick 548.7 368\n{strike}\nscreenshot {Shot("singularity")}");

        var absorb = PngImage.Load(Shot("absorb"));
        Assert.True(absorb.Count(688, 279, 865, 456, p => p.R > 100 && p.B > 200 && p.G < 150) > 800, "no whirl where the absorb ball swallowed");
        var singularity = PngImage.Load(Shot("singularity"));
        Assert.True(singularity.Count(634, 279, 829, 456, p => p.B > 220 && p.G > 200 && p.R < 190) > 200, "no shards where the singularity struck");
    }

    static bool Gold((byte R, byte G, byte B) p) => p.R > 170 && p.G > 120 && p.B < 130;
}
