/*
 * Carries one airdrop crate from its creation until it is shot open or left behind. Create builds
 * the model, fits its hit box and adds the component; Tick then falls or rides the road, applies
 * the pose and reports whether the crate is still near enough to keep. Movement changes only
 * basePosition and Pose derives the placement from it, so the swing never feeds back into the
 * fall.
 */
namespace Vantorr.Runtime.Airdrops;

/// <summary>A crate that drifts into view under its parachute, lands, and rides away unless it is shot open.</summary>
public sealed class Airdrop : Component
{
    const string ShootableLayer = "VT Enemy";

    static readonly Bounds FallbackBounds = Bounds.Around(new Vector3(0f, 0.5f, 0f), Vector3.One);

    readonly CombatGame game;
    readonly AirdropConfig config;
    readonly BoxCollider hitBox;
    readonly float groundY;
    readonly float yaw;
    Vector3 basePosition;
    float health;
    float age;
    bool landed;

    Airdrop(CombatGame game, AirdropConfig config, BoxCollider hitBox, Vector3 position, float groundY)
    {
        (this.game, this.config, this.hitBox, this.groundY) = (game, config, hitBox, groundY);
        basePosition = position;
        health = config.health;
        yaw = game.World.Random.Range(0f, 360f);
    }

    public bool Alive => health > 0f;
    public Vector3 Center => Owner.ToWorldPoint(hitBox.Center);

    public static Airdrop Create(CombatGame game, AirdropConfig config, Vector3 position, float groundY)
    {
        SceneObject body = config.prefab!.Build(game.World);
        body.Name = "Airdrop";
        body.LocalScale = new Vector3(config.scale);
        body.Layer = game.World.Layers.Find(ShootableLayer) ?? body.Layer;

        Airdrop crate = body.Add(new Airdrop(game, config, FitHitBox(body, config), position, groundY));
        // Posed before it is activated, so that the crate does not first appear where the prefab
        // was built.
        crate.Pose();
        body.SetActive(true);
        return crate;
    }

    /// <summary>Moves the crate on; false once it is too far behind to be had.</summary>
    public bool Tick(float dt, float roadSpeed, float vehicleZ)
    {
        age += dt;
        if (landed)
            basePosition.Z -= roadSpeed * dt;
        else
            Fall(dt, vehicleZ);
        Pose();
        return basePosition.Z > vehicleZ - config.despawnBehind;
    }

    public void ReceiveHit(float damage)
    {
        // A dead crate stops here, so BreakAirdrop is called once however many hits follow.
        if (!Alive || !game.CanFight)
            return;
        health -= MathF.Max(0f, damage);
        if (!Alive)
            game.BreakAirdrop(this);
    }

    /// <summary>Replaces the model's own colliders with one box around the crate, without its parachute.</summary>
    static BoxCollider FitHitBox(SceneObject body, AirdropConfig config)
    {
        foreach (Collider collider in body.GetAllInTree<Collider>())
            collider.Destroy();

        // Each part's bounds go through world space into the body's own, where the body's scale
        // cancels out, so the box is in unscaled units. If no part qualifies, the fallback box is
        // used.
        Bounds crate = Bounds.Union(body.GetAllInTree<MeshRenderer>()
            .Where(part => part.Mesh is not null && !Unhittable(part.Owner.Name, config))
            .Select(part => part.LocalBounds.Transformed(part.Owner.LocalToWorld * body.WorldToLocal)))
            ?? FallbackBounds;
        return body.Add(new BoxCollider { Center = crate.Center, Size = crate.Size * config.hitBoxPadding });
    }

    /// <summary>
    /// Blank entries are skipped because every name contains the empty string, so one would rule
    /// out the whole model.
    /// </summary>
    static bool Unhittable(string name, AirdropConfig config) => config.unhittableParts.Any(
        part => !string.IsNullOrEmpty(part) && name.Contains(part, StringComparison.OrdinalIgnoreCase));

    void Fall(float dt, float vehicleZ)
    {
        float driftLine = vehicleZ - config.entryBehind;
        // Haste is 0 on the drift line and 1 a full brake distance ahead of it: with an entry
        // speed of 20 and a drift speed of 4, halfway gives 12.
        float haste = Scalar.InverseLerp(driftLine, driftLine + config.entryBrakeDistance, basePosition.Z);
        basePosition.Z -= Scalar.Lerp(config.driftSpeed, MathF.Max(config.entrySpeed, config.driftSpeed), haste) * dt;

        basePosition.Y = MathF.Max(groundY, basePosition.Y - config.fallSpeed * dt);
        landed = basePosition.Y <= groundY;
    }

    /// <summary>Hangs the crate from its canopy.</summary>
    void Pose()
    {
        Vector2 swing = landed ? Vector2.Zero : Swing();
        Quaternion rotation = Rotations.Euler(swing.X, yaw, swing.Y);
        Vector3 toCanopy = Vector3.Up * (config.swingPivotHeight * config.scale);
        // Subtracting the rotated offset keeps the canopy point still while the crate swings below
        // it; once landed, the two offsets cancel and the crate stands at basePosition.
        Owner.SetPose(basePosition + toCanopy - rotation.Rotate(toCanopy), rotation);
    }

    /// <summary>
    /// Degrees about x and about z. The second is smaller and slower, so that the motion never repeats.
    /// </summary>
    Vector2 Swing()
    {
        // The lower limit keeps a period of zero from dividing by zero.
        float phase = MathF.Tau * age / MathF.Max(config.swingPeriod, 0.1f);
        return config.swingAngle * new Vector2(MathF.Sin(phase), 0.5f * MathF.Sin(0.73f * phase + 1.3f));
    }
}
