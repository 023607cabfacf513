using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Engine.Hosting;

/// <summary>
/// Runs a game with no window: frames of a fixed length as fast as the machine allows. Tests,
/// simulations and the --headless command line use it.
/// </summary>
public sealed class HeadlessHost(Runtime runtime, float frameSeconds = 1f / 60f)
{
    public Runtime Runtime { get; } = runtime;

    public float FrameSeconds { get; } = frameSeconds;

    public void Step() => Runtime.Frame(FrameSeconds);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
            Runtime.Frame(FrameSeconds);
    }

    /// <summary>Steps until <paramref name="done"/> holds or <paramref name="maxFrames"/> have run; returns whether it held.</summary>
    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
                return true;
            Runtime.Frame(FrameSeconds);
        }
        return done();
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames (or until quit is requested when null), playing the
    /// script's input when one is given, then shuts down. There is nothing to take a screenshot of.
    /// </summary>
    public void Run(int? frames, ScriptPlayer? script = null)
    {
        for (var i = 0; frames is null || i < frames; i++)
        {
            if (Runtime.QuitRequested)
                break;
            script?.BeforeFrame(Runtime);
            Runtime.Frame(FrameSeconds);
            if (i == 0)
                Log.Info("headless: first frame run");
            if (script?.TakeScreenshotRequest() is { } file)
                Log.Info($"screenshot: {file} skipped, there is no window");
        }
        Runtime.Shutdown();
    }
}
