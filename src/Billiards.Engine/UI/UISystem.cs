using Billiards.Engine.Core;

namespace Billiards.Engine.UI;

/// <summary>
/// The screen toolkit of one runtime: its canvases (laid out before input is routed and again
/// before drawing), the pointer and key event system, fonts, sprites and the clipboard.
/// </summary>
public sealed class UISystem : IFrameSystem
{
    public const string RegularFontPath = "Fonts/NotoSansSC-Regular.otf";
    public const string BoldFontPath = "Fonts/NotoSansSC-Bold.otf";

    readonly Runtime runtime;
    readonly List<Canvas> canvases = new();
    readonly Dictionary<string, FontFace> fonts = new(StringComparer.Ordinal);

    UISystem(Runtime runtime)
    {
        this.runtime = runtime;
        Sprites = new SpriteLoader(runtime.Resources);
        Events = new EventSystem(runtime, canvases);
    }

    /// <summary>The toolkit of <paramref name="runtime"/>, added to its frame on first use.</summary>
    public static UISystem Of(Runtime runtime)
    {
        var system = runtime.GetSystem<UISystem>();
        if (system is null)
        {
            system = new UISystem(runtime);
            runtime.AddSystem(system);
        }
        return system;
    }

    public EventSystem Events { get; }

    public SpriteLoader Sprites { get; }

    /// <summary>Where paste reads from and copy writes to; the window host puts the system clipboard here.</summary>
    public IClipboard Clipboard { get; set; } = new MemoryClipboard();

    /// <summary>Enabled canvases, the topmost (highest sort order) first, as of the last layout.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The HUD canvas: the enabled one with the lowest sort order, the layer right over the world.</summary>
    public Canvas? Hud => canvases.Count == 0 ? null : canvases[^1];

    /// <summary>The metrics of the font at a resource path; it must exist.</summary>
    public FontFace Font(string path)
    {
        if (fonts.TryGetValue(path, out var font))
            return font;
        var bytes = runtime.Resources.LoadBytes(path) ?? throw new FileNotFoundException($"no font at '{path}' under {runtime.Resources.ContentRoot}");
        font = FontFace.Parse(bytes);
        fonts[path] = font;
        return font;
    }

    /// <summary>Resolves every rectangle for the current screen size.</summary>
    public void Layout()
    {
        SortTopFirst();
        foreach (var canvas in canvases)
            canvas.Layout(runtime.ScreenWidth, runtime.ScreenHeight);
    }

    void IFrameSystem.OnInput()
    {
        Layout();
        Events.Route(runtime.Input.FrameEvents);
    }

    /// <summary>Laid out again for the painting, which a frame nothing is painted from skips; the next frame's input lays out afresh.</summary>
    void IFrameSystem.OnLateUpdate()
    {
        if (runtime.Painted)
            Layout();
    }

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    // Insertion sort: a handful of canvases, and no comparer object per frame.
    void SortTopFirst()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder < c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }
}
