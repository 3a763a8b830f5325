using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop.Tests;

public sealed class AlertTests
{
    [Theory]
    [InlineData("Vantorr is already running.", 72, "Vantorr is already running.")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("see /a/very/long/path/to/the/folder here", 10, "see\n/a/very/long/path/to/the/folder\nhere")]
    [InlineData("exactly ten", 11, "exactly ten")]
    public void A_long_reason_is_broken_between_words_for_the_box(string line, int width, string expected) =>
        Assert.Equal(expected, Alert.Broken(line, width));
}
