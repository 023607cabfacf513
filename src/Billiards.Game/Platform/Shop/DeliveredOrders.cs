using Billiards.Engine.Storage;

namespace Billiards.Game.Platform;

/// <summary>
/// The order numbers whose chips were delivered, in the preferences. A platform that reports an
/// order again (its confirmation was lost, the reply came twice) must not pay out twice.
/// </summary>
public static class DeliveredOrders
{
    public const string Key = "DeliveredOrders";

    /// <summary>The newest numbers kept; an order is re-offered within days, not after hundreds of purchases.</summary>
    public const int Kept = 200;

    public static bool Contains(PreferenceStore prefs, string tradeNo) => tradeNo.Length > 0 && Read(prefs).Contains(tradeNo);

    public static void Add(PreferenceStore prefs, string tradeNo)
    {
        if (tradeNo.Length == 0)
            return;
        var list = Read(prefs);
        list.Add(tradeNo);
        if (list.Count > Kept)
            list.RemoveRange(0, list.Count - Kept);
        prefs.SetString(Key, string.Join('\n', list));
        prefs.Save();
    }

    static List<string> Read(PreferenceStore prefs) => prefs.GetString(Key).Split('\n', StringSplitOptions.RemoveEmptyEntries).ToList();
}
