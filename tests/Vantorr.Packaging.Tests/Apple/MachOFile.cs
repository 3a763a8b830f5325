/*
 * Turns the bytes of a Mach-O file into one MachOSlice for each architecture, for tests to
 * inspect. Slices looks at the magic number: a thin file goes straight to Thin, while each entry
 * of a fat table is cut out as its own array first and then goes the same way. Thin walks the load
 * commands in order and collects segments, the signature and the minimum system from them. Ranges
 * that the file itself declares are cut through Span, which throws InvalidDataException when they
 * run past the end; only a signature out of range is reported as absent instead.
 */
using System.Buffers.Binary;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>One architecture's code in a Mach-O file, with the load commands that say how macOS takes it.</summary>
/// <param name="MinimumSystem">The oldest macOS that the code says it loads on, if it says.</param>
sealed record MachOSlice(uint CpuType, IReadOnlyList<uint> Commands, bool HasSignature, Version? MinimumSystem)
{
    public const uint Arm64 = 0x0100000C, X86_64 = 0x01000007;
    public const uint Executable = 2;

    /// <summary>The subtype of Apple's processors whose code authenticates its pointers, in the low byte.</summary>
    const uint Arm64E = 2;

    /// <summary>
    /// The slice's own bytes. Offsets in its load commands count from the start of this array, not
    /// from the start of a fat file around it.
    /// </summary>
    public byte[] Code { get; init; } = [];

    /// <summary>
    /// Kept whole, flags in the high byte included, so a comparison has to mask it as Architecture
    /// does: 0x80000002 &amp; 0xFF is 2, which gives arm64e.
    /// </summary>
    public uint CpuSubtype { get; init; }

    /// <summary>The architecture's name, as Apple's tools give it.</summary>
    public string Architecture => CpuType switch
    {
        Arm64 => (CpuSubtype & 0xFF) == Arm64E ? "arm64e" : "arm64",
        X86_64 => "x86_64",
        _ => $"cpu {CpuType:X8}",
    };

    public uint FileType { get; init; }

    public IReadOnlyList<SegmentCommand> Segments { get; init; } = [];

    /// <summary>Where the signature command points, whatever is there.</summary>
    public (long Offset, long Size)? SignatureCommand { get; init; }

    /// <summary>
    /// Fails the calling test when the slice has no segment of that name or more than one.
    /// </summary>
    public SegmentCommand Segment(string name) => Assert.Single(Segments, segment => segment.Name == name);
}

/// <summary>
/// The numbers as the load command states them; reading does not check that the range lies within
/// the file.
/// </summary>
sealed record SegmentCommand(string Name, ulong VmSize, ulong FileOffset, ulong FileSize);

/// <summary>
/// Reads what a check of a Mac's code needs from a Mach-O file: a thin file with one architecture, little-endian as
/// Apple's processors are, or a fat one whose big-endian table points at several thin ones.
/// </summary>
static class MachOFile
{
    /// <summary>
    /// The thin values are compared with a little-endian read and the fat ones with a big-endian
    /// read, so a 64-bit thin file starts with the bytes CF FA ED FE and a fat one with CA FE BA
    /// BE.
    /// </summary>
    const uint Thin64 = 0xFEEDFACF, Thin32 = 0xFEEDFACE, Fat = 0xCAFEBABE, Fat64 = 0xCAFEBABF;
    const uint CodeSignatureCommand = 0x1D, BuildVersionCommand = 0x32, VersionMinMacCommand = 0x24;
    const uint SegmentCommand64 = 0x19;
    const uint EmbeddedSignatureMagic = 0xFADE0CC0;

    /// <summary>
    /// Looks at the first four bytes only, and a shorter file is simply no Mach-O. True does not
    /// promise that Slices will succeed on the rest.
    /// </summary>
    public static bool IsMachO(ReadOnlySpan<byte> file) =>
        file.Length >= 4 && BinaryPrimitives.ReadUInt32LittleEndian(file) is Thin64 or Thin32
        || file.Length >= 4 && BinaryPrimitives.ReadUInt32BigEndian(file) is Fat or Fat64;

    public static IReadOnlyList<MachOSlice> Slices(byte[] file)
    {
        if (!IsMachO(file))
            throw new InvalidDataException("This is no Mach-O file.");
        // A thin file read this way gives its magic with the bytes reversed, such as 0xCFFAEDFE,
        // which matches neither fat value.
        uint magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is not (Fat or Fat64))
            return [Thin(file)];

        bool wide = magic == Fat64;
        int count = checked((int)BinaryPrimitives.ReadUInt32BigEndian(Span(file, 4, 4)));
        // An entry holds the CPU type, subtype, offset, size and alignment in four bytes each, 20
        // in all. The wide form has eight-byte offset and size and four reserved bytes, which
        // makes 32 and moves the size from byte 12 to byte 16.
        int entryLength = wide ? 32 : 20;
        // The spread runs the query at once, so a bad entry throws from this call and not later,
        // when a caller walks the list.
        return [.. Enumerable.Range(0, count).Select(index =>
        {
            ReadOnlySpan<byte> entry = Span(file, 8 + index * entryLength, entryLength);
            long offset = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(entry[8..])
                : BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long size = wide ? (long)BinaryPrimitives.ReadUInt64BigEndian(entry[16..])
                : BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            MachOSlice slice = Thin(Span(file, offset, size).ToArray());
            uint listed = BinaryPrimitives.ReadUInt32BigEndian(entry);
            // The table and the slice's own header both name the CPU, and a file in which they
            // disagree is refused.
            return slice.CpuType == listed ? slice
                : throw new InvalidDataException($"The fat table lists {listed:X8} for code of {slice.CpuType:X8}.");
        })];
    }

    static MachOSlice Thin(byte[] code)
    {
        uint magic = BinaryPrimitives.ReadUInt32LittleEndian(Span(code, 0, 4));
        // This also refuses a fat file nested in a slice and a big-endian header.
        if (magic is not (Thin64 or Thin32))
            throw new InvalidDataException($"A slice starts with {magic:X8}, which is no little-endian Mach-O header.");
        // The first 28 bytes are laid out alike in 32-bit and 64-bit headers. The 64-bit one has
        // four more, which is why the commands start at 32 there and at 28 otherwise.
        ReadOnlySpan<byte> header = Span(code, 0, 28);
        uint cpuType = BinaryPrimitives.ReadUInt32LittleEndian(header[4..]);
        int commandCount = checked((int)BinaryPrimitives.ReadUInt32LittleEndian(header[16..]));

        var commands = new List<uint>();
        var segments = new List<SegmentCommand>();
        bool signed = false;
        (long, long)? signature = null;
        Version? minimum = null;
        long at = magic == Thin64 ? 32 : 28;
        for (int index = 0; index < commandCount; index++)
        {
            // The length is known only once these eight bytes are read; the whole command is then
            // cut out and checked against the end of the file.
            ReadOnlySpan<byte> command = Span(code, at, 8);
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(command);
            uint length = BinaryPrimitives.ReadUInt32LittleEndian(command[4..]);
            // A command shorter than its own kind and length is malformed, and a length of zero
            // would keep the loop at the same place.
            if (length < 8)
                throw new InvalidDataException($"Load command {index} is {length} bytes long.");
            ReadOnlySpan<byte> body = Span(code, at, length);
            commands.Add(kind);
            if (kind == CodeSignatureCommand)
            {
                // The two are kept apart: a command that points at other data leaves signed false
                // but still records where it points.
                signed = HoldsSignature(code, body);
                signature = (BinaryPrimitives.ReadUInt32LittleEndian(Span(body, 8, 4)),
                    BinaryPrimitives.ReadUInt32LittleEndian(Span(body, 12, 4)));
            }
            else if (kind == SegmentCommand64)
                segments.Add(new SegmentCommand(
                    System.Text.Encoding.ASCII.GetString(Span(body, 8, 16)).TrimEnd('\0'),
                    BinaryPrimitives.ReadUInt64LittleEndian(Span(body, 32, 8)),
                    BinaryPrimitives.ReadUInt64LittleEndian(Span(body, 40, 8)),
                    BinaryPrimitives.ReadUInt64LittleEndian(Span(body, 48, 8))));
            else if (kind == BuildVersionCommand)
                minimum = PackedVersion(BinaryPrimitives.ReadUInt32LittleEndian(Span(body, 12, 4)));
            else if (kind == VersionMinMacCommand)
                minimum = PackedVersion(BinaryPrimitives.ReadUInt32LittleEndian(Span(body, 8, 4)));
            at += length;
        }
        return new MachOSlice(cpuType, commands, signed, minimum)
        {
            Code = code,
            CpuSubtype = BinaryPrimitives.ReadUInt32LittleEndian(header[8..]),
            FileType = BinaryPrimitives.ReadUInt32LittleEndian(header[12..]),
            Segments = segments,
            SignatureCommand = signature,
        };
    }

    /// <summary>Whether the command points at a whole embedded signature, not just that it is there.</summary>
    static bool HoldsSignature(byte[] code, ReadOnlySpan<byte> command)
    {
        uint offset = BinaryPrimitives.ReadUInt32LittleEndian(Span(command, 8, 4));
        uint size = BinaryPrimitives.ReadUInt32LittleEndian(Span(command, 12, 4));
        // The sum is made in 64 bits. In 32 bits an offset of 0xFFFFFFF0 and a size of 0x20 would
        // wrap round to 0x10 and seem to fit. Twelve bytes are the blob's magic, length and count.
        if (size < 12 || offset + (long)size > code.Length)
            return false;
        ReadOnlySpan<byte> blob = code.AsSpan((int)offset, (int)size);
        // The blob states its own length, which may be less than the space the command sets aside
        // but not more.
        return BinaryPrimitives.ReadUInt32BigEndian(blob) == EmbeddedSignatureMagic
            && BinaryPrimitives.ReadUInt32BigEndian(blob[4..]) <= size;
    }

    /// <summary>Major version in the high sixteen bits, then a byte each for the minor and the patch.</summary>
    static Version PackedVersion(uint packed) =>
        new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));

    /// <summary>
    /// A range may end exactly at the last byte, and an empty one is allowed even there. The sum is
    /// of longs, so two 32-bit values from a file cannot overflow it.
    /// </summary>
    public static ReadOnlySpan<byte> Span(ReadOnlySpan<byte> bytes, long start, long length) =>
        start >= 0 && length >= 0 && start + length <= bytes.Length ? bytes.Slice((int)start, (int)length)
            : throw new InvalidDataException($"The file ends before bytes {start} to {start + length}.");
}
