using System.Buffers.Binary;
using System.Collections.Immutable;
using System.Reflection.PortableExecutable;

namespace Vantorr.Packaging.Tests.Support;

/// <summary>An executable's resources, read the way Windows finds them.</summary>
sealed class ExecutableResources
{
    public const int Icon = 3, IconGroup = 14;

    readonly List<Entry> entries;

    ExecutableResources(List<Entry> entries) => this.entries = entries;

    public static ExecutableResources Read(byte[] file)
    {
        using var reader = new PEReader(ImmutableArray.Create(file));
        DirectoryEntry directory = reader.PEHeaders.PEHeader!.ResourceTableDirectory;
        byte[] section = [.. reader.GetSectionData(directory.RelativeVirtualAddress).GetContent()];
        var entries = new List<Entry>();
        foreach ((int type, int typeTable) in Children(section, 0))
            foreach ((int name, int nameTable) in Children(section, typeTable))
                foreach ((int language, int leaf) in Children(section, nameTable))
                {
                    int rva = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf));
                    int size = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(leaf + 4));
                    byte[] data = [.. reader.GetSectionData(rva).GetContent(0, size)];
                    entries.Add(new Entry(type, name, language, data));
                }
        return new ExecutableResources(entries);
    }

    public IEnumerable<Entry> OfType(int type) => entries.Where(entry => entry.Type == type);

    public Entry Find(int type, int name) => Assert.Single(entries, entry => entry.Type == type && entry.Name == name);

    static IEnumerable<(int Key, int Offset)> Children(byte[] section, int table)
    {
        int count = BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(table + 12))
            + BinaryPrimitives.ReadUInt16LittleEndian(section.AsSpan(table + 14));
        for (int index = 0; index < count; index++)
        {
            int key = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(table + 16 + 8 * index));
            int offset = BinaryPrimitives.ReadInt32LittleEndian(section.AsSpan(table + 20 + 8 * index));
            yield return (key, offset & 0x7FFF_FFFF);
        }
    }

    public sealed record Entry(int Type, int Name, int Language, byte[] Data);
}
