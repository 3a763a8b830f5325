using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

/// <summary>The tank: a riot cop, all shoulders, in plates and a helmet with the visor knocked up.</summary>
sealed class RiotFigure(bool near) : Figure(near)
{
    static readonly Paint Uniform = Cloth.Shaded(0.42f);

    protected override Color Skin => Color.Hex(0xA4B0A0);
    protected override Color Eyes => Color.Hex(0xFF5A28);
    protected override float HeadScale => 1.04f;
    protected override float NeckRadius => 0.08f;

    protected override void DrawTorso()
    {
        BodyPart torso = Torso(
            new(0.84f, 0.28f, 0.18f), new(0.98f, 0.36f, 0.25f, Fine: true), new(1.12f, 0.37f, 0.26f, 0.01f),
            new(1.3f, 0.48f, 0.32f, 0.01f, Fine: true), new(1.46f, 0.5f, 0.28f, -0.01f), new(1.56f, 0.22f, 0.18f, -0.04f));
        torso.Cover(Uniform, top: 1.13f);
        torso.Cover(Cloth.Shaded(0.8f), bottom: 1.13f, lift: 0.012f);
        if (!Near)
            return;

        torso.Cover(Palette.Soot, 0.97f, 1.03f, 0.012f);
        Mesh.Box(Palette.Chrome, torso.At(0f, 1f, 0.014f), new(0.07f, 0.05f, 0.02f));
        Mesh.Mirror(() => Mesh.Box(Palette.Rubber, torso.At(42f, 0.98f, 0.025f), new(0.08f, 0.1f, 0.06f), taper: new(1.1f, 1.1f)));
        torso.Cover(Palette.Chalk, 1.2f, 1.245f, 0.018f);
        torso.Blot(Gore, 24f, 1.16f, 50f, 0.17f, 0.02f);
        using (On(HumanBone.Chest))
        {
            Block(Cloth, new(0f, 1.36f, 0.15f), new(0.32f, 0.18f, 0.08f), new(1.15f, 0.9f));
            Mesh.Extrude(Palette.Brass.Glowing(0.3f), Axis.Z, new(-0.1f, 1.365f, 0.19f), 0.014f, 0f,
                (0f, 0.045f), (0.034f, 0.03f), (0.028f, -0.02f), (0f, -0.046f), (-0.028f, -0.02f), (-0.034f, 0.03f));
        }
    }

    protected override void DrawArm(int side)
    {
        BodyPart arm = Arm(
            new(0.87f, 0.08f, 0.075f), new(1.07f, 0.13f, 0.13f, Fine: true), new(1.15f, 0.115f, 0.135f),
            new(1.29f, 0.15f, 0.16f, Fine: true), new(1.46f, 0.14f, 0.15f));

        // One sleeve has been torn off, and its guard with it.
        arm.Cover(side > 0 ? Skin : Uniform);
        if (side > 0)
            arm.Blot(Flesh, 10f, 1.05f, 130f, 0.17f);
        else if (Near)
            arm.Cover(Cloth, 0.92f, 1.09f, 0.02f);
        DrawHand(side > 0 ? Skin : Palette.Rubber, 1.35f);
        DrawShoulderPlates(side);
    }

    protected override void DrawLeg(int side)
    {
        BodyPart leg = Leg(
            new(0.08f, 0.1f, 0.115f), new(0.36f, 0.14f, 0.155f, -0.01f, Fine: true), new(0.45f, 0.13f, 0.14f, Fine: true),
            new(0.51f, 0.14f, 0.165f), new(0.74f, 0.19f, 0.21f, Fine: true), new(0.95f, 0.18f, 0.21f));
        leg.Cover(Uniform, bottom: Near ? 0.24f : 0f);
        DrawShoe(Palette.Soot, Palette.Gunmetal, 0.145f);
        if (!Near)
            return;

        leg.Cover(Palette.Soot, top: 0.24f, lift: 0.008f);
        Mesh.Box(Cloth.Shaded(0.85f), leg.At(0f, 0.32f), new(0.085f, 0.23f, 0.05f), taper: new(1.45f, 1.2f));
        Mesh.Box(Cloth.Shaded(0.85f), leg.At(10f, 0.73f), new(0.11f, 0.19f, 0.05f), taper: new(1.35f, 1f));
        Mesh.Lathe(Cloth, Axis.Z, leg.At(0f, 0.51f), 6, (0.085f, -0.02f), (0.08f, 0.025f), (0.045f, 0.05f));
    }

    protected override void DrawHeadgear()
    {
        const int Stripe = 1;
        Vector3[] rim = HeadRing(new(0, .15f, .145f), new(.1f, .155f, .115f), new(.135f, .02f, .04f), new(.125f, -.01f, -.1f), new(0, -.01f, -.16f));
        Vector3[] crown = HeadRing(new(0, .265f, .06f), new(.045f, .262f, .045f), new(.07f, .26f, 0f), new(.055f, .255f, -.06f), new(0, .255f, -.08f));
        if (!Near)
        {
            Mesh.Loft(Cloth, rim, crown);
            return;
        }

        Mesh.Loft((ring, corner) => ring >= Stripe && corner is 0 or 7 ? Cloth.Shaded(1.05f) : Cloth, capped: true, rim,
            HeadRing(new(0, .185f, .14f), new(.095f, .185f, .108f), new(.132f, .16f, .02f), new(.11f, .15f, -.1f), new(0, .15f, -.15f)),
            HeadRing(new(0, .235f, .11f), new(.075f, .232f, .085f), new(.11f, .22f, .01f), new(.09f, .215f, -.085f), new(0, .215f, -.125f)),
            crown);
        Mesh.Mirror(() =>
        {
            Paint visor = Color.Hex(0xA8D4E6).Glowing(0.2f);
            Mesh.Sheet(visor, new(0f, 0.165f, 0.165f), new(0.1f, 0.168f, 0.135f), new(0.095f, 0.255f, 0.14f), new(0f, 0.268f, 0.17f));
            Mesh.Sheet(visor.Shaded(0.75f), new(0.1f, 0.168f, 0.135f), new(0.145f, 0.12f, 0.03f), new(0.142f, 0.18f, 0.03f), new(0.095f, 0.255f, 0.14f));
            Mesh.Limb(Palette.Soot, new(0.12f, 0.13f, 0.02f), new(0.155f, 0.13f, 0.02f), 0.036f, 0.028f, 5);
        });
    }

    /// <summary>Shared between chest and arm, so that they lift with a swing but never flip over.</summary>
    void DrawShoulderPlates(int side)
    {
        using MeshBuilder.Scope shoulder = Mesh.At(0.27f, 1.44f, 0f, roll: -30f);
        Mesh.Skin = _ => new BoneBlend((int)HumanBone.Chest, (int)(side > 0 ? HumanBone.RightUpperArm : HumanBone.LeftUpperArm), 0.2f);
        if (Near)
        {
            Mesh.Lathe((ring, corner) => ring == 0 && corner >= 0 ? Palette.Chalk : Cloth, Axis.Y, default, 8,
                (0.165f, -0.03f), (0.165f, 0f), (0.145f, 0.08f), (0.08f, 0.135f));
        }
        else
        {
            Mesh.Lathe(Cloth, Axis.Y, default, 5, (0.19f, -0.03f), (0.1f, 0.135f));
        }
    }
}
