using System.Globalization;
using System.Text.RegularExpressions;

namespace Billiards.EndToEnd.Tests;

/// <summary>A whole shot played in a real window as a person plays it: place the cue ball, aim, spin, pull, release.</summary>
[Trait("Category", "Slow")]
public sealed class ShotScriptTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-shot-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void Placing_aiming_spinning_and_pulling_the_slider_plays_a_shot_into_the_rack()
    {
        var aim = Path.Combine(dataDir, "shots", "aim.png");
        var after = Path.Combine(dataDir, "shots", "after.png");
        var script = Path.Combine(dataDir, "shot.script");
        // Canvas units from the top left of the 1280x720 layout: the cue ball starts at (390.5, 368), the rack's apex is at (807.5, 368).
        File.WriteAllText(script, $"""
            wait 30
            drag 563.7 491.7 528.3 421.0 15     # ball in hand: the cue ball follows the drag, up and to the left
            wait 10
            click 807.5 368.0               # drop it, and aim at the apex
            wait 20
            drag 828.7 226.6 828.7 239.9 10     # a small turn, far from the ball
            wait 10
            click 1212.6 668.5              # below the spin ball's centre: draw
            wait 30
            screenshot {aim}
            drag 70 200 70 560 20       # pull the power slider all the way and let go
            wait 300
            screenshot {after}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--scene", "match", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);

        var log = File.ReadAllText(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        var shot = Regex.Match(log, @"shot: power (?<power>[0-9.]+), from \((?<x>-?[0-9.]+), (?<z>-?[0-9.]+)\) towards \((?<dx>-?[0-9.]+),");
        Assert.True(shot.Success, "no shot was played:\n" + log);
        Assert.True(Value(shot, "power") > 0.8f, "the slider did not give a strong shot");
        // Played from where the ball was placed (behind the head string, up from the centre line), towards the rack.
        Assert.True(Value(shot, "x") < -10.2f && Value(shot, "z") > 0.4f, shot.Value);
        Assert.True(Value(shot, "dx") > 0.9f, shot.Value);

        // The rack has been broken: its area looks different after the shot.
        var before = PngImage.Load(aim);
        var later = PngImage.Load(after);
        var changed = 0;
        for (var y = 297; y < 439; y++)
        {
            for (var x = 776; x < 918; x++)
            {
                var (r1, g1, b1) = before[x, y];
                var (r2, g2, b2) = later[x, y];
                if (Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2) > 90)
                    changed++;
            }
        }
        Assert.True(changed > 1500, $"only {changed} pixels of the rack changed");
    }

    static float Value(Match m, string group) => float.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
}
