/*
 * Holds the colours that the painting classes share, so a change here recolours every picture that
 * uses the entry. Callers that need a see-through tone derive it with WithAlpha, which returns a
 * new colour and leaves the entry as it was.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The house colours: pool-hall cloth, warm brass and gold, cream lettering.</summary>
internal static class Palette
{
    public static readonly SKColor ClothDeep = new(0x0A, 0x2A, 0x1E);
    public static readonly SKColor Cloth = new(0x12, 0x4A, 0x33);
    public static readonly SKColor ClothLight = new(0x1F, 0x6B, 0x49);
    public static readonly SKColor GoldDark = new(0x7A, 0x52, 0x16);
    public static readonly SKColor Gold = new(0xD4, 0xA2, 0x45);
    public static readonly SKColor GoldLight = new(0xF8, 0xDC, 0x8E);
    public static readonly SKColor Cream = new(0xF4, 0xEA, 0xD2);
    public static readonly SKColor Ink = new(0x1B, 0x14, 0x0C);
    /// <summary>
    /// The one entry with an alpha of its own: 0x70 is 112 of 255, about 44 percent black.
    /// Brush.SoftShadow paints with it.
    /// </summary>
    public static readonly SKColor Shadow = new(0x00, 0x00, 0x00, 0x70);
    public static readonly SKColor Grey = new(0x7C, 0x80, 0x7C);
    public static readonly SKColor GreyLight = new(0xB4, 0xB8, 0xB2);
    public static readonly SKColor Red = new(0xC8, 0x32, 0x2C);
    public static readonly SKColor RedDark = new(0x7E, 0x16, 0x14);
    public static readonly SKColor Wood = new(0x8B, 0x4E, 0x24);
    public static readonly SKColor WoodDark = new(0x4A, 0x24, 0x0E);
    public static readonly SKColor Blue = new(0x3A, 0x7B, 0xD5);
}
