/*
 * Answers the API calls from in-memory state, with no storage behind it, so a restart forgets
 * everything. Handle picks a method by path while holding one lock, and the private methods rely
 * on that lock. Two flows span several calls: SendSms issues a token that VerifySms consumes, and
 * QueryEquity issues an order that ClaimEquity consumes. Business errors come back as non-zero
 * codes in a Reply rather than as exceptions.
 */
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Billiards.DevServer;

/// <summary>
/// The six services with a little state: SMS codes and their cool-down, verified numbers, and
/// the equities each number holds. A reply is (code, msg, data).
/// </summary>
public sealed partial class Services(DevServerOptions options, Func<DateTimeOffset> clock)
{
    public const string ProfilePath = "/api/5f44a9124c34e";
    public const string IdCardPath = "/api/66d5c9576ffda";
    public const string SendSmsPath = "/api/66d5c99b8b5c1";
    public const string VerifySmsPath = "/api/66d5c9b4276d9";
    public const string QueryEquityPath = "/api/664dba19455de";
    public const string ClaimEquityPath = "/api/664dba3b8f679";

    /// <summary>
    /// DevServerHost maps a route for each entry, so a new service needs its path here as well as a
    /// case in Handle.
    /// </summary>
    public static readonly string[] Paths = [ProfilePath, IdCardPath, SendSmsPath, VerifySmsPath, QueryEquityPath, ClaimEquityPath];

    /// <summary>
    /// Guards all the dictionaries below.
    /// </summary>
    readonly object gate = new();
    readonly Dictionary<string, DateTimeOffset> lastSms = new();
    /// <summary>
    /// Keyed by the token handed to the client; an entry stays until its code is verified.
    /// </summary>
    readonly Dictionary<string, (string Mobile, string Code)> tokens = new();
    readonly Dictionary<string, string> codesByMobile = new();
    /// <summary>
    /// Equities claimed so far by number; a number not present counts as 0.
    /// </summary>
    readonly Dictionary<string, int> claimed = new();
    /// <summary>
    /// Open orders, from order id to the number that asked; a claim removes the entry.
    /// </summary>
    readonly Dictionary<string, string> orders = new();

    public record Reply(int Code, string Msg, Dictionary<string, object?>? Data = null);

    /// <summary>The code most recently sent to a number, as a phone would show it.</summary>
    public string? SmsCodeFor(string mobile)
    {
        lock (gate)
            return codesByMobile.GetValueOrDefault(mobile);
    }

    /// <summary>
    /// The field function must return an empty string, not null, for a missing field, since the
    /// methods use the values without null checks.
    /// </summary>
    public Reply Handle(string path, Func<string, string> field)
    {
        lock (gate)
        {
            return path switch
            {
                ProfilePath => Profile(field("pkg_name"), field("session_id")),
                IdCardPath => new(0, "ok", new() { ["success"] = IsIdentity(field("name"), field("idcard")) ? 1L : 0L }),
                SendSmsPath => SendSms(field("mobile")),
                VerifySmsPath => VerifySms(field("token"), field("code")),
                QueryEquityPath => QueryEquity(field("cdkey")),
                ClaimEquityPath => ClaimEquity(field("order_id"), field("product_code")),
                _ => new(404, "没有这个接口"),
            };
        }
    }

    Reply Profile(string package, string session) =>
        package.Length == 0 || session.Length == 0
            ? new(400, "缺少字段")
            : new(0, "ok", new()
            {
                ["pkg_name"] = package,
                ["session_id"] = session,
                ["server"] = "development",
                ["server_time"] = clock().ToUnixTimeSeconds(),
            });

    Reply SendSms(string mobile)
    {
        if (!Mobile().IsMatch(mobile))
            return new(1, "手机号无效");
        var now = clock();
        // Rounded up, so that waiting the reported time is enough: with a 60-second cool-down and
        // 17.4 seconds gone, 42.6 remain and 43 is reported. A refused attempt does not restart
        // the cool-down.
        if (lastSms.TryGetValue(mobile, out var last) && now - last < options.SmsCooldown)
            return new(503, "发送太频繁", new() { ["after_seconds"] = (long)Math.Ceiling((options.SmsCooldown - (now - last)).TotalSeconds) });
        lastSms[mobile] = now;
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        // The upper bound is exclusive, so the number is at most 999999, and D6 pads 42 to
        // "000042".
        var code = options.SmsCode ?? RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
        tokens[token] = (mobile, code);
        codesByMobile[mobile] = code;
        options.Output.WriteLine($"dev server: SMS code for {mobile} is {code}");
        return new(0, "ok", new() { ["token"] = token });
    }

    Reply VerifySms(string token, string code)
    {
        if (!tokens.TryGetValue(token, out var sent))
            return new(1, "验证码已失效，请重新获取");
        // A wrong code leaves the token in place, so the player can try again with the same one.
        if (sent.Code != code)
            return new(2, "验证码错误");
        tokens.Remove(token);
        return new(0, "ok");
    }

    Reply QueryEquity(string mobile)
    {
        if (claimed.GetValueOrDefault(mobile) >= options.EquitiesPerNumber)
            return new(2001, "没有可领取的权益");
        // The suffix is the claimed count plus one, so asking again before claiming gives the same
        // id and rewrites the same entry. With nothing claimed it ends in "-1".
        var orderId = $"EQ{mobile}-{claimed.GetValueOrDefault(mobile) + 1}";
        orders[orderId] = mobile;
        return new(0, "ok", new() { ["order_id"] = orderId, ["product_code"] = options.EquityProduct });
    }

    Reply ClaimEquity(string orderId, string product)
    {
        // Remove runs before the product is compared, so a claim with the wrong product also uses
        // up the order; another query opens it again.
        if (!orders.Remove(orderId, out var mobile) || product != options.EquityProduct)
            return new(2002, "权益状态错误");
        var count = claimed[mobile] = claimed.GetValueOrDefault(mobile) + 1;
        // Reports how many equities the number may still claim: with a limit of 3, the first claim
        // returns 2.
        return new(0, "ok", new() { ["count"] = (long)(options.EquitiesPerNumber - count) });
    }

    /// <summary>A name and an 18-character resident identity number whose check character is right.</summary>
    static bool IsIdentity(string name, string id)
    {
        // The length is tested before the slice, which would throw on a shorter string.
        if (name.Trim().Length == 0 || id.Length != 18 || !id[..17].All(char.IsAsciiDigit))
            return false;
        int[] weights = [7, 9, 10, 5, 8, 4, 2, 1, 6, 3, 7, 9, 10, 5, 8, 4, 2];
        // The weighted digit sum modulo 11 selects the check character. Seventeen ones add up to
        // 100, and 100 % 11 is 1, which selects '0'. Remainder 2 selects 'X', accepted in either
        // case.
        var sum = id[..17].Select((c, i) => (c - '0') * weights[i]).Sum();
        return char.ToUpperInvariant(id[17]) == "10X98765432"[sum % 11];
    }

    [GeneratedRegex(@"^1[3-9]\d{9}$")]
    private static partial Regex Mobile();
}
