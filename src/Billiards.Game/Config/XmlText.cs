using System.Xml;

namespace Billiards.Game.Config;

/// <summary>Parses table text into a document with no DTDs and no external resolution: tables are data, never instructions.</summary>
static class XmlText
{
    static readonly XmlReaderSettings Settings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
    };

    /// <summary>The parsed document; throws <see cref="XmlException"/> on text that is not well-formed.</summary>
    public static XmlDocument Parse(string text)
    {
        var document = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(new StringReader(text), Settings);
        document.Load(reader);
        return document;
    }
}
