/*
 * Ends an enemy's life once and keeps its corpse until it is recycled. Die gathers what it needs
 * from the living state, gives up the place on the vehicle, then tries TryBeginRagdoll and falls
 * back to BeginAnimatedDeath. The outcome is kept in ragdollDeath, which TickCorpse reads to
 * choose who moves the body and when it is recycled. A scripted fall is set up once as a start, a
 * landing and an arc height, from which TickFall works out the pose on each tick.
 */
namespace Vantorr.Runtime.Enemies;

// The two ways to die: as a ragdoll while the director has room for one, or else by a scripted fall.
public sealed partial class EnemyController
{
    /// <summary>A throw on the vehicle that points less outward than this cosine is turned straight outward.</summary>
    const float LeastOutwardThrow = 0.5f;

    const float LandingProbeHeight = 20f;

    static readonly Color CorpseColor = new(0.015f, 0.015f, 0.02f);

    bool ragdollDeath;
    float deathTimer;
    Quaternion deathRotation;
    Vector3 deathStart;
    Vector3 deathLanding;
    float deathArcHeight;

    /// <summary>How far the road has carried the fallen body along z.</summary>
    float deathScroll;

    public bool RagdollDeath => ragdollDeath;

    /// <summary>
    /// The lower bound keeps TickFall from dividing by zero when the configured duration is zero.
    /// </summary>
    float ThrowSeconds => MathF.Max(ShortestDuration, Config.deathKnockbackDuration);

    /// <summary>
    /// An unrewarded death, as from BlowAway, plays no death sound, registers no kill and sets off
    /// no bomber.
    /// </summary>
    void Die(Vector3 point, Vector3 direction, bool headshot, bool rewarded)
    {
        if (!Alive)
            return;
        Alive = false;
        game.RegisterEnemyDeath();
        Vector3 feet = Owner.Position;
        if (rewarded)
            PlayOnce(deathAudioSource, deathClip);

        // Read before Release and ForgetPlace, since the latter clears the boardingPoint that
        // gives the deck height.
        bool onVehicle = game.vehicleBoarding is not null && IsOnVehicle;
        bool midAir = State == Movement.Jumping;
        Vector3 outward = onVehicle ? (feet - PlayerPosition).Flat().DirectionOr(Vector3.Forward) : Vector3.Forward;
        float deckHeight = onVehicle && boardingPoint is not null ? boardingPoint.Position.Y : feet.Y;

        deathTimer = flash = 0f;
        knockbackRemaining = Vector3.Zero;
        game.vehicleBoarding?.Release(this);
        SetHittable(false);
        SetColor(CorpseColor);
        ragdollDeath = TryBeginRagdoll(point, direction, headshot, onVehicle, outward, deckHeight, midAir);
        if (!ragdollDeath)
            BeginAnimatedDeath(direction, outward, onVehicle, midAir);
        ForgetPlace();

        if (!rewarded)
            return;
        game.RegisterKill(this, headshot);
        // Comes last, when Alive is already false, so ReceiveBlast would ignore this enemy if the
        // explosion reached it.
        if (IsBomber)
            game.ExplodeBomber(this, feet, onVehicle);
    }

    bool TryBeginRagdoll(
        Vector3 point, Vector3 direction, bool headshot, bool onVehicle, Vector3 outward, float deckHeight, bool midAir)
    {
        RagdollSettings tuning = Config.ragdoll;
        float uniformScale = Owner.LocalScale.Y;
        if (ragdoll is null || game.Ragdolls is not { } director)
            return false;
        // The reservation is asked for last, so a body that cannot become a ragdoll does not take
        // one up.
        if (!ragdoll.CanTakeOver(tuning, uniformScale) || !director.TryReserve())
            return false;

        // The ragdoll gets its velocity relative to what it falls on, the vehicle or the ground.
        Vector3 frameVelocity = onVehicle ? director.VehicleVelocity : director.GroundVelocity;
        anim?.ReleaseToRagdoll();
        ragdoll.SetCorpseLifetime(Config.corpseLifetime);
        ragdoll.Begin(
            director, tuning, game.spawnArea?.groundMask ?? LayerMask.All, uniformScale, point, direction, headshot,
            measuredVelocity - frameVelocity, onVehicle, deckHeight, outward, midAir, pendingBlast);
        director.Register(ragdoll);
        return true;
    }

    void BeginAnimatedDeath(Vector3 direction, Vector3 outward, bool onVehicle, bool midAir)
    {
        deathArcHeight = midAir ? 0f : Config.deathKnockbackHeight;
        float distance = MathF.Max(0f, Config.deathKnockbackDistance);
        if (pendingBlast.Flat().LengthSquared() > ShortestBlastSquared)
        {
            direction = pendingBlast.Flat();
            // A blast can only raise the arc and lengthen the throw. Over 0.4 seconds, a flat push
            // of 10 with a lift of 6 gives at least 1.2 in height and 4 in distance.
            deathArcHeight = MathF.Max(deathArcHeight, ThrowSeconds * MathF.Max(0f, pendingBlast.Y) * 0.5f);
            distance = MathF.Max(distance, direction.Length() * ThrowSeconds);
        }

        anim?.PlayDeath();
        deathRotation = Owner.Rotation;
        deathStart = Owner.Position;
        Vector3 heading = direction.Flat().Normalized().DirectionOr(-Owner.Forward);
        // A heading more than 60 degrees off outward would carry the body across the deck or
        // toward the player.
        if (onVehicle && Vector3.Dot(outward, heading) < LeastOutwardThrow)
            heading = outward;
        deathLanding = OnTheGround(deathStart + heading.Flat() * distance);
        deathScroll = 0f;
        visual.LocalRotation = Quaternion.Identity;
    }

    Vector3 OnTheGround(Vector3 landing)
    {
        if (game.vehicleBoarding is null || game.enemyApproachPoint is not { } line)
            return landing;

        // The approach point's height stands in when the ray finds no ground. The ray covers 20
        // units above and below it.
        landing.Y = line.Position.Y;
        Vector3 above = landing + Vector3.Up * LandingProbeHeight;
        if (game.spawnArea is { } area
            && World.Physics.Raycast(above, Vector3.Down, 2f * LandingProbeHeight, area.groundMask, out CastHit hit))
            landing.Y = hit.Point.Y;
        return landing;
    }

    void TickCorpse(float dt)
    {
        deathTimer += dt;
        if (!ragdollDeath)
            TickFall(dt);

        // The longest of the three durations counts, so a short corpse lifetime cannot cut off the
        // throw.
        float fallLifetime =
            MathF.Max(Config.deathKnockbackDuration, MathF.Max(Config.deathFallDuration, Config.corpseLifetime));
        if (ragdollDeath ? ragdoll!.WantsRecycle : deathTimer >= fallLifetime)
            game.RecycleEnemy(this);
    }

    void TickFall(float dt)
    {
        float t = Scalar.Clamp01(deathTimer / ThrowSeconds);
        // Summed apart from the throw because the pose is rebuilt from deathStart on each tick. It
        // goes on after t reaches 1, so a landed body keeps moving back with the road.
        deathScroll -= game.RoadScrollSpeed * dt;
        Vector3 thrown = Vector3.Lerp(deathStart, deathLanding, t) + Vector3.Up * (Scalar.Arc(t) * deathArcHeight);
        Owner.SetPose(thrown + Vector3.Forward * deathScroll, deathRotation);
    }
}
