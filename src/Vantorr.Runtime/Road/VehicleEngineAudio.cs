/*
 * Keeps one looping source in step with the road's scroll speed. Tick settles pause, silence and a
 * change of clip first, and only then eases volume and pitch. Reset serves both callers and Tick
 * itself, so each fresh start rises from volume 0.
 */
namespace Vantorr.Runtime.Road;

/// <summary>
/// The looping engine: it eases in, follows the speed with its pitch, and pauses and stops with the run.
/// </summary>
public sealed class VehicleEngineAudio(CombatGame game)
{
    const float StandstillSpeed = 0.01f;
    const float EaseRate = 5f;
    const float IdlePitch = 0.85f;

    readonly AudioSource? source =
        game.roadLoop is null ? null : game.Owner.Add(new AudioSource { Loop = true, Volume = 0f });

    public void Tick(float dt)
    {
        if (source is null)
            return;
        if (game.State == CombatGame.Phase.Paused)
        {
            // Volume and pitch keep their values here, unlike in Reset, so a resumed run does not
            // ease in again.
            source.IsPaused = true;
            return;
        }

        VehicleConfig config = game.settings.vehicleConfig;
        float speed = game.RoadScrollSpeed;
        if (!game.IsRunning || speed <= StandstillSpeed || config.vehicleEngineClip is null)
        {
            Reset();
            return;
        }

        if (source.Clip != config.vehicleEngineClip)
        {
            Reset();
            source.Clip = config.vehicleEngineClip;
        }
        source.IsPaused = false;
        if (!source.IsPlaying)
            source.Play();

        float ease = Scalar.EaseFactor(EaseRate, MathF.Max(dt, 0f));
        // Speed 16 gives 0.85 + 0.15 * 0.8 = 0.97; from the reference speed upward the target
        // stays at 1.
        float pitch = Scalar.Lerp(IdlePitch, 1f, Scalar.Clamp01(speed / VehicleConfig.ReferenceSpeed));
        source.Volume = Scalar.Lerp(source.Volume, Scalar.Clamp01(config.vehicleEngineVolume), ease);
        source.Pitch = Scalar.Lerp(source.Pitch, pitch, ease);
    }

    public void Reset()
    {
        if (source is null)
            return;
        source.Stop();
        (source.Volume, source.Pitch) = (0f, 1f);
    }
}
