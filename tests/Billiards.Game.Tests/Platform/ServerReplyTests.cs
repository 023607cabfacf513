/*
 * Sends requests through PlatformManager.Instance to a development server and compares the texts
 * that come back. Call starts a service at once and returns a function that reads its reply;
 * ServerRun.Await steps frames until that function gives something other than null. StartService
 * creates the game's server client, so settings must be in place before it, while failures are
 * planted after it so that they meet the tested request and not the profile routine.
 */
using Billiards.DevServer;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>Every service's replies and failure texts, through the desktop platform manager, against the development server.</summary>
public sealed class ServerReplyTests
{
    /// <summary>
    /// The "idcard-wrong" case sends this number with only its last character, the check digit,
    /// changed.
    /// </summary>
    public const string ValidId = "11010519491231002X";
    public const string Mobile = "13812345678";

    /// <summary>Calls one service and gives back its reply as "text" or "text|extra".</summary>
    static Func<string?> Call(string service)
    {
        // Shared by the callbacks and the returned function: null means that no reply has come
        // yet, and a later reply is seen without calling the service again.
        string? reply = null;
        var p = PlatformManager.Instance;
        JsonCallbackDelegate one = json => reply = json;
        JsonCallbackDelegate2 two = (json, extra) => reply = $"{json}|{extra}";
        switch (service)
        {
            case "idcard": p.checkIdCard(one, "张三", ValidId); break;
            case "idcard-wrong": p.checkIdCard(one, "张三", "110105194912310021"); break;
            case "sms": p.sendSmsCode(two, Mobile, "login"); break;
            case "sms-bad-number": p.sendSmsCode(two, "12345", "login"); break;
            case "verify-wrong": p.verifySmsCode(one, "no-such-token", "1"); break;
            case "query": p.queryEquity(one, Mobile); break;
            // An order that the server has not given out, so without a planted failure the claim
            // is refused.
            case "claim-unknown": p.claimEquity(two, "EQ0", "PRNV_GOLD_3"); break;
            default: throw new ArgumentException(service);
        }
        return () => reply;
    }

    /// <summary>
    /// Each row holds the service, the planted failure, the path given to the plan and the expected
    /// text. Services with a second value end in "|" and that value, which is 0 on failure but 42,
    /// the seconds left, for "cooling". The same "no-data" answer is read differently by each
    /// service: the id check and the SMS report invalid data, the query passes on "null", and the
    /// claim counts it as success.
    /// </summary>
    public static TheoryData<string, string, string?, string> Replies => new()
    {
        { "idcard", "none", null, "success" },
        { "idcard-wrong", "none", null, "fail" },
        { "idcard", "refused", null, "服务器拒绝了请求" },
        { "idcard", "http-error", null, "服务器返回响应码500" },
        { "idcard", "not-json", null, "返回数据不是json格式:<html>维护中</html>" },
        { "idcard", "missing-fields", null, "返回数据没有code/msg字段：{\"result\":\"ok\"}" },
        { "idcard", "no-data", null, "返回了无效数据：null" },
        { "sms", "no-data", null, "返回了无效数据：null|0" },
        { "query", "no-data", null, "null" },
        { "claim-unknown", "no-data", null, "success|0" },
        { "sms", "cooling", null, "cooling|42" },
        { "sms", "cooling-without-seconds", null, "返回了无效数据：{}|0" },
        { "sms", "http-error", null, "服务器返回响应码500|0" },
        { "sms", "refused", null, "服务器拒绝了请求|0" },
        { "sms-bad-number", "none", null, "手机号无效|0" },
        { "verify-wrong", "none", null, "验证码已失效，请重新获取" },
        { "verify-wrong", "not-json", null, "返回数据不是json格式:<html>维护中</html>" },
        { "query", "refused", null, "服务器拒绝了请求" },
        { "query", "http-error", Services.QueryEquityPath, "服务器返回响应码500" },
        { "claim-unknown", "none", null, "权益状态错误|0" },
        { "claim-unknown", "missing-fields", null, "返回数据没有code/msg字段：{\"result\":\"ok\"}|0" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void A_service_answers_the_text_its_callers_read(string service, string failure, string? path, string expected)
    {
        using var s = new ServerRun();
        s.StartService();
        s.Server.Fail(FailurePlan.Parse(failure, path));
        // Call sends the request while the arguments are evaluated, so the failure must already be
        // planted by this line.
        Assert.Equal(expected, s.Await(Call(service)));
    }

    [Fact]
    public void The_member_flow_sends_a_code_verifies_it_queries_the_equity_and_claims_it_once()
    {
        using var s = new ServerRun();
        s.StartService();
        var p = PlatformManager.Instance;

        // On success the second value is the token that verifySmsCode needs, so the reply reads
        // "success|token".
        var sent = s.Await(Call("sms")).Split('|');
        Assert.Equal("success", sent[0]);
        var token = sent[1];
        Assert.NotEmpty(token);
        // Asking again straight away for the same number is answered with the waiting time, not
        // with a new code.
        Assert.StartsWith("cooling|", s.Await(Call("sms")), StringComparison.Ordinal);

        string? verified = null;
        p.verifySmsCode(r => verified = r, token, "000000");
        Assert.Equal("验证码错误", s.Await(() => verified));
        // Cleared because Await would otherwise return at once with the reply of the wrong
        // attempt. That attempt does not use up the token, which is accepted below with the right
        // code.
        verified = null;
        p.verifySmsCode(r => verified = r, token, s.Server.SmsCodeFor(Mobile)!);
        Assert.Equal("success", s.Await(() => verified));

        // A successful query replies with the equity's JSON itself, and the claim takes its order
        // and product from there.
        var equity = JsonUtils.fromJsonString(s.Await(Call("query")));
        Assert.True(JsonUtils.tryGetString(equity, "order_id", out var order));
        Assert.True(JsonUtils.tryGetString(equity, "product_code", out var product));
        Assert.Equal("PRNV_GOLD_3", product);

        string? claimed = null;
        object? count = null;
        p.claimEquity((r, extra) => (claimed, count) = (r, extra), order, product);
        Assert.Equal("success", s.Await(() => claimed));
        Assert.Equal(0L, count);
        claimed = null;
        // The same order again: the first claim changed its state, so this one is refused and the
        // query that follows finds nothing left to claim.
        p.claimEquity((r, _) => claimed = r, order, product);
        Assert.Equal("权益状态错误", s.Await(() => claimed));
        Assert.Equal("fail", s.Await(Call("query")));
    }

    [Fact]
    public void An_unreachable_server_answers_connection_failed()
    {
        // The server is started only to obtain a free port and then stopped, which leaves an
        // address where nothing listens. The settings are written by hand, ahead of StartService.
        using var s = new ServerRun(configure: false);
        var closed = s.Server.Url;
        s.StopServer();
        PlatformSettings.Current = s.Settings with { serverUrl = closed };
        s.StartService();

        Assert.Equal("连接失败", s.Await(Call("idcard")));
        Assert.Equal("连接失败|0", s.Await(Call("sms")));
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void A_server_that_does_not_answer_within_10_seconds_is_a_connection_failure()
    {
        using var s = new ServerRun();
        s.StartService();
        s.Server.Fail(new FailurePlan(Failure.TimeOut));
        var started = DateTime.UtcNow;
        string? reply = null;
        PlatformManager.Instance.checkIdCard(r => reply = r, "张三", ValidId);
        // 20 seconds leave room for the 10-second limit and would also cover the server's late
        // answer, so the text decides which of them came first.
        Assert.True(s.Run.StepUntil(() => reply is not null, seconds: 20));

        // The server would answer, with an empty body, only after 12 seconds: the game gave up first.
        Assert.Equal("连接失败", reply);
        // The lower bound proves a real wait and not an immediate refusal; half a second is
        // allowed for inexact timing.
        Assert.True((DateTime.UtcNow - started).TotalSeconds >= 9.5);
    }

    [Fact]
    public void Without_a_configured_server_nothing_is_sent_and_the_services_answer_connection_failed()
    {
        using var s = new ServerRun(configure: false);
        // Address and app id are valid and only the key is missing, which is enough for no server
        // client to be created.
        PlatformSettings.Current = s.Settings with { appkey = SecretKey.None };
        // Read directly and not through StartService, whose wait for ProfileDone would fail here.
        var service = VarnelSdkService.Instance;

        Assert.Null(SdkManager.Instance);
        Assert.Equal(EditorPlatformManager.NoServer, s.Await(Call("idcard")));
        Assert.Equal(EditorPlatformManager.NoServer + "|0", s.Await(Call("sms")));
        // Ten frames give the profile routine its chance to send something; the server must still
        // have received nothing.
        s.Run.Host.Step(10);
        Assert.False(service.ProfileDone);
        Assert.Empty(s.Server.Received);
    }
}
