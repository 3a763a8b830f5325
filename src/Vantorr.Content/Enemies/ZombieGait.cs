using Vantorr.Content.Animations;
using Vantorr.Engine.Animation;
using Vantorr.Runtime.Enemies;

namespace Vantorr.Content.Enemies;

/// <summary>
/// To the rules, a zombie that attacks from behind the car stands still. This keeps its legs running, since the road
/// does not.
/// </summary>
sealed class ZombieGait(EnemyController enemy, Animator animator) : Component
{
    static readonly int Afoot = Animator.Id(ZombieGraph.Afoot);

    /// <summary>After the game has moved the enemy, and so before the animator next looks.</summary>
    protected override int Order => 1;

    protected override void OnFrame() =>
        animator.SetInteger(Afoot, enemy.State == EnemyController.Movement.Chasing ? 1 : 0);
}
