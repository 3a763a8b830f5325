using System.Xml.Linq;
using Orvane.Corvex.Utils;

namespace Orvane.Corvex.Tests;

public sealed class XmlHandlerTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory();

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void Elements_are_created_once_beside_their_namesakes_then_updated_and_deleted()
    {
        const string Open = """<manifest xmlns:android="http://schemas.android.com/apk/res/android">""";
        string path = Path.Combine(folder.FullName, "app.xml");
        File.WriteAllText(path, Open + """<use android:name="old" /><app /></manifest>""");
        var log = new MemoryLog();
        var handler = new OVXmlHandler(folder.FullName, new Log(log));

        handler.UpdateDocument("app.xml", (document, _) =>
        {
            handler.CreateElement(document, Use("it's new"));
            handler.CreateElement(document, Use("it's new"));
            handler.CreateElement(document, Use("first"), insertFirst: true);
            handler.UpdateElement(document, Use("first"), [new("max", OVAttributeType.None, "9")]);
            handler.UpdateElement(
                document, Use("absent", "/manifest/app"), Use("made").Attributes, createIfMissing: true);
            handler.DeleteNode(document, Use("old"));
            handler.CreateElement(document, Use("lost", "manifest"));
        });

        Assert.Equal(
            Open + """<use android:name="first" max="9" /><use android:name="it's new" />"""
            + """<app><use android:name="made" /></app></manifest>""",
            XElement.Load(path).ToString(SaveOptions.DisableFormatting));
        Assert.Equal(["Root Path must start with a'/'"], log.Messages(LogLevel.Error));
    }

    static OVXmlElement Use(string name, string rootPath = "") =>
        new(rootPath, "use", [new OVXmlAttribute("name", OVAttributeType.Android, name)]);
}
