using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;

namespace Billiards.Game.Mission;

/// <summary>What becomes of a mission when a shot has been judged.</summary>
public enum MissionOutcome
{
    /// <summary>The next turn begins.</summary>
    Continue,
    /// <summary>Every target is cleared: the level is completed, even on its last shot.</summary>
    Cleared,
    /// <summary>No shot is left and targets remain: the level fails.</summary>
    OutOfShots,
}

/// <summary>The judgement of one mission shot.</summary>
/// <param name="ResetCombo">No ball was potted: the run of potting turns ends.</param>
/// <param name="ScoreLost">Points taken back for a potted cue ball (the last scoring pot's base points).</param>
/// <param name="PutBack">The cue ball was potted: the shot's pots return to where they stood and to the targets.</param>
public readonly record struct MissionVerdict(bool ResetCombo, int ScoreLost, bool PutBack, MissionOutcome Outcome);

/// <summary>
/// The arithmetic of mission play, as plain functions of a shot's facts: a ball's points, the
/// combo's share, the shots a pocket gives or takes, the judgement of a shot at rest, the stars of
/// a score, the achievement kinds of a clearance, the run of failures and the random special pockets.
/// </summary>
public static class MissionScoring
{
    /// <summary>Each shot left at the end is worth this many base points.</summary>
    public const int PointsPerShotLeft = 200;

    /// <summary>The pockets a special pocket may be drawn from: bit numbers 0 to 4 (never the bottom right).</summary>
    public const int SpecialPocketChoices = 5;

    /// <summary>The base points of a pot of <paramref name="type"/>, or null for a ball that does not score or count (the cue, absorb, jiang-you and demon balls).</summary>
    public static int? BasePoints(BallType type) => type switch
    {
        BallType.REDCUSTOM => ConstantData.MissionRedBallPoint,
        BallType.BLUECUSTOM => ConstantData.MissionBlueBallPoint,
        BallType.YELLOWCUSTOM => ConstantData.MissionYellowBallPoint,
        BallType.BOMB => ConstantData.MissionBombPottedPoint,
        BallType.SINGULARITY => ConstantData.MissionSingularityPottedPoint,
        _ => null,
    };

    /// <summary>The balls the level must clear: all but the jiang-you and demon balls.</summary>
    public static bool IsTarget(BallType type) => type is not (BallType.JIANGYOU or BallType.DEMON);

    /// <summary>The points <paramref name="score"/> base points add with the combo at <paramref name="combo"/>: the integer part of score × (combo + 4) × 0.2 in single precision.</summary>
    public static int AddedPoints(int score, int combo) => (int)(score * (combo + 4) * 0.2f);

    /// <summary>Shots a pot in the pocket gives or takes: −2 in a punishment pocket, +1 in a reward pocket (both when it is both).</summary>
    public static (int Punishment, int Reward) PocketShots(PocketIndexes pocket, PocketIndexes punitive, PocketIndexes reward) =>
        ((punitive & pocket) != 0 ? ConstantData.PunitiveShots : 0, (reward & pocket) != 0 ? ConstantData.RewardShots : 0);

    /// <summary>
    /// Judges a shot at rest: <paramref name="potted"/> balls went down this shot (the cue,
    /// jiang-you and demon balls not counted), <paramref name="targetsLeft"/> targets remain
    /// before any put-back, <paramref name="shotsRemain"/> shots are left.
    /// </summary>
    public static MissionVerdict Judge(int potted, bool cuePotted, int targetsLeft, int shotsRemain, int scoreThisRound)
    {
        var targets = cuePotted ? targetsLeft + potted : targetsLeft;
        var outcome = targets == 0 ? MissionOutcome.Cleared : shotsRemain <= 0 ? MissionOutcome.OutOfShots : MissionOutcome.Continue;
        return new MissionVerdict(potted == 0, cuePotted ? scoreThisRound : 0, cuePotted, outcome);
    }

    /// <summary>A pot into a reward pocket is worth this many plain pots to a player choosing between pots.</summary>
    public const float RewardPotWeight = 3f;

    /// <summary>A bomb's pot is worth this many of another ball's: its fuse ends the level if it is left.</summary>
    public const float BombPotWeight = 2f;

    /// <summary>
    /// How much a pot of a <paramref name="type"/> ball into <paramref name="pocket"/> is worth to a
    /// player who reads the table: never into a blocked pocket, nor into a punishment pocket (two
    /// shots lost and no points); a reward pocket's shot and a bomb's fuse weigh more.
    /// </summary>
    public static float PotWeight(BallType type, PocketIndexes pocket, PocketIndexes blocked, PocketIndexes punitive, PocketIndexes reward)
    {
        if ((blocked & pocket) != 0 || (punitive & pocket) != 0)
            return 0f;
        var weight = (reward & pocket) != 0 ? RewardPotWeight : 1f;
        return type == BallType.BOMB ? weight * BombPotWeight : weight;
    }

    /// <summary>The stars a level's layout row gives a score: 0 to 3; 0 without a row.</summary>
    public static int Stars(LayoutInfo? layout, int score) => layout?.GetStarWithScore(score) ?? 0;

    /// <summary>A clearance in the level's first turn marks both achievement kinds, any other only the finish.</summary>
    public static AchieveType AchievementKinds(bool clearedInFirstTurn) =>
        clearedInFirstTurn ? AchieveType.Finish | AchieveType.FinishWithTriangularPole : AchieveType.Finish;

    /// <summary>The run of failures after failing <paramref name="level"/>: it starts at 1 on a new level and grows on the same one.</summary>
    public static (string Level, int Count) Failures(string? previousLevel, int count, string level) =>
        string.IsNullOrEmpty(previousLevel) || previousLevel != level ? (level, 1) : (level, count + 1);

    /// <summary>
    /// One special pocket drawn with <paramref name="range"/> (an integer draw, upper bound
    /// excluded): above the probability threshold one of five pockets, else none.
    /// </summary>
    public static PocketIndexes DrawSpecialPocket(Func<int, int, int> range)
    {
        if (range(0, 100) <= ConstantData.SpecialPocketProbability)
            return 0;
        return (PocketIndexes)(1 << range(0, SpecialPocketChoices));
    }
}
