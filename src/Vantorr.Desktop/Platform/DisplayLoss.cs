using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>
/// Ends the game in good order when its display goes away under it, as when the session ends, the server or the
/// compositor crashes or another program kills or destroys the window. Xlib's own answer to each is to end the
/// process on the spot, with nothing saved and nothing logged; SDL's Wayland driver tells of a lost compositor as a
/// quit, if it is not held for good in a loop of the library that draws the title bar, which spins on a connection
/// that has failed while events are still queued on it.
/// </summary>
/// <remarks>
/// Xlib calls its handlers on the thread that met the fault, inside whatever SDL call was talking to the display: on
/// the game thread, while the window is made as the scene loads beside it, between frames or while drawing, or as
/// the window closes. Nothing may ask the display for anything from then on, and a handler may not return, or Xlib
/// would end the process itself or the game would play on against a dead connection. A lost compositor is met on
/// the game thread as it enters or leaves a call that talks to it, or else, while the game thread is held inside
/// one, on a thread that watches the connection: the game thread is stopped on its way out of the call, so that
/// nothing changes the world while it is saved.
/// </remarks>
sealed unsafe class DisplayLoss : IDisposable
{
    const string X11 = "libX11.so.6", WaylandClient = "libwayland-client.so.0";

    const string Lost = "The connection to the display was lost";
    const string Destroyed = "The window was destroyed from outside the game";

    /// <summary>Xlib's codes for a request on a window, or on what is drawn into it, that no longer exists.</summary>
    const byte BadWindow = 3, BadDrawable = 9;

    /// <summary>
    /// How long a window that has gone is given to turn out to be the display going: a server that is closing, as an
    /// X server under a Wayland compositor that has died does, destroys the windows before it hangs up.
    /// </summary>
    const int ClosingServerMilliseconds = 500;

    /// <summary>How often a Wayland compositor's connection is looked at while the game thread talks to it.</summary>
    const int WatchMilliseconds = 50;

    /// <summary>Where the game thread is: in its own code, in a call that talks to the compositor, or held.</summary>
    const int InGame = 0, Talking = 1, Held = 2;

    static Action<string>? end;
    static int exitCode;
    static ulong watchedWindow;
    static delegate* unmanaged<nint, ErrorEvent*, int> otherErrors;
    static delegate* unmanaged<nint, int> otherLostConnections;
    static int ending;
    static volatile nint compositor;
    static int compositorSocket = -1;
    static int gameThread;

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

    /// <summary>
    /// Ends the game in good order too if another program destroys the window, once it is on X, or if the compositor
    /// goes away, once it is on Wayland.
    /// </summary>
    public void Watch(Window window)
    {
        if (end is null)
            return;
        string? driver = SDL_GetCurrentVideoDriver();
        if (driver == "wayland")
            WatchCompositor(window.WaylandDisplay);
        if (!watchingConnection || driver != "x11")
            return;
        watchedWindow = window.X11Number;
        otherErrors = XSetErrorHandler(&OnError);
        watchingWindow = true;
    }

    /// <summary>
    /// Marks a call into SDL that may talk to a Wayland compositor, in which the game thread changes nothing of the
    /// game's own. A compositor found gone on the way in or out ends the game there and then.
    /// </summary>
    public static Call Talk()
    {
        EndIfCompositorGone();
        Volatile.Write(ref gameThread, Talking);
        return default;
    }

    public readonly ref struct Call
    {
        public void Dispose()
        {
            // Once the watch has held the game thread, the world is the watch's to save, and the process ends.
            if (Interlocked.CompareExchange(ref gameThread, InGame, Talking) == Held)
                Thread.Sleep(Timeout.Infinite);
            EndIfCompositorGone();
        }
    }

    /// <summary>
    /// Hands the display's faults back to Xlib once the window has closed in good order, so that they are watched
    /// for as long as anything is drawn or closed on the display.
    /// </summary>
    public void Dispose()
    {
        compositor = 0;
        if (watchingWindow)
            XSetErrorHandler(otherErrors);
        if (watchingConnection)
            XSetIOErrorHandler(otherLostConnections);
        end = null;
    }

    [UnmanagedCallersOnly]
    static int OnLostConnection(nint display)
    {
        End(Lost);
        return 0;
    }

    /// <summary>
    /// A request that the display refused. One on the game's window that has gone means that someone destroyed it,
    /// unless the server hangs up soon after; any other is left to the handler that was there before, as it always
    /// was.
    /// </summary>
    [UnmanagedCallersOnly]
    static int OnError(nint display, ErrorEvent* error)
    {
        if (error->ResourceId == watchedWindow && error->ErrorCode is BadWindow or BadDrawable)
            End(HangsUp(XConnectionNumber(display), ClosingServerMilliseconds) ? Lost : Destroyed);
        return otherErrors is null ? 0 : otherErrors(display, error);
    }

    static void WatchCompositor(nint display)
    {
        compositor = display;
        compositorSocket = wl_display_get_fd(display);
        new Thread(WatchWhileTalking) { IsBackground = true, Name = "Compositor watch" }.Start();
    }

    /// <summary>
    /// Looks for a compositor that has gone while the game thread is inside a call that talks to it, which may then
    /// never return, and ends the game in its place.
    /// </summary>
    static void WatchWhileTalking()
    {
        while (compositor != 0)
        {
            Thread.Sleep(WatchMilliseconds);
            if (Volatile.Read(ref gameThread) == Talking && HangsUp(compositorSocket, 0)
                && Interlocked.CompareExchange(ref gameThread, Held, Talking) == Talking)
            {
                End(Lost);
            }
        }
    }

    /// <summary>On the game thread alone, which is the one that closes the connection.</summary>
    static void EndIfCompositorGone()
    {
        if (compositor != 0 && (wl_display_get_error(compositor) != 0 || HangsUp(compositorSocket, 0)))
            End(Lost);
    }

    /// <summary>Whether the other end of a connection has closed it, or does so within the time given.</summary>
    static bool HangsUp(int socket, int milliseconds)
    {
        var watched = new PollFd { Socket = socket, Events = PeerClosed };
        return poll(&watched, 1, milliseconds) > 0 && (watched.Returned & (PeerClosed | HungUp | Failed)) != 0;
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

    const short Failed = 0x8, HungUp = 0x10, PeerClosed = 0x2000;

    [StructLayout(LayoutKind.Sequential)]
    struct PollFd
    {
        public int Socket;
        public short Events;
        public short Returned;
    }

    [DllImport("libc")]
    static extern int poll(PollFd* sockets, nuint count, int milliseconds);

    [DllImport(WaylandClient)]
    static extern int wl_display_get_fd(nint display);

    [DllImport(WaylandClient)]
    static extern int wl_display_get_error(nint display);

    [DllImport(X11)]
    static extern int XConnectionNumber(nint display);

    [DllImport(X11)]
    static extern delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);

    [DllImport(X11)]
    static extern delegate* unmanaged<nint, ErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged<nint, ErrorEvent*, int> handler);

    [DllImport("libc", EntryPoint = "_exit")]
    static extern void ExitAtOnce(int code);
}
