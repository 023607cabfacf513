using Billiards.Game.Common;
using Billiards.Game.Config;

namespace Billiards.Game.AI;

public sealed partial class AIPlayer
{
    /// <summary>The difficulty buttons of the main menu.</summary>
    public enum AIDifficulty
    {
        VeryLow = 30,
        Low = 50,
        Medium = 70,
    }

    const float DefaultDegreeOffset = 10f;

    static RunSettings Settings => RunValues.Of<RunSettings>();

    /// <summary>The computer's settings in the current run.</summary>
    sealed class RunSettings
    {
        public float degreeOffset = DefaultDegreeOffset;
        public bool canReboundHit = true;
        public bool canReboundPocket = true;
        public AIDifficulty difficulty = AIDifficulty.Medium;
        public BattleInfo? curBattleInfo;
        public bool debugAI;
    }

    /// <summary>The accuracy setting: the aim error bound is a ball radius times sin(2π / degreeOffset), smaller for larger values from 4 up.</summary>
    public static float degreeOffset { get => Settings.degreeOffset; set => Settings.degreeOffset = value; }

    /// <summary>Kick shots (off a rail into a ball) allowed.</summary>
    public static bool canReboundHit { get => Settings.canReboundHit; set => Settings.canReboundHit = value; }

    /// <summary>Bank shots (a ball off a rail into a side pocket) allowed.</summary>
    public static bool canReboundPocket { get => Settings.canReboundPocket; set => Settings.canReboundPocket = value; }

    /// <summary>The difficulty button last pressed.</summary>
    public static AIDifficulty difficulty { get => Settings.difficulty; set => Settings.difficulty = value; }

    /// <summary>The opponent a stake match is played against; the results window pays its prize.</summary>
    public static BattleInfo? curBattleInfo { get => Settings.curBattleInfo; set => Settings.curBattleInfo = value; }

    /// <summary>Marks each decision's target ball, pocket and aim point on the table.</summary>
    public static bool debugAI { get => Settings.debugAI; set => Settings.debugAI = value; }

    /// <summary>An opponent of the ladder sets the computer's strength.</summary>
    public static void UseOpponent(BattleInfo info)
    {
        degreeOffset = info.degree;
        canReboundHit = info.hookBall;
        canReboundPocket = info.canReboundInBag;
    }

    /// <summary>
    /// A difficulty button: kept as pressed, and the strength of the ladder's matching opponent —
    /// its first row for the easiest, its middle row, its last row for the hardest — so the
    /// buttons really play differently. Without the opponent table the strength stays as it is.
    /// </summary>
    public static void UseDifficulty(AIDifficulty level)
    {
        difficulty = level;
        var ladder = BattleInfoMgr.battleInfos;
        if (ladder.Count == 0)
        {
            GameLog.Warning("no opponent table: the difficulty " + level + " keeps the current strength");
            return;
        }
        var index = level switch
        {
            AIDifficulty.VeryLow => 0,
            AIDifficulty.Low => (ladder.Count - 1) / 2,
            _ => ladder.Count - 1,
        };
        UseOpponent(ladder[index]);
    }

    /// <summary>The strength the computer plays with before any opponent or difficulty is chosen.</summary>
    public static void ResetStrength()
    {
        degreeOffset = DefaultDegreeOffset;
        canReboundHit = true;
        canReboundPocket = true;
    }
}
