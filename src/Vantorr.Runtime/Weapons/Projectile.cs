namespace Vantorr.Runtime.Weapons;

/// <summary>
/// A pooled bullet. It flies straight, looking ahead with a thin cast, until its first hit or its range.
/// </summary>
public sealed class Projectile : Component
{
    const float Radius = 0.035f;

    public TrailRenderer trail = null!;
    public LayerMask collisionMask;

    CombatGame game = null!;
    WeaponStats weapon = null!;
    Vector3 direction;
    float distance;

    public void Launch(CombatGame owner, WeaponStats stats, Vector3 origin, Vector3 forward)
    {
        (game, weapon, direction, distance) = (owner, stats, forward.Normalized(), 0f);

        // The trail sits out the jump to the muzzle, or a streak would join it to the last flight's end.
        trail.Emitting = false;
        Owner.SetPose(origin, Rotations.Look(direction));
        Owner.SetActive(true);
        trail.Clear();
        trail.Emitting = true;
    }

    public void Tick(float dt)
    {
        float rangeLeft = weapon.bulletRange - distance;
        float step = MathF.Min(weapon.bulletSpeed * dt, rangeLeft);
        if (game.ShotCast(Owner.Position, direction, Radius, step, collisionMask, out CastHit hit))
        {
            Owner.Position = hit.Point;
            Strike(hit);
            game.RecycleBullet(this);
            return;
        }

        Owner.Position += direction * step;
        distance += step;
        if (step >= rangeLeft)
            game.RecycleBullet(this);
    }

    public void Clear()
    {
        trail.Emitting = false;
        trail.Clear();
        Owner.SetActive(false);
    }

    void Strike(in CastHit hit)
    {
        SceneObject struck = hit.Collider.Owner;
        if (struck.GetInParents<Airdrop>() is { } crate)
        {
            crate.ReceiveHit(weapon.RollDamage(World.Random));
        }
        else if (struck.GetInParents<EnemyController>() is { } enemy)
        {
            // An enemy shows its own hit, so it gets no puff.
            bool headshot = struck.Get<EnemyHitbox>() is { isHead: true };
            enemy.ReceiveHit(
                weapon.RollDamage(World.Random), direction, hit.Point, headshot, weapon.headshotDamageMultiplier);
            return;
        }
        game.ShowImpact(hit.Point, enemy: false);
    }
}
