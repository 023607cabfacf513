/*
 * Makes a real save by playing six quick-fire turns, then launches a second run with those bytes
 * in place and follows the offer through to the match. The save is also parsed on its own, which
 * gives the score, clock and turn that the panel and the resumed state must show. Both runs use
 * the static current runtime and game state, so the first is disposed before the second starts.
 */
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Resume;
using Billiards.Game.Rules;
using Billiards.Game.Tests.UI.Launch;

namespace Billiards.Game.Tests.Resume;

/// <summary>The main menu's offer of a saved quick-fire attempt: it names the attempt, and continue takes it up in quick fire.</summary>
public sealed class ResumeOfferTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_fire_attempt_is_offered_with_its_score_and_time_left_and_continued_in_quick_fire(bool computer)
    {
        byte[] saved;
        using (var attempt = new ResumedMatch(GameType.QuickFire, 19, beforeLoad: () => QuickFireState.Current.ComputerPlays = computer))
        {
            attempt.Play(6);
            saved = File.ReadAllBytes(SavedMatchFile.PathIn(attempt.Run.Runtime));
        }
        var figures = System.Text.Json.JsonSerializer.Deserialize<SavedMatch>(saved)!.QuickFire!;

        // The file is written by the hook that runs before launch, because the menu must find it
        // when it opens.
        using var run = new LaunchRun(before: () => File.WriteAllBytes(Path.Combine(Billiards.Engine.Core.Runtime.Current.Folders.PersistentDataPath, SavedMatchFile.FileName), saved));
        var offer = run.Find("ResumeOffer");
        Assert.True(offer.ActiveSelf);
        var question = offer.Transform.FindPath("Panel/Question")!.GameObject.GetComponent<Label>()!.Text;
        Assert.Contains(figures.Figures.Score.ToString(System.Globalization.CultureInfo.InvariantCulture), question);
        Assert.Contains(QuickFireScore.ClockText(figures.Clock), question);

        run.Press("ContinueButton");
        run.Step(40);
        Assert.Equal(1, run.MatchLoads);
        Assert.Equal(GameType.QuickFire, GameManager.GType);
        Assert.Equal(computer, QuickFireState.Current.ComputerPlays);
        // The saved turn goes to the quick-fire state alone; the rules state used by other modes
        // must have nothing to resume.
        Assert.Equal(figures.Turn, QuickFireState.Current.Resume?.Turn);
        Assert.Null(RulesState.Current.Resume);
    }
}
