/*
 * Signs each slice of a Mach-O file and puts the slices together again, as a fat file if it came
 * as one. For each slice, the place and size of the signature are settled first, then the load
 * commands are written, and only then is the code hashed, because the hashed pages include those
 * commands. CodeDirectory and EmbeddedSignature foretell their lengths, which makes that order
 * possible.
 */
using System.Buffers.Binary;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// Signs code ad hoc, with no certificate: the signature names the code by the hash of its code directory alone.
/// Any signature already there is replaced, and the load commands are made to fit the new one.
/// </summary>
static class AdHocSigning
{
    /// <summary>Where a signature starts, and what it is padded to, as Apple's tools place it.</summary>
    const int SignatureAlignment = 16;

    /// <summary>Each architecture of the file signed; the specials are what slots -1, -2 and on bind.</summary>
    public static byte[] Sign(byte[] file, string identifier, byte[]? infoPlist = null, byte[]? resources = null)
    {
        IReadOnlyList<FatEntry> entries = MachO.Entries(file);
        bool fat = BinaryPrimitives.ReadUInt32BigEndian(file) is MachO.Fat or MachO.Fat64;
        // Signing changes a slice's length and commands, so its new bytes are parsed again before
        // the fat file is built from them.
        var signed = entries.Select(entry =>
            (Slice: MachOSlice.Read(Slice(entry.Slice, identifier, infoPlist, resources)), entry.CpuSubtype,
                entry.Alignment)).ToList();
        return fat ? MachO.FatFile(signed) : signed[0].Slice.Bytes;
    }

    static byte[] Slice(MachOSlice slice, string identifier, byte[]? infoPlist, byte[]? resources)
    {
        Segment text = slice.Text ?? throw new InvalidDataException("It has no __TEXT segment.");
        Segment linkEdit = slice.LinkEdit ?? throw new InvalidDataException("It has no __LINKEDIT segment.");
        long linkEditEnd = checked((long)(linkEdit.FileOffset + linkEdit.FileSize));

        // The work is done on a copy, so the bytes of the slice passed in stay as they were.
        byte[] bytes = (byte[])slice.Bytes.Clone();
        int commandAt;
        long codeLimit;
        if (slice.Signature is { } old)
        {
            // The new signature overwrites everything from the old one's offset on, so nothing
            // else may lie behind it.
            if (old.Offset + (long)old.Size != linkEditEnd || linkEditEnd != bytes.Length)
                throw new InvalidDataException("Its signature is not at the end of the file and of __LINKEDIT.");
            commandAt = old.CommandAt;
            codeLimit = old.Offset;
        }
        else
        {
            if (linkEditEnd != bytes.Length)
                throw new InvalidDataException("Something follows __LINKEDIT, where the signature must go.");
            // The new command goes straight after the last one, and without this gap it would
            // overwrite the slice's first content.
            if (slice.CommandsEnd + MachOSlice.CodeSignatureLength > slice.FirstContent)
                throw new InvalidDataException("Its load commands leave no room for a signature's command.");
            commandAt = slice.CommandsEnd;
            codeLimit = Align(bytes.Length, SignatureAlignment);
            AddSignatureCommand(bytes, slice);
        }

        // The position in the list decides the slot: Info.plist 1, requirements 2, resources 3. A
        // null Info.plist keeps its place, so that the requirements stay in slot 2.
        byte[]?[] specials = resources is null
            ? [infoPlist, EmbeddedSignature.NoRequirements]
            : [infoPlist, EmbeddedSignature.NoRequirements, resources];
        // For the identifier "a", 10000 bytes of code and two specials, the directory takes 88 + 2
        // + (2 + 3) * 32 = 250 bytes, the signature 306, and its space 320.
        int directoryLength = CodeDirectory.LengthOf(identifier, codeLimit, specials.Length);
        long signatureSpace = Align(EmbeddedSignature.LengthFor(directoryLength), SignatureAlignment);
        Array.Resize(ref bytes, checked((int)(codeLimit + signatureSpace)));

        // Both branches meet here: a kept command gets new values, and an added one gets its
        // offset and size for the first time.
        Span<byte> command = bytes.AsSpan(commandAt, MachOSlice.CodeSignatureLength);
        BinaryPrimitives.WriteUInt32LittleEndian(command[8..], (uint)codeLimit);
        BinaryPrimitives.WriteUInt32LittleEndian(command[12..], (uint)signatureSpace);
        ulong linkEditSize = (ulong)(codeLimit + signatureSpace) - linkEdit.FileOffset;
        Span<byte> segment = bytes.AsSpan(linkEdit.CommandAt, MachOSlice.SegmentCommandLength);
        // The size in memory never shrinks. A file size of 0x4100 needs 0x8000 on Arm64 and 0x5000
        // elsewhere.
        ulong linkEditVmSize = Math.Max(linkEdit.VmSize, Align(linkEditSize, VmPage(slice)));
        BinaryPrimitives.WriteUInt64LittleEndian(segment[32..], linkEditVmSize);
        BinaryPrimitives.WriteUInt64LittleEndian(segment[48..], linkEditSize);

        // No byte before codeLimit may change after this, or its page hash would no longer match.
        byte[] directory = CodeDirectory.Make(
            identifier, bytes.AsSpan(0, (int)codeLimit), specials, text, slice.IsMainExecutable);
        EmbeddedSignature.AdHoc(directory).CopyTo(bytes, codeLimit);
        return bytes;
    }

    /// <summary>
    /// Writes the command's type and length and counts it in the header, whose size field leaves
    /// out the header itself. Slice must have checked the room beforehand.
    /// </summary>
    static void AddSignatureCommand(byte[] bytes, MachOSlice slice)
    {
        Span<byte> command = bytes.AsSpan(slice.CommandsEnd, MachOSlice.CodeSignatureLength);
        BinaryPrimitives.WriteUInt32LittleEndian(command, MachOSlice.CodeSignatureCommand);
        BinaryPrimitives.WriteUInt32LittleEndian(command[4..], MachOSlice.CodeSignatureLength);
        Span<byte> header = bytes.AsSpan(0, MachOSlice.HeaderLength);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], (uint)slice.CommandCount + 1);
        BinaryPrimitives.WriteUInt32LittleEndian(
            header[20..], (uint)(slice.CommandsEnd + MachOSlice.CodeSignatureLength - MachOSlice.HeaderLength));
    }

    /// <summary>The page that the loader maps a segment in: 16 KiB on Apple's processors, 4 KiB on Intel's.</summary>
    static ulong VmPage(MachOSlice slice) => slice.CpuType == MachO.Arm64 ? 0x4000u : 0x1000u;

    /// <summary>
    /// Rounds up to a multiple of step, for values from zero: with step 16, 1000 becomes 1008, and
    /// 1008 stays.
    /// </summary>
    static long Align(long value, long step) => (value + step - 1) / step * step;

    static ulong Align(ulong value, ulong step) => (value + step - 1) / step * step;
}
