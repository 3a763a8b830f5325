using Vantorr.Desktop.Audio;
using Vantorr.Engine.Audio;

namespace Vantorr.Desktop.Tests;

public sealed class CushionTests
{
    const int DeviceBite = 480;

    readonly Cushion cushion = new();
    readonly RandomSource jitter = new(1);
    double queued;
    double owedToDevice;
    int breaks;

    [Theory]
    [InlineData(60, 1.0)]
    [InlineData(30, 1.0)]
    [InlineData(15, 1.0)]
    [InlineData(60, 0.99)]
    [InlineData(30, 1.003)]
    public void Ten_minutes_of_uneven_frames_play_without_a_break_or_a_growing_delay(int rate, double deviceClock)
    {
        Play(seconds: 3, rate, deviceClock);
        breaks = 0;

        Play(seconds: 600, rate, deviceClock);

        Assert.Equal(0, breaks);
        Assert.InRange(queued / Mixer.SampleRate, 0.0, 0.04 + 1.5 / rate + 0.02);
    }

    [Fact]
    public void A_stall_of_the_game_or_of_the_device_leaves_no_delay_behind()
    {
        Play(seconds: 1, rate: 60, deviceClock: 1.0);
        Frame(FrameClock.LongestFrame, deviceClock: 1.0);
        Assert.InRange(queued / Mixer.SampleRate, 0.04, 0.08);

        Play(seconds: 20, rate: 60, deviceClock: 0.0);
        Assert.InRange(queued / Mixer.SampleRate, 0.04, 0.13);
    }

    [Fact]
    public void A_join_sets_off_from_where_the_sound_left_off_takes_no_step_and_stays_under_the_ceiling()
    {
        Vector2 leftOff = new(0.5f, -0.5f), course = new(-0.5f, 0.25f);
        Vector2[] steady = [.. Enumerable.Repeat(course, Cushion.JoinFrames)];
        Vector2[] harsh = [.. Enumerable.Range(0, Cushion.JoinFrames).Select(i => new Vector2(i % 2 == 0 ? -0.9f : 0.9f))];

        Cushion.Join(leftOff, steady);
        Cushion.Join(new Vector2(0.9f, -0.9f), harsh);

        Assert.Equal(leftOff, steady[0]);
        Assert.InRange(steady.Zip(steady.Skip(1), Vector2.Distance).Max(), 0f, 0.02f);
        Assert.InRange(Vector2.Distance(course, steady[^1]), 0f, 0.02f);
        Assert.All(harsh, frame => Assert.InRange(MathF.Max(MathF.Abs(frame.X), MathF.Abs(frame.Y)), 0f, 0.9001f));
    }

    void Play(int seconds, int rate, double deviceClock)
    {
        for (int frame = 0; frame < seconds * rate; frame++)
            Frame(1f / rate + jitter.Range(-0.01f, 0.01f), deviceClock);
    }

    void Frame(float seconds, double deviceClock)
    {
        int delivered = (int)(seconds * Mixer.SampleRate);
        for (owedToDevice += delivered * deviceClock; owedToDevice >= DeviceBite; owedToDevice -= DeviceBite)
            queued = Math.Max(0.0, queued - DeviceBite * cushion.Speed);

        int padding = cushion.Admit((int)queued, delivered);
        breaks += padding != 0 || queued == 0.0 ? 1 : 0;
        queued += delivered + padding;
    }
}
