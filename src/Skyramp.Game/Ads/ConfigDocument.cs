using System.Globalization;
using System.Xml;
using System.Xml.Linq;

namespace Skyramp.Game.Ads;

/// <summary>
/// Reads values of a configuration document: attribute <c>a</c> of the first element "myadscontroler/e". A value that
/// is missing or does not parse throws <see cref="ConfigReadStopped"/>, which ends the reading of that document.
/// </summary>
internal sealed class ConfigDocument
{
    public const string RootName = "myadscontroler";

    /// <summary>Largest document text accepted, in characters.</summary>
    public const long MaxCharacters = 1024 * 1024;

    private readonly XDocument _doc;

    public ConfigDocument(XDocument doc) => _doc = doc;

    /// <summary>Parses text with DTDs prohibited and no external resolution; throws <see cref="XmlException"/> when it is not well-formed.</summary>
    public static XDocument Parse(string text)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            MaxCharactersInDocument = MaxCharacters,
            MaxCharactersFromEntities = 0,
            IgnoreComments = true,
        };
        using var reader = XmlReader.Create(new StringReader(text), settings);
        return XDocument.Load(reader, LoadOptions.None);
    }

    /// <summary>The element of that name directly under the root, or null.</summary>
    public XElement? Element(string name)
    {
        var root = _doc.Root;
        return root is null || root.Name.LocalName != RootName ? null : root.Element(name);
    }

    public string String(string element, string attribute)
    {
        var value = Element(element)?.Attribute(attribute)?.Value;
        return value ?? throw new ConfigReadStopped($"{element}/{attribute} is missing");
    }

    /// <summary>The attribute when present, else null: for values the reading does not depend on.</summary>
    public string? Optional(string element, string attribute) => Element(element)?.Attribute(attribute)?.Value;

    /// <summary>True only for the exact value "1".</summary>
    public bool Flag(string element, string attribute) => String(element, attribute) == "1";

    /// <summary>Split at every ","; pieces are not trimmed and empty pieces stay.</summary>
    public string[] CommaList(string element, string attribute) => String(element, attribute).Split(',');

    /// <summary>Split at every "_", each piece a decimal integer.</summary>
    public int[] IntList(string element, string attribute)
    {
        var pieces = String(element, attribute).Split('_');
        var values = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            values[i] = ParseInt(pieces[i], element, attribute);
        }
        return values;
    }

    /// <summary>One network code per character: the character's code minus that of "0".</summary>
    public int[] Digits(string element, string attribute)
    {
        var text = String(element, attribute);
        var codes = new int[text.Length];
        for (var i = 0; i < text.Length; i++)
        {
            codes[i] = text[i] - '0';
        }
        return codes;
    }

    public int Int(string element, string attribute) => ParseInt(String(element, attribute), element, attribute);

    /// <summary>Seconds as a decimal number, written with "." whatever the machine's number format.</summary>
    public float Decimal(string element, string attribute)
    {
        var text = String(element, attribute);
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value))
        {
            return value;
        }
        throw new ConfigReadStopped($"{element}/{attribute} \"{text}\" is not a number");
    }

    private static int ParseInt(string text, string element, string attribute)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        throw new ConfigReadStopped($"{element}/{attribute} \"{text}\" is not a whole number");
    }
}
