using System.Diagnostics;
using Vantorr.Desktop.Platform;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Platform;

namespace Vantorr.Desktop.Audio;

/// <summary>
/// Keeps the game's sound on the speakers, which it opens on a thread of its own: a sound server that takes the
/// connection and never answers holds the caller for half a minute. The window opens and play goes on meanwhile, the
/// mixer running on elapsed time alone, and the sound joins in, in step, once the device is open. Speakers that go
/// away, as when the sound server restarts after an update, are closed and asked for again until they can be had.
/// SDL's audio part is started and stopped on that thread too, although SDL would rather see the main thread do it:
/// the start waits on the server, and one that has stopped answering would hold the game's frames for as long.
/// </summary>
sealed class SpeakersKeeper : IDisposable
{
    /// <summary>How often speakers that could not be had are asked for again, each time a quick look.</summary>
    static readonly TimeSpan RetryEvery = TimeSpan.FromSeconds(2);

    const string Device = "the sound device";

    /// <summary>How long SDL is given to move the sound to the new default once a device has gone.</summary>
    static readonly TimeSpan MoveGrace = TimeSpan.FromSeconds(1);

    readonly Log log;
    readonly object gate = new();

    /// <summary>Opened by the keeper's thread, until the game's takes them between frames.</summary>
    Speakers? ready;

    /// <summary>Speakers gone away, which the game's thread no longer writes to, for the keeper's thread to close.</summary>
    Speakers? gone;

    bool ending;

    /// <summary>Whether the keeper's thread is opening or closing speakers, which a quit waits for if it can.</summary>
    bool busy = true;

    /// <summary>What the mixer plays on; the game's thread alone touches it.</summary>
    Speakers? playing;

    /// <summary>When a playback device went while the speakers played, until they are looked at.</summary>
    long? removedAt;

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
    /// Gives the mixer the speakers as they open, and takes them back once they have gone, to have them opened again
    /// when they can be; call it between frames, saying whether SDL has told of a playback device that went. SDL's
    /// word is not enough: some servers go without it, and with several outputs it names only one of them.
    /// </summary>
    public void Check(Mixer mixer, bool deviceRemoved)
    {
        Serve(mixer);
        if (playing is null)
            return;
        if (deviceRemoved)
            removedAt ??= Stopwatch.GetTimestamp();
        bool leftBehind = removedAt is { } at && Stopwatch.GetElapsedTime(at) > MoveGrace;
        if (leftBehind)
            removedAt = null;
        if (!playing.Stalled && !(leftBehind && playing.OnRemovedDevice()))
            return;
        removedAt = null;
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
    /// is not held by a sound server that has stopped answering. Speakers that the keeper's thread is opening or
    /// closing are waited for as well, within the same patience. Returns whether nothing was left open.
    /// </summary>
    public bool Close(TimeSpan patience)
    {
        long start = Stopwatch.GetTimestamp();
        Speakers? last, orphan;
        lock (gate)
        {
            ending = true;
            Monitor.PulseAll(gate);
            while (busy && Left(start, patience) > TimeSpan.Zero)
                Monitor.Wait(gate, Left(start, patience));
            (last, ready) = (playing ?? ready, null);
            (orphan, gone) = (gone, null);
            if (busy)
                return false;
        }
        playing = null;
        if (last is null && orphan is null)
            return true;
        var closing = new Thread(() =>
        {
            orphan?.Dispose();
            last?.Dispose();
        })
        { IsBackground = true, Name = "Speakers closing" };
        closing.Start();
        return closing.Join(Left(start, patience));
    }

    public void Dispose() => Close(TimeSpan.Zero);

    /// <summary>The keeper's thread: opens speakers, waits for them to go, closes them and opens them again.</summary>
    void Keep()
    {
        try
        {
            Speakers? speakers = Open(null, out string failure);
            if (speakers is null)
                log.Warning($"There is no audio device, so the game is silent until one can be opened: {failure}");
            else
                log.Info($"The sound device is open: {speakers.Description}.");
            bool everOpen = speakers is not null;
            while (AwaitTurn(speakers, out Speakers? goneAway))
            {
                speakers = Open(goneAway, out _);
                if (speakers is not null)
                    log.Info($"The sound device is open{(everOpen ? " again" : "")}: {speakers.Description}.");
                everOpen |= speakers is not null;
            }
        }
        catch (Exception failure)
        {
            log.Warning($"The sound device could not be opened, so the game is silent: {failure}");
            lock (gate)
            {
                busy = false;
                Monitor.PulseAll(gate);
            }
        }
    }

    /// <summary>
    /// Closes speakers that went, if any, and opens the device again. Every try is named in the log once it waits
    /// long, at the start and after a loss alike, and a server that hangs holds the close as well as the open.
    /// </summary>
    Speakers? Open(Speakers? goneAway, out string failure)
    {
        string reason = "";
        Speakers? speakers = SlowStep.Watch(log, Device, () =>
        {
            goneAway?.Dispose();
            return Speakers.TryOpen(out reason);
        });
        failure = reason;
        return speakers;
    }

    /// <summary>
    /// Hands open speakers over and waits until they have gone, or waits a while if there are none. Returns false once
    /// the game is quitting, which then closes whatever is left.
    /// </summary>
    bool AwaitTurn(Speakers? speakers, out Speakers? goneAway)
    {
        lock (gate)
        {
            busy = false;
            ready = speakers ?? ready;
            Monitor.PulseAll(gate);
            if (speakers is null)
            {
                if (!ending)
                    Monitor.Wait(gate, RetryEvery);
            }
            else
            {
                while (!ending && gone is null)
                    Monitor.Wait(gate);
            }
            if (ending)
            {
                goneAway = null;
                return false;
            }
            (goneAway, gone, busy) = (gone, null, true);
            return true;
        }
    }

    static TimeSpan Left(long start, TimeSpan patience) =>
        TimeSpan.FromTicks(Math.Max(0, (patience - Stopwatch.GetElapsedTime(start)).Ticks));
}
