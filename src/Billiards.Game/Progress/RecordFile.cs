using System.Text.Json.Serialization.Metadata;
using Billiards.Engine.Storage;

namespace Billiards.Game.Progress;

/// <summary>One object-record file in the persistent data folder and how its record is encoded.</summary>
public sealed class RecordFile<T>(string relativePath, JsonTypeInfo<T> info) where T : class, new()
{
    public string RelativePath { get; } = relativePath;

    public string FullPath => StreamTools.GetPersistentDataPath() + RelativePath;

    public T? Read() => Read(out _);

    /// <summary>
    /// The record, or null with why. A file that cannot be read is held back from writing for this
    /// run; a damaged one is set aside and its last good copy read in its place when it can be.
    /// </summary>
    public T? Read(out RecordRead outcome)
    {
        var copy = SaveCopies.Of(FullPath);
        var record = StreamTools.DeserializeObject(FullPath, info, out outcome, out var bytes);
        switch (outcome)
        {
            case RecordRead.Read:
                copy.Accept(bytes);
                return record;
            case RecordRead.Unreadable:
                HeldBackFiles.Hold(FullPath);
                return null;
            case RecordRead.Missing when !copy.CopyExists:
                return null;
            case RecordRead.Damaged:
                SetAsideDamaged();
                break;
        }
        if (copy.TryRestore(StreamTools.MaxRecordBytes, b => (record = StreamTools.DeserializeObject(b, info)) is not null))
        {
            Common.GameLog.Warning($"File : {FullPath} could not be read; its last good copy {copy.CopyPath} was read instead");
            SaveCopies.Restored();
            outcome = RecordRead.Read;
            return record;
        }
        if (outcome == RecordRead.Damaged)
        {
            Common.GameLog.Error($"File : {FullPath} could not be read, nor a last good copy of it; the record starts afresh");
            SaveCopies.Lost();
        }
        return null;
    }

    public bool Write(T record) => StreamTools.SerializeObject(record, FullPath, info);

    /// <summary>
    /// Moves a damaged file aside under a name of its own, so the fresh record written in its place
    /// does not destroy what a person might still recover.
    /// </summary>
    void SetAsideDamaged()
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
