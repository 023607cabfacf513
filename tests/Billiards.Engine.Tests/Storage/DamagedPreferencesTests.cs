/*
 * Writes a broken preference file, opens a PreferenceStore on it and follows what happens to the
 * file, the log and the store. The log is read back from disk, which is why the class belongs to
 * the process-wide log collection.
 */
using Billiards.Engine.Storage;

namespace Billiards.Engine.Tests.Storage;

/// <summary>A damaged preference file must never stop the game: it is moved aside, logged, and the store starts empty.</summary>
[Collection(ProcessWideLog.Name)]
public sealed class DamagedPreferencesTests
{
    /// <summary>
    /// The rows break at different depths: bytes that are not JSON, JSON without a usable values
    /// object, and single entries whose value cannot be read.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", "{\"version\":1,\"values\":{\"a\":{\"i\":5},\"b\":{\"s\":\"hal"u8.ToArray() },
        { "garbage", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x9A] },
        { "empty", [] },
        { "null document", "null"u8.ToArray() },
        { "no values", "{\"version\":1}"u8.ToArray() },
        { "values not an object", "{\"values\":5}"u8.ToArray() },
        { "integer of the wrong type", "{\"values\":{\"a\":{\"i\":\"x\"}}}"u8.ToArray() },
        { "integer out of range", "{\"values\":{\"a\":{\"i\":1e400}}}"u8.ToArray() },
        { "float not a number", "{\"values\":{\"a\":{\"f\":\"many\"}}}"u8.ToArray() },
        { "entry of no kind", "{\"values\":{\"a\":{}}}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_logged_and_the_store_starts_empty(string damage, byte[] contents)
    {
        using var game = new TestGame();
        var file = Path.Combine(game.PersistentPath, PreferenceStore.FileName);
        Directory.CreateDirectory(game.PersistentPath);
        File.WriteAllBytes(file, contents);
        // Taken before the store opens the file, because the log file's name depends on the day.
        var before = DateTime.Now;

        var store = new PreferenceStore(file);
        // The warning must be on disk before the log file is read below.
        Billiards.Engine.Core.Log.Flush();

        Assert.False(store.HasKey("a"), damage);
        Assert.False(File.Exists(file));
        var aside = Assert.Single(Directory.GetFiles(game.PersistentPath, PreferenceStore.FileName + ".damaged-*"));
        // The moved file keeps its bytes unchanged, so its contents can still be examined.
        Assert.Equal(contents, File.ReadAllBytes(aside));
        var log = File.ReadAllText(ProcessWideLog.FileFor(game.PersistentPath, before));
        Assert.Contains("[WARNING] preferences: " + file + " is damaged", log);

        // The store must stay usable: saving writes a good file at the old path, and a second
        // store reads the value from it.
        store.SetInt("a", 3);
        store.Save();
        Assert.Equal(3, new PreferenceStore(file).GetInt("a"));
    }
}
