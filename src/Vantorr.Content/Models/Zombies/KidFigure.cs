/*
 * Draws a slight body with an oversized head, loose clothes and hair in spikes. Hair and shorts
 * colours come from the caller, while the top takes the colour of the zombie's kind. Each limb
 * method picks a hem height and uses it for skin, cloth and tatters alike, so that these meet. The
 * hair is a dark cap with fans of spikes rooted inside it, and DrawSpikes places them with some
 * chance. The far model leaves out the small trim, the socks and the front hair.
 */
namespace Vantorr.Content.Models.Zombies;

/// <summary>The fast zombie: a shock of hair, a baggy hooded top, and stick legs in huge trainers.</summary>
sealed class KidFigure(bool near, Color hair, Color shorts) : Figure(near)
{
    protected override Color Skin => Color.Hex(0x88B8B2);
    protected override Color Eyes => Color.Hex(0xF4FFB0);
    protected override Vector3 HeadScale => new(1.34f, 1.16f, 1.2f);

    protected override Features Face => new(
        Eye: new(1f, 1.45f), Jaw: new(0.86f, 0.7f, 0.95f), Nose: 0.5f, Sockets: 0.45f, UpperTeeth: 0.7f,
        LowerTeeth: 0.8f);

    protected override void DrawTorso()
    {
        // The section at 1.06 is wider than those on either side of it, so the top bags out over
        // its hem at 0.99.
        BodyPart torso = Torso(
            new(0.85f, 0.22f, 0.15f), new(0.99f, 0.27f, 0.19f), new(1.06f, 0.34f, 0.26f, 0.015f, Fine: true),
            new(1.2f, 0.27f, 0.2f, Fine: true), new(1.33f, 0.32f, 0.24f, Fine: true), new(1.45f, 0.38f, 0.2f, -0.01f),
            new(1.52f, 0.18f, 0.14f, -0.02f));
        torso.Cover(shorts, top: 0.99f);
        torso.Cover(Cloth, bottom: 0.99f, lift: 0.008f);
        if (!Near)
            return;

        torso.Tatter(Cloth.Shaded(0.7f), 0.99f, 0.1f, 0.012f);
        torso.Mark(Cloth.Shaded(0.68f), 0.008f, (-42f, 1.04f), (42f, 1.04f), (26f, 1.16f), (-26f, 1.16f));
        torso.Slash(Gore, 30f, 1.27f, 56f, 0.17f, 0.008f);
        // The cords of the hood hang unevenly: the right one ends at 1.375, the left at 1.325.
        Mesh.Mirror(side => torso.Ridge(Palette.Chalk, 0.008f, 0.02f, (22f, 1.46f), (17f, 1.35f + 0.025f * side)));
        // Half of the lowered hood. It starts and ends at x = 0, so the mirrored half closes the
        // loop, and it thickens from 0.02 in front to 0.085 behind.
        Mesh.Mirror(() => Mesh.Tube(Cloth.Shaded(0.72f), 5, (new(0f, 1.44f, 0.11f), 0.02f),
            (new(0.11f, 1.52f, 0.03f), 0.045f), (new(0.1f, 1.55f, -0.1f), 0.065f), (new(0f, 1.5f, -0.17f), 0.085f)));
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = Arm(
            new(0.87f, 0.048f, 0.044f), new(1.07f, 0.07f, 0.07f, Fine: true), new(1.15f, 0.07f, 0.085f),
            new(1.23f, 0.075f, 0.08f, Fine: true), new(1.43f, 0.095f, 0.1f), new(1.49f, 0.05f, 0.07f, Fine: true));
        // The elbow bends at 1.15, so the left sleeve stops above it and bares the forearm for the
        // wound at 1.03. The right sleeve reaches 1, near the wrist.
        float cuff = side > 0 ? 1f : 1.24f;
        arm.Cover(Skin, top: cuff);
        arm.Cover(Cloth, bottom: cuff, lift: 0.018f);
        arm.Tatter(Cloth.Shaded(0.8f), cuff, 0.08f, 0.018f);
        if (side < 0)
            arm.Wound(0f, 1.03f, 110f, 0.09f);
        DrawHand(Skin);
    }

    protected override void DrawLeg(int side)
    {
        BodyPart leg = Leg(
            new(0.08f, 0.06f, 0.066f), new(0.37f, 0.085f, 0.095f, -0.012f, Fine: true),
            new(0.45f, 0.072f, 0.08f, Fine: true), new(0.51f, 0.09f, 0.11f, 0.01f),
            new(0.6f, 0.12f, 0.13f, Fine: true), new(0.95f, 0.1f, 0.14f));
        leg.Cover(Skin, top: 0.62f);
        leg.Cover(shorts, bottom: 0.62f, lift: 0.02f);
        leg.Tatter(shorts, 0.62f, 0.07f, 0.02f);
        if (side < 0)
            leg.Slash(Flesh, 0f, 0.34f, 120f, 0.13f);
        // The left sock stops at 0.19, well below the slash at 0.34.
        if (Near)
            leg.Cover(Cloth, top: side > 0 ? 0.28f : 0.19f, lift: 0.012f);
        DrawShoe(Palette.Chalk, Cloth.Shaded(0.6f), 0.14f);
    }

    protected override void DrawHeadgear()
    {
        // Both rings list the same number of points, from the middle of the front to the middle of
        // the back, and the loft joins them in that order.
        Mesh.Loft(hair.Shaded(0.7f),
            HeadRing((0, 180, 128), (92, 178, 100), (116, 100, -10), (70, 50, -115), (0, 50, -130)),
            HeadRing((0, 235, 85), (62, 232, 65), (90, 220, -10), (60, 210, -100), (0, 210, -115)));
        DrawSpikes(count: 5, pitch: -5f, fan: 140f, length: 0.21f);
        DrawSpikes(count: 4, pitch: -48f, fan: 130f, length: 0.24f);
        if (!Near)
            return;

        DrawSpikes(count: 4, pitch: 38f, fan: 85f, length: 0.185f);
        // Four locks along the hairline. The square bends the row back with the forehead: z is
        // 0.073, 0.097, 0.105 and 0.097.
        for (int strand = -2; strand <= 1; strand++)
        {
            Vector3 root = new(0.02f + 0.042f * strand, 0.205f, 0.105f - 0.008f * strand * strand);
            Mesh.Limb(hair, root, root + new Vector3(0.016f, -0.062f, 0.036f), 0.032f, 0f, 3);
        }
    }

    /// <summary>
    /// Spreads the spikes evenly over the fan, then shifts each by up to 7 degrees. A count of 5
    /// over 140 gives -70, -35, 0, 35 and 70. The count must be at least 2, since it is divided by
    /// one less.
    /// </summary>
    void DrawSpikes(int count, float pitch, float fan, float length)
    {
        Vector3 crown = new(0f, 0.15f, 0f);
        for (int i = 0; i < count; i++)
        {
            float roll = fan * (i / (count - 1f) - 0.5f) + Mesh.Random.Range(-7f, 7f);
            Vector3 outward = Rotations.Euler(pitch, 0f, roll).Rotate(Vector3.Up);
            // Length is measured from the crown, not from the root 0.06 further out: 0.21 puts the
            // tip 0.18 to 0.23 away, before the small push backwards.
            Vector3 tip = crown + outward * length * Mesh.Random.Range(0.85f, 1.1f) + Vector3.Back * 0.025f;
            Mesh.Limb(hair.Shaded(1f + 0.2f * (i % 2)), crown + outward * 0.06f, tip, 0.056f, 0f, Near ? 4 : 3);
        }
    }
}
