/*
 * Damages the level-star record on disk before the game starts, then checks which floating tip the
 * main menu gives and when. LaunchRun's prepare callback plants the files before start-up reads
 * them, while its before callback runs after start-up and can add an unfinished match. The tip
 * must wait for the title to go and for any resume question to be answered.
 */
using Billiards.Engine.Storage;
using Billiards.Game.Common;
using Billiards.Game.Config;
using Billiards.Game.Progress;
using Billiards.Game.Resume;
using Billiards.Game.Tests.Resume;
using Billiards.Game.UI;
using Billiards.Game.UI.Launch;

namespace Billiards.Game.Tests.UI.Launch;

/// <summary>A save found damaged at the start is told where the player is then: on the main menu, once.</summary>
public sealed class MenuSaveNoticeTests
{
    /// <summary>The last good copy beside the damaged level stars (none: nothing could be read), and the tip it gives.</summary>
    public static TheoryData<string?, int> Copies => new()
    {
        { "{\"format\":1,\"record\":{}}", LocalizedText.SavedProgressRestored },
        { null, LocalizedText.SavedProgressUnreadable },
    };

    [Theory]
    [MemberData(nameof(Copies))]
    public void The_main_page_tells_of_a_damaged_save_once_the_title_has_gone_and_only_once(string? copy, int tip)
    {
        using var run = new LaunchRun(prepare: folder => DamageMissionRecord(folder, copy));
        // One frame has passed and the title is still up, so the damage is known but must not be
        // told yet.
        Assert.Null(run.Tip);

        run.StepUntil(LaunchUIController.StateMainLoop);
        Assert.Equal(HOLocalizationConfiguration.GetValue(tip), run.Tip);

        // The wait covers the tip's hold time plus three seconds for it to leave. Visiting another
        // page afterwards shows that a page change does not bring it back.
        run.Step((int)(FloatTip.HoldSeconds * 60) + 180);
        Assert.Null(run.Tip);
        run.Open("PraticeButton", "PraticeLoop");
        run.Step(60);
        Assert.Null(run.Tip);
    }

    [Fact]
    public void With_an_unfinished_match_offered_the_tip_waits_until_the_question_is_answered()
    {
        byte[] saved;
        // The match is played and disposed before the menu's game starts, so its save is carried
        // over as bytes.
        using (var match = new ResumedMatch(GameType.Standard, 7))
        {
            match.Play(1);
            saved = File.ReadAllBytes(SavedMatchFile.PathIn(match.Run.Runtime));
        }
        using var run = new LaunchRun(
            before: () => File.WriteAllBytes(Path.Combine(Engine.Core.Runtime.Current.Folders.PersistentDataPath, SavedMatchFile.FileName), saved),
            prepare: folder => DamageMissionRecord(folder, copy: null));

        run.StepUntil(LaunchUIController.StateMainLoop);
        // Half a second on the main page would be enough for a tip that did not wait to appear
        // beside the question.
        run.Step(30);
        Assert.True(run.Find("ResumeOffer").ActiveSelf);
        Assert.Null(run.Tip);

        run.Press("DiscardButton");
        run.Step();
        Assert.Equal(HOLocalizationConfiguration.GetValue(LocalizedText.SavedProgressUnreadable), run.Tip);
    }

    static void DamageMissionRecord(string folder, string? copy)
    {
        // The text is broken JSON, so the record cannot be parsed. With a copy beside it the
        // progress can be restored; with null no copy is written and nothing is readable.
        var path = Path.Combine(folder, RecordFiles.Mission.RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "{damaged");
        if (copy is not null)
            File.WriteAllText(path + LastGoodCopy.Suffix, copy);
    }

    [Fact]
    public void Sound_saves_give_the_main_page_no_tip()
    {
        using var run = new LaunchRun();
        run.StepUntil(LaunchUIController.StateMainLoop);
        run.Step(30);
        Assert.Null(run.Tip);
    }
}
