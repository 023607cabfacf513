/*
 * Holds one run's configuration tables; the managers' static properties read and write these
 * fields through Current, so switching the current runtime switches every table at once.
 */
using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>The tables read in the current run, behind the static names of the table managers.</summary>
public sealed class ConfigValues
{
    public static ConfigValues Current => RunValues.Of<ConfigValues>();

    /// <summary>
    /// Keyed by the reader's concrete type; a reader enters itself on creation and removes only its
    /// own entry.
    /// </summary>
    public readonly Dictionary<Type, HOConfigurationReader> Readers = new();
    public List<ItemInfo> Items = new();
    public List<ShopInfo> Shop = new();
    public readonly Dictionary<int, int> ShopBuyCount = new();
    /// <summary>
    /// Set when rows are taken in, which turns later Load calls into no-ops.
    /// </summary>
    public bool BattleLoaded;
    public List<BattleInfo> Battle = new();
    public readonly OrderedDictionary<int, bool> BattleLocks = new();
    public bool LuckyLoaded;
    public List<LuckyInfo> Lucky = new();
    public int LuckyTotalProb;
    public bool RankLoaded;
    public List<RankInfo> Rank = new();
    public CommonConfigInfo Common = new();
    public int CommonRowCount;
    public readonly List<RankStage> RankStages = new();
    public readonly List<PrizeItem> RatePrizeItems = new();
}
