/*
 * Draws a broad body in uniform and adds hard armour to it. Figure.Build sets weights by height
 * before each part, which suits cloth but would bend a plate. The armour therefore either binds to
 * one bone, shares a fixed blend of two, or keeps to heights where a single bone rules. Lifts
 * decide the layering: uniform lowest, then vest, then stripe. The far model keeps breastplates,
 * shoulder plates and helmet in simpler form, and drops belt, guard, pads and visor.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

/// <summary>The tank: a riot cop, all shoulders, in plates and a helmet with the visor knocked up.</summary>
sealed class RiotFigure(bool near) : Figure(near)
{
    static readonly Paint Uniform = Cloth.Shaded(0.5f);
    /// <summary>
    /// Takes slightly less of the kind's colour than cloth does, and keeps the glow of Cloth.
    /// </summary>
    static readonly Paint Plate = Cloth with { Color = Color.White, Dye = 0.92f };
    static readonly Paint Visor = Color.Hex(0xB4DCEC).Glowing(0.25f);

    protected override Color Skin => Color.Hex(0x9CB494);
    protected override Color Eyes => Color.Hex(0xFF5A28);
    protected override Vector3 HeadScale => new(1.16f, 1.02f, 1.08f);
    protected override float NeckRadius => 0.08f;

    protected override Features Face => new(
        Eye: new(1.05f, 0.6f), Jaw: new(1.32f, 1.3f, 1.14f), Nose: 1.25f, Sockets: 0.6f, UpperTeeth: 0.55f,
        LowerTeeth: 1.5f);

    protected override void DrawTorso()
    {
        BodyPart torso = Torso(
            new(0.84f, 0.28f, 0.18f), new(0.98f, 0.36f, 0.25f, Fine: true), new(1.12f, 0.37f, 0.26f, 0.01f),
            new(1.3f, 0.48f, 0.32f, 0.01f, Fine: true), new(1.46f, 0.5f, 0.28f, -0.01f),
            new(1.56f, 0.22f, 0.18f, -0.04f));
        torso.Cover(Uniform, top: 1.13f);
        torso.Cover(Cloth.Shaded(0.8f), bottom: 1.13f, lift: 0.012f);
        // The stripe lies on the vest, so its lift must exceed the vest's 0.012.
        torso.Cover(Palette.Chalk, 1.2f, 1.25f, 0.018f);
        // The plates reach down to about 1.26, where the torso's weights are still 0.63 chest and
        // the rest spine. Bound to the chest alone, they stay stiff.
        using (On(HumanBone.Chest))
            Mesh.Mirror(DrawBreastplate);
        if (!Near)
            return;

        torso.Cover(Palette.Soot, 0.97f, 1.03f, 0.012f);
        // Sits at 0.014, just proud of the belt's 0.012.
        Mesh.Box(Palette.Chrome, torso.At(0f, 1f, 0.014f), new(0.07f, 0.05f, 0.02f));
        Mesh.Mirror(() => Mesh.Box(Palette.Rubber, torso.At(42f, 0.98f, 0.025f), new(0.085f, 0.1f, 0.06f)));
        torso.Slash(Flesh, 18f, 1.19f, 46f, 0.13f, 0.018f);
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = Arm(
            new(0.87f, 0.08f, 0.075f), new(1.07f, 0.13f, 0.13f, Fine: true), new(1.15f, 0.115f, 0.135f),
            new(1.29f, 0.15f, 0.16f, Fine: true), new(1.46f, 0.14f, 0.15f));

        // One sleeve has been torn off, and its guard with it.
        arm.Cover(side > 0 ? Skin : Uniform);
        // The guard covers 0.92 to 1.09. The wrist's blend ends at 0.91 and the elbow's begins at
        // 1.1, so it follows the forearm alone and does not bend.
        if (side > 0)
            arm.Wound(0f, 1.03f, 95f, 0.1f);
        else if (Near)
            arm.Cover(Plate, 0.92f, 1.09f, 0.02f);
        DrawHand(side > 0 ? Skin : Palette.Rubber, 1.35f);
        DrawShoulderPlate(side);
    }

    protected override void DrawLeg(int side)
    {
        BodyPart leg = Leg(
            new(0.08f, 0.1f, 0.115f), new(0.36f, 0.14f, 0.155f, -0.01f, Fine: true),
            new(0.45f, 0.13f, 0.14f, Fine: true), new(0.51f, 0.14f, 0.165f),
            new(0.74f, 0.19f, 0.21f, Fine: true), new(0.95f, 0.18f, 0.21f));
        // From afar the pads are missing, so the trousers take a shade halfway between the
        // uniform's 0.5 and the full cloth of the pads.
        leg.Cover(Near ? Uniform : Cloth.Shaded(0.75f), bottom: 0.24f);
        leg.Cover(Palette.Soot, top: 0.24f, lift: 0.008f);
        DrawShoe(Palette.Soot, Palette.Gunmetal, 0.145f);
        if (!Near)
            return;

        // The shin pad ends at about 0.435 and the thigh pad starts at about 0.635. Both keep
        // clear of the knee's blend, 0.45 to 0.57, and so stay rigid.
        Mesh.Box(Cloth, leg.At(0f, 0.32f), new(0.085f, 0.23f, 0.05f), taper: new(1.45f, 1.2f));
        Mesh.Box(Cloth, leg.At(10f, 0.73f), new(0.11f, 0.19f, 0.05f), taper: new(1.35f, 1f));
        // Covers the gap between the pads; its foot is sunk 0.02 into the leg so that no edge
        // floats.
        Mesh.Lathe(Plate, Axis.Z, leg.At(0f, 0.51f), 6, (0.085f, -0.02f), (0.08f, 0.025f), (0.045f, 0.05f));
    }

    protected override void DrawHeadgear()
    {
        // Each ring has five points, front to back. The near model slips a fourth ring, the dome,
        // between brow and crown to round the top.
        Vector3[] rim = HeadRing((0, 150, 145), (105, 160, 115), (138, 20, 30), (125, -10, -100), (0, -10, -160));
        Vector3[] brow = HeadRing((0, 195, 140), (98, 195, 108), (138, 165, 15), (112, 150, -100), (0, 150, -150));
        Vector3[] crown = HeadRing((0, 278, 50), (42, 274, 38), (62, 272, 0), (50, 265, -55), (0, 265, -75));
        if (!Near)
        {
            Mesh.Loft(Plate, rim, brow, crown);
            return;
        }

        Vector3[] dome = HeadRing((0, 248, 108), (76, 244, 84), (112, 230, 8), (90, 222, -85), (0, 222, -125));
        // A negative corner means a closing face and not a side, so soot falls on the underside of
        // the helmet alone.
        Mesh.Loft((ring, corner) => ring == 0 && corner < 0 ? Palette.Soot : Plate, capped: true,
            rim, brow, dome, crown);
        Mesh.Mirror(DrawVisor);
    }

    void DrawVisor()
    {
        // Both sheets use these two corners, so the front and the side of the visor meet without a
        // gap.
        Vector3 lowCorner = new(0.108f, 0.158f, 0.135f), highCorner = new(0.098f, 0.222f, 0.125f);
        Vector3 hinge = new(0.146f, 0.13f, 0.025f);
        // Corners go round the outline in the same direction in both sheets. The front one starts
        // and ends at x = 0, where its mirror image joins it.
        Mesh.Sheet(Visor, new(0f, 0.146f, 0.172f), lowCorner, highCorner, new(0f, 0.222f, 0.158f));
        Mesh.Sheet(Visor.Shaded(0.7f), lowCorner, hinge, hinge + new Vector3(0f, 0.04f, 0f), highCorner);
        Mesh.Limb(Palette.Rubber, hinge - new Vector3(0.025f, 0f, 0f), hinge + new Vector3(0.012f, 0f, 0f), 0.032f);
    }

    void DrawBreastplate(int side)
    {
        using MeshBuilder.Scope breast = Mesh.At(0.005f, 1.37f, 0.175f, pitch: -6f, yaw: 16f);
        Mesh.Extrude(Plate, Axis.Z, default, 0.06f, Near ? 0.018f : 0f,
            (0f, 0.085f), (0.2f, 0.105f), (0.21f, -0.03f), (0.14f, -0.095f), (0f, -0.11f));
        // The badge sits on the left breast alone.
        if (Near && side < 0)
        {
            Mesh.Extrude(Palette.Brass.Glowing(0.3f), Axis.Z, new(0.11f, 0.01f, 0.032f), 0.012f, 0f,
                (0f, 0.045f), (0.034f, 0.03f), (0.028f, -0.02f), (0f, -0.046f), (-0.028f, -0.02f), (-0.034f, 0.03f));
        }
    }

    /// <summary>Shared between chest and arm, so that it lifts with a swing but never flips over.</summary>
    void DrawShoulderPlate(int side)
    {
        using MeshBuilder.Scope shoulder = Mesh.At(0.27f, 1.44f, 0f, roll: -30f);
        HumanBone arm = side > 0 ? HumanBone.RightUpperArm : HumanBone.LeftUpperArm;
        // A fixed blend for every point, four fifths chest and one fifth arm; weights by height
        // would bend the plate.
        Mesh.Skin = _ => new BoneBlend((int)HumanBone.Chest, (int)arm, 0.2f);
        if (Near)
        {
            // Band 0 is the chalk trim, its closing face below is uniform, and all above is plate.
            Mesh.Lathe((ring, corner) => ring > 0 ? Plate : corner < 0 ? Uniform : Palette.Chalk, Axis.Y, default, 8,
                (0.17f, -0.035f), (0.165f, 0.005f), (0.145f, 0.08f), (0.08f, 0.135f));
        }
        else
        {
            Mesh.Lathe(Plate, Axis.Y, default, 5, (0.19f, -0.03f), (0.11f, 0.135f));
        }
    }
}
