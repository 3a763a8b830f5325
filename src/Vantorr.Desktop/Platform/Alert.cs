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
    /// Tells the player why the game is closing, on standard error and in a box: a player who opened the game from a
    /// menu, a file manager or the Finder has no console to read. The box waits until the player answers it.
    /// </summary>
    public static unsafe void Show(string line)
    {
        Console.Error.WriteLine(line);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(NoBoxSwitch)))
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Window.Title, line, null);
    }
}
