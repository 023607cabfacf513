/*
 * Drives one reward button from the state that RewardManager keeps. Check starts a routine that
 * disables the button, shows why the reward is unavailable or counts its cool-down, and enables
 * the button at the end. A click goes to Claim, which grants the plain reward or shows an ad
 * first; Grant then raises onReward, records the claim and checks again. The component pays
 * nothing out itself: an onReward handler reads rewardValue and does that.
 */
using Billiards.Engine.Core;
using Billiards.Engine.UI;

namespace Billiards.Game.Platform;

/// <summary>
/// A reward button: shows whether its reward can be claimed now, counts its cool-down down, and
/// offers the doubled reward when a rewarded ad is ready.
/// </summary>
public sealed class RewardCheck : Component
{
    public const string ClaimNow = "立即领取";
    public const string ClaimDouble = "双倍领取";
    public const string ClaimedToday = "今日已领";
    public const string Claimed = "已领取";
    public const string NoDouble = "暂时无法领取双倍奖励！";

    public string rewardName = "";
    public int currency;
    public string coinsName = "金币";
    public Label? text;
    public Button? button;
    public bool doubleRewardAd;

    [NotCopied] Routine? checking;

    public event Action<RewardCheck>? onReward;
    public event Action<RewardCheck>? onNotice;

    public bool isAdReady { get; private set; }

    public string message { get; private set; } = "";

    public int rewardValue { get; private set; }

    public int getRewardValue() => rewardValue;

    public string getMessage() => message;

    protected override void OnStart()
    {
        if (button is not null)
            button.Clicked += Claim;
        Check(false);
    }

    public void Check(bool disableAd)
    {
        // The button stays disabled until the routine reaches its end, and the earlier routine is
        // stopped so that two countdowns never write to the same label.
        SetInteractable(false);
        StopRoutine(checking);
        checking = StartRoutine(Checking(disableAd));
    }

    /// <summary>
    /// Minutes are rounded up: 59 gives 59 seconds, 60 gives 1 minute, and 61 gives (61 + 59) / 60
    /// = 2 minutes.
    /// </summary>
    public static string formatTime(int seconds) => seconds < 60 ? seconds + "秒后" : (seconds + 59) / 60 + "分钟后";

    public void Claim()
    {
        var rewards = RewardManager.Instance;
        // Asked again at the click, since the state may have changed after the button was enabled.
        if (!rewards.isRewardAvailable(rewardName, out var why))
        {
            Notice(why);
            return;
        }
        if (!isAdReady)
        {
            Grant(doubled: false);
            return;
        }
        var shown = PlatformManager.Instance.showRewardPushAd(result =>
        {
            // Any result other than Reward or Fail grants nothing and leaves the button as it is,
            // so the player can click again.
            if (result == AdResult.Reward)
                Grant(doubled: true);
            else if (result == AdResult.Fail)
                NoDoubleReward();
        });
        if (!shown)
            NoDoubleReward();
    }

    IEnumerator<object?> Checking(bool disableAd)
    {
        var rewards = RewardManager.Instance;
        // An unknown reward leaves the button disabled and its text unchanged.
        if (rewards.findRewardItem(rewardName) is not { } item)
            yield break;
        if (!rewards.isRewardAvailable(rewardName, out _))
        {
            SetText(item.limit == RewardLimit.EveryDay ? ClaimedToday : Claimed);
            yield break;
        }
        // The cool-down is read once and then counted down in real seconds, so a change of game
        // speed does not stretch it.
        for (var left = rewards.getRewardCoolTime(rewardName); left > 0; left--)
        {
            SetText(formatTime(left));
            yield return Wait.RealSeconds(1f);
        }
        isAdReady = !disableAd && doubleRewardAd && PlatformManager.Instance.isRewardPushAdReady();
        SetText(isAdReady ? ClaimDouble : ClaimNow);
        SetInteractable(true);
    }

    void Grant(bool doubled)
    {
        // Set before onReward is raised, because handlers read it from there; with currency 50 a
        // doubled claim gives 100. The claim is recorded only after the handlers return, so they
        // still see the state before it.
        rewardValue = doubled ? currency * 2 : currency;
        onReward?.Invoke(this);
        RewardManager.Instance.claimReward(rewardName);
        Check(true);
    }

    void NoDoubleReward()
    {
        // Checking with the ad disabled turns the button back into a plain single claim, so a
        // failed ad does not cost the player the reward.
        Check(true);
        Notice(NoDouble);
    }

    void Notice(string text)
    {
        message = text;
        onNotice?.Invoke(this);
    }

    void SetText(string value)
    {
        if (text is not null)
            text.Text = value;
    }

    void SetInteractable(bool on)
    {
        if (button is not null)
            button.Interactable = on;
    }
}
