using Vantorr.Engine.Animation;
using Vantorr.Engine.Rendering;
using static Vantorr.Engine.Animation.HumanBone;

namespace Vantorr.Content.Models.Zombies;

/// <summary>
/// A zombie's body in the making. One recipe draws both the near and the far model: the parts leave out their own
/// fine detail, and the recipe asks <see cref="Near"/> before it adds any more.
/// </summary>
abstract partial class Figure(bool near)
{
    public static readonly Color Flesh = Color.Hex(0x8E1C26);
    public static readonly Color Gore = Color.Hex(0x340A12);

    protected static readonly Color Bone = Color.Hex(0xEADFC2);

    /// <summary>
    /// Takes the colour of the zombie's kind; shade it for folds and trim. It glows a little because a hunched chest
    /// faces the ground, and the colour must still carry.
    /// </summary>
    protected static readonly Paint Cloth = new(Color.Hex(0xF2F2F2), Glow: 0.14f, Dye: 1f);

    protected MeshBuilder Mesh { get; } = new() { ShadeVariation = 0.09f };
    protected bool Near => near;
    protected abstract Color Skin { get; }
    protected abstract Color Eyes { get; }

    public Mesh Build()
    {
        Mesh.Skin = Chain(Hips, (Spine, 1.07f, 0.07f), (Chest, 1.24f, 0.08f));
        DrawTorso();
        Mesh.Mirror(side =>
        {
            HumanBone upper = side > 0 ? RightUpperArm : LeftUpperArm;
            Mesh.Skin = Chain(upper + 2, (upper + 1, 0.89f, 0.02f), (upper, 1.15f, 0.05f), (Chest, 1.47f, 0.05f));
            DrawArm(side);
        });
        Mesh.Mirror(side =>
        {
            HumanBone upper = side > 0 ? RightUpperLeg : LeftUpperLeg;
            Mesh.Skin = Chain(upper + 2, (upper + 1, 0.15f, 0.03f), (upper, 0.51f, 0.06f), (Hips, 0.95f, 0.08f));
            DrawLeg(side);
        });
        DrawNeckAndHead();
        return Mesh.Build();
    }

    protected abstract void DrawTorso();

    /// <summary>Draws a right arm; for a side of -1 it comes out mirrored.</summary>
    protected abstract void DrawArm(int side);

    /// <summary>Draws a right leg; for a side of -1 it comes out mirrored.</summary>
    protected abstract void DrawLeg(int side);

    protected BodyPart Torso(params Section[] sections) => new(Mesh, near, near ? 10 : 6, _ => 0f, sections);

    /// <summary>Above the shoulder joint an arm curves in, to meet the slope of the neck.</summary>
    protected BodyPart Arm(params Section[] sections) =>
        Limb(y => LimbAxis(RightUpperArm, y) - MathF.Max(0f, y - ZombieSkeleton.Joint(RightUpperArm).Y), sections);

    protected BodyPart Leg(params Section[] sections) => Limb(y => LimbAxis(RightUpperLeg, y), sections);

    /// <summary>A scope in which all that is drawn follows one bone.</summary>
    protected MeshBuilder.Scope On(HumanBone bone)
    {
        MeshBuilder.Scope scope = Mesh.Group();
        Mesh.Bind((int)bone);
        return scope;
    }

    BodyPart Limb(Func<float, float> axis, Section[] sections) => new(Mesh, near, near ? 6 : 4, axis, sections);

    static float LimbAxis(HumanBone upper, float y)
    {
        (Vector3 root, Vector3 end) = (ZombieSkeleton.Joint(upper), ZombieSkeleton.Joint(upper + 2));
        return Scalar.Lerp(root.X, end.X, (y - root.Y) / (end.Y - root.Y));
    }

    /// <summary>Weights by height: from the lowest bone up, the next takes over within reach of its seam.</summary>
    static Func<Vector3, BoneBlend> Chain(HumanBone lowest, params (HumanBone Bone, float Seam, float Reach)[] above) =>
        position =>
        {
            HumanBone below = lowest;
            foreach ((HumanBone bone, float seam, float reach) in above)
            {
                float share = Scalar.InverseLerp(seam - reach, seam + reach, position.Y);
                if (share < 1f)
                    return new BoneBlend((int)below, (int)bone, share);
                below = bone;
            }

            return new BoneBlend((int)below);
        };
}
