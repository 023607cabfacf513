/*
 * Runs the members' claim as a routine: learn the level, order a membership if needed, then check
 * the limits and claim. The level is kept in accountLevel, so later claims skip the steps it
 * already settles. Each way out of the routine goes through Answer, which frees the reward name in
 * queryStatus and reports to the caller.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Platform;

public sealed partial class RewardManager
{
    public const float AccountQuerySeconds = 5f;
    public const string QueryFailed = "查询会员失败，当前暂无法领取/解锁会员专享内容。";
    public const string OrderFailed = "订购会员失败，当前暂无法领取/解锁会员专享内容。";

    /// <summary>
    /// Claims a members' reward: learns the membership level (at most 5 seconds), asks for a
    /// membership order when the player is not a member, then claims when the limits allow.
    /// One query per reward name runs at a time.
    /// </summary>
    public void queryVipReward(string name, Action<bool, string> callback)
    {
        // Add returns false when the name is already in the set; that second caller gets only the
        // log line, and its callback is not called.
        if (!queryStatus.Add(name))
        {
            GameLog.Warning("queryVipReward: " + name + " is already running!!");
            return;
        }
        StartRoutine(QueryVip(name, callback));
    }

    IEnumerator<object?> QueryVip(string name, Action<bool, string> callback)
    {
        if (accountLevel < 0)
        {
            var answered = false;
            OrvoSdkService.Instance.queryAccountInfo(level =>
            {
                accountLevel = level;
                answered = true;
            });
            // Unscaled time keeps the limit at 5 seconds even when the game is paused. With no
            // platform to ask, the answer -1 has already arrived and the loop is skipped.
            var until = Runtime.Clock.UnscaledTime + AccountQuerySeconds;
            while (!answered && Runtime.Clock.UnscaledTime < until)
                yield return null;
            // A late answer can still set accountLevel after this failure, and the next claim then
            // uses it.
            if (!answered || accountLevel < 0)
            {
                Answer(name, callback, false, QueryFailed);
                yield break;
            }
        }
        // Levels 0 and 1 both lead to an order; only 2 and above count as membership, as in isVIP.
        if (accountLevel <= 1)
        {
            var ordered = false;
            OrvoSdkService.Instance.requestAccountOrder(level =>
            {
                accountLevel = level;
                ordered = true;
            });
            while (!ordered)
                yield return null;
            // The order's answer has replaced the level. If it was -1, the next claim starts with
            // a new query.
            if (accountLevel < 2)
            {
                Answer(name, callback, false, OrderFailed);
                yield break;
            }
        }
        if (isRewardAvailable(name, out var message))
        {
            claimReward(name);
            Answer(name, callback, true, "");
        }
        else
        {
            Answer(name, callback, false, message);
        }
    }

    void Answer(string name, Action<bool, string> callback, bool ok, string message)
    {
        // Removed before the callback runs, so the callback may start a new query for the same
        // name.
        queryStatus.Remove(name);
        callback(ok, message);
    }
}
