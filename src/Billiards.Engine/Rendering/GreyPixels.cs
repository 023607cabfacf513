namespace Billiards.Engine.Rendering;

/// <summary>
/// Grey pictures kept as grey and opacity, two bytes a pixel instead of four. A renderer that
/// draws on the processor reads half the memory for every pixel it takes from them (the cloth
/// covers most of the screen), and the colours drawn are the same.
/// </summary>
public static class GreyPixels
{
    /// <summary>Whether every pixel of the red-green-blue-opacity bytes has equal red, green and blue.</summary>
    public static bool AreGrey(ReadOnlySpan<byte> rgba)
    {
        if (rgba.Length % 4 != 0)
            return false;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i] != rgba[i + 1] || rgba[i] != rgba[i + 2])
                return false;
        }
        return true;
    }

    /// <summary>Writes each pixel's grey and opacity, two bytes a pixel, into <paramref name="greyOpacity"/>.</summary>
    public static void ToGreyAndOpacity(ReadOnlySpan<byte> rgba, Span<byte> greyOpacity)
    {
        if (greyOpacity.Length * 2 != rgba.Length)
            throw new ArgumentException($"{rgba.Length / 4} pixels need {rgba.Length / 2} bytes, not {greyOpacity.Length}", nameof(greyOpacity));
        for (int i = 0, o = 0; i < rgba.Length; i += 4, o += 2)
        {
            greyOpacity[o] = rgba[i];
            greyOpacity[o + 1] = rgba[i + 3];
        }
    }
}
