using System.Buffers.Binary;
using System.Text;

namespace Vantorr.Packaging.Tests.Apple;

static class IcnsReading
{
    /// <summary>The file's entries in order, once its header and every length in it have been found to agree.</summary>
    public static List<(string Type, byte[] Data)> Entries(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));

        var entries = new List<(string, byte[])>();
        for (int at = 8; at < file.Length;)
        {
            Assert.True(at + 8 <= file.Length, $"An entry's header at {at} runs past the end.");
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            Assert.InRange(length, 8, file.Length - at);
            entries.Add((Encoding.ASCII.GetString(file, at, 4), file[(at + 8)..(at + length)]));
            at += length;
        }
        return entries;
    }
}
