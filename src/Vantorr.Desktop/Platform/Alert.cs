using System.Text;
using SDL;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

static class Alert
{
    /// <summary>
    /// Set by tests that are told the reason on standard error, so that no box waits for a player who is not there.
    /// </summary>
    const string NoBoxSwitch = "VANTORR_NO_MESSAGE_BOX";

    /// <summary>
    /// About as many characters as a box shows in a line on a small screen: on X, a line of 72 filled a screen 800
    /// pixels wide, and one 720 pixels wide cut it.
    /// </summary>
    const int BoxWidth = 60;

    /// <summary>Where a path may be broken across lines.</summary>
    static readonly char[] FolderSeparators = ['/', '\\'];

    /// <summary>
    /// Tells the player why the game is closing, on standard error and in a box: a player who opened the game from a
    /// menu, a file manager or the Finder has no console to read. The box waits until the player answers it.
    /// </summary>
    public static unsafe void Show(string line)
    {
        StandardError.WriteLine(line);
        // The box is SDL's, so where SDL is what cannot be loaded, standard error and the log tell it alone.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NoBoxSwitch)) && SdlLibrary.Loads)
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Window.Title, Broken(line), null);
    }

    /// <summary>
    /// The line broken between words into lines of at most <paramref name="width"/> characters, since some systems'
    /// boxes grow as wide as the text, past the screen's edge. A word longer than that, such as a path, begins a line
    /// of its own and is broken after a folder's separator, or where it has none in reach, at the width.
    /// </summary>
    public static string Broken(string line, int width = BoxWidth)
    {
        var lines = new List<string>();
        var current = new StringBuilder();
        foreach (string word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (current.Length > 0 && current.Length + 1 + word.Length > width)
            {
                lines.Add(current.ToString());
                current.Clear();
            }
            current.Append(current.Length > 0 ? " " : "");
            ReadOnlySpan<char> rest = word;
            while (current.Length + rest.Length > width)
            {
                int cut = CutIn(rest, width);
                lines.Add(current.Append(rest[..cut]).ToString());
                current.Clear();
                rest = rest[cut..];
            }
            current.Append(rest);
        }
        lines.Add(current.ToString());
        return string.Join('\n', lines);
    }

    /// <summary>How much of a word too long for its line goes on that line.</summary>
    static int CutIn(ReadOnlySpan<char> word, int width)
    {
        int separator = word[..width].LastIndexOfAny(FolderSeparators);
        return separator > 0 ? separator + 1 : width;
    }
}
