/*
 * Plays the account service and the ad library by hand to test membership questions, the members'
 * reward query and the reward button. The phone tests put a RecordingBridge in place, read the
 * sent messages from it and answer through the callback proxies it received. Reading
 * OrvoSdkService.Instance subscribes the proxy that Answer uses, so it must come before the first
 * answer. Answers reach the game over the next frames, which is why they are followed by steps.
 * The button tests build a RewardCheck through Button and watch its label and its onReward and
 * onNotice events.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Platform;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Platform;

/// <summary>The membership messages, the members' reward query and the reward button.</summary>
public sealed class MembershipTests
{
    /// <summary>The platform's account service: answers a membership message through the subscription proxy.</summary>
    static void Answer(RecordingBridge bridge, string message) => bridge.ProxyOf<IJsonCallback>("setCloudMsgCallback").onResult(message);

    /// <summary>
    /// The identity goes in as raw JSON, so the caller decides whether it is a string ("\"2\"") or
    /// a number ("1"). Both forms have to be understood.
    /// </summary>
    static string Identity(int eventType, string identity) => "{\"eventType\":" + eventType + ",\"content\":{\"identity\":" + identity + "}}";

    [Fact]
    public void Membership_questions_go_out_as_cloud_messages_and_every_answer_comes_back()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var orvo = OrvoSdkService.Instance;
        // There is one subscription for the service's whole life, and the answers to all the
        // questions come in through it.
        Assert.Equal(1, bridge.CountOf("setCloudMsgCallback"));
        var answers = new List<int>();

        orvo.queryAccountInfo(answers.Add);
        Assert.Equal(["{\"eventType\":210002}"], bridge.Calls.Where(c => c.Method == "sendCloudMsg").Select(c => (string)c.Args[0]!));
        Answer(bridge, Identity(210002, "\"2\""));
        run.Host.Step(2);
        orvo.requestAccountOrder(answers.Add);
        Assert.Equal("{\"eventType\":210003}", bridge.Last.Args[0]);
        // Event type 1001 belongs to neither question. It must be passed over without ending the
        // wait, so that the real answer after it still arrives.
        Answer(bridge, """{"eventType":1001}""");
        Answer(bridge, Identity(210003, "1"));
        run.Host.Step(3);
        orvo.queryAccountInfo(answers.Add);
        // Text that cannot be parsed still ends the open question, with -1, and so does the
        // message without an identity further down. The caller is not left waiting.
        Answer(bridge, "not json");
        run.Host.Step(2);
        orvo.queryAccountInfo(answers.Add);
        Answer(bridge, """{"eventType":210002,"content":{}}""");
        run.Host.Step(2);

        Assert.Equal([2, 1, -1, -1], answers);
    }

    [Fact]
    public void A_members_reward_asks_the_level_once_orders_a_membership_when_needed_and_claims()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var rewards = RewardManager.Instance;
        // Limited to one claim ever, which the last query of this test runs into.
        rewards.rewardItems.Add(new RewardItem("vip", 1, RewardLimit.Once));
        var results = new List<(bool, string)>();
        _ = OrvoSdkService.Instance;

        rewards.queryVipReward("vip", (ok, why) => results.Add((ok, why)));
        using (var log = GameLog.Capture())
        {
            // A second query for the same reward while the first is open is turned away with a log
            // line. Its callback is not called, which is why results holds a single entry further
            // down.
            rewards.queryVipReward("vip", (ok, why) => results.Add((ok, why)));
            Assert.True(log.Contains("queryVipReward: vip is already running!!"));
        }
        // Level 0 is no membership, so the query goes on to order one; the order's answer of 2
        // then completes the claim.
        Answer(bridge, Identity(210002, "0"));
        run.Host.Step(3);
        Assert.Equal("{\"eventType\":210003}", bridge.Calls.Last(c => c.Method == "sendCloudMsg").Args[0]);
        Answer(bridge, Identity(210003, "2"));
        run.Host.Step(3);
        Assert.Equal([(true, "")], results);
        Assert.True(rewards.isVIP());

        rewards.queryVipReward("vip", (ok, why) => results.Add((ok, why)));
        run.Host.Step(2);
        Assert.Equal((false, "该权益只能领取一次"), results[^1]);
        // Still the two messages of the first round: the repeated query is turned down without
        // asking the platform again.
        Assert.Equal(2, bridge.CountOf("sendCloudMsg"));
    }

    [Fact]
    public void No_membership_answer_within_5_seconds_or_a_refused_order_gives_the_failure_texts()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        var rewards = RewardManager.Instance;
        _ = OrvoSdkService.Instance;
        var results = new List<(bool, string)>();

        rewards.queryVipReward("vip", (ok, why) => results.Add((ok, why)));
        // 99 frames of 50 ms are 4.95 seconds, just short of the limit; the next two bring it to
        // 5.05 and the query gives up.
        run.Host.Step(99);
        Assert.Empty(results);
        run.Host.Step(2);
        Assert.Equal([(false, RewardManager.QueryFailed)], results);

        // The same reward can be asked for again after a timeout, so giving up also clears the
        // mark that a query is running.
        rewards.queryVipReward("vip", (ok, why) => results.Add((ok, why)));
        Answer(bridge, Identity(210002, "1"));
        run.Host.Step(3);
        // An order answered with 1 does not count as a membership; in the test above it was 2 that
        // did.
        Answer(bridge, Identity(210003, "1"));
        run.Host.Step(3);
        Assert.Equal((false, RewardManager.OrderFailed), results[^1]);
    }

    [Fact]
    public void On_the_desktop_a_members_reward_fails_at_once_instead_of_waiting()
    {
        using var run = new PlatformRun();
        var results = new List<(bool, string)>();
        RewardManager.Instance.queryVipReward("vip", (ok, why) => results.Add((ok, why)));
        // No frame is stepped, so the callback must have come from within the call itself.
        Assert.Equal([(false, RewardManager.QueryFailed)], results);
    }

    /// <summary>A reward button as a screen would hold one: a button with a label.</summary>
    static RewardCheck Button(PlatformRun run, RewardItem item, bool doubleAd)
    {
        // The item must be registered before the first frame, because the button finds it by
        // rewardName. The references a scene would set are filled in by hand, and only then does a
        // frame run, so the first label is already worked out from them.
        RewardManager.Instance.rewardItems.Add(item);
        var obj = new GameObject(run.Runtime, "RewardButton");
        var check = obj.AddComponent<RewardCheck>();
        check.button = obj.AddComponent<Button>();
        check.text = new GameObject(run.Runtime, "Label").AddComponent<Label>();
        check.rewardName = item.name;
        check.currency = 500;
        check.doubleRewardAd = doubleAd;
        run.Host.Step();
        return check;
    }

    [Fact]
    public void The_reward_button_counts_its_cool_down_down_in_minutes_and_seconds_then_offers_the_claim()
    {
        using var clock = new ManualClock(new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local));
        using var run = new PlatformRun();
        var check = Button(run, new RewardItem("gift", 1, RewardLimit.EveryDay, interval: 600), doubleAd: false);
        Assert.Equal("10分钟后", check.text!.Text);
        Assert.False(check.button!.Interactable);
        // At 20 frames a second this is 9 minutes and 30 seconds of the 600 second interval, which
        // leaves 30. The 31 seconds stepped next go one past the end.
        run.Host.Step(20 * 60 * 9 + 20 * 30);
        Assert.Equal("30秒后", check.text.Text);
        run.Host.Step(20 * 31);
        Assert.Equal(RewardCheck.ClaimNow, check.text.Text);
        Assert.True(check.button.Interactable);
        // Below 60 the seconds are shown; from 60 on the minutes are rounded up, so 61 seconds
        // read as 2 minutes and the player is not told too short a wait.
        Assert.Equal(["59秒后", "1分钟后", "2分钟后"], new[] { RewardCheck.formatTime(59), RewardCheck.formatTime(60), RewardCheck.formatTime(61) });
    }

    [Fact]
    public void Claiming_grants_the_single_reward_and_marks_the_button_claimed_for_the_day()
    {
        using var run = new PlatformRun();
        var check = Button(run, new RewardItem("gift", 1, RewardLimit.EveryDay), doubleAd: false);
        var granted = new List<int>();
        check.onReward += c => granted.Add(c.getRewardValue());

        check.button!.Press();
        run.Host.Step();
        Assert.Equal([500], granted);
        Assert.Equal(RewardCheck.ClaimedToday, check.text!.Text);
        Assert.False(check.button.Interactable);

        var notices = new List<string>();
        check.onNotice += c => notices.Add(c.getMessage());
        // Called directly, past the disabled button: the day's limit is held by Claim itself,
        // which answers with a notice and grants nothing more.
        check.Claim();
        Assert.Equal(["您今天已领取过该权益!"], notices);
        Assert.Equal([500], granted);
    }

    [Fact]
    public void On_the_desktop_the_double_offer_shows_but_its_ad_never_plays_and_the_single_reward_is_offered_instead()
    {
        using var run = new PlatformRun();
        var check = Button(run, new RewardItem("gift", 2, RewardLimit.EverySession), doubleAd: true);
        var notices = new List<string>();
        check.onNotice += c => notices.Add(c.getMessage());
        Assert.Equal(RewardCheck.ClaimDouble, check.text!.Text);

        // The desktop says a push ad is ready but refuses to show it, so the double offer can
        // appear and still end in a notice. After that the label falls back to the single reward.
        check.Claim();
        run.Host.Step();
        Assert.Equal([RewardCheck.NoDouble], notices);
        Assert.Equal(RewardCheck.ClaimNow, check.text.Text);
        var granted = new List<int>();
        check.onReward += c => granted.Add(c.rewardValue);
        check.Claim();
        // The plain currency value, not doubled. The failed attempt has not used up the claim.
        Assert.Equal([500], granted);
    }

    [Fact]
    public void On_the_phone_a_watched_ad_doubles_the_reward_and_a_failed_one_offers_the_single()
    {
        using var run = new PlatformRun();
        var bridge = run.UsePhone();
        // Both answers must be set before the button is built, since its first frame already
        // decides whether the double offer is shown.
        bridge.Answers["isRewardPushAdReady"] = true;
        bridge.Answers["showRewardPushAd"] = true;
        var check = Button(run, new RewardItem("gift", 2, RewardLimit.EverySession), doubleAd: true);
        var granted = new List<int>();
        check.onReward += c => granted.Add(c.rewardValue);

        check.Claim();
        var ad = bridge.ProxyOf<IKelvraAdCallback>("showRewardPushAd");
        // The events of an ad watched to its end, in order. The payment is looked for once all
        // three are in and frames have run: twice 500 is 1000.
        ad.onResult("Show", 0);
        ad.onResult("Reward", 0);
        ad.onResult("Close", 0);
        run.Host.Step(4);
        Assert.Equal([1000], granted);

        Assert.Equal(RewardCheck.ClaimNow, check.text!.Text);
        // After a paid double the button offers the single reward; a fresh check brings the double
        // offer back, as the item allows two claims.
        check.Check(false);
        run.Host.Step();
        Assert.Equal(RewardCheck.ClaimDouble, check.text.Text);
        check.Claim();
        // The proxy is fetched again because the second showRewardPushAd call handed over its own
        // callback. A failed ad pays nothing and leaves the single offer.
        bridge.ProxyOf<IKelvraAdCallback>("showRewardPushAd").onResult("Fail", 0);
        run.Host.Step(2);
        Assert.Equal([1000], granted);
        Assert.Equal(RewardCheck.ClaimNow, check.text.Text);
    }
}
