using System.Text.Json.Serialization.Metadata;

namespace Billiards.Game.Progress;

/// <summary>One object-record file in the persistent data folder and how its record is encoded.</summary>
public sealed class RecordFile<T>(string relativePath, JsonTypeInfo<T> info) where T : class, new()
{
    public string RelativePath { get; } = relativePath;

    public string FullPath => StreamTools.GetPersistentDataPath() + RelativePath;

    public T? Read() => StreamTools.DeserializeObject(FullPath, info);

    public bool Write(T record) => StreamTools.SerializeObject(record, FullPath, info);

    /// <summary>
    /// Moves a file that could not be read to "name.damaged", so the fresh record written in its
    /// place does not destroy what a person might still recover.
    /// </summary>
    public void SetAsideUnreadable()
    {
        var path = FullPath;
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && file.Length > 0)
                File.Move(path, path + ".damaged", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Common.GameLog.Error($"File : {path} could not be moved aside ({e.Message})");
        }
    }
}

/// <summary>The four object-record files.</summary>
public static class RecordFiles
{
    public static readonly RecordFile<MissionRecords> Mission = new("Records/MissionRecord", RecordJsonContext.Default.MissionRecords);
    public static readonly RecordFile<QuickFireRecord> QuickFire = new("Records/QuickFireRecord", RecordJsonContext.Default.QuickFireRecord);
    public static readonly RecordFile<AchieveRecords> Achieve = new("Records/AchieveDataRecord", RecordJsonContext.Default.AchieveRecords);
    public static readonly RecordFile<GameStatistics> Statistics = new("Records/GameStatistics", RecordJsonContext.Default.GameStatistics);
}
