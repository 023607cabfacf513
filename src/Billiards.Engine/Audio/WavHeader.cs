using System.Buffers.Binary;

namespace Billiards.Engine.Audio;

/// <summary>The format and length of a PCM WAV file, read from its chunk headers without reading the samples.</summary>
public readonly record struct WavHeader(int Frequency, int Channels, int BitsPerSample, long Frames)
{
    public double Length => Frequency > 0 ? (double)Frames / Frequency : 0;

    /// <summary>The header of <paramref name="file"/>; null when it is not a WAV file this reader understands.</summary>
    public static WavHeader? Read(string file)
    {
        try
        {
            using var stream = File.OpenRead(file);
            return Read(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Reads from a seekable stream at the start of the file.</summary>
    public static WavHeader? Read(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            return null;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        int frequency = 0, channels = 0, bits = 0;
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16 || stream.ReadAtLeast(fmt, 16, throwOnEndOfStream: false) < 16)
                    return null;
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                frequency = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                var frameBytes = channels * bits / 8;
                return frequency > 0 && frameBytes > 0 ? new WavHeader(frequency, channels, bits, size / frameBytes) : null;
            }
            else
            {
                // Chunks are padded to an even size.
                Skip(stream, size + (size & 1));
            }
        }
        return null;
    }

    static void Skip(Stream stream, long bytes) => stream.Seek(bytes, SeekOrigin.Current);
}
