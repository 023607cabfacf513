/*
 * Lets game code ask for platform services without knowing its host; PlatformManager.Instance
 * supplies the implementation, and Use can replace it. Questions answer through the return value,
 * while operations with a later outcome take a callback that may be null. An implementation may
 * throw for what it cannot do, as the desktop one does for login and pay.
 */
using System.Numerics;

namespace Billiards.Game.Platform;

/// <summary>
/// The one gateway to the platform's services: account, payment, rewards and equities, SMS
/// verification, identity check, ads, dialogs, cloud messages and facts about the screen and the
/// application. Replies come back through the callbacks, on the main thread.
/// </summary>
public interface IPlatformManager
{
    string getPackageName();
    string getAppName();
    string getAppVersionName();
    int getAppVersionCode();
    bool exitGame();
    void onGameLoaded();
    void showContactDialog();
    bool isContactButtonVisible();
    /// <summary>
    /// Both implementations return true, so check for a zero size before dividing by it.
    /// </summary>
    bool getScreenSize(out Vector2 size);
    /// <summary>
    /// -1 stands for an unknown rotation.
    /// </summary>
    int getOrientation();
    bool isNotchScreen();
    bool isExtendScreen();
    int getStatusBarHeight();
    void setTutorialState(bool enabled);
    void showAlertDialog(string title, string message, string yesText, string noText, DialogCallbackDelegate? callback);
    void showMessageDialog(string title, string message, string buttonText, DialogCallbackDelegate? callback);
    void saveImageToGallery(string imageFullPath, string title);
    bool isAdInitialized();
    /// <summary>
    /// The result is no proof of success: the phone answers true even after a failed call, the
    /// desktop false.
    /// </summary>
    bool enterScene(string name);
    bool openDialog(string name);
    bool closeDialog(string name);
    bool clickButton(string name);
    bool isAdReady(string adName);
    /// <summary>
    /// The callback can run several times for one ad, once per event.
    /// </summary>
    void showAd(string adName, AdPosition position, AdCallbackDelegate? callback);
    void hideAd(string adName);
    bool showRewardVideoAd(AdCallbackDelegate? callback);
    bool isRewardVideoAdReady();
    bool showRewardPushAd(AdCallbackDelegate? callback);
    bool isRewardPushAdReady();
    void setCloudMsgCallback(JsonCallbackDelegate? callback);
    void sendCloudMsg(string msg);
    void login(JsonCallbackDelegate? callback);
    /// <summary>
    /// On the phone the callback is invoked for the first reply only.
    /// </summary>
    void pay(string cpTradeNo, string userId, string subject, string code, string detail, int amount, string cpParam, JsonCallbackDelegate? callback);
    void claim(string tradeNo, string userId, string code, JsonCallbackDelegate? callback);
    void replenish(string userId, JsonCallbackDelegate? callback);
    void queryEquity(JsonCallbackDelegate? callback, string cdkey);
    void claimEquity(JsonCallbackDelegate2? callback, string orderId, string productCode);
    void checkIdCard(JsonCallbackDelegate? callback, string name, string idcard);
    /// <summary>
    /// The callback's second value arrives as an object, so test its type before using it.
    /// </summary>
    void sendSmsCode(JsonCallbackDelegate2? callback, string mobile, string usage);
    void verifySmsCode(JsonCallbackDelegate? callback, string token, string code);
    void showSimpleInput(JsonCallbackDelegate? callback, string title);
}
