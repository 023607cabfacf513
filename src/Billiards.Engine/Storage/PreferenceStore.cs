using System.Globalization;
using System.Text.Json;
using Billiards.Engine.Core;

namespace Billiards.Engine.Storage;

/// <summary>
/// The key-value preference store: integer, float and text values by key, kept in one JSON file
/// in the persistent data folder. Changes live in memory until <see cref="Save"/>, which first
/// keeps the file it replaces as the last good copy beside it, then writes the new one atomically.
/// A file that cannot be read is moved aside (so nothing is lost for a person to recover) and the
/// last good copy stands in; only when that fails too does the store start empty.
/// </summary>
public sealed partial class PreferenceStore
{
    public const string FileName = "preferences.json";

    /// <summary>Appended to the file's name to give the last good copy's.</summary>
    public const string LastGoodSuffix = LastGoodCopy.Suffix;

    public const int KeptDamagedCopies = DamagedFiles.Kept;

    /// <summary>Far beyond any honest file (a few hundred keys); a larger one is damaged.</summary>
    public const int MaxFileBytes = 1 << 20;

    readonly Dictionary<string, Value> values = new(StringComparer.Ordinal);
    bool dirty;

    readonly LastGoodCopy copy;

    enum Kind { Int, Float, Text }

    readonly record struct Value(Kind Kind, long Int, double Float, string? Text);

    public PreferenceStore(string filePath)
    {
        FilePath = filePath;
        copy = new LastGoodCopy(filePath);
        Load();
    }

    public string FilePath { get; }

    public string LastGoodPath => copy.CopyPath;

    /// <summary>True when the file was there but neither it nor its last good copy could be read: the saved values are gone.</summary>
    public bool ProgressUnreadable { get; private set; }

    /// <summary>True when the file was damaged and its last good copy was read in its place.</summary>
    public bool RestoredFromCopy { get; private set; }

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
        var bytes = buffer.ToArray();
        try
        {
            copy.Write(bytes);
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
}
