using System.Net.Sockets;
using System.Text;
using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>
/// Signed form requests to the platform's server and the parsing of its reply envelope
/// {"code", "msg", "data"}. A request runs on the thread pool; a routine of
/// <see cref="VarnelSdkService"/> looks at it at the end of every frame and hands the result to
/// the callback on the main thread.
/// </summary>
public sealed partial class ServerApi
{
    public const int E_SUCCESS = 0;
    public const int E_SMS_COOLING = 503;
    public const int E_INVALID_EQUITY_CODE = 2001;
    public const int E_INVALID_EQUITY_STATE = 2002;

    public const string API_GET_PROFILE = "/api/5f44a9124c34e";
    public const string API_SEND_CRASH = "/api/62da543241db9";
    public const string API_CHECK_IDCARD = "/api/66d5c9576ffda";
    public const string API_SEND_SMS = "/api/66d5c99b8b5c1";
    public const string API_VERIFY_SMS = "/api/66d5c9b4276d9";
    public const string API_QUERY_EQUITY = "/api/664dba19455de";
    public const string API_CLAIM_EQUITY = "/api/664dba3b8f679";

    public static readonly TimeSpan TimeOut = TimeSpan.FromSeconds(10);
    public const int MaxRedirects = 2;

    static readonly HttpClient Http = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = MaxRedirects })
    {
        Timeout = TimeOut,
    };

    readonly string baseUrl;
    readonly string appid;
    readonly SecretKey appkey;

    public ServerApi(string baseUrl, string appid, SecretKey appkey)
    {
        this.baseUrl = baseUrl.EndsWith('/') ? baseUrl[..^1] : baseUrl;
        this.appid = appid;
        this.appkey = appkey;
        Instance = this;
    }

    public static ServerApi? Instance { get => PlatformValues.Current.Server; private set => PlatformValues.Current.Server = value; }

    /// <summary>Transfers of this run sent and not yet ended (a test host waits for them without running frames).</summary>
    public static int TransfersInFlight => Volatile.Read(ref PlatformValues.Current.TransfersInFlight);

    public string BaseUrl => baseUrl;

    /// <summary>True when the server is on this machine, which needs no network to reach.</summary>
    public bool IsLocal => Uri.TryCreate(baseUrl, UriKind.Absolute, out var u) && u.IsLoopback;

    /// <summary>Sends a request; the callback is called once, on the main thread, when it has ended.</summary>
    public Routine request(string path, string method, IDictionary<string, object?> data, string? accessToken, WebReqCallback callback)
    {
        method = method.ToUpperInvariant();
        var body = accessToken is null ? sign(appid, appkey, data, method) : buildQueryString(data);
        var url = baseUrl + "/" + path.TrimStart('/');
        if (method == "GET")
        {
            if (!url.Contains('?'))
                url += "?";
            else if (!url.EndsWith('?') && !url.EndsWith('&'))
                url += "&";
            url += body;
        }
        var transfer = Send(PlatformValues.Current, url, method, method == "GET" ? null : body, accessToken);
        return VarnelSdkService.Instance.StartRoutine(Await(transfer, callback));
    }

    /// <summary>Called on the main thread with a finished transfer.</summary>
    public static void handleResponseSuccess(WebResult request, WebReqCallback callback)
    {
        var body = request.Body;
        var reply = JsonUtils.fromJsonString(body);
        if (reply is null)
        {
            callback.onError("返回数据不是json格式:" + body);
            return;
        }
        if (!JsonUtils.tryGetLong(reply, "code", out var code) || !JsonUtils.tryGetString(reply, "msg", out var msg))
        {
            callback.onError("返回数据没有code/msg字段：" + body);
            return;
        }
        reply.TryGetValue("data", out var data);
        callback.onSuccess((int)code, msg, data as Dictionary<string, object?>);
    }

    public static void handleResponseError(WebResult request, WebReqCallback callback) =>
        callback.onError(request.Result switch
        {
            WebResult.State.ConnectionError => "连接失败",
            WebResult.State.ProtocolError => "服务器返回响应码" + request.StatusCode,
            WebResult.State.DataProcessingError => "处理响应数据失败",
            _ => "未知错误" + request.Result,
        });

    static IEnumerator<object?> Await(Task<WebResult> transfer, WebReqCallback callback)
    {
        while (!transfer.IsCompleted)
            yield return Wait.EndOfFrame;
        var result = transfer.Result;
        if (result.Result == WebResult.State.Success)
            handleResponseSuccess(result, callback);
        else
            handleResponseError(result, callback);
    }

    static async Task<WebResult> Send(PlatformValues run, string url, string method, string? body, string? accessToken)
    {
        Interlocked.Increment(ref run.TransfersInFlight);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(method), url);
            if (body is not null)
                message.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(body));
            message.Content ??= new ByteArrayContent([]);
            message.Content.Headers.TryAddWithoutValidation("content-type", "application/x-www-form-urlencoded");
            if (accessToken is not null)
                message.Headers.TryAddWithoutValidation("access-token", accessToken);
            using var response = await Http.SendAsync(message).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return WebResult.Failed(WebResult.State.ProtocolError, (int)response.StatusCode);
            return WebResult.Decode(bytes);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or SocketException or IOException or UriFormatException or InvalidOperationException)
        {
            // A time-out, a refused connection and an address that is not one all mean the server could not be reached.
            return WebResult.Failed(WebResult.State.ConnectionError, 0);
        }
        finally
        {
            Interlocked.Decrement(ref run.TransfersInFlight);
        }
    }
}

/// <summary>The outcome of one transfer: its state, the HTTP status and the body text.</summary>
public sealed class WebResult
{
    public enum State
    {
        InProgress,
        Success,
        ConnectionError,
        ProtocolError,
        DataProcessingError,
    }

    WebResult(State result, int statusCode, string body)
    {
        Result = result;
        StatusCode = statusCode;
        Body = body;
    }

    public State Result { get; }

    public int StatusCode { get; }

    public string Body { get; }

    public static WebResult Failed(State result, int statusCode) => new(result, statusCode, "");

    /// <summary>A body that is not UTF-8 text cannot be processed.</summary>
    public static WebResult Decode(byte[] bytes)
    {
        try
        {
            return new WebResult(State.Success, 200, new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes));
        }
        catch (DecoderFallbackException)
        {
            return Failed(State.DataProcessingError, 200);
        }
    }
}
