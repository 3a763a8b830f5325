using Vantorr.Packaging.Tests.Support;
using Vantorr.Packaging.Windows;

namespace Vantorr.Packaging.Tests;

public sealed class WindowsIconTests
{
    [Fact]
    public void The_icon_that_the_build_gives_the_windows_executable_is_the_windows_picture_at_every_size()
    {
        byte[] shipped = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Vantorr.ico"));

        IconChecks.AssertIsTheGameIcon(shipped);
        Assert.True(
            shipped.AsSpan().SequenceEqual(IconFile.Make()),
            $"The picture has changed since {WindowsIcon.ShippedPath} was drawn; draw it again with "
            + $"'dotnet run --project tools/Vantorr.Packaging -- windows-icon {WindowsIcon.ShippedPath}'.");
    }
}
