using System.Text;
using Billiards.Engine.Core;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>
/// The interface font rasterised at a few pixel sizes. A CJK font holds thousands of glyphs, so
/// each atlas holds only the characters the game has drawn so far; a text with a new character
/// is drawn with the old atlas for one frame and the atlases are rebuilt after that frame.
/// Text is drawn at the nearest atlas size at or above the requested one, so it stays crisp
/// when the canvas scales.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
{
    static readonly int[] Sizes = [12, 16, 20, 24, 28, 32, 40, 48, 56, 64, 80, 96, 128];

    readonly string path;
    readonly Dictionary<int, Font> atlases = new();
    readonly HashSet<int> known = new();
    int[] codepoints = [];
    int[] scratch = new int[256];
    bool dirty;

    public FontCache(string path)
    {
        this.path = path;
        for (var c = 32; c < 127; c++)
            known.Add(c);
        foreach (var c in "，。！？：；、“”‘’（）《》【】…—·")
            known.Add(c);
        codepoints = known.Order().ToArray();
    }

    /// <summary>True when the font file was loaded as itself rather than the built-in fallback.</summary>
    public bool IsRealFont { get; private set; }

    public void Draw(string text, System.Numerics.Vector2 at, float pixelHeight, Color color)
    {
        var count = ToCodepoints(text);
        if (count == 0)
            return;
        var font = AtlasFor(pixelHeight);
        fixed (int* cps = scratch)
            Raylib.DrawTextCodepoints(font, cps, count, at, pixelHeight, 0f, color);
    }

    /// <summary>
    /// The atlas for <paramref name="pixelHeight"/> and the text's code points, for callers that
    /// place glyphs themselves; returns how many code points there are.
    /// </summary>
    public int Prepare(string text, float pixelHeight, out Font font, out int[] points)
    {
        var count = ToCodepoints(text);
        font = AtlasFor(pixelHeight);
        points = scratch;
        return count;
    }

    /// <summary>Rebuilds the atlases when texts brought new characters; call between frames.</summary>
    public void RefreshIfNeeded()
    {
        if (!dirty)
            return;
        dirty = false;
        codepoints = known.Order().ToArray();
        var sizes = atlases.Keys.ToArray();
        foreach (var size in sizes)
        {
            Raylib.UnloadFont(atlases[size]);
            atlases[size] = Load(size);
        }
    }

    public void Dispose()
    {
        foreach (var f in atlases.Values)
            Raylib.UnloadFont(f);
        atlases.Clear();
    }

    int ToCodepoints(string text)
    {
        var n = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (n == scratch.Length)
                Array.Resize(ref scratch, scratch.Length * 2);
            var cp = rune.Value;
            scratch[n++] = cp;
            if (cp >= 32 && known.Add(cp))
                dirty = true;
        }
        return n;
    }

    Font AtlasFor(float pixelHeight)
    {
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelHeight - 0.5f)
            {
                size = s;
                break;
            }
        }
        if (!atlases.TryGetValue(size, out var font))
        {
            font = Load(size);
            atlases[size] = font;
        }
        return font;
    }

    Font Load(int size)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        var fallback = Raylib.GetFontDefault();
        IsRealFont = font.Texture.Id != 0 && font.Texture.Id != fallback.Texture.Id && font.GlyphCount > 0;
        if (!IsRealFont)
            Log.Error($"font: could not load {path}; texts fall back to the built-in font", console: true);
        else
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
