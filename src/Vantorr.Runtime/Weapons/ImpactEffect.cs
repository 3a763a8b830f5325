/*
 * Places a puff at a hit point and counts down until it hands itself back to the game. Show must
 * come before Tick, since it sets the game and restarts the clock for each reuse.
 */
namespace Vantorr.Runtime.Weapons;

/// <summary>The pooled puff that a bullet leaves on the road or a crate. It shrinks to nothing.</summary>
public sealed class ImpactEffect : Component
{
    const float Lifetime = 0.12f;
    const float StartScale = 0.25f;
    const float ShrinkSpeed = 2f;

    static readonly Color EnemyColor = new(1f, 0.65f, 0.05f);

    public Renderer visual = null!;

    CombatGame game = null!;
    float remaining;

    public void Show(CombatGame owner, Vector3 point, bool enemy)
    {
        (game, remaining) = (owner, Lifetime);
        Owner.Position = point;
        Owner.LocalScale = new Vector3(StartScale);
        visual.Tint = enemy ? EnemyColor : Color.White;
        Owner.SetActive(true);
    }

    public void Tick(float dt)
    {
        remaining -= dt;
        // Size follows the time left: 0.06 s gives 0.12, and an overshoot stops at 0.
        Owner.LocalScale = new Vector3(MathF.Max(0f, ShrinkSpeed * remaining));
        if (remaining <= 0f)
            game.RecycleImpact(this);
    }
}
