using System.Text.Json.Serialization.Metadata;
using Billiards.Engine.Storage;

namespace Billiards.Game.Progress;

/// <summary>One object-record file in the persistent data folder and how its record is encoded.</summary>
public sealed class RecordFile<T>(string relativePath, JsonTypeInfo<T> info) where T : class, new()
{
    public string RelativePath { get; } = relativePath;

    public string FullPath => StreamTools.GetPersistentDataPath() + RelativePath;

    public T? Read() => Read(out _);

    /// <summary>The record, or null with why; a file that cannot be read is held back from writing for this run.</summary>
    public T? Read(out RecordRead outcome)
    {
        var record = StreamTools.DeserializeObject(FullPath, info, out outcome);
        if (outcome == RecordRead.Unreadable)
            HeldBackFiles.Hold(FullPath);
        return record;
    }

    public bool Write(T record) => StreamTools.SerializeObject(record, FullPath, info);

    /// <summary>
    /// Moves a damaged file aside under a name of its own, so the fresh record written in its place
    /// does not destroy what a person might still recover.
    /// </summary>
    public void SetAsideDamaged()
    {
        var file = new FileInfo(FullPath);
        if (file.Exists && file.Length > 0 && DamagedFiles.SetAside(FullPath) is { } aside)
            Common.GameLog.Warning($"File : {FullPath} was set aside as {Path.GetFileName(aside)}");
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
