using Billiards.Engine.Tweening;

namespace Billiards.Game.Rules;

/// <summary>The player's part of a saved quick-fire attempt: the figures, the multiplier, both clocks and the icon row with its running fades.</summary>
public sealed partial class QuickFirePlayer
{
    readonly record struct IconFade(int Slot, float From, float To, IconFadeEnd Then, Tween Tween);

    /// <summary>The icon fades still running, in the order they began.</summary>
    readonly List<IconFade> fades = new();

    int[] slotBalls = [];

    /// <summary>The ball shown in each icon slot, 0 for none.</summary>
    int[] SlotBalls => slotBalls.Length == m_BallIcons.Length ? slotBalls : slotBalls = new int[m_BallIcons.Length];

    /// <summary>Writes the player's part of the attempt into <paramref name="into"/>.</summary>
    public void TakeSnapshot(QuickFireSnapshot into)
    {
        var data = m_PlayerData;
        into.Figures = new Progress.QuickFireRecord
        {
            ShotCount = data.ShotCount,
            PottedCount = data.PottedCount,
            HitRate = data.HitRate,
            combo = data.combo,
            PlayTime = data.PlayTime,
            AverageTime = data.AverageTime,
            Score = data.Score,
            HighScore = data.HighScore,
            MaxRank = data.MaxRank,
        };
        into.Multiplier = m_MultiplierValue;
        into.ClockTarget = m_TimeValue;
        into.ClockShown = m_TimeShowing;
        into.Icons = new List<IconSlotSnapshot>(m_BallIcons.Length);
        for (var i = 0; i < m_BallIcons.Length; i++)
        {
            var slot = m_BallIcons[i];
            into.Icons.Add(new IconSlotSnapshot { Ball = slot.GameObject.ActiveSelf ? SlotBalls[i] : 0, Alpha = slot.Color.A });
        }
        into.Fades = new List<IconFadeSnapshot>();
        foreach (var fade in fades)
        {
            if (fade.Tween.IsActive)
                into.Fades.Add(new IconFadeSnapshot { Slot = fade.Slot, From = fade.From, To = fade.To, Elapsed = fade.Tween.Elapsed, Then = fade.Then });
        }
    }

    /// <summary>
    /// Takes the saved figures, clocks and icons up. The best score stays the one this run read
    /// from the stored record. Each running fade starts again where it stood, in its order, and
    /// its slot shows the opacity it had.
    /// </summary>
    public void TakeUp(QuickFireSnapshot saved)
    {
        var data = m_PlayerData;
        var figures = saved.Figures;
        data.ShotCount = figures.ShotCount;
        data.PottedCount = figures.PottedCount;
        data.HitRate = figures.HitRate;
        data.combo = figures.combo;
        data.PlayTime = figures.PlayTime;
        data.AverageTime = figures.AverageTime;
        data.Score = figures.Score;
        data.MaxRank = figures.MaxRank;
        m_MultiplierValue = saved.Multiplier;
        m_TimeValue = saved.ClockTarget;
        m_TimeShowing = saved.ClockShown;
        ClearBallIcons();
        var slots = Math.Min(m_BallIcons.Length, saved.Icons.Count);
        foreach (var fade in saved.Fades)
        {
            if (fade.Slot < slots)
                Fade(fade.Slot, fade.From, fade.To, fade.Then, fade.Elapsed);
        }
        for (var i = 0; i < slots; i++)
        {
            var icon = saved.Icons[i];
            if (icon.Ball > 0)
                ShowIcon(i, icon.Ball, icon.Alpha);
            else
                m_BallIcons[i].Color = m_BallIcons[i].Color.WithAlpha(icon.Alpha);
        }
        ShowFigures();
        // The bar shows the saved clock at once, not a frame later.
        shownSeconds = -1;
        ShowClock();
    }
}
