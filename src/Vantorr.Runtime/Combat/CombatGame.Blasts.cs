/*
 * Turns bomber deaths into damage to nearby enemies and to the vehicle. ExplodeBomber queues each
 * death, and the outermost call drains the queue through ResolveBlast, which hurts enemies at once
 * but only adds up the vehicle's share. DamageBase then applies that sum, and ends the run when
 * health reaches zero.
 */
namespace Vantorr.Runtime.Combat;

// Bomber blasts and the vehicle's health.
public sealed partial class CombatGame
{
    /// <summary>
    /// Keeps the division in Reach away from zero when the configured radius is zero or negative.
    /// </summary>
    const float SmallestBlastRadius = 0.1f;
    const float BomberChestHeight = 0.9f;

    readonly Queue<Blast> pendingBlasts = [];
    bool resolvingBlasts;
    float pendingBlastDamage;

    /// <summary>The vehicle's remaining health.</summary>
    public float BaseHealth { get; private set; }

    Vector3 PlayerPosition => (vehicleBoarding?.playerMount ?? aim.aimCamera.Owner).Position;

    /// <summary>
    /// Sets off a dead bomber. A bomber that the blast kills calls this again and only joins the queue, so a chain
    /// resolves in death order without recursion, and the vehicle takes its whole damage as one hit.
    /// </summary>
    public void ExplodeBomber(EnemyController bomber, Vector3 feet, bool onVehicle)
    {
        if (!CanFight)
            return;
        pendingBlasts.Enqueue(new Blast(bomber, feet, onVehicle));
        if (resolvingBlasts)
            return;

        resolvingBlasts = true;
        try
        {
            while (pendingBlasts.TryDequeue(out Blast blast))
                ResolveBlast(blast.bomber, blast.feet, blast.onVehicle);
            // Applied after the loop, so a defeat cannot cut the chain short.
            DamageBase(pendingBlastDamage);
        }
        finally
        {
            // Runs even after an exception; a flag left on would make later bombers queue without
            // ever exploding.
            pendingBlasts.Clear();
            pendingBlastDamage = 0f;
            resolvingBlasts = false;
        }
    }

    public void DamageBase(float damage)
    {
        if (!CanFight)
            return;
        // Negative damage counts as zero, so a hit cannot heal.
        BaseHealth = MathF.Max(0f, BaseHealth - MathF.Max(0f, damage));
        hurtFeedback.OnDamaged(damage);
        if (BaseHealth <= 0f)
            End(Phase.Lost);
    }

    void ResolveBlast(EnemyController bomber, Vector3 feet, bool onVehicle)
    {
        EnemyConfig config = settings.enemyConfig;
        float radius = MathF.Max(config.bomberExplosionRadius, SmallestBlastRadius);
        Vector3 center = feet + Vector3.Up * (bomber.Owner.LocalScale.Y * BomberChestHeight);
        feedback?.Explosion(config, center, onRoad: !onVehicle && roadLoop is not null);

        for (int i = 0; i < enemies.Count; i++)
        {
            EnemyController enemy = enemies[i];
            // Reach is the distance as a share of the radius. An enemy exactly at the radius is
            // spared.
            if (enemy != bomber && enemy.Alive && Reach(enemy.AimPoint) is < 1f and var reach)
                enemy.ReceiveBlast(config.bomberZombieDamage * Falloff(reach), center, 1f - reach);
        }
        if (Reach(PlayerPosition) is < 1f and var playerReach)
            pendingBlastDamage += config.bomberPlayerDamage * Falloff(playerReach);

        float Reach(Vector3 point) => Vector3.Distance(point, center) / radius;
        // Fades from full damage at the centre to the edge share: with bomberEdgeDamage 0.2, a
        // reach of 0.5 gives 0.6.
        float Falloff(float reach) => Scalar.Lerp(1f, config.bomberEdgeDamage, reach);
    }

    readonly record struct Blast(EnemyController bomber, Vector3 feet, bool onVehicle);
}
