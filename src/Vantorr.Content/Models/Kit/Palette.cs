/*
 * Gives the models one set of named base colours, so that a change to one recolours whatever is
 * drawn with it. The fields are read-only and filled once, before their first use. Props hand a
 * colour straight to a shape, where it converts to a plain Paint, or vary it first with Shaded or
 * Glowing.
 */
namespace Vantorr.Content.Models.Kit;

/// <summary>
/// The colours that all models share. Scenery keeps to the muted ones, so that the action stands out.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Also stands in for the dark of an opening: the barn, the shop and the tents paint their
    /// doorways with it on a flat face.
    /// </summary>
    public static readonly Color Soot = Color.Hex(0x1E1C22);
    public static readonly Color Rubber = Color.Hex(0x2B2A30);
    public static readonly Color Gunmetal = Color.Hex(0x444954);
    public static readonly Color Steel = Color.Hex(0x858C96);
    public static readonly Color Chrome = Color.Hex(0xCDD3DA);
    public static readonly Color Brass = Color.Hex(0xD2A546);
    public static readonly Color Rust = Color.Hex(0x8A4E34);
    public static readonly Color Glass = Color.Hex(0x2C3C4E);

    public static readonly Color Asphalt = Color.Hex(0x605E66);
    public static readonly Color Concrete = Color.Hex(0xA29D96);
    public static readonly Color Stone = Color.Hex(0x857C78);
    public static readonly Color Brick = Color.Hex(0x96604E);
    public static readonly Color Dirt = Color.Hex(0x86705A);
    public static readonly Color Sand = Color.Hex(0xB8A27C);
    public static readonly Color Straw = Color.Hex(0xA8965C);
    public static readonly Color Moss = Color.Hex(0x6C7450);
    public static readonly Color Pine = Color.Hex(0x40584C);
    public static readonly Color Bark = Color.Hex(0x54443C);
    public static readonly Color Wood = Color.Hex(0x8E6842);

    public static readonly Color Chalk = Color.Hex(0xE2DCCE);
    public static readonly Color Olive = Color.Hex(0x5E6842);
    public static readonly Color Denim = Color.Hex(0x506A8A);
    public static readonly Color Teal = Color.Hex(0x4E8482);
    public static readonly Color Ochre = Color.Hex(0xD2A444);
    public static readonly Color Orange = Color.Hex(0xDC7430);
    public static readonly Color Red = Color.Hex(0xB23A30);
    public static readonly Color Blood = Color.Hex(0x6E1A1C);

    /// <summary>
    /// These do not shine by themselves, since a colour converts to a Paint with a Glow of 0. Props
    /// ask for it, as in Flame.Glowing(0.7f).
    /// </summary>
    public static readonly Color Ember = Color.Hex(0xFF6A22);
    public static readonly Color Flame = Color.Hex(0xFFC04A);
    public static readonly Color Lamplight = Color.Hex(0xFFEDBE);
    public static readonly Color Beacon = Color.Hex(0xFF3428);
}
