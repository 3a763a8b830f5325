/*
 * Checks the texture's record of changed rows: its memory stays fixed, and it gives a band wide
 * enough for a copy of any older version. PaintRowByRow marks one row at a time, so the row
 * painted at a version is that version modulo 2048.
 */
using Vantorr.Engine.Rendering;

namespace Vantorr.Engine.Tests.Rendering;

public class TextureTests
{
    const int Rows = 2048;

    [Fact]
    public void A_texture_painted_over_without_end_keeps_a_record_of_a_fixed_size()
    {
        var texture = new Texture("Page", 1, Rows);
        // Lets the record reach its full size before measuring.
        PaintRowByRow(texture, 10_000);

        long before = GC.GetAllocatedBytesForCurrentThread();
        PaintRowByRow(texture, 100_000);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <param name="exactly">Whether the band is just those rows, as it is for a recent version.</param>
    [Theory]
    [InlineData(0, 0, Rows, true)]
    [InlineData(9_000, 808, 1808, false)]
    [InlineData(9_990, 1798, 1808, true)]
    [InlineData(9_999, 1807, 1808, true)]
    public void A_copy_of_any_version_takes_every_row_changed_since(int version, int start, int end, bool exactly)
    {
        var texture = new Texture("Page", 1, Rows);
        // The last row painted is 9,999 - 4 × 2048 = 1807, so bands end at 1808, exclusive.
        // Version 9,990 starts at 9,990 - 8,192 = 1798.
        PaintRowByRow(texture, 10_000);

        (int Start, int End) band = texture.RowsChangedSince(version);

        Assert.Equal(10_000, texture.Version);
        Assert.True(band.Start <= start && band.End >= end, $"Since version {version} it takes {band}.");
        Assert.True(!exactly || band == (start, end), $"Since version {version} it takes {band}.");
    }

    static void PaintRowByRow(Texture texture, int count)
    {
        for (int i = 0; i < count; i++)
            texture.MarkChanged(texture.Version % Rows, 1);
    }
}
