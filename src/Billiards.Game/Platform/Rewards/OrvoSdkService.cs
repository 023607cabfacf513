using System.Globalization;
using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>The membership level of the player, in <see cref="OrvoSdkService"/>'s answers.</summary>
public enum AccountLevel
{
    NotVIP = 0,
    testVIP = 1,
    VIP = 2,
}

public delegate void AccountCallbackDelegate(int identity);

/// <summary>
/// Asks the distribution platform, by cloud messages, for the player's membership level and for a
/// membership order. One request is pending at a time; its answer (-1 for a message that cannot
/// be read, or when there is no platform to ask) goes to its callback once.
/// </summary>
public sealed class OrvoSdkService : Component
{
    public const int EVENTTYPE_ACCOUNTINFO = 210002;
    public const int EVENTTYPE_ACCOUNTORDER = 210003;
    public const int EVENTTYPE_MOTION_COMMAND = 1001;
    public const int EVENTTYPE_MOTION_STATUS = 99;
    public const int STATUS_DETECTING = 9901;
    public const int STATUS_SUCCESS = 9902;
    public const int STATUS_ERROR = 9903;
    public const int STATUS_TIMEOUT = 9904;

    static OrvoSdkService? Registered { get => PlatformValues.Current.Orvo; set => PlatformValues.Current.Orvo = value; }

    AccountCallbackDelegate? requestAccountCallback;

    public AccountLevel simulateQuery;
    public AccountLevel simulateOrder;

    public static OrvoSdkService Instance
    {
        get
        {
            if (Registered is { IsAlive: true } live)
                return live;
            new GameObject(Engine.Core.Runtime.Current, nameof(OrvoSdkService)).AddComponent<OrvoSdkService>();
            return Registered!;
        }
    }

    protected override void OnCreate()
    {
        if (Registered is { IsAlive: true } other && other != this)
        {
            MyDebug.LogWarning("Destroy duplicated OrvoSdkWrapper!");
            GameObject.Destroy(GameObject);
            return;
        }
        Registered = this;
        GameObject.DontDestroyOnLoad(GameObject);
        if (PlatformManager.IsAndroid)
            PlatformManager.Instance.setCloudMsgCallback(OnCloudMessage);
    }

    protected override void OnDestroy()
    {
        if (Registered != this)
            return;
        Registered = null;
        if (PlatformManager.IsAndroid)
            PlatformManager.Instance.setCloudMsgCallback(null);
    }

    public void queryAccountInfo(AccountCallbackDelegate callback) => Send(EVENTTYPE_ACCOUNTINFO, callback);

    public void requestAccountOrder(AccountCallbackDelegate callback) => Send(EVENTTYPE_ACCOUNTORDER, callback);

    public static string buildCloudMessage(int eventType) => JsonUtils.toJsonString(new Dictionary<string, object?> { ["eventType"] = (long)eventType });

    /// <summary>Reads a cloud message; answers only the two membership types.</summary>
    public void OnCloudMessage(string jsonText)
    {
        var message = JsonUtils.fromJsonString(jsonText);
        if (!JsonUtils.tryGetLong(message, "eventType", out var type))
        {
            OnQueryAccountResult(-1);
            return;
        }
        if (type is not (EVENTTYPE_ACCOUNTINFO or EVENTTYPE_ACCOUNTORDER))
            return;
        JsonUtils.tryGet(message, "content.identity", out var identity);
        OnQueryAccountResult(identity switch
        {
            long n when n is >= int.MinValue and <= int.MaxValue => (int)n,
            string s when int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) => n,
            _ => -1,
        });
    }

    public void OnQueryAccountResult(int identity)
    {
        var callback = requestAccountCallback;
        requestAccountCallback = null;
        try
        {
            callback?.Invoke(identity);
        }
        catch (Exception e)
        {
            MyDebug.LogError("OnQueryAccountResult failed!" + e.Message);
        }
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public void DelayInvoke(Action action, float seconds) => StartRoutine(Delayed(action, seconds));

    static IEnumerator<object?> Delayed(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    void Send(int eventType, AccountCallbackDelegate callback)
    {
        requestAccountCallback = callback;
        try
        {
            PlatformManager.Instance.sendCloudMsg(buildCloudMessage(eventType));
        }
        catch (NotImplementedException e)
        {
            // No platform to ask (the desktop): the answer is "unknown" at once rather than never.
            MyDebug.LogWarning("sendCloudMsg: " + e.Message);
            OnQueryAccountResult(-1);
        }
    }
}
