/*
 * Damages preference files on purpose and checks what a freshly opened PreferenceStore makes of
 * them. Recovery happens in the constructor, so the usual path is to save through SavedWith,
 * overwrite the file behind the store's back, open a second store on the same path, and then look
 * at its values, at ProgressUnreadable and at the files SetAside finds. The last test calls
 * BoundedFile.Read directly, without a store.
 */
using Billiards.Engine.Storage;

namespace Billiards.Engine.Tests.Storage;

/// <summary>
/// What the store does with a file it cannot take as it is: the last good copy beside it stands in,
/// each damaged file is kept under a name of its own, and values no save could hold are refused.
/// </summary>
[Collection(ProcessWideLog.Name)]
public sealed class PreferenceRecoveryTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("billiards-prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string FilePath => Path.Combine(folder, PreferenceStore.FileName);

    string[] SetAside() => Directory.GetFiles(folder, PreferenceStore.FileName + ".damaged-*");

    /// <summary>
    /// Opens whatever is already at FilePath before saving, so a second call turns the first call's
    /// file into the last good copy: SavedWith(100) and then SavedWith(250) leaves 250 in the file
    /// and 100 beside it.
    /// </summary>
    PreferenceStore SavedWith(int chips)
    {
        var store = new PreferenceStore(FilePath);
        store.SetInt("LastChip", chips);
        store.Save();
        return store;
    }

    [Fact]
    public void A_byte_order_mark_before_a_valid_file_is_read_as_text()
    {
        SavedWith(730);
        File.WriteAllBytes(FilePath, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(FilePath)]);

        var store = new PreferenceStore(FilePath);

        Assert.Equal(730, store.GetInt("LastChip"));
        Assert.False(store.ProgressUnreadable);
        Assert.Empty(SetAside());
    }

    [Fact]
    public void Each_save_keeps_the_file_it_replaces_as_the_last_good_copy()
    {
        var store = SavedWith(100);
        store.SetInt("LastChip", 250);
        store.Save();

        var copy = new PreferenceStore(FilePath + PreferenceStore.LastGoodSuffix);

        Assert.Equal(100, copy.GetInt("LastChip"));
        Assert.Equal(250, new PreferenceStore(FilePath).GetInt("LastChip"));
    }

    /// <summary>
    /// The truncated case breaks off inside the LastChip entry, after a readable 5, so a reader
    /// that salvaged partial data would give 5 where the test wants 100.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "truncated", "{\"version\":1,\"values\":{\"LastChip\":{\"i\":5"u8.ToArray() },
        { "garbage", [0x00, 0x13, 0x37, 0x9A, 0xFF] },
        { "empty", [] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_falls_back_to_the_last_good_copy(string damage, byte[] contents)
    {
        var store = SavedWith(100);
        store.SetInt("LastChip", 250);
        store.Save();
        File.WriteAllBytes(FilePath, contents);

        var reopened = new PreferenceStore(FilePath);

        Assert.True(reopened.GetInt("LastChip") == 100, damage);
        Assert.False(reopened.ProgressUnreadable);
        // Single also demands that one damaged file gives one set-aside copy, and its bytes must
        // be the damaged ones unchanged.
        Assert.Equal(contents, File.ReadAllBytes(Assert.Single(SetAside())));
    }

    [Fact]
    public void When_both_copies_are_damaged_the_store_starts_empty_and_says_so()
    {
        SavedWith(100).Save();
        File.WriteAllText(FilePath, "{broken");
        File.WriteAllText(FilePath + PreferenceStore.LastGoodSuffix, "{also broken");

        var store = new PreferenceStore(FilePath);

        Assert.False(store.HasKey("LastChip"));
        Assert.True(store.ProgressUnreadable);
        Assert.False(new PreferenceStore(Path.Combine(folder, "other.json")).ProgressUnreadable);
    }

    [Fact]
    public void Every_damaged_file_is_kept_under_its_own_name_and_only_the_newest_few_stay()
    {
        for (var i = 0; i < PreferenceStore.KeptDamagedCopies + 2; i++)
        {
            File.WriteAllText(FilePath, "damaged number " + i);
            _ = new PreferenceStore(FilePath);
        }

        var kept = SetAside().Select(File.ReadAllText).Order(StringComparer.Ordinal).ToArray();

        // Numbers 0 to KeptDamagedCopies + 1 were written, so dropping the two oldest leaves
        // KeptDamagedCopies files starting at number 2. The ordinal sort above matches this
        // numeric order only while the numbers have one digit.
        var newest = Enumerable.Range(2, PreferenceStore.KeptDamagedCopies).Select(i => "damaged number " + i);
        Assert.Equal(newest, kept);
    }

    [Fact]
    public void Values_no_save_could_hold_are_refused_and_the_rest_are_kept()
    {
        // The two integers lie outside the 32-bit range, which ends at 2147483647, and NaN and
        // infinity are not finite. The file itself is well formed, so the bad entries are dropped
        // singly and nothing is set aside.
        File.WriteAllText(FilePath, """
            {"version":1,"values":{
              "big":{"i":99999999999}, "small":{"i":-99999999999},
              "nan":{"f":"NaN"}, "inf":{"f":"-Infinity"},
              "LastChip":{"i":730}, "PhysicalTime":{"f":"12.5"}}}
            """);

        var store = new PreferenceStore(FilePath);

        Assert.Equal((false, false, false, false), (store.HasKey("big"), store.HasKey("small"), store.HasKey("nan"), store.HasKey("inf")));
        Assert.Equal((730, 12.5f), (store.GetInt("LastChip"), store.GetFloat("PhysicalTime")));
        Assert.Empty(SetAside());
    }

    [Fact]
    public void A_file_far_beyond_any_save_is_set_aside_unread()
    {
        SavedWith(100).Save();
        SavedWith(250);
        using (var huge = new FileStream(FilePath, FileMode.Create))
            huge.SetLength(PreferenceStore.MaxFileBytes + 1);

        var store = new PreferenceStore(FilePath);

        Assert.Equal(100, store.GetInt("LastChip"));
        Assert.Equal(PreferenceStore.MaxFileBytes + 1, new FileInfo(Assert.Single(SetAside())).Length);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_named_as_a_folder_and_the_last_good_copy_stands_in()
    {
        SavedWith(100).Save();
        SavedWith(250);
        File.Delete(FilePath);
        Directory.CreateDirectory(FilePath);
        using var console = new StringWriter();
        var before = Billiards.Engine.Core.Log.Console;
        // Log.Console is shared by the whole process, so the old writer goes back in the finally
        // block even when an assertion fails.
        Billiards.Engine.Core.Log.Console = console;
        try
        {
            var store = new PreferenceStore(FilePath);

            Assert.Equal(100, store.GetInt("LastChip"));
            Assert.Contains("is a folder, not a file", console.ToString());
        }
        finally
        {
            Billiards.Engine.Core.Log.Console = before;
        }
    }

    [Fact]
    public void Reading_stops_at_the_limit_on_a_file_that_never_ends()
    {
        // The device supplies zero bytes without end, so the read can finish only if the limit is
        // applied to the bytes as they arrive.
        var result = BoundedFile.Read("/dev/zero", 4096);

        Assert.Equal(BoundedFile.Status.TooLarge, result.Outcome);
    }
}
