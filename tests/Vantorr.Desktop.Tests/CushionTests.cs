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
