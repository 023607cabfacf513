using Billiards.Engine.Core;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Rules;

namespace Billiards.Game.Resume;

/// <summary>
/// Keeps the running 8-ball match in the saved match file: written at every turn start, removed
/// when the match ends. Other modes are never saved.
/// </summary>
public sealed class MatchSaver : Component
{
    Action<PoolRulesStandard>? onTurnReady;
    Delegate1Args<IPlayer?>? onGameOver;

    protected override void OnCreate()
    {
        onTurnReady = Save;
        onGameOver = _ =>
        {
            if (SavedMatch.Resumable(GameManager.GType))
                SavedMatchFile.Delete(Runtime);
        };
        PoolRulesStandard.onTurnReady += onTurnReady;
        PoolRulesBase.onGameOver += onGameOver;
    }

    protected override void OnDestroy()
    {
        PoolRulesStandard.onTurnReady -= onTurnReady;
        PoolRulesBase.onGameOver -= onGameOver;
    }

    void Save(PoolRulesStandard rules)
    {
        var mode = GameManager.GType;
        if (SavedMatch.Resumable(mode))
            SavedMatchFile.Write(Runtime, Snapshot(rules, mode));
    }

    public static SavedMatch Snapshot(PoolRulesStandard rules, GameType mode) => new()
    {
        Mode = mode.ToString(),
        Seed = rules.Runtime.Random.Seed,
        Computer = mode == GameType.AI
            ? new ComputerSnapshot
            {
                DegreeOffset = AIPlayer.degreeOffset,
                ReboundHit = AIPlayer.canReboundHit,
                ReboundPocket = AIPlayer.canReboundPocket,
                Opponent = AIPlayer.curBattleInfo?.id,
            }
            : null,
        Match = rules.TakeSnapshot(),
    };

    /// <summary>Sets the run up so the next match scene continues the saved match: its mode, the computer's settings, the table to take up.</summary>
    public static void Prepare(SavedMatch saved)
    {
        GameManager.GType = saved.GameMode;
        if (saved.Computer is { } computer)
        {
            AIPlayer.degreeOffset = computer.DegreeOffset;
            AIPlayer.canReboundHit = computer.ReboundHit;
            AIPlayer.canReboundPocket = computer.ReboundPocket;
            AIPlayer.curBattleInfo = computer.Opponent is { } id ? Config.BattleInfoMgr.battleInfos.Find(row => row.id == id) : null;
        }
        RulesState.Current.Resume = saved.Match;
    }
}
