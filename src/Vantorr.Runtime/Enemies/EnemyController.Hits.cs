namespace Vantorr.Runtime.Enemies;

// Health, and what bullets and blasts do to a zombie.
public sealed partial class EnemyController
{
    const float FlashSeconds = 0.08f;
    const float WeakestHealthFactor = 0.1f;
    const float ShortestDuration = 0.01f;

    /// <summary>Easing at this rate for each knockback duration covers 95% of the push within one.</summary>
    const float KnockbackRate = 3f;

    const float VisualReturnRate = 10f;

    /// <summary>How much a blast lifts for each unit that it pushes.</summary>
    const float BlastLift = 0.6f;

    const float ShortestBlastSquared = 0.0001f;

    Vector3 knockbackRemaining;
    float flash;

    /// <summary>The launch velocity of the blast that is being applied; zero at any other time.</summary>
    Vector3 pendingBlast;

    public float Health { get; private set; }
    public float MaxHealth { get; private set; }

    /// <summary>Scales the enemy to its wave. Meant to be called once in a life, after the spawn.</summary>
    public void ApplyStrength(float health, float damage)
    {
        Health = MaxHealth = MathF.Max(1f, MathF.Max(WeakestHealthFactor, health) * MaxHealth);
        damageMultiplier = MathF.Max(0f, damage);
    }

    public void TakeDamage(float amount, Vector3 direction) => ReceiveHit(amount, direction, AimPoint, headshot: false);

    /// <summary>A hit with the headshot multiplier of the gun that the player holds now, or 1 before any.</summary>
    public void ReceiveHit(float amount, Vector3 direction, Vector3 point, bool headshot) =>
        ReceiveHit(amount, direction, point, headshot,
            game.weapon?.Stats is { } stats ? stats.headshotDamageMultiplier : 1f);

    public void ReceiveHit(float amount, Vector3 direction, Vector3 point, bool headshot, float headshotMultiplier)
    {
        if (!Alive || !game.CanFight)
            return;

        float multiplier = headshot ? HeadshotFactor(MathF.Max(1f, headshotMultiplier)) : 1f;
        float dealt = Scalar.Clamp(multiplier * amount, 0f, Health);
        Health -= dealt;
        bool killed = Health <= 0f;
        game.RegisterHit();
        game.feedback?.Hit(point, direction, dealt, headshot, headshot && killed);
        if (killed)
            Die(point, direction, headshot, rewarded: true);
        else
            Flinch(direction);
    }

    /// <param name="strength">1 at the centre of the blast and 0 at its edge.</param>
    public void ReceiveBlast(float damage, Vector3 center, float strength)
    {
        if (!Alive)
            return;

        Vector3 away = AwayFrom(center);
        pendingBlast = BlastVelocity(away, Config.bomberBlastSpeed * strength);
        ReceiveHit(damage, away, AimPoint, headshot: false, headshotMultiplier: 1f);
        pendingBlast = Vector3.Zero;
        if (Alive)
            knockbackRemaining = away * (Config.bomberBlastShove * strength);
    }

    /// <summary>Kills the enemy in any phase, without a reward, and throws it away from the centre.</summary>
    public void BlowAway(Vector3 center, float speed)
    {
        if (!Alive)
            return;

        Vector3 away = AwayFrom(center);
        Health = 0f;
        pendingBlast = BlastVelocity(away, speed);
        Die(AimPoint, away, headshot: false, rewarded: false);
        pendingBlast = Vector3.Zero;
    }

    static Vector3 BlastVelocity(Vector3 away, float speed) => (away + Vector3.Up * BlastLift) * speed;

    Vector3 AwayFrom(Vector3 center) => (AimPoint - center).Flat().DirectionOr(-Owner.Forward, ShortestBlastSquared);

    /// <summary>A tank's helmet lets only a share of the bonus through.</summary>
    float HeadshotFactor(float multiplier) =>
        IsTank ? MathF.Max(1f, (multiplier - 1f) * Config.tankHeadshotBonusShare + 1f) : multiplier;

    void Flinch(Vector3 direction)
    {
        if (State == Movement.Dormant)
            Alert();
        flash = FlashSeconds;
        SetColor(Color.White);
        knockbackRemaining = direction.Flat().Normalized() * Config.hitKnockbackDistance;
    }

    void TickHitReaction(float dt)
    {
        float rate = KnockbackRate / MathF.Max(ShortestDuration, Config.hitKnockbackDuration);
        Vector3 push = knockbackRemaining * Scalar.EaseFactor(rate, dt);
        knockbackRemaining -= push;

        // The leap and the deck dictate where the root is, so there only the body reels.
        (IsOnVehicle ? visual : Owner).Position += push;
        visual.LocalPosition =
            Vector3.Lerp(visual.LocalPosition, visualRestPosition, Scalar.EaseFactor(VisualReturnRate, dt));

        if (flash <= 0f)
            return;
        flash -= dt;
        if (flash <= 0f)
            SetColor(livingColor);
    }
}
