using System.Net.NetworkInformation;
using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>
/// The platform layer's persistent service. It owns the reply queue: proxies push replies from
/// any thread under the queue's lock, and the main thread takes one per frame, in arrival
/// order. With a server configured (and no phone library) it builds the server client at
/// creation and loads the remote profile, trying three times, 2 seconds apart.
/// </summary>
public sealed class VarnelSdkService : Component
{
    public const string VersionName = "v1.5";
    public const int ProfileAttempts = 3;
    public const float ProfileRetrySeconds = 2f;

    static VarnelSdkService? Registered { get => PlatformValues.Current.Service; set => PlatformValues.Current.Service = value; }

    readonly List<ICallbackHandler> mCallbackList = new();

    public string serverUrl = "";
    public string appId = "";
    public SecretKey appkey = SecretKey.None;
    public string packageId = "";
    public bool triggerEnterScene;

    /// <summary>Failed profile attempts so far.</summary>
    public int loadProfileRetryNum;

    /// <summary>The service of the current run, made (on a new object named "VarnelSdkService") when there is none.</summary>
    public static VarnelSdkService Instance
    {
        get
        {
            if (Registered is { IsAlive: true } live)
                return live;
            new GameObject(Engine.Core.Runtime.Current, nameof(VarnelSdkService)).AddComponent<VarnelSdkService>();
            return Registered!;
        }
    }

    /// <summary>Set once the remote profile routine has stopped: the profile was loaded, refused or given up.</summary>
    public bool ProfileDone { get; private set; }

    /// <summary>True when the machine has a network, or the server is on this machine.</summary>
    public static bool isNetworkConnected() => NetworkInterface.GetIsNetworkAvailable() || ServerApi.Instance is { IsLocal: true };

    /// <summary>Queues a reply; any thread may call it.</summary>
    public void PushCallback(ICallbackHandler handler)
    {
        lock (mCallbackList)
            mCallbackList.Add(handler);
    }

    /// <summary>The oldest queued reply, removed from the queue; null when there is none.</summary>
    public ICallbackHandler? PopCallback()
    {
        lock (mCallbackList)
        {
            if (mCallbackList.Count == 0)
                return null;
            var first = mCallbackList[0];
            mCallbackList.RemoveAt(0);
            return first;
        }
    }

    /// <summary>Replies waiting in the queue.</summary>
    public int PendingCount
    {
        get
        {
            lock (mCallbackList)
                return mCallbackList.Count;
        }
    }

    protected override void OnCreate()
    {
        if (Registered is { IsAlive: true } other && other != this)
        {
            MyDebug.LogWarning("Duplicated VarnelSdkService, destroy it!");
            GameObject.Destroy(GameObject);
            return;
        }
        Registered = this;
        MyDebug.Log("SdkService created! ");
        GameObject.DontDestroyOnLoad(GameObject);
        var settings = PlatformSettings.Current;
        serverUrl = settings.serverUrl;
        appId = settings.appId;
        appkey = settings.appkey;
        packageId = settings.packageId;
        triggerEnterScene = settings.triggerEnterScene;
        SdkManager.Forget();
        if (!PlatformManager.IsAndroid && settings.IsConfigured)
        {
            _ = new ServerApi(serverUrl, appId, appkey);
            _ = new SdkManager(packageId);
            StartRoutine(LoadRemoteProfile());
        }
        PlatformManager.Instance.onGameLoaded();
    }

    protected override void OnEnable() => Runtime.Scenes.ActiveSceneChanged += OnActiveSceneChanged;

    protected override void OnDisable() => Runtime.Scenes.ActiveSceneChanged -= OnActiveSceneChanged;

    protected override void OnDestroy()
    {
        if (Registered == this)
            Registered = null;
    }

    protected override void OnUpdate()
    {
        var handler = PopCallback();
        if (handler is null)
            return;
        try
        {
            handler.Process();
        }
        catch (Exception e)
        {
            MyDebug.LogError("callback failed: " + e);
        }
    }

    void OnActiveSceneChanged(Scene previous, Scene current)
    {
        MyDebug.Log("onActivesceneChanged: prev=" + previous.Name + ", current=" + current.Name);
        if (triggerEnterScene)
            PlatformManager.Instance.enterScene(current.Name);
    }

    IEnumerator<object?> LoadRemoteProfile()
    {
        while (true)
        {
            while (!isNetworkConnected())
                yield return null;
            string? error = null;
            (int Code, string Msg, Dictionary<string, object?>? Data)? reply = null;
            yield return SdkManager.Instance!.getProfile(new WebReqCallback(e => error = e, (c, m, d) => reply = (c, m, d)));
            if (reply is not { } r)
            {
                MyDebug.LogError("loadRemoteProfile failed with error: " + error);
                loadProfileRetryNum++;
                if (loadProfileRetryNum >= ProfileAttempts)
                    break;
                yield return Wait.RealSeconds(ProfileRetrySeconds);
                continue;
            }
            if (r.Code != ServerApi.E_SUCCESS)
            {
                MyDebug.LogError("loadRemoteProfile returned with error! code=" + r.Code + ", msg=" + r.Msg + ", data=" + JsonUtils.toJsonString(r.Data));
                break;
            }
            try
            {
                SdkManager.Instance.init(r.Data);
            }
            catch (Exception e)
            {
                MyDebug.LogError("SdkManager.init failed!" + e.Message + "\n" + e.StackTrace);
            }
            break;
        }
        ProfileDone = true;
    }
}
