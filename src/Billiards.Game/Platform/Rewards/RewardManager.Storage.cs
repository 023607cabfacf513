/*
 * Keeps the claim states in the preferences as one JSON text under StorageKey. OnCreate loads them
 * into rewardStates through StateOf, and claimReward saves after each claim of a daily, once-only
 * or interval reward. Failures of the listed kinds are logged and not passed on, so play goes on
 * with the states in memory.
 */
using Billiards.Game.Common;

namespace Billiards.Game.Platform;

public sealed partial class RewardManager
{
    /// <summary>Reads the stored states once: a JSON object of name → {"time", "count"}; entries that are not objects are skipped.</summary>
    public void loadRewardStates()
    {
        var text = Runtime.Preferences.GetString(StorageKey);
        if (text.Length == 0)
            return;
        try
        {
            // A null result is turned into a FormatException so that it ends in the same catch as
            // malformed text.
            var stored = JsonUtils.fromJsonString(text) ?? throw new FormatException("not a JSON object");
            foreach (var (name, value) in stored)
            {
                if (value is not Dictionary<string, object?> entry)
                    continue;
                var state = StateOf(name);
                // A missing or unreadable number counts as 0, which for the time means never
                // claimed.
                state.time = JsonUtils.tryGetLong(entry, "time", out var time) ? time : 0;
                state.count = JsonUtils.tryGetLong(entry, "count", out var count) ? (int)count : 0;
            }
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            GameLog.Error("loadRewardStates failed! " + e.Message);
        }
    }

    /// <summary>Writes the states of the daily, once-only and interval rewards, whole.</summary>
    public void saveRewardState(Dictionary<string, RewardState> states)
    {
        try
        {
            var stored = new Dictionary<string, object?>(StringComparer.Ordinal);
            // Goes by the registered items, not by the states: a name missing from rewardItems is
            // left out, and since the text is replaced whole, its stored entry goes too.
            foreach (var item in rewardItems)
            {
                if (item.limit is RewardLimit.EveryDay or RewardLimit.Once or RewardLimit.Interval && states.TryGetValue(item.name, out var state))
                    stored[item.name] = new Dictionary<string, object?> { ["time"] = state.time, ["count"] = (long)state.count };
            }
            Runtime.Preferences.SetString(StorageKey, JsonUtils.toJsonString(stored));
            Runtime.Preferences.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            GameLog.Error("saveRewardState failed! " + e.Message);
        }
    }
}
