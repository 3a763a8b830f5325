/*
 * Fixed colours that the gun recipes and fittings use by bare name through a static import. They
 * are base paints, not what ends up on screen: Gunsmith.Polished later shades each vertex by its
 * normal, by about 1.14 on a face that looks straight up and 0.42 on one that looks straight down.
 */
namespace Vantorr.Content.Models.Guns;

/// <summary>Guns are brighter than the scenery, and each tier of the shop wears its own colour.</summary>
static class GunPaints
{
    public static readonly Color Black = Color.Hex(0x22242E);
    public static readonly Color Iron = Color.Hex(0x3A4358);
    public static readonly Color Steel = Color.Hex(0x8494AE);
    public static readonly Color Bright = Color.Hex(0xB8C6DC);
    public static readonly Color Ivory = Color.Hex(0xD4D8E2);
    public static readonly Color Brass = Color.Hex(0xE8B648);
    public static readonly Color Copper = Color.Hex(0xD0703C);
    public static readonly Color Walnut = Color.Hex(0x8C4A26);
    public static readonly Color Maple = Color.Hex(0xC4762E);
    public static readonly Color Desert = Color.Hex(0xC8AA78);
    public static readonly Color Army = Color.Hex(0x5F7440);
    public static readonly Color Khaki = Color.Hex(0x9CAE58);
    public static readonly Color Amber = Color.Hex(0xF08428);
    public static readonly Color Mint = Color.Hex(0x3CD0A8);
    public static readonly Color Scarlet = Color.Hex(0xD4342C);

    public static readonly Color Navy = Color.Hex(0x3C5680);
    public static readonly Color Cobalt = Color.Hex(0x2F80DC);
    public static readonly Color Plum = Color.Hex(0x4E3478);
    public static readonly Color Violet = Color.Hex(0x9250E6);
    public static readonly Color Magenta = Color.Hex(0xD83C9C);
    public static readonly Color Gold = Color.Hex(0xF2B226);
    public static readonly Color OldGold = Color.Hex(0xC88618);

    /// <summary>
    /// These hold no glow of their own. RearSight and FrontSight call Glowing() on the dot colour
    /// they are given, so one of these passed to a plain Block is ordinary paint.
    /// </summary>
    public static readonly Color GreenLight = Color.Hex(0x8CFF6A);
    public static readonly Color RedLight = Color.Hex(0xFF4A30);
    public static readonly Color PinkLight = Color.Hex(0xFF8CF4);
    public static readonly Color CyanLight = Color.Hex(0x4CE8FF);
}
