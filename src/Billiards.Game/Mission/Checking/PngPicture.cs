/*
 * Keeps a picture as RGB bytes, row by row from the top, and encodes it as a PNG by hand. Drawing
 * goes through Set, which drops points outside the picture, so shapes may run past its edges. Save
 * builds the whole file in memory, framing each part with Chunk and its Crc, before writing it
 * out.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Billiards.Engine.Storage;

namespace Billiards.Game.Mission.Checking;

/// <summary>A small RGB picture kept in memory and written as a PNG file.</summary>
public sealed class PngPicture(int width, int height)
{
    readonly byte[] pixels = new byte[width * height * 3];

    public int Width => width;
    public int Height => height;

    public void Set(int x, int y, (byte R, byte G, byte B) colour)
    {
        if (x < 0 || y < 0 || x >= width || y >= height)
            return;
        // Three bytes a pixel: at width 10, (2, 1) starts at byte 36.
        var at = (y * width + x) * 3;
        (pixels[at], pixels[at + 1], pixels[at + 2]) = colour;
    }

    public void Fill(int x0, int y0, int x1, int y1, (byte, byte, byte) colour)
    {
        // Corners come in either order and both are filled: x from 4 to 2 covers three columns.
        for (var y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++)
            for (var x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++)
                Set(x, y, colour);
    }

    public void Save(string path)
    {
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10]);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits a channel
        header[9] = 2; // RGB
        // Bytes 10 to 12 stay 0: deflate, standard filtering, no interlacing.
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        // Closed before the bytes are taken, since closing writes the stream's last block and
        // checksum.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = 0; y < height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(pixels, y * width * 3, width * 3);
            }
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        AtomicFile.WriteAllBytes(path, file.ToArray());
    }

    static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        // The checksum covers type and data together, while the length counts the data alone.
        var typed = new byte[4 + data.Length];
        for (var i = 0; i < 4; i++)
            typed[i] = (byte)type[i];
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        output.Write(word);
    }

    static uint Crc(byte[] data)
    {
        // CRC-32, lowest bit first.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++)
                crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }
}
