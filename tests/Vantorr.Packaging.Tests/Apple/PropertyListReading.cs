using System.Globalization;
using System.Xml;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>A property list's top dictionary: strings, booleans, numbers, data, string arrays, dictionaries.</summary>
static class PropertyListReading
{
    public static Dictionary<string, object> Read(byte[] xml)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null };
        var document = new XmlDocument();
        using (XmlReader reader = XmlReader.Create(new MemoryStream(xml), settings))
            document.Load(reader);

        XmlElement plist = document.DocumentElement!;
        Assert.Equal("plist", plist.Name);
        XmlElement dictionary = Assert.Single(plist.ChildNodes.OfType<XmlElement>());
        Assert.Equal("dict", dictionary.Name);
        return Dictionary(dictionary);
    }

    static Dictionary<string, object> Dictionary(XmlElement dictionary)
    {
        var entries = new Dictionary<string, object>();
        List<XmlElement> items = [.. dictionary.ChildNodes.OfType<XmlElement>()];
        Assert.True(items.Count % 2 == 0, "Each key has a value.");
        for (int index = 0; index < items.Count; index += 2)
        {
            Assert.Equal("key", items[index].Name);
            entries.Add(items[index].InnerText, Value(items[index + 1]));
        }
        return entries;
    }

    static object Value(XmlElement element) => element.Name switch
    {
        "string" => element.InnerText,
        "true" => true,
        "false" => false,
        "array" => element.ChildNodes.OfType<XmlElement>().Select(Value).Cast<string>().ToArray(),
        "dict" => Dictionary(element),
        "data" => Convert.FromBase64String(string.Concat(element.InnerText.Where(c => !char.IsWhiteSpace(c)))),
        "real" => double.Parse(element.InnerText, CultureInfo.InvariantCulture),
        "integer" => long.Parse(element.InnerText, CultureInfo.InvariantCulture),
        _ => throw new XmlException($"No value of the kind {element.Name} is expected here."),
    };
}
