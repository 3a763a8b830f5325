using System.Buffers.Binary;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// The signature that a Mach-O slice carries at the end of its last segment: a big-endian index of blobs by slot,
/// the code directory first.
/// </summary>
sealed class EmbeddedSignature
{
    public const uint Magic = 0xFADE0CC0;

    /// <summary>Slots of its blobs: the code directory, the requirements, other code directories, the CMS.</summary>
    public const uint DirectorySlot = 0, RequirementsSlot = 2, FirstAlternateSlot = 0x1000, CmsSlot = 0x10000;

    const int AlternateSlots = 5;

    /// <summary>The requirements of an ad-hoc signature: a set that holds none.</summary>
    public static readonly byte[] NoRequirements = [0xFA, 0xDE, 0x0C, 0x01, 0, 0, 0, 12, 0, 0, 0, 0];

    /// <summary>Where a signature by a certificate keeps its CMS message, an ad-hoc one has an empty wrapper.</summary>
    static readonly byte[] EmptyCms = [0xFA, 0xDE, 0x0B, 0x01, 0, 0, 0, 8];

    EmbeddedSignature(IReadOnlyDictionary<uint, byte[]> blobs) => Blobs = blobs;

    public IReadOnlyDictionary<uint, byte[]> Blobs { get; }

    /// <summary>Every code directory, the one in the first slot first.</summary>
    public IEnumerable<CodeDirectory> Directories => Enumerable.Range(0, AlternateSlots + 1)
        .Select(index => index == 0 ? DirectorySlot : FirstAlternateSlot + (uint)(index - 1))
        .Where(Blobs.ContainsKey).Select(slot => CodeDirectory.Read(Blobs[slot]));

    /// <summary>The code directory by whose hash macOS knows the code: the one of the strongest hash.</summary>
    public CodeDirectory Best => Directories.OrderBy(directory => directory.HashType switch
    {
        CodeDirectory.Sha256 => 0,
        CodeDirectory.Sha384 => 1,
        CodeDirectory.Sha256Truncated => 2,
        _ => 3,
    }).First();

    public static EmbeddedSignature Read(ReadOnlySpan<byte> signature)
    {
        ReadOnlySpan<byte> header = Checked.Span(signature, 0, 12);
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != Magic)
            throw new InvalidDataException("The signature does not start as an embedded signature does.");
        ReadOnlySpan<byte> whole = Checked.Span(signature, 0, BinaryPrimitives.ReadUInt32BigEndian(header[4..]));
        int count = checked((int)BinaryPrimitives.ReadUInt32BigEndian(header[8..]));
        var blobs = new Dictionary<uint, byte[]>();
        for (int index = 0; index < count; index++)
        {
            ReadOnlySpan<byte> entry = Checked.Span(whole, 12 + 8L * index, 8);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(Checked.Span(whole, offset + 4L, 4));
            byte[] blob = Checked.Span(whole, offset, length).ToArray();
            if (!blobs.TryAdd(BinaryPrimitives.ReadUInt32BigEndian(entry), blob))
                throw new InvalidDataException("The signature holds two blobs for one slot.");
        }
        if (!blobs.ContainsKey(DirectorySlot))
            throw new InvalidDataException("The signature holds no code directory.");
        return new EmbeddedSignature(blobs);
    }

    /// <summary>
    /// What is wrong with the slice's signature, or null when every code directory matches the code and binds what
    /// the signature holds beside it. The CMS message, which a Developer ID signature holds, is not checked here:
    /// it signs the code directories, which are checked.
    /// </summary>
    public static string? Fault(MachOSlice slice)
    {
        if (slice.Signature is not { } place)
            return "carries no signature";
        try
        {
            EmbeddedSignature signature = Read(slice.SignatureBytes);
            foreach (CodeDirectory directory in signature.Directories)
            {
                if (directory.Fault(slice.Bytes, place.Offset) is { } fault)
                    return $"has a code directory that {fault}";
                // Requirements, entitlements and the like, each bound by the special slot of its number.
                foreach ((uint slot, byte[] bound) in signature.Blobs.Where(
                    blob => blob.Key is > DirectorySlot and < FirstAlternateSlot))
                    if (!directory.Binds((int)slot, bound))
                        return $"holds a blob in slot {slot} that its code directory does not bind";
            }
            return null;
        }
        catch (InvalidDataException broken)
        {
            return $"carries a broken signature: {broken.Message}";
        }
    }

    /// <summary>An ad-hoc signature of one code directory, with no requirements and no CMS message.</summary>
    public static byte[] AdHoc(byte[] directory)
    {
        (uint Slot, byte[] Blob)[] blobs =
            [(DirectorySlot, directory), (RequirementsSlot, NoRequirements), (CmsSlot, EmptyCms)];
        var signature = new byte[LengthFor(directory.Length)];
        BinaryPrimitives.WriteUInt32BigEndian(signature, Magic);
        BinaryPrimitives.WriteUInt32BigEndian(signature.AsSpan(4), (uint)signature.Length);
        BinaryPrimitives.WriteUInt32BigEndian(signature.AsSpan(8), (uint)blobs.Length);
        int at = 12 + 8 * blobs.Length;
        for (int index = 0; index < blobs.Length; index++)
        {
            BinaryPrimitives.WriteUInt32BigEndian(signature.AsSpan(12 + 8 * index), blobs[index].Slot);
            BinaryPrimitives.WriteUInt32BigEndian(signature.AsSpan(16 + 8 * index), (uint)at);
            blobs[index].Blob.CopyTo(signature, at);
            at += blobs[index].Blob.Length;
        }
        return signature;
    }

    public static int LengthFor(int directoryLength) => 12 + 8 * 3 + directoryLength + NoRequirements.Length
        + EmptyCms.Length;
}
