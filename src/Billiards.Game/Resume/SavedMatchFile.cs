using System.Text.Json;
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Common;

namespace Billiards.Game.Resume;

/// <summary>
/// The one saved match in the data folder: written whole at each turn start (a crash leaves the
/// last whole one), removed when the match ends. A file that cannot be read, or that this game
/// cannot continue, is set aside under a name of its own and not offered.
/// </summary>
public static class SavedMatchFile
{
    public const string FileName = "SavedMatch.json";

    /// <summary>Far beyond a saved match (a few kilobytes): a bigger file is not one.</summary>
    const int MaxBytes = 256 * 1024;

    public static string PathIn(Runtime runtime) => Path.Combine(runtime.Folders.PersistentDataPath, FileName);

    /// <summary>Writes the match; false (logged) when the disk refuses, and the game plays on.</summary>
    public static bool Write(Runtime runtime, SavedMatch match)
    {
        try
        {
            AtomicFile.WriteAllBytes(PathIn(runtime), JsonSerializer.SerializeToUtf8Bytes(match, SavedMatchJsonContext.Default.SavedMatch));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"saved match: could not write {PathIn(runtime)}: {e.Message}");
            return false;
        }
    }

    /// <summary>The saved match to offer, or none: none saved, or one set aside because it cannot be continued.</summary>
    public static SavedMatch? Read(Runtime runtime)
    {
        var path = PathIn(runtime);
        var file = BoundedFile.Read(path, MaxBytes);
        if (file.Outcome == BoundedFile.Status.Missing)
            return null;
        if (file.Outcome is BoundedFile.Status.Folder or BoundedFile.Status.Unreadable)
        {
            GameLog.Error("saved match: " + file.Message + "; it is left as it is");
            return null;
        }
        var (match, problem) = file.Outcome == BoundedFile.Status.Read ? Parse(file.Bytes) : (null, file.Message);
        if (match is not null)
            return match;
        var aside = DamagedFiles.SetAside(path);
        GameLog.Warning($"saved match: {problem}; set aside as {(aside is null ? "(not moved)" : Path.GetFileName(aside))}");
        return null;
    }

    /// <summary>The match has ended (or the player let it go): nothing is offered at the next start.</summary>
    public static void Delete(Runtime runtime)
    {
        try
        {
            File.Delete(PathIn(runtime));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"saved match: could not remove {PathIn(runtime)}: {e.Message}");
        }
    }

    static (SavedMatch? Match, string Problem) Parse(byte[] bytes)
    {
        try
        {
            var match = JsonSerializer.Deserialize(ByteOrderMark.Skip(bytes).Span, SavedMatchJsonContext.Default.SavedMatch);
            var problem = match is null ? "the file holds no match" : match.Problem();
            return problem is null ? (match, string.Empty) : (null, problem);
        }
        catch (JsonException e)
        {
            return (null, "not a saved match (" + e.Message + ")");
        }
    }
}
