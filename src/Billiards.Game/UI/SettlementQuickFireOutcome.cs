using Billiards.Engine.Animation;
using Billiards.Engine.UI;

namespace Billiards.Game.UI;

/// <summary>
/// The quick-fire result against a friend's score, won (<see cref="SettlementQuickFireWin"/>) or
/// lost (<see cref="SettlementQuickFireLose"/>). No rule set opens them: the desktop has no friends'
/// scores, and their buttons do nothing.
/// </summary>
public abstract class SettlementQuickFireOutcome : SettlementWindow
{
    public Animator? m_Animator;

    public override void OnBack() { }

    public override void OnNext() { }

    public override void OnTryAgain() { }
}

public sealed class SettlementQuickFireWin : SettlementQuickFireOutcome
{
    public Label? m_ScoreText;
    public Label? m_FriendScoreText;
    public Image? m_FriendAvatar;

    /// <summary>Shows a decimal score.</summary>
    public void SetScore(float score)
    {
        if (m_ScoreText is not null)
            m_ScoreText.Text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

public sealed class SettlementQuickFireLose : SettlementQuickFireOutcome
{
    public Label? m_HighScore;
}
