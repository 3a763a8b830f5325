using Vantorr.Engine.Audio;

namespace Vantorr.Engine.Tests.Audio;

public sealed class MixerTests : WorldFixture, IAudioOutput
{
    const float Level = 0.5f;
    const int ClipRate = 24000;

    static readonly AudioClip OneSecond = new("steady", [.. Enumerable.Repeat(Level, ClipRate)], ClipRate);

    readonly List<Vector2> heard = [];
    readonly AudioSource source;

    public MixerTests()
    {
        World.Mixer.Output = this;
        source = new SceneObject(World, "speaker").Add(new AudioSource { Clip = OneSecond });
    }

    void IAudioOutput.Write(ReadOnlySpan<Vector2> frames) => heard.AddRange(frames);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_play_position_follows_pitch_and_pauses_with_or_without_a_device(bool hasDevice)
    {
        World.Mixer.Output = hasDevice ? this : null;
        source.Pitch = 2f;
        source.Play(fromSeconds: 0.1f);
        World.Tick(0.2f);

        source.IsPaused = true;
        World.Tick(0.3f);
        Assert.Equal(0.5f, source.PlayPosition, 0.001f);
        Assert.False(source.IsPlaying);

        source.IsPaused = false;
        World.Tick(0.2f);
        Assert.Equal(0.9f, source.PlayPosition, 0.001f);
        World.Tick(0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_loop_has_no_gap_at_its_seam_or_between_frames()
    {
        source.Loop = true;
        source.Pan = -1f;
        source.Play();

        for (int frame = 0; frame < 150; frame++)
            World.Tick(1f / 59.94f);

        Assert.InRange(heard.Count - Mixer.SampleRate * 150 / 59.94, -1.5, 1.5);
        Assert.Equal([new Vector2(Level, 0f)], heard.Distinct());
    }

    [Fact]
    public void Pausing_resuming_and_stopping_never_click()
    {
        source.Play();
        foreach (Action change in (Action[])[() => source.IsPaused = true, () => source.IsPaused = false, source.Stop])
        {
            World.Tick(0.05f);
            change();
        }
        World.Tick(0.05f);

        Assert.InRange(heard.Zip(heard.Skip(1), Vector2.Distance).Max(), 0f, 0.02f);
        Assert.Equal(Vector2.Zero, heard[^1]);
    }

    [Fact]
    public void A_pile_of_sounds_never_clips_and_the_mix_recovers_after_it()
    {
        source.Loop = true;
        source.Play();
        for (int shot = 0; shot < 30; shot++)
            source.PlayOnce(OneSecond);

        for (int frame = 0; frame < 30; frame++)
            World.Tick(0.1f);

        Assert.InRange(heard.Max(frame => frame.X), 0.9f, 1f);
        Assert.Equal(Level, heard[^1].X, 0.01f);
    }
}
