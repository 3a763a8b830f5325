using Vantorr.Content.Models.Zombies;
using Vantorr.Content.Sounds;
using Vantorr.Engine.Animation;
using Vantorr.Engine.Audio;
using Vantorr.Engine.Physics;
using Vantorr.Engine.Rendering;
using Vantorr.Runtime.Enemies;

namespace Vantorr.Content.Enemies;

/// <summary>The one object that every zombie is made from, whatever its kind.</summary>
public static class EnemyTemplate
{
    public static readonly Template Zombie = new("Zombie", Build);

    /// <summary>Corpses land on the ground and on the car, and their limbs bump into their own bodies.</summary>
    public static void SetContacts(World world) =>
        world.Physics.AllowContacts(Stage.RagdollLayer, Stage.GroundLayer, Stage.VehicleLayer, Stage.RagdollLayer);

    static void Build(SceneObject root)
    {
        root.Layer = Stage.EnemyLayer;
        SceneObject visual = root.AddChild("Visual");
        Animator animator = ZombieRig.Build(visual);

        EnemyController enemy = root.Add(new EnemyController
        {
            visual = visual,
            bodyRenderer = visual.GetInTree<SkinnedMeshRenderer>()!,
            hitCollider = AddBodyCapsule(root),
            headCollider = AddHeadBox(root),
            attackAudioSource = root.Add<AudioSource>(),
            attackClip = SoundBank.Growl,
            deathAudioSource = root.Add<AudioSource>(),
            deathClip = SoundBank.ZombieDeath,
        });
        root.Add<EnemyAnimationController>();
        root.Add(new ZombieGait(enemy, animator));
        root.Add(new ZombieLooks(enemy, animator));
        root.Add(new ZombieVoice(enemy));
        root.Add(ZombieRagdoll.Build(animator));
    }

    /// <summary>It ends at the shoulders: any higher, it would catch the shots that are meant for the head.</summary>
    static CapsuleCollider AddBodyCapsule(SceneObject root) =>
        root.Add(new CapsuleCollider { Center = new Vector3(0f, 0.74f, 0.05f), Height = 1.48f, Radius = 0.32f });

    /// <summary>The enemy sizes the box and moves it onto the head bone when it first spawns.</summary>
    static BoxCollider AddHeadBox(SceneObject root)
    {
        SceneObject head = root.AddChild("Head Hitbox", ZombieSkeleton.Joint(HumanBone.Head));
        head.Layer = Stage.EnemyLayer;
        head.Add(new EnemyHitbox { isHead = true });
        return head.Add<BoxCollider>();
    }
}
