/*
 * Builds the whole WAV file in memory, a fixed header followed by the samples in little-endian
 * order, then writes it in one call that replaces a file already at the path. Missing folders are
 * created first.
 */
using System.Buffers.Binary;

namespace Billiards.Engine.Audio;

/// <summary>Writes 16-bit PCM mono WAV files, the format the game's clips ship in.</summary>
public static class WavWriter
{
    const int HeaderBytes = 44;

    public static void WriteMono16(string path, ReadOnlySpan<short> samples, int frequency)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var bytes = new byte[HeaderBytes + samples.Length * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own eight leading bytes: three samples make a 50-byte file,
        // so 42 is stored here and 6 in the data chunk's size.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], frequency);
        // Bytes per second: one channel of two bytes per frame, so 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], samples[i]);
        File.WriteAllBytes(path, bytes);
    }
}
