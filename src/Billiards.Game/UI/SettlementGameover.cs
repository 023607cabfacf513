using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Progress;

namespace Billiards.Game.UI;

/// <summary>The quick-fire results: the attempt's figures rolling up, the high score with a mark when it is new, play again and leave.</summary>
public sealed class SettlementGameover : PlayAgainWindow
{
    public const float RollSeconds = 1.2f;

    public NumericalEffect? m_Accuracy;
    public NumericalEffect? m_Combo;
    public NumericalEffect? m_Score;
    public NumericalEffect? m_HighScore;

    /// <summary>A friend's best; there are no friends on the desktop, so it stays empty.</summary>
    public NumericalEffect? m_FriendHighScore;
    public NumericalEffect? m_ShotCount;
    public NumericalEffect? m_PottedCount;
    public NumericalEffect? m_PlayTime;
    public NumericalEffect? m_Round;

    /// <summary>Shown when the attempt set a new high score.</summary>
    public GameObject? m_NewBest;

    /// <summary>Fills the window from the attempt's figures; the numbers then roll up to them.</summary>
    public void SetData(QuickFireRecord data, bool newBest)
    {
        Set(m_ShotCount, data.ShotCount);
        Set(m_PottedCount, data.PottedCount);
        Set(m_Accuracy, (int)(data.HitRate * 100f));
        Set(m_Combo, data.combo);
        Set(m_PlayTime, (int)data.PlayTime);
        Set(m_Score, data.Score);
        Set(m_HighScore, data.HighScore);
        Set(m_Round, data.MaxRank);
        m_NewBest?.SetActive(newBest);
    }

    /// <summary>Rolls from 0 to <paramref name="value"/> in <see cref="RollSeconds"/>, whatever its size.</summary>
    static void Set(NumericalEffect? figure, int value)
    {
        if (figure is null)
            return;
        figure.m_Value = 0f;
        figure.value = value;
        figure.m_RollSpeed = Math.Max(value, 1) / RollSeconds;
    }
}
