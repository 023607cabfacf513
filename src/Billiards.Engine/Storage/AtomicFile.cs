using Billiards.Engine.Core;

namespace Billiards.Engine.Storage;

/// <summary>
/// Writes a whole file so that a crash, a power cut or a full disk leaves either the old contents
/// or the new ones, never a half-written file: write a temporary sibling, flush it to disk, rename
/// it over the file, then flush the folder so the rename itself is on disk.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Puts a folder's entries on disk. The host sets it (flushing a folder needs the operating
    /// system); without it a rename is as durable as the file system makes it on its own.
    /// </summary>
    public static Action<string>? FlushFolder { get; set; }

    /// <summary>
    /// Whether a write waits until its file and folder are on disk. A process whose files are
    /// scratch (a simulation's records of games no one resumes) turns it off: a write is still whole
    /// or absent after the program dies, only no longer sure to survive a power cut.
    /// </summary>
    public static bool WaitForDisk { get; set; } = true;

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> contents)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: WaitForDisk);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        if (WaitForDisk && !string.IsNullOrEmpty(dir))
            Flush(dir);
    }

    public static void WriteAllText(string path, string contents) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(contents));

    /// <summary>The new file is in place either way; a folder that cannot be flushed only makes it less sure to survive a power cut.</summary>
    static void Flush(string dir)
    {
        try
        {
            FlushFolder?.Invoke(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"storage: could not flush the folder {dir}: {e.Message}");
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
