using Vantorr.Desktop.Platform;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Audio;

/// <summary>
/// Opens the speakers on a thread of their own, since a sound server that takes the connection and never answers
/// holds the caller for half a minute. The window opens and play begins meanwhile, the mixer running on elapsed time
/// alone, and the sound joins in once the device is open.
/// </summary>
sealed class SpeakersOpener : IDisposable
{
    readonly Log log;
    readonly Task<Speakers?> opening;
    bool attached;

    /// <summary>Call it once the window is made, which starts SDL's video, lest the two starts overlap.</summary>
    public SpeakersOpener(Log log)
    {
        this.log = log;
        opening = Task.Factory.StartNew(
            () => SlowStep.Watch(log, "the sound device", () => Speakers.TryOpen(log)),
            TaskCreationOptions.LongRunning);
    }

    /// <summary>Gives the mixer the speakers as soon as they are open; call it between frames.</summary>
    public void Attach(Mixer mixer)
    {
        if (attached || !opening.IsCompleted)
            return;
        attached = true;
        if (opening.IsCompletedSuccessfully)
            mixer.Output = opening.Result;
        else
            log.Warning($"The audio device could not be opened, so the game is silent: {opening.Exception}");
    }

    /// <summary>Speakers that are still being opened are left to the end of the process, which a wait would hold.</summary>
    public void Dispose()
    {
        if (opening.IsCompletedSuccessfully)
            opening.Result?.Dispose();
    }
}
