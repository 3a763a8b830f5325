using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Ends the game in good order when its X display goes away under it, as when the session ends, the server crashes
/// or another program kills or destroys the window. Xlib's own answer to each is to end the process on the spot,
/// with nothing saved and nothing logged. Other drivers tell of it as a quit, which the game already heeds.
/// </summary>
/// <remarks>
/// Xlib calls its handlers on the thread that met the fault, inside whatever SDL call was talking to the display: on
/// the game thread, while the window is made as the scene loads beside it, between frames or while drawing, or as
/// the window closes. Nothing may ask the display for anything from then on, and a handler may not return, or Xlib
/// would end the process itself or the game would play on against a dead connection.
/// </remarks>
sealed unsafe class DisplayLoss : IDisposable
{
    const string X11 = "libX11.so.6";

    /// <summary>Xlib's codes for a request on a window, or on what is drawn into it, that no longer exists.</summary>
    const byte BadWindow = 3, BadDrawable = 9;

    static Action<string>? end;
    static int exitCode;
    static ulong watchedWindow;
    static delegate* unmanaged<nint, ErrorEvent*, int> otherErrors;
    static delegate* unmanaged<nint, int> otherLostConnections;
    static int ending;

    readonly bool watchingConnection;
    bool watchingWindow;

    /// <summary>
    /// Takes Xlib's place for a lost connection before the window is made, since the display may go while SDL is
    /// still opening it and making the window and its drawing context.
    /// </summary>
    /// <param name="saveAndLog">Saves what there is, waits for it and logs the reason that it is given.</param>
    /// <param name="exitCode">What the process ends with once that is done.</param>
    public DisplayLoss(Action<string> saveAndLog, int exitCode)
    {
        if (!OperatingSystem.IsLinux())
            return;
        end = saveAndLog;
        DisplayLoss.exitCode = exitCode;
        try
        {
            otherLostConnections = XSetIOErrorHandler(&OnLostConnection);
            watchingConnection = true;
        }
        catch (DllNotFoundException)
        {
            // A system without Xlib has no X display to lose.
        }
    }

    /// <summary>Ends the game in good order too if another program destroys the window, once it is on X.</summary>
    public void Watch(Window window)
    {
        if (!watchingConnection || SDL_GetCurrentVideoDriver() != "x11")
            return;
        watchedWindow = window.X11Number;
        otherErrors = XSetErrorHandler(&OnError);
        watchingWindow = true;
    }

    /// <summary>
    /// Hands the display's faults back to Xlib once the window has closed in good order, so that they are watched
    /// for as long as anything is drawn or closed on the display.
    /// </summary>
    public void Dispose()
    {
        if (watchingWindow)
            XSetErrorHandler(otherErrors);
        if (watchingConnection)
            XSetIOErrorHandler(otherLostConnections);
        end = null;
    }

    [UnmanagedCallersOnly]
    static int OnLostConnection(nint display)
    {
        End("The connection to the display was lost");
        return 0;
    }

    /// <summary>
    /// A request that the display refused. One on the game's window that has gone means that someone destroyed it;
    /// any other is left to the handler that was there before, as it always was.
    /// </summary>
    [UnmanagedCallersOnly]
    static int OnError(nint display, ErrorEvent* error)
    {
        if (error->ResourceId == watchedWindow && error->ErrorCode is BadWindow or BadDrawable)
            End("The window was destroyed from outside the game");
        return otherErrors is null ? 0 : otherErrors(display, error);
    }

    static void End(string reason)
    {
        // Should a second thread meet the fault meanwhile, it waits for the first to end the process.
        if (Interlocked.Exchange(ref ending, 1) != 0)
            Thread.Sleep(Timeout.Infinite);
        try
        {
            end?.Invoke(reason);
        }
        catch (Exception)
        {
            // Whatever went wrong on the way out, the game cannot go on without its display.
        }
        // Exiting in the usual way would run the graphics driver's clean-up, which talks to the display again.
        ExitAtOnce(exitCode);
    }

    /// <summary>Xlib's description of a refused request, of which only the first fields are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public ulong ResourceId;
        public ulong Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [DllImport(X11)]
    static extern delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [DllImport(X11)]
    static extern delegate* unmanaged<nint, ErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void ExitAtOnce(int code);
}
