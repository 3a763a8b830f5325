/*
 * Hurts the player's car on an empty road and follows the camera shake and the blood overlay over
 * time. Blood reads the overlay's opacity and gives 0 when it is not showing, so the checks for an
 * exact 0 also accept a hidden overlay.
 */
namespace Vantorr.Runtime.Tests.Hud;

public sealed class PlayerHurtFeedbackTests : IDisposable
{
    readonly TestGame game = TestGame.AtLevel(2);

    public PlayerHurtFeedbackTests() => game.StartQuietRun();

    float FullHealth => game.Combat.settings.vehicleConfig.baseHealth;
    float Blood => game.Showing<RawImage>("Hurt overlay").SingleOrDefault()?.Alpha ?? 0f;

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void A_shake_of_any_size_leaves_the_camera_where_it_was_even_after_a_long_pause(float trauma)
    {
        // Taken before the shake, as the exact rotation to which the camera must return.
        Quaternion atRest = game.View.Owner.LocalRotation;
        game.Combat.ShakeCamera(trauma);
        game.Step();
        game.Combat.TogglePause();
        Quaternion shaken = game.View.Owner.LocalRotation;
        Assert.NotEqual(atRest, shaken);

        game.Wait(60f);
        Assert.Equal(shaken, game.View.Owner.LocalRotation);

        game.Combat.TogglePause();
        game.Wait(1f);
        Assert.Equal(atRest, game.View.Owner.LocalRotation);
    }

    [Theory]
    [InlineData(0.05f, 1, 0.575f)]
    [InlineData(0.1f, 1, 0.7f)]
    [InlineData(0.3f, 1, 0.7f)]
    [InlineData(0.1f, 2, 0.85f)]
    public void Blood_follows_the_damage_holds_and_fades(float shareOfHealth, int hits, float strength)
    {
        PlayerHurtFeedback hurt = game.Find<PlayerHurtFeedback>();
        (hurt.minHitAlpha, hurt.maxHitAlpha, hurt.maxAlpha) = (0.45f, 0.7f, 0.85f);
        for (int i = 0; i < hits; i++)
            game.Combat.DamageBase(FullHealth * shareOfHealth);
        game.Wait(0.2f);
        Assert.Equal(strength, Blood, 0.001f);

        game.Wait(0.45f);
        // After 0.65 s the blood has been fading for 0.4 s at 0.9 a second, so it held for about
        // 0.25 s first.
        Assert.Equal(strength - 0.9f * 0.4f, Blood, 0.04f);

        game.Wait(1f);
        Assert.Equal(0f, Blood);
    }

    [Fact]
    public void Low_health_keeps_the_edges_pulsing_until_the_run_ends()
    {
        game.Combat.DamageBase(FullHealth * 0.85f);
        // Lets the flash of the hit itself fade, leaving only the low health pulse.
        game.Wait(2f);
        List<float> pulse = [];
        game.WaitUntil(() => pulse.Count == 200, eachFrame: () => pulse.Add(Blood));

        Assert.Equal(0.225f, pulse.Max(), 0.002f);
        Assert.Equal(0.225f / 2f, pulse.Min(), 0.002f);
        Texture splatter = game.Showing<RawImage>("Hurt overlay")[0].Texture!;
        // Half of length plus width is the middle of the picture, which must stay clear, while
        // pixel 0 is a corner.
        Assert.Equal(0, splatter.Pixels[(splatter.Pixels.Length + splatter.Width) / 2].A);
        Assert.InRange(splatter.Pixels[0].A, 190, 255);

        game.WinNow();
        Assert.Equal(0f, Blood);
    }
}
