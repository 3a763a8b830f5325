using System.Runtime.CompilerServices;
using Vantorr.Desktop.Graphics;

namespace Vantorr.Desktop.Tests;

public sealed class GpuCopiesTests
{
    [Fact]
    public void A_copy_lasts_exactly_as_long_as_its_asset()
    {
        var copies = new GpuCopies<object, MemoryStream>(_ => new MemoryStream());
        object kept = new();
        MemoryStream ofKept = copies.Of(kept), ofDropped = CopyOfADroppedAsset(copies);

        GC.Collect();
        copies.FreeOrphans();

        Assert.Same(ofKept, copies.Of(kept));
        Assert.Equal((true, false), (ofKept.CanRead, ofDropped.CanRead));
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    static MemoryStream CopyOfADroppedAsset(GpuCopies<object, MemoryStream> copies) => copies.Of(new object());
}
