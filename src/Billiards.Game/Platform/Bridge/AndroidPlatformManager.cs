/*
 * Turns each request into a call on one Java singleton, which the constructor fetches once and
 * keeps. Call carries commands, Ask carries questions that need an answer, and Read takes facts
 * straight from the current activity without going through the singleton; each of the three
 * catches what goes wrong inside it and logs it. A callback is wrapped in a proxy before the Java
 * call starts, and the proxy queues its replies for the main thread to deliver. The notch answer
 * and the status bar height are fetched once and then served from fields.
 */
using System.Numerics;

namespace Billiards.Game.Platform;

/// <summary>
/// The platform services of the phone library: each operation calls the library's singleton
/// by method name with boxed arguments, replies come back through proxies into the reply
/// queue. A failing call is logged and answers the default; it is never retried.
/// </summary>
public sealed class AndroidPlatformManager : IPlatformManager
{
    readonly IJavaBridge bridge;
    /// <summary>
    /// Stays null when getInstance throws or answers null; Call and Ask test for that on each use,
    /// while Read works without it.
    /// </summary>
    readonly IJavaObject? manager;
    /// <summary>
    /// A separate flag marks the fetch as done, because 0 is itself a possible height and could not
    /// mean "not fetched yet".
    /// </summary>
    bool mSatusBarHeightFetched;
    int mStatusBarHeight;
    bool mIsNotchScreenChecked;
    bool mIsNotchScreen;

    public AndroidPlatformManager(IJavaBridge bridge)
    {
        this.bridge = bridge;
        // Catching here lets construction finish even when the library is missing, so the activity
        // facts below still work.
        try
        {
            manager = bridge.CallStatic(AndroidClass.KelvraManager, "getInstance");
        }
        catch (Exception e)
        {
            MyDebug.LogError("getInstance: " + e.Message);
        }
    }

    /// <summary>
    /// Looked up on each use instead of being stored, since the current activity may differ between
    /// calls or be null. Library methods that take it are then handed a null argument.
    /// </summary>
    IAndroidActivity? Activity => bridge.CurrentActivity;

    public string getPackageName() => Read(a => a.PackageName, "");
    public string getAppName() => Read(a => a.ApplicationLabel, "");
    public string getAppVersionName() => Read(a => a.VersionName, "");
    public int getAppVersionCode() => Read(a => a.VersionCode, 0);

    /// <summary>
    /// Call reports nothing back, so true says that the exit was requested, not that the library
    /// carried it out.
    /// </summary>
    public bool exitGame()
    {
        MyDebug.Log("AndroidPlatformManager.exitGame");
        Call("exit", Activity);
        return true;
    }

    public void onGameLoaded()
    {
        MyDebug.Log("AndroidPlatformManager.onGameLoaded");
        Call("onGameLoaded");
    }

    public void showContactDialog() => Call("showContactDialog", Activity);
    public bool isContactButtonVisible() => Ask<bool>("isContactButtonVisible");

    /// <summary>
    /// With no activity, or after a failed read, size is zero and the result is still true, so the
    /// size itself is what tells the two cases apart.
    /// </summary>
    public bool getScreenSize(out Vector2 size)
    {
        size = Read(a => a.DisplayPixels, Vector2.Zero);
        return true;
    }

    /// <summary>
    /// A missing display and a missing activity both end in -1: the first through the null
    /// rotation, the second through Read's fallback.
    /// </summary>
    public int getOrientation() => Read(a => a.DisplayRotation ?? -1, -1);

    public bool isNotchScreen()
    {
        if (!mIsNotchScreenChecked)
        {
            // Set before the question is asked, so the library is asked once; if that call fails,
            // false is the answer kept from then on.
            mIsNotchScreenChecked = true;
            mIsNotchScreen = Ask<bool>("isNotchScreen", Activity);
        }
        return mIsNotchScreen;
    }

    /// <summary>
    /// A null mode, meaning no window, matches neither number and gives false, just as modes 0 and
    /// 2 do.
    /// </summary>
    public bool isExtendScreen() => Read(a => a.CutoutMode is 1 or 3, false);

    public int getStatusBarHeight()
    {
        if (!mSatusBarHeightFetched)
        {
            mSatusBarHeightFetched = true;
            // An identifier of 0 means the resource does not exist, so the size lookup is skipped
            // and the height is 0; an identifier of 17 would go on to GetDimensionPixelSize(17).
            mStatusBarHeight = Read(a => a.GetIdentifier("status_bar_height", "dimen", "android") is var id and > 0 ? a.GetDimensionPixelSize(id) : 0, 0);
        }
        return mStatusBarHeight;
    }

    public void setTutorialState(bool enabled) => Call("setTutorialState", enabled);

    /// <summary>
    /// A handler is built even for a null callback, unlike with Proxy: the library still gets an
    /// object to call, and the click is queued and then dropped on delivery.
    /// </summary>
    public void showAlertDialog(string title, string message, string yesText, string noText, DialogCallbackDelegate? callback) =>
        Call("showAlertDialog", Activity, title, message, yesText, noText, new DialogClickHandler(callback));

    public void showMessageDialog(string title, string message, string buttonText, DialogCallbackDelegate? callback) =>
        Call("showMessageDialog", Activity, title, message, buttonText, new DialogClickHandler(callback));

    public void saveImageToGallery(string imageFullPath, string title)
    {
        // Skips the call without logging when there is no activity, where the other operations
        // pass the null on.
        if (Activity is { } activity)
            Call("saveImageToGallery", activity, imageFullPath, title);
    }

    public bool isAdInitialized() => Ask<bool>("isAdInitialized");
    public bool enterScene(string name) => Told("enterScene", name);
    public bool openDialog(string name) => Told("openDialog", name);
    public bool closeDialog(string name) => Told("closeDialog", name);
    public bool clickButton(string name) => Told("clickButton", name);
    public bool isAdReady(string adName) => Ask<bool>("isAdReady", adName);
    /// <summary>
    /// The position crosses to Java as a plain integer, so the numbers of AdPosition are part of
    /// the contract: None goes as -1 and BottomRight as 8.
    /// </summary>
    public void showAd(string adName, AdPosition position, AdCallbackDelegate? callback) => Call("showAd", adName, Proxy(callback), (int)position);
    public void hideAd(string adName) => Call("hideAd", adName);
    /// <summary>
    /// False covers both a refusal by the library and a call that failed and was logged.
    /// </summary>
    public bool showRewardVideoAd(AdCallbackDelegate? callback) => Ask<bool>("showRewardVideoAd", Proxy(callback));
    public bool isRewardVideoAdReady() => Ask<bool>("isRewardVideoAdReady");
    public bool showRewardPushAd(AdCallbackDelegate? callback) => Ask<bool>("showRewardPushAd", Proxy(callback));
    public bool isRewardPushAdReady() => Ask<bool>("isRewardPushAdReady");

    /// <summary>A subscription: every cloud message is delivered, not just the first.</summary>
    public void setCloudMsgCallback(JsonCallbackDelegate? callback) =>
        Call("setCloudMsgCallback", callback is null ? null : new JsonCallbackHandler(callback, subscription: true));

    public void sendCloudMsg(string msg) => Call("sendCloudMsg", msg);
    /// <summary>
    /// The string is what binds to Java at run time, and here it differs from the C# name, as it
    /// does in claim. Renaming the C# method leaves the binding intact; changing the string breaks
    /// it.
    /// </summary>
    public void login(JsonCallbackDelegate? callback) => Call("userLogin", Activity, Proxy(callback));

    /// <summary>
    /// Arguments are matched by position, so their order and boxed types must stay as the Java
    /// method expects.
    /// </summary>
    public void pay(string cpTradeNo, string userId, string subject, string code, string detail, int amount, string cpParam, JsonCallbackDelegate? callback) =>
        Call("pay", Activity, cpTradeNo, userId, subject, code, detail, amount, cpParam, Proxy(callback));

    public void claim(string tradeNo, string userId, string code, JsonCallbackDelegate? callback) =>
        Call("claimOrder", Activity, tradeNo, userId, code, Proxy(callback));

    public void replenish(string userId, JsonCallbackDelegate? callback) => Call("replenish", Activity, userId, Proxy(callback));
    public void queryEquity(JsonCallbackDelegate? callback, string cdkey) => Call("queryEquity", Activity, Proxy(callback), cdkey);
    public void claimEquity(JsonCallbackDelegate2? callback, string orderId, string productCode) => Call("claimEquity", Activity, Proxy(callback), orderId, productCode);
    public void checkIdCard(JsonCallbackDelegate? callback, string name, string idcard) => Call("checkIdCard", Activity, Proxy(callback), name, idcard);
    public void sendSmsCode(JsonCallbackDelegate2? callback, string mobile, string usage) => Call("sendSmsCode", Activity, Proxy(callback), mobile, usage);
    public void verifySmsCode(JsonCallbackDelegate? callback, string token, string code) => Call("verifySmsCode", Activity, Proxy(callback), token, code);
    public void showSimpleInput(JsonCallbackDelegate? callback, string title) => Call("showSimpleInput", Activity, Proxy(callback), title);

    // Outside the interface.

    public void openAppSettings() => Call("openAppSettings", Activity);

    public bool checkPermission(string permission) => Ask<bool>("checkPermission", Activity, permission);

    public void requestPermission(string permission, PermissionCallbackDelegate? callback) =>
        Call("requestPermission", Activity, permission, new PermissioHandler(callback));

    /// <summary>
    /// Shares the Java name "pay" with the longer overload; the argument list tells them apart,
    /// five values here against nine there.
    /// </summary>
    public void pay(string orderId, int orderAmount, string productId, JsonCallbackDelegate? callback) =>
        Call("pay", Activity, orderId, orderAmount, productId, Proxy(callback));

    /// <summary>
    /// A null callback becomes a null Java argument, so no handler is made. The delegate's type
    /// picks the overload, and this one yields a handler that delivers a single reply.
    /// </summary>
    static JsonCallbackHandler? Proxy(JsonCallbackDelegate? callback) => callback is null ? null : new JsonCallbackHandler(callback);

    static JsonCallbackHandler2? Proxy(JsonCallbackDelegate2? callback) => callback is null ? null : new JsonCallbackHandler2(callback);

    /// <summary>
    /// Unlike the JSON handlers, this one passes on each event, so one ad can invoke the callback
    /// for Show, Reward and Close in turn.
    /// </summary>
    static AdResultHandler? Proxy(AdCallbackDelegate? callback) => callback is null ? null : new AdResultHandler(callback);

    bool Told(string method, string name)
    {
        Call(method, name);
        return true;
    }

    void Call(string method, params object?[] args)
    {
        try
        {
            // Thrown inside the try on purpose of reaching the catch below, so a missing library
            // is logged under the method's name like any other failure.
            if (manager is null)
                throw new InvalidOperationException("the platform library is not reachable");
            manager.Call(method, args);
        }
        catch (Exception e)
        {
            MyDebug.LogError(method + ": " + e.Message);
        }
    }

    /// <summary>
    /// The default is false for the bool questions asked here, so a caller cannot tell a failed
    /// call from a "no".
    /// </summary>
    T? Ask<T>(string method, params object?[] args)
    {
        try
        {
            if (manager is null)
                throw new InvalidOperationException("the platform library is not reachable");
            return manager.Call<T>(method, args);
        }
        catch (Exception e)
        {
            MyDebug.LogError(method + ": " + e.Message);
            return default;
        }
    }

    T Read<T>(Func<IAndroidActivity, T> read, T fallback)
    {
        try
        {
            // The pattern reads Activity once, so the null test and the read concern the same
            // object.
            return Activity is { } activity ? read(activity) : fallback;
        }
        catch (Exception e)
        {
            MyDebug.LogError("activity: " + e.Message);
            return fallback;
        }
    }
}
