namespace Vantorr.Engine.Audio;

/// <summary>Plays one clip of its own and any number of one-shots. Sound is panned, never placed in 3D.</summary>
public sealed class AudioSource : Component
{
    Voice? main;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    /// <summary>From -1 (left) to 1 (right).</summary>
    public float Pan { get; set; }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public bool IsPaused { get; set; }

    /// <summary>Whether <see cref="Clip"/> is sounding; false while paused.</summary>
    public bool IsPlaying => !IsPaused && Main is not null;

    /// <summary>
    /// Seconds into <see cref="Clip"/>. It advances with the frames, whether or not anyone can hear it.
    /// </summary>
    public float PlayPosition => Main?.Seconds ?? 0f;

    Voice? Main => main is not null && main.Source == this && main.IsMain ? main : null;

    public void Play(float fromSeconds = 0f)
    {
        Main?.Release();
        IsPaused = false;
        main = Clip is not null && IsRunning ? World.Mixer.Start(this, Clip, 1f, isMain: true, fromSeconds) : null;
    }

    /// <summary>Plays a clip to its end, over whatever else the source is playing.</summary>
    public void PlayOnce(AudioClip clip, float volume = 1f)
    {
        if (IsRunning)
            World.Mixer.Start(this, clip, volume, isMain: false, fromSeconds: 0f);
    }

    public void Stop()
    {
        IsPaused = false;
        World.Mixer.ReleaseAll(this);
    }

    protected override void OnDisable() => Stop();
}
