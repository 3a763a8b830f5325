using Vantorr.Content.Animations;
using Vantorr.Content.Models.Zombies;
using Vantorr.Engine.Animation;
using Vantorr.Engine.Rendering;
using Vantorr.Runtime.Enemies;

namespace Vantorr.Content.Enemies;

/// <summary>Keeps a crowd from being a row of clones, and takes the tanks off a bomber that has burst.</summary>
sealed class ZombieLooks(EnemyController enemy, Animator animator) : Component
{
    readonly SkinnedMeshRenderer[] bodies = enemy.visual.GetAllInTree<SkinnedMeshRenderer>();

    RandomSource Random => field ??= RandomSource.ForSerial(Serial);

    /// <summary>After the game, so that the tanks are gone in the frame of the blast.</summary>
    protected override int Order => 1;

    protected override void OnCreate() =>
        animator.Graph = Random.Value() < 0.5f ? ZombieGraph.LeftHanded : ZombieGraph.RightHanded;

    protected override void OnEnable()
    {
        for (int i = 0; i < bodies.Length; i++)
            LeastWorn(ZombieRig.Bodies[i].Looks).PutOn(bodies[i]);
    }

    protected override void OnFrame()
    {
        if (enemy is { IsBomber: true, Alive: false, bodyRenderer: MeshRenderer body })
            ZombieRig.BurstBomber.PutOn(body);
    }

    /// <summary>Chance alone would often dress the title's few chasers all alike, so it only breaks ties.</summary>
    Look LeastWorn(Look[] looks)
    {
        (Look best, float fewest) = (looks[0], float.MaxValue);
        foreach (Look look in looks)
        {
            float wearers = Random.Value();
            foreach (Renderer renderer in World.Rendering.Renderers)
                wearers += look.IsOn(renderer) ? 1f : 0f;
            if (wearers < fewest)
                (best, fewest) = (look, wearers);
        }
        return best;
    }
}
