using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

/// <summary>A common zombie: sallow and bearded, in a cap, a T-shirt and one and a half legs of his jeans.</summary>
sealed class TruckerFigure(bool near) : GauntFigure(near)
{
    static readonly Color Beard = Color.Hex(0x6A5844);
    static readonly Color Jeans = Color.Hex(0x566A84);

    protected override Color Skin => Color.Hex(0x9CAC70);
    protected override Vector3 HeadScale => new(1.14f, 1.08f, 1.12f);
    protected override Features Face => new(Eye: new(1f, 0.8f), Jaw: new(1.1f, 1f, 1f), Nose: 1.1f, Sockets: 0.55f);

    protected override void DrawTorso()
    {
        BodyPart torso = GauntTorso(waist: 0.32f, shoulders: 0.41f);
        torso.Cover(Jeans, top: 1f);
        torso.Cover(Cloth, bottom: 1f, lift: ClothLift);
        torso.Tatter(Cloth.Shaded(0.8f), 1f, 0.09f, ClothLift + 0.006f);
        torso.Wound(14f, 1.17f, 70f, 0.15f, ClothLift);
        torso.Slash(Skin, -26f, 1.36f, 44f, 0.13f, ClothLift);
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = GauntArm();
        arm.Cover(Skin, top: 1.3f);
        arm.Cover(Cloth, bottom: 1.29f, lift: 0.018f);
        DrawHand(Skin, 1.22f);
        if (side < 0)
            arm.Slash(Flesh, 0f, 1.03f, 130f, 0.13f);
    }

    protected override void DrawLeg(int side)
    {
        BodyPart leg = GauntLeg();
        float hem = side > 0 ? 0.18f : 0.58f;
        leg.Cover(Skin, top: hem);
        leg.Cover(Jeans, bottom: hem, lift: 0.016f);
        leg.Tatter(Jeans, hem, 0.09f, 0.016f);
        DrawShoe(Palette.Bark, Palette.Soot, 0.115f);
    }

    protected override void DrawHeadgear()
    {
        Mesh.Loft((ring, corner) => ring == 0 && corner is 0 or 7 ? Palette.Chalk : Cloth, capped: true,
            HeadRing((0, 178, 128), (84, 180, 102), (112, 165, 0), (84, 150, -102), (0, 150, -130)),
            HeadRing((0, 252, 96), (62, 250, 76), (84, 240, 0), (60, 226, -72), (0, 226, -90)));
        if (!Near)
            return;

        Mesh.Sheet(Cloth.Shaded(0.8f),
            new(0.095f, 0.18f, 0.09f), new(0.085f, 0.2f, 0.2f), new(-0.065f, 0.215f, 0.215f), new(-0.095f, 0.18f, 0.09f));
        using MeshBuilder.Scope chin = On(HumanBone.Jaw);
        Mesh.Loft(Beard,
            HeadRing((0, -30, 134), (42, -28, 124), (92, 20, 20), (0, -20, 0)),
            HeadRing((0, -84, 138), (44, -78, 122), (74, -50, 40), (0, -60, 20)),
            HeadRing((0, -135, 118), (8, -130, 114), (10, -126, 104), (0, -126, 100)));
    }
}
