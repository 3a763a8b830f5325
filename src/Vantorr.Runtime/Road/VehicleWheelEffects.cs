/*
 * Puts a copy of the mud template on each matching rear wheel and steers it after movement.
 * Initialize fills two lists: effects holds the copies' roots, which are scaled and destroyed, and
 * emitters the particle systems inside them, which Drive controls. Initialize appends, so a second
 * call would add a second set of mud. Scale, lifetime and rate are read from the config again on
 * each update, so tuning changes show while driving.
 */
namespace Vantorr.Runtime.Road;

/// <summary>Throws mud behind the two rear wheels while the road moves.</summary>
public sealed class VehicleWheelEffects : Component
{
    const float SlowestThrowingSpeed = 0.1f;
    const int SmallestParticleBudget = 128;
    const float HighestRateShare = 1.5f;
    const float BudgetHeadroom = 1.2f;

    /// <summary>From the bottom of a wheel to where its mud starts: outward, up and back.</summary>
    static readonly Vector3 TreadOffset = new(0.08f, 0.07f, -0.22f);

    static readonly string[] RearWheelNames = ["SM_Veh_Muscle_Wheel_rl", "SM_Veh_Muscle_Wheel_rr"];

    readonly List<SceneObject> effects = new(2);
    readonly List<ParticleSystem> emitters = new(2);
    CombatGame? game;

    public void Initialize(CombatGame owner)
    {
        game = owner;
        if (owner is not { roadLoop: not null, vehicleBoarding.Owner: { } body }
            || owner.settings.vehicleConfig.rearWheelMudPrefab is not { } template)
        {
            return;
        }

        // ToArray completes the search before mud is built onto the wheels, so the tree does not
        // change under the enumeration.
        foreach (SceneObject wheel in body.Tree().Where(part => RearWheelNames.Contains(part.Name)).ToArray())
        {
            if (wheel.Get<Renderer>() is { } renderer)
                AddMud(template.Build(wheel), body, renderer.WorldBounds, owner.settings.vehicleConfig);
        }
    }

    /// <summary>
    /// The copies stay in place, so the next update can start them again.
    /// </summary>
    public void ResetEffects()
    {
        foreach (ParticleSystem emitter in emitters)
            emitter.StopAndClear();
    }

    protected override void OnAfterMovement()
    {
        if (game is null)
            return;
        foreach (SceneObject effect in effects)
            effect.LocalScale = new Vector3(MathF.Max(game.settings.vehicleConfig.rearWheelMudScale, 0.01f));
        foreach (ParticleSystem emitter in emitters)
            Drive(emitter, game);
    }

    protected override void OnDisable() => ResetEffects();

    protected override void OnDestroy() => effects.ForEach(effect => effect.Destroy());

    static void Drive(ParticleSystem emitter, CombatGame game)
    {
        VehicleConfig config = game.settings.vehicleConfig;
        float speed = game.RoadScrollSpeed;
        float rate = Scalar.Clamp(config.rearWheelMudEmissionRate, 0f, 500f);
        emitter.StartLifetime = Scalar.Clamp(config.rearWheelMudLifetime, 0.05f, 3f);
        // Room for the highest rate over a whole lifetime, plus a fifth: 0.8 s * 90 * 1.5 * 1.2 =
        // 129.6 gives 130 particles.
        emitter.MaxParticles = Math.Max(
            SmallestParticleBudget, Scalar.Ceiling(emitter.StartLifetime * rate * HighestRateShare * BudgetHeadroom));

        if (game.State == CombatGame.Phase.Paused)
        {
            emitter.Pause();
        }
        else if (speed > SlowestThrowingSpeed)
        {
            // Speed 10 gives half the configured rate; below speed 4 the share stays at 0.2, and
            // from 30 it stays at 1.5.
            emitter.EmissionRate = Scalar.Clamp(speed / VehicleConfig.ReferenceSpeed, 0.2f, HighestRateShare) * rate;
            // The mud flies back with the ground, and a little faster.
            emitter.Drift = new Bounds(new Vector3(-2f, 1f, -8f - speed), new Vector3(2f, 2f, -1f - speed));
            if (!emitter.IsPlaying)
                emitter.Play();
        }
        else
        {
            emitter.StopEmitting();
        }
    }

    void AddMud(SceneObject mud, SceneObject body, Bounds wheel, VehicleConfig config)
    {
        Vector3 tread = wheel.Center with { Y = wheel.Min.Y + TreadOffset.Y };
        // The wheel's side of the body sets the sign, so the mud starts on the outer side of both
        // wheels.
        float outward = body.ToLocalPoint(tread).X >= 0f ? TreadOffset.X : -TreadOffset.X;
        mud.Name = "Rear Wheel Mud";
        // Offsets and rotation follow the body's axes, so the wheel's own orientation does not
        // turn the spray.
        mud.SetPose(tread + body.Forward * TreadOffset.Z + body.Right * outward, body.Rotation * mud.LocalRotation);
        mud.LocalScale = new Vector3(config.rearWheelMudScale);
        effects.Add(mud);

        foreach (ParticleSystem emitter in mud.GetAllInTree<ParticleSystem>())
        {
            // With PlayOnCreate off, activating the copy below throws no mud; Drive starts it once
            // the road moves.
            emitter.StopAndClear();
            (emitter.PlayOnCreate, emitter.Looping, emitter.Space) = (false, true, ParticleSpace.World);
            emitters.Add(emitter);
        }
        mud.SetActive(true);
    }
}
