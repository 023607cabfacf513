/*
 * Covers the ordinary life of a PreferenceStore: set typed values, save, and read them back
 * through a second store opened on the same path, which proves that they came from disk and not
 * from memory. Open builds each store on a file in a temporary folder that belongs to the one
 * test, and Dispose deletes that folder. Further tests cover fallbacks, deletion, the files a save
 * leaves behind and a save that fails.
 */
using Billiards.Engine.Storage;

namespace Billiards.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("billiards-prefs-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string FilePath => Path.Combine(folder, PreferenceStore.FileName);

    PreferenceStore Open() => new(FilePath);

    [Fact]
    public void Values_of_every_kind_survive_a_save_and_a_reload()
    {
        var store = Open();
        store.SetInt("chips", int.MinValue);
        store.SetInt("level", 12);
        // 0.1 has no exact binary form and float.Epsilon is the smallest positive float, so the
        // exact comparisons below hold only if the saved form round-trips floats fully.
        store.SetFloat("volume", 0.1f);
        store.SetFloat("tiny", float.Epsilon);
        store.SetString("name", "台球 \"pro\"\n");
        store.SetString("empty", "");
        store.Save();

        var reloaded = Open();
        Assert.Equal((int.MinValue, 12), (reloaded.GetInt("chips"), reloaded.GetInt("level")));
        Assert.Equal((0.1f, float.Epsilon), (reloaded.GetFloat("volume"), reloaded.GetFloat("tiny")));
        Assert.Equal(("台球 \"pro\"\n", ""), (reloaded.GetString("name"), reloaded.GetString("empty", "fallback")));
    }

    [Fact]
    public void A_missing_key_or_a_value_of_another_kind_gives_the_fallback()
    {
        var store = Open();
        // The text "5" looks like a number but is stored as a string, so GetInt gives 9 rather
        // than converting it.
        store.SetString("text", "5");

        Assert.Equal(9, store.GetInt("text", 9));
        Assert.Equal(1.5f, store.GetFloat("absent", 1.5f));
        Assert.Equal("none", store.GetString("absent", "none"));
    }

    [Fact]
    public void Has_and_delete_work_in_memory_and_the_deletion_is_saved()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        Assert.True(store.HasKey("a"));

        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        store.Save();

        var reloaded = Open();
        Assert.False(reloaded.HasKey("a"));
        Assert.True(reloaded.HasKey("b"));
    }

    [Fact]
    public void A_save_replaces_the_file_keeps_the_last_good_copy_and_leaves_no_temporary_behind()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.Save();

        Assert.Equal([PreferenceStore.FileName, PreferenceStore.FileName + PreferenceStore.LastGoodSuffix], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal(2, Open().GetInt("a"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_leaves_the_old_file_and_is_tried_again_next_time()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.Save();
        // A folder that has the temporary file's name makes the write fail before the real file is
        // touched.
        var blocker = Directory.CreateDirectory(FilePath + ".tmp");

        store.SetInt("a", 2);
        store.Save();
        Assert.Equal(1, Open().GetInt("a"));

        blocker.Delete();
        // No value is set again here: the failed save has to leave the 2 pending, or this call
        // would have nothing to write.
        store.Save();
        Assert.Equal(2, Open().GetInt("a"));
    }
}
