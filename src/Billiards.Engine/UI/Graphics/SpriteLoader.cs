using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.Storage;

namespace Billiards.Engine.UI;

/// <summary>
/// Loads sprites by resource path ("Sprites/UI/Panel"): the size comes from the PNG header, the
/// nine-slice border from a text file beside the picture ("Panel.border": "left bottom right top").
/// Results are kept, so a path is read once.
/// </summary>
public sealed class SpriteLoader(ResourceStore resources)
{
    static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    readonly Dictionary<string, Sprite?> cache = new(StringComparer.Ordinal);

    /// <summary>The sprite at <paramref name="path"/>, or null (logged once) when there is no such picture.</summary>
    public Sprite? Load(string path)
    {
        if (cache.TryGetValue(path, out var known))
            return known;
        var sprite = Read(path);
        if (sprite is null)
            Log.Warning($"sprites: no picture at '{path}'");
        cache[path] = sprite;
        return sprite;
    }

    Sprite? Read(string path)
    {
        var bytes = resources.LoadBytes(path.EndsWith(".png", StringComparison.Ordinal) ? path : path + ".png");
        if (bytes is null || bytes.Length < 24 || !bytes.AsSpan(0, 8).SequenceEqual(PngSignature))
            return null;
        var width = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(16));
        var height = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(20));
        var name = path.EndsWith(".png", StringComparison.Ordinal) ? path[..^4] : path;
        return new Sprite(name, width, height, ParseBorder(resources.LoadText(name + ".border")));
    }

    static Vector4 ParseBorder(string? text)
    {
        if (text is null)
            return Vector4.Zero;
        var parts = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 4)
            return Vector4.Zero;
        float At(int i) => float.Parse(parts[i], CultureInfo.InvariantCulture);
        return new Vector4(At(0), At(1), At(2), At(3));
    }
}
