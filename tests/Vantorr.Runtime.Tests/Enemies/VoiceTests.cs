namespace Vantorr.Runtime.Tests.Enemies;

public sealed class VoiceTests : IDisposable
{
    readonly TestGame game = QuietRun.Start();
    readonly Loudest speakers = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_death_is_heard_from_its_side_and_fainter_from_afar()
    {
        game.Combat.settings.vehicleConfig.vehicleEngineVolume = 0f;
        game.World.Mixer.Output = speakers;
        game.Wait(1f);

        Vector2 nearLeft = Death(right: -6f, depth: 3f), farRight = Death(right: 25f, depth: 45f);

        Assert.InRange(nearLeft.X / nearLeft.Y, 1.6f, 2f);
        Assert.InRange(farRight.Y / farRight.X, 1.2f, 1.5f);
        Assert.InRange(farRight.Y / nearLeft.X, 0.25f, 0.5f);

        Vector2 Death(float right, float depth)
        {
            EnemyController zombie = game.SpawnAt(right, depth);
            game.Step();
            game.Kill(zombie);
            return speakers.Over(game, 1f);
        }
    }

    sealed class Loudest : IAudioOutput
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
}
