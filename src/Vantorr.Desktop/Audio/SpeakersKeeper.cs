using Vantorr.Desktop.Platform;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Audio;

/// <summary>
/// Keeps the game's sound on the speakers, which it opens on a thread of its own: a sound server that takes the
/// connection and never answers holds the caller for half a minute. The window opens and play goes on meanwhile, the
/// mixer running on elapsed time alone, and the sound joins in, in step, once the device is open. Speakers that go
/// away, as when the sound server restarts after an update, are closed and asked for again until they can be had.
/// </summary>
sealed class SpeakersKeeper : IDisposable
{
    /// <summary>How often speakers that could not be had are asked for again, each time a quick look.</summary>
    static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(2);

    readonly Log log;
    readonly object gate = new();

    /// <summary>Opened by the keeper's thread, until the game's takes them between frames.</summary>
    Speakers? ready;

    /// <summary>Speakers gone away, which the game's thread no longer writes to, for the keeper's thread to close.</summary>
    Speakers? gone;

    bool ending;

    /// <summary>What the mixer plays on; the game's thread alone touches it.</summary>
    Speakers? playing;

    /// <summary>Call it once the window is made, which starts SDL's video, lest the two starts overlap.</summary>
    public SpeakersKeeper(Log log)
    {
        this.log = log;
        new Thread(Keep) { IsBackground = true, Name = "Speakers" }.Start();
    }

    /// <summary>Gives the mixer the speakers as soon as they are open; call it between frames.</summary>
    public void Serve(Mixer mixer)
    {
        if (playing is not null)
            return;
        lock (gate)
            (playing, ready) = (ready, null);
        if (playing is not null)
            mixer.Output = playing;
    }

    /// <summary>
    /// Takes the speakers from the mixer once SDL has said that they went and left none in their place, and has them
    /// opened again when they can be; call it between frames.
    /// </summary>
    public void Lose(Mixer mixer)
    {
        Serve(mixer);
        if (playing is null)
            return;
        mixer.Output = null;
        log.Warning("The sound device has gone away; the game plays on in silence and opens it again once it can.");
        lock (gate)
        {
            gone = playing;
            Monitor.PulseAll(gate);
        }
        playing = null;
    }

    /// <summary>
    /// Closes the speakers, or gives up on them when they have not closed within <paramref name="patience"/>: a quit
    /// is not held by a sound server that has stopped answering. Speakers still being opened are left to the end of
    /// the process, for the same reason. Returns whether nothing was left open.
    /// </summary>
    public bool Close(TimeSpan patience)
    {
        Speakers? last;
        lock (gate)
        {
            ending = true;
            (last, ready) = (playing ?? ready, null);
            Monitor.PulseAll(gate);
        }
        playing = null;
        if (last is null)
            return true;
        var closing = new Thread(last.Dispose) { IsBackground = true, Name = "Speakers closing" };
        closing.Start();
        return closing.Join(patience);
    }

    public void Dispose() => Close(TimeSpan.Zero);

    /// <summary>The keeper's thread: opens speakers, waits for them to go, closes them and opens them again.</summary>
    void Keep()
    {
        try
        {
            Speakers? speakers = SlowStep.Watch(log, "the sound device", () => Speakers.TryOpen(out string failure)
                ?? Silent(failure));
            bool everOpen = speakers is not null;
            while (AwaitTurn(speakers, out Speakers? gone))
            {
                gone?.Dispose();
                speakers = Speakers.TryOpen(out _);
                if (speakers is not null)
                    log.Info(everOpen ? "The sound device is open again." : "The sound device is open.");
                everOpen |= speakers is not null;
            }
        }
        catch (Exception failure)
        {
            log.Warning($"The sound device could not be opened, so the game is silent: {failure}");
        }
    }

    /// <summary>
    /// Hands open speakers over and waits until they have gone, or waits a while if there are none. Returns false once
    /// the game is quitting; any speakers that are only now open are then left to the end of the process.
    /// </summary>
    bool AwaitTurn(Speakers? speakers, out Speakers? goneAway)
    {
        lock (gate)
        {
            if (speakers is null)
                Monitor.Wait(gate, RetryEvery);
            else
            {
                ready = speakers;
                while (!ending && gone is null)
                    Monitor.Wait(gate);
            }
            (goneAway, gone) = (gone, null);
            return !ending;
        }
    }

    Speakers? Silent(string failure)
    {
        log.Warning($"There is no audio device, so the game is silent until one can be opened: {failure}");
        return null;
    }
}
