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
        error = opponent is null
            ? $"{option} takes an id of {BattleInfoMgr.Path} ({string.Join(", ", BattleInfoMgr.battleInfos.Select(static row => row.id))}), not {id}"
            : null;
        return opponent;
    }

    // The start-up object loads the table again later; the second load does nothing.
    static void LoadTable() => BattleInfoMgr.Load();
}
