/*
 * Checks a Windows executable held in memory and produces a copy of it with a different resource
 * section. Read runs the constructor, which follows the headers from the DOS header to the section
 * table, stores the offsets it finds and throws at the first condition that fails. Once an
 * instance exists, the other members rely on those checks and read fields straight from the bytes.
 * A caller takes ResourceSection and ResourceRva, builds new contents for that same address, and
 * passes them to WithResourceSection, which leaves the bytes it read unchanged.
 */
using System.Buffers.Binary;

namespace Vantorr.Packaging.Windows;

/// <summary>
/// A Windows executable whose resource section is the last thing in the file, so that it can be rebuilt and grow
/// without moving anything else. Anything else is refused, since it could not be changed without breaking it.
/// </summary>
sealed class PortableExecutable
{
    const int DosHeaderSize = 64, PeHeaderOffsetAt = 0x3C, FileHeaderSize = 20, SectionHeaderSize = 40;
    const ushort Pe32 = 0x10B, Pe32Plus = 0x20B;
    /// <summary>
    /// The 96 fixed bytes of the 32-bit header and five directories of 8 bytes, since the
    /// certificate directory has index 4: 136 in all. The 64-bit header's fixed part is longer,
    /// which the later check on the directory count covers.
    /// </summary>
    const int SmallestOptionalHeader = 96 + 8 * 5;
    const int ResourceDirectory = 2, CertificateDirectory = 4;
    const uint InitializedData = 0x40;

    /// <summary>
    /// The caller's own array, not a copy, so it must not change while this object is in use.
    /// </summary>
    readonly byte[] file;
    /// <summary>
    /// Positions in the file, not addresses in memory. The last one is where the section's 40-byte
    /// header lies, not the section itself.
    /// </summary>
    readonly int optionalHeader, directories, directoryCount, resourceSectionHeader;

    PortableExecutable(byte[] file)
    {
        this.file = file;
        Need(file.Length >= DosHeaderSize && file[0] == 'M' && file[1] == 'Z', "it is not a Windows executable");
        int peHeader = Int32(PeHeaderOffsetAt);
        // Leaves room for the 4-byte signature and the file header behind it, so that the reads
        // that follow stay inside the array. The bounds come first because the signature can be
        // read only once they hold.
        Need(peHeader > 0 && peHeader <= file.Length - 4 - FileHeaderSize && UInt32(peHeader) == 0x0000_4550,
            "it is not a Windows executable");
        int fileHeader = peHeader + 4;
        int sectionCount = UInt16(fileHeader + 2);
        optionalHeader = fileHeader + FileHeaderSize;
        int sectionTable = optionalHeader + UInt16(fileHeader + 16);
        Need(sectionTable - optionalHeader >= SmallestOptionalHeader, "its optional header is cut short");
        Need(sectionTable + sectionCount * SectionHeaderSize <= file.Length, "its section table is cut short");

        ushort magic = UInt16(optionalHeader);
        Need(magic is Pe32 or Pe32Plus, "its optional header is of no known kind");
        // The 64-bit header has 112 bytes before its directories and the 32-bit one 96. In both,
        // the number of directories is the 4 bytes just before them.
        directories = optionalHeader + (magic == Pe32Plus ? 112 : 96);
        directoryCount = Int32(directories - 4);
        Need(directoryCount > CertificateDirectory && directories + directoryCount * 8 <= sectionTable,
            "its header has too few data directories");
        // A power of two shares no bit with the number below it: 0x200 & 0x1FF is 0, while 0x300 &
        // 0x2FF is 0x200.
        Need(FileAlignment > 0 && (FileAlignment & (FileAlignment - 1)) == 0 && SectionAlignment >= FileAlignment,
            "its alignments make no sense");
        Need(DirectorySize(CertificateDirectory) == 0,
            "it is signed, and a changed file would not match its signature");

        uint resources = DirectoryRva(ResourceDirectory);
        Need(resources != 0, "it has no resource section to add the icon to");
        int[] sections =
            [.. Enumerable.Range(0, sectionCount).Select(index => sectionTable + index * SectionHeaderSize)];
        // FirstOrDefault gives 0 when nothing matches, which cannot be a real header's position,
        // since the file starts with the DOS header. The check on it also refuses a file without
        // sections before sections[^1] is read.
        resourceSectionHeader = sections.FirstOrDefault(section => VirtualAddress(section) == resources);
        Need(resourceSectionHeader != 0, "its resources do not start a section of their own");
        uint rawStart = RawPointer(resourceSectionHeader);
        // Last in the table is not enough: the section must also come last in memory and in the
        // file, or growing it would run into another.
        Need(sections[^1] == resourceSectionHeader
                && sections.All(section => VirtualAddress(section) <= resources && RawPointer(section) <= rawStart),
            "its resource section is not the last section, so it cannot grow");
        // Added as long so that two large values cannot wrap round to the file's length. Equality
        // also bounds both values by the array's length, which the casts to int further down
        // depend on.
        Need((long)rawStart + RawSize(resourceSectionHeader) == file.Length,
            "it carries data after its last section (such as a bundle), which a larger section would overwrite");
        // Rebuilding replaces the section's bytes, so whatever another directory pointed to in
        // there would be lost.
        Need(Enumerable.Range(0, directoryCount).All(index => index == ResourceDirectory || !InResourceSection(index)),
            "another of its directories lies in the resource section");
    }

    /// <summary>Reads an executable's headers, or throws an <see cref="UnsuitableExecutableException"/> that says why.
    /// </summary>
    public static PortableExecutable Read(byte[] file) => new(file);

    public uint ResourceRva => VirtualAddress(resourceSectionHeader);

    /// <summary>The section's bytes as loaded, less the padding that the file adds or the loader's zeros.</summary>
    public ReadOnlySpan<byte> ResourceSection
    {
        get
        {
            (uint loaded, uint stored) = (VirtualSize(resourceSectionHeader), RawSize(resourceSectionHeader));
            // A virtual size of 0 means that the stored size counts. Otherwise the smaller one
            // does: 0x1234 loaded of 0x1400 stored gives 0x1234, without the padding.
            uint length = loaded == 0 ? stored : Math.Min(loaded, stored);
            return file.AsSpan((int)RawPointer(resourceSectionHeader), (int)length);
        }
    }

    uint FileAlignment => UInt32(optionalHeader + 36);

    uint SectionAlignment => UInt32(optionalHeader + 32);

    /// <summary>The whole file again, with <paramref name="section"/> as its resource section and headers to match.
    /// </summary>
    public byte[] WithResourceSection(ReadOnlySpan<byte> section)
    {
        int start = (int)RawPointer(resourceSectionHeader);
        // Rounds up to whole file blocks: 0x1234 bytes at an alignment of 0x200 take 0x1400. The
        // rest of the new array is already zero, which makes the padding.
        uint rawSize = Align((uint)section.Length, FileAlignment);
        var result = new byte[start + rawSize];
        file.AsSpan(0, start).CopyTo(result);
        section.CopyTo(result.AsSpan(start));

        int header = resourceSectionHeader;
        // The header takes the exact length as the size in memory and the rounded one as the size
        // in the file. The section's address and file position stay as they are.
        Write(result, header + 8, (uint)section.Length);
        Write(result, header + 16, rawSize);
        // The header's total of initialised data includes this section, so its old stored size is
        // swapped for the new one. RawSize still reads the old value, because it looks at the
        // source file and not at the result.
        if ((UInt32(header + 36) & InitializedData) != 0)
            Write(result, optionalHeader + 8, UInt32(optionalHeader + 8) - RawSize(header) + rawSize);
        Write(result, directories + ResourceDirectory * 8 + 4, (uint)section.Length);
        // The size of the loaded image ends at the last section's end, rounded up: a section at
        // 0x5000 with 0x1234 bytes and an alignment of 0x1000 gives 0x7000.
        Write(result, optionalHeader + 56, Align(ResourceRva + (uint)section.Length, SectionAlignment));
        // Must come last, since the sum covers every other field written above. A file that
        // carried 0 here keeps it.
        if (UInt32(optionalHeader + 64) != 0)
            Write(result, optionalHeader + 64, Checksum(result, optionalHeader + 64));
        return result;
    }

    /// <summary>The sum that the header may carry, which Windows checks only for drivers and system files.</summary>
    static uint Checksum(byte[] image, int checksumAt)
    {
        ulong sum = 0;
        for (int at = 0; at < image.Length; at += 2)
        {
            // The sum leaves out the four bytes that will hold it, as they still contain the old
            // value.
            if (at == checksumAt || at == checksumAt + 2)
                continue;
            sum += at + 1 < image.Length ? BinaryPrimitives.ReadUInt16LittleEndian(image.AsSpan(at)) : image[at];
            // Folds the carry back into the low 16 bits: 0xFFFF + 2 is 0x10001, which becomes 2.
            // An odd last byte counts as a word with a zero high half.
            sum = (sum & 0xFFFF) + (sum >> 16);
        }
        return (uint)((sum & 0xFFFF) + (sum >> 16)) + (uint)image.Length;
    }

    /// <summary>
    /// Comparing with the section's start is enough, because no section has a higher address. A
    /// directory of size 0 counts as absent, whatever its address says.
    /// </summary>
    bool InResourceSection(int directory)
    {
        uint rva = DirectoryRva(directory);
        return DirectorySize(directory) != 0 && rva >= ResourceRva;
    }

    uint DirectoryRva(int index) => UInt32(directories + index * 8);

    uint DirectorySize(int index) => UInt32(directories + index * 8 + 4);

    uint VirtualSize(int sectionHeader) => UInt32(sectionHeader + 8);

    uint VirtualAddress(int sectionHeader) => UInt32(sectionHeader + 12);

    uint RawSize(int sectionHeader) => UInt32(sectionHeader + 16);

    uint RawPointer(int sectionHeader) => UInt32(sectionHeader + 20);

    ushort UInt16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));

    uint UInt32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));

    int Int32(int at) => BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(at));

    static void Write(byte[] image, int at, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(image.AsSpan(at), value);

    static uint Align(uint value, uint alignment) => (value + alignment - 1) / alignment * alignment;

    /// <summary>
    /// The reason is a clause about the file, beginning with "it" or "its", and becomes the
    /// exception's message as it stands.
    /// </summary>
    static void Need(bool condition, string reason)
    {
        if (!condition)
            throw new UnsuitableExecutableException(reason);
    }
}

/// <summary>An executable that the icon cannot be written into without breaking it.</summary>
sealed class UnsuitableExecutableException(string reason) : Exception(reason);
