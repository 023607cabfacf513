using System.Security.Cryptography;

namespace Billiards.Game.Platform;

/// <summary>Random texts and hexadecimal.</summary>
public static class TextUtils
{
    public enum Charset
    {
        Number = 0,
        Hex = 1,
        Alpha = 2,
        AlphaNum = 3,
    }

    public const string Numbers = "0123456789";
    public const string HexDigits = "0123456789abcdef";
    public const string Letters = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string LettersAndNumbers = Letters + Numbers;

    /// <summary>
    /// <paramref name="length"/> characters drawn uniformly from the charset's alphabet (any
    /// value above Alpha means letters and digits). The draws come from the system's
    /// cryptographic source: these texts are request nonces and player ids, which must neither
    /// repeat when two are made in the same millisecond nor be guessable from the clock.
    /// </summary>
    public static string randomString(int length, Charset charset) => randomString(length, AlphabetOf(charset));

    public static string randomString(int length, string alphabet) =>
        new(RandomNumberGenerator.GetItems<char>(alphabet, length));

    public static string bytesToHexString(byte[] bytes) => Crypto.convertHex(bytes);

    static string AlphabetOf(Charset charset) => charset switch
    {
        Charset.Number => Numbers,
        Charset.Hex => HexDigits,
        Charset.Alpha => Letters,
        _ => LettersAndNumbers,
    };
}
