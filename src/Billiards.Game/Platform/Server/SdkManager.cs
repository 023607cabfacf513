/*
 * Each operation builds its form fields and sends them through Post to the server client, with a
 * callback that folds the reply code, message and data into one text for the caller. The
 * constructor publishes the instance for the rest of the run, and the server client must exist
 * before the first operation. Only the session id is kept between calls.
 */
using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>
/// The server's services, one operation each, turned into the reply texts the callers read:
/// "success", "fail", "cooling", the server's message or the transfer's error text. It also
/// keeps the session id, which lasts across runs in the preferences. Every reply is given once.
/// </summary>
public sealed class SdkManager
{
    public const string SESSION_KEY = "varnelsdk.engine3d.sdkmanager.sessionid";
    const string InvalidData = "返回了无效数据：";

    readonly string packageId;
    string? sessionId;

    public SdkManager(string packageId)
    {
        this.packageId = packageId;
        // The newest client replaces an earlier one as the shared instance.
        Instance = this;
    }

    public static SdkManager? Instance { get => PlatformValues.Current.Sdk; private set => PlatformValues.Current.Sdk = value; }

    /// <summary>Forgets the client of the last run (the next run builds its own).</summary>
    internal static void Forget() => Instance = null;

    /// <summary>
    /// Looked up at each request, so this object can be built before the server client.
    /// </summary>
    static ServerApi Api => ServerApi.Instance ?? throw new InvalidOperationException("the server client has not been created");

    /// <summary>
    /// Looks in the field, then in the preferences, and only then makes a new id, which is saved at
    /// once so that later runs send the same one.
    /// </summary>
    public string getSessionId()
    {
        if (!string.IsNullOrEmpty(sessionId))
            return sessionId;
        var prefs = Runtime.Current.Preferences;
        sessionId = prefs.GetString(SESSION_KEY);
        if (string.IsNullOrEmpty(sessionId))
        {
            sessionId = Guid.NewGuid().ToString("D");
            prefs.SetString(SESSION_KEY, sessionId);
            prefs.Save();
        }
        return sessionId;
    }

    /// <summary>Takes the remote profile; this system only records it.</summary>
    public void init(Dictionary<string, object?>? data) => MyDebug.Log("SdkManager.init " + JsonUtils.toJsonString(data));

    public Routine getProfile(WebReqCallback callback) =>
        Post(ServerApi.API_GET_PROFILE, callback, ("pkg_name", packageId), ("session_id", getSessionId()));

    /// <summary>
    /// Reports "success" only when the data's "success" is the integer 1; another integer gives
    /// "fail". If the field is missing or not an integer, the caller gets the invalid-data text
    /// with the data attached.
    /// </summary>
    public void checkIdCard(string name, string idcard, JsonCallbackDelegate onResult) =>
        Post(ServerApi.API_CHECK_IDCARD, new WebReqCallback(msg => onResult(msg), (code, msg, data) =>
        {
            if (code != ServerApi.E_SUCCESS)
                onResult(msg);
            else if (JsonUtils.tryGetLong(data, "success", out var ok))
                onResult(ok == 1 ? "success" : "fail");
            else
                onResult(Invalid(data));
        }), ("name", name), ("idcard", idcard));

    /// <summary>
    /// The second value's type depends on the first: the token string with "success", the seconds
    /// to wait as an int with "cooling", and 0 with any error text. A success without a token, or a
    /// cooling reply without a usable wait, is reported as invalid data.
    /// </summary>
    public void sendSmsCode(string mobile, string usage, JsonCallbackDelegate2 onResult) =>
        Post(ServerApi.API_SEND_SMS, new WebReqCallback(msg => onResult(msg, 0), (code, msg, data) =>
        {
            if (code == ServerApi.E_SUCCESS && JsonUtils.tryGetString(data, "token", out var token) && token.Length > 0)
                onResult("success", token);
            else if (code == ServerApi.E_SMS_COOLING && JsonUtils.tryGetLong(data, "after_seconds", out var after) && after >= 0)
                onResult("cooling", (int)Math.Min(after, int.MaxValue));
            else if (code is ServerApi.E_SUCCESS or ServerApi.E_SMS_COOLING)
                onResult(Invalid(data), 0);
            else
                onResult(msg, 0);
        }), ("mobile", mobile), ("usage", usage));

    /// <summary>
    /// Here code is what the player typed and bsCode the server's result; the reply's data is not
    /// used.
    /// </summary>
    public void verifySmsCode(string token, string code, JsonCallbackDelegate onResult) =>
        Post(ServerApi.API_VERIFY_SMS, new WebReqCallback(msg => onResult(msg), (bsCode, msg, _) =>
            onResult(bsCode == ServerApi.E_SUCCESS ? "success" : msg)), ("token", token), ("code", code));

    /// <summary>
    /// On success the data goes back as JSON text, so the caller must tell an object from "fail"
    /// and from a plain message, as VIPRewardController.QueryCallback does.
    /// </summary>
    public void queryEquity(string cdkey, JsonCallbackDelegate onResult) =>
        Post(ServerApi.API_QUERY_EQUITY, new WebReqCallback(msg => onResult(msg), (code, msg, data) =>
            onResult(code switch
            {
                ServerApi.E_INVALID_EQUITY_CODE => "fail",
                ServerApi.E_SUCCESS => JsonUtils.toJsonString(data),
                _ => msg,
            })), ("cdkey", cdkey), ("pkg_name", packageId));

    /// <summary>
    /// A missing or non-integer count still reports "success", with 0, since the reply code alone
    /// decides whether the claim went through. The count arrives as a long but the fallback as an
    /// int, so callers should convert the value, not cast it.
    /// </summary>
    public void claimEquity(string orderId, string productCode, JsonCallbackDelegate2 onResult) =>
        Post(ServerApi.API_CLAIM_EQUITY, new WebReqCallback(msg => onResult(msg, 0), (code, msg, data) =>
        {
            if (code != ServerApi.E_SUCCESS)
                onResult(msg, 0);
            else if (JsonUtils.tryGetLong(data, "count", out var count))
                onResult("success", count);
            else
                onResult("success", 0);
        }), ("order_id", orderId), ("product_code", productCode), ("pkg_name", packageId));

    static string Invalid(Dictionary<string, object?>? data) => InvalidData + JsonUtils.toJsonString(data);

    /// <summary>
    /// Fields are kept in the order the caller lists them; a repeated key would overwrite the value
    /// in its first position.
    /// </summary>
    static Routine Post(string path, WebReqCallback callback, params (string Key, string Value)[] fields)
    {
        var data = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var (key, value) in fields)
            data[key] = value;
        return Api.request(path, "POST", data, null, callback);
    }
}
