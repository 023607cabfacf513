/*
 * Reading goes through ToValue and writing through WriteValue, which both recurse through nested
 * objects and arrays. The lookups work on the maps that reading produces: tryGet walks the path,
 * and the typed forms add a check of the value's type.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Billiards.Game.Platform;

/// <summary>
/// JSON text to plain values and back: objects become maps from text to value, arrays lists,
/// integers 64-bit integers, other numbers doubles; and typed lookups by a dotted path.
/// </summary>
public static class JsonUtils
{
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The parsed object, or null when the text is not a JSON object.</summary>
    public static Dictionary<string, object?>? fromJsonString(string? json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            // ToValue copies the whole tree into plain objects, so the result outlives the
            // document, which is disposed on return.
            return doc.RootElement.ValueKind == JsonValueKind.Object ? (Dictionary<string, object?>)ToValue(doc.RootElement)! : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// A null map gives the text "null".
    /// </summary>
    public static string toJsonString(IReadOnlyDictionary<string, object?>? map)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, because disposing flushes its last
        // bytes.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
            WriteValue(writer, map);
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>Walks the path, split at ".", through nested objects; false when a step is missing or not an object.</summary>
    public static bool tryGet(IReadOnlyDictionary<string, object?>? map, string path, out object? value)
    {
        value = null;
        var steps = path.Split('.');
        object? at = map;
        foreach (var step in steps)
        {
            // For {"a":{"b":5}}, "a.b" steps into the inner map and ends at 5, while "a.b.c" fails
            // because 5 is no map. A key that itself contains a dot can't be reached.
            if (at is not IReadOnlyDictionary<string, object?> level || !level.TryGetValue(step, out at))
                return false;
        }
        // A JSON null counts as found here, with a null value, yet the typed lookups below report
        // it as not found.
        value = at;
        return true;
    }

    /// <summary>
    /// Fails with 0 for a number parsed as a double, such as 3.0, and for digits in quotes.
    /// </summary>
    public static bool tryGetLong(IReadOnlyDictionary<string, object?>? map, string path, out long value)
    {
        var found = tryGet(map, path, out var v) && v is long;
        value = found ? (long)v! : 0;
        return found;
    }

    public static bool tryGetString(IReadOnlyDictionary<string, object?>? map, string path, out string value)
    {
        var found = tryGet(map, path, out var v) && v is string;
        value = found ? (string)v! : "";
        return found;
    }

    /// <summary>
    /// A repeated name keeps its last value, and names are case-sensitive. The cast to object stops
    /// the conditional from widening the integer to a double: 3 stays a long, while 3.5 or an
    /// integer beyond 64 bits becomes a double.
    /// </summary>
    static object? ToValue(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Object => e.EnumerateObject().Aggregate(new Dictionary<string, object?>(StringComparer.Ordinal), (m, p) => { m[p.Name] = ToValue(p.Value); return m; }),
        JsonValueKind.Array => e.EnumerateArray().Select(ToValue).ToList(),
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.TryGetInt64(out var l) ? (object)l : e.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    /// <summary>
    /// The order of cases matters: a string and a map are also enumerable, so both must be matched
    /// before the list case. Types without a case, such as a date, are written as their text.
    /// </summary>
    static void WriteValue(Utf8JsonWriter w, object? value)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); break;
            case string s: w.WriteStringValue(s); break;
            case bool b: w.WriteBooleanValue(b); break;
            case long or int or short or byte: w.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case double or float or decimal: w.WriteNumberValue(Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture)); break;
            case IEnumerable<KeyValuePair<string, object?>> map:
                w.WriteStartObject();
                foreach (var (k, v) in map)
                {
                    w.WritePropertyName(k);
                    WriteValue(w, v);
                }
                w.WriteEndObject();
                break;
            case System.Collections.IEnumerable list:
                w.WriteStartArray();
                foreach (var item in list)
                    WriteValue(w, item);
                w.WriteEndArray();
                break;
            default: w.WriteStringValue(value.ToString()); break;
        }
    }
}
