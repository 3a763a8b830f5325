using Vantorr.Engine.Audio;

namespace Vantorr.Desktop.Audio;

/// <summary>
/// Decides how much sound waits for the device. The mixer delivers a frame's sound when that frame is over, so the
/// queue has to outlast the next one; any more than that is only delay. All lengths count stereo frames.
/// </summary>
sealed class Cushion
{
    const float Least = 0.06f * Mixer.SampleRate;

    /// <summary>What the device takes at one bite, with a little for a frame that runs late.</summary>
    const float Margin = 0.015f * Mixer.SampleRate;

    /// <summary>A third of a semitone, which only a device with a very poor clock calls for.</summary>
    const float MostSpeedChange = 0.02f;

    /// <summary>The surplus at which the speed has changed by all that it may.</summary>
    const float FullSurplus = 0.03f * Mixer.SampleRate;

    const float Smoothing = 0.03f;

    /// <summary>Two milliseconds: long enough to take the click out of a join, too short to hear as a swell.</summary>
    public const int JoinFrames = Mixer.SampleRate / 500;

    float usualDelivery;
    float usualSurplus;

    /// <summary>The playing speed that draws the queue back to its length without a break in the sound.</summary>
    public float Speed => 1f + MostSpeedChange * Math.Clamp(usualSurplus / FullSurplus, -1f, 1f);

    /// <summary>How much silence to put before a delivery or, when negative, how much of its start to drop.</summary>
    public int Admit(int queued, int delivered)
    {
        usualDelivery += (delivered - usualDelivery) * Smoothing;
        float wanted = MathF.Max(Least, 1.5f * usualDelivery + Margin);
        float surplus = queued + delivered - wanted;

        // Once the queue has run dry the sound is broken anyway, which is the moment to set it right at a stroke.
        if (queued == 0 || surplus > wanted)
        {
            usualSurplus = 0f;
            return -Math.Min((int)surplus, delivered);
        }
        usualSurplus += (surplus - usualSurplus) * Smoothing;
        return 0;
    }

    /// <summary>
    /// Where a stretch was dropped or silence put in, two points of the wave meet that never followed each other,
    /// and the step between them clicks. This fades the start of what comes next in from where the sound left off,
    /// which stays within the levels of the two, so that the limiter's ceiling holds.
    /// </summary>
    public static void Join(Vector2 leftOff, Span<Vector2> next)
    {
        for (int i = 0; i < next.Length; i++)
            next[i] = Vector2.Lerp(leftOff, next[i], i / (float)next.Length);
    }
}
