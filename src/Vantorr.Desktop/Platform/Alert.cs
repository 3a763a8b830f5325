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

    /// <summary>About as many characters as a box shows in a line on a small screen.</summary>
    const int BoxWidth = 72;

    /// <summary>
    /// Tells the player why the game is closing, on standard error and in a box: a player who opened the game from a
    /// menu, a file manager or the Finder has no console to read. The box waits until the player answers it.
    /// </summary>
    public static unsafe void Show(string line)
    {
        Console.Error.WriteLine(line);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NoBoxSwitch)))
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Window.Title, Broken(line), null);
    }

    /// <summary>
    /// The line broken between words into lines of at most <paramref name="width"/> characters, since some systems'
    /// boxes grow as wide as the text, past the screen's edge. A word longer than that, such as a path, stays whole.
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
            current.Append(current.Length > 0 ? " " : "").Append(word);
        }
        lines.Add(current.ToString());
        return string.Join('\n', lines);
    }
}
