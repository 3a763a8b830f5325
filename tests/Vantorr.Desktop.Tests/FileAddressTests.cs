using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop.Tests;

public sealed class FileAddressTests
{
    [Theory]
    [InlineData("/games/Vantorr/privacy.html", "file:///games/Vantorr/privacy.html")]
    [InlineData("/games/Vantorr %41 copy/privacy.html", "file:///games/Vantorr%20%2541%20copy/privacy.html")]
    [InlineData("/games/Vantorr%20/privacy.html", "file:///games/Vantorr%2520/privacy.html")]
    [InlineData("/games/#1?/privacy.html", "file:///games/%231%3F/privacy.html")]
    [InlineData("/spiele/Über/privacy.html", "file:///spiele/%C3%9Cber/privacy.html")]
    public void Every_character_of_the_folder_survives_in_the_address(string path, string address)
    {
        Uri made = FileAddress.Of(path);

        Assert.Equal(address, made.AbsoluteUri);
        Assert.Equal(path, Uri.UnescapeDataString(made.AbsolutePath));
        Assert.Equal(path, made.LocalPath);
    }
}
