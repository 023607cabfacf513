using System.Text.Json;
using Billiards.Engine.Storage;
using Billiards.Game.Common;

namespace Billiards.Game.Mission;

/// <summary>
/// Loads the shipped levels: the index file lists the level files in "Levels/", each is read and
/// checked. A refused file costs one warning naming it and its fault, and its level is marked
/// unavailable; the other levels load as usual and nothing stops the game.
/// </summary>
public static class LevelLibrary
{
    public const string Folder = "Levels/";
    public const string IndexPath = Folder + "LevelIndex.json";

    public static LevelDataIndex Load(ResourceStore resources)
    {
        var index = new LevelDataIndex();
        foreach (var file in ListedFiles(resources))
        {
            var name = LevelFile.NameOf(file);
            if (name is null)
            {
                Refuse(index, file, file, "the name is not chapter-level.json (such as 2-13.json, levels 1 to 20)");
                continue;
            }
            if (index.IsAvailable(name) || index.m_Unavailable.ContainsKey(name))
            {
                GameLog.Warning($"level file {Folder}{file} refused: listed twice in {IndexPath}");
                continue;
            }
            var json = resources.LoadText(Folder + file);
            if (json is null)
            {
                Refuse(index, name, file, "the file is missing");
                continue;
            }
            try
            {
                index.Add(LevelFile.Parse(name, json));
            }
            catch (LevelFileException e)
            {
                Refuse(index, name, file, e.Message);
            }
        }
        return index;
    }

    static void Refuse(LevelDataIndex index, string name, string file, string fault)
    {
        GameLog.Warning($"level file {Folder}{file} refused: {fault}");
        index.MarkUnavailable(name, fault);
    }

    /// <summary>The file names the index lists; none (with a warning) when it is missing or unreadable.</summary>
    static List<string> ListedFiles(ResourceStore resources)
    {
        var files = new List<string>();
        var json = resources.LoadText(IndexPath);
        if (json is null)
        {
            GameLog.Warning($"level index {IndexPath} is missing: no mission levels");
            return files;
        }
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!document.RootElement.TryGetProperty("levels", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new JsonException("it needs a list 'levels' of file names");
            foreach (var item in list.EnumerateArray())
            {
                if (item.ValueKind == JsonValueKind.String)
                    files.Add(item.GetString()!);
                else
                    GameLog.Warning($"level index {IndexPath}: '{item}' is not a file name, skipped");
            }
        }
        catch (JsonException e)
        {
            GameLog.Warning($"level index {IndexPath} refused: {e.Message}");
        }
        return files;
    }
}
