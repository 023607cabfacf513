namespace Billiards.Game.Platform;

/// <summary>The two ways a server request ends: a transfer or parse error, or a reply envelope.</summary>
public sealed class WebReqCallback
{
    public WebReqCallback(Action<string> onError, Action<int, string, Dictionary<string, object?>?> onSuccess)
    {
        OnError = onError;
        OnSuccess = onSuccess;
    }

    /// <summary>The error text.</summary>
    public Action<string> OnError { get; }

    /// <summary>The business code, the message and the "data" object (null when absent or not an object).</summary>
    public Action<int, string, Dictionary<string, object?>?> OnSuccess { get; }

    public void onError(string msg) => OnError(msg);

    public void onSuccess(int bsCode, string msg, Dictionary<string, object?>? data) => OnSuccess(bsCode, msg, data);
}
