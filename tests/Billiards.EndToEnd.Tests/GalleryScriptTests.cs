/*
 * Plays a fixed input script against the widget gallery in a separate game process, then judges
 * the run by what it leaves in a temporary data folder. The log's last state line tells how the
 * widgets answered, and the screenshot tells what was drawn. Both are read only after an exit code
 * of 0.
 */
namespace Billiards.EndToEnd.Tests;

/// <summary>The widget gallery in a real window, driven by a script through the engine's input queue.</summary>
[Trait("Category", "Slow")]
public sealed class GalleryScriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the log and screenshot found here come from
    /// this run alone.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-gallery-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [WindowFact]
    public void A_script_clicks_drags_the_list_and_types_and_the_gallery_reports_it()
    {
        var shot = Path.Combine(dataDir, "shots", "gallery-scripted.png");
        var script = Path.Combine(dataDir, "gallery.script");
        // Points are canvas units from the top left of the 1280x720 layout.
        File.WriteAllText(script, $"""
            wait 5
            click 210 230          # 开始游戏
            click 135 310          # 商店
            click 210 380          # the locked button: no click
            click 140 486          # music off
            drag 640 540 640 250 15
            wait 40                # let the list coast
            click 210 580          # the name field
            text 台球
            key Backspace
            text 王子
            key Enter
            wait 5
            screenshot {shot}
            quit
            """);
        var (code, output) = GameProcess.Run(window: true, "--scene", "gallery", "--script", script, "--data-dir", dataDir);
        Assert.True(code == 0, output);

        var log = File.ReadAllText(Path.Combine(dataDir, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
        var state = log.Split('\n').Last(l => l.Contains("gallery: state", StringComparison.Ordinal));
        // The trailing space ends the number, so clicks=20 would not pass.
        Assert.Contains("clicks=2 ", state);
        Assert.Contains("music=False sound=False", state);
        // Backspace takes 球 off 台球, then 王子 is appended.
        Assert.Contains("name=台王子 ", state);
        // Skips the 7 characters of "offset="; the number must be the line's last field.
        var offset = float.Parse(state[(state.IndexOf("offset=", StringComparison.Ordinal) + 7)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        // The drag runs from y 540 to 250, so only coasting can carry the offset past 290.
        Assert.True(offset > 290f, $"the list moved only {offset} after a 290-unit drag and its coast: {state}");

        var png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The backdrop is the deep cloth colour and the panels' gold rims frame it.
        var cloth = png.Count(0, 680, 1280, 720, p => p.G > p.R && p.G > p.B && p.G < 80);
        // The strip is 1280 by 40, or 51,200 pixels, so about two fifths must match.
        Assert.True(cloth > 20000, $"only {cloth} backdrop pixels along the bottom");
        var gold = png.Count(0, 120, 1280, 680, p => p.R > 180 && p.G > 130 && p.B < 110);
        Assert.True(gold > 5000, $"only {gold} gold pixels over the panels");
    }
}
