using System.Runtime.InteropServices;

namespace Billiards;

/// <summary>
/// Puts a folder's entries on disk (open the folder, fsync it), so a file renamed into it survives
/// a power cut. The runtime has no managed way to open a folder, hence the C library.
/// </summary>
public static partial class FolderFlush
{
    const int ReadOnly = 0;

    /// <summary>Flushes <paramref name="folder"/>; throws <see cref="IOException"/> when it cannot.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
            throw new IOException($"cannot open the folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        try
        {
            if (Fsync(fd) != 0)
                throw new IOException($"cannot flush the folder {folder} (errno {Marshal.GetLastPInvokeError()})");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
