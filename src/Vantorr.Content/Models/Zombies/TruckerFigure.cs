/*
 * Dresses the shared gaunt frame, made wider at waist and shoulders, in jeans and a T-shirt. Each
 * part is covered with skin or jeans first and with looser cloth over it; tears in the shirt are
 * patches of skin colour at cloth height. The headgear method draws both cap and beard, but the
 * far model returns after a plain cap and so has no beard.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

/// <summary>A common zombie: sallow and bearded, in a cap, a T-shirt and one and a half legs of his jeans.</summary>
sealed class TruckerFigure(bool near) : GauntFigure(near)
{
    static readonly Color Beard = Color.Hex(0x9A8468);
    static readonly Color Jeans = Color.Hex(0x566A84);

    protected override Color Skin => Color.Hex(0x9CAC70);
    protected override Vector3 HeadScale => new(1.14f, 1.08f, 1.12f);
    protected override Features Face => new(Eye: new(1f, 0.8f), Jaw: new(1.1f, 1f, 1f), Nose: 1.1f, Sockets: 0.55f);

    protected override void DrawTorso()
    {
        BodyPart torso = GauntTorso(waist: 0.32f, shoulders: 0.41f);
        torso.Cover(Jeans, top: 1f);
        torso.Cover(Cloth, bottom: 1f, lift: ClothLift);
        // Lifted a further 0.006, so that the ragged hem lies over the shirt.
        torso.Tatter(Cloth.Shaded(0.8f), 1f, 0.09f, ClothLift + 0.006f);
        torso.Rip(Skin, 14f, 1.16f, 50f, 0.12f, ClothLift);
        torso.Slash(Skin, -26f, 1.36f, 44f, 0.13f, ClothLift);
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = GauntArm();
        arm.Cover(Skin, top: 1.3f);
        // The sleeve overlaps the skin by 0.01 and ends above the elbow at 1.15.
        arm.Cover(Cloth, bottom: 1.29f, lift: 0.018f);
        DrawHand(Skin, 1.22f);
        if (side < 0)
            arm.Slash(Flesh, 0f, 1.03f, 130f, 0.13f);
    }

    protected override void DrawLeg(int side)
    {
        BodyPart leg = GauntLeg();
        // The knee bends at 0.51, so the left leg is torn off above it while the right reaches the
        // ankle. Skin, jeans and tatters all share this height.
        float hem = side > 0 ? 0.18f : 0.58f;
        leg.Cover(Skin, top: hem);
        leg.Cover(Jeans, bottom: hem, lift: 0.016f);
        leg.Tatter(Jeans, hem, 0.09f, 0.016f);
        DrawShoe(Palette.Bark, Palette.Soot, 0.115f);
    }

    protected override void DrawHeadgear()
    {
        Vector3[] band = HeadRing((0, 186, 124), (84, 184, 100), (112, 165, 0), (84, 150, -102), (0, 150, -130));
        Vector3[] top = HeadRing((0, 285, 50), (40, 282, 38), (56, 275, -5), (40, 262, -50), (0, 262, -62));
        if (!Near)
        {
            Mesh.Loft(Cloth, band, top);
            return;
        }

        Vector3[] dome = HeadRing((0, 256, 108), (72, 252, 86), (98, 235, 0), (74, 218, -88), (0, 218, -112));
        // Five points from front to back, three of them mirrored, make eight corners. Panels 0 and
        // 7 meet at the middle of the front, so the lowest band gets a chalk badge there.
        Mesh.Loft((ring, corner) => (ring, corner) is (0, 0 or 7) ? Palette.Chalk : Cloth, capped: true,
            band, dome, top);
        // Half of the peak; its edge at x = 0 meets the mirrored half.
        Mesh.Mirror(() => Mesh.Sheet(Cloth.Shaded(0.8f) with { Glow = 0.45f },
            new(0f, 0.196f, 0.115f), new(0f, 0.19f, 0.225f), new(0.085f, 0.168f, 0.205f), new(0.104f, 0.172f, 0.07f)));
        using MeshBuilder.Scope chin = On(HumanBone.Jaw);
        // The scope above lasts to the end of the method, so the beard moves with the jaw, as
        // would anything drawn after it. The rings go downwards, four points each, and narrow
        // almost to a tip.
        Mesh.Loft(Beard,
            HeadRing((0, -30, 134), (42, -28, 124), (92, 20, 20), (0, -20, 0)),
            HeadRing((0, -92, 150), (56, -84, 130), (88, -50, 40), (0, -60, 20)),
            HeadRing((0, -150, 150), (14, -145, 144), (16, -140, 124), (0, -140, 120)));
    }
}
