using Billiards.Engine.Storage;
using Billiards.Game.AI;
using Billiards.Game.Config;

namespace Billiards;

/// <summary>Puts the command line's choice of computer opponent into the computer player's settings.</summary>
public static class OpponentOptions
{
    /// <summary>Applies the choice; returns the mistake, worded for the command line, when the opponent is not in the table.</summary>
    public static string? Apply(CommandLine options)
    {
        AIPlayer.debugAI = options.DebugAI;
        if (options.Difficulty is { } level)
        {
            LoadTable();
            AIPlayer.UseDifficulty(level);
        }
        if (options.Simulate is not null || options.Opponent is not { } id)
            return null;
        if (Find(id, "--opponent", out var error) is not { } opponent)
            return error;
        AIPlayer.UseOpponent(opponent);
        return null;
    }

    /// <summary>The opponent row with this id; none, with the mistake worded for <paramref name="option"/>, when there is no such row.</summary>
    public static BattleInfo? Find(int id, string option, out string? error)
    {
        LoadTable();
        var opponent = BattleInfoMgr.battleInfos.Find(row => row.id == id);
        error = opponent is null ? NotInTable(option, id, BattleInfoMgr.battleInfos) : null;
        return opponent;
    }

    /// <summary>
    /// The mistake in the ids of --opponent and --vs, checked against the shipped table alone, before
    /// a runtime or the data folder is touched: a start that fails writes nothing.
    /// </summary>
    public static string? Check(CommandLine options, string contentFolder)
    {
        if (options.Opponent is null && options.Vs is null)
            return null;
        var text = new ResourceStore(contentFolder).LoadText(BattleInfoMgr.Path) ?? string.Empty;
        var rows = Utils.LoadXMLText<BattleInfo>(text, BattleInfoMgr.Path);
        foreach (var (id, option) in new[] { (options.Opponent, "--opponent"), (options.Vs, "--vs") })
        {
            if (id is { } n && !rows.Exists(row => row.id == n))
                return NotInTable(option, n, rows);
        }
        return null;
    }

    static string NotInTable(string option, int id, List<BattleInfo> rows) =>
        $"{option} takes an id of {BattleInfoMgr.Path} ({string.Join(", ", rows.Select(static row => row.id))}), not {id}";

    // The start-up object loads the table again later; the second load does nothing.
    static void LoadTable() => BattleInfoMgr.Load();
}
