using System.Globalization;
using System.Text;

namespace Billiards.Game.Platform;

public sealed partial class ServerApi
{
    /// <summary>
    /// Adds "app_id", "timestamp" (Unix seconds), a one-time "signatureOnce" and "sdk_version" to
    /// <paramref name="data"/>, and returns the body: the fields sorted by key, then the signature,
    /// the hex HMAC-SHA256 under key + "&amp;" of method + "&amp;%2F&amp;" + the encoded field text.
    /// The path is not signed.
    /// </summary>
    public static string sign(string appid, SecretKey appkey, IDictionary<string, object?> data, string method)
    {
        data["app_id"] = appid;
        data["timestamp"] = TimeHelp.UnixSecondsNow().ToString(CultureInfo.InvariantCulture);
        data["signatureOnce"] = TextUtils.randomString(16, TextUtils.Charset.AlphaNum);
        data["sdk_version"] = "1";
        var query = buildQueryString(data, data.Keys.Order(StringComparer.Ordinal));
        var baseText = method + "&" + UrlEncode("/") + "&" + UrlEncode(query);
        var signature = Crypto.convertHex(Crypto.hmacSHA256(baseText, appkey.SigningKey));
        return query + "&signature=" + UrlEncode(signature);
    }

    /// <summary>"key=value" pairs joined by "&amp;", in the given key order (the map's own without one); a value that is not text counts as empty.</summary>
    public static string buildQueryString(IDictionary<string, object?> data, IEnumerable<string>? keyList = null)
    {
        var text = new StringBuilder();
        foreach (var key in keyList ?? data.Keys)
        {
            if (text.Length > 0)
                text.Append('&');
            text.Append(UrlEncode(key)).Append('=').Append(UrlEncode(data.TryGetValue(key, out var v) ? v as string ?? "" : ""));
        }
        return text.ToString();
    }

    /// <summary>Form encoding: letters, digits and "-_.!*()" stay, a space is "+", every other UTF-8 byte "%XX".</summary>
    public static string UrlEncode(string text)
    {
        var result = new StringBuilder(text.Length);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b is >= (byte)'a' and <= (byte)'z' or >= (byte)'A' and <= (byte)'Z' or >= (byte)'0' and <= (byte)'9'
                || b is (byte)'-' or (byte)'_' or (byte)'.' or (byte)'!' or (byte)'*' or (byte)'(' or (byte)')')
                result.Append((char)b);
            else if (b == (byte)' ')
                result.Append('+');
            else
                result.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return result.ToString();
    }
}
