/*
 * Dresses the shared gaunt frame in shorts and a torn vest, and leaves much of the skin bare. Each
 * part is covered from the skin outwards, with wounds and bones added where the cloth leaves room
 * for them. Left and right differ on purpose: the side given to each method, or to a mirror, picks
 * sleeve, wound and hair. From afar the head has no gear at all, and the ribs and backbone are
 * left out.
 */
namespace Vantorr.Content.Models.Zombies;

/// <summary>A common zombie: gaunt and balding, in boxer shorts and what is left of a vest.</summary>
sealed class RunnerFigure(bool near) : GauntFigure(near)
{
    static readonly Color Hair = Color.Hex(0x3A3430);

    protected override Color Skin => Color.Hex(0x86B488);
    protected override Vector3 HeadScale => new(1.1f, 1.16f, 1.14f);

    protected override void DrawTorso()
    {
        BodyPart torso = GauntTorso();
        torso.Cover(Skin, bottom: 1f);
        torso.Cover(Cloth.Shaded(0.74f), top: 1f, lift: ClothLift);

        // The vest hangs from the right shoulder alone and bares the ribs on the left.
        torso.Drape(Cloth, 1.11f, angle => 1.36f + 0.19f * float.SinPi((angle - 12f) / 180f), ClothLift);
        torso.Tatter(Cloth, 1.11f, 0.11f, ClothLift);
        if (!Near)
            return;

        // The waistband straddles the edge at 1 and lies 0.005 above the shorts.
        torso.Cover(Cloth.Shaded(0.5f), 0.985f, 1.015f, ClothLift + 0.005f);
        torso.Wound(-38f, 1.345f, 78f, 0.23f);
        for (int rib = 0; rib < 3; rib++)
        {
            // Ribs at 1.4, 1.355 and 1.31, all across the wound centred on 1.345.
            float y = 1.4f - 0.045f * rib;
            torso.Ridge(Bone, 0.012f, 0.008f, (-12f, y), (-34f, y - 0.018f), (-62f, y - 0.012f));
        }

        // Skin colour at the height of the cloth makes the cut look like a hole in the vest.
        torso.Slash(Skin, 34f, 1.25f, 48f, 0.15f, ClothLift);
        // Four knobs of the backbone, at 1.36, 1.41, 1.46 and 1.51. Each starts 0.01 under the
        // skin and tapers outwards to a point.
        for (float y = 1.36f; y < 1.52f; y += 0.05f)
            Mesh.Limb(Bone, torso.At(180f, y, -0.01f), torso.At(180f, y + 0.02f, 0.04f), 0.026f, 0f, 4);
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = GauntArm();
        // The right arm's skin runs 0.01 under its sleeve; the left has no sleeve, so its skin
        // goes to the top at 1.495.
        arm.Cover(Skin, top: side > 0 ? 1.35f : 1.5f);
        DrawHand(Skin);
        if (side > 0)
        {
            arm.Cover(Cloth, bottom: 1.34f, lift: ClothLift);
            arm.Tatter(Cloth, 1.34f, 0.09f, ClothLift);
            arm.Slash(Flesh, 0f, 1f, 130f, 0.13f);
        }
        else if (Near)
        {
            arm.Cover(Palette.Sand, 0.95f, 1.05f, 0.006f);
            arm.Wound(10f, 1.37f, 90f, 0.09f);
        }
    }

    protected override void DrawLeg(int side)
    {
        BodyPart leg = GauntLeg();
        // Skin runs on 0.02 above the hem, so nothing gapes behind the tatters.
        leg.Cover(Skin, top: 0.72f);
        leg.Cover(Cloth.Shaded(0.74f), bottom: 0.7f, lift: 0.018f);
        leg.Tatter(Cloth.Shaded(0.74f), 0.7f, 0.1f, 0.018f);
        if (side > 0)
            leg.Wound(0f, 0.36f, 100f, 0.13f);
        DrawBareFoot();
    }

    protected override void DrawHeadgear()
    {
        if (!Near)
            return;

        Mesh.Mirror(side =>
        {
            Mesh.Limb(Skin, new(0.09f, 0.085f, 0f), new(0.122f, 0.125f, -0.02f), 0.03f, 0.014f, 3);
            // Different angles and lengths on the two sides keep the mirrored hair from looking
            // even.
            DrawStrand(yaw: side > 0 ? 68f : 80f, end: side > 0 ? 0.1f : 0.04f);
            DrawStrand(yaw: 108f, end: side > 0 ? 0.02f : 0.09f);
            DrawStrand(yaw: 155f, end: 0.02f);
        });

        // A gash slants across the forehead.
        Mesh.Sheet(Gore, new(0.03f, 0.211f, 0.091f), new(0.004f, 0.184f, 0.109f), new(-0.034f, 0.162f, 0.12f),
            new(-0.004f, 0.194f, 0.105f));
    }

    /// <summary>One of the last lank locks, from the crown down the side of the head.</summary>
    void DrawStrand(float yaw, float end)
    {
        using MeshBuilder.Scope around = Mesh.At(0f, 0f, 0f, yaw: yaw);
        // Drawn down the front, then turned by the scope's yaw. The end must lie below 0.155, the
        // height of the point before it, or the lock would turn upwards.
        Mesh.Tube(Hair, 3, (new(0f, 0.234f, 0.01f), 0.006f), (new(0f, 0.214f, 0.075f), 0.016f),
            (new(0f, 0.155f, 0.116f), 0.021f), (new(0f, end, 0.128f), 0f));
    }
}
