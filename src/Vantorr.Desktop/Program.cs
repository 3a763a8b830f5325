using Vantorr.Content;
using Vantorr.Content.Sprites;
using Vantorr.Desktop.Audio;
using Vantorr.Desktop.Graphics;
using Vantorr.Desktop.Platform;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop;

static class Program
{
    /// <summary>What the process ends with. A lost display is told apart from a crash: the game saved on its way.</summary>
    const int Success = 0, CannotStart = 1, Crashed = 2, DisplayLost = 3;

    /// <summary>
    /// How long a game whose display has gone away waits for its scene to finish loading, so that what it saves is
    /// whole. It is far longer than loading takes, so that only a load that hangs ends the game unsaved.
    /// </summary>
    static readonly TimeSpan LoadingPatience = TimeSpan.FromSeconds(20);

    static volatile bool crashed;

    static int Main()
    {
        WarmUp.Begin();
        using var signals = new QuitSignals(Success, QuitOrder.Plan());
        try
        {
            using var folder = new DataFolder();
            using var logFile = new LogFile(folder.Location);
            SdlLibrary.Require(); // Before anything calls into SDL, and once the log can tell why it cannot load.
            return PlayAndLogCrashes(folder, logFile, signals);
        }
        catch (Exception refusal) when (IsRefusal(refusal))
        {
            // The folder and the log have been let go by now, so only another copy of the game can hold the log.
            LogFile.AddRefusal(DataFolder.Place, refusal.Message);
            Tell(refusal.Message, signals);
            return CannotStart;
        }
    }

    static int PlayAndLogCrashes(DataFolder folder, LogFile logFile, QuitSignals signals)
    {
        var log = new Log(logFile);
        AppDomain.CurrentDomain.UnhandledException += (_, crash) => log.Error($"Crashed: {crash.ExceptionObject}");
        World? world = null;
        try
        {
            world = new World(Machine.CreateHost(folder, logFile));
            // A quit that is cut short, its game thread held in a call that does not return, leaves what is in memory
            // as it is, since that thread may be halfway through changing it: there is nothing to save but a save
            // already on its way.
            signals.BeforeEndingAtOnce(world.Preferences.WaitForWrites, line => world.Log.Warning(line));
            Play(world, signals);
            return Success;
        }
        catch (Exception crash) when (!IsRefusal(crash) && Logged(log, crash))
        {
            // Nothing is saved on this path: the last flush is sound, and what is in memory may not be.
            Tell($"{Window.Title} ran into a fault and had to close; see the log in {folder.Location}.", signals);
            return Crashed;
        }
        finally
        {
            // However the game ends, the last flush may still be on its way to the disk.
            if (world is not null)
                WaitForTheLastSave(world, signals);
            signals.Awaiting(QuitOrder.ClosingTheLog);
        }
    }

    static void Play(World world, QuitSignals signals)
    {
        // The scene needs no window, so it loads while the graphics driver does. The pool is busy with the art.
        Task loading = Task.Factory.StartNew(() => Load(world), TaskCreationOptions.LongRunning);

        using var displayLoss = new DisplayLoss(reason => EndWithoutDisplay(world, loading, signals, reason), DisplayLost);
        using Window window = SlowStep.Watch(world.Log, "the display", () => new Window());
        world.Log.Info($"The video driver is {Window.Driver}.");
        displayLoss.Watch(window);
        using var speakers = new SpeakersKeeper(world.Log);
        Quality quality = Quality.For(window.Gl);
        window.WaitForRefresh(quality == Quality.Hardware);
        var presenter = new Presenter(window.Gl, quality);
        presenter.Rehearse(DrawSurface.WindowFramebuffer);

        loading.GetAwaiter().GetResult();
        window.SetIcon(Art.Headshot);
        new GameLoop(window, presenter, world, signals, speakers).Run();
    }

    /// <summary>
    /// The display has gone, and the game with it: it saves as a quit does and logs why. A game that has already
    /// quit has saved, and one that crashed saves nothing, since what is in memory may not be sound.
    /// </summary>
    static void EndWithoutDisplay(World world, Task loading, QuitSignals signals, string reason)
    {
        signals.EndWith(DisplayLost);
        if (crashed)
            return;
        world.Log.Error($"{reason}, so the game saves and ends.");
        if (!loading.Wait(LoadingPatience))
            return;
        world.Quit(signals.Plan);
        WaitForTheLastSave(world, signals);
    }

    /// <summary>A quit gives the last save a share of its time, and the save may outlast it on a slow disk.</summary>
    static void WaitForTheLastSave(World world, QuitSignals signals)
    {
        if (world.Preferences.WaitForWrites(TimeSpan.Zero))
            return;
        signals.Awaiting(World.LastSave);
        world.Preferences.WaitForWrites();
    }

    /// <summary>Builds the scene and has its sprites and letters painted.</summary>
    static void Load(World world)
    {
        GameScene.Load(world);
        world.Tick(0f);
        world.Canvases.PaintAhead();
    }

    /// <summary>
    /// Says why the game is closing. Nothing is left to save by then, so while the box waits for the player a signal
    /// ends the game on the spot again, as a log-out or Ctrl+C in a terminal expects.
    /// </summary>
    static void Tell(string line, QuitSignals signals)
    {
        signals.Dispose();
        Alert.Show(line);
    }

    /// <summary>
    /// Logs a crash as it is thrown, before the window closes on the way out, which ends the process at once should
    /// the display have gone as well.
    /// </summary>
    static bool Logged(Log log, Exception crash)
    {
        crashed = true;
        log.Error($"Crashed: {crash}");
        return true;
    }

    /// <summary>A failure that the player can put right, and that one plain line explains.</summary>
    static bool IsRefusal(Exception failure) => failure is StartupException or ContentException;
}
