/*
 * Loads the tables by adding the start-up component to a new object and running one frame, then
 * reports from the managers' static properties and the captured log. Those properties resolve
 * through the current runtime, so the order of steps in Run matters.
 */
using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Progress;

namespace Billiards.Game.Config;

/// <summary>
/// The --dump-config check: runs the start-up's loading on a runtime, prints each table's row
/// count and every warning and error the loading logged, and gives the exit code (1 when
/// anything was logged as an error, else 0).
/// </summary>
public static class ConfigDump
{
    public static int Run(Runtime runtime, TextWriter output)
    {
        // Must come first: the table managers keep their rows in the current runtime's globals.
        runtime.MakeCurrent();
        // Capture starts before the component is added, so messages logged during its creation are
        // included.
        using var log = GameLog.Capture();
        var startup = new GameObject(runtime, nameof(GlobalInitialization));
        startup.AddComponent<GlobalInitialization>();
        runtime.Frame(0f);
        foreach (var (table, rows) in RowCounts())
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{table,-22}{rows,6} rows"));
        var problems = log.Lines.Where(l => l.Level >= LogLevel.WARNING).ToList();
        foreach (var (level, message) in problems)
            output.WriteLine($"{level}: {message}");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{problems.Count} warnings and errors"));
        // Warnings alone are printed and counted but still give 0.
        return problems.Any(p => p.Level >= LogLevel.ERROR) ? 1 : 0;
    }

    /// <summary>
    /// A lazy iterator: each count is read as the caller's loop reaches it, here after the frame
    /// has run.
    /// </summary>
    internal static IEnumerable<(string Table, int Rows)> RowCounts()
    {
        yield return (ItemInfoMgr.Path, ItemInfoMgr.itemInfos.Count);
        yield return (BattleInfoMgr.Path, BattleInfoMgr.battleInfos.Count);
        yield return (ShopInfoMgr.Path, ShopInfoMgr.shopInfos.Count);
        yield return (LuckyConfig.Path, LuckyConfig.luckyInfos.Count);
        yield return (RankConfig.Path, RankConfig.rankInfos.Count);
        // The manager keeps only the first row, so the count comes from the number saved at load.
        yield return (CommonConfig.Path, CommonConfig.RowCount);
        yield return (AchieveConfiguration.Path, AchieveConfiguration.achieveDictionary.Count);
        yield return (ChapterConfiguration.Path, ChapterConfiguration.chapterDictionary.Count);
        yield return (LayoutConfiguration.Path, LayoutConfiguration.cardDictionary.Count);
        yield return (HOLocalizationConfiguration.Path, HOLocalizationConfiguration.Instance?.Table.Count ?? 0);
    }
}
