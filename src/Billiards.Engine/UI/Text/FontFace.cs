/*
 * Reduces a font's bytes to advance widths and a map from codepoint to glyph, then answers width
 * queries from those and a few vertical metrics. Parse locates the tables, checks the metrics and
 * lets ReadCmap pick one of two character map readers; the private constructor is called only from
 * there, so an instance has at least one advance and a positive height. Nothing changes after
 * construction. Numbers in the file are big-endian and read through spans, so an offset past the
 * end throws ArgumentOutOfRangeException.
 */
using System.Buffers.Binary;

namespace Billiards.Engine.UI;

/// <summary>
/// The metrics of a TrueType or OpenType font read in managed code (head, hhea, hmtx and cmap),
/// so text is measured and broken into lines identically with and without a window. Sizes are
/// pixel heights from the ascender to the descender, the same scale the host rasterises with.
/// </summary>
public sealed class FontFace
{
    /// <summary>
    /// Advance widths in font units, indexed by glyph number.
    /// </summary>
    readonly ushort[] advances;
    readonly Dictionary<int, ushort> glyphOfCodepoint;

    FontFace(int unitsPerEm, int ascender, int descender, int lineGap, ushort[] advances, Dictionary<int, ushort> glyphOfCodepoint)
    {
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        this.advances = advances;
        this.glyphOfCodepoint = glyphOfCodepoint;
    }

    public int UnitsPerEm { get; }

    public int Ascender { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int GlyphCount => advances.Length;

    public bool HasGlyph(int codepoint) => glyphOfCodepoint.ContainsKey(codepoint);

    /// <summary>The font units that one pixel of a <paramref name="pixelHeight"/> font spans, inverted.</summary>
    public float Scale(float pixelHeight) => pixelHeight / (Ascender - Descender);

    /// <summary>How far the pen moves after <paramref name="codepoint"/>; a missing glyph takes the advance of glyph 0.</summary>
    public float Advance(int codepoint, float pixelHeight)
    {
        // With ascender 880 and descender -120, a 20 pixel font has scale 0.02, so a glyph 500
        // units wide moves the pen 10 pixels.
        var glyph = glyphOfCodepoint.TryGetValue(codepoint, out var g) ? g : (ushort)0;
        // The character map may name a glyph beyond the glyph count; it then takes the last
        // advance instead of indexing out of range.
        var units = advances[Math.Min(glyph, advances.Length - 1)];
        return units * Scale(pixelHeight);
    }

    /// <summary>Distance between the baselines of two lines.</summary>
    public float LineHeight(float pixelHeight) => (Ascender - Descender + LineGap) * Scale(pixelHeight);

    public static FontFace Load(string file) => Parse(File.ReadAllBytes(file));

    /// <summary>Reads a font file; a collection (.ttc) gives its first face.</summary>
    public static FontFace Parse(ReadOnlySpan<byte> data)
    {
        var offset = 0;
        // A collection starts with its own header, whose first face offset sits at byte 12, hence
        // the 16 bytes needed. Only the directory moves: table offsets still count from the start
        // of the data.
        if (data.Length >= 16 && Tag(data, 0) == "ttcf")
            offset = (int)U32(data, 12);
        var tables = ReadTableDirectory(data, offset);
        var head = Table(tables, "head");
        var hhea = Table(tables, "hhea");
        var maxp = Table(tables, "maxp");
        var hmtx = Table(tables, "hmtx");
        var cmap = Table(tables, "cmap");
        var unitsPerEm = U16(data, head + 18);
        var ascender = (short)U16(data, hhea + 4);
        // The cast restores the sign: a stored 65416 becomes -120.
        var descender = (short)U16(data, hhea + 6);
        var lineGap = (short)U16(data, hhea + 8);
        var metricCount = U16(data, hhea + 34);
        var glyphCount = U16(data, maxp + 4);
        // Zero glyphs would leave Advance nothing to index, zero metrics would make the record
        // index below -1, and a height of zero would divide by zero in Scale.
        if (metricCount == 0 || glyphCount == 0 || ascender - descender <= 0)
            throw new InvalidDataException("font has no horizontal metrics");
        var advances = new ushort[glyphCount];
        // Each hmtx record is four bytes, the advance first. Glyphs past the last record share its
        // advance: with 3 records, glyph 10 reads record 2, at hmtx + 8.
        for (var i = 0; i < glyphCount; i++)
            advances[i] = U16(data, hmtx + 4 * Math.Min(i, metricCount - 1));
        return new FontFace(unitsPerEm, ascender, descender, lineGap, advances, ReadCmap(data, cmap));
    }

    static Dictionary<string, int> ReadTableDirectory(ReadOnlySpan<byte> data, int offset)
    {
        var count = U16(data, offset + 4);
        var tables = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            // Records of 16 bytes follow a 12-byte header, each with its tag first and the table's
            // offset at byte 8. A repeated tag keeps the later offset.
            var record = offset + 12 + 16 * i;
            tables[Tag(data, record)] = (int)U32(data, record + 8);
        }
        return tables;
    }

    static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> data, int cmap)
    {
        var subtableCount = U16(data, cmap + 2);
        int format4 = -1, format12 = -1;
        for (var i = 0; i < subtableCount; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            var at = cmap + (int)U32(data, record + 4);
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. Other subtables use codes that are not codepoints.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
                continue;
            var format = U16(data, at);
            if (format == 12)
                format12 = at;
            else if (format == 4 && format4 < 0)
                format4 = at;
        }
        var map = new Dictionary<int, ushort>();
        // Format 12 is preferred because it reaches codepoints above 0xFFFF, which the 16-bit
        // codes of format 4 cannot express.
        if (format12 >= 0)
            ReadFormat12(data, format12, map);
        else if (format4 >= 0)
            ReadFormat4(data, format4, map);
        else
            throw new InvalidDataException("font has no Unicode character map");
        return map;
    }

    static void ReadFormat4(ReadOnlySpan<byte> data, int at, Dictionary<int, ushort> map)
    {
        var segments = U16(data, at + 6) / 2;
        var ends = at + 14;
        // The extra 2 skips a padding word between the end codes and the start codes.
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(data, ends + 2 * s), start = U16(data, starts + 2 * s);
            var delta = (short)U16(data, deltas + 2 * s);
            var rangeAt = rangeOffsets + 2 * s;
            int rangeOffset = U16(data, rangeAt);
            // 0xFFFF is the code of the closing segment, not a character, so it is left out.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The delta is added modulo 65536: code 65 with delta -29 gives glyph 36.
                if (rangeOffset == 0)
                    glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own place in the array, not from the
                    // table's start: with offset 8, the third code of the segment is read at
                    // rangeAt + 12.
                    glyph = U16(data, rangeAt + rangeOffset + 2 * (c - start));
                    // Zero means no glyph here and must stay zero; adding the delta would turn it
                    // into a real one.
                    if (glyph != 0)
                        glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0)
                    map[c] = (ushort)glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> data, int at, Dictionary<int, ushort> map)
    {
        var groups = U32(data, at + 12);
        for (var g = 0; g < groups; g++)
        {
            var group = at + 16 + 12 * g;
            uint start = U32(data, group), end = U32(data, group + 4), glyph = U32(data, group + 8);
            // Glyph numbers run in step with the codes: a group from 0x20000 at glyph 500 gives
            // 0x20003 glyph 503.
            for (var c = start; c <= end; c++)
                map[(int)c] = (ushort)(glyph + (c - start));
        }
    }

    static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out var at) ? at : throw new InvalidDataException($"font has no '{tag}' table");

    static string Tag(ReadOnlySpan<byte> data, int at) => System.Text.Encoding.ASCII.GetString(data.Slice(at, 4));

    static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
