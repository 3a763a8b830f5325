/*
 * Loads an XML file, lets a callback change it and writes it back to the same path. The callback
 * given to UpdateDocument is where CreateElement, UpdateElement and DeleteNode are meant to be
 * called, on the document it receives. Each of them resolves the parent with SearchRoot, then
 * looks for a matching direct child with Find, and does nothing if the parent is missing. The
 * handler keeps no document between calls.
 */
using System.Xml;

namespace Orvane.Corvex.Utils;

public enum OVAttributeType { None, Android, Xmlns, Tools }

public sealed record OVXmlAttribute(string Name, OVAttributeType Type, string Value)
{
    /// <summary>The prefix that the attribute is written with.</summary>
    public string TypeName => Type == OVAttributeType.None ? "" : Type.ToString().ToLowerInvariant();
}

/// <summary>An element, known by its name and attributes. An empty root path stands for the document element.</summary>
public sealed record OVXmlElement(string RootPath, string Name, IReadOnlyList<OVXmlAttribute> Attributes);

/// <summary>Edits XML files, such as an app manifest, while a build is being set up.</summary>
public sealed class OVXmlHandler(string dataFolder, Log log)
{
    public void UpdateDocument(string filePath, Action<XmlDocument, XmlElement> updates)
    {
        // Join keeps the data folder even when filePath starts with a slash. If the callback
        // throws, Save is not reached and the file stays as it was.
        string path = Path.Join(dataFolder, filePath);
        var document = new XmlDocument();
        document.Load(path);
        updates(document, document.DocumentElement!);
        document.Save(path);
    }

    /// <summary>Adds the element next to those of its name, unless it is there already.</summary>
    public void CreateElement(XmlDocument document, OVXmlElement element, bool insertFirst = false)
    {
        if (SearchRoot(document, element) is not { } root || Find(root, element) is not null)
            return;

        XmlElement created = document.CreateElement(element.Name);
        SetAttributes(created, element.Attributes);
        XmlNode[] namesakes = [.. root.GetElementsByTagName(element.Name).Cast<XmlNode>()];
        // GetElementsByTagName returns descendants at any depth, so a namesake need not be a child
        // of root. Inserting through its own ParentNode matters, because InsertBefore and
        // InsertAfter throw when the reference node belongs to another parent.
        if (namesakes.Length == 0)
            root.AppendChild(created);
        else if (insertFirst)
            namesakes[0].ParentNode!.InsertBefore(created, namesakes[0]);
        else
            namesakes[^1].ParentNode!.InsertAfter(created, namesakes[^1]);
    }

    public void UpdateElement(
        XmlDocument document, OVXmlElement element, IReadOnlyList<OVXmlAttribute> attributes,
        bool createIfMissing = false)
    {
        if (SearchRoot(document, element) is not { } root)
            return;
        // The element's own attributes serve to find it, and the separate list is what gets
        // written; attributes outside that list stay. A created element carries the new list
        // alone, and CreateElement first checks that no child has those values already.
        if (Find(root, element) is { } existing)
            SetAttributes(existing, attributes);
        else if (createIfMissing)
            CreateElement(document, element with { Attributes = attributes });
    }

    public void DeleteNode(XmlDocument document, OVXmlElement element)
    {
        // Removes the first match. RemoveChild accepts direct children only, which is what Find
        // returns.
        if (SearchRoot(document, element) is { } root && Find(root, element) is { } existing)
            root.RemoveChild(existing);
    }

    XmlElement? SearchRoot(XmlDocument document, OVXmlElement element)
    {
        if (element.RootPath == "")
            return document.DocumentElement;
        if (element.RootPath.StartsWith('/'))
            return document.SelectSingleNode(element.RootPath) as XmlElement;
        log.Error("Root Path must start with a'/'");
        return null;
    }

    // Compared directly: spliced into a path expression, a value with a quote in it would change the query.
    static XmlElement? Find(XmlElement root, OVXmlElement element) =>
        root.ChildNodes.OfType<XmlElement>().FirstOrDefault(child =>
            child.Name == element.Name && element.Attributes.All(attribute => Has(child, attribute)));

    /// <summary>
    /// LocalName leaves out the prefix, so a wanted "name" matches android:name too; Type plays no
    /// part.
    /// </summary>
    static bool Has(XmlElement element, OVXmlAttribute wanted) =>
        element.Attributes.Cast<XmlAttribute>().Any(own => own.LocalName == wanted.Name && own.Value == wanted.Value);

    static void SetAttributes(XmlElement element, IEnumerable<OVXmlAttribute> attributes)
    {
        foreach (OVXmlAttribute attribute in attributes)
        {
            // The namespace has to go with the prefix: SetAttributeNode replaces an attribute of
            // equal local name and namespace, and would otherwise add a second one.
            XmlAttribute node = element.OwnerDocument.CreateAttribute(
                attribute.TypeName, attribute.Name, NamespaceOf(attribute.Type));
            node.Value = attribute.Value;
            element.SetAttributeNode(node);
        }
    }

    static string NamespaceOf(OVAttributeType type) => type switch
    {
        OVAttributeType.Android => "http://schemas.android.com/apk/res/android",
        OVAttributeType.Tools => "http://schemas.android.com/tools",
        OVAttributeType.Xmlns => "http://www.w3.org/2000/xmlns/",
        _ => "",
    };
}
