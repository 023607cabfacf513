/*
 * Drives AndroidPlatformManager through a RecordingBridge, which records the calls made on it and
 * can be told what to answer or which method should throw. The theory runs one operation per row
 * and compares the single recorded call with the row's method name and argument list. The
 * remaining tests cover returned answers, failing calls, results that are asked for once and kept,
 * and facts read from the activity, including when parts of it or the activity itself are null.
 */
using System.Numerics;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>The phone implementation sends each operation to the library as its method with its arguments in order.</summary>
public sealed class BridgeOperationTests
{
    /// <summary>Stands for the current activity in an expected argument list.</summary>
    static readonly object Activity = new();

    /// <summary>
    /// Empty bodies are enough, because the rows only check which handler is passed to the library
    /// and do not invoke the callbacks.
    /// </summary>
    static readonly JsonCallbackDelegate Json = _ => { };
    static readonly JsonCallbackDelegate2 Json2 = (_, _) => { };
    static readonly AdCallbackDelegate Ad = _ => { };

    /// <summary>
    /// A row holds a display name, the operation, the library's method name and the expected
    /// arguments. The method name can differ from the manager's: login calls "userLogin" and claim
    /// calls "claimOrder". An expected argument is the Activity marker, a handler type, or a plain
    /// value compared by equality, so AdPosition.BottomCenter is expected as 7 and TopLeft as 0. A
    /// null callback is not treated alike everywhere: showAd and replenish pass null on, while
    /// showAlertDialog and requestPermission still pass a handler.
    /// </summary>
    public static TheoryData<string, Action<AndroidPlatformManager>, string, object?[]> Operations => new()
    {
        { "exitGame", p => p.exitGame(), "exit", [Activity] },
        { "onGameLoaded", p => p.onGameLoaded(), "onGameLoaded", [] },
        { "showContactDialog", p => p.showContactDialog(), "showContactDialog", [Activity] },
        { "isContactButtonVisible", p => p.isContactButtonVisible(), "isContactButtonVisible", [] },
        { "isNotchScreen", p => p.isNotchScreen(), "isNotchScreen", [Activity] },
        { "setTutorialState", p => p.setTutorialState(true), "setTutorialState", [true] },
        { "showAlertDialog", p => p.showAlertDialog("t", "m", "y", "n", null), "showAlertDialog", [Activity, "t", "m", "y", "n", typeof(DialogClickHandler)] },
        { "showMessageDialog", p => p.showMessageDialog("t", "m", "ok", null), "showMessageDialog", [Activity, "t", "m", "ok", typeof(DialogClickHandler)] },
        { "saveImageToGallery", p => p.saveImageToGallery("/a.png", "shot"), "saveImageToGallery", [Activity, "/a.png", "shot"] },
        { "isAdInitialized", p => p.isAdInitialized(), "isAdInitialized", [] },
        { "enterScene", p => p.enterScene("Launch"), "enterScene", ["Launch"] },
        { "openDialog", p => p.openDialog("shop"), "openDialog", ["shop"] },
        { "closeDialog", p => p.closeDialog("shop"), "closeDialog", ["shop"] },
        { "clickButton", p => p.clickButton("buy"), "clickButton", ["buy"] },
        { "isAdReady", p => p.isAdReady("banner"), "isAdReady", ["banner"] },
        { "showAd", p => p.showAd("banner", AdPosition.BottomCenter, Ad), "showAd", ["banner", typeof(AdResultHandler), 7] },
        { "showAd without callback", p => p.showAd("banner", AdPosition.TopLeft, null), "showAd", ["banner", null, 0] },
        { "hideAd", p => p.hideAd("banner"), "hideAd", ["banner"] },
        { "showRewardVideoAd", p => p.showRewardVideoAd(Ad), "showRewardVideoAd", [typeof(AdResultHandler)] },
        { "isRewardVideoAdReady", p => p.isRewardVideoAdReady(), "isRewardVideoAdReady", [] },
        { "showRewardPushAd", p => p.showRewardPushAd(Ad), "showRewardPushAd", [typeof(AdResultHandler)] },
        { "isRewardPushAdReady", p => p.isRewardPushAdReady(), "isRewardPushAdReady", [] },
        { "setCloudMsgCallback", p => p.setCloudMsgCallback(Json), "setCloudMsgCallback", [typeof(JsonCallbackHandler)] },
        { "setCloudMsgCallback null", p => p.setCloudMsgCallback(null), "setCloudMsgCallback", [null] },
        { "sendCloudMsg", p => p.sendCloudMsg("{}"), "sendCloudMsg", ["{}"] },
        { "login", p => p.login(Json), "userLogin", [Activity, typeof(JsonCallbackHandler)] },
        { "pay", p => p.pay("", "PRNV_x", "2万台球币", "PRNV_GOLD_1", "台球币x20000", 100, "", Json), "pay", [Activity, "", "PRNV_x", "2万台球币", "PRNV_GOLD_1", "台球币x20000", 100, "", typeof(JsonCallbackHandler)] },
        { "claim", p => p.claim("T1", "PRNV_x", "PRNV_GOLD_1", Json), "claimOrder", [Activity, "T1", "PRNV_x", "PRNV_GOLD_1", typeof(JsonCallbackHandler)] },
        { "replenish", p => p.replenish("PRNV_x", null), "replenish", [Activity, "PRNV_x", null] },
        { "queryEquity", p => p.queryEquity(Json, "13800000000"), "queryEquity", [Activity, typeof(JsonCallbackHandler), "13800000000"] },
        { "claimEquity", p => p.claimEquity(Json2, "O1", "PRNV_GOLD_3"), "claimEquity", [Activity, typeof(JsonCallbackHandler2), "O1", "PRNV_GOLD_3"] },
        { "checkIdCard", p => p.checkIdCard(Json, "张三", "110101199003074477"), "checkIdCard", [Activity, typeof(JsonCallbackHandler), "张三", "110101199003074477"] },
        { "sendSmsCode", p => p.sendSmsCode(Json2, "13800000000", "login"), "sendSmsCode", [Activity, typeof(JsonCallbackHandler2), "13800000000", "login"] },
        { "verifySmsCode", p => p.verifySmsCode(Json, "tok", "123456"), "verifySmsCode", [Activity, typeof(JsonCallbackHandler), "tok", "123456"] },
        { "showSimpleInput", p => p.showSimpleInput(Json, "名字"), "showSimpleInput", [Activity, typeof(JsonCallbackHandler), "名字"] },
        { "openAppSettings", p => p.openAppSettings(), "openAppSettings", [Activity] },
        { "checkPermission", p => p.checkPermission("CAMERA"), "checkPermission", [Activity, "CAMERA"] },
        { "requestPermission", p => p.requestPermission("CAMERA", null), "requestPermission", [Activity, "CAMERA", typeof(PermissioHandler)] },
        { "short pay", p => p.pay("O9", 500, "P5", Json), "pay", [Activity, "O9", 500, "P5", typeof(JsonCallbackHandler)] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_calls_its_method_with_its_arguments_in_order(string name, Action<AndroidPlatformManager> operation, string method, object?[] expected)
    {
        using var run = new PlatformRun();
        var bridge = new RecordingBridge();
        var phone = new AndroidPlatformManager(bridge);

        operation(phone);

        // The whole list is compared, so the library instance must be fetched exactly once and no
        // other static call may be made.
        Assert.Equal([(AndroidClass.KelvraManager, "getInstance")], bridge.StaticCalls);
        // Fails when the operation makes no call as well as when it makes more than one.
        var (called, args) = Assert.Single(bridge.Calls);
        Assert.Equal(method, called);
        // The lengths are compared first, so the loop can index both arrays and a surplus argument
        // does not go unnoticed. The row's name serves only this message.
        Assert.True(expected.Length == args.Length, $"{name}: {args.Length} arguments, expected {expected.Length}");
        for (var i = 0; i < expected.Length; i++)
        {
            switch (expected[i])
            {
                // On object operands == compares references, so only the marker itself takes this
                // branch. The argument must then be the very activity the bridge holds, not an
                // equal one.
                case var a when a == Activity: Assert.Same(bridge.Activity, args[i]); break;
                case Type proxy:
                    // The manager creates the handler itself, so there is no instance to compare
                    // with. IsType demands this exact type and rejects null or a subclass.
                    Assert.IsType(proxy, args[i]);
                    Assert.Equal(JavaInterfaceOf(proxy), ((IJavaProxy)args[i]!).JavaInterface);
                    break;
                // An expected null also ends up here, since it matches neither case above, and so
                // requires a null argument.
                default: Assert.Equal(expected[i], args[i]); break;
            }
        }
    }

    /// <summary>
    /// Matches on the type's name because nameof gives the constants that switch patterns need.
    /// Anything unlisted falls through to IJsonCallback2, so a new handler type with another
    /// interface needs its own arm.
    /// </summary>
    static string JavaInterfaceOf(Type proxy) => proxy.Name switch
    {
        nameof(DialogClickHandler) => AndroidClass.IDialogClickCallback,
        nameof(AdResultHandler) => AndroidClass.IKelvraAdCallback,
        nameof(PermissioHandler) => AndroidClass.IRequestPermissionCallback,
        nameof(JsonCallbackHandler) => AndroidClass.IJsonCallback,
        _ => AndroidClass.IJsonCallback2,
    };

    [Fact]
    public void Answers_come_from_the_library_and_a_failing_call_is_logged_and_answers_false()
    {
        using var run = new PlatformRun();
        var bridge = new RecordingBridge();
        var phone = new AndroidPlatformManager(bridge);
        bridge.Answers["isAdReady"] = true;
        bridge.Answers["showRewardPushAd"] = true;
        bridge.Throwing.Add("isRewardVideoAdReady");
        // Answers and Throwing are keyed by the library's method name, hence "userLogin" for the
        // login call below.
        bridge.Throwing.Add("userLogin");
        using var log = Billiards.Game.Common.GameLog.Capture();

        Assert.True(phone.isAdReady("banner"));
        Assert.True(phone.showRewardPushAd(null));
        Assert.False(phone.isRewardVideoAdReady());
        // The scripted exception must stay inside login; if it escaped, the test would end here.
        phone.login(null);
        // No answer is scripted for enterScene, yet true is expected, and it comes after two
        // failed calls on the same manager.
        Assert.True(phone.enterScene("Launch"));

        // The log entry must give the library's method name followed by the Java exception, so a
        // failure can be traced to its call.
        Assert.True(log.Contains("isRewardVideoAdReady: java.lang.IllegalStateException"));
        Assert.True(log.Contains("userLogin: java.lang.IllegalStateException"));
    }

    [Fact]
    public void The_notch_and_the_status_bar_are_asked_once_a_run_even_after_a_failure()
    {
        using var run = new PlatformRun();
        var bridge = new RecordingBridge();
        var phone = new AndroidPlatformManager(bridge);
        bridge.Throwing.Add("isNotchScreen");
        var activity = bridge.Activity!;

        // The first query throws and is answered with false.
        Assert.False(phone.isNotchScreen());
        bridge.Throwing.Clear();
        // The library would now answer true, so the false below can only be the remembered result
        // of the failed query.
        bridge.Answers["isNotchScreen"] = true;
        Assert.False(phone.isNotchScreen());
        // The one recorded call is the one that threw.
        Assert.Equal(1, bridge.CountOf("isNotchScreen"));

        Assert.Equal(63, phone.getStatusBarHeight());
        Assert.Equal(63, phone.getStatusBarHeight());
        // Both heights come from a single identifier lookup; the second is served from the
        // remembered value.
        Assert.Equal(1, activity.IdentifierQueries);
    }

    [Fact]
    public void Facts_are_read_from_the_activity_with_defaults_when_parts_are_missing()
    {
        using var run = new PlatformRun();
        var bridge = new RecordingBridge();
        var phone = new AndroidPlatformManager(bridge);

        // Nothing is scripted here: these values are what the recording bridge's activity reports
        // by default.
        Assert.Equal("com.example.pool", phone.getPackageName());
        Assert.Equal("台球", phone.getAppName());
        Assert.Equal("1.2.3", phone.getAppVersionName());
        Assert.Equal(42, phone.getAppVersionCode());
        Assert.True(phone.getScreenSize(out var size));
        Assert.Equal(new Vector2(2400, 1080), size);
        Assert.Equal(1, phone.getOrientation());
        Assert.True(phone.isExtendScreen());
        // The same manager is asked again after the change, so the cutout mode must be read afresh
        // and not kept as the notch answer is.
        bridge.Activity!.CutoutMode = 2;
        Assert.False(phone.isExtendScreen());
        bridge.Activity.DisplayRotation = null;
        // An unreadable rotation gives -1, which a caller can tell apart from the real orientation
        // 1 above.
        Assert.Equal(-1, phone.getOrientation());
        bridge.Activity.CutoutMode = null;
        Assert.False(phone.isExtendScreen());

        bridge.Activity = null;
        Assert.Equal(-1, phone.getOrientation());
        // This manager is built when the activity is already null, so construction without one is
        // covered too. The height falls back to 0.
        Assert.Equal(0, new AndroidPlatformManager(bridge).getStatusBarHeight());
        // The call needs the activity as its first argument, so without one nothing is sent. The
        // empty list also shows that the facts above were read without a recorded library call.
        phone.saveImageToGallery("/a.png", "shot");
        Assert.Empty(bridge.Calls);
    }
}
