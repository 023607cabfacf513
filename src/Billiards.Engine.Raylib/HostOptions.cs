using Billiards.Engine.UI;

namespace Billiards.Engine.RaylibHost;

/// <summary>How the window host starts and when it stops.</summary>
public sealed record HostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    public string Title { get; init; } = "台球";

    /// <summary>4x multisampling: chosen, or (by default) off only on a software renderer.</summary>
    public Multisampling Multisampling { get; init; }

    /// <summary>Stop after this many frames; run until the window closes when null.</summary>
    public int? Frames { get; init; }

    /// <summary>With <see cref="Frames"/>: the last frame is saved here as a PNG.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Runs once the window is open and the runtime knows the screen's size (the first scene load goes here).</summary>
    public Action? Ready { get; init; }

    /// <summary>
    /// Every frame takes a 60th of a second whatever the display manages, as bounded and scripted
    /// runs do: a run of shots struck again in the window then moves as it did headless.
    /// </summary>
    public bool SteadyFrames { get; init; }

    /// <summary>Timed input and screenshot steps fed in before each frame.</summary>
    public ScriptPlayer? Script { get; init; }

    /// <summary>The regular and bold faces of the interface font.</summary>
    public string FontPath { get; init; } = "";
    public string BoldFontPath { get; init; } = "";
}
