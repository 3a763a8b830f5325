using System.Runtime.InteropServices;

namespace Vantorr.Runtime.Combat;

// The pooled enemies, bullets and impact puffs, and the cast that every shot makes.
public sealed partial class CombatGame
{
    const int MostHitsPerCast = 16;

    /// <summary>An enemy aims at the attack line this many times nearer its middle than it stands itself.</summary>
    const float ApproachCompression = 0.1f;

    public Template enemyPrefab = null!;
    public Template bulletPrefab = null!;
    public Template impactPrefab = null!;
    public SceneObject poolRoot = null!;

    /// <summary>
    /// Scene-authored ground-level attack line. Forward points away from the vehicle toward approaching enemies.
    /// </summary>
    public SceneObject? enemyApproachPoint;

    [AtLeast(0)] public float enemyApproachHalfWidth = 1f;

    readonly List<EnemyController> enemies = [];
    readonly List<Projectile> bullets = [];
    readonly List<ImpactEffect> impacts = [];
    readonly Stack<EnemyController> enemyPool = [];
    readonly Stack<Projectile> bulletPool = [];
    readonly Stack<ImpactEffect> impactPool = [];
    readonly CastHit[] shotHits = new CastHit[MostHitsPerCast];

    /// <summary>Every enemy on the field, living or dying, in the order they were spawned.</summary>
    public ReadOnlySpan<EnemyController> Enemies => CollectionsMarshal.AsSpan(enemies);

    public int AliveCount { get; private set; }
    public int ActiveBullets => bullets.Count;

    /// <summary>Without a kind, the enemy is the next one of the wave.</summary>
    public EnemyController SpawnEnemy(Vector3 position, EnemyKind? kind = null)
    {
        EnemyController enemy = TakeFrom(enemyPool, enemyPrefab);
        enemy.Spawn(this, position, kind ?? NextEnemyKind());
        enemies.Add(enemy);
        AliveCount++;
        return enemy;
    }

    public void RecycleEnemy(EnemyController enemy)
    {
        if (!enemies.Remove(enemy))
            return;
        if (enemy.Alive)
            AliveCount--;
        vehicleBoarding?.Release(enemy);
        enemy.Owner.SetActive(false);
        enemyPool.Push(enemy);
    }

    /// <summary>The point on the attack line that an enemy standing there heads for.</summary>
    public Vector3 GetEnemyApproach(Vector3 position)
    {
        if (enemyApproachPoint is not { } line)
            return new Vector3(Scalar.Clamp(position.X * ApproachCompression, -3f, 3f), position.Y, 4f);

        float x = line.ToLocalPoint(position).X * ApproachCompression;
        return line.ToWorldPoint(Vector3.Right * Scalar.Clamp(x, -enemyApproachHalfWidth, enemyApproachHalfWidth));
    }

    public void Fire(Vector3 origin, Vector3 direction)
    {
        if (!CanFight)
            return;
        Projectile bullet = TakeFrom(bulletPool, bulletPrefab);
        bullet.Launch(this, weapon.Stats, origin, direction);
        bullets.Add(bullet);
    }

    public void RecycleBullet(Projectile bullet)
    {
        if (!bullets.Remove(bullet))
            return;
        bullet.Clear();
        bulletPool.Push(bullet);
    }

    public void ShowImpact(Vector3 point, bool enemy)
    {
        ImpactEffect puff = TakeFrom(impactPool, impactPrefab);
        puff.Show(this, point, enemy);
        impacts.Add(puff);
    }

    public void RecycleImpact(ImpactEffect effect)
    {
        if (!impacts.Remove(effect))
            return;
        effect.Owner.SetActive(false);
        impactPool.Push(effect);
    }

    /// <summary>
    /// The nearest hit along a path, passing through the vehicle and anything that the path starts in.
    /// </summary>
    public bool ShotCast(
        Vector3 origin, Vector3 direction, float radius, float distance, LayerMask mask, out CastHit hit)
    {
        hit = default;
        bool found = false;
        int count = World.Physics.CastAll(origin, direction, MathF.Max(0f, radius), distance, mask, shotHits);
        foreach (CastHit candidate in shotHits.AsSpan(0, count))
        {
            if (candidate.Distance <= 0f || (found && candidate.Distance >= hit.Distance))
                continue;
            if (vehicleBoarding is not null && candidate.Collider.Owner.IsWithin(vehicleBoarding.Owner))
                continue;
            (hit, found) = (candidate, true);
        }
        return found;
    }

    T TakeFrom<T>(Stack<T> pool, Template template) where T : Component =>
        pool.TryPop(out T? spare) ? spare : template.Build(poolRoot).Require<T>();

    void RecycleAllBullets()
    {
        while (bullets.Count > 0)
            RecycleBullet(bullets[^1]);
    }

    void TickImpacts(float dt)
    {
        for (int i = impacts.Count - 1; i >= 0; i--)
            impacts[i].Tick(dt);
    }
}
