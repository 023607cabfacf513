using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Billiards.DevServer;

/// <summary>
/// What the server demands of every request: its app id, a signature made with the shared key,
/// a timestamp near the server's clock and a nonce ("signatureOnce") never seen before.
/// </summary>
public sealed class RequestCheck(string appId, string key, TimeSpan window, Func<DateTimeOffset> clock)
{
    readonly Dictionary<string, DateTimeOffset> seenNonces = new(StringComparer.Ordinal);

    /// <summary>Null when the request passes, else the envelope code and message of the refusal.</summary>
    public (int Code, string Msg)? Refusal(string method, IReadOnlyList<KeyValuePair<string, string>> fields)
    {
        string? Field(string name) => fields.LastOrDefault(f => f.Key == name).Value;
        var signature = Field("signature");
        if (signature is null || Field("app_id") is not { } id || Field("timestamp") is not { } stamp || Field("signatureOnce") is not { } nonce)
            return (400, "缺少签名字段");
        if (id != appId)
            return (401, "未知的应用");
        var expected = Signature(method, fields.Where(f => f.Key != "signature"));
        if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(expected), Encoding.ASCII.GetBytes(signature)))
            return (401, "签名错误");
        var now = clock();
        if (!long.TryParse(stamp, NumberStyles.None, CultureInfo.InvariantCulture, out var seconds)
            || Math.Abs((now - DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(seconds, 0, 253402300799))).TotalSeconds) > window.TotalSeconds)
            return (402, "时间戳超出范围");
        lock (seenNonces)
        {
            foreach (var old in seenNonces.Where(n => now - n.Value > window * 2).Select(n => n.Key).ToList())
                seenNonces.Remove(old);
            if (!seenNonces.TryAdd(nonce, now))
                return (403, "重复的请求");
        }
        return null;
    }

    string Signature(string method, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var sorted = string.Join('&', fields.OrderBy(f => f.Key, StringComparer.Ordinal).Select(f => FormEscape(f.Key) + "=" + FormEscape(f.Value)));
        var message = $"{method.ToUpperInvariant()}&{FormEscape("/")}&{FormEscape(sorted)}";
        using var mac = new HMACSHA256(Encoding.UTF8.GetBytes(key + "&"));
        return Convert.ToHexStringLower(mac.ComputeHash(Encoding.UTF8.GetBytes(message)));
    }

    /// <summary>The form encoding of the signing recipe: only letters, digits and -_.!*() are left as they are.</summary>
    static string FormEscape(string text) =>
        string.Concat(Encoding.UTF8.GetBytes(text).Select(b => (char)b switch
        {
            ' ' => "+",
            var c when char.IsAsciiLetterOrDigit(c) || "-_.!*()".Contains(c) => c.ToString(),
            _ => "%" + b.ToString("X2", CultureInfo.InvariantCulture),
        }));
}
