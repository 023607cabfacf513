namespace Billiards.Game.Progress;

/// <summary>The figures of the quick-fire game that set the high score.</summary>
public sealed class QuickFireRecord
{
    public int ShotCount { get; set; }
    public int PottedCount { get; set; }

    /// <summary>Potted balls divided by shots, 0 when no shot.</summary>
    public float HitRate { get; set; }

    public int combo { get; set; }
    public float PlayTime { get; set; }
    public int AverageTime { get; set; }
    public int Score { get; set; }
    public int HighScore { get; set; }
    public int MaxRank { get; set; }
}
