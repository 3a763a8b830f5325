using Vantorr.Content.Animations;
using Vantorr.Engine.Animation;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Zombies;

/// <summary>What a zombie looks like: one skeleton, the four bodies that it can wear, and its animator.</summary>
public static class ZombieRig
{
    const float FarDistance = 22f;

    static readonly Matrix4x4[] BindPoses = ZombieSkeleton.BindPoses();

    static readonly (string Name, Mesh Near, Mesh Far)[] Bodies =
    [
        Body("Zombie_Underwear_Male_01", near => new RunnerFigure(near)),
        Body("Zombie_Son_Male_01", near => new KidFigure(near)),
        Body("Zombie_BioHazardSuit_Male_01", near => new HazardFigure(near)),
        Body("Zombie_RiotCop_Male_01", near => new RiotFigure(near)),
    ];

    /// <summary>Adds the bones and the bodies as children, of which only the first body is active.</summary>
    public static Animator Build(SceneObject visual)
    {
        SceneObject[] bones = ZombieSkeleton.Build(visual);
        foreach ((string name, Mesh near, Mesh far) in Bodies)
        {
            new SceneObject(visual, name, active: name == Bodies[0].Name).Add(new SkinnedMeshRenderer
            {
                Mesh = near,
                FarMesh = far,
                FarDistance = FarDistance,
                Surface = Surface.Dyed,
                Bones = bones,
                BindPoses = BindPoses,
            });
        }

        return visual.Add(new Animator { Bones = bones, Graph = ZombieGraph.Shared });
    }

    static (string, Mesh, Mesh) Body(string name, Func<bool, Figure> figure) =>
        (name, figure(true).Build(), figure(false).Build());
}
