using System.Globalization;

namespace Vantorr.Playtest;

/// <summary>The command line is wrong; the message says how.</summary>
sealed class UsageException(string message) : Exception(message);

/// <summary>A verb's options. Each is taken as it is read, so that whatever is left over can be refused.</summary>
sealed class Options(IEnumerable<string> words)
{
    readonly List<string> left = [.. words];

    public bool Flag(string name) => left.Remove(name);

    public string? Text(string name)
    {
        int index = left.IndexOf(name);
        if (index < 0)
            return null;
        string value = left.ElementAtOrDefault(index + 1) ?? throw new UsageException($"{name} needs a value.");
        left.RemoveRange(index, 2);
        return value;
    }

    public int Number(string name, int fallback) => Text(name) is { } text ? Parse(name, text) : fallback;

    public (int Width, int Height) Size(string name) => Text(name)?.Split('x') switch
    {
        null => (Screen.ReferenceWidth, Screen.ReferenceHeight),
        [var width, var height] => (Parse(name, width), Parse(name, height)),
        _ => throw new UsageException($"{name} takes WIDTHxHEIGHT."),
    };

    public void RefuseTheRest()
    {
        if (left.Count > 0)
            throw new UsageException($"Unknown option {left[0]}.");
    }

    static int Parse(string name, string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number)
        ? number
        : throw new UsageException($"{name} takes whole numbers.");
}
