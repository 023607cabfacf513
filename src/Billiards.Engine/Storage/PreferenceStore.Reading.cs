using System.Globalization;
using System.Text.Json;
using Billiards.Engine.Core;

namespace Billiards.Engine.Storage;

/// <summary>Reading the file, and the last good copy when the file cannot be taken as it is.</summary>
public sealed partial class PreferenceStore
{
    void Load()
    {
        var main = BoundedFile.Read(FilePath, MaxFileBytes);
        var why = string.Empty;
        if (main.Outcome == BoundedFile.Status.Read && TryParse(main.Bytes, FilePath, out why))
        {
            copy.Accept(main.Bytes);
            return;
        }
        if (main.Outcome == BoundedFile.Status.Missing && !copy.CopyExists)
            return;
        var problem = main.Outcome == BoundedFile.Status.Read ? $"{FilePath} is damaged ({why})" : main.Message;
        if (main.Outcome is BoundedFile.Status.Read or BoundedFile.Status.TooLarge or BoundedFile.Status.Unreadable
            && DamagedFiles.SetAside(FilePath) is { } aside)
            problem += $"; moved it to {aside}";
        if (copy.TryRestore(MaxFileBytes, bytes => TryParse(bytes, LastGoodPath, out _)))
        {
            RestoredFromCopy = true;
            // The values came from the copy, so the next save must write the file afresh.
            dirty = true;
            Log.Warning($"preferences: {problem}; read the last good copy {LastGoodPath} instead", console: true);
            return;
        }
        ProgressUnreadable = main.Outcome != BoundedFile.Status.Missing;
        Log.Warning($"preferences: {problem}; the last good copy could not be read either, so the store starts empty", console: true);
    }

    /// <summary>Fills the store from a whole file; false, with the store left empty, when the file is no store.</summary>
    bool TryParse(byte[] bytes, string path, out string why)
    {
        values.Clear();
        why = string.Empty;
        try
        {
            using var doc = JsonDocument.Parse(ByteOrderMark.Skip(bytes));
            foreach (var entry in doc.RootElement.GetProperty("values").EnumerateObject())
            {
                if (ReadValue(entry.Value) is { } value)
                    values[entry.Name] = value;
                else
                    Log.Warning($"preferences: {path}: the value of '{entry.Name}' ({entry.Value.GetRawText()}) is not one a save writes; the default is used", console: true);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            values.Clear();
            why = e.Message;
            return false;
        }
    }

    /// <summary>The value of one entry; null for a number no save writes (beyond an int or a float, or not finite).</summary>
    static Value? ReadValue(JsonElement e)
    {
        if (e.TryGetProperty("i", out var i))
        {
            var n = i.GetInt64();
            return n is >= int.MinValue and <= int.MaxValue ? new Value(Kind.Int, n, 0, null) : null;
        }
        if (e.TryGetProperty("f", out var f))
        {
            var x = double.Parse(f.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture);
            return double.IsFinite(x) && Math.Abs(x) <= float.MaxValue ? new Value(Kind.Float, 0, x, null) : null;
        }
        return new Value(Kind.Text, 0, 0, e.GetProperty("s").GetString() ?? string.Empty);
    }
}
