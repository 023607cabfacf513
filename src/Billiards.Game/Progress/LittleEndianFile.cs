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
    /// Reads the file when it exists. A short, over-long or damaged file stops the read where it
    /// fails, with an error; what was read before stays, and the file is set aside whole so the
    /// next write cannot shorten it. A file that cannot be read at all is left as it is and not
    /// written this run. <paramref name="maxBytes"/> is far beyond any honest file of the kind.
    /// </summary>
    public static void Read(string relativeName, int maxBytes, Action<BinaryReader> read)
    {
        var path = PathOf(relativeName);
        var file = BoundedFile.Read(path, maxBytes);
        switch (file.Outcome)
        {
            case BoundedFile.Status.Missing:
                return;
            case BoundedFile.Status.Folder or BoundedFile.Status.Unreadable:
                HeldBackFiles.Hold(path);
                GameLog.Error($"{relativeName}: {file.Message}; it is left as it is and not written this run");
                return;
            case BoundedFile.Status.TooLarge:
                SetAside(relativeName, file.Message);
                return;
        }
        using var reader = new BinaryReader(new MemoryStream(file.Bytes), Encoding.UTF8);
        try
        {
            read(reader);
            var left = file.Bytes.Length - reader.BaseStream.Position;
            if (left > 0)
                throw new InvalidDataException($"{left} bytes follow the last entry");
        }
        catch (EndOfStreamException)
        {
            SetAside(relativeName, "the file ends early; the fields before the end were kept");
        }
        catch (InvalidDataException e)
        {
            SetAside(relativeName, $"the file is damaged ({e.Message}); the fields before the damage were kept");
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
            AtomicFile.WriteAllBytes(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"{relativeName}: could not be written ({e.Message}); the previous file is kept");
        }
    }

    static void SetAside(string relativeName, string problem)
    {
        var path = PathOf(relativeName);
        // An empty file holds nothing to recover.
        var aside = new FileInfo(path).Length > 0 ? DamagedFiles.SetAside(path) : null;
        GameLog.Error(aside is null ? $"{relativeName}: {problem}" : $"{relativeName}: {problem}; the file was set aside as {Path.GetFileName(aside)}");
    }
}
