using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// The part of a signature that macOS checks the code against: a hash of each page of the code up to the signature,
/// and, in the special slots before the first page, hashes of what else the signature binds.
/// </summary>
sealed class CodeDirectory
{
    public const uint Magic = 0xFADE0C02;

    /// <summary>The first version to say where the executable pages are.</summary>
    public const uint ExecSegmentVersion = 0x20400;

    public const uint AdHoc = 0x2, LinkerSigned = 0x20000;
    public const byte Sha1 = 1, Sha256 = 2, Sha256Truncated = 3, Sha384 = 4;
    public const int PageShift = 12;

    /// <summary>What special slot <c>-n</c> binds: the Info.plist, the requirements, the sealed resources.</summary>
    public const int InfoSlot = 1, RequirementsSlot = 2, ResourcesSlot = 3;

    /// <summary>The code directory of a main executable says so, for the rules that hold for one alone.</summary>
    const ulong MainBinary = 0x1;

    const int HeaderLength = 88;

    readonly byte[] blob;
    readonly int hashOffset;

    CodeDirectory(byte[] blob, int hashOffset)
    {
        this.blob = blob;
        this.hashOffset = hashOffset;
    }

    public uint Version { get; private init; }

    public uint Flags { get; private init; }

    public string Identifier { get; private init; } = "";

    public int SpecialSlots { get; private init; }

    public int CodeSlots { get; private init; }

    public long CodeLimit { get; private init; }

    public byte HashType { get; private init; }

    public int HashSize { get; private init; }

    public int PageSize { get; private init; }

    /// <summary>The code directory's own hash, cut to twenty bytes, by which a seal names the code.</summary>
    public byte[] CdHash => Hash(HashType, blob)[..20];

    public ReadOnlySpan<byte> Special(int slot) => blob.AsSpan(hashOffset - slot * HashSize, HashSize);

    public ReadOnlySpan<byte> Page(int page) => blob.AsSpan(hashOffset + page * HashSize, HashSize);

    public static CodeDirectory Read(ReadOnlySpan<byte> blob)
    {
        ReadOnlySpan<byte> header = Checked.Span(blob, 0, 44);
        if (BinaryPrimitives.ReadUInt32BigEndian(header) != Magic)
            throw new InvalidDataException("The code directory's magic number is wrong.");
        int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(header[4..]));
        byte[] bytes = Checked.Span(blob, 0, length).ToArray();
        int hashOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(header[16..]));
        int identOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(header[20..]));
        int specialSlots = checked((int)BinaryPrimitives.ReadUInt32BigEndian(header[24..]));
        int codeSlots = checked((int)BinaryPrimitives.ReadUInt32BigEndian(header[28..]));
        byte hashSize = header[36], hashType = header[37], pageShift = header[39];
        if (hashSize != HashLength(hashType) || pageShift > 30)
            throw new InvalidDataException($"A code directory of hash type {hashType} has hashes of {hashSize} bytes.");
        Checked.Span(bytes, hashOffset - (long)specialSlots * hashSize, (long)(specialSlots + codeSlots) * hashSize);
        ReadOnlySpan<byte> identifier = Checked.Span(bytes, identOffset, length - identOffset);
        int end = identifier.IndexOf((byte)0);
        if (end < 0)
            throw new InvalidDataException("The code directory's identifier runs to its end.");
        return new CodeDirectory(bytes, hashOffset)
        {
            Version = BinaryPrimitives.ReadUInt32BigEndian(header[8..]),
            Flags = BinaryPrimitives.ReadUInt32BigEndian(header[12..]),
            Identifier = Encoding.UTF8.GetString(identifier[..end]),
            SpecialSlots = specialSlots,
            CodeSlots = codeSlots,
            CodeLimit = BinaryPrimitives.ReadUInt32BigEndian(header[32..]),
            HashType = hashType,
            HashSize = hashSize,
            PageSize = pageShift == 0 ? 0 : 1 << pageShift,
        };
    }

    /// <summary>What in the slice's code disagrees with this directory, or null when it all agrees.</summary>
    public string? Fault(ReadOnlySpan<byte> code, long signatureOffset)
    {
        if (CodeLimit != signatureOffset)
            return $"covers {CodeLimit} bytes of code, where the signature starts at {signatureOffset}";
        int pages = PageSize == 0 ? 1 : (int)((CodeLimit + PageSize - 1) / PageSize);
        if (CodeSlots != pages)
            return $"holds {CodeSlots} page hashes for {pages} pages";
        for (int page = 0; page < pages; page++)
        {
            long start = (long)page * PageSize;
            long length = PageSize == 0 ? CodeLimit : Math.Min(PageSize, CodeLimit - start);
            if (!Hash(HashType, code.Slice((int)start, (int)length)).AsSpan(0, HashSize).SequenceEqual(Page(page)))
                return $"does not match page {page}";
        }
        return null;
    }

    /// <summary>Whether the special slot holds the hash of <paramref name="bound"/>, as a slot is read.</summary>
    public bool Binds(int slot, ReadOnlySpan<byte> bound) =>
        slot <= SpecialSlots && Hash(HashType, bound).AsSpan(0, HashSize).SequenceEqual(Special(slot));

    /// <summary>
    /// The code directory of an ad-hoc signature, hashed with SHA-256 over pages of 4 KiB: the specials are what
    /// slots -1, -2 and so on bind, and a null among them leaves that slot empty.
    /// </summary>
    public static byte[] Make(
        string identifier, ReadOnlySpan<byte> code, IReadOnlyList<byte[]?> specials, Segment text, bool mainBinary)
    {
        byte[] name = [.. Encoding.UTF8.GetBytes(identifier), 0];
        int pageSize = 1 << PageShift, hashSize = HashLength(Sha256);
        int pages = (code.Length + pageSize - 1) / pageSize;
        int hashOffset = HeaderLength + name.Length + specials.Count * hashSize;
        var blob = new byte[hashOffset + pages * hashSize];
        Span<byte> header = blob;
        BinaryPrimitives.WriteUInt32BigEndian(header, Magic);
        BinaryPrimitives.WriteUInt32BigEndian(header[4..], (uint)blob.Length);
        BinaryPrimitives.WriteUInt32BigEndian(header[8..], ExecSegmentVersion);
        BinaryPrimitives.WriteUInt32BigEndian(header[12..], AdHoc);
        BinaryPrimitives.WriteUInt32BigEndian(header[16..], (uint)hashOffset);
        BinaryPrimitives.WriteUInt32BigEndian(header[20..], HeaderLength);
        BinaryPrimitives.WriteUInt32BigEndian(header[24..], (uint)specials.Count);
        BinaryPrimitives.WriteUInt32BigEndian(header[28..], (uint)pages);
        BinaryPrimitives.WriteUInt32BigEndian(header[32..], (uint)code.Length);
        header[36] = (byte)hashSize;
        header[37] = Sha256;
        header[39] = PageShift;
        BinaryPrimitives.WriteUInt64BigEndian(header[64..], text.FileOffset);
        BinaryPrimitives.WriteUInt64BigEndian(header[72..], text.FileSize);
        BinaryPrimitives.WriteUInt64BigEndian(header[80..], mainBinary ? MainBinary : 0);
        name.CopyTo(blob, HeaderLength);
        for (int slot = 1; slot <= specials.Count; slot++)
            if (specials[slot - 1] is { } bound)
                SHA256.HashData(bound, header[(hashOffset - slot * hashSize)..]);
        for (int page = 0; page < pages; page++)
        {
            int start = page * pageSize;
            int end = Math.Min(start + pageSize, code.Length);
            SHA256.HashData(code[start..end], header[(hashOffset + page * hashSize)..]);
        }
        return blob;
    }

    /// <summary>How long a code directory made by <see cref="Make"/> is.</summary>
    public static int LengthOf(string identifier, long codeLength, int specialSlots)
    {
        long pages = (codeLength + (1 << PageShift) - 1) >> PageShift;
        return checked((int)(HeaderLength + Encoding.UTF8.GetByteCount(identifier) + 1
            + (specialSlots + pages) * HashLength(Sha256)));
    }

    static int HashLength(byte type) => type switch
    {
        Sha1 or Sha256Truncated => 20,
        Sha256 => 32,
        Sha384 => 48,
        _ => throw new InvalidDataException($"A code directory uses hash type {type}, which is not known here."),
    };

    static byte[] Hash(byte type, ReadOnlySpan<byte> data) => type switch
    {
        Sha1 => SHA1.HashData(data),
        Sha256 or Sha256Truncated => SHA256.HashData(data),
        Sha384 => SHA384.HashData(data),
        _ => throw new InvalidDataException($"A code directory uses hash type {type}, which is not known here."),
    };
}
