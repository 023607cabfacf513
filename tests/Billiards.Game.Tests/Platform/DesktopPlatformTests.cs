/*
 * Pins down what the platform layer answers on the desktop, and what it passes to the phone when a
 * recording bridge stands behind it. A test first opens a PlatformRun, because the platform layer
 * keeps its values in that runtime, and only then reads PlatformManager.Instance or
 * SDKTools.instance. The phone tests call UsePhone before the service or the facade is read, then
 * compare the calls the bridge recorded. Where log lines are compared, GameLog.Capture is opened
 * just before the actions, so the list holds their lines and not those of the set-up.
 */
using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>What the desktop answers in place of the phone library, and the ad and analytics facade over it.</summary>
public sealed class DesktopPlatformTests
{
    [Fact]
    public void The_desktop_answers_with_fixed_values_and_no_ads()
    {
        using var run = new PlatformRun();
        var p = PlatformManager.Instance;
        Assert.IsType<EditorPlatformManager>(p);
        Assert.False(PlatformManager.IsAndroid);
        Assert.Same(p, PlatformManager.Instance);

        Assert.Equal(("com.qzpx.dummyname", "GameAppName", "Game Editor Demo", -1, -1, 0), (p.getPackageName(), p.getAppName(), p.getAppVersionName(), p.getAppVersionCode(), p.getOrientation(), p.getStatusBarHeight()));
        Assert.True(p.getScreenSize(out var size));
        Assert.Equal(new Vector2(1280, 720), size);
        Assert.All(new[] { p.isAdInitialized(), p.isAdReady("banner"), p.isContactButtonVisible(), p.isExtendScreen(), p.isNotchScreen(), p.isRewardVideoAdReady() }, Assert.False);
        Assert.True(p.isRewardPushAdReady());
        var results = new List<AdResult>();
        Assert.False(p.showRewardPushAd(results.Add));
        Assert.False(p.showRewardVideoAd(results.Add));
        p.showAd("banner", AdPosition.BottomCenter, results.Add);
        // Five frames of 50 ms give a late callback time to arrive, so the empty list covers
        // delayed answers as well as immediate ones. The two reward calls have already said no
        // through their return value.
        run.Host.Step(5);
        Assert.Empty(results);
        p.setTutorialState(true);
        Assert.True(((EditorPlatformManager)p).TutorialState);
    }

    [Fact]
    public void Scene_dialog_and_button_names_are_logged_and_what_only_the_phone_does_fails_as_not_implemented()
    {
        using var run = new PlatformRun();
        var p = PlatformManager.Instance;
        // Opened after the platform has been obtained, since the comparison below is with the
        // whole list and a line from start-up would break it.
        using var log = GameLog.Capture();
        Assert.False(p.enterScene("Launch"));
        Assert.False(p.openDialog("shop"));
        Assert.False(p.closeDialog("shop"));
        Assert.False(p.clickButton("buy"));
        Assert.Equal(["enterScene Launch", "openDialog shop", "closeDialog shop", "clickButton buy"], log.Lines.Select(l => l.Message));

        // Wrapped as delegates so that the calls run inside Assert.Throws, one by one.
        // Assert.Throws accepts the exact exception type, so a subclass or a null reference error
        // from the null callbacks would fail the test.
        Action[] phoneOnly =
        [
            () => p.showContactDialog(), () => p.showAlertDialog("t", "m", "y", "n", null), () => p.showMessageDialog("t", "m", "ok", null),
            () => p.setCloudMsgCallback(null), () => p.sendCloudMsg("{}"), () => p.login(null), () => p.pay("", "", "", "", "", 1, "", null),
            () => p.claim("", "", "", null), () => p.replenish("", null), () => p.showSimpleInput(null, "t"),
        ];
        Assert.All(phoneOnly, a => Assert.Throws<NotImplementedException>(a));
        Assert.True(p.exitGame());
        // Quitting is only a request noted on the runtime, which is why the test process can go on
        // to check it.
        Assert.True(run.Runtime.QuitRequested);
    }

    [Fact]
    public void On_the_desktop_ads_do_nothing_videos_are_never_ready_and_each_analytics_event_is_one_log_line()
    {
        using var run = new PlatformRun();
        var sdk = SDKTools.instance;
        using var log = GameLog.Capture();
        Assert.False(sdk.AndroidSDKEnable());
        Assert.False(sdk.CanPlayVedio());
        Assert.False(sdk.IsNativeLoaded());
        Assert.False(sdk.DevAdToggle());
        Assert.True(sdk.IsNativeWithBanner());
        Assert.True(sdk.IsNativeWithNgs());
        sdk.ShowAD(1);
        sdk.BannerVisible(true);
        sdk.SetNativeAdBarByPos(true, 1, 2, 3, 4);
        sdk.PlayVedioRecoverPhysical();
        sdk.Call("SetNotificationText", ["a", "b", "c"]);
        // This must stay ahead of the analytics calls: the same capture is compared in full at the
        // end, and here it proves that the ad calls and the named Call write nothing.
        Assert.Empty(log.Lines);

        sdk.UMengCustomEvent("open_shop", "");
        sdk.UMengCustomEvent("ai_mode", "7");
        sdk.StartLevel("2-13");
        // The value is logged between quotes, so the empty one of open_shop still shows, as ''.
        Assert.Equal(["analytics: open_shop ''", "analytics: ai_mode '7'", "analytics: start level '2-13'"], log.Lines.Select(l => l.Message));
    }

    [Fact]
    public void On_the_phone_the_partner_layer_is_there_and_still_performs_nothing()
    {
        using var run = new PlatformRun();
        run.UsePhone();
        // Drops a facade that may already be held, so that the next read of instance happens with
        // the phone platform in place.
        SDKTools.Forget();
        var sdk = SDKTools.instance;
        Assert.True(sdk.AndroidSDKEnable());
        Assert.False(sdk.CanPlayVedio());
        Assert.False(sdk.IsNativeWithBanner());
        // A call with a result type gives that type's default, here 0, even for a method name
        // nobody knows.
        Assert.Equal(0, sdk.Call<int>("Anything", []));
    }

    [Fact]
    public void Ad_event_triggers_tell_the_phone_what_the_player_looks_at()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        // Read only for its effect: the service has to exist before the objects below are shown.
        _ = VarnelSdkService.Instance;
        // Placed as a screen builder places them: set up while inactive, then shown.
        var dialog = new GameObject(run.Runtime, "ShopDialog");
        dialog.SetActive(false);
        // The type is set while the object is inactive because activation is what sends the event;
        // set later, it would come too late for the first one.
        dialog.AddComponent<AdEventTrigger>().eventType = AdEventTrigger.EventType.Dialog;
        dialog.SetActive(true);
        var button = new GameObject(run.Runtime, "BuyButton");
        button.SetActive(false);
        var trigger = button.AddComponent<AdEventTrigger>();
        trigger.eventType = AdEventTrigger.EventType.Button;
        trigger.eventName = "buy";
        button.SetActive(true);
        dialog.SetActive(false);

        // The dialog has no eventName and goes out under its object name, while the button's
        // eventName "buy" wins over "BuyButton". The click is reported when the button is shown,
        // with no press. The service's own onGameLoaded call is filtered out so that the order of
        // the three events can be compared exactly.
        Assert.Equal([("openDialog", "ShopDialog"), ("clickButton", "buy"), ("closeDialog", "ShopDialog")],
            bridge.Calls.Where(c => c.Method != "onGameLoaded").Select(c => (c.Method, (string)c.Args[0]!)));
    }

    [Fact]
    public void A_scene_change_is_logged_and_told_to_the_platform_when_the_service_is_set_to()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        // Replaced before the service is first read, and built from None, so triggerEnterScene is
        // the one setting that differs from an unconfigured game.
        PlatformSettings.Current = PlatformSettings.None with { triggerEnterScene = true };
        _ = VarnelSdkService.Instance;
        run.Runtime.Scenes.Register(1, "Launch", _ => { });
        using var log = GameLog.Capture();
        run.Runtime.Scenes.LoadScene(1);

        // Only the start and the end of the line are fixed; the name of the previous scene between
        // them is left open.
        Assert.Contains(log.Lines, l => l.Message.StartsWith("onActivesceneChanged: prev=", StringComparison.Ordinal) && l.Message.EndsWith(", current=Launch", StringComparison.Ordinal));
        Assert.Equal("Launch", bridge.Calls.Single(c => c.Method == "enterScene").Args[0]);
    }
}
