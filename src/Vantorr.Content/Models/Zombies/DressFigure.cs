/*
 * Draws one kind of zombie by filling in the drawing steps of its base figure. Torso, arms and
 * legs come as BodyPart surfaces that take skin first, then cloth at a greater lift, then marks.
 * The far model keeps the large layers and the hair but drops belt, straps, wounds and loose
 * strands.
 */
namespace Vantorr.Content.Models.Zombies;

/// <summary>A common zombie: ashen and long-haired, in the rags of a dress.</summary>
sealed class DressFigure(bool near) : GauntFigure(near)
{
    static readonly Color Hair = Color.Hex(0x3C2C34);

    protected override Color Skin => Color.Hex(0xA4BCA8);
    protected override Vector3 HeadScale => new(1f, 1.14f, 1.08f);
    protected override Features Face => new(Eye: new(1f, 1.25f), Jaw: new(0.82f, 1.15f, 0.98f), Nose: 0.6f);

    protected override void DrawTorso()
    {
        BodyPart torso = GauntTorso(waist: 0.2f, shoulders: 0.36f);
        // Skin starts 5 cm below the top of the cloth, so no gap opens at the neckline.
        torso.Cover(Skin, bottom: 1.34f);
        torso.Cover(Cloth, top: 1.39f, lift: ClothLift);
        if (!Near)
            return;

        torso.Cover(Palette.Soot, 1.075f, 1.115f, ClothLift + 0.005f);
        Mesh.Mirror(() => torso.Mark(Cloth, 0.004f, (24f, 1.38f), (46f, 1.38f), (72f, 1.52f), (52f, 1.52f)));
        // The bare skin spans heights 1.149 to 1.32, just clear of the belt's top at 1.115.
        torso.Rip(Skin, 24f, 1.23f, 40f, 0.09f, ClothLift);
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = GauntArm();
        arm.Cover(Skin);
        DrawHand(Skin, 1.08f);
        if (side > 0)
            arm.Wound(0f, 1.3f, 100f, 0.1f);
    }

    /// <summary>The skirt is torn up the middle, so that each half can follow its leg.</summary>
    protected override void DrawLeg(int side)
    {
        GauntLeg().Cover(Skin, top: 0.66f);
        // The sections reach down to 0.5, though the cloth ends at 0.64, because the longest
        // tatter hangs 0.14 lower and needs a surface to follow.
        BodyPart skirt = Leg(new(0.5f, 0.22f, 0.25f), new(0.64f, 0.22f, 0.24f), new(0.98f, 0.12f, 0.19f));
        skirt.Cover(Cloth.Shaded(0.88f), bottom: 0.64f);
        skirt.Tatter(Cloth.Shaded(0.7f), 0.64f, 0.14f, 0f);
        DrawBareFoot();
    }

    protected override void DrawHeadgear()
    {
        Mesh.Loft(Hair,
            HeadRing((0, 196, 116), (84, 165, 104), (128, -60, 35), (95, -130, -95), (0, -150, -125)),
            HeadRing((0, 215, 108), (88, 205, 88), (120, 165, 0), (92, 165, -108), (0, 165, -138)),
            HeadRing((0, 244, 50), (44, 250, 40), (62, 246, -5), (46, 240, -60), (0, 240, -74)));
        if (!Near)
            return;

        Mesh.Mirror(side => Mesh.Tube(Hair.Shaded(1.3f), 3, (new(0.02f, 0.222f, 0.1f), 0.012f),
            (new(0.1f, 0.15f, 0.1f), 0.03f), (new(0.118f, 0.02f, 0.08f), 0.028f),
            (new(0.105f, side > 0 ? -0.15f : -0.09f, 0.09f), 0f)));
    }
}
