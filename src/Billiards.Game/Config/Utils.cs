using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Billiards.Engine.Core;
using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>
/// Loading of item-list tables into row objects, and the text-to-value conversions the tables
/// and the opponent logic use.
/// </summary>
public static class Utils
{
    public const char LIST_SPRITER = ',';
    public const char KEY_VALUE_SPRITER = ':';
    public const char MAP_SPRITER = ',';

    static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The text of a resource such as "Cfg/Shop"; empty when there is none.</summary>
    public static string LoadResource(string fileName) =>
        Runtime.HasCurrent ? Runtime.Current.Resources.LoadText(fileName) ?? string.Empty : string.Empty;

    public static string LoadXMLContent(string fileName) => LoadResource(fileName);

    /// <summary>The rows of the item-list table <paramref name="fileName"/>; a table the game needs, so one missing or without rows is an error naming its file.</summary>
    public static List<T> LoadXML<T>(string fileName) where T : new()
    {
        var text = LoadXMLContent(fileName);
        var rows = LoadXMLText<T>(text, fileName);
        if (rows.Count == 0)
            GameLog.Error($"table {fileName}: {fileName}.xml {(text.Length == 0 ? "is missing or empty" : "has no rows")}");
        return rows;
    }

    /// <summary>One T per row of an item-list document, in file order; what was built before a failure is kept.</summary>
    /// <param name="source">names the document in messages</param>
    public static List<T> LoadXMLText<T>(string xml, string source = "the item list") where T : new()
    {
        var list = new List<T>();
        if (string.IsNullOrEmpty(xml))
            return list;
        try
        {
            var root = XMLParser.LoadXML(xml) ?? throw new FormatException("the item-list document is not well-formed XML");
            var rows = XMLParser.LoadIntMap(root, source);
            foreach (var (key, fields) in rows)
                list.Add(Fill<T>(key, fields, Columns<T>.Properties));
        }
        catch (Exception e)
        {
            GameLog.Exception(e);
            // The failing place, not the whole document: a table of hundreds of rows would bury the line that matters.
            GameLog.Error("error text: " + source + ": " + e.Message);
        }
        return list;
    }

    /// <summary>
    /// The writable properties of a row type, found once for the process: the objects that reflection
    /// hands out anew after a collection would each compile their setter stubs again, in every run
    /// that loads the tables.
    /// </summary>
    static class Columns<T>
    {
        public static readonly PropertyInfo[] Properties = typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance).Where(p => p.CanWrite).ToArray();
    }

    static T Fill<T>(int key, Dictionary<string, string> fields, PropertyInfo[] properties) where T : new()
    {
        var row = new T();
        foreach (var property in properties)
        {
            if (property.Name == "id")
            {
                property.SetValue(row, key);
                continue;
            }
            if (!fields.TryGetValue(property.Name, out var text))
                continue;
            try
            {
                property.SetValue(row, GetValue(text, property.PropertyType));
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException or InvalidCastException)
            {
                GameLog.Debug("LoadXML error: " + text + " " + property.PropertyType.Name);
                GameLog.Exception(e);
            }
        }
        return row;
    }

    /// <summary>Converts <paramref name="value"/> to <paramref name="type"/>; throws on text that does not fit.</summary>
    public static object? GetValue(string value, Type? type)
    {
        if (type is null)
            return null;
        if (type == typeof(string))
            return value;
        if (type.IsEnum)
            return Enum.ToObject(type, GetValue(value, Enum.GetUnderlyingType(type))!);
        if (IsInteger(type))
            return Convert.ChangeType(RoundHalfEven(value), type, Invariant);
        if (type == typeof(float))
            return float.Parse(value, NumberStyles.Float, Invariant);
        if (type == typeof(double))
            return double.Parse(value, NumberStyles.Float, Invariant);
        if (type == typeof(bool))
            return ParseBoolean(value);
        if (type == typeof(Vector3))
        {
            ParseVector3(value, out var v);
            return v;
        }
        if (type == typeof(Quaternion))
        {
            ParseQuaternion(value, out var q);
            return q;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>))
            return ConvertMap(value, type);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return ConvertList(value, type);
        return null;
    }

    static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(uint) || type == typeof(ulong)
        || type == typeof(short) || type == typeof(ushort) || type == typeof(byte) || type == typeof(sbyte);

    /// <summary>Integers are written as numbers: 3.5 reads as 4 and 2.5 as 2 (halves go to the even neighbour).</summary>
    static decimal RoundHalfEven(string value)
    {
        var number = double.Parse(value, NumberStyles.Float, Invariant);
        if (double.IsNaN(number) || double.IsInfinity(number) || Math.Abs(number) > 1.8e19)
            throw new OverflowException($"'{value}' is out of range for an integer");
        return (decimal)Math.Round(number, MidpointRounding.ToEven);
    }

    static bool ParseBoolean(string value) => value switch
    {
        "0" => false,
        "1" => true,
        _ => bool.Parse(value),
    };

    static object ConvertMap(string value, Type type)
    {
        var args = type.GetGenericArguments();
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var (k, v) in ParseMap(value, KEY_VALUE_SPRITER, MAP_SPRITER))
            map.Add(GetValue(k, args[0])!, GetValue(v, args[1]));
        return map;
    }

    static object ConvertList(string value, Type type)
    {
        var item = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var text in ParseList(value, LIST_SPRITER))
            list.Add(GetValue(text, item));
        return list;
    }

    public static bool ParseVector3(string text, out Vector3 vector)
    {
        vector = Vector3.Zero;
        if (!ParseFloats(text, 6, 3, "Parse Vector3 error: ", out var parts))
            return false;
        vector = new Vector3(parts[0], parts[1], parts[2]);
        return true;
    }

    public static bool ParseQuaternion(string text, out Quaternion rotation)
    {
        rotation = default;
        if (!ParseFloats(text, 8, 4, "Parse Quaternion error: ", out var parts))
            return false;
        rotation = new Quaternion(parts[0], parts[1], parts[2], parts[3]);
        return true;
    }

    /// <summary>Texts of <paramref name="shortest"/> characters or fewer are too short to hold the numbers and fail quietly.</summary>
    static bool ParseFloats(string text, int shortest, int count, string errorPrefix, out float[] values)
    {
        values = [];
        var trimmed = (text ?? string.Empty).Trim();
        if (trimmed.Length <= shortest)
            return false;
        var parts = trimmed.Split(',');
        if (parts.Length != count)
            return false;
        try
        {
            values = parts.Select(p => float.Parse(p, NumberStyles.Float, Invariant)).ToArray();
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            GameLog.Error(errorPrefix + text + e);
            return false;
        }
    }

    public static Dictionary<string, string> ParseMap(string text, char keyValueSpriter, char mapSpriter)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        if (string.IsNullOrEmpty(text))
            return map;
        var entries = text.Split(mapSpriter);
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.Length == 0)
                continue;
            var pair = entry.Split(keyValueSpriter);
            if (pair.Length != 2)
            {
                GameLog.Warning(string.Format(Invariant, "KeyValuePair are not match: {0}, index {1} of {2}.", entry, i, text));
                continue;
            }
            if (!map.TryAdd(pair[0], pair[1]))
                GameLog.Warning(string.Format(Invariant, "Key {0} already exist, index {1} of {2}.", pair[0], i, text));
        }
        return map;
    }

    public static List<string> ParseList(string text, char listSpriter)
    {
        var list = new List<string>();
        if (string.IsNullOrEmpty(text))
            return list;
        foreach (var item in text.Trim().Split(listSpriter))
        {
            var trimmed = item.Trim();
            if (trimmed.Length > 0)
                list.Add(trimmed);
        }
        return list;
    }

    public static T ToEnum<T>(string value, T defaultValue, bool ignoreCase) where T : struct, Enum =>
        Enum.TryParse<T>(value, ignoreCase, out var result) && Enum.IsDefined(result) ? result : defaultValue;
}
