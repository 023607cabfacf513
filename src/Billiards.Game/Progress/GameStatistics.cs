namespace Billiards.Game.Progress;

/// <summary>Thirteen lifetime counters; only kept and saved. Marks do nothing while no record is loaded.</summary>
public sealed class GameStatistics
{
    public int shots { get; set; }
    public int pottedBalls { get; set; }
    public int maxCombo { get; set; }
    public int quickFireHighScore { get; set; }
    public int quickFireHighRound { get; set; }
    public int missionStars { get; set; }
    public int cueballPottedCount { get; set; }
    public int cueballHitNoBallCount { get; set; }
    public int cueballHitRailCount { get; set; }
    public int cueballHitBallCount { get; set; }
    public int pottedJiangyouBallCount { get; set; }
    public int AIBattleWins { get; set; }
    public int AIBattleCount { get; set; }

    static GameStatistics? Held => ConstantData.gameStatisticsData;

    public static void MarkShot(int n) => Add(n, static (s, n) => s.shots += n);
    public static void MarkPottedBalls(int n) => Add(n, static (s, n) => s.pottedBalls += n);
    public static void MarkMaxCombo(int combo) => Add(combo, static (s, combo) => s.maxCombo = Math.Max(s.maxCombo, combo));
    public static void MarkQuickFireHighScore(int score) => Add(score, static (s, score) => s.quickFireHighScore = Math.Max(s.quickFireHighScore, score));
    public static void MarkQuickFireHighRound(int round) => Add(round, static (s, round) => s.quickFireHighRound = Math.Max(s.quickFireHighRound, round));

    /// <summary>Adds the stars gained over the level's previous best; never takes any away.</summary>
    public static void MarkMissionStars(int gained) => Add(gained, static (s, gained) => s.missionStars += Math.Max(gained, 0));

    public static void MarkCueballPotted(int n) => Add(n, static (s, n) => s.cueballPottedCount += n);
    public static void MarkCueballHitNoBall(int n) => Add(n, static (s, n) => s.cueballHitNoBallCount += n);
    public static void MarkCueballHitRail(int n) => Add(n, static (s, n) => s.cueballHitRailCount += n);
    public static void MarkCueballHitBall(int n) => Add(n, static (s, n) => s.cueballHitBallCount += n);
    public static void MarkPottedJiangyouBallCount(int n) => Add(n, static (s, n) => s.pottedJiangyouBallCount += n);
    public static void MarkAIBattleWins(int n) => Add(n, static (s, n) => s.AIBattleWins += n);
    public static void MarkAIBattleCount(int n) => Add(n, static (s, n) => s.AIBattleCount += n);

    /// <summary>Writes the held record, if any.</summary>
    public static void Serialize()
    {
        if (Held is { } held)
            RecordFiles.Statistics.Write(held);
    }

    /// <summary>Changes the held record by a value; the changes take the value as an argument, so a mark allocates nothing (balls mark contacts every frame).</summary>
    static void Add(int value, Action<GameStatistics, int> change)
    {
        if (Held is { } held)
            change(held, value);
    }
}
