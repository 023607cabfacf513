namespace Billiards.Engine.Storage;

/// <summary>Editors put a UTF-8 byte-order mark in front of text files; the text after it is what counts.</summary>
public static class ByteOrderMark
{
    static readonly byte[] Utf8 = [0xEF, 0xBB, 0xBF];

    public static ReadOnlyMemory<byte> Skip(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8) ? bytes.AsMemory(Utf8.Length) : bytes;
}
