/*
 * Shapes three long guns, each by one method that adds coloured solids to the Gunsmith it is given
 * and returns nothing. Z runs toward the muzzle and y upward; a Hull section reads as z, bottom,
 * top and width. Each method shares its Bore height between barrel and muzzle, and ends by marking
 * where the shots leave, the cases fly out and the front hand holds.
 */
using static Vantorr.Content.Models.Guns.GunPaints;
using static Vantorr.Content.Models.Guns.Gunsmith;

namespace Vantorr.Content.Models.Guns;

/// <summary>The long guns of the first tier: wood and blued steel.</summary>
static class ClassicGuns
{
    public static void PumpShotgun(Gunsmith gun)
    {
        const float Bore = 4.4f;
        gun.Grip(Black, Walnut);
        gun.Stock(Walnut, -4.5f, 4.6f);
        gun.Hull(Navy, 1f, (-5f, 0f, 4.6f, 3.8f), (-1f, -0.2f, 6.2f, 4.4f), (16f, -0.2f, 6.2f, 4.4f));
        gun.Rod(Steel, (16f, 52f), Bore, 1.45f);
        gun.Rod(Iron, (16f, 46f), 1.4f, 1.25f);
        gun.Block(Iron, (0f, 51f), (5.9f, 6.45f), 0.9f);
        gun.Hull(Maple, 1.4f, (22f, -0.4f, 3.2f, 4.2f), (23.5f, -1.1f, 3.8f, 5.4f), (37f, -1.1f, 3.8f, 5.4f),
            (38.5f, -0.4f, 3.2f, 4.2f));
        // The ribs repeat the fore-end's section, 0.06 larger all round: bottom -1.16 against
        // -1.1, top 3.86 against 3.8, width 5.52 against 5.4. Change one and the other must
        // follow, or the ribs sink in.
        Repeat(6, (25f, 35f), z =>
            gun.Hull(Walnut, 1.42f, (z, -1.16f, 3.86f, 5.52f), (z + 0.6f, -1.16f, 3.86f, 5.52f)));
        // This clamp takes in both tubes, from the lower one's underside at 1.4 - 1.25 = 0.15 to
        // the barrel's top at 4.4 + 1.45 = 5.85.
        gun.Block(Black, (43f, 45f), (-0.1f, 6f), 3.2f);
        gun.Block(Black, (3f, 14f), (1.2f, 3.6f), 2.2f, x: -2.9f);
        // Spare shells stand head up in the holder: the first band of the profile is the scarlet
        // case, and all above 4.4 is brass.
        Repeat(4, (4.8f, 12.2f), z => gun.Mesh.Lathe(
            (ring, _) => ring >= 1 ? Brass : Scarlet, Axis.Y, new Vector3(-3.1f, 0f, z), 8,
            (0.98f, -0.8f), (0.98f, 4.4f), (1f, 5.3f), (1.12f, 5.4f), (1.12f, 5.6f)));
        gun.Pin(Bright, 0.6f, 1.6f, 0.45f, 4.6f);
        gun.FrontSight(50f, 6.3f, Palette.Flame, 0.7f);
        gun.Muzzle(52f, Bore, 1.05f);
        gun.EjectAt(11f, 6f);
        // Bottom and width match the fore-end at that z, so the hand closes on its surface.
        gun.HoldAt(30f, -1.1f, 5.4f);
    }

    public static void HuntingRifle(Gunsmith gun)
    {
        const float Bore = 4f;
        gun.Grip(Maple, Maple);
        gun.Stock(Maple, -4f, 3.2f);
        gun.Hull(Maple, 1f, (-4.5f, -0.6f, 3f, 3.6f), (0f, -0.4f, 3.6f, 4.6f), (16f, -0.6f, 3.6f, 4.6f),
            (38f, 0.8f, 3.6f, 3.6f));
        gun.Hull(Black, 1f, (38f, 0.8f, 3.6f, 3.6f), (41f, 1.5f, 3.6f, 3f));
        gun.Slots(Walnut, 7, (8f, 15f), (0.7f, 2.4f), 4.6f);
        gun.Rod(Navy, (-1f, 17f), Bore, 1.7f);
        gun.Rod(Bright, (-3.6f, 0f), Bore, 1.1f);
        // The bolt's handle leaves the middle of the rod above, and the ball sits just past its
        // end.
        gun.Mesh.Limb(Bright, new Vector3(0f, Bore, -1.8f), new Vector3(-4f, 3.4f, -2.4f), 0.4f);
        gun.Mesh.Ellipsoid(Bright, new Vector3(-4.2f, 3.3f, -2.4f), Vector3.One);
        // Turned takes radius before z, the reverse of Rod. The barrel starts where the action
        // ends, at 17, and tapers to the muzzle at 60.
        gun.Turned(Navy, Bore, 0f, (1.3f, 17f), (0.85f, 60f));
        gun.Hull(Brass, 1.1f, (33f, 0.3f, 5.4f, 4.1f), (34.4f, 0.4f, 5.4f, 4.1f));
        gun.Scope((0f, 22f), 5.4f, 1.35f, Brass, Cobalt);
        gun.FrontSight(58f, 4.8f, Ivory);
        gun.Muzzle(60f, Bore, 0.5f);
        gun.EjectAt(7f, 5.5f);
        gun.HoldAt(27f, 0.1f, 4.2f);
    }

    public static void ServiceRifle(Gunsmith gun)
    {
        const float Bore = 3.2f;
        gun.Grip(Black, Walnut);
        gun.Stock(Walnut, -6f, 4.4f);
        gun.Block(Iron, (-6f, 19f), (-0.2f, 4.2f), 4.2f);
        gun.Hull(Steel, 1.2f, (-5.8f, 2f, 4.8f, 3.4f), (-3f, 2f, 6.4f, 3.9f), (14f, 2f, 6.4f, 3.9f));
        Repeat(3, (-1f, 9f), z => gun.Hull(Iron, 1.25f, (z, 2f, 6.55f, 4.1f), (z + 0.8f, 2f, 6.55f, 4.1f)));
        gun.Inlay(Cobalt, 4.2f, (1f, 1.3f), (12f, 1.3f), (13f, 2.9f), (1f, 2.9f));
        Repeat(3, (-4f, 17f), z => gun.Pin(Bright, z, 0.9f, 0.38f, 4.5f));
        gun.Magazine(Palette.Orange.Shaded(0.85f), Black, 9.5f, 6f, 16f, 7f);
        gun.Block(Black, (14f, 20f), (3f, 6.8f), 3.2f);
        gun.Hull(Maple, 1.2f, (19f, -0.4f, 4f, 4.9f), (33f, 0.6f, 4f, 4.3f));
        gun.Rod(Maple, (20f, 32f), 5.4f, 1.7f);
        gun.Block(Black, (32f, 33.6f), (0.4f, 7f), 3.8f);
        gun.Rod(Steel, (33f, 41f), 5.6f, 0.9f);
        // Slopes from the upper tube down to 2.2, the underside of the barrel (3.2 - 1), and so
        // ties the two together.
        gun.Slab(Black, 2f, (39f, 6.6f), (41f, 6.6f), (43.5f, 2.2f), (39f, 2.2f));
        gun.Rod(Iron, (33f, 50f), Bore, 1f);
        gun.Rod(Black, (49f, 53f), Bore, 1.3f);
        gun.RearSight(14.4f, 6.8f, Ivory);
        gun.FrontSight(48f, 4f, RedLight, 3.6f);
        gun.Muzzle(53f, Bore, 0.7f);
        gun.EjectAt(10f, 6f);
        gun.HoldAt(26.5f, 0.1f, 4.6f);
    }
}
