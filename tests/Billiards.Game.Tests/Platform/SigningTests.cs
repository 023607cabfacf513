/*
 * Runs the game's ServerApi against a local development server and checks both ends: the reply the
 * caller gets, and the request the server recorded or refused. A server test makes a ServerRun,
 * calls StartService, then posts through Send, which uses ServerApi.Instance. Settings that differ
 * from the usual ones must be in PlatformSettings.Current before StartService. Expected signatures
 * are computed again by ServerRun.Recipe from the fields that arrived. The last two tests call the
 * nonce and encoding helpers directly and need no server.
 */
using System.Text;
using Billiards.DevServer;
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>What goes over the wire: the signed fields, the joined URL, and the server's refusals of a wrong request.</summary>
public sealed class SigningTests
{
    /// <summary>
    /// Turns the callback API into a plain call: reply stays null until one of the two callbacks
    /// fills it, and Await watches for that. An answer reads as code and message, such as "0 ok"; a
    /// failed request reads as "error ...".
    /// </summary>
    static string? Send(ServerRun s, string path, Dictionary<string, object?> data)
    {
        string? reply = null;
        ServerApi.Instance!.request(path, "post", data, null, new WebReqCallback(e => reply = "error " + e, (code, msg, _) => reply = $"{code} {msg}"));
        return s.Await(() => reply);
    }

    [Fact]
    public void Each_request_carries_the_recipe_signature_over_its_sorted_fields_and_not_over_its_path()
    {
        using var s = new ServerRun();
        s.StartService();
        Send(s, ServerApi.API_CHECK_IDCARD, new() { ["name"] = "张 三", ["idcard"] = ServerReplyTests.ValidId });
        // Characters that would split or alter a form body if sent bare, next to marks that the
        // encoder leaves as they are.
        Send(s, ServerApi.API_VERIFY_SMS, new() { ["token"] = "a+b/c=d&e", ["code"] = "(1)*!~" });

        var received = s.Server.Received;
        // Only two requests are sent above; the first one recorded, to the profile path, comes
        // from the set-up.
        Assert.Equal([Services.ProfilePath, Services.IdCardPath, Services.VerifySmsPath], received.Select(r => r.Path));
        foreach (var r in received)
        {
            Assert.Null(r.Refusal);
            Assert.Equal("POST", r.Method);
            Assert.Equal(ServerRun.AppId, r.Field("app_id"));
            Assert.Equal("1", r.Field("sdk_version"));
            Assert.Matches("^[a-zA-Z0-9]{16}$", r.Field("signatureOnce"));
            Assert.InRange(long.Parse(r.Field("timestamp")!, System.Globalization.CultureInfo.InvariantCulture), DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1);
            Assert.Equal(ServerRun.Recipe("POST", r.Fields, s.Key), r.Field("signature"));
        }
        Assert.Equal(3, received.Select(r => r.Field("signatureOnce")).Distinct().Count());
        Assert.Equal("张 三", received[1].Field("name"));
        Assert.Equal("a+b/c=d&e", received[2].Field("token"));
    }

    [Fact]
    public void The_same_fields_give_the_same_signature_whatever_the_path()
    {
        var fields = new Dictionary<string, object?> { ["mobile"] = "13812345678", ["usage"] = "login" };
        var body = ServerApi.sign("devapp", new SecretKey("key"), fields, "POST");
        // Splitting on '=' works because one inside a value travels as %3D. The plus must become a
        // space before unescaping, since UnescapeDataString leaves it alone; a real plus arrives
        // as %2B and survives.
        var pairs = body.Split('&').Select(p => p.Split('=')).ToDictionary(p => p[0], p => Uri.UnescapeDataString(p[1].Replace('+', ' ')));
        Assert.Equal(["app_id", "mobile", "sdk_version", "signatureOnce", "timestamp", "usage", "signature"], pairs.Keys);
        Assert.Equal(ServerRun.Recipe("POST", pairs, "key"), pairs["signature"]);

        using var s = new ServerRun();
        s.StartService();
        // Signed once and posted twice, so both requests carry the same nonce, timestamp and
        // signature and differ only in path.
        var replayed = Encoding.UTF8.GetBytes(ServerApi.sign(ServerRun.AppId, new SecretKey(s.Key), new Dictionary<string, object?> { ["x"] = "1" }, "POST"));
        s.PostRaw(Services.QueryEquityPath, replayed);
        s.PostRaw(Services.ClaimEquityPath, replayed);
        var (first, second) = (s.Server.Received[^2], s.Server.Received[^1]);
        Assert.Null(first.Refusal);
        Assert.Equal(first.Field("signature"), second.Field("signature"));
        // The server remembers a nonce across paths: the repeat is refused although its path is
        // new.
        Assert.Equal((403, "重复的请求"), second.Refusal);
    }

    [Fact]
    public void A_value_that_is_not_text_is_sent_and_signed_as_empty()
    {
        using var s = new ServerRun();
        s.StartService();
        Send(s, ServerApi.API_CHECK_IDCARD, new() { ["name"] = "张三", ["idcard"] = 110105L, ["flag"] = true, ["none"] = null });

        var r = s.Server.Received[^1];
        Assert.Null(r.Refusal);
        // The fields still arrive, with empty values; a dropped field would give null and fail
        // here.
        Assert.Equal(["", "", ""], new[] { r.Field("idcard")!, r.Field("flag")!, r.Field("none")! });
        Assert.Equal(ServerRun.Recipe("POST", r.Fields, s.Key), r.Field("signature"));
    }

    [Fact]
    public void A_base_url_ending_in_a_slash_and_a_path_starting_with_one_join_with_one_slash()
    {
        using var s = new ServerRun(configure: false);
        PlatformSettings.Current = s.Settings with { serverUrl = s.Server.Url + "/" };
        s.StartService();

        Assert.Equal("0 ok", Send(s, "/" + ServerApi.API_CHECK_IDCARD.TrimStart('/'), new() { ["name"] = "张三", ["idcard"] = ServerReplyTests.ValidId }));
        Assert.Equal("0 ok", Send(s, ServerApi.API_CHECK_IDCARD.TrimStart('/'), new() { ["name"] = "张三", ["idcard"] = ServerReplyTests.ValidId }));
        Assert.All(s.Server.Received, r => Assert.Null(r.Refusal));
    }

    [Fact]
    public void The_server_refuses_a_wrong_key_and_a_timestamp_outside_its_window()
    {
        using var s = new ServerRun(configure: false);
        PlatformSettings.Current = s.Settings with { appkey = new SecretKey("not-the-key") };
        s.StartService();
        Assert.Equal("401 签名错误", Send(s, ServerApi.API_CHECK_IDCARD, new() { ["name"] = "张三" }));

        // Constructing a ServerApi makes it the Instance that Send uses, so from here the key is
        // right and only the timestamp can be refused.
        _ = new ServerApi(s.Server.Url, ServerRun.AppId, new SecretKey(s.Key));
        // Moves the time the client stamps, while the server goes on judging by real time: ten
        // minutes behind is refused, four ahead passes.
        using (new ManualClock(DateTime.Now.AddMinutes(-10)))
            Assert.Equal("402 时间戳超出范围", Send(s, ServerApi.API_CHECK_IDCARD, new() { ["name"] = "张三" }));
        using (new ManualClock(DateTime.Now.AddMinutes(4)))
            Assert.Equal("0 ok", Send(s, ServerApi.API_CHECK_IDCARD, new() { ["name"] = "张三" }));
    }

    [Fact]
    public void Nonces_do_not_repeat_even_when_drawn_in_the_same_instant()
    {
        var nonces = Enumerable.Range(0, 2000).Select(_ => TextUtils.randomString(16, TextUtils.Charset.AlphaNum)).ToList();
        Assert.Equal(nonces.Count, nonces.Distinct().Count());
        Assert.All(nonces, n => Assert.Matches("^[a-zA-Z0-9]{16}$", n));
        // 10,000 characters in total, so one of the 16 digits failing to appear by chance is
        // practically impossible.
        var letters = string.Concat(Enumerable.Range(0, 200).Select(_ => TextUtils.randomString(50, TextUtils.Charset.Hex)));
        Assert.All(letters, c => Assert.Contains(c, TextUtils.HexDigits));
        Assert.Equal(16, letters.Distinct().Count());
    }

    [Fact]
    public void Form_encoding_keeps_only_letters_digits_and_six_marks()
    {
        Assert.Equal("aZ09-_.!*()+%7E%2F%26%3D%E5%BC%A0", ServerApi.UrlEncode("aZ09-_.!*() ~/&=张"));
        // The pairs keep the order they were added in, so sorting is not this method's work; the
        // number 1 comes out empty, as in a signed request.
        Assert.Equal("b=2&a=&c=%2B", ServerApi.buildQueryString(new Dictionary<string, object?> { ["b"] = "2", ["a"] = 1L, ["c"] = "+" }));
    }
}
