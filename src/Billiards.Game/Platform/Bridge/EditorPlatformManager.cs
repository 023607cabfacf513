/*
 * Lets the game run on a host without the phone library. Many operations answer a constant or do
 * nothing, while quitting and the screen size go to the current Runtime. The equity, identity and
 * SMS operations share the Server helper, which either sends through SdkManager or queues a
 * NoServer reply. Operations that have no desktop counterpart throw at once, so their callbacks
 * never run. The tutorial flag is the only state kept here.
 */
using System.Numerics;
using Billiards.Engine.Core;

namespace Billiards.Game.Platform;

/// <summary>
/// The platform services on the desktop: fixed answers, no ads, the server-side services through
/// <see cref="SdkManager"/> when a server is configured, and a not-implemented failure for what
/// only the phone library can do (dialogs, login, payment, cloud messages).
/// </summary>
public sealed class EditorPlatformManager : IPlatformManager
{
    /// <summary>The reply of a server service when no server is configured: nothing was sent.</summary>
    public const string NoServer = "连接失败";

    /// <summary>
    /// Written by setTutorialState and otherwise only held for reading; nothing in this class acts
    /// on it.
    /// </summary>
    public bool TutorialState { get; private set; }

    public string getPackageName() => "com.qzpx.dummyname";
    public string getAppName() => "GameAppName";
    public string getAppVersionName() => "Game Editor Demo";
    public int getAppVersionCode() => -1;

    public bool exitGame()
    {
        Runtime.Current.RequestQuit();
        return true;
    }

    public void onGameLoaded() { }
    public void showContactDialog() => throw NotHere(nameof(showContactDialog));
    public bool isContactButtonVisible() => false;

    public bool getScreenSize(out Vector2 size)
    {
        // Built from the runtime's values on each call and not cached here.
        size = new Vector2(Runtime.Current.ScreenWidth, Runtime.Current.ScreenHeight);
        return true;
    }

    /// <summary>
    /// The same value the phone implementation gives when the rotation cannot be read, so callers
    /// need one check for both.
    /// </summary>
    public int getOrientation() => -1;
    public bool isNotchScreen() => false;
    public bool isExtendScreen() => false;
    public int getStatusBarHeight() => 0;
    public void setTutorialState(bool enabled) => TutorialState = enabled;
    public void showAlertDialog(string title, string message, string yesText, string noText, DialogCallbackDelegate? callback) => throw NotHere(nameof(showAlertDialog));
    public void showMessageDialog(string title, string message, string buttonText, DialogCallbackDelegate? callback) => throw NotHere(nameof(showMessageDialog));
    public void saveImageToGallery(string imageFullPath, string title) { }
    public bool isAdInitialized() => false;
    /// <summary>
    /// These four notices only write a log line and answer false, whereas the phone implementation
    /// answers true, so the result depends on the platform and not on the name passed.
    /// </summary>
    public bool enterScene(string name) => Logged("enterScene ", name);
    public bool openDialog(string name) => Logged("openDialog ", name);
    public bool closeDialog(string name) => Logged("closeDialog ", name);
    public bool clickButton(string name) => Logged("clickButton ", name);
    public bool isAdReady(string adName) => false;
    /// <summary>
    /// The callback is dropped, so code that waits for a Show or Close event gets none here.
    /// </summary>
    public void showAd(string adName, AdPosition position, AdCallbackDelegate? callback) { }
    public void hideAd(string adName) { }
    /// <summary>
    /// False is the only signal that nothing was shown; the callback is not invoked, not even with
    /// Fail.
    /// </summary>
    public bool showRewardVideoAd(AdCallbackDelegate? callback) => false;
    public bool isRewardVideoAdReady() => false;
    public bool showRewardPushAd(AdCallbackDelegate? callback) => false;
    public bool isRewardPushAdReady() => true;
    /// <summary>
    /// The exception leaves the call itself and does not come through the callback. Code shared
    /// with the phone has to avoid or catch it, for example by testing PlatformManager.IsAndroid
    /// first.
    /// </summary>
    public void setCloudMsgCallback(JsonCallbackDelegate? callback) => throw NotHere(nameof(setCloudMsgCallback));
    public void sendCloudMsg(string msg) => throw NotHere(nameof(sendCloudMsg));
    public void login(JsonCallbackDelegate? callback) => throw NotHere(nameof(login));
    public void pay(string cpTradeNo, string userId, string subject, string code, string detail, int amount, string cpParam, JsonCallbackDelegate? callback) => throw NotHere(nameof(pay));
    public void claim(string tradeNo, string userId, string code, JsonCallbackDelegate? callback) => throw NotHere(nameof(claim));
    public void replenish(string userId, JsonCallbackDelegate? callback) => throw NotHere(nameof(replenish));
    public void showSimpleInput(JsonCallbackDelegate? callback, string title) => throw NotHere(nameof(showSimpleInput));

    /// <summary>
    /// The lambda around the callback makes a null one acceptable: the request is still sent and
    /// its reply is ignored. Note that the server client takes the key first and the callback last.
    /// </summary>
    public void queryEquity(JsonCallbackDelegate? callback, string cdkey) =>
        Server(sdk => sdk.queryEquity(cdkey, json => callback?.Invoke(json)), () => callback?.Invoke(NoServer));

    /// <summary>
    /// The unconfigured reply carries NoServer and a boxed integer 0 as its second value, so a
    /// receiver that expects a number in extra can still unbox it.
    /// </summary>
    public void claimEquity(JsonCallbackDelegate2? callback, string orderId, string productCode) =>
        Server(sdk => sdk.claimEquity(orderId, productCode, (json, extra) => callback?.Invoke(json, extra)), () => callback?.Invoke(NoServer, 0));

    public void checkIdCard(JsonCallbackDelegate? callback, string name, string idcard) =>
        Server(sdk => sdk.checkIdCard(name, idcard, json => callback?.Invoke(json)), () => callback?.Invoke(NoServer));

    /// <summary>
    /// Follows the same two paths as claimEquity, including the 0 sent with NoServer.
    /// </summary>
    public void sendSmsCode(JsonCallbackDelegate2? callback, string mobile, string usage) =>
        Server(sdk => sdk.sendSmsCode(mobile, usage, (json, extra) => callback?.Invoke(json, extra)), () => callback?.Invoke(NoServer, 0));

    public void verifySmsCode(JsonCallbackDelegate? callback, string token, string code) =>
        Server(sdk => sdk.verifySmsCode(token, code, json => callback?.Invoke(json)), () => callback?.Invoke(NoServer));

    /// <summary>Sends through the server client, or, with no server, answers through the reply queue as a failed transfer.</summary>
    static void Server(Action<SdkManager> send, Action unconfigured)
    {
        // The service builds the server client when it is created.
        _ = VarnelSdkService.Instance;
        // Must come after the service has been touched above; read earlier, Instance could still
        // be null although a server is configured.
        if (SdkManager.Instance is { } sdk)
        {
            send(sdk);
            return;
        }
        MyDebug.LogWarning("no server is configured; nothing was sent");
        // Queued and not invoked on the spot, so the caller has returned from its request before
        // the reply arrives, as it would with a real transfer.
        DeferredReply.Post(unconfigured);
    }

    /// <summary>
    /// Returns a value only so that the four notices can be single expressions.
    /// </summary>
    static bool Logged(string what, string name)
    {
        MyDebug.Log(what + name);
        return false;
    }

    /// <summary>
    /// Builds the exception and leaves the throw to the caller, which lets each unavailable
    /// operation be one throw expression; login yields "login is not available on this platform".
    /// </summary>
    static NotImplementedException NotHere(string operation) => new($"{operation} is not available on this platform");
}
