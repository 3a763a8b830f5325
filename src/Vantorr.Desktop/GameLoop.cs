using Vantorr.Desktop.Audio;
using Vantorr.Desktop.Graphics;
using Vantorr.Desktop.Platform;

namespace Vantorr.Desktop;

/// <summary>Runs a world in the window, frame after frame, until someone asks it to quit.</summary>
sealed class GameLoop(Window window, Presenter presenter, World world, QuitSignals signals, SpeakersKeeper speakers)
{
    /// <summary>How soon a signal is noticed in the background, where nothing else wakes the loop.</summary>
    const int BackgroundNapMilliseconds = 250;

    readonly WindowEvents events = new(window, world);
    readonly FramePacer pacer = new();

    bool ShouldQuit => events.CloseRequested || signals.Received || world.QuitRequested;

    /// <summary>A game asked to quit while it started quits without showing its window.</summary>
    public void Run()
    {
        if (!signals.Received)
        {
            signals.Playing();
            Open();
        }
        while (!ShouldQuit)
        {
            if (world.InBackground)
                Rest();
            else
                PlayFrame();
        }
        // A closed window, a log-out or the game's own quit is held to the bound that a signal is.
        signals.Asked();
        QuitPlan plan = signals.Plan;
        plan.Begin(QuitOrder.HidingTheWindow);
        window.Hide();
        world.Quit(plan);
        TimeSpan patience = plan.Begin(QuitOrder.ClosingTheSpeakers);
        if (!speakers.Close(patience))
        {
            world.Log.Warning(
                $"The sound device did not close in {patience.TotalSeconds:0.##} s, so the game ends without it.");
        }
        plan.Begin(QuitOrder.ClosingTheWindow);
    }

    /// <summary>The first picture is the slowest by far, so it is drawn before the window shows.</summary>
    void Open()
    {
        FitScreen();
        world.Tick(0f);
        WarmUp.Finish();
        presenter.Upload(world);
        Draw();
        window.Show();
        Draw();
        world.Log.Info("The window is open.");
        pacer.Restart();
    }

    void PlayFrame()
    {
        float seconds = pacer.WaitForNextFrame(world.Time.TargetFrameRate);
        Pump();
        if (world.InBackground)
            return;
        FitScreen();
        speakers.Serve(world.Mixer);
        world.Tick(seconds);
        Draw();
    }

    void Rest()
    {
        WindowEvents.WaitForOne(BackgroundNapMilliseconds);
        Pump();
        if (events.NeedsRepaint)
        {
            FitScreen();
            Draw();
        }
        pacer.Restart();
    }

    void Pump()
    {
        events.Pump();
        speakers.Check(world.Mixer, events.PlaybackDeviceRemoved);
    }

    void FitScreen()
    {
        Letterbox picture = events.Picture;
        world.Screen.Resize(picture.Width, picture.Height);
    }

    void Draw()
    {
        Letterbox picture = events.Picture;
        var surface = new DrawSurface(DrawSurface.WindowFramebuffer, picture.Left, 0, picture.Width, picture.Height);
        presenter.Draw(world, surface);
        presenter.DrawBars(surface, (int)picture.WindowPixels.X);
        window.Swap();
    }
}
