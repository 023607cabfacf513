/*
 * Plays real headless matches through ResumedMatch and checks the file that SavedMatchFile keeps
 * in the run's data folder. One 8-ball text and one quick-fire text are taken from played matches,
 * kept in Lazy fields and shared. The theories spoil a copy of such a text and pass it to
 * SetAsideAndNotOffered, which starts a fresh GameRun over it and reads it back. The other tests
 * follow the file through a live match, from the first turn start to game over, leaving or
 * restarting. Matches share static state such as GameManager and Pools, so one is disposed before
 * the next run starts.
 */
using System.Text;
using System.Text.RegularExpressions;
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
        // The constructor returns with turn 1 begun. Play(2) then plays turns 1 and 2 and returns
        // once turn 3 has started, so the file read here belongs to turn 3. The text is read
        // before the using statement disposes the run.
        using var match = new ResumedMatch(GameType.Standard, 3);
        match.Play(2);
        return File.ReadAllText(SavedMatchFile.PathIn(match.Run.Runtime));
    }

    /// <summary>
    /// The match is played when a test first asks for Value, and the text is then reused. Sharing
    /// it is harmless because strings cannot change: each spoiling function returns a new one.
    /// </summary>
    static readonly Lazy<string> Saved = new(SavedText);

    /// <summary>A real quick-fire attempt's file, taken at its fourth turn start.</summary>
    static string QuickFireText()
    {
        // Three shots from turn 1 end at the start of turn 4. The file must come from a later turn
        // than the first, because one spoilt case below needs a "BeganAtStart" of false to turn
        // into true.
        using var attempt = new ResumedMatch(GameType.QuickFire, 7);
        attempt.Play(3);
        return File.ReadAllText(SavedMatchFile.PathIn(attempt.Run.Runtime));
    }

    /// <summary>
    /// The theory data holds only functions over a text, so listing the cases plays no attempt; the
    /// first case to run does.
    /// </summary>
    static readonly Lazy<string> SavedQuickFire = new(QuickFireText);

    /// <summary>The first match of a pattern replaced, so a case spoils one value of the file.</summary>
    static string Once(string text, string pattern, string replacement) => new Regex(pattern).Replace(text, replacement, 1);

    /// <summary>
    /// Covers the 8-ball file's whole life: there at turn 1 before a shot is played, rewritten for
    /// turn 2, removed at game over.
    /// </summary>
    [Fact]
    public void Each_turn_start_writes_the_match_and_its_end_removes_it()
    {
        using var match = new ResumedMatch(GameType.Standard, 3);
        var path = SavedMatchFile.PathIn(match.Run.Runtime);
        var first = SavedMatchFile.Read(match.Run.Runtime)!;
        Assert.Equal(("Standard", 1, 1), (first.Mode, first.Version, first.Match!.Turn));
        match.Play(1);
        Assert.Equal(2, SavedMatchFile.Read(match.Run.Runtime)!.Match!.Turn);
        // A completed save may leave no neighbour with the .tmp suffix in the folder.
        Assert.False(File.Exists(path + ".tmp"));

        // The game-over callback is raised by hand, so the removal is tested without playing down
        // to the black. Were nothing subscribed, the call would do nothing and the next assertion
        // would fail.
        Billiards.Game.Rules.RulesState.Current.GameOver?.Invoke(null);
        Assert.False(File.Exists(path));
        Assert.Null(SavedMatchFile.Read(match.Run.Runtime));
    }

    [Fact]
    public void Each_quick_fire_turn_start_writes_the_attempt_and_its_clock_running_out_removes_it()
    {
        using var attempt = new ResumedMatch(GameType.QuickFire, 3);
        var path = SavedMatchFile.PathIn(attempt.Run.Runtime);
        var first = SavedMatchFile.Read(attempt.Run.Runtime)!;
        // A quick-fire save keeps its state under QuickFire, where the 8-ball test reads Match.
        // Turn 1 is marked as begun at the start and still has the full 120 on its clock.
        Assert.Equal(("QuickFire", 1, true, 120f), (first.Mode, first.QuickFire!.Turn, first.QuickFire.BeganAtStart, first.QuickFire.Clock));
        Assert.Null(first.Computer);
        attempt.Play(1);
        var second = SavedMatchFile.Read(attempt.Run.Runtime)!.QuickFire!;
        Assert.Equal((2, false), (second.Turn, second.BeganAtStart));
        Assert.True(second.Clock < 120f);

        // The clock runs out: the attempt is over and the results window opens.
        var rules = (Billiards.Game.Rules.PoolRulesQuickFire)ResumedMatch.Rules!;
        // Two steps of 1/60 s make about 0.033 s, more than the 0.01 left, so the clock crosses
        // zero without another shot.
        rules.m_Time = 0.01f;
        attempt.Host.Step(2);
        Assert.Equal(Billiards.Game.Common.GlobalState.GAMEOVER, rules.State);
        Assert.False(File.Exists(path));
    }

    [Theory]
    [InlineData(GameType.AI, true)]
    [InlineData(GameType.AI, false)]
    [InlineData(GameType.QuickFire, true)]
    [InlineData(GameType.QuickFire, false)]
    public void Leaving_or_restarting_from_the_pause_menu_gives_the_match_up(GameType mode, bool leave)
    {
        using var match = new ResumedMatch(mode, 3);
        var path = SavedMatchFile.PathIn(match.Run.Runtime);
        // Without this check the last assertion would also pass for a match that had never been
        // saved.
        Assert.True(File.Exists(path));
        var hud = Billiards.Game.UI.BaseUIController.Instance!;
        if (leave)
            hud.Back2MainScene();
        else
            hud.RestartScene();
        // No frame is stepped after the button's method, so the file has to be gone by the time
        // that call returns.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Missions_and_free_tables_are_never_saved()
    {
        using var free = new ResumedMatch(GameType.Free, 3);
        // Half a second of frames gives a save made after the turn start time to show up. Mission
        // mode is checked through Resumable alone, with no scene loaded.
        free.Host.Step(30);
        Assert.False(File.Exists(SavedMatchFile.PathIn(free.Run.Runtime)));
        Assert.False(SavedMatch.Resumable(GameType.Mission));
    }

    /// <summary>
    /// Each case pairs a name, shown when an assertion fails, with a function that spoils the
    /// 8-ball text. Replace changes each occurrence and Once just the first. Both depend on the
    /// exact spelling and spacing of the saved JSON, so a change of its layout means changing these
    /// patterns too.
    /// </summary>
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
        { "an older format", text => text.Replace("\"Version\": 1", "\"Version\": 0") },
        { "the cue turned into no rotation", text => Once(text, "\"Cue\": \\{\\s*\"Rotation\": \\[[^\\]]*\\]", "\"Cue\": { \"Rotation\": [0, 0, 0, 0]") },
        { "the rack waiting for a ball not on the table", text => Once(text, "\"Waiting\": \\[[^\\]]*\\]", "\"Waiting\": [42]") },
    };

    /// <summary>Quick-fire files spoilt one value at a time, each in a way the attempt could not go on from.</summary>
    public static TheoryData<string, Func<string, string>> UnfitQuickFire => new()
    {
        { "cut short", text => text[..(text.Length / 3)] },
        { "a newer format", text => text.Replace("\"Version\": 1", "\"Version\": 2") },
        { "an older format", text => text.Replace("\"Version\": 1", "\"Version\": 0") },
        { "an unknown mode", text => text.Replace("\"Mode\": \"QuickFire\"", "\"Mode\": \"TimeAttack\"") },
        { "quick fire with no attempt", text => text.Replace("\"QuickFire\": {", "\"Nothing\": {") },
        { "an 8-ball mode with the quick-fire payload", text => text.Replace("\"Mode\": \"QuickFire\"", "\"Mode\": \"Standard\"") },
        { "turn 0", text => Once(text, "\"Turn\": \\d+", "\"Turn\": 0") },
        { "a later turn said to begin at the start", text => text.Replace("\"BeganAtStart\": false", "\"BeganAtStart\": true") },
        { "a clock below zero", text => Once(text, "\"Clock\": [0-9.]+", "\"Clock\": -3") },
        { "a shown clock that is no number", text => Once(text, "\"ClockShown\": [0-9.]+", "\"ClockShown\": \"NaN\"") },
        { "a multiplier below 1", text => Once(text, "\"Multiplier\": [0-9.]+", "\"Multiplier\": 0.5") },
        { "no figures", text => text.Replace("\"Figures\": {", "\"Nothing\": {") },
        { "no racks played", text => Once(text, "\"MaxRank\": \\d+", "\"MaxRank\": 0") },
        { "an icon of no ball", text => Once(text, "\"Ball\": \\d+", "\"Ball\": 16") },
        { "an icon more than opaque", text => Once(text, "\"Alpha\": [0-9.]+", "\"Alpha\": 1.5") },
        { "a fade of a slot that is not there", text => Once(text, "\"Slot\": \\d+", "\"Slot\": 9") },
        { "a fade that ends in nothing known", text => Once(text, "\"Then\": \\d+", "\"Then\": 7") },
        { "a random state of zeros", text => Once(text, "\"Random\": \\[[^\\]]*\\]", "\"Random\": [0, 0, 0, 0]") },
        { "a ball with no pose", text => Once(text, "\"Position\": \\[[^\\]]*\\]", "\"Position\": [1, 2]") },
        { "a ball off the rack", text => text.Replace("\"Id\": 15", "\"Id\": 99") },
        { "a negative physics phase", text => Once(text, "\"PhysicsPhase\": [0-9.eE-]+", "\"PhysicsPhase\": -1") },
        { "the strike's impulse at zero", text => Once(text, "\"MaxImpulse\": [0-9.]+", "\"MaxImpulse\": 0") },
    };

    [Theory]
    [MemberData(nameof(UnfitQuickFire))]
    public void A_quick_fire_file_that_cannot_be_continued_is_set_aside_and_not_offered(string why, Func<string, string> spoil) =>
        SetAsideAndNotOffered(SavedQuickFire.Value, why, spoil);

    [Theory]
    [MemberData(nameof(Unfit))]
    public void A_file_that_cannot_be_continued_is_set_aside_and_not_offered(string why, Func<string, string> spoil) =>
        SetAsideAndNotOffered(Saved.Value, why, spoil);

    /// <summary>
    /// Puts the spoilt text in the data folder while the run is being prepared, then expects Read
    /// to return null, the file to be gone from its usual path and the same text to stand under the
    /// name ending in ".damaged-1".
    /// </summary>
    static void SetAsideAndNotOffered(string whole, string why, Func<string, string> spoil)
    {
        var spoiled = spoil(whole);
        // A pattern that no longer matches returns the text unchanged, and the case would then be
        // testing a whole file. This stops it with a clear failure instead.
        Assert.NotEqual(whole, spoiled);
        var run = new GameRun(prepare: folder => File.WriteAllText(Path.Combine(folder, SavedMatchFile.FileName), spoiled, Encoding.UTF8));
        try
        {
            Assert.True(SavedMatchFile.Read(run.Runtime) is null, why);
            Assert.False(File.Exists(SavedMatchFile.PathIn(run.Runtime)), why);
            // ReadAllText drops the byte order mark that Encoding.UTF8 writes, so the comparison
            // is of the text alone.
            Assert.Equal(spoiled, File.ReadAllText(SavedMatchFile.PathIn(run.Runtime) + ".damaged-1"));
            // Set aside once: the next start finds nothing and sets nothing more aside.
            Assert.Null(SavedMatchFile.Read(run.Runtime));
            // The wildcard covers the plain name and every suffix, so a single hit means the
            // second Read added no further copy.
            Assert.Single(Directory.GetFiles(run.PersistentFolder, SavedMatchFile.FileName + "*"));
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>A seat that has potted its group plays the black: a match saved then is whole (a killed run once saved one that was refused).</summary>
    [Fact]
    public void A_match_with_a_seat_on_the_black_is_offered()
    {
        // Just the first "Group" in the text changes; the other seat keeps its saved one. The
        // group is stored as a number, hence the cast of BLACK to int.
        var text = Once(Saved.Value, "\"Group\": \\d+", $"\"Group\": {(int)BallType.BLACK}");
        Assert.NotEqual(Saved.Value, text);
        var run = new GameRun(prepare: folder => File.WriteAllText(Path.Combine(folder, SavedMatchFile.FileName), text));
        try
        {
            var match = Assert.IsType<SavedMatch>(SavedMatchFile.Read(run.Runtime));
            // Being offered is not enough: the black must also come through the reading as a
            // seat's group.
            Assert.Contains(match.Match!.Seats, s => s.Group == BallType.BLACK);
        }
        finally
        {
            run.Dispose();
        }
    }

    /// <summary>
    /// The expected turns follow from the shots played for each text: two shots end at turn 3,
    /// three at turn 4.
    /// </summary>
    [Theory]
    [InlineData(GameType.Standard, 3)]
    [InlineData(GameType.QuickFire, 4)]
    public void A_whole_file_is_offered_as_it_was_written(GameType mode, int turn)
    {
        // The text is fetched before the new run is made, because its first use plays a whole
        // match on the same static state.
        var text = mode == GameType.QuickFire ? SavedQuickFire.Value : Saved.Value;
        var run = new GameRun(prepare: folder => File.WriteAllText(Path.Combine(folder, SavedMatchFile.FileName), text));
        try
        {
            var match = Assert.IsType<SavedMatch>(SavedMatchFile.Read(run.Runtime));
            Assert.Equal((mode, turn), (match.GameMode, match.Turn));
            // Reading a whole file leaves it in place, unlike a spoilt one, which is moved aside.
            Assert.True(File.Exists(SavedMatchFile.PathIn(run.Runtime)));
        }
        finally
        {
            run.Dispose();
        }
    }
}
