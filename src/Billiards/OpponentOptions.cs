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
        if (options.Difficulty is null && options.Opponent is null)
            return null;
        // The start-up object loads the table again later; the second load does nothing.
        BattleInfoMgr.Load();
        if (options.Difficulty is { } level)
            AIPlayer.UseDifficulty(level);
        if (options.Opponent is not { } id)
            return null;
        if (BattleInfoMgr.battleInfos.Find(row => row.id == id) is not { } opponent)
            return $"--opponent takes an id of {BattleInfoMgr.Path} ({string.Join(", ", BattleInfoMgr.battleInfos.Select(static row => row.id))}), not {id}";
        AIPlayer.UseOpponent(opponent);
        return null;
    }
}
