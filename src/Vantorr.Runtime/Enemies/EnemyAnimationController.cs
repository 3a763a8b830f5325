/*
 * Turns an enemy's run, leap, attack and death calls into animator parameters and states; without
 * an animator in the owner's tree the calls do nothing. Two flags steer it: dead drops requests to
 * run, leap and attack, while ragdollOwned also keeps SetEnabled from touching the animator.
 * PlayDeath sets the first, ReleaseToRagdoll sets both, and only ResetForSpawn clears them, so a
 * dead enemy must pass through it before it can move again.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Runtime.Enemies;

/// <summary>The enemy's side of its animator: nothing else knows the names of the parameters and states.</summary>
public sealed class EnemyAnimationController : Component
{
    const float SlowestRun = 0.7f;
    const float FastestRun = 1.6f;

    static readonly int LocomotionParam = Animator.Id("Locomotion");
    static readonly int RunRateParam = Animator.Id("RunRate");
    static readonly int RunVariantParam = Animator.Id("RunVariant");
    static readonly int JumpParam = Animator.Id("Jump");
    static readonly int AttackParam = Animator.Id("Attack");
    static readonly int AttackBiteParam = Animator.Id("AttackBite");
    static readonly int DieParam = Animator.Id("Die");
    static readonly int DeathState = Animator.Id("Base Layer.Death");

    static readonly Vector3 HeadBoxOffset = new(0f, 0.07f, 0f);
    static readonly Vector3 HeadBoxSize = new(0.28f, 0.32f, 0.28f);

    Animator? animator;
    bool headBound;
    bool dead;
    bool ragdollOwned;

    public bool HasAnimator => animator is not null;

    /// <summary>The animator, for as long as it takes requests to run, leap and attack.</summary>
    Animator? Living => dead ? null : animator;

    /// <summary>Moves the head's hit box onto the head bone for good, so that headshots follow the animation.</summary>
    public void Bind(Collider? headHitbox)
    {
        // A missing hit box, animator or head bone leaves headBound false, so a later call can
        // still succeed; after one success, further calls change nothing.
        if (headBound || headHitbox is null || animator?.GetBone(HumanBone.Head) is not { } head)
            return;

        headHitbox.Owner.SetParent(head);
        headHitbox.Owner.SetLocalPose(HeadBoxOffset, Quaternion.Identity);
        headHitbox.Owner.LocalScale = Vector3.One;
        if (headHitbox is BoxCollider box)
            (box.Center, box.Size) = (Vector3.Zero, HeadBoxSize);
        headBound = true;
    }

    public void ResetForSpawn()
    {
        if (animator is null)
            return;
        dead = ragdollOwned = false;
        animator.Enabled = true;
        animator.Rebind();
        animator.SetInteger(RunVariantParam, World.Random.Value() >= 0.5f ? 1 : 0);
        animator.Evaluate(0f);
    }

    public void SetLocomotion(bool moving, float speedRatio)
    {
        Living?.SetInteger(LocomotionParam, moving ? 1 : 0);
        // A ratio of 2 plays at 1.6, and a ratio of 0 still plays at 0.7.
        Living?.SetFloat(RunRateParam, Scalar.Clamp(speedRatio, SlowestRun, FastestRun));
    }

    public void PlayJump() => Living?.SetTrigger(JumpParam);

    public void TriggerAttack() => Living?.SetTrigger(World.Random.Value() < 0.5f ? AttackParam : AttackBiteParam);

    /// <summary>From now until the next spawn the physics bodies drive the bones.</summary>
    public void ReleaseToRagdoll()
    {
        if (animator is null)
            return;
        // The dead flag is not checked first, so a corpse in its death animation can still be
        // handed to physics.
        dead = ragdollOwned = true;
        animator.Enabled = false;
    }

    public void PlayDeath()
    {
        if (animator is null || dead)
            return;
        dead = true;
        // A trigger left pending from life could otherwise pull the animator out of the death
        // state.
        foreach (int trigger in (ReadOnlySpan<int>)[JumpParam, AttackParam, AttackBiteParam, DieParam])
            animator.ResetTrigger(trigger);
        animator.SetInteger(LocomotionParam, 0);
        animator.Play(DeathState);
        // A zero time step applies the death pose now instead of at the next animation update.
        animator.Evaluate(0f);
    }

    public void SetEnabled(bool on)
    {
        // An animated corpse can still be paused and resumed here.
        if (!ragdollOwned)
            animator?.Enabled = on;
    }

    protected override void OnCreate() => animator = Owner.GetInTree<Animator>();
}
