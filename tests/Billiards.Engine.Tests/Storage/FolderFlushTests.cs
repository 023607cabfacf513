/*
 * Checks how AtomicFile.WriteAllText treats the folder around a replaced file: the flush hook runs
 * after the swap, a failing hook does not undo the write, and with WaitForDisk off the hook is not
 * called. The tests steer it through the static FlushFolder and WaitForDisk, so Dispose has to put
 * both back before another test writes a file.
 */
using Billiards.Engine.Storage;

namespace Billiards.Engine.Tests.Storage;

/// <summary>A rename is only durable once the folder holding it is on disk too.</summary>
[Collection(ProcessWideLog.Name)]
public sealed class FolderFlushTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("billiards-atomic-").FullName;

    public void Dispose()
    {
        AtomicFile.FlushFolder = null;
        AtomicFile.WaitForDisk = true;
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_folder_is_flushed_after_the_new_file_has_taken_the_old_ones_place()
    {
        var file = Path.Combine(folder, "record.dat");
        File.WriteAllText(file, "old");
        var seen = new List<(string Folder, string Contents)>();
        // The hook reads the file at the moment it is called, so a flush made before the swap
        // would record "old" and fail the comparison.
        AtomicFile.FlushFolder = dir => seen.Add((dir, File.ReadAllText(file)));

        AtomicFile.WriteAllText(file, "new");

        Assert.Equal([(folder, "new")], seen);
    }

    [Fact]
    public void A_folder_that_cannot_be_flushed_still_leaves_the_new_file_in_place()
    {
        var file = Path.Combine(folder, "record.dat");
        // The exception has to be absorbed inside WriteAllText, since nothing in the test catches
        // it.
        AtomicFile.FlushFolder = _ => throw new IOException("no flush here");

        AtomicFile.WriteAllText(file, "new");

        Assert.Equal("new", File.ReadAllText(file));
    }

    [Fact]
    public void A_process_of_scratch_files_replaces_them_whole_without_waiting_for_the_folder()
    {
        var file = Path.Combine(folder, "record.dat");
        File.WriteAllText(file, "old");
        var flushed = new List<string>();
        AtomicFile.FlushFolder = flushed.Add;
        AtomicFile.WaitForDisk = false;

        AtomicFile.WriteAllText(file, "new");

        Assert.Equal("new", File.ReadAllText(file));
        Assert.Empty(flushed);
        Assert.False(File.Exists(file + ".tmp"));
    }
}
