using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Game.AI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Resume;

/// <summary>
/// Keeps the running 8-ball match or quick-fire attempt in the saved match file: written at every
/// turn start, removed when the match ends. Missions are never saved.
/// </summary>
public sealed class MatchSaver : Component
{
    Action<PoolRulesStandard>? onTurnReady;
    Action<PoolRulesQuickFire>? onQuickFireTurnReady;
    Delegate1Args<IPlayer?>? onGameOver;

    protected override void OnCreate()
    {
        onTurnReady = rules => Save(() => Snapshot(rules, GameManager.GType));
        onQuickFireTurnReady = rules => Save(() => Snapshot(rules));
        onGameOver = _ =>
        {
            if (SavedMatch.Resumable(GameManager.GType))
                SavedMatchFile.Delete(Runtime);
        };
        PoolRulesStandard.onTurnReady += onTurnReady;
        PoolRulesQuickFire.onTurnReady += onQuickFireTurnReady;
        PoolRulesBase.onGameOver += onGameOver;
    }

    protected override void OnDestroy()
    {
        PoolRulesStandard.onTurnReady -= onTurnReady;
        PoolRulesQuickFire.onTurnReady -= onQuickFireTurnReady;
        PoolRulesBase.onGameOver -= onGameOver;
    }

    /// <summary>A resumed turn first takes the saved cue up (after the turn start has set the cue's first heading); then the match is saved.</summary>
    void Save(Func<SavedMatch> snapshot)
    {
        var pending = RunValues.Of<PendingCue>();
        if (pending.Cue is { } saved && Pools.Cue is { } cue)
        {
            var r = saved.Rotation;
            cue.Transform.LocalRotation = new Quaternion(r[0], r[1], r[2], r[3]);
        }
        pending.Cue = null;
        if (SavedMatch.Resumable(GameManager.GType))
            SavedMatchFile.Write(Runtime, snapshot());
    }

    /// <summary>The cue a resumed match takes up at its first turn start.</summary>
    sealed class PendingCue
    {
        public CueSnapshot? Cue;
    }

    static CueSnapshot? CueNow() =>
        Pools.Cue is { } cue && cue.Transform.LocalRotation is var r ? new CueSnapshot { Rotation = [r.X, r.Y, r.Z, r.W] } : null;

    public static SavedMatch Snapshot(PoolRulesStandard rules, GameType mode) => new()
    {
        Mode = mode.ToString(),
        Seed = rules.Runtime.Random.Seed,
        Computer = mode == GameType.AI ? Computer() : null,
        Match = rules.TakeSnapshot(),
        Cue = CueNow(),
    };

    public static SavedMatch Snapshot(PoolRulesQuickFire rules) => new()
    {
        Mode = nameof(GameType.QuickFire),
        Seed = rules.Runtime.Random.Seed,
        Computer = QuickFireState.Current.ComputerPlays ? Computer() : null,
        QuickFire = rules.TakeSnapshot(),
        Cue = CueNow(),
    };

    static ComputerSnapshot Computer() => new()
    {
        DegreeOffset = AIPlayer.degreeOffset,
        ReboundHit = AIPlayer.canReboundHit,
        ReboundPocket = AIPlayer.canReboundPocket,
        Opponent = AIPlayer.curBattleInfo?.id,
    };

    /// <summary>Sets the run up so the next match scene continues the saved match: its mode, the computer's settings (and in quick fire whether it plays), the table to take up.</summary>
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
        RunValues.Of<PendingCue>().Cue = saved.Cue;
        QuickFireState.Current.Resume = saved.QuickFire;
        if (saved.GameMode == GameType.QuickFire)
            QuickFireState.Current.ComputerPlays = saved.Computer is not null;
    }
}
