/*
 * Supplies one lean set of torso, arm and leg sections for figures that differ only in clothes,
 * wounds and head. A subclass calls GauntTorso, GauntArm or GauntLeg from its drawing methods,
 * then covers the part it gets back.
 */
namespace Vantorr.Content.Models.Zombies;

/// <summary>The wasted frame that all the common zombies share, so that they read as one kind.</summary>
abstract class GauntFigure(bool near) : Figure(near)
{
    /// <summary>
    /// How far cloth stands off the skin. Detail laid on cloth needs this lift or more, or it sinks
    /// beneath.
    /// </summary>
    protected const float ClothLift = 0.012f;

    protected override Color Eyes => Color.Hex(0xFFE84A);

    /// <summary>
    /// Depth at the waist follows its width: 0.22 gives 0.145, and 0.32 gives 0.211.
    /// </summary>
    protected BodyPart GauntTorso(float waist = 0.22f, float shoulders = 0.39f) => Torso(
        new(0.85f, 0.24f, 0.15f), new(0.98f, 0.29f, 0.19f, Fine: true), new(1.1f, waist, 0.66f * waist, -0.01f),
        new(1.22f, 0.3f, 0.22f, 0.01f, Fine: true), new(1.34f, 0.9f * shoulders, 0.25f, Fine: true),
        new(1.45f, shoulders, 0.2f, -0.015f), new(1.53f, 0.15f, 0.13f, -0.025f));

    protected BodyPart GauntArm() => Arm(
        new(0.87f, 0.05f, 0.045f), new(1.07f, 0.084f, 0.08f, Fine: true), new(1.15f, 0.07f, 0.085f, -0.005f),
        new(1.21f, 0.064f, 0.068f, Fine: true), new(1.32f, 0.082f, 0.095f, Fine: true),
        new(1.43f, 0.115f, 0.12f), new(1.495f, 0.07f, 0.09f, Fine: true));

    protected BodyPart GauntLeg() => Leg(
        new(0.08f, 0.062f, 0.07f), new(0.18f, 0.058f, 0.064f, Fine: true),
        new(0.38f, 0.1f, 0.115f, -0.015f, Fine: true), new(0.45f, 0.08f, 0.09f, Fine: true),
        new(0.51f, 0.1f, 0.125f, 0.012f), new(0.58f, 0.09f, 0.1f, Fine: true),
        new(0.76f, 0.14f, 0.155f, Fine: true), new(0.95f, 0.1f, 0.15f));
}
