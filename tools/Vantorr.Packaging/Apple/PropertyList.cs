using System.Text;
using System.Xml;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// The XML form of a property list, for a dictionary of strings, booleans and arrays of strings, written in the
/// plain shape that every reader of the format accepts, with empty elements such as <c>&lt;true/&gt;</c> unspaced.
/// </summary>
static class PropertyList
{
    const string Heading = """
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        <dict>
        """;

    public static byte[] Xml(IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var xml = new StringBuilder(Heading).Append('\n');
        foreach ((string key, object value) in entries)
        {
            xml.Append($"\t<key>{Escaped(key)}</key>\n");
            AppendValue(xml, value);
        }
        xml.Append("</dict>\n</plist>\n");
        return new UTF8Encoding(false).GetBytes(xml.ToString());
    }

    static void AppendValue(StringBuilder xml, object value)
    {
        switch (value)
        {
            case string text:
                xml.Append($"\t<string>{Escaped(text)}</string>\n");
                break;
            case bool truth:
                xml.Append(truth ? "\t<true/>\n" : "\t<false/>\n");
                break;
            case IEnumerable<string> texts:
                xml.Append("\t<array>\n");
                foreach (string text in texts)
                    xml.Append($"\t\t<string>{Escaped(text)}</string>\n");
                xml.Append("\t</array>\n");
                break;
            default:
                throw new ArgumentException($"A property list here holds no {value.GetType().Name}.", nameof(value));
        }
    }

    /// <summary>Text as XML character data; text with a character that XML cannot hold at all is refused.</summary>
    static string Escaped(string text)
    {
        try
        {
            XmlConvert.VerifyXmlChars(text);
        }
        catch (XmlException refusal)
        {
            throw new ArgumentException($"A property list cannot hold '{text}': {refusal.Message}", nameof(text));
        }
        return text.Replace("&", "&amp;").Replace("<", "&lt;").Replace(">", "&gt;");
    }
}
