/*
 * Measures how loud a zombie's death is in the left and right channels, X and Y of the meter's
 * reading, to check panning and distance.
 */
namespace Vantorr.Runtime.Tests.Enemies;

public sealed class VoiceTests : IDisposable
{
    readonly TestGame game = QuietRun.Start();
    readonly PeakMeter speakers = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_death_is_heard_from_its_side_and_fainter_from_afar()
    {
        // A silent engine leaves the death as the sound to be measured.
        game.Combat.settings.vehicleConfig.vehicleEngineVolume = 0f;
        game.World.Mixer.Output = speakers;
        game.Wait(1f);

        Vector2 nearLeft = Death(right: -6f, depth: 3f), farRight = Death(right: 25f, depth: 45f);

        Assert.InRange(nearLeft.X / nearLeft.Y, 1.6f, 2f);
        Assert.InRange(farRight.Y / farRight.X, 1.2f, 1.5f);
        // Compares the louder channel of both deaths, at roughly 52 and 7 units away.
        Assert.InRange(farRight.Y / nearLeft.X, 0.25f, 0.5f);

        Vector2 Death(float right, float depth)
        {
            EnemyController zombie = game.SpawnAt(right, depth);
            game.Step();
            game.Kill(zombie);
            return speakers.Over(game, 1f);
        }
    }
}
