using System.Buffers.Binary;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>Small Mach-O files made here, each as little as the reader needs to judge it.</summary>
static class MachOFixture
{
    public const uint Arm64 = MachOSlice.Arm64, X86_64 = MachOSlice.X86_64, I386 = 7;

    /// <summary>The subtype of arm64 code that authenticates its pointers, with the flag of its interface.</summary>
    public const uint Arm64E = 0x80000002;

    /// <summary>The header of 32-bit Intel code, which some old fat files still carry.</summary>
    public static byte[] Thin32() => [0xCE, 0xFA, 0xED, 0xFE, 7, 0, 0, 0, 3, 0, 0, 0, 6, 0, 0, 0, .. new byte[12]];

    /// <param name="signatureMagic">What the signature's data starts with, where it has a signature command.</param>
    /// <param name="minimumSystem">Packed as the format packs it: 0x000C0000 is macOS 12.0.0.</param>
    public static byte[] Thin(
        uint cpuType, bool signed, uint signatureMagic = 0xFADE0CC0, uint minimumSystem = 0x000C0000)
    {
        const int HeaderLength = 32, BuildVersionLength = 24, SignatureCommandLength = 16, BlobLength = 12;
        int commandsLength = BuildVersionLength + (signed ? SignatureCommandLength : 0);
        var file = new byte[HeaderLength + commandsLength + (signed ? BlobLength : 0)];
        Span<byte> bytes = file;
        WriteLittle(bytes, 0, 0xFEEDFACF, cpuType, 0, 6, signed ? 2u : 1u, (uint)commandsLength, 0, 0);
        WriteLittle(bytes, HeaderLength, 0x32, BuildVersionLength, 1, minimumSystem, minimumSystem, 0);
        if (signed)
        {
            int blob = HeaderLength + commandsLength;
            WriteLittle(bytes, HeaderLength + BuildVersionLength, 0x1D, SignatureCommandLength, (uint)blob, BlobLength);
            WriteBig(bytes, blob, signatureMagic, BlobLength, 0);
        }
        return file;
    }

    /// <summary>
    /// Code as the linker leaves it, unsigned, with what a signature needs: a __TEXT segment from the header through
    /// pages of made-up code, and a __LINKEDIT segment at the end of the file, where the signature will go.
    /// </summary>
    public static byte[] Code(
        uint cpuType = Arm64, uint fileType = 2, int textPages = 3, int seed = 1, uint cpuSubtype = 0)
    {
        const int HeaderLength = 32, SegmentLength = 72, SectionLength = 80, BuildVersionLength = 24;
        const int Page = 4096, LinkEditLength = 1000, VmPage = 0x4000;
        int commandsLength = SegmentLength + SectionLength + SegmentLength + BuildVersionLength;
        int textLength = textPages * Page, textVmSize = (textLength + VmPage - 1) / VmPage * VmPage;
        var file = new byte[textLength + LinkEditLength];
        new Random(seed).NextBytes(file.AsSpan(Page));
        Span<byte> bytes = file;
        WriteLittle(bytes, 0, 0xFEEDFACF, cpuType, cpuSubtype, fileType, 3, (uint)commandsLength, 0, 0);

        int at = HeaderLength;
        WriteSegment(bytes, at, "__TEXT", 0, (ulong)textVmSize, 0, (ulong)textLength, 1);
        WriteName(bytes, at + SegmentLength, "__text");
        WriteName(bytes, at + SegmentLength + 16, "__TEXT");
        WriteLittle(bytes, at + SegmentLength + 40, (uint)(textLength - Page), 0, Page);
        at += SegmentLength + SectionLength;
        WriteSegment(bytes, at, "__LINKEDIT", (ulong)textVmSize, VmPage, (ulong)textLength, LinkEditLength, 0);
        at += SegmentLength;
        WriteLittle(bytes, at, 0x32, BuildVersionLength, 1, 0x000C0000, 0x000C0000, 0);
        return file;
    }

    static void WriteSegment(
        Span<byte> bytes, int at, string name, ulong vmStart, ulong vmSize, ulong fileOffset, ulong fileSize,
        uint sections)
    {
        WriteLittle(bytes, at, 0x19, 72 + 80 * sections);
        WriteName(bytes, at + 8, name);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[(at + 24)..], 0x1_0000_0000 + vmStart);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[(at + 32)..], vmSize);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[(at + 40)..], fileOffset);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[(at + 48)..], fileSize);
        WriteLittle(bytes, at + 56, 5, 5, sections, 0);
    }

    static void WriteName(Span<byte> bytes, int at, string name) =>
        System.Text.Encoding.ASCII.GetBytes(name, bytes.Slice(at, 16));

    /// <summary>
    /// Each slice at an offset that is a multiple of 16 KiB, as fat files place them, and listed with the subtype
    /// its header gives.
    /// </summary>
    public static byte[] Fat(params (uint CpuType, byte[] Code)[] slices)
    {
        const int Alignment = 14;
        var offsets = new List<int>();
        int end = 8 + 20 * slices.Length;
        foreach ((_, byte[] code) in slices)
        {
            int offset = (end + (1 << Alignment) - 1) >> Alignment << Alignment;
            offsets.Add(offset);
            end = offset + code.Length;
        }
        var file = new byte[end];
        WriteBig(file, 0, 0xCAFEBABE, (uint)slices.Length);
        for (int index = 0; index < slices.Length; index++)
        {
            (uint cpuType, byte[] code) = slices[index];
            uint subtype = BinaryPrimitives.ReadUInt32LittleEndian(code.AsSpan(8));
            WriteBig(file, 8 + 20 * index, cpuType, subtype, (uint)offsets[index], (uint)code.Length, Alignment);
            code.CopyTo(file, offsets[index]);
        }
        return file;
    }

    static void WriteLittle(Span<byte> bytes, int at, params uint[] words)
    {
        foreach (uint word in words)
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes[at..], word);
            at += 4;
        }
    }

    static void WriteBig(Span<byte> bytes, int at, params uint[] words)
    {
        foreach (uint word in words)
        {
            BinaryPrimitives.WriteUInt32BigEndian(bytes[at..], word);
            at += 4;
        }
    }
}
