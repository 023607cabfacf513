/*
 * Both named digests go through hmacSHA, which encodes key and text as UTF-8 and picks the hash;
 * the two converters turn the resulting bytes into text.
 */
using System.Security.Cryptography;
using System.Text;

namespace Billiards.Game.Platform;

public enum HMacMethod
{
    sha1 = 0,
    sha256 = 1,
}

/// <summary>Keyed digests over UTF-8 texts, and their hexadecimal and Base64 forms.</summary>
public static class Crypto
{
    public static byte[] hmacSHA1(string text, string key) => hmacSHA(HMacMethod.sha1, text, key);

    public static byte[] hmacSHA256(string text, string key) => hmacSHA(HMacMethod.sha256, text, key);

    /// <summary>
    /// The digest has 20 bytes for sha1 and 32 for sha256, so 40 or 64 hexadecimal digits; an
    /// undefined enum value throws.
    /// </summary>
    public static byte[] hmacSHA(HMacMethod method, string text, string key)
    {
        var k = Encoding.UTF8.GetBytes(key);
        var t = Encoding.UTF8.GetBytes(text);
        return method switch
        {
            HMacMethod.sha1 => HMACSHA1.HashData(k, t),
            HMacMethod.sha256 => HMACSHA256.HashData(k, t),
            _ => throw new NotSupportedException("Method not supported"),
        };
    }

    /// <summary>Lower-case hexadecimal, two digits a byte, no separators.</summary>
    public static string convertHex(byte[] bytes) => Convert.ToHexStringLower(bytes);

    /// <summary>
    /// Padded standard Base64: 20 bytes give 28 characters, 32 bytes give 44.
    /// </summary>
    public static string convertBase64(byte[] bytes) => Convert.ToBase64String(bytes);
}
