using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Raylib_cs;

namespace Billiards.Engine.RaylibHost;

/// <summary>Pictures by resource path, loaded on first use; a missing picture is logged once and drawn as nothing.</summary>
internal sealed class TextureCache(ResourceStore resources) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var cached))
            return cached;
        Texture2D? texture = null;
        var file = resources.Resolve(path);
        if (file is null)
            Log.Warning($"textures: no picture at '{path}'");
        else
        {
            // The smaller copies are made from the decoded picture before upload: a software renderer
            // makes them far more slowly itself, a tenth of a second for a screen-sized picture.
            var image = Raylib.LoadImage(file);
            Raylib.ImageMipmaps(ref image);
            var loaded = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            if (loaded.Id == 0)
                Log.Warning($"textures: could not load {file}");
            else
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Trilinear);
                texture = loaded;
            }
        }
        textures[path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } texture)
                Raylib.UnloadTexture(texture);
        }
        textures.Clear();
    }
}
