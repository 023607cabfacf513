using SkiaSharp;

namespace ArtGen;

/// <summary>Writes pictures as PNG files, with the nine-slice border beside those that stretch.</summary>
internal sealed class SpriteSheet(string folder)
{
    public int Count { get; private set; }

    /// <summary>Draws a <paramref name="width"/>×<paramref name="height"/> picture and writes it as NAME.png.</summary>
    public void Add(string name, int width, int height, Action<SKCanvas> paint, (int Left, int Bottom, int Right, int Top)? border = null)
    {
        var file = Path.Combine(folder, name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using (var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul)))
        {
            surface.Canvas.Clear(SKColors.Transparent);
            paint(surface.Canvas);
            using var image = surface.Snapshot();
            using var png = image.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }
        var borderFile = Path.Combine(folder, name + ".border");
        if (border is { } b)
            File.WriteAllText(borderFile, $"{b.Left} {b.Bottom} {b.Right} {b.Top}\n");
        else if (File.Exists(borderFile))
            File.Delete(borderFile);
        Count++;
    }
}
