using System.Globalization;
using System.Text;
using Vantorr.Content.Sounds;
using Vantorr.Engine.Audio;
using Vantorr.Playtest.Play;

namespace Vantorr.Playtest.Listen;

/// <summary>
/// Keeps all that a game's mixer delivers, and a cue for every clip that starts and every stage of the script, so
/// that the sound can be judged beside what happened.
/// </summary>
public sealed class Recording : IAudioOutput
{
    readonly TestGame game;
    readonly List<Vector2> frames = new(capacity: Mixer.SampleRate * 240);
    readonly StringBuilder cues = new("seconds\tkind\tname\tvolume\tpitch\tpan\tsource\n");
    readonly List<string> started = [];
    readonly Dictionary<string, double> stages = [];

    public Recording(TestGame game)
    {
        this.game = game;
        game.World.Mixer.Output = this;
        game.World.Mixer.Started += Cue;
    }

    /// <summary>Seconds of sound so far.</summary>
    public double Seconds => frames.Count / (double)Mixer.SampleRate;

    /// <summary>The names of the clips, in the order in which they started.</summary>
    public IReadOnlyList<string> Started => started;

    /// <summary>The loudest sample, left or right, from some seconds into one stage to the start of another.</summary>
    public float Loudest(string fromStage, string toStage, float after = 0f)
    {
        int from = (int)((stages[fromStage] + after) * Mixer.SampleRate), to = (int)(stages[toStage] * Mixer.SampleRate);
        return frames[from..to].Max(frame => MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)));
    }

    public void Write(ReadOnlySpan<Vector2> sound)
    {
        foreach (Vector2 frame in sound)
            frames.Add(frame);
    }

    /// <summary>Notes where a stage of the script begins.</summary>
    public void Mark(string stage)
    {
        stages[stage] = Seconds;
        Line("stage", stage, 1f, 1f, 0f, "");
    }

    /// <summary>Stops listening to the game, which may then be disposed of.</summary>
    public void Stop()
    {
        game.World.Mixer.Started -= Cue;
        game.World.Mixer.Output = null;
    }

    public void Save(string folder)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "cues.tsv"), cues.ToString());
        WriteWave(Path.Combine(folder, "fight.wav"), frames, Mixer.SampleRate);
    }

    /// <summary>Writes every clip of the game as it is stored, so that each can be judged on its own.</summary>
    public static void SaveClips(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (AudioClip clip in SoundBank.All.Values)
            WriteWave(Path.Combine(folder, $"{clip.Name}.wav"), clip.Samples.ToArray(), channels: 1, clip.SampleRate);
    }

    static void WriteWave(string path, IReadOnlyCollection<Vector2> sound, int rate) =>
        WriteWave(path, [.. sound.SelectMany(frame => (float[])[frame.X, frame.Y])], channels: 2, rate);

    /// <summary>Writes 32-bit floating point, which keeps anything over full scale visible.</summary>
    static void WriteWave(string path, float[] samples, short channels, int rate)
    {
        const short FloatingPoint = 3, BitsPerSample = 32;
        short bytesPerFrame = (short)(channels * BitsPerSample / 8);
        using var writer = new BinaryWriter(File.Create(path));
        int dataBytes = samples.Length * sizeof(float);
        writer.Write("RIFF"u8);
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write(FloatingPoint);
        writer.Write(channels);
        writer.Write(rate);
        writer.Write(rate * bytesPerFrame);
        writer.Write(bytesPerFrame);
        writer.Write(BitsPerSample);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (float sample in samples)
            writer.Write(sample);
    }

    void Cue(AudioSource source, AudioClip clip, float volume)
    {
        started.Add(clip.Name);
        Line("clip", clip.Name, volume * source.Volume, source.Pitch, source.Pan, source.Owner.Name);
    }

    void Line(string kind, string name, float volume, float pitch, float pan, string source) => cues.Append(
        CultureInfo.InvariantCulture, $"{Seconds:0.0000}\t{kind}\t{name}\t{volume:0.###}\t{pitch:0.###}\t{pan:0.###}\t{source}\n");
}
