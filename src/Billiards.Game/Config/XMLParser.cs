using System.Globalization;
using System.Xml;
using Billiards.Game.Common;

namespace Billiards.Game.Config;

/// <summary>
/// The item-list format: any root, one child per row, the row's first child its integer key and
/// every further child a field named by its tag (less a type suffix such as "_i").
/// </summary>
public static class XMLParser
{
    static readonly string[] TypeSuffixes = ["_i", "_s", "_f", "_l", "_k", "_m"];

    public static string LoadText(string fileName)
    {
        try
        {
            return Utils.LoadResource(fileName);
        }
        catch (Exception e)
        {
            GameLog.Exception(e);
            return string.Empty;
        }
    }

    /// <summary>The document element, or null (logged) when the text is not well-formed.</summary>
    public static XmlElement? LoadXML(string xml)
    {
        try
        {
            return XmlText.Parse(xml).DocumentElement;
        }
        catch (XmlException e)
        {
            GameLog.Exception(e);
            return null;
        }
    }

    public static XmlElement? Load(string fileName)
    {
        var text = LoadText(fileName);
        return text.Length == 0 ? null : LoadXML(text);
    }

    /// <summary>Row key → (field name → text), in file order. A key that is not an integer throws.</summary>
    public static OrderedDictionary<int, Dictionary<string, string>> LoadIntMap(XmlElement element, string source)
    {
        var map = new OrderedDictionary<int, Dictionary<string, string>>();
        var count = 0;
        foreach (var row in Elements(element))
        {
            count++;
            var children = Elements(row).ToList();
            if (children.Count == 0)
            {
                GameLog.Warning("empty row in row NO." + count + " of " + source);
                continue;
            }
            var keyText = children[0].InnerText.Trim();
            if (!int.TryParse(keyText, NumberStyles.Integer, CultureInfo.InvariantCulture, out var key))
                throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"row {count}: the key <{children[0].Name}>'{Quote(keyText)}' is not an integer"));
            if (map.ContainsKey(key))
            {
                GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "Key {0} already exist, in {1}.", key, source));
                continue;
            }
            map.Add(key, ReadFields(children));
        }
        return map;
    }

    static Dictionary<string, string> ReadFields(List<XmlElement> children)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 1; i < children.Count; i++)
        {
            var child = children[i];
            var name = FieldName(child.Name);
            if (!fields.TryAdd(name, child.InnerText.Trim()))
                GameLog.Warning(string.Format(CultureInfo.InvariantCulture, "Key {0} already exist, index {1} of {2}.", child.Name, i, child.OuterXml));
        }
        return fields;
    }

    /// <summary>price_i names the field price; a two-character tag such as _i stays whole.</summary>
    public static string FieldName(string tag)
    {
        if (tag.Length <= 2)
            return tag;
        foreach (var suffix in TypeSuffixes)
        {
            if (tag.EndsWith(suffix, StringComparison.Ordinal))
                return tag[..^suffix.Length];
        }
        return tag;
    }

    /// <summary>A cell's text as a message quotes it: cut short when long.</summary>
    static string Quote(string text) => text.Length <= 80 ? text : text[..80] + "…";

    static IEnumerable<XmlElement> Elements(XmlNode node) => node.ChildNodes.OfType<XmlElement>();
}
