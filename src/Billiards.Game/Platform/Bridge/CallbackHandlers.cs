using System.Collections.Concurrent;

namespace Billiards.Game.Platform;

/// <summary>A reply waiting in the queue of <see cref="VarnelSdkService"/>; the main thread calls <see cref="Process"/>.</summary>
public interface ICallbackHandler
{
    void Process();
}

/// <summary>
/// A Java proxy that queues what the library tells it. The library may call it several times,
/// from any thread and within one frame; each call keeps its own values until the main thread
/// delivers them, so a quick "Reward" then "Close" still delivers both, in that order.
/// </summary>
public abstract class CallbackHandler<TReply> : ICallbackHandler, IJavaProxy
{
    readonly ConcurrentQueue<TReply> pending = new();
    readonly VarnelSdkService service;

    /// <summary>Made on the main thread, where the service is found (or created).</summary>
    protected CallbackHandler() => service = VarnelSdkService.Instance;

    public abstract string JavaInterface { get; }

    /// <summary>Called on the library's thread: keeps the reply and queues this handler once for it.</summary>
    protected void Receive(TReply reply)
    {
        pending.Enqueue(reply);
        service.PushCallback(this);
    }

    public void Process()
    {
        if (pending.TryDequeue(out var reply))
            Deliver(reply);
    }

    protected abstract void Deliver(TReply reply);
}

public sealed class DialogClickHandler(DialogCallbackDelegate? callback) : CallbackHandler<bool>, IDialogClickCallback
{
    public bool mResult { get; private set; }

    public override string JavaInterface => AndroidClass.IDialogClickCallback;

    public bool onClicked(bool yesClicked)
    {
        mResult = yesClicked;
        MyDebug.Log("callback DialogClickHandler: " + yesClicked);
        Receive(yesClicked);
        return true;
    }

    protected override void Deliver(bool reply) => callback?.Invoke(reply);
}

public sealed class AdResultHandler(AdCallbackDelegate callback) : CallbackHandler<AdResult>, IKelvraAdCallback
{
    public AdResult mResult { get; private set; }

    public override string JavaInterface => AndroidClass.IKelvraAdCallback;

    public void onResult(string eventName, int extra)
    {
        mResult = AdUtils.AdResultFromString(eventName);
        MyDebug.Log("callback AdResultHandler: " + eventName);
        Receive(mResult);
    }

    protected override void Deliver(AdResult reply) => callback(reply);
}

public sealed class PermissioHandler(PermissionCallbackDelegate? callback) : CallbackHandler<(bool Granted, bool ShouldShow)>, IRequestPermissionCallback
{
    public bool mGranted { get; private set; }

    public bool mShouldShow { get; private set; }

    public override string JavaInterface => AndroidClass.IRequestPermissionCallback;

    public void onResult(bool granted, bool shouldShow)
    {
        mGranted = granted;
        mShouldShow = shouldShow;
        MyDebug.Log("callback PermissioHandler: " + granted + "," + shouldShow);
        Receive((granted, shouldShow));
    }

    protected override void Deliver((bool Granted, bool ShouldShow) reply) => callback?.Invoke(reply.Granted, reply.ShouldShow);
}

/// <summary>
/// The reply to one request: delivered once, later calls from the library for the same request
/// are queued and deliver nothing (a payment reported twice must not pay out twice). A
/// subscription (<paramref name="subscription"/>) delivers every message instead.
/// </summary>
public sealed class JsonCallbackHandler(JsonCallbackDelegate callback, bool subscription = false) : CallbackHandler<string>, IJsonCallback
{
    JsonCallbackDelegate? m_Callback = callback;

    public string? mResult { get; private set; }

    public override string JavaInterface => AndroidClass.IJsonCallback;

    public void onResult(string json)
    {
        mResult = json;
        Receive(json);
    }

    protected override void Deliver(string reply)
    {
        var target = m_Callback;
        if (!subscription)
            m_Callback = null;
        target?.Invoke(reply);
    }
}

/// <summary>The reply to one request with a second value; delivered once, as <see cref="JsonCallbackHandler"/>.</summary>
public sealed class JsonCallbackHandler2(JsonCallbackDelegate2 callback) : CallbackHandler<(string Json, object? Extra)>, IJsonCallback2
{
    JsonCallbackDelegate2? m_Callback = callback;

    public string? mResult { get; private set; }

    public object? mExtra { get; private set; }

    public override string JavaInterface => AndroidClass.IJsonCallback2;

    public void onResult(string json, object? extra)
    {
        mResult = json;
        mExtra = extra;
        Receive((json, extra));
    }

    protected override void Deliver((string Json, object? Extra) reply)
    {
        var target = m_Callback;
        m_Callback = null;
        target?.Invoke(reply.Json, reply.Extra);
    }
}

/// <summary>A reply the game itself makes (a service that is not there), delivered through the same queue.</summary>
public sealed class DeferredReply(Action deliver) : ICallbackHandler
{
    public void Process() => deliver();

    public static void Post(Action deliver) => VarnelSdkService.Instance.PushCallback(new DeferredReply(deliver));
}
