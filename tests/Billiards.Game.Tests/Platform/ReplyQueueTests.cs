/*
 * Asks the phone platform manager for things over a recording bridge, then answers through the
 * proxies the bridge kept, as the phone library would from its own threads. Host.Step is what
 * moves queued replies on to the game's callbacks, so each test counts frames as well as replies.
 * The last two tests work on VarnelSdkService itself, which holds the queue: one pushes replies
 * directly, the other adds a second component beside the first.
 */
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>Replies from the library's threads reach the game on the main thread, one a frame, in arrival order.</summary>
public sealed class ReplyQueueTests
{
    /// <summary>
    /// Join means the replies have all been handed in before the test goes on, so anything
    /// delivered later comes from the frames it steps.
    /// </summary>
    static void OnOtherThread(Action reply)
    {
        var thread = new Thread(() => reply());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void Each_kind_of_reply_is_delivered_on_the_main_thread_at_the_next_frame()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var phone = (AndroidPlatformManager)PlatformManager.Instance;
        // Taken on the test's own thread, which is also the one that calls Host.Step; every
        // delivery is compared with it at the end.
        var main = Environment.CurrentManagedThreadId;
        var delivered = new List<(string What, int Thread)>();

        phone.showAlertDialog("t", "m", "y", "n", yes => delivered.Add(("dialog " + yes, Environment.CurrentManagedThreadId)));
        phone.showAd("banner", AdPosition.BottomCenter, r => delivered.Add(("ad " + r, Environment.CurrentManagedThreadId)));
        phone.requestPermission("CAMERA", (g, s) => delivered.Add(($"permission {g},{s}", Environment.CurrentManagedThreadId)));
        phone.checkIdCard(json => delivered.Add(("json " + json, Environment.CurrentManagedThreadId)), "张三", "1");
        phone.sendSmsCode((json, extra) => delivered.Add(($"json2 {json} {extra}", Environment.CurrentManagedThreadId)), "13800000000", "login");

        OnOtherThread(() =>
        {
            // ProxyOf takes the last recorded call of the method and needs exactly one argument of
            // the given interface, so each request must have passed its callback as one proxy.
            Assert.True(bridge.ProxyOf<IDialogClickCallback>("showAlertDialog").onClicked(true));
            bridge.ProxyOf<IKelvraAdCallback>("showAd").onResult("Reward", 9);
            bridge.ProxyOf<IRequestPermissionCallback>("requestPermission").onResult(true, false);
            bridge.ProxyOf<IJsonCallback>("checkIdCard").onResult("success");
            bridge.ProxyOf<IJsonCallback2>("sendSmsCode").onResult("success", "tok");
        });
        // The five replies were made before Join returned, yet no callback has run: a proxy only
        // queues its reply and does not call the game on the caller's thread.
        Assert.Empty(delivered);
        // Frames 1 to 5 deliver one reply each; frame 6 finds the queue empty, so the expected
        // count stays at Math.Min(6, 5) = 5.
        for (var frame = 1; frame <= 6; frame++)
        {
            run.Host.Step();
            Assert.Equal(Math.Min(frame, 5), delivered.Count);
        }

        Assert.Equal(["dialog True", "ad Reward", "permission True,False", "json success", "json2 success tok"], delivered.Select(d => d.What));
        Assert.All(delivered, d => Assert.Equal(main, d.Thread));
    }

    [Fact]
    public void A_request_reply_is_delivered_once_while_ad_and_cloud_message_replies_keep_coming()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var phone = PlatformManager.Instance;
        var payReplies = new List<string>();
        var equityReplies = new List<string>();
        var adResults = new List<AdResult>();
        var cloud = new List<string>();
        phone.pay("", "P", "s", "PRNV_GOLD_1", "d", 100, "", payReplies.Add);
        phone.claimEquity((json, _) => equityReplies.Add(json), "O1", "PRNV_GOLD_1");
        phone.showRewardPushAd(adResults.Add);
        phone.setCloudMsgCallback(cloud.Add);

        // Each proxy is used more than once here. The pay and claimEquity proxies pass on their
        // first reply alone, while the ad and cloud message proxies pass on all that they get.
        OnOtherThread(() =>
        {
            var pay = bridge.ProxyOf<IJsonCallback>("pay");
            pay.onResult("first");
            pay.onResult("second");
            var equity = bridge.ProxyOf<IJsonCallback2>("claimEquity");
            equity.onResult("success", 1L);
            equity.onResult("success", 2L);
            var ad = bridge.ProxyOf<IKelvraAdCallback>("showRewardPushAd");
            ad.onResult("Reward", 0);
            ad.onResult("Close", 0);
            // The result text is matched by case: "Reward" gives AdResult.Reward, but "reward"
            // gives Ignored, which still reaches the callback.
            ad.onResult("reward", 0);
            var messages = bridge.ProxyOf<IJsonCallback>("setCloudMsgCallback");
            messages.onResult("m1");
            messages.onResult("m2");
        });
        // Nine replies were made and seven are due (1 pay, 1 equity, 3 ad, 2 cloud), so at one a
        // frame 12 frames leave five to spare for any unwanted extra to show up.
        run.Host.Step(12);

        Assert.Equal(["first"], payReplies);
        Assert.Equal(["success"], equityReplies);
        Assert.Equal([AdResult.Reward, AdResult.Close, AdResult.Ignored], adResults);
        Assert.Equal(["m1", "m2"], cloud);
        // The repeated replies must not be left waiting in the queue either.
        Assert.Equal(0, VarnelSdkService.Instance.PendingCount);
    }

    [Fact]
    public void A_burst_from_several_threads_arrives_one_a_frame_in_the_order_of_arrival()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var phone = PlatformManager.Instance;
        var delivered = new List<string>();
        const int Threads = 4, Each = 25;
        // A request's proxy delivers once, so 100 replies need 100 requests, each with a proxy of
        // its own.
        for (var i = 0; i < Threads * Each; i++)
            phone.queryEquity(delivered.Add, "k" + i);
        // Calls keeps the order of the requests, so the proxies fall into blocks of 25 by thread:
        // thread 2 uses indexes 50 to 74.
        var proxies = bridge.Calls.Where(c => c.Method == "queryEquity").Select(c => c.Args.OfType<IJsonCallback>().Single()).ToArray();

        var threads = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (var n = 0; n < Each; n++)
                proxies[t * Each + n].onResult($"{t}:{n}");
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        var service = VarnelSdkService.Instance;
        Assert.Equal(Threads * Each, service.PendingCount);
        // Exactly one more reply per frame, however long the queue is: after frame 40 there are 40
        // delivered and 60 waiting.
        for (var frame = 1; frame <= Threads * Each; frame++)
        {
            run.Host.Step();
            Assert.Equal(frame, delivered.Count);
        }
        // The texts are all different, so 100 distinct ones out of 100 mean that none was lost or
        // delivered twice.
        Assert.Equal(Threads * Each, delivered.Distinct().Count());
        // How the threads interleave is up to the scheduler, so only the order within each thread
        // can be checked. For "2:17", d[2..] is "17"; this cut relies on thread numbers of one
        // digit.
        for (var t = 0; t < Threads; t++)
        {
            var ofThread = delivered.Where(d => d.StartsWith($"{t}:", StringComparison.Ordinal)).Select(d => int.Parse(d[2..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(Enumerable.Range(0, Each), ofThread);
        }
    }

    [Fact]
    public void A_reply_that_throws_is_logged_and_the_queue_goes_on()
    {
        using var run = new PlatformRun();
        // With this off, the exception from the reply ends in the log and does not come out of
        // Step, which the checks below depend on.
        run.Runtime.RethrowErrors = false;
        var service = VarnelSdkService.Instance;
        var delivered = new List<int>();
        using var log = GameLog.Capture();
        service.PushCallback(new DeferredReply(() => throw new InvalidOperationException("broken reply")));
        service.PushCallback(new DeferredReply(() => delivered.Add(2)));

        run.Host.Step();
        Assert.True(log.Contains("broken reply"));
        // The broken reply uses up its frame: the second one is not moved forward and waits for
        // the next step.
        Assert.Empty(delivered);
        run.Host.Step();
        Assert.Equal([2], delivered);
    }

    [Fact]
    public void The_service_is_one_persistent_object_and_tells_the_platform_the_game_has_loaded()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var service = VarnelSdkService.Instance;
        Assert.Same(service, VarnelSdkService.Instance);
        Assert.Equal("VarnelSdkService", service.Name);
        // The test has stepped no frame yet, so the call does not wait for one.
        Assert.Equal(1, bridge.CountOf("onGameLoaded"));

        // A component added by hand while the service exists is gone after a frame; it neither
        // replaces Instance nor reports the game as loaded a second time.
        var second = new Engine.Core.GameObject(run.Runtime, "another").AddComponent<VarnelSdkService>();
        run.Host.Step();
        Assert.False(second.IsAlive);
        Assert.Same(service, VarnelSdkService.Instance);
        Assert.Equal(1, bridge.CountOf("onGameLoaded"));
    }
}
