using SDL;
using Vantorr.Engine.Input;
using static SDL.SDL_EventType;
using static SDL.SDL3;

namespace Vantorr.Desktop.Platform;

/// <summary>Passes what happens to the window on to a world: pointers, keys, text, and the player's leaving.</summary>
sealed unsafe class WindowEvents(Window window, World world)
{
    bool focused = true;
    bool minimised;
    bool mouseDown;

    public bool CloseRequested { get; private set; }

    /// <summary>Whether the last <see cref="Pump"/> found the window uncovered or resized.</summary>
    public bool NeedsRepaint { get; private set; }

    public Letterbox Picture => new(window.SizeInPixels, world.Screen.LockedToPortrait);

    /// <summary>
    /// Whether the last <see cref="Pump"/> found that a playback device has gone, which may be the one the sound plays
    /// on. SDL moves the sound to another device by itself where the server is alive to offer one.
    /// </summary>
    public bool PlaybackDeviceRemoved { get; private set; }

    public static void WaitForOne(int mostMilliseconds)
    {
        if (!SdlParts.BeginPump())
        {
            Thread.Sleep(mostMilliseconds);
            return;
        }
        try
        {
            using (DisplayLoss.Talk())
                SDL_WaitEventTimeout(null, mostMilliseconds);
        }
        finally
        {
            SdlParts.EndPump();
        }
    }

    public void Pump()
    {
        NeedsRepaint = false;
        PlaybackDeviceRemoved = false;
        window.AcceptText(world.Input.WantsText);
        if (!SdlParts.BeginPump())
            return;
        try
        {
            SDL_Event next;
            while (Poll(&next))
            {
                HandleWindowEvent(next.Type);
                PlaybackDeviceRemoved |= next.Type is SDL_EVENT_AUDIO_DEVICE_REMOVED && !next.adevice.recording;
                if (!world.InBackground)
                    HandleInput(next);
            }
        }
        finally
        {
            SdlParts.EndPump();
        }
    }

    void HandleWindowEvent(SDL_EventType type)
    {
        CloseRequested |= type is SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED;
        NeedsRepaint |= type is SDL_EVENT_WINDOW_EXPOSED or SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED;
        if (type is SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST)
            focused = type is SDL_EVENT_WINDOW_FOCUS_GAINED;
        if (type is SDL_EVENT_WINDOW_MINIMIZED)
            minimised = true;
        if (type is SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_FOCUS_GAINED)
            minimised = false;

        world.SetInBackground(minimised || !focused);
        mouseDown &= !world.InBackground;
    }

    void HandleInput(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                ReportMouse(input.motion.x, input.motion.y);
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when input.button.button == SDL_BUTTON_LEFT:
                mouseDown = input.button.down;
                ReportMouse(input.button.x, input.button.y);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                world.Input.ReportWheel(input.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN or SDL_EVENT_FINGER_MOTION:
                ReportTouch(input.tfinger, down: true);
                break;
            case SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED:
                ReportTouch(input.tfinger, down: false);
                break;
            case SDL_EVENT_KEY_DOWN:
                ReportKey(input.key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                world.Input.ReportText(input.text.GetText() ?? "");
                break;
        }
    }

    static bool Poll(SDL_Event* next)
    {
        using (DisplayLoss.Talk())
            return SDL_PollEvent(next);
    }

    /// <summary>A pointer is on the middle of the point that it names, so the window's edge rows lie inside.</summary>
    void ReportMouse(float x, float y) =>
        world.Input.ReportMouse(Picture.ToScreen(new Vector2(x + 0.5f, y + 0.5f) / window.SizeInPoints), mouseDown);

    void ReportTouch(in SDL_TouchFingerEvent finger, bool down) => world.Input.ReportTouch(
        (int)((ulong)finger.fingerID & int.MaxValue), Picture.ToScreen(new Vector2(finger.x, finger.y)), down);

    /// <summary>A held key repeats only while text is being edited, or it would flip a switch to and fro.</summary>
    void ReportKey(in SDL_KeyboardEvent stroke)
    {
        if (KeyOf(stroke.key) is not Key.None and var key && (!stroke.repeat || world.Input.WantsText))
            world.Input.ReportKey(key);
    }

    static Key KeyOf(SDL_Keycode code) => code switch
    {
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_F9 => Key.F9,
        _ => Key.None,
    };
}
