using System.Globalization;
using Billiards.Engine.Core;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Resume;
using Billiards.Game.Rules;

namespace Billiards.Game.UI.Launch;

/// <summary>
/// The question the main menu asks once a run when a match was left unfinished (closed or
/// crashed): continue it where its last turn began, or discard it. A saved match that cannot be
/// continued has been set aside by the reading and is not offered.
/// </summary>
public sealed class ResumeOffer : Component
{
    public const int Question = 2400;
    public const int Continue = 2401;
    public const int Discard = 2402;

    /// <summary>The question for a quick-fire attempt, with its score and the time left on its clock.</summary>
    public const int QuickFireQuestion = 2450;

    public LaunchUIController? m_Menu;

    /// <summary>The window, hidden until there is a match to offer.</summary>
    public GameObject? m_Panel;

    /// <summary>The window's question, which names a quick-fire attempt's score and clock.</summary>
    public LocalizedLabel? m_Question;

    [NotCopied] SavedMatch? offered;

    /// <summary>Asked once a run: a person who leaves a match for the menu has already chosen.</summary>
    sealed class Asked
    {
        public bool Done;
    }

    protected override void OnStart()
    {
        m_Panel?.SetActive(false);
        var asked = RunValues.Of<Asked>();
        if (asked.Done)
            return;
        asked.Done = true;
        offered = SavedMatchFile.Read(Runtime);
        if (offered is null)
            return;
        GameLog.Info($"saved match offered: {offered.Mode}, turn {offered.Turn}");
        if (offered.QuickFire is { } attempt && m_Question is { } question)
        {
            question.ID = QuickFireQuestion;
            question.Compose = () => string.Format(CultureInfo.InvariantCulture, HOLocalizationConfiguration.GetValue(QuickFireQuestion), attempt.Figures.Score, QuickFireScore.ClockText(attempt.Clock));
            question.Refresh();
        }
        m_Panel?.Transform.SetAsLastSibling();
        m_Panel?.SetActive(true);
    }

    public bool Open => m_Panel is { ActiveSelf: true };

    /// <summary>Continue: the match scene takes the saved match up; leaving it later returns to the mode's page.</summary>
    public void OnContinue()
    {
        if (offered is not { } saved)
            return;
        GameLog.Info("saved match continued");
        m_Panel?.SetActive(false);
        MatchSaver.Prepare(saved);
        ConstantData.BattleSceneType = saved.GameMode == GameType.AI ? ConstantData.ToAI : ConstantData.ToPratice;
        m_Menu?.LoadScene(LaunchUIController.MatchSceneIndex);
    }

    public void OnDiscard()
    {
        GameLog.Info("saved match discarded");
        SavedMatchFile.Delete(Runtime);
        offered = null;
        m_Panel?.SetActive(false);
    }
}
