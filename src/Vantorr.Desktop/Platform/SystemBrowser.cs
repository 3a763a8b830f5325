using System.ComponentModel;
using System.Diagnostics;
using Vantorr.Engine.Platform;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>Shows a page in the player's own browser, and says in the log when it could not.</summary>
/// <param name="opener">The command that opens a page on Linux and the BSDs.</param>
sealed class SystemBrowser(Log log, string opener = SystemBrowser.DesktopOpener) : IBrowser
{
    /// <summary>Enough of an address to tell which page it was, where a configured one may be of any length.</summary>
    const int ShownCharacters = 160;

    /// <summary>The freedesktop command that opens a page in whichever browser the player has chosen.</summary>
    public const string DesktopOpener = "xdg-open";

    public void Open(Uri page)
    {
        // SDL leaves the page to the desktop's command on Linux and the BSDs without waiting for its answer, so
        // the game runs the command itself there and listens for how it ended.
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            string given = ForTheShell(page);
            if (!SDL_OpenURL(given))
                log.Warning($"Could not open {Shown(given)}: {SDL_GetError()}");
            return;
        }
        OpenWithTheDesktop(page);
    }

    /// <summary>
    /// The page in the form that the system's shell reads. Windows' shell reads each escaped byte of a file's address
    /// as a letter of its own, so it would not find a folder named in letters beyond ASCII, whose address escapes
    /// their UTF-8 bytes; it is handed the file's own path, which it opens with the program that shows such files.
    /// </summary>
    static string ForTheShell(Uri page) =>
        OperatingSystem.IsWindows() && page.IsFile ? page.LocalPath : page.AbsoluteUri;

    void OpenWithTheDesktop(Uri page)
    {
        Process started;
        try
        {
            started = Process.Start(new ProcessStartInfo(opener) { ArgumentList = { page.AbsoluteUri } })!;
        }
        catch (Win32Exception failure)
        {
            log.Warning($"Could not open {Shown(page)}: {Path.GetFileName(opener)}, which opens pages on this "
                + $"desktop, could not be started: {new Win32Exception(failure.NativeErrorCode).Message}.");
            return;
        }

        started.WaitForExitAsync().ContinueWith(_ =>
        {
            if (started.ExitCode != 0)
                log.Warning($"Could not open {Shown(page)}: {Path.GetFileName(opener)} {Why(started.ExitCode)}.");
            started.Dispose();
        }, TaskScheduler.Default);
    }

    /// <summary>The meanings that the command gives its exit codes.</summary>
    static string Why(int code) => code switch
    {
        1 => "did not understand what it was given",
        2 => "found no such file",
        3 => "found no program to show the page with",
        4 => "was refused by the program that shows pages",
        _ => $"ended with code {code}",
    };

    static string Shown(Uri page) => Shown(page.AbsoluteUri);

    static string Shown(string page) => page.Length <= ShownCharacters
        ? page
        : $"{page[..ShownCharacters]}… ({page.Length:N0} characters)";
}
