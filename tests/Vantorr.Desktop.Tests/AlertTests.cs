using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop.Tests;

public sealed class AlertTests
{
    [Theory]
    [InlineData("Vantorr is already running.", 72, "Vantorr is already running.")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    [InlineData("exactly ten", 11, "exactly ten")]
    [InlineData("see /a/very/long/path/to/the/folder here", 10, "see\n/a/very/\nlong/path/\nto/the/\nfolder\nhere")]
    [InlineData(@"in C:\Users\Someone\AppData", 12, "in\nC:\\Users\\\nSomeone\\\nAppData")]
    [InlineData("a /leading/slash/only", 8, "a\n/leading\n/slash/\nonly")]
    [InlineData("abcdefghijklmnopqrstuvwxyz end", 10, "abcdefghij\nklmnopqrst\nuvwxyz end")]
    [InlineData("to/the/end/", 4, "to/\nthe/\nend/")]
    public void A_long_reason_is_broken_between_words_and_a_long_path_after_its_separators_for_the_box(
        string line, int width, string expected)
    {
        string broken = Alert.Broken(line, width);

        Assert.Equal(expected, broken);
        Assert.All(broken.Split('\n'), part => Assert.InRange(part.Length, 1, width));
    }
}
