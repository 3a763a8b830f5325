using Vantorr.Content.Sounds;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Platform;

namespace Vantorr.Content.Tests.Sounds;

public sealed class SoundBankTests
{
    [Fact]
    public void Every_sound_is_listed_under_its_name()
    {
        IEnumerable<string> members = typeof(SoundBank).GetProperties()
            .Where(property => property.PropertyType == typeof(AudioClip)).Select(property => property.Name);

        Assert.Equal(members.Order(), SoundBank.All.Keys.Order());
    }

    [Fact]
    public void Every_sound_is_audible_unclipped_and_centred() => Assert.All(SoundBank.All.Values, clip =>
    {
        float[] samples = clip.Samples.ToArray();
        Assert.All(samples, sample => Assert.InRange(sample, -0.95f, 0.95f));
        Assert.InRange(Loudness(samples), 0.02f, 0.4f);
        Assert.InRange(samples.Average(), -0.002f, 0.002f);
    });

    [Fact]
    public void Sounds_that_play_once_begin_and_end_without_a_click() =>
        Assert.All(SoundBank.All.Values.Except([SoundBank.Engine]), clip =>
        {
            Assert.InRange(clip.Samples[0], -0.001f, 0.001f);
            Assert.InRange(Loudness(clip.Samples[^100..].ToArray()), 0f, 0.001f);
        });

    [Fact]
    public void The_engine_loops_without_a_step_or_a_dip()
    {
        float[] once = SoundBank.Engine.Samples.ToArray();
        float usualStep = Loudness([.. once.Zip(once.Skip(1), (a, b) => b - a)]), level = Loudness(once);

        Assert.InRange(MathF.Abs(once[0] - once[^1]), 0f, 2f * usualStep);
        Assert.All(once.Chunk(SoundBank.Engine.SampleRate / 10),
            tenth => Assert.InRange(Loudness(tenth), 0.85f * level, 1.15f * level));
    }

    [Fact]
    public void The_flyover_has_one_clear_peak_for_the_plane_to_pass_by()
    {
        AudioClip clip = SoundBank.Flyover;
        float[] tenths = [.. clip.Samples.ToArray().Chunk(clip.SampleRate / 10).Select(Loudness)];

        Assert.InRange(Array.IndexOf(tenths, tenths.Max()), 27, 32);
        Assert.All([.. tenths[..18], .. tenths[42..]], (float level) => Assert.True(level < 0.5f * tenths.Max()));
    }

    [Fact]
    public void A_sound_at_its_own_pitch_reaches_the_speakers_sample_for_sample()
    {
        // Anything else is resampled on the way, which mirrors its spectrum above its limit: a fizz over every shot.
        AudioClip clip = SoundBank.Coin;
        using var world = new World(new Host());
        var speakers = new Speakers();
        world.Mixer.Output = speakers;
        new SceneObject(world, "speaker").Add<AudioSource>().PlayOnce(clip);
        while (speakers.Heard.Count < clip.Samples.Length)
            world.Tick(1f / 60f);

        Assert.Equal(clip.Samples.ToArray(), speakers.Heard.Take(clip.Samples.Length).Select(frame => frame.X));
    }

    static float Loudness(float[] samples) => MathF.Sqrt(samples.Average(sample => sample * sample));

    sealed class Speakers : IAudioOutput
    {
        public List<Vector2> Heard { get; } = [];

        public void Write(ReadOnlySpan<Vector2> frames) => Heard.AddRange(frames);
    }
}
