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
    /// Reads the file when it exists. A short or damaged file stops the read where it fails,
    /// with an error; what was read before stays.
    /// </summary>
    public static void Read(string relativeName, Action<BinaryReader> read)
    {
        var path = PathOf(relativeName);
        if (!File.Exists(path))
            return;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(File.ReadAllBytes(path)), Encoding.UTF8);
            read(reader);
        }
        catch (EndOfStreamException)
        {
            GameLog.Error($"{relativeName}: the file ends early; the fields before the end were kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or InvalidDataException)
        {
            GameLog.Error($"{relativeName}: could not be read ({e.Message}); the fields before the failure were kept");
        }
    }

    /// <summary>Writes the whole file; a refusing disk is logged and leaves the previous file whole.</summary>
    public static void Write(string relativeName, Action<BinaryWriter> write)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
            write(writer);
        var path = PathOf(relativeName);
        try
        {
            AtomicFile.WriteAllBytes(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"{relativeName}: could not be written ({e.Message}); the previous file is kept");
        }
    }
}
