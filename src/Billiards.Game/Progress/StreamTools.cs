using System.Text.Json.Serialization.Metadata;
using System.Text.Json;
using Billiards.Engine.Core;
using Billiards.Engine.Storage;
using Billiards.Game.Common;

namespace Billiards.Game.Progress;

/// <summary>
/// Paths of the data folders and the object-record encoding: a JSON document carrying the
/// format version beside the record, written atomically so a crash or a full disk leaves the
/// previous file whole.
/// </summary>
public enum RecordRead
{
    Read,
    Missing,
    /// <summary>The file is there but holds no such record (empty, cut short, garbage, far too large).</summary>
    Damaged,
    /// <summary>The file is there but cannot be read (permissions, a device error, a folder in its place).</summary>
    Unreadable,
}

public static class StreamTools
{
    /// <summary>The version of the object-record files written now; reading an older one is one step per version.</summary>
    public const int FormatVersion = 1;

    const string VersionName = "format";
    const string RecordName = "record";

    static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public static string GetPersistentDataPath() => Runtime.Current.Folders.PersistentDataPath + "/";

    /// <summary>The shipped content folder; <paramref name="usePrefix"/> changes nothing on the desktop.</summary>
    public static string GetStreamingAssetsPath(bool usePrefix) => Runtime.Current.Folders.StreamingAssetsPath + "/";

    public static byte[] SerializeObject<T>(T obj, JsonTypeInfo<T> info)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteNumber(VersionName, FormatVersion);
            json.WritePropertyName(RecordName);
            JsonSerializer.Serialize(json, obj, info);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Writes the record to <paramref name="fileName"/>, creating its folder and keeping the file it replaces as the last good copy; false (logged) when the disk refuses.</summary>
    public static bool SerializeObject<T>(T obj, string fileName, JsonTypeInfo<T> info)
    {
        if (HeldBackFiles.Refuses(fileName, "File : " + fileName))
            return false;
        try
        {
            SaveCopies.Of(fileName).Write(SerializeObject(obj, info));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"File : {fileName} could not be written ({e.Message}); the previous file is kept");
            return false;
        }
    }

    /// <summary>Far beyond any record a player can earn; a larger file is damaged and is not read.</summary>
    public const int MaxRecordBytes = 4 << 20;

    /// <summary>The record in <paramref name="fileName"/>, or null (logged) when the file is missing, empty or not such a record.</summary>
    public static T? DeserializeObject<T>(string fileName, JsonTypeInfo<T> info) where T : class => DeserializeObject(fileName, info, out _, out _);

    /// <summary>As <see cref="DeserializeObject{T}(string, JsonTypeInfo{T})"/>, telling why there is no record, with the bytes read.</summary>
    public static T? DeserializeObject<T>(string fileName, JsonTypeInfo<T> info, out RecordRead outcome, out byte[] bytes) where T : class
    {
        var file = BoundedFile.Read(fileName, MaxRecordBytes);
        bytes = file.Bytes;
        switch (file.Outcome)
        {
            case BoundedFile.Status.Missing:
                // A first run has no records yet: worth a line, not an error.
                GameLog.Info(file.Message);
                outcome = RecordRead.Missing;
                return null;
            case BoundedFile.Status.Folder or BoundedFile.Status.Unreadable:
                GameLog.Error($"File : {file.Message}; it is left as it is and not written this run");
                outcome = RecordRead.Unreadable;
                return null;
            case BoundedFile.Status.TooLarge:
                GameLog.Error("File : " + file.Message);
                outcome = RecordRead.Damaged;
                return null;
        }
        outcome = RecordRead.Damaged;
        if (file.Bytes.Length == 0)
        {
            GameLog.Error("File : " + fileName + " content is null");
            return null;
        }
        var record = DeserializeObject(file.Bytes, info);
        if (record is not null)
            outcome = RecordRead.Read;
        return record;
    }

    public static T? DeserializeObject<T>(byte[] bytes, JsonTypeInfo<T> info) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(ByteOrderMark.Skip(bytes));
            var root = document.RootElement;
            var version = root.GetProperty(VersionName).GetInt32();
            if (version != FormatVersion)
                throw new JsonException($"record format {version} is not one this game reads (it reads {FormatVersion})");
            return root.GetProperty(RecordName).Deserialize(info) ?? throw new JsonException("the record is null");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            GameLog.Error(e.ToString());
            return null;
        }
    }
}
