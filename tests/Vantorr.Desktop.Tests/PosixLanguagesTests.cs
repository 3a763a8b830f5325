/*
 * Checks which languages PosixLanguages.Of reads from the environment. LC_ALL goes before
 * LC_MESSAGES and that before LANG, with empty values passed over, and a LANGUAGE list counts only
 * beside a locale that is set and is not C or POSIX.
 */
using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop.Tests;

public sealed class PosixLanguagesTests
{
    [Theory]
    [InlineData("LANG=en_US.UTF-8 LC_ALL=de_DE.UTF-8", "de")]
    [InlineData("LANG=fr_FR.UTF-8 LC_MESSAGES=it_IT", "it")]
    [InlineData("LANG=fr_FR.UTF-8 LC_MESSAGES=it_IT LC_ALL=", "it")]
    [InlineData("LANG=pt_BR.UTF-8", "pt")]
    [InlineData("LANG=sr_RS@latin", "sr")]
    [InlineData("LANG=de_DE.UTF-8 LANGUAGE=eo:pt_BR::de", "eo pt de")]
    [InlineData("LANG=de_DE.UTF-8 LANGUAGE=fr:C:it", "fr")]
    [InlineData("LANG=de_DE.UTF-8 LANGUAGE=", "de")]
    [InlineData("LANG=C", "")]
    [InlineData("LANG=C.UTF-8", "")]
    [InlineData("LANG=de_DE.UTF-8 LC_ALL=POSIX", "")]
    [InlineData("LANG=C LANGUAGE=de", "")]
    [InlineData("LANGUAGE=de", "")]
    [InlineData("", "")]
    public void The_messages_language_is_read_as_the_system_reads_it(string environment, string languages)
    {
        // Splitting in two at most keeps "LC_ALL=" as a variable set to nothing, which differs
        // from a missing one, read as null below.
        Dictionary<string, string> variables = environment.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);

        IReadOnlyList<string> read = PosixLanguages.Of(name => variables.GetValueOrDefault(name));

        Assert.Equal(languages, string.Join(' ', read));
    }
}
