namespace Billiards.Game.Platform;

/// <summary>How often a reward may be claimed.</summary>
public enum RewardLimit
{
    EveryDay = 0,
    EverySession = 1,
    EveryScene = 2,
    Once = 3,
    Interval = 4,
}

/// <summary>A named reward: how many claims <see cref="limit"/> allows, and a cool-down in seconds (0 for none).</summary>
public sealed record RewardItem(string name, int count, RewardLimit limit, int interval = 0);

/// <summary>What has been claimed of a reward: the time of the last dated claim (file time) and the count.</summary>
public sealed class RewardState
{
    public long time;
    public int count;
}
