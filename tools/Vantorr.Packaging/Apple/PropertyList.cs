using System.Globalization;
using System.Text;
using System.Xml;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// The XML form of a property list, for a dictionary of strings, booleans, numbers, data, arrays of strings and
/// dictionaries of these, written in the plain shape that every reader of the format accepts: a tab for each level,
/// data as base64 on lines of its own, and empty elements such as <c>&lt;true/&gt;</c> unspaced.
/// </summary>
static class PropertyList
{
    const string Heading = """
        <?xml version="1.0" encoding="UTF-8"?>
        <!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
        <plist version="1.0">
        """;

    const int Base64Line = 76;

    public static byte[] Xml(IReadOnlyList<KeyValuePair<string, object>> entries)
    {
        var xml = new StringBuilder(Heading).Append('\n');
        AppendValue(xml, entries, 0);
        xml.Append("</plist>\n");
        return new UTF8Encoding(false).GetBytes(xml.ToString());
    }

    static void AppendValue(StringBuilder xml, object value, int depth)
    {
        string indent = new('\t', depth);
        switch (value)
        {
            case string text:
                xml.Append($"{indent}<string>{Escaped(text)}</string>\n");
                break;
            case bool truth:
                xml.Append(truth ? $"{indent}<true/>\n" : $"{indent}<false/>\n");
                break;
            case double number:
                xml.Append($"{indent}<real>{number.ToString("R", CultureInfo.InvariantCulture)}</real>\n");
                break;
            case byte[] data:
                xml.Append($"{indent}<data>\n");
                string base64 = Convert.ToBase64String(data);
                for (int at = 0; at < base64.Length; at += Base64Line)
                    xml.Append(indent).Append(base64.AsSpan(at, Math.Min(Base64Line, base64.Length - at))).Append('\n');
                xml.Append($"{indent}</data>\n");
                break;
            case IReadOnlyList<KeyValuePair<string, object>> { Count: 0 }:
                xml.Append($"{indent}<dict/>\n");
                break;
            case IReadOnlyList<KeyValuePair<string, object>> entries:
                xml.Append($"{indent}<dict>\n");
                foreach ((string key, object entry) in entries)
                {
                    xml.Append($"{indent}\t<key>{Escaped(key)}</key>\n");
                    AppendValue(xml, entry, depth + 1);
                }
                xml.Append($"{indent}</dict>\n");
                break;
            case IEnumerable<string> texts:
                xml.Append($"{indent}<array>\n");
                foreach (string text in texts)
                    xml.Append($"{indent}\t<string>{Escaped(text)}</string>\n");
                xml.Append($"{indent}</array>\n");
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
