/*
 * Checks the multisampling choice at three levels: the renderer's name judged alone, a wrong
 * option refused without a window, and the line that a windowed run logs. The windowed test takes
 * the renderer's name from that line and builds its expectation from it, so it holds on machines
 * with and without a graphics card.
 */
using Billiards.Engine.RaylibHost;

namespace Billiards.EndToEnd.Tests;

/// <summary>The window's multisampling: off with a renderer that draws on the processor unless chosen, and the choice's wrong values.</summary>
public sealed class MultisamplingTests : IDisposable
{
    /// <summary>
    /// Serves the command-line test; the windowed runs make folders of their own.
    /// </summary>
    readonly string dataDir = Directory.CreateTempSubdirectory("billiards-e2e-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>
    /// The Radeon name contains "LLVM" just as llvmpipe's does, so that word alone cannot decide. A
    /// missing name counts as a graphics card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa X11 swrast", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce GTX 1060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon RX 580 (radeonsi, polaris10, LLVM 15.0.6)", false)]
    [InlineData(null, false)]
    public void A_software_renderer_is_known_by_its_name(string? renderer, bool software) =>
        Assert.Equal(software, GraphicsDriver.IsSoftware(renderer));

    [Fact]
    public void A_wrong_choice_on_the_command_line_is_a_usage_error()
    {
        // The wrong value must end the run with code 2 and be quoted back in the message.
        var (code, output) = GameProcess.Run(window: false, "--msaa", "sometimes", "--headless", "--data-dir", dataDir);
        Assert.Equal(2, code);
        Assert.Contains("--msaa takes auto, on or off, not 'sometimes'", output);
    }

    [WindowFact]
    [Trait("Category", "Slow")]
    public void The_window_drops_multisampling_on_a_software_renderer_and_keeps_what_is_chosen()
    {
        // Runs the game briefly and returns its one renderer line. Single throws on none or
        // several, hence a fresh folder for each run, deleted even when an assertion fails.
        string WindowLine(IReadOnlyDictionary<string, string?>? environment, params string[] args)
        {
            var data = Directory.CreateTempSubdirectory("billiards-e2e-").FullName;
            try
            {
                var (code, output) = GameProcess.Run(window: true, environment, [.. args, "--frames", "3", "--data-dir", data]);
                Assert.True(code == 0, output);
                var log = File.ReadAllText(Path.Combine(data, "log", $"log_{DateTime.Now:yyyyMMdd}.txt"));
                return log.Split('\n').Single(l => l.Contains("window: renderer"));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        // Null is the case of the variable not being set.
        var plain = new Dictionary<string, string?> { [MultisamplingChoice.Variable] = null };
        var auto = WindowLine(plain);
        // Skips the 9 characters of "renderer " and stops at the last ", multisampling", since a
        // name may hold commas: "renderer softpipe, multisampling off" gives "softpipe".
        var renderer = auto[(auto.IndexOf("renderer ", StringComparison.Ordinal) + 9)..auto.LastIndexOf(", multisampling", StringComparison.Ordinal)];
        Assert.EndsWith(GraphicsDriver.IsSoftware(renderer) ? "multisampling off (software renderer)" : "multisampling 4x (graphics card)", auto.TrimEnd());
        // The option alone decides here, the variable alone in the next check; both must be logged
        // as chosen.
        Assert.EndsWith("multisampling 4x (chosen)", WindowLine(plain, "--msaa", "on").TrimEnd());
        Assert.EndsWith("multisampling off (chosen)", WindowLine(new Dictionary<string, string?> { [MultisamplingChoice.Variable] = "off" }).TrimEnd());
        // A wrong variable is named and the choice made as if it were not set.
        Assert.EndsWith(auto[auto.IndexOf("renderer", StringComparison.Ordinal)..].TrimEnd(),
            WindowLine(new Dictionary<string, string?> { [MultisamplingChoice.Variable] = "maybe" }).TrimEnd());
    }
}
