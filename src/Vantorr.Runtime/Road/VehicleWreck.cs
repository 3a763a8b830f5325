/*
 * Plays the defeat from one clock and the poses recorded at ignition. Begin only arms it; the
 * first Tick calls Ignite, which records the poses and sets off the blast, and each Tick then
 * places body and camera afresh from those records. Finished can come before the fire is lit or
 * the gun is gone, so Tick keeps working until both are settled. Reset restores the scene and must
 * come before another Begin can take effect.
 */
namespace Vantorr.Runtime.Road;

/// <summary>
/// The defeat sequence: an explosion flings zombies and gun away and shoves the vehicle down the road, where it
/// catches fire while the camera flies ahead and turns to look at it.
/// </summary>
public sealed class VehicleWreck(CombatGame game)
{
    /// <summary>The hop is over after this share of the slide.</summary>
    const float HopShare = 0.45f;

    /// <summary>A zombie at the edge of the blast or beyond loses this share of the launch speed.</summary>
    const float EdgeSpeedLoss = 0.65f;

    /// <summary>The way of the slide, and the side of the wreck on which the camera ends up.</summary>
    static readonly Vector3 Forward = Vector3.Forward;

    readonly SceneObject? body = game.vehicleBoarding?.Owner;
    readonly SceneObject? camera = game.aim.aimCamera?.Owner;
    readonly Effect? explosion =
        Effect.Preload(game, game.settings.vehicleConfig.defeatExplosionPrefab, "Defeat Explosion");
    readonly Effect? fire = Effect.Preload(game, game.settings.vehicleConfig.defeatFirePrefab, "Defeat Fire");
    AudioSource? audio;
    FlungGun? gun;

    // The poses at ignition.
    Vector3 bodyLocalPosition, bodyStart, center, cameraStart, cameraOffsetStart, cameraOffsetEnd;
    Quaternion bodyLocalRotation, bodyStartRotation, cameraStartRotation;

    /// <summary>
    /// Seconds since ignition, with the first tick's dt included.
    /// </summary>
    float time;
    bool started;
    bool fireStarted;

    /// <summary>From <see cref="Begin"/> until <see cref="Reset"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>The sequence has reached its end, and the defeat panel may open.</summary>
    public bool Finished { get; private set; }

    VehicleConfig Config => game.settings.vehicleConfig;

    public void Begin()
    {
        if (body is null || camera is null || Active)
            return;
        time = 0f;
        started = fireStarted = Finished = false;
        Active = true;
    }

    public void Tick(float dt)
    {
        // Once finished, with the fire started and the gun gone, body and camera simply stay where
        // they are.
        if (!Active || body is null || camera is null || (Finished && fireStarted && gun is null))
            return;
        // The poses are taken here and not in Begin, so any movement between the two calls is
        // included.
        if (!started)
            Ignite(body, camera);

        time += dt;
        Slide(body);
        // The centre follows the body's position but not its tilt, so the hop's tilt does not rock
        // the camera.
        Vector3 wreckCenter = body.Position + (center - bodyStart);
        if (!fireStarted && time >= Config.defeatFireDelay)
            StartFire(body, wreckCenter);
        MoveCamera(camera, wreckCenter);
        // False means the gun is done. Dropping it lets the early return above take hold.
        if (gun is not null && !gun.Tick(dt, Config.defeatGunLifetime))
            gun = null;
        // The defaults give 0.5 + max(1.5, 1.5) = 2 seconds.
        if (time >= Config.defeatPanelDelay + MathF.Max(Config.defeatSlideDuration, Config.defeatCameraDuration))
            Finished = true;
    }

    public void Reset()
    {
        gun?.Destroy();
        gun = null;
        game.weapon.visual.SetActive(true);
        explosion?.PutAway();
        fire?.PutAway();
        // Before ignition the recorded poses are unset or belong to an earlier defeat, so they
        // must not be applied.
        if (started)
        {
            body?.SetLocalPose(bodyLocalPosition, bodyLocalRotation);
            camera?.SetPose(cameraStart, cameraStartRotation);
        }
        started = fireStarted = Active = Finished = false;
    }

    /// <summary>The middle of what is drawn of the vehicle; zombies on board do not count.</summary>
    static Vector3 VisualCenter(SceneObject body) => Bounds.Union(body.GetAllInTree<MeshRenderer>()
        .Where(part => part.Owner.IsActiveInScene && part.Owner.GetInParents<EnemyController>() is null)
        .Select(part => part.WorldBounds))?.Center ?? body.Position;

    void Ignite(SceneObject body, SceneObject camera)
    {
        started = true;
        (bodyLocalPosition, bodyLocalRotation) = (body.LocalPosition, body.LocalRotation);
        (bodyStart, bodyStartRotation) = (body.Position, body.Rotation);
        (cameraStart, cameraStartRotation) = (camera.Position, camera.Rotation);
        center = VisualCenter(body);
        // Kept relative to the centre, so the camera travels with the sliding wreck while it eases
        // to its final offset.
        cameraOffsetStart = cameraStart - center;
        cameraOffsetEnd = Forward * Config.defeatCameraBack + Vector3.Up * Config.defeatCameraUp;

        Vector3 blast = center + Vector3.Up * Config.defeatExplosionHeight;
        explosion?.Play(blast, Config.defeatExplosionScale, parent: null);
        PlaySound();
        BlowEnemiesAway(blast);
        gun = FlungGun.Launch(game.weapon, camera, Config.defeatGunLaunchSpeed);
    }

    void PlaySound()
    {
        // With neither clip set, the explosion is silent.
        if ((Config.defeatExplosionClip ?? game.settings.enemyConfig.bomberExplosionClip) is not { } clip)
            return;
        // Made at the first defeat and reused by later ones.
        audio ??= game.Owner.AddChild("Defeat Explosion Audio").Add<AudioSource>();
        audio.PlayOnce(clip, Config.defeatExplosionVolume);
    }

    void BlowEnemiesAway(Vector3 blast)
    {
        // Counting down keeps the index valid if an enemy leaves the list as it is blown away.
        for (int i = game.Enemies.Length - 1; i >= 0; i--)
        {
            EnemyController enemy = game.Enemies[i];
            // At 10 of 20 metres the speed is 12 * (1 - 0.325) = 8.1; from 20 metres on it stays
            // at 4.2.
            float reach = Scalar.Clamp01(Vector3.Distance(enemy.AimPoint, blast) / Config.defeatEnemyBlastRadius);
            enemy.BlowAway(blast, Config.defeatEnemyBlastSpeed * (1f - EdgeSpeedLoss * reach));
        }
    }

    void Slide(SceneObject body)
    {
        float progress = Scalar.Clamp01(time / Config.defeatSlideDuration);
        // Half a sine wave: a 1.5 s slide has a hop of 0.675 s, highest at its middle, and the
        // clamp keeps the vehicle down afterwards.
        float hop = MathF.Sin(MathF.PI * Scalar.Clamp01(progress / HopShare));
        // Fast at first, then slowing to rest: halfway through the time, 1 - 0.125 = 0.875 of the
        // distance is covered, 7 of 8 metres.
        float slide = (1f - MathF.Pow(1f - progress, 3f)) * Config.defeatSlideDistance;
        body.SetPose(
            bodyStart + Forward * slide + Vector3.Up * (hop * Config.defeatHopHeight),
            Rotations.About(Vector3.Right, -Config.defeatHopTilt * hop) * bodyStartRotation);
    }

    void StartFire(SceneObject body, Vector3 wreckCenter)
    {
        // Set even when there is no fire effect, because Tick's early return waits for it.
        fireStarted = true;
        fire?.Play(wreckCenter + Config.defeatFireOffset, Config.defeatFireScale, parent: body);
    }

    void MoveCamera(SceneObject camera, Vector3 wreckCenter)
    {
        float ease = Scalar.SmoothStep(time / Config.defeatCameraDuration);
        Vector3 offset = Vector3.Lerp(cameraOffsetStart, cameraOffsetEnd, ease);
        camera.Position = wreckCenter + offset;
        // An offset near zero has no direction to look along, so the rotation is then left alone.
        if (offset.LengthSquared() > 0.0001f)
            camera.Rotation = Quaternion.Slerp(cameraStartRotation, Rotations.Look(-offset), ease);
    }

    /// <summary>An effect that is built at load, so that the defeat itself makes nothing.</summary>
    sealed class Effect(SceneObject holder)
    {
        readonly ParticleSystem[] systems = holder.GetAllInTree<ParticleSystem>();

        public static Effect? Preload(CombatGame game, Template? template, string name)
        {
            if (template is null)
                return null;
            var holder = new SceneObject(game.World, name, active: false);
            // The holder is inactive, so the effect stays hidden until Play.
            template.Create(holder);
            return new Effect(holder);
        }

        public void Play(Vector3 position, float scale, SceneObject? parent)
        {
            // The holder has no parent yet, so this local pose is a world pose. Parenting comes
            // after pose and scale, so the parent's own transform does not alter them.
            holder.SetLocalPose(position, Quaternion.Identity);
            holder.LocalScale = new Vector3(scale);
            holder.SetParentKeepingWorldPose(parent);
            holder.SetActive(true);
            foreach (ParticleSystem system in systems)
                system.Restart();
        }

        public void PutAway()
        {
            foreach (ParticleSystem system in systems)
                system.Clear();
            holder.SetActive(false);
            // Detached again, as the next Play relies on it.
            holder.SetParent(null);
        }
    }
}
