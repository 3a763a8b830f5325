/*
 * Turns a chase into an attack. TickChase asks SlotTarget where to run and calls Arrive once the
 * enemy is within reach or may leap. From a ground slot it attacks where it stands. A boarder goes
 * through Leap and TickLeap to the deck, where TickBoarding holds it in place and attacks. The
 * claim is kept in boardingPoint or groundSlot between ticks, so a holder stops seeking.
 */
namespace Vantorr.Runtime.Enemies;

// At the vehicle: claiming a place on its deck or behind it, queueing for one, leaping aboard and attacking.
public sealed partial class EnemyController
{
    const int NoSlot = -1;

    /// <summary>Places are sought from a little behind the queue, so that whoever waits in it keeps asking.</summary>
    const float ClaimMargin = 0.5f;

    const float FirstDeckAttackDelay = 0.35f;
    const float ShortestAttackInterval = 0.1f;
    const float ShortestLeap = 0.1f;

    SceneObject? boardingPoint;
    int groundSlot = NoSlot;
    bool atSlot;
    Vector3 jumpStart;
    float jumpTime;
    float attackTimer;
    float damageMultiplier = 1f;

    public float AttackDamage => MathF.Max(0f, Config.TraitsOf(Kind).AttackDamage * damageMultiplier);

    /// <summary>
    /// Clears only the enemy's own record of its place. Die calls Release on the vehicle first to
    /// give the place up there.
    /// </summary>
    void ForgetPlace() => (boardingPoint, groundSlot, atSlot) = (null, NoSlot, false);

    /// <summary>The deck is tried first, then the ground slots; failing both, the enemy waits in its lane.</summary>
    Vector3 SlotTarget(Vector3 chaseTarget, out bool queued, out bool leap)
    {
        queued = leap = false;
        if (game.vehicleBoarding is not { groundSlotCount: >= 1 } vehicle || game.enemyApproachPoint is not { } line)
            return chaseTarget;

        float z = line.ToLocalPoint(Owner.Position).Z;
        // With a queueDistance of 6, claims start at z = 6.5, so an enemy waiting at 6 asks again
        // on each tick.
        bool seeking = groundSlot == NoSlot && boardingPoint is null && z <= vehicle.queueDistance + ClaimMargin;
        if (seeking && !vehicle.TryBoard(this, out boardingPoint))
            vehicle.TryTakeGroundSlot(this, line, out groundSlot);

        if (groundSlot != NoSlot)
            return vehicle.GroundSlot(groundSlot, line);
        if (boardingPoint is not null)
        {
            leap = z <= vehicle.leapDistance;
            return chaseTarget;
        }

        queued = true;
        float band = ChaseBand();
        // hordeLane is a distance and is clamped to the band, while chaseLane is a fraction of it:
        // with a band of 3, a hordeLane of 5 gives 3 and a chaseLane of -0.5 gives -1.5.
        float lane = IsDistantHorde ? Scalar.Clamp(hordeLane, -band, band) : band * chaseLane;
        return line.ToWorldPoint(new Vector3(lane, 0f, vehicle.queueDistance));
    }

    void Arrive(float dt)
    {
        atSlot = groundSlot != NoSlot;
        if (atSlot)
        {
            FaceVehicle(dt);
        }
        else if (game.vehicleBoarding is { } vehicle && vehicle.TryBoard(this, out boardingPoint))
        {
            Leap();
            return;
        }

        ShowStanding();
        Attack(dt);
    }

    void Leap()
    {
        State = Movement.Jumping;
        jumpStart = Owner.Position;
        jumpTime = 0f;
        anim?.PlayJump();
    }

    void TickBoarding(float dt)
    {
        Vector3 deck = boardingPoint!.Position;
        if (State == Movement.Jumping)
        {
            TickLeap(deck, dt);
            return;
        }

        Owner.Position = deck;
        Face(PlayerPosition - deck);
        ShowStanding();
        Attack(dt);
    }

    void TickLeap(Vector3 deck, float dt)
    {
        jumpTime += dt;
        float t = Scalar.Clamp01(jumpTime / MathF.Max(ShortestLeap, Config.boardingDuration));
        // The start stays fixed but the deck is read anew each tick, so the leap still ends on a
        // deck that moves.
        Owner.Position = Vector3.Lerp(jumpStart, deck, t) + Vector3.Up * (Scalar.Arc(t) * Config.boardingHeight);
        if (t >= 1f)
            (State, attackTimer) = (Movement.OnBoard, FirstDeckAttackDelay);
    }

    void Attack(float dt)
    {
        attackTimer -= dt;
        if (attackTimer > 0f)
            return;
        game.DamageBase(AttackDamage);
        // Time overshot is dropped, so a long frame deals one blow, not several.
        attackTimer = MathF.Max(ShortestAttackInterval, Config.attackInterval);
        TriggerAttack();
    }

    void TriggerAttack()
    {
        anim?.TriggerAttack();
        PlayOnce(attackAudioSource, attackClip);
    }
}
