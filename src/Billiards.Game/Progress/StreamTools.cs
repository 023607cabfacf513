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

    /// <summary>Writes the record to <paramref name="fileName"/>, creating its folder; false (logged) when the disk refuses.</summary>
    public static bool SerializeObject<T>(T obj, string fileName, JsonTypeInfo<T> info)
    {
        try
        {
            AtomicFile.WriteAllBytes(fileName, SerializeObject(obj, info));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"File : {fileName} could not be written ({e.Message}); the previous file is kept");
            return false;
        }
    }

    /// <summary>The record in <paramref name="fileName"/>, or null (logged) when the file is missing, empty or not such a record.</summary>
    public static T? DeserializeObject<T>(string fileName, JsonTypeInfo<T> info) where T : class
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(fileName);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // A first run has no records yet: worth a line, not an error.
            GameLog.Info(e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error(e.Message);
            return null;
        }
        if (bytes.Length == 0)
        {
            GameLog.Error("File : " + fileName + " content is null");
            return null;
        }
        return DeserializeObject(bytes, info);
    }

    public static T? DeserializeObject<T>(byte[] bytes, JsonTypeInfo<T> info) where T : class
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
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
