/*
 * Draws a swollen suit with a burst, glowing belly and, if asked for, a pair of gas tanks on its
 * back. Figure.Build calls the torso, arm and leg methods in turn with the matching bone weights
 * already set; each makes a body part, then layers suit, rubber and wounds over it. The head
 * overrides add the hood, lenses and hose stump. Rigid pieces bind themselves to a single bone
 * inside a scope, so the weights around them are untouched. The far model keeps the outline and
 * the glow with fewer rings and corners.
 */
using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

/// <summary>The bomber: bloated inside a hazard suit, with gas tanks that stand above both shoulders.</summary>
sealed class HazardFigure(bool near, bool tanks) : Figure(near)
{
    static readonly Color Toxic = Color.Hex(0x9CFF3A);
    static readonly Color TankRed = Color.Hex(0xD03A26);

    protected override Color Skin => Color.Hex(0x9CA884);
    protected override Color Eyes => Toxic;
    protected override Color Brow => Palette.Rubber;
    protected override Vector3 HeadScale => new(1.16f, 1.04f, 1.08f);
    protected override float NeckRadius => 0.085f;

    protected override void DrawTorso()
    {
        BodyPart torso = Torso(
            new(0.83f, 0.3f, 0.2f), new(0.96f, 0.44f, 0.34f, 0.02f, Fine: true), new(1.12f, 0.49f, 0.42f, 0.05f),
            new(1.28f, 0.45f, 0.36f, 0.03f, Fine: true), new(1.45f, 0.44f, 0.26f),
            new(1.54f, 0.22f, 0.18f, -0.01f));
        // The mirror draws DrawTank twice, once for each shoulder.
        if (tanks)
            Mesh.Mirror(DrawTank);
        torso.Cover(Cloth);
        // The belt is lifted to lie over the suit, and its top edge at 1 is where the two straps
        // below end.
        torso.Cover(Palette.Rubber, 0.94f, 1f, 0.008f);
        Mesh.Mirror(() => torso.Mark(Palette.Rubber, 0.006f, (34f, 1.54f), (52f, 1.54f), (64f, 1f), (50f, 1f)));

        // The belly has burst the suit, and what swells there glows.
        torso.Wound(-4f, 1.21f, 74f, 0.22f);
        // The far model has this boil alone, so it is larger (0.09 against 0.062) and lifted 0.02
        // to stand clear of the wound.
        DrawBoil(torso.At(-13f, 1.22f, Near ? 0f : 0.02f), Near ? 0.062f : 0.09f);
        if (!Near)
            return;

        DrawBoil(torso.At(11f, 1.18f), 0.044f);
        DrawBoil(torso.At(10f, 1.265f), 0.032f);
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = Arm(
            new(0.87f, 0.07f, 0.065f), new(1.06f, 0.125f, 0.125f, Fine: true), new(1.15f, 0.12f, 0.14f),
            new(1.27f, 0.145f, 0.15f, Fine: true), new(1.43f, 0.15f, 0.16f), new(1.51f, 0.1f, 0.12f, Fine: true));
        // Suit and glove overlap between 1 and 1.02, so no gap shows at the cuff; the glove's lift
        // keeps it outermost.
        arm.Cover(Cloth, bottom: 1f);
        arm.Cover(Palette.Rubber, top: 1.02f, lift: 0.008f);
        // A side below zero is the left arm, so just one sleeve is cut.
        if (side < 0)
            arm.Slash(Gore, 10f, 1.32f, 110f, 0.15f);
        DrawHand(Palette.Rubber, 1.25f);
    }

    protected override void DrawLeg(int side)
    {
        BodyPart leg = Leg(
            new(0.08f, 0.1f, 0.115f), new(0.3f, 0.125f, 0.135f, Fine: true), new(0.35f, 0.17f, 0.18f, Fine: true),
            new(0.51f, 0.155f, 0.19f, 0.01f), new(0.72f, 0.2f, 0.22f, Fine: true), new(0.95f, 0.21f, 0.24f));
        leg.Cover(Cloth.Shaded(0.92f), bottom: 0.3f);
        leg.Cover(Palette.Rubber, top: 0.3f);
        if (side > 0)
            leg.Wound(5f, 0.76f, 70f, 0.12f);
        DrawShoe(Palette.Rubber, Palette.Gunmetal, 0.135f);
    }

    /// <summary>A hood whose window has been smashed in, with a filter at each cheek.</summary>
    protected override void DrawHeadgear()
    {
        using MeshBuilder.Scope stretched = StretchedByJaw();
        int sides = Near ? 8 : 6;
        // The ovals run from back to front. A loft joins corner to corner, so they must all have
        // the same number of sides.
        Vector3[] back = Oval(-0.16f, 0.15f, 0.2f), widest = Oval(-0.03f, 0.34f, 0.42f);
        Vector3[] brim = Oval(0.085f, 0.31f, 0.39f);
        if (!Near)
        {
            // Three rings make two bands, 0 and 1, both cloth. What remains is the closing face at
            // the front, whose soot passes for the dark window.
            Mesh.Loft((ring, _) => ring < 2 ? Cloth : Palette.Soot, capped: true, back, widest, brim);
            return;
        }

        // The fifth oval returns from 0.115 to 0.02, which turns the edge inward. That is band 3,
        // the rubber lining of a real opening; the bands before it are cloth.
        Mesh.Loft((ring, _) => ring < 3 ? Cloth : Palette.Rubber, capped: true,
            back, widest, brim, Oval(0.115f, 0.25f, 0.33f), Oval(0.02f, 0.19f, 0.26f));
        Mesh.Mirror(() =>
        {
            using MeshBuilder.Scope cheek = Mesh.At(0.11f, 0f, 0.08f, pitch: 15f, yaw: 42f);
            // A filter is rigid, so it follows the head alone and escapes the jaw's stretching
            // that holds for the rest of the hood.
            Mesh.Bind((int)HumanBone.Head);
            Mesh.Lathe((ring, _) => ring == 1 ? Palette.Chrome : Palette.Gunmetal, Axis.Z, default, 6,
                (0.04f, 0f), (0.048f, 0.06f), (0.03f, 0.072f));
        });

        Vector3[] Oval(float z, float width, float height) =>
            Ring.Oval(Axis.Z, new(0f, 0.075f, z), width, height, sides);
    }

    /// <summary>The upper half of a gas mask has stayed on: round lenses, and the stump of its hose.</summary>
    protected override void DrawEye(int side)
    {
        using MeshBuilder.Scope socket = Mesh.At(0.052f, 0.125f, 0.105f, yaw: 14f);
        // Band 0 is the steel rim; band 1 closes to a point at 0.034 and makes the glowing lens.
        Mesh.Lathe((ring, _) => ring == 0 ? Palette.Steel : Toxic.Glowing(), Axis.Z, default, 6,
            (0.052f, 0.012f), (0.038f, 0.03f), (0f, 0.034f));
    }

    protected override void DrawNose() =>
        Mesh.Limb(Palette.Gunmetal, new(0f, 0.078f, 0.1f), new(0f, 0.062f, 0.16f), 0.04f, 0.026f, 4);

    /// <summary>
    /// A dome in two bands, darker at the foot. A radius of 0.062 narrows to 0.045 at height 0.043
    /// and closes at 0.062.
    /// </summary>
    void DrawBoil(Vector3 at, float radius) => Mesh.Lathe(
        (ring, _) => ring == 0 ? Toxic.Shaded(0.6f).Glowing(0.5f) : Toxic.Glowing(0.8f), Axis.Z, at, 6,
        (radius, 0f), (0.72f * radius, 0.7f * radius), (0f, radius));

    void DrawTank()
    {
        // Counts bands from the foot: band 2 lies between the points at 0.46 and 0.52. Adding a
        // point below them shifts it.
        const int GlowingBand = 2;
        using MeshBuilder.Scope mount = Mesh.At(0.13f, 1.12f, -0.25f, pitch: -4f, roll: -11f);
        // Weights by height would share a tank between spine and chest and bend it.
        Mesh.Bind((int)HumanBone.Chest);
        if (!Near)
        {
            // With four corners instead of eight the tank loses bulk, which the wider radius of
            // 0.14 makes up for. The glowing band is number 1 here, from 0.44 to 0.53.
            Mesh.Lathe((ring, _) => ring == 1 ? Toxic.Glowing() : TankRed, Axis.Y, default, 4,
                (0.14f, 0f), (0.14f, 0.44f), (0.14f, 0.53f), (0.08f, 0.72f));
            return;
        }

        Mesh.Lathe((ring, _) => ring == GlowingBand ? Toxic.Glowing() : TankRed, Axis.Y, default, 8,
            (0.07f, -0.03f), (0.12f, 0.03f), (0.12f, 0.46f), (0.12f, 0.52f), (0.12f, 0.62f), (0.05f, 0.7f));
        // The valve starts at 0.69, just inside the tank's top at 0.7, and the hose starts within
        // the valve, so the joints stay closed.
        Mesh.Limb(Palette.Brass, new(0f, 0.69f, 0f), new(0f, 0.76f, 0f), 0.026f, 0.036f, 4);
        Mesh.Tube(Palette.Rubber, 3, (new(0f, 0.73f, 0f), 0.02f), (new(0.03f, 0.72f, 0.13f), 0.02f),
            (new(0f, 0.55f, 0.22f), 0.02f), (new(-0.06f, 0.36f, 0.24f), 0.02f));
    }
}
