/*
 * Fills one run with phone, settings and services, opens a second beside it, and then goes back to
 * the first. The static properties answer for whichever run is current, so the same expressions
 * are read in both.
 */
using Billiards.Game.Platform;

namespace Billiards.Game.Tests.Platform;

/// <summary>The platform layer's values belong to one run: a new run starts without the last one's, and the last one keeps its own.</summary>
public sealed class RunSeparationTests
{
    [Fact]
    public void A_new_run_starts_on_the_desktop_with_nothing_configured_and_the_earlier_run_keeps_its_phone()
    {
        using var phone = new PlatformRun();
        phone.UsePhone();
        // Each value set here and below differs from a new run's default, so a leak would show.
        PlatformSettings.Current = PlatformSettings.None with { serverUrl = "http://127.0.0.1:9", appId = "a", appkey = new SecretKey("k"), packageId = "p" };
        var service = VarnelSdkService.Instance;
        var shop = GameShopController.Instance;
        var tools = SDKTools.instance;
        MyDebug.Enabled = false;

        // The first run is still alive here; creating the second makes that one current.
        using (var desktop = new PlatformRun())
        {
            Assert.IsType<EditorPlatformManager>(PlatformManager.Instance);
            Assert.Same(PlatformSettings.None, PlatformSettings.Current);
            Assert.Null(ServerApi.Instance);
            Assert.Null(SdkManager.Instance);
            Assert.True(MyDebug.Enabled);
            Assert.False(SDKTools.instance.AndroidSDKEnable());
            Assert.NotSame(service, VarnelSdkService.Instance);
            Assert.NotSame(shop, GameShopController.Instance);
            Assert.Equal(0, ServerApi.TransfersInFlight);
        }

        // The first run does not become current by the other's disposal alone being assumed; it is
        // chosen explicitly before its values are read again.
        phone.Runtime.MakeCurrent();
        Assert.True(PlatformManager.IsAndroid);
        Assert.Equal("http://127.0.0.1:9", PlatformSettings.Current.serverUrl);
        Assert.Same(service, VarnelSdkService.Instance);
        Assert.Same(shop, GameShopController.Instance);
        Assert.Same(tools, SDKTools.instance);
        Assert.False(MyDebug.Enabled);
    }
}
