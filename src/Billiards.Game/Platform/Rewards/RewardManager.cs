/*
 * Decides whether a named reward may be claimed and records the claims. Callers ask
 * isRewardAvailable first and then call claimReward, which counts without checking the limit
 * again. Both look up the rule in rewardItems and the progress in rewardStates. One instance
 * serves the run: Instance creates it on demand, and OnCreate loads the stored states and starts
 * listening for scene changes, which reset the per-match counters.
 */
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Progress;
using Billiards.Game.Scenes;

namespace Billiards.Game.Platform;

/// <summary>
/// The register of named rewards and what has been claimed of each: daily, once-only and
/// interval claims are kept in the preferences across runs, run and match counters in memory.
/// A match scene's start resets the match counters.
/// </summary>
public sealed partial class RewardManager : Component
{
    public const string StorageKey = "__Orvo__RewardManager3__";

    static RewardManager? Registered { get => PlatformValues.Current.Rewards; set => PlatformValues.Current.Rewards = value; }

    /// <summary>
    /// Starts empty; a reward has no limits and cannot be recorded until its item is added here.
    /// </summary>
    public List<RewardItem> rewardItems = new();

    /// <summary>The membership level, -1 until the platform has told it.</summary>
    public int accountLevel = -1;

    readonly Dictionary<string, RewardState> rewardStates = new(StringComparer.Ordinal);
    /// <summary>
    /// Reward names whose member query is still running; see queryVipReward.
    /// </summary>
    readonly HashSet<string> queryStatus = new(StringComparer.Ordinal);
    /// <summary>
    /// File time at which this manager was created; cool-downs never count from before it.
    /// </summary>
    long appStartTime;

    public static RewardManager Instance
    {
        get
        {
            if (Registered is { IsAlive: true } live)
                return live;
            // AddComponent leads to OnCreate, which fills Registered; the return below relies on
            // that.
            new GameObject(Engine.Core.Runtime.Current, nameof(RewardManager)).AddComponent<RewardManager>();
            return Registered!;
        }
    }

    protected override void OnCreate()
    {
        if (Registered is { IsAlive: true } other && other != this)
        {
            // Destroys only the duplicate component, not its object, and returns before anything
            // is loaded or subscribed.
            GameObject.Destroy(this);
            return;
        }
        Registered = this;
        GameObject.DontDestroyOnLoad(GameObject);
        appStartTime = WallClock.Now.ToFileTime();
        loadRewardStates();
        Runtime.Scenes.ActiveSceneChanged += OnSceneChanged;
    }

    protected override void OnDestroy()
    {
        Runtime.Scenes.ActiveSceneChanged -= OnSceneChanged;
        // A duplicate being destroyed must not clear the registration of the live manager.
        if (Registered == this)
            Registered = null;
    }

    public RewardItem? findRewardItem(string name) => rewardItems.Find(i => i.name == name);

    public bool isVIP() => accountLevel > 1;

    /// <summary>
    /// Looks at the cool-down only for Interval rewards; for the other limits a caller that wants
    /// it asks getRewardCoolTime, as RewardCheck does.
    /// </summary>
    public bool isRewardAvailable(string name, out string errmsg)
    {
        errmsg = "";
        // An unregistered name has no limit and counts as available, though claimReward will only
        // log a warning for it.
        if (findRewardItem(name) is not { } item)
            return true;
        var state = StateOf(name);
        // The number is left out of the message for a single claim: 1 gives an empty text, 3 gives
        // "3次".
        var times = state.count == 1 ? "" : state.count + "次";
        switch (item.limit)
        {
            // The count matters only if the last claim was today, so yesterday's full count does
            // not block a claim.
            case RewardLimit.EveryDay when IsToday(state.time) && state.count >= item.count:
                errmsg = "您今天已领取过该权益" + times + "!";
                return false;
            case RewardLimit.EverySession when state.count >= item.count:
                errmsg = "您已领取过该权益" + times + ",暂时不能领取!";
                return false;
            case RewardLimit.EveryScene when state.count >= item.count:
                errmsg = "该权益在每一局中只能领取" + item.count + "次，暂时不能领取!";
                return false;
            case RewardLimit.Once when state.count >= item.count:
                errmsg = "该权益只能领取一次";
                return false;
            case RewardLimit.Interval:
                // Available once its cool-down has run out (see getRewardCoolTime).
                return getRewardCoolTime(name) == 0;
            default:
                return true;
        }
    }

    public void claimReward(string name)
    {
        if (findRewardItem(name) is not { } item)
        {
            GameLog.Warning("Reward <" + name + "> not defined!");
            return;
        }
        var state = StateOf(name);
        var now = WallClock.Now.ToFileTime();
        switch (item.limit)
        {
            case RewardLimit.EveryDay:
                // The first claim of a new day starts again at 1: a count of 2 becomes 3 today,
                // but 1 if it dates from yesterday.
                state.count = IsToday(state.time) ? state.count + 1 : 1;
                state.time = now;
                saveRewardState(rewardStates);
                break;
            // Not saved: these counters last only as long as this manager, and the per-match ones
            // only until the next match scene.
            case RewardLimit.EverySession or RewardLimit.EveryScene:
                state.count++;
                break;
            case RewardLimit.Once:
                state.count++;
                saveRewardState(rewardStates);
                break;
            case RewardLimit.Interval:
                // The claim starts the next cool-down.
                state.count++;
                state.time = now;
                saveRewardState(rewardStates);
                break;
        }
        GameLog.Info("RewardManager: reward <" + name + "> claimed " + state.count + " times.");
    }

    /// <summary>Seconds left of the reward's cool-down, 0 when none, -1 for an unknown reward.</summary>
    public int getRewardCoolTime(string name)
    {
        if (findRewardItem(name) is not { } item)
            return -1;
        if (item.interval == 0)
            return 0;
        // Counts from the later of start and last claim, so a fresh launch begins the wait anew.
        // With an interval of 300, a claim 100 seconds ago and a start 40 seconds ago, 260 seconds
        // are left.
        var since = Math.Max(appStartTime, StateOf(name).time);
        // The cast drops fractions, so a second counts only once it has fully passed.
        var seconds = (long)(WallClock.Now - FileTimes.ToLocal(since)).TotalSeconds;
        return seconds < item.interval ? (int)(item.interval - seconds) : 0;
    }

    public void resetSceneCounter()
    {
        foreach (var item in rewardItems)
        {
            // Looks the state up directly instead of through StateOf, so rewards nobody has asked
            // about get no entry.
            if (item.limit != RewardLimit.EveryScene || !rewardStates.TryGetValue(item.name, out var state))
                continue;
            state.count = 0;
            state.time = 0;
            GameLog.Info("resetSceneCounter: Reset counter value for reward <" + item.name + ">!");
        }
    }

    /// <summary>
    /// Creates an empty state on first use, even for a mere query. The returned object is the one
    /// in the dictionary, so callers change it in place.
    /// </summary>
    RewardState StateOf(string name)
    {
        if (!rewardStates.TryGetValue(name, out var state))
            rewardStates[name] = state = new RewardState();
        return state;
    }

    /// <summary>
    /// Time 0 means no dated claim. Calendar dates are compared, not 24 hours: a claim at 23:59 no
    /// longer counts as today at 00:00.
    /// </summary>
    static bool IsToday(long fileTime) => fileTime != 0 && FileTimes.ToLocal(fileTime).Date == WallClock.Now.Date;

    void OnSceneChanged(Scene previous, Scene current)
    {
        // Entering the match scene is what starts a new count; leaving it resets nothing.
        if (current.Index == GameScenes.MatchIndex)
            resetSceneCounter();
    }
}
