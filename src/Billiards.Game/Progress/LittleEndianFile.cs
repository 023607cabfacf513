using System.Text;
using Billiards.Engine.Storage;
using Billiards.Game.Common;

namespace Billiards.Game.Progress;

/// <summary>
/// The small fixed-layout files ("battle.dat", "record.dat", "item.dat"): little-endian fields,
/// no header, written whole and atomically on every change.
/// </summary>
static class LittleEndianFile
{
    public static string PathOf(string relativeName) => StreamTools.GetPersistentDataPath() + relativeName;

    public static bool Exists(string relativeName) => File.Exists(PathOf(relativeName));

    /// <summary>
    /// Reads the file when it exists. A short, over-long or damaged file is set aside whole so the
    /// next write cannot shorten it, and its last good copy is read in its place; without one that
    /// reads whole, what was read before the damage stays, with an error. A file that cannot be
    /// read at all is left as it is and not written this run. <paramref name="read"/> may run twice
    /// (the file, then its copy), so it sets what it reads rather than adding to it.
    /// <paramref name="maxBytes"/> is far beyond any honest file of the kind.
    /// </summary>
    public static void Read(string relativeName, int maxBytes, Action<BinaryReader> read)
    {
        var path = PathOf(relativeName);
        var copy = SaveCopies.Of(path);
        var file = BoundedFile.Read(path, maxBytes);
        string problem;
        switch (file.Outcome)
        {
            case BoundedFile.Status.Missing when !copy.CopyExists:
                return;
            case BoundedFile.Status.Missing:
                problem = "the file is missing";
                break;
            case BoundedFile.Status.Folder or BoundedFile.Status.Unreadable:
                HeldBackFiles.Hold(path);
                GameLog.Error($"{relativeName}: {file.Message}; it is left as it is and not written this run");
                return;
            case BoundedFile.Status.TooLarge:
                problem = file.Message;
                break;
            default:
                if (TryRead(file.Bytes, read) is not { } damage)
                {
                    copy.Accept(file.Bytes);
                    return;
                }
                problem = damage;
                break;
        }
        problem = SetAside(path, problem);
        if (copy.TryRestore(maxBytes, bytes => TryRead(bytes, read) is null))
        {
            GameLog.Warning($"{relativeName}: {problem}; its last good copy {Path.GetFileName(copy.CopyPath)} was read instead");
            SaveCopies.Restored();
            return;
        }
        GameLog.Error($"{relativeName}: {problem}; no last good copy of it could be read, so only the fields before the damage were kept");
        SaveCopies.Lost();
    }

    /// <summary>Null when <paramref name="read"/> took the whole of <paramref name="bytes"/>; otherwise what is wrong with them.</summary>
    static string? TryRead(byte[] bytes, Action<BinaryReader> read)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        try
        {
            read(reader);
            var left = bytes.Length - reader.BaseStream.Position;
            return left > 0 ? $"the file is damaged ({left} bytes follow the last entry)" : null;
        }
        catch (EndOfStreamException)
        {
            return "the file ends early";
        }
        catch (InvalidDataException e)
        {
            return $"the file is damaged ({e.Message})";
        }
    }

    /// <summary>A count read from a file: never negative.</summary>
    public static int ReadCount(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        return count >= 0 ? count : throw new InvalidDataException($"the count {count} is negative");
    }

    /// <summary>Writes the whole file; a refusing disk is logged and leaves the previous file whole.</summary>
    public static void Write(string relativeName, Action<BinaryWriter> write)
    {
        var path = PathOf(relativeName);
        if (HeldBackFiles.Refuses(path, relativeName))
            return;
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            write(writer);
        try
        {
            SaveCopies.Of(path).Write(buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"{relativeName}: could not be written ({e.Message}); the previous file is kept");
        }
    }

    /// <summary>Moves the damaged file aside; the problem, told with where the file went.</summary>
    static string SetAside(string path, string problem)
    {
        // An empty or absent file holds nothing to recover.
        var file = new FileInfo(path);
        var aside = file.Exists && file.Length > 0 ? DamagedFiles.SetAside(path) : null;
        return aside is null ? problem : $"{problem}; the file was set aside as {Path.GetFileName(aside)}";
    }
}
