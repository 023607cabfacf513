namespace Billiards.Engine.RaylibHost;

/// <summary>
/// Whether the window is made with 4x multisampling. A renderer that rasterises on the processor
/// spends most of a frame on the extra samples, so by default it goes without them; the edges that
/// need smoothing are drawn from anti-aliased pictures either way.
/// </summary>
public enum Multisampling
{
    /// <summary>On with a graphics card, off with a software renderer.</summary>
    Auto,
    On,
    Off,
}

public static class MultisamplingChoice
{
    /// <summary>The variable that chooses when the command line does not.</summary>
    public const string Variable = "BILLIARDS_MSAA";

    /// <summary>Reads "auto", "on" or "off" (any case); null for anything else.</summary>
    public static Multisampling? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "auto" => Multisampling.Auto,
        "on" => Multisampling.On,
        "off" => Multisampling.Off,
        _ => null,
    };
}
