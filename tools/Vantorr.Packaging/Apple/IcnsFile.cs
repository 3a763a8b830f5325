using System.Buffers.Binary;
using System.Text;

namespace Vantorr.Packaging.Apple;

/// <summary>
/// The icon file that the Finder and the Dock read: a four-letter type and a big-endian length, which counts its own
/// eight bytes, before the whole file and before each picture in it.
/// </summary>
static class IcnsFile
{
    const int HeaderLength = 8;

    /// <summary>
    /// Each kind of entry, all holding PNG files, with its side in pixels: from 16 points up to 512 points at twice
    /// the density, two pixels to a point, for a Retina screen.
    /// </summary>
    public static readonly IReadOnlyList<(string Type, int Side)> Entries =
    [
        ("icp4", 16), ("ic11", 32),
        ("icp5", 32), ("ic12", 64),
        ("ic07", 128), ("ic13", 256),
        ("ic08", 256), ("ic14", 512),
        ("ic09", 512), ("ic10", 1024),
    ];

    public static byte[] Of(Func<int, byte[]> pngOfSide)
    {
        Dictionary<int, byte[]> pictures = Entries.Select(entry => entry.Side).Distinct().ToDictionary(
            side => side, pngOfSide);
        var entries = Entries.Select(entry => (entry.Type, Png: pictures[entry.Side])).ToList();

        using var file = new MemoryStream();
        WriteHeader(file, "icns", HeaderLength + entries.Sum(entry => HeaderLength + entry.Png.Length));
        foreach ((string type, byte[] png) in entries)
        {
            WriteHeader(file, type, HeaderLength + png.Length);
            file.Write(png);
        }
        return file.ToArray();
    }

    static void WriteHeader(Stream file, string type, int length)
    {
        Span<byte> header = stackalloc byte[HeaderLength];
        Encoding.ASCII.GetBytes(type, header[..4]);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], length);
        file.Write(header);
    }
}
