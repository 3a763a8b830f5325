namespace Vantorr.Engine.Audio;

/// <summary>A mono sound in memory. Immutable, so worlds and threads may share one.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name => name;
    public ReadOnlySpan<float> Samples => samples;
    public int SampleRate => sampleRate;

    /// <summary>In seconds.</summary>
    public float Length => samples.Length / (float)sampleRate;

    public override string ToString() => name;
}
