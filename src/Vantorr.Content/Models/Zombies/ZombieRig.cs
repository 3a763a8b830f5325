using Vantorr.Content.Animations;
using Vantorr.Engine.Animation;
using Vantorr.Engine.Rendering;

namespace Vantorr.Content.Models.Zombies;

/// <summary>What a zombie looks like: one skeleton, the four bodies that it can wear, and its animator.</summary>
public static class ZombieRig
{
    const float FarDistance = 22f;

    static readonly Matrix4x4[] BindPoses = ZombieSkeleton.BindPoses();

    /// <summary>In the order of their objects. The looks of one body all wear their kind's colour.</summary>
    internal static readonly (string Name, Look[] Looks)[] Bodies =
    [
        ("Zombie_Underwear_Male_01",
        [
            new(near => new RunnerFigure(near)), new(near => new DressFigure(near)),
            new(near => new TruckerFigure(near)),
        ]),
        ("Zombie_Son_Male_01",
        [
            new(near => new KidFigure(near, hair: Color.Hex(0xC8641E), shorts: Color.Hex(0x6484B0))),
            new(near => new KidFigure(near, hair: Color.Hex(0xE4CC70), shorts: Color.Hex(0xB8AC94))),
        ]),
        ("Zombie_BioHazardSuit_Male_01", [new(near => new HazardFigure(near, tanks: true))]),
        ("Zombie_RiotCop_Male_01", [new(near => new RiotFigure(near))]),
    ];

    internal static readonly Look BurstBomber = new(near => new HazardFigure(near, tanks: false));

    /// <summary>Adds the bones and the bodies as children, of which only the first body is active.</summary>
    public static Animator Build(SceneObject visual)
    {
        SceneObject[] bones = ZombieSkeleton.Build(visual);
        foreach ((string name, Look[] looks) in Bodies)
        {
            looks[0].PutOn(new SceneObject(visual, name, active: name == Bodies[0].Name).Add(new SkinnedMeshRenderer
            {
                FarDistance = FarDistance,
                Surface = Surface.Dyed,
                Bones = bones,
                BindPoses = BindPoses,
            }));
        }

        return visual.Add(new Animator { Bones = bones, Graph = ZombieGraph.RightHanded });
    }
}
