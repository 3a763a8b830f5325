namespace Vantorr.Runtime.Tests;

/// <summary>Speakers that keep only the loudest sample they were sent, on the left and on the right.</summary>
sealed class PeakMeter : IAudioOutput
{
    Vector2 peak;

    public void Write(ReadOnlySpan<Vector2> frames)
    {
        foreach (Vector2 frame in frames)
            peak = Vector2.Max(peak, Vector2.Abs(frame));
    }

    /// <summary>The loudest sample on the left and on the right while the game runs for that long.</summary>
    public Vector2 Over(TestGame game, float seconds)
    {
        peak = Vector2.Zero;
        game.Wait(seconds);
        return peak;
    }
}
