using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vantorr.Packaging.Tests.Apple;

/// <summary>A code directory as read: what it says of the code, and the hashes it holds.</summary>
sealed record CodeDirectoryRead(
    uint Version, uint Flags, string Identifier, long CodeLimit, byte HashType, int PageSize,
    ulong ExecBase, ulong ExecLimit, ulong ExecFlags, byte[][] Specials, byte[][] Pages, byte[] Blob)
{
    public const uint AdHoc = 0x2, LinkerSigned = 0x20000;
    public const byte Sha1 = 1, Sha256 = 2;

    /// <summary>The hash of the whole directory, cut to 20 bytes: how a seal and macOS name the code.</summary>
    public byte[] CdHash => SignatureReading.Hash(HashType, Blob)[..20];

    /// <summary>Special slot -<paramref name="slot"/>, or null where the directory has fewer.</summary>
    public byte[]? Special(int slot) => slot <= Specials.Length ? Specials[slot - 1] : null;
}

/// <summary>A slice's embedded signature as read: its blobs by slot, and its code directories.</summary>
sealed record SignatureRead(IReadOnlyDictionary<uint, byte[]> Blobs, IReadOnlyList<CodeDirectoryRead> Directories)
{
    public const uint RequirementsSlot = 2, CmsSlot = 0x10000;

    /// <summary>The directory of the strongest hash, by which macOS names the code.</summary>
    public CodeDirectoryRead Best =>
        Directories.OrderBy(directory => directory.HashType == CodeDirectoryRead.Sha256 ? 0 : 1).First();
}

/// <summary>
/// Reads a Mach-O slice's embedded signature as macOS checks it: big-endian blobs indexed by slot, a code directory
/// in slot 0 and perhaps others from 0x1000, each with a hash of every page of the code before the signature.
/// </summary>
static class SignatureReading
{
    const uint SuperBlob = 0xFADE0CC0, CodeDirectoryMagic = 0xFADE0C02;
    const uint FirstAlternate = 0x1000, AlternateCount = 5;

    public static SignatureRead Read(MachOSlice slice)
    {
        if (slice.SignatureCommand is not { } place)
            throw new InvalidDataException("it has no signature command");
        ReadOnlySpan<byte> region = MachOFile.Span(slice.Code, place.Offset, place.Size);
        if (BinaryPrimitives.ReadUInt32BigEndian(region) != SuperBlob)
            throw new InvalidDataException("its signature is no embedded signature");
        ReadOnlySpan<byte> whole = MachOFile.Span(region, 0, BinaryPrimitives.ReadUInt32BigEndian(region[4..]));
        var blobs = new Dictionary<uint, byte[]>();
        for (uint index = 0; index < BinaryPrimitives.ReadUInt32BigEndian(whole[8..]); index++)
        {
            ReadOnlySpan<byte> entry = MachOFile.Span(whole, 12 + 8 * index, 8);
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(MachOFile.Span(whole, offset + 4, 4));
            blobs.Add(BinaryPrimitives.ReadUInt32BigEndian(entry), MachOFile.Span(whole, offset, length).ToArray());
        }
        uint[] directorySlots = [0, .. Enumerable.Range(0, (int)AlternateCount).Select(n => FirstAlternate + (uint)n)];
        List<CodeDirectoryRead> directories =
            [.. directorySlots.Where(blobs.ContainsKey).Select(slot => ReadDirectory(blobs[slot]))];
        if (directories.Count == 0)
            throw new InvalidDataException("its signature holds no code directory");
        return new SignatureRead(blobs, directories);
    }

    /// <summary>
    /// What is wrong with a slice's signature: a page whose hash is not the one given, a code limit other than where
    /// the signature starts, or a blob that the signature holds and its code directory does not bind.
    /// </summary>
    public static List<string> Faults(MachOSlice slice)
    {
        SignatureRead signature;
        try
        {
            signature = Read(slice);
        }
        catch (InvalidDataException broken)
        {
            return [broken.Message];
        }
        var faults = new List<string>();
        long start = slice.SignatureCommand!.Value.Offset;
        foreach (CodeDirectoryRead directory in signature.Directories)
        {
            if (directory.CodeLimit != start)
                faults.Add($"its code limit is {directory.CodeLimit}, but the signature starts at {start}");
            int pageSize = directory.PageSize == 0 ? (int)directory.CodeLimit : directory.PageSize;
            int pages = (int)((directory.CodeLimit + pageSize - 1) / pageSize);
            if (directory.Pages.Length != pages)
                faults.Add($"it has {directory.Pages.Length} page hashes for {pages} pages");
            for (int page = 0; page < Math.Min(pages, directory.Pages.Length); page++)
            {
                long from = (long)page * pageSize;
                long length = Math.Min(pageSize, Math.Min(directory.CodeLimit, slice.Code.Length) - from);
                if (!Hashes(directory.HashType, slice.Code.AsSpan((int)from, (int)length), directory.Pages[page]))
                    faults.Add($"page {page} does not have its hash");
            }
            foreach ((uint slot, byte[] blob) in signature.Blobs.Where(pair => pair.Key is > 0 and < FirstAlternate))
                if (directory.Special((int)slot) is not { } bound || !Hashes(directory.HashType, blob, bound))
                    faults.Add($"its blob in slot {slot} is not bound by special slot -{slot}");
        }
        return faults;
    }

    /// <summary>Whether <paramref name="hash"/> is the data's hash, cut to its own length as a slot holds it.</summary>
    public static bool Hashes(byte type, ReadOnlySpan<byte> data, ReadOnlySpan<byte> hash) =>
        Hash(type, data).AsSpan(0, hash.Length).SequenceEqual(hash);

    public static byte[] Hash(byte type, ReadOnlySpan<byte> data) => type switch
    {
        CodeDirectoryRead.Sha1 => SHA1.HashData(data),
        CodeDirectoryRead.Sha256 => SHA256.HashData(data),
        _ => throw new InvalidDataException($"its code directory uses hash type {type}"),
    };

    static CodeDirectoryRead ReadDirectory(byte[] blob)
    {
        if (BinaryPrimitives.ReadUInt32BigEndian(blob) != CodeDirectoryMagic)
            throw new InvalidDataException("a code directory slot holds something else");
        uint version = Word(blob, 8);
        int hashOffset = (int)Word(blob, 16), identOffset = (int)Word(blob, 20);
        int specialCount = (int)Word(blob, 24), codeCount = (int)Word(blob, 28);
        byte hashSize = blob[36], hashType = blob[37], pageShift = blob[39];
        int identEnd = Array.IndexOf(blob, (byte)0, identOffset);
        if (identEnd < 0)
            throw new InvalidDataException("a code directory's identifier runs past its end");
        MachOFile.Span(blob, hashOffset - specialCount * hashSize, (specialCount + codeCount) * hashSize);
        bool execSegment = version >= 0x20400;
        return new CodeDirectoryRead(
            version, Word(blob, 12), Encoding.UTF8.GetString(blob, identOffset, identEnd - identOffset), Word(blob, 32),
            hashType, pageShift == 0 ? 0 : 1 << pageShift,
            execSegment ? BinaryPrimitives.ReadUInt64BigEndian(blob.AsSpan(64)) : 0,
            execSegment ? BinaryPrimitives.ReadUInt64BigEndian(blob.AsSpan(72)) : 0,
            execSegment ? BinaryPrimitives.ReadUInt64BigEndian(blob.AsSpan(80)) : 0,
            [.. Enumerable.Range(1, specialCount).Select(slot => blob[(hashOffset - slot * hashSize)..][..hashSize])],
            [.. Enumerable.Range(0, codeCount).Select(page => blob[(hashOffset + page * hashSize)..][..hashSize])],
            blob);
    }

    static uint Word(byte[] blob, int at) => BinaryPrimitives.ReadUInt32BigEndian(MachOFile.Span(blob, at, 4));
}
