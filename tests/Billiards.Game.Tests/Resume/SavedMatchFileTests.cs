using System.Text;
using Billiards.Game.Common;
using Billiards.Game.Resume;
using Billiards.Game.Tests.Progress;

namespace Billiards.Game.Tests.Resume;

/// <summary>The saved match on disk: written at each turn start, offered only when it can be continued, set aside otherwise, gone with the match.</summary>
public sealed class SavedMatchFileTests
{
    /// <summary>A real match's file, taken at its third turn start.</summary>
    static string SavedText()
    {
        using var match = new ResumedMatch(GameType.Standard, 3);
        match.Play(2);
        return File.ReadAllText(SavedMatchFile.PathIn(match.Run.Runtime));
    }

    static readonly Lazy<string> Saved = new(SavedText);

    [Fact]
    public void Each_turn_start_writes_the_match_and_its_end_removes_it()
    {
        using var match = new ResumedMatch(GameType.Standard, 3);
        var path = SavedMatchFile.PathIn(match.Run.Runtime);
        var first = SavedMatchFile.Read(match.Run.Runtime)!;
        Assert.Equal(("Standard", 1, 1), (first.Mode, first.Version, first.Match!.Turn));
        match.Play(1);
        Assert.Equal(2, SavedMatchFile.Read(match.Run.Runtime)!.Match!.Turn);
        Assert.False(File.Exists(path + ".tmp"));

        Billiards.Game.Rules.RulesState.Current.GameOver?.Invoke(null);
        Assert.False(File.Exists(path));
        Assert.Null(SavedMatchFile.Read(match.Run.Runtime));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_or_restarting_from_the_pause_menu_gives_the_match_up(bool leave)
    {
        using var match = new ResumedMatch(GameType.AI, 3);
        var path = SavedMatchFile.PathIn(match.Run.Runtime);
        Assert.True(File.Exists(path));
        var hud = Billiards.Game.UI.BaseUIController.Instance!;
        if (leave)
            hud.Back2MainScene();
        else
            hud.RestartScene();
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Missions_and_free_tables_are_never_saved()
    {
        using var free = new ResumedMatch(GameType.Free, 3);
        free.Host.Step(30);
        Assert.False(File.Exists(SavedMatchFile.PathIn(free.Run.Runtime)));
        Assert.False(SavedMatch.Resumable(GameType.Mission));
        Assert.False(SavedMatch.Resumable(GameType.QuickFire));
    }

    public static TheoryData<string, Func<string, string>> Unfit => new()
    {
        { "cut short", text => text[..(text.Length / 2)] },
        { "not json", _ => "\u0001\u0002 not a match" },
        { "empty", _ => "" },
        { "a newer format", text => text.Replace("\"Version\": 1", "\"Version\": 2") },
        { "a mode this game cannot continue", text => text.Replace("\"Mode\": \"Standard\"", "\"Mode\": \"Mission\"") },
        { "an unknown mode", text => text.Replace("\"Mode\": \"Standard\"", "\"Mode\": \"Snooker\"") },
        { "a ball off the rack", text => text.Replace("\"Id\": 15", "\"Id\": 99") },
        { "a seat too many", text => text.Replace("\"Seats\": [", "\"Seats\": [{ \"Name\": \"x\" },") },
        { "no match", text => text.Replace("\"Match\": {", "\"Nothing\": {") },
    };

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_file_that_cannot_be_continued_is_set_aside_and_not_offered(string why, Func<string, string> spoil)
    {
        var spoiled = spoil(Saved.Value);
        Assert.NotEqual(Saved.Value, spoiled);
        var run = new GameRun(prepare: folder => File.WriteAllText(Path.Combine(folder, SavedMatchFile.FileName), spoiled, Encoding.UTF8));
        try
        {
            Assert.True(SavedMatchFile.Read(run.Runtime) is null, why);
            Assert.False(File.Exists(SavedMatchFile.PathIn(run.Runtime)), why);
            Assert.Equal(spoiled, File.ReadAllText(SavedMatchFile.PathIn(run.Runtime) + ".damaged-1"));
            // Set aside once: the next start finds nothing and sets nothing more aside.
            Assert.Null(SavedMatchFile.Read(run.Runtime));
            Assert.Single(Directory.GetFiles(run.PersistentFolder, SavedMatchFile.FileName + "*"));
        }
        finally
        {
            run.Dispose();
        }
    }

    [Fact]
    public void A_whole_file_is_offered_as_it_was_written()
    {
        var run = new GameRun(prepare: folder => File.WriteAllText(Path.Combine(folder, SavedMatchFile.FileName), Saved.Value));
        try
        {
            var match = Assert.IsType<SavedMatch>(SavedMatchFile.Read(run.Runtime));
            Assert.Equal((GameType.Standard, 3), (match.GameMode, match.Match!.Turn));
            Assert.True(File.Exists(SavedMatchFile.PathIn(run.Runtime)));
        }
        finally
        {
            run.Dispose();
        }
    }
}
