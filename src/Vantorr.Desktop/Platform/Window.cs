using SDL;
using Silk.NET.OpenGL;
using SkiaSharp;
using Vantorr.Engine.Interface;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>A native window with an OpenGL 3.3 context. It stays hidden until it is shown.</summary>
sealed unsafe class Window : IDisposable
{
    public const string Title = "Vantorr";

    /// <summary>Leaves room for the title bar on a screen that is too low for the whole picture.</summary>
    const float MostOfTheScreen = 0.94f;

    readonly SDL_Window* handle;
    readonly SDL_GLContextState* context;

    public Window()
    {
        SetHints();
        if (!SdlParts.Start(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new StartupException($"{Title} needs a display, and none could be opened ({SDL_GetError()}).");

        AskForOpenGl();
        (int width, int height) = StartingSize();
        handle = SDL_CreateWindow(Title, width, height, SDL_WindowFlags.SDL_WINDOW_OPENGL
            | SDL_WindowFlags.SDL_WINDOW_HIDDEN | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY);
        context = handle is null ? null : SDL_GL_CreateContext(handle);
        if (context is null)
            throw new StartupException($"{Title} needs OpenGL 3.3, which is not available ({SDL_GetError()}).");

        SDL_SetWindowMinimumSize(handle, Screen.ReferenceWidth / 3, Screen.ReferenceHeight / 3);
        Gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL Gl { get; }

    /// <summary>How SDL reaches the display, as it names its video drivers.</summary>
    public static string Driver => SDL_GetCurrentVideoDriver() ?? "none";

    public Vector2 SizeInPixels
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>In the units that the mouse is reported in.</summary>
    public Vector2 SizeInPoints
    {
        get
        {
            int width, height;
            SDL_GetWindowSize(handle, &width, &height);
            return new Vector2(width, height);
        }
    }

    /// <summary>The window's number on an X display, and 0 under any other video driver.</summary>
    public ulong X11Number => (ulong)SDL_GetNumberProperty(
        SDL_GetWindowProperties(handle), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0);

    /// <summary>The window's connection to a Wayland compositor, and 0 under any other video driver.</summary>
    public nint WaylandDisplay => SDL_GetPointerProperty(
        SDL_GetWindowProperties(handle), SDL_PROP_WINDOW_WAYLAND_DISPLAY_POINTER, 0);

    public void SetIcon(Sprite drawing)
    {
        const int Side = 128;
        using SKBitmap icon = drawing.ToBitmap(Side, Side);
        SDL_Surface* surface =
            SDL_CreateSurfaceFrom(Side, Side, SDL_PIXELFORMAT_RGBA32, icon.GetPixels(), icon.RowBytes);
        SDL_SetWindowIcon(handle, surface);
        SDL_DestroySurface(surface);
    }

    public void Show()
    {
        using (DisplayLoss.Talk())
            SDL_ShowWindow(handle);
    }

    public void Hide()
    {
        using (DisplayLoss.Talk())
            SDL_HideWindow(handle);
    }

    public void Swap()
    {
        using (DisplayLoss.Talk())
            SDL_GL_SwapWindow(handle);
    }

    /// <summary>Whether <see cref="Swap"/> waits for the screen's next refresh.</summary>
    public void WaitForRefresh(bool wait) => SDL_GL_SetSwapInterval(wait ? 1 : 0);

    /// <summary>Text input is on only while it is wanted, since it may raise a keyboard or an input method.</summary>
    public void AcceptText(bool wanted)
    {
        if (wanted == SDL_TextInputActive(handle))
            return;
        if (wanted)
            SDL_StartTextInput(handle);
        else
            SDL_StopTextInput(handle);
    }

    public void Dispose()
    {
        SDL_GL_DestroyContext(context);
        SDL_DestroyWindow(handle);
        SdlParts.Stop(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    static void SetHints()
    {
        SDL_SetHint(SDL_HINT_APP_NAME, Title);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        if (OperatingSystem.IsLinux())
            LinuxHints.Set();
    }

    static void AskForOpenGl()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(
            SDL_GLAttr.SDL_GL_CONTEXT_FLAGS, (int)SDL_GLContextFlag.SDL_GL_CONTEXT_FORWARD_COMPATIBLE_FLAG);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
    }

    static (int Width, int Height) StartingSize()
    {
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        float scale = MathF.Max(1f, SDL_GetDisplayContentScale(display));
        SDL_Rect usable;
        if (SDL_GetDisplayUsableBounds(display, &usable))
        {
            scale = MathF.Min(scale, usable.h * MostOfTheScreen / Screen.ReferenceHeight);
            scale = MathF.Min(scale, usable.w / (float)Screen.ReferenceWidth);
        }
        return ((int)(Screen.ReferenceWidth * scale), (int)(Screen.ReferenceHeight * scale));
    }
}
