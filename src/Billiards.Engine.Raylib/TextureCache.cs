using Billiards.Engine.Core;
using Billiards.Engine.Rendering;
using Billiards.Engine.Storage;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>Pictures by resource path, loaded on first use; a missing picture is logged once and drawn as nothing.</summary>
internal sealed class TextureCache(ResourceStore resources) : IDisposable
{
    const int MinFilter = 0x2801;
    const int LinearFromNearestLevel = 0x2701;
    const int LevelBiasPercent = 0x4000;
    const int Linear = 0x2601;

    /// <summary>
    /// Picture pixels a screen pixel may span while the level choice still takes the full-size copy
    /// (with the half-level bias, the next copy is taken past two).
    /// </summary>
    const float FullSizeLimit = 2f;

    readonly Dictionary<string, (Texture2D? Texture, bool BlendsLevels)> textures = new(StringComparer.Ordinal);
    readonly HashSet<uint> fullSizeOnly = new();

    /// <summary>
    /// The picture at <paramref name="path"/>. A flat picture is drawn at one scale all over, so it
    /// is sampled from the one nearest of its smaller copies, which a software renderer does in
    /// two thirds of the time of blending two of them; a picture wrapped round a surface whose
    /// scale changes across it asks to <paramref name="blendLevels"/>, so no seam shows where the
    /// copy changes.
    /// </summary>
    public Texture2D? Get(string path, bool blendLevels = false)
    {
        if (textures.TryGetValue(path, out var cached))
        {
            if (blendLevels && !cached.BlendsLevels && cached.Texture is { } t)
            {
                Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
                Rlgl.TextureParameters(t.Id, LevelBiasPercent, 0);
                fullSizeOnly.Remove(t.Id);
                textures[path] = (t, true);
            }
            return cached.Texture;
        }
        Texture2D? texture = null;
        var file = resources.Resolve(path);
        if (file is null)
            Log.Warning($"textures: no picture at '{path}'");
        else
        {
            // The smaller copies are made from the decoded picture before upload: a software renderer
            // makes them far more slowly itself, a tenth of a second for a screen-sized picture.
            var image = Raylib.LoadImage(file);
            KeepGreyNarrow(ref image);
            Raylib.ImageMipmaps(ref image);
            var loaded = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (loaded.Id == 0)
                Log.Warning($"textures: could not load {file}");
            else
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                if (!blendLevels)
                {
                    Rlgl.TextureParameters(loaded.Id, MinFilter, LinearFromNearestLevel);
                    // Half a level finer: the copy taken is never coarser than the drawn size, so nothing blurs.
                    Rlgl.TextureParameters(loaded.Id, LevelBiasPercent, -50);
                }
                texture = loaded;
            }
        }
        textures[path] = (texture, blendLevels);
        return texture;
    }

    /// <summary>
    /// A flat picture drawn at more than about half its size is sampled from its full-size copy
    /// alone: the level choice would take that copy there anyway, and a software renderer then
    /// skips choosing a level for every pixel. Drawn smaller, it takes its smaller copies again.
    /// </summary>
    /// <param name="texelsPerPixel">the most picture pixels one screen pixel spans, along either screen axis</param>
    public void FitLevels(string path, float texelsPerPixel)
    {
        if (!textures.TryGetValue(path, out var cached) || cached.BlendsLevels || cached.Texture is not { } texture)
            return;
        var fullSize = texelsPerPixel < FullSizeLimit;
        if (fullSize == fullSizeOnly.Contains(texture.Id))
            return;
        // Draws of the picture still waiting in the batch keep the filter they were made with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.TextureParameters(texture.Id, MinFilter, fullSize ? Linear : LinearFromNearestLevel);
        if (fullSize)
            fullSizeOnly.Add(texture.Id);
        else
            fullSizeOnly.Remove(texture.Id);
    }

    /// <summary>A grey picture goes up as grey and opacity: the same colours, half the memory to sample.</summary>
    static unsafe void KeepGreyNarrow(ref Image image)
    {
        if (image.Format != PixelFormat.UncompressedR8G8B8A8 || image.Mipmaps != 1)
            return;
        var pixels = image.Width * image.Height;
        var rgba = new ReadOnlySpan<byte>(image.Data, pixels * 4);
        if (!GreyPixels.AreGrey(rgba))
            return;
        var narrow = Raylib.MemAlloc((uint)(pixels * 2));
        GreyPixels.ToGreyAndOpacity(rgba, new Span<byte>(narrow, pixels * 2));
        Raylib.MemFree(image.Data);
        image.Data = narrow;
        image.Format = PixelFormat.UncompressedGrayAlpha;
    }

    public void Dispose()
    {
        foreach (var (t, _) in textures.Values)
        {
            if (t is { } texture)
                Raylib.UnloadTexture(texture);
        }
        textures.Clear();
        fullSizeOnly.Clear();
    }
}
