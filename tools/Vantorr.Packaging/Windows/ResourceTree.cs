/*
 * Turns a resource section into a flat list of resources and such a list back into a section. Read
 * walks the tables recursively, keeping the keys of the current branch in one shared path, and
 * copies each resource's data out. Write first groups the resources into a tree of nodes, then
 * gives every table, name, data entry and block of data its offset, and only then fills in the
 * bytes, since tables point ahead to things that lie behind them. Links between tables, names and
 * data entries count from the section's start, but a data entry holds an address in the loaded
 * image, so both directions need the section's address.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vantorr.Packaging.Windows;

/// <summary>A resource's type, name or language, which Windows gives either as a number or as a name.</summary>
readonly record struct ResourceKey(ushort Id, string? Name = null)
{
    public static implicit operator ResourceKey(ushort id) => new(id);

    /// <summary>The order that Windows searches a directory in: names first, then numbers upward.</summary>
    public static int Compare(ResourceKey left, ResourceKey right) => (left.Name, right.Name) switch
    {
        (null, null) => left.Id.CompareTo(right.Id),
        (null, _) => 1,
        (_, null) => -1,
        _ => string.CompareOrdinal(left.Name, right.Name),
    };

    public override string ToString() => Name ?? Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// Two resources with the same bytes in different arrays are not equal, since a record compares an
/// array by reference.
/// </summary>
sealed record Resource(ResourceKey Type, ResourceKey Name, ResourceKey Language, byte[] Data, uint CodePage = 0);

/// <summary>
/// The resource section's three-level directory (type, name, language) read into a flat list and written back.
/// </summary>
static class ResourceTree
{
    const int TableSize = 16, EntrySize = 8, DataEntrySize = 16, Levels = 3, DataAlignment = 8;
    /// <summary>
    /// In an entry's first field this bit marks the offset of a name instead of a number; in its
    /// second, the offset of another table instead of a data entry.
    /// </summary>
    const uint HighBit = 0x8000_0000;

    /// <summary>Reads the resources of a section whose first byte lies at <paramref name="sectionRva"/>.</summary>
    public static List<Resource> Read(ReadOnlySpan<byte> section, uint sectionRva)
    {
        var resources = new List<Resource>();
        // One array serves the whole walk: each level overwrites its own slot, and ReadData copies
        // the three keys out before the next entry changes them.
        var path = new ResourceKey[Levels];
        ReadTable(section, sectionRva, 0, 0, path, resources);
        return resources;
    }

    static void ReadTable(
        ReadOnlySpan<byte> section, uint sectionRva, int offset, int level, ResourceKey[] path, List<Resource> into)
    {
        ReadOnlySpan<byte> table = Slice(section, offset, TableSize);
        int named = BinaryPrimitives.ReadUInt16LittleEndian(table[12..]);
        // Entries with names and entries with numbers follow one another in one run, so a single
        // loop reads both.
        int count = named + BinaryPrimitives.ReadUInt16LittleEndian(table[14..]);
        for (int index = 0; index < count; index++)
        {
            ReadOnlySpan<byte> entry = Slice(section, offset + TableSize + index * EntrySize, EntrySize);
            uint name = BinaryPrimitives.ReadUInt32LittleEndian(entry);
            uint target = BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]);
            // A named key gets the number 0, because equality compares the number too and would
            // otherwise keep equal names apart. A numeric key keeps the low 16 bits.
            path[level] = (name & HighBit) != 0
                ? new ResourceKey(0, ReadName(section, (int)(name & ~HighBit)))
                : new ResourceKey((ushort)name);

            bool isTable = (target & HighBit) != 0;
            // Levels 0 and 1 must lead to tables and level 2 to data. This keeps path within its
            // three slots and also ends the recursion when a damaged table points back to itself.
            if (isTable != level < Levels - 1)
                throw new InvalidDataException("its resource directory is not three levels deep");
            if (isTable)
                ReadTable(section, sectionRva, (int)(target & ~HighBit), level + 1, path, into);
            else
                into.Add(ReadData(section, sectionRva, (int)target, path));
        }
    }

    static Resource ReadData(ReadOnlySpan<byte> section, uint sectionRva, int offset, ResourceKey[] path)
    {
        ReadOnlySpan<byte> entry = Slice(section, offset, DataEntrySize);
        uint rva = BinaryPrimitives.ReadUInt32LittleEndian(entry);
        int size = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(entry[4..]));
        // Checked before the subtraction below, which would wrap round for an address in front of
        // the section.
        if (rva < sectionRva)
            throw new InvalidDataException("a resource's data lies outside the resource section");
        // The copy lets the resource outlive the section's span. A size or distance beyond the
        // range of int throws an OverflowException instead of turning negative.
        byte[] data = Slice(section, checked((int)(rva - sectionRva)), size).ToArray();
        return new Resource(path[0], path[1], path[2], data, BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]));
    }

    static string ReadName(ReadOnlySpan<byte> section, int offset)
    {
        // The length counts UTF-16 units of two bytes and comes before the text; no terminator is
        // read.
        int length = BinaryPrimitives.ReadUInt16LittleEndian(Slice(section, offset, 2));
        return Encoding.Unicode.GetString(Slice(section, offset + 2, length * 2));
    }

    /// <summary>
    /// Subtracts the length instead of adding it to the offset, so the comparison cannot overflow.
    /// In 100 bytes, 16 bytes at offset 90 fail, since 90 is more than 84.
    /// </summary>
    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> section, int offset, int length) =>
        offset >= 0 && length >= 0 && offset <= section.Length - length
            ? section.Slice(offset, length)
            : throw new InvalidDataException("its resource directory points outside the resource section");

    /// <summary>
    /// Lays the resources out as a section to be loaded at <paramref name="sectionRva"/>: the directory tables first,
    /// then the names, the data entries and the data, each resource's data on an 8-byte boundary.
    /// </summary>
    public static byte[] Write(IEnumerable<Resource> resources, uint sectionRva)
    {
        Node root = Node.Of(resources);
        List<Node> tables = [root];
        // The list grows while the loop runs through it, which puts the tree in order level by
        // level. Leaves have no children, so it ends; an empty list of resources leaves just the
        // root, a table of 16 zero bytes.
        for (int next = 0; next < tables.Count; next++)
            tables.AddRange(tables[next].Children);
        List<Node> directories = [.. tables.Where(node => node.Resource is null)];
        List<Node> leaves = [.. tables.Where(node => node.Resource is not null)];
        // A name used in several places is stored once, and all its entries point to that copy.
        List<string> names = [.. tables.Select(node => node.Key.Name).OfType<string>().Distinct()];

        int offset = 0;
        // The right side is evaluated first, so the table takes the old offset and the next one
        // starts behind it: a root with two types takes 16 + 2 * 8 bytes, and the next table
        // starts at 32.
        foreach (Node table in directories)
            (table.Offset, offset) = (offset, offset + TableSize + EntrySize * table.Children.Count);
        var nameOffsets = new Dictionary<string, int>();
        foreach (string name in names)
            (nameOffsets[name], offset) = (offset, offset + 2 + Encoding.Unicode.GetByteCount(name));
        // Names can end on any even offset, so the data entries are moved up to a multiple of 4:
        // 42 becomes 44.
        offset = Align(offset, 4);
        foreach (Node leaf in leaves)
            (leaf.Offset, offset) = (offset, offset + DataEntrySize);
        var dataOffsets = new int[leaves.Count];
        for (int index = 0; index < leaves.Count; index++)
        {
            offset = Align(offset, DataAlignment);
            (dataOffsets[index], offset) = (offset, offset + leaves[index].Resource!.Data.Length);
        }

        // The array has its final size, and the gaps left by alignment stay zero.
        var section = new byte[offset];
        foreach (Node table in directories)
            WriteTable(section.AsSpan(table.Offset), table, nameOffsets);
        foreach (string name in names)
        {
            Span<byte> at = section.AsSpan(nameOffsets[name]);
            // A name of more than 65,535 units throws here, as its length would not fit the field.
            BinaryPrimitives.WriteUInt16LittleEndian(at, checked((ushort)name.Length));
            Encoding.Unicode.GetBytes(name, at[2..]);
        }
        for (int index = 0; index < leaves.Count; index++)
        {
            Resource resource = leaves[index].Resource!;
            Span<byte> entry = section.AsSpan(leaves[index].Offset, DataEntrySize);
            // The loader needs the address in the image here, so the section's own is added. A
            // section built for one address is wrong at any other.
            BinaryPrimitives.WriteUInt32LittleEndian(entry, checked(sectionRva + (uint)dataOffsets[index]));
            BinaryPrimitives.WriteUInt32LittleEndian(entry[4..], (uint)resource.Data.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], resource.CodePage);
            resource.Data.CopyTo(section.AsSpan(dataOffsets[index]));
        }
        return section;
    }

    static void WriteTable(Span<byte> at, Node table, Dictionary<string, int> nameOffsets)
    {
        // Two counts are enough to tell the entries apart, because Group has already sorted the
        // names to the front.
        int named = table.Children.Count(child => child.Key.Name is not null);
        BinaryPrimitives.WriteUInt16LittleEndian(at[12..], (ushort)named);
        BinaryPrimitives.WriteUInt16LittleEndian(at[14..], (ushort)(table.Children.Count - named));
        for (int index = 0; index < table.Children.Count; index++)
        {
            Node child = table.Children[index];
            Span<byte> entry = at[(TableSize + index * EntrySize)..];
            // A name at offset 0x40 is written as 0x80000040, and the number 3 as plain 3.
            uint name = child.Key.Name is { } text ? HighBit | (uint)nameOffsets[text] : child.Key.Id;
            BinaryPrimitives.WriteUInt32LittleEndian(entry, name);
            // A child table at 0x20 becomes 0x80000020. A leaf's offset leads to its data entry,
            // not to the data, and has no high bit.
            uint target = (uint)child.Offset | (child.Resource is null ? HighBit : 0);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[4..], target);
        }
    }

    static int Align(int value, int alignment) => (value + alignment - 1) / alignment * alignment;

    /// <summary>A directory table, or at the third level a resource, with where it goes in the section.</summary>
    sealed class Node(ResourceKey key, List<Node> children, Resource? resource = null)
    {
        public ResourceKey Key => key;

        public List<Node> Children => children;

        /// <summary>
        /// Null for a table, which is how Write tells tables from leaves.
        /// </summary>
        public Resource? Resource => resource;

        /// <summary>
        /// Set by Write while it lays out the section, and 0 until then; WriteTable needs the
        /// children's offsets as well as the table's own.
        /// </summary>
        public int Offset { get; set; }

        /// <summary>
        /// The root's key is a blank, since no entry points to the root.
        /// </summary>
        public static Node Of(IEnumerable<Resource> resources) => new(default, Group(resources, 0));

        /// <summary>
        /// Groups by type, then by name within each type, then by language, and sorts every level
        /// as Windows searches it. At the last level a group must hold exactly one resource; two
        /// with the same three keys throw before any layout begins.
        /// </summary>
        static List<Node> Group(IEnumerable<Resource> resources, int level) =>
        [
            .. resources.GroupBy(resource => KeyAt(resource, level))
                .OrderBy(group => group.Key, Comparer<ResourceKey>.Create(ResourceKey.Compare))
                .Select(group => level == Levels - 1
                    ? new Node(group.Key, [], group.Count() == 1 ? group.First()
                        : throw new ArgumentException($"Two resources are both {Describe(group.First())}."))
                    : new Node(group.Key, Group(group, level + 1))),
        ];

        static ResourceKey KeyAt(Resource resource, int level) =>
            level switch { 0 => resource.Type, 1 => resource.Name, _ => resource.Language };

        static string Describe(Resource resource) =>
            $"type {resource.Type}, name {resource.Name}, language {resource.Language}";
    }
}
