using SDL;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

static class Alert
{
    /// <summary>
    /// Tells the player why the game is closing. On Windows, and on macOS where the player opens the application
    /// from the Finder, a game has no console, so a box says it too.
    /// </summary>
    public static unsafe void Show(string line)
    {
        Console.Error.WriteLine(line);
        SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, Window.Title, line, null);
    }
}
