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
    protected static readonly Color Bone = Color.Hex(0xEADFC2);
    protected static readonly Color Flesh = Color.Hex(0x9A2630);
    protected static readonly Color Gore = Color.Hex(0x3E0D16);

    /// <summary>Takes the colour of the zombie's kind; shade it for folds and trim.</summary>
    protected static readonly Paint Cloth = Color.Hex(0xF2F2F2).Dyed();

    protected MeshBuilder Mesh { get; } = new() { ShadeVariation = 0.07f };
    protected bool Near => near;
    protected abstract Color Skin { get; }
    protected abstract Color Eyes { get; }

    public Mesh Build()
    {
        Mesh.DarkenBelow(1.1f, 0.72f);
        Mesh.Skin = Chain(Hips, (Spine, 1.07f, 0.07f), (Chest, 1.24f, 0.08f));
        DrawTorso();
        Mesh.Mirror(side =>
        {
            HumanBone upper = side > 0 ? RightUpperArm : LeftUpperArm;
            Mesh.Skin = Chain(upper + 2, (upper + 1, 0.89f, 0.02f), (upper, 1.15f, 0.05f));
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

    protected BodyPart Arm(params Section[] sections) => Limb(RightUpperArm, sections);

    protected BodyPart Leg(params Section[] sections) => Limb(RightUpperLeg, sections);

    /// <summary>A scope in which all that is drawn follows one bone.</summary>
    protected MeshBuilder.Scope On(HumanBone bone)
    {
        MeshBuilder.Scope scope = Mesh.Group();
        Mesh.Bind((int)bone);
        return scope;
    }

    /// <summary>A plate or a pouch: bevelled from near, a plain block from afar.</summary>
    protected void Block(Paint paint, Vector3 center, Vector3 size, Vector2? taper = null) =>
        Mesh.Box(paint, center, size, near ? 0.02f : 0f, taper);

    BodyPart Limb(HumanBone upper, Section[] sections)
    {
        (Vector3 root, Vector3 end) = (ZombieSkeleton.Joint(upper), ZombieSkeleton.Joint(upper + 2));
        return new BodyPart(
            Mesh, near, near ? 6 : 4, y => Scalar.Lerp(root.X, end.X, (y - root.Y) / (end.Y - root.Y)), sections);
    }

    /// <summary>Weights by height: from the lowest bone up, each next one takes over within reach of its seam.</summary>
    static Func<Vector3, BoneBlend> Chain(HumanBone lowest, params (HumanBone Bone, float Seam, float Reach)[] above) =>
        position =>
        {
            HumanBone below = lowest;
            foreach ((HumanBone bone, float seam, float reach) in above)
            {
                if (position.Y < seam + reach)
                    return new BoneBlend((int)below, (int)bone, Scalar.InverseLerp(seam - reach, seam + reach, position.Y));
                below = bone;
            }

            return new BoneBlend((int)below);
        };
}
