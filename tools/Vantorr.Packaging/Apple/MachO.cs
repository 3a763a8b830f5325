using System.Buffers.Binary;

namespace Vantorr.Packaging.Apple;

/// <summary>The executable format of macOS: thin files of one architecture, or fat ones that hold several.</summary>
static class MachO
{
    public const uint Thin64 = 0xFEEDFACF, Thin32 = 0xFEEDFACE, Fat = 0xCAFEBABE, Fat64 = 0xCAFEBABF;
    public const uint Arm64 = 0x0100000C;

    /// <summary>
    /// A Java class file starts as a fat file does, then gives its version where a fat file counts its
    /// architectures; no version of Java is as low as the count of architectures a fat file could hold.
    /// </summary>
    const uint MostArchitectures = 30;

    public static bool IsMachO(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8)
            return false;
        if (BinaryPrimitives.ReadUInt32LittleEndian(file) is Thin64 or Thin32)
            return true;
        return BinaryPrimitives.ReadUInt32BigEndian(file) is Fat or Fat64
            && BinaryPrimitives.ReadUInt32BigEndian(file[4..]) is > 0 and <= MostArchitectures;
    }

    public static bool IsMachOFile(string path)
    {
        Span<byte> start = stackalloc byte[8];
        using FileStream file = File.OpenRead(path);
        return file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false) == start.Length && IsMachO(start);
    }

    /// <summary>The architectures of a file, each with where the fat table places it; a thin file is one.</summary>
    public static IReadOnlyList<FatEntry> Entries(byte[] file)
    {
        if (!IsMachO(file))
            throw new InvalidDataException("This is no Mach-O file.");
        if (Table(file) is not { } table)
            return [new FatEntry(MachOSlice.Read(file), 0, 0)];
        return [.. table.Select(listed => Entry(file, listed))];
    }

    /// <summary>
    /// The file cut to the code that Apple's processors run, for an application that runs on nothing else. A slice
    /// is cut out with its bytes as they are, so a signature it carries still holds; a file that keeps more than one
    /// slice stays fat, and one that keeps all of them is returned as it is.
    /// </summary>
    public static byte[] ForAppleProcessors(byte[] file)
    {
        if (!IsMachO(file))
            throw new InvalidDataException("This is no Mach-O file.");
        if (Table(file) is not { } table)
            return MachOSlice.Read(file).CpuType == Arm64 ? file
                : throw new InvalidDataException("It holds no code for an Apple processor.");
        // Slices for other processors are dropped by their listing, unread, since some are of forms no Mac of
        // today loads.
        List<FatEntry> kept = [.. table.Where(listed => listed.CpuType == Arm64).Select(listed => Entry(file, listed))];
        if (kept.Count == 0)
            throw new InvalidDataException("It holds no code for an Apple processor.");
        if (kept.Count == table.Count)
            return file;
        return kept.Count == 1 ? kept[0].Slice.Bytes
            : FatFile([.. kept.Select(entry => (entry.Slice, entry.CpuSubtype, entry.Alignment))]);
    }

    /// <summary>One row of a fat file's table: what it says it holds, and where.</summary>
    readonly record struct Listed(uint CpuType, uint CpuSubtype, long Offset, long Size, uint Alignment);

    /// <summary>The rows of a fat file's table, or null for a thin file.</summary>
    static List<Listed>? Table(byte[] file)
    {
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is not (Fat or Fat64))
            return null;
        bool wide = magic == Fat64;
        int count = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        int entryLength = wide ? 32 : 20;
        var table = new List<Listed>();
        for (int index = 0; index < count; index++)
        {
            ReadOnlySpan<byte> entry = Checked.Span(file, 8 + index * entryLength, entryLength);
            long offset = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(entry[8..])
                : BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long size = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(entry[16..])
                : BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            table.Add(new Listed(BinaryPrimitives.ReadUInt32BigEndian(entry),
                BinaryPrimitives.ReadUInt32BigEndian(entry[4..]), offset, size,
                BinaryPrimitives.ReadUInt32BigEndian(entry[(wide ? 24 : 16)..])));
        }
        return table;
    }

    static FatEntry Entry(byte[] file, Listed listed)
    {
        MachOSlice slice = MachOSlice.Read(Checked.Span(file, listed.Offset, listed.Size).ToArray());
        if (slice.CpuType != listed.CpuType)
            throw new InvalidDataException($"The fat table lists {listed.CpuType:X8} for code of {slice.CpuType:X8}.");
        return new FatEntry(slice, listed.CpuSubtype, listed.Alignment);
    }

    /// <summary>
    /// A fat file of the slices in their order, each at the offset its alignment asks, as a power of two; the
    /// table keeps the narrow form while every offset fits it.
    /// </summary>
    public static byte[] FatFile(IReadOnlyList<(MachOSlice Slice, uint CpuSubtype, uint Alignment)> slices)
    {
        int headerEnd = 8 + 20 * slices.Count;
        var offsets = new List<long>();
        long end = headerEnd;
        foreach ((MachOSlice slice, _, uint alignment) in slices)
        {
            long step = 1L << (int)alignment;
            long offset = (end + step - 1) / step * step;
            offsets.Add(offset);
            end = offset + slice.Bytes.Length;
        }
        if (end > uint.MaxValue)
            throw new InvalidDataException("The code is too large for a fat file's table.");

        var file = new byte[end];
        BinaryPrimitives.WriteUInt32BigEndian(file, Fat);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)slices.Count);
        for (int index = 0; index < slices.Count; index++)
        {
            (MachOSlice slice, uint subtype, uint alignment) = slices[index];
            Span<byte> entry = file.AsSpan(8 + 20 * index, 20);
            BinaryPrimitives.WriteUInt32BigEndian(entry, slice.CpuType);
            BinaryPrimitives.WriteUInt32BigEndian(entry[4..], subtype);
            BinaryPrimitives.WriteUInt32BigEndian(entry[8..], (uint)offsets[index]);
            BinaryPrimitives.WriteUInt32BigEndian(entry[12..], (uint)slice.Bytes.Length);
            BinaryPrimitives.WriteUInt32BigEndian(entry[16..], alignment);
            slice.Bytes.CopyTo(file, offsets[index]);
        }
        return file;
    }
}

/// <summary>One architecture of a file, with the subtype and alignment its fat table gives it, if it has one.</summary>
sealed record FatEntry(MachOSlice Slice, uint CpuSubtype, uint Alignment);

/// <summary>A 64-bit segment's load command, found at <paramref name="CommandAt"/> in its slice.</summary>
sealed record Segment(string Name, int CommandAt, ulong VmSize, ulong FileOffset, ulong FileSize);

/// <summary>
/// One architecture's code, with what its signature needs of the load commands: the segment that holds the
/// executable pages, the one that holds the signature at its end, and the command that points at the signature.
/// </summary>
sealed class MachOSlice
{
    public const uint ExecutableType = 2;
    public const uint SegmentCommand = 0x19, CodeSignatureCommand = 0x1D;
    public const int HeaderLength = 32, SegmentCommandLength = 72, SectionLength = 80, CodeSignatureLength = 16;

    MachOSlice(byte[] bytes) => Bytes = bytes;

    public byte[] Bytes { get; }

    public uint CpuType { get; private init; }

    public uint FileType { get; private init; }

    public int CommandCount { get; private init; }

    /// <summary>Where the load commands end.</summary>
    public int CommandsEnd { get; private init; }

    /// <summary>The first byte that a section or segment holds, which the load commands may not reach.</summary>
    public long FirstContent { get; private init; }

    public Segment? Text { get; private init; }

    public Segment? LinkEdit { get; private init; }

    /// <summary>Where the signature command is, if there is one, and the part of the file it points at.</summary>
    public (int CommandAt, uint Offset, uint Size)? Signature { get; private init; }

    public bool IsMainExecutable => FileType == ExecutableType;

    /// <summary>The bytes that the signature points at, or null when it points at none.</summary>
    public ReadOnlySpan<byte> SignatureBytes => Signature is { } signature
        ? Bytes.AsSpan((int)signature.Offset, (int)signature.Size) : default;

    public static MachOSlice Read(byte[] bytes)
    {
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(Checked.Span(bytes, 0, 4));
        if (magic == MachO.Thin32)
            throw new InvalidDataException("It holds 32-bit code, which no Mac of today loads.");
        if (magic != MachO.Thin64)
            throw new InvalidDataException($"A slice starts with {magic:X8}, which is no little-endian Mach-O header.");
        ReadOnlySpan<byte> header = Checked.Span(bytes, 0, HeaderLength);
        int count = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(header[16..]));
        int commandsLength = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(header[20..]));

        Segment? text = null, linkEdit = null;
        (int, uint, uint)? signature = null;
        long firstContent = bytes.Length;
        int at = HeaderLength;
        for (int index = 0; index < count; index++)
        {
            ReadOnlySpan<byte> start = Checked.Span(bytes, at, 8);
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(start);
            int length = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(start[4..]));
            if (length < 8 || at + length > HeaderLength + commandsLength)
                throw new InvalidDataException($"Load command {index} is {length} bytes long.");
            ReadOnlySpan<byte> command = Checked.Span(bytes, at, length);
            if (kind == SegmentCommand)
            {
                Segment segment = ReadSegment(command, at, ref firstContent);
                if (segment.Name == "__TEXT")
                    text = segment;
                else if (segment.Name == "__LINKEDIT")
                    linkEdit = segment;
            }
            else if (kind == CodeSignatureCommand)
            {
                uint offset = BinaryPrimitives.ReadUInt32LittleEndian(Checked.Span(command, 8, 4));
                uint size = BinaryPrimitives.ReadUInt32LittleEndian(Checked.Span(command, 12, 4));
                Checked.Span(bytes, offset, size);
                signature = (at, offset, size);
            }
            at += length;
        }
        if (at != HeaderLength + commandsLength)
            throw new InvalidDataException("The load commands do not fill the length the header gives them.");
        return new MachOSlice(bytes)
        {
            CpuType = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]),
            FileType = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]),
            CommandCount = count,
            CommandsEnd = at,
            FirstContent = firstContent,
            Text = text,
            LinkEdit = linkEdit,
            Signature = signature,
        };
    }

    static Segment ReadSegment(ReadOnlySpan<byte> command, int at, ref long firstContent)
    {
        ReadOnlySpan<byte> fields = Checked.Span(command, 0, SegmentCommandLength);
        string name = System.Text.Encoding.ASCII.GetString(fields.Slice(8, 16)).TrimEnd('\0');
        ulong fileOffset = BinaryPrimitives.ReadUInt64LittleEndian(fields[40..]);
        ulong fileSize = BinaryPrimitives.ReadUInt64LittleEndian(fields[48..]);
        int sections = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(fields[64..]));
        if (fileSize > 0 && fileOffset > 0)
            firstContent = Math.Min(firstContent, (long)fileOffset);
        for (int index = 0; index < sections; index++)
        {
            ReadOnlySpan<byte> section = Checked.Span(
                command, SegmentCommandLength + index * SectionLength, SectionLength);
            uint offset = BinaryPrimitives.ReadUInt32LittleEndian(section[48..]);
            // Sections of zeros that the loader makes, and nothing in the file, give no offset.
            if (offset > 0)
                firstContent = Math.Min(firstContent, offset);
        }
        return new Segment(name, at, BinaryPrimitives.ReadUInt64LittleEndian(fields[32..]), fileOffset, fileSize);
    }
}

/// <summary>Parts of a file that its own fields point at, refused where they point past its end.</summary>
static class Checked
{
    public static ReadOnlySpan<byte> Span(ReadOnlySpan<byte> bytes, long start, long length) =>
        start >= 0 && length >= 0 && start + length <= bytes.Length ? bytes.Slice((int)start, (int)length)
            : throw new InvalidDataException($"The file ends before bytes {start} to {start + length}.");
}
