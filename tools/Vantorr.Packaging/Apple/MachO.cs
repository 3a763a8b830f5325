using System.Buffers.Binary;

namespace Vantorr.Packaging.Apple;

/// <summary>The executable format of macOS: thin files of one architecture, or fat ones that hold several.</summary>
static class MachO
{
    public const uint Thin64 = 0xFEEDFACF, Thin32 = 0xFEEDFACE, Fat = 0xCAFEBABE, Fat64 = 0xCAFEBABF;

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
}
