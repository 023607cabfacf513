namespace Billiards.Engine.Storage;

/// <summary>
/// Reads a whole save file, but never more than a save of that kind can hold: a file far beyond
/// that (a disk error, a stray copy) is refused unread, so it costs no time and no memory.
/// </summary>
public static class BoundedFile
{
    public enum Status
    {
        Read,
        Missing,
        /// <summary>A folder stands where the file should be.</summary>
        Folder,
        TooLarge,
        /// <summary>The file is there but cannot be opened or read (permissions, a device error).</summary>
        Unreadable,
    }

    /// <param name="Message">why the file was not read, for the log; empty when it was</param>
    public readonly record struct Result(Status Outcome, byte[] Bytes, string Message);

    public static Result Read(string path, int maxBytes)
    {
        if (Directory.Exists(path))
            return new(Status.Folder, [], $"{path} is a folder, not a file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.CanSeek && stream.Length > maxBytes)
                return TooLarge(path, maxBytes);
            // Devices report no length: read one byte past the limit to tell a full file from an endless one.
            var buffer = new byte[maxBytes + 1];
            var total = 0;
            int read;
            while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
                total += read;
            return total > maxBytes ? TooLarge(path, maxBytes) : new(Status.Read, buffer[..total], string.Empty);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new(Status.Missing, [], $"{path} does not exist");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(Status.Unreadable, [], $"{path} cannot be read ({e.Message})");
        }
    }

    static Result TooLarge(string path, int maxBytes) =>
        new(Status.TooLarge, [], $"{path} is larger than {maxBytes} bytes, far beyond any save of its kind");
}
