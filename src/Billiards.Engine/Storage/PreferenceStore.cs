using System.Globalization;
using System.Text.Json;
using Billiards.Engine.Core;

namespace Billiards.Engine.Storage;

/// <summary>
/// The key-value preference store: integer, float and text values by key, kept in one JSON file
/// in the persistent data folder. Changes live in memory until <see cref="Save"/>, which writes
/// the whole file atomically. A damaged file is moved aside (so nothing is lost for a person
/// to recover) and the store starts empty.
/// </summary>
public sealed class PreferenceStore
{
    public const string FileName = "preferences.json";

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    bool dirty;

    enum Kind { Int, Float, Text }

    readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        Load();
    }

    public string FilePath { get; }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key) => dirty |= values.Remove(key);

    public void DeleteAll()
    {
        dirty |= values.Count > 0;
        values.Clear();
    }

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int ? (int)v.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float ? (float)v.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Text ?? fallback : fallback;

    public void SetInt(string key, int value) => Set(key, new Value(Kind.Int, value, 0, null));

    public void SetFloat(string key, float value) => Set(key, new Value(Kind.Float, 0, value, null));

    public void SetString(string key, string value) => Set(key, new Value(Kind.Text, 0, 0, value ?? string.Empty));

    /// <summary>Writes the file when anything changed since the last save.</summary>
    public void Save()
    {
        if (!dirty)
            return;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var v = values[key];
                json.WriteStartObject(key);
                switch (v.Kind)
                {
                    case Kind.Int: json.WriteNumber("i", v.Int); break;
                    case Kind.Float: json.WriteString("f", v.Float.ToString("R", CultureInfo.InvariantCulture)); break;
                    default: json.WriteString("s", v.Text); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, buffer.ToArray());
            dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: could not write {FilePath}: {e.Message}", console: true);
        }
    }

    void Set(string key, Value value)
    {
        ArgumentNullException.ThrowIfNull(key);
        values[key] = value;
        dirty = true;
    }

    void Load()
    {
        if (!File.Exists(FilePath))
            return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(FilePath));
            foreach (var entry in doc.RootElement.GetProperty("values").EnumerateObject())
                values[entry.Name] = ReadValue(entry.Value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            values.Clear();
            var aside = FilePath + ".damaged-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            Log.Warning($"preferences: {FilePath} is damaged ({e.Message}); moved it to {aside} and started empty", console: true);
            TryMoveAside(aside);
        }
    }

    static Value ReadValue(JsonElement e)
    {
        if (e.TryGetProperty("i", out var i))
            return new Value(Kind.Int, i.GetInt64(), 0, null);
        if (e.TryGetProperty("f", out var f))
            return new Value(Kind.Float, 0, double.Parse(f.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture), null);
        return new Value(Kind.Text, 0, 0, e.GetProperty("s").GetString() ?? string.Empty);
    }

    void TryMoveAside(string aside)
    {
        try
        {
            File.Move(FilePath, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: could not move the damaged file aside: {e.Message}", console: true);
        }
    }
}
